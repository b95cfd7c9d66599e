using Thicket.Game.Content.Levels;

namespace Thicket.Game.Content
{
    /// <summary>The level scenes: Tiled maps in assets/levels, each built on the common level scaffold.</summary>
    public static class LevelScenes
    {
        /// <summary>The levels of <paramref name="folder"/> (the shipped ones when null).</summary>
        public static LevelSource CreateSource(string folder = null)
        {
            PrefabCatalog.RegisterAll();
            return new LevelSource(folder ?? AssetPaths.Get("levels"))
            {
                Scaffold = LevelScaffold.Build,
                MapPropertyTypes = LevelScaffold.ControllerComponents,
                BuildTiles = TileLayerBuilder.Build,
                Wire = LevelScaffold.Wire,
            };
        }
    }
}
