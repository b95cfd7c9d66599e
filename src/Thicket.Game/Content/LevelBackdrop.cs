using System;

namespace Thicket.Game.Content
{
    /// <summary>
    /// The scenery a level has behind it, named by the map's "backdrop" property: day (the jungle
    /// and the volcano under the sky, the default), cave (a dark hollow of rock columns with
    /// stalactites overhead), shore (the hills across the open sea) or sky (high over a sea of
    /// cloud, the hills' tops poking through). The loader refuses any other name. The backdrop is built from the map
    /// before its properties are set on the level's components, so it reads the property itself.
    /// </summary>
    public sealed class LevelBackdrop : Behaviour
    {
        public enum Style { day = 0, cave = 1, shore = 2, sky = 3 }

        public Style backdrop = Style.day;

        /// <summary>The style a map names (the loader has checked it), or day.</summary>
        public static Style Of(Levels.TiledMap map) =>
            map != null && map.Properties.TryGetValue("backdrop", out var p) && Enum.TryParse<Style>(p.Value, true, out var s) ? s : Style.day;
    }
}
