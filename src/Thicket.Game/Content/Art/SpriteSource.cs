using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>How the baker treats a sprite.</summary>
    public enum ArtKind
    {
        /// <summary>Characters, pickups, icons: packed into an atlas, outlined unless turned off.</summary>
        Figure,
        /// <summary>Tiles that join seamlessly: packed, never outlined.</summary>
        Tile,
        /// <summary>Wide background strips: each gets its own repeating texture.</summary>
        Background,
    }

    /// <summary>A sprite or an animation before baking: one image per frame, all one size.</summary>
    public sealed class SpriteSource
    {
        public readonly string Name;
        public readonly List<PixelImage> Frames = new List<PixelImage>();
        /// <summary>True when the source declared frames: the baked names are Name_0, Name_1, …</summary>
        public bool Animated;
        /// <summary>Pivot in art pixels: x from the left edge, y up from the bottom edge.</summary>
        public float PivotX, PivotY;
        public bool Outline = true;
        public ArtKind Kind = ArtKind.Figure;
        /// <summary>Suggested playback rate of an animation, frames per second.</summary>
        public float Fps = 10;
        /// <summary>Where it came from, for messages ("player.txt:12" or "procedural").</summary>
        public string Origin;

        public SpriteSource(string name) { Name = name; }

        public int Width => Frames[0].Width;
        public int Height => Frames[0].Height;

        public string FrameName(int i) => Animated ? $"{Name}_{i}" : Name;

        public static SpriteSource Still(string name, PixelImage image, ArtKind kind, bool outline, float pivotX, float pivotY)
        {
            var s = new SpriteSource(name) { Kind = kind, Outline = outline, PivotX = pivotX, PivotY = pivotY, Origin = "procedural" };
            s.Frames.Add(image);
            return s;
        }
    }
}
