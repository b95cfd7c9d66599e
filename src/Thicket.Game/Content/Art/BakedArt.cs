using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>The result of baking: atlas pages, background textures, and every sprite by name.</summary>
    public sealed class BakedArt
    {
        /// <summary>A packed image on an atlas page: the sprite's pixels, without the extruded rim.</summary>
        public readonly struct Placement
        {
            public readonly string Name;
            public readonly int Page, X, Y, Width, Height;
            public Placement(string name, int page, int x, int y, int w, int h) { Name = name; Page = page; X = x; Y = y; Width = w; Height = h; }
        }

        public readonly List<Texture> Atlases = new List<Texture>();
        public readonly List<Texture> Backgrounds = new List<Texture>();
        public readonly List<Placement> Placements = new List<Placement>();
        public readonly Dictionary<string, Sprite> Sprites = new Dictionary<string, Sprite>();
        /// <summary>Frames of every animated source, in order.</summary>
        public readonly Dictionary<string, Sprite[]> Animations = new Dictionary<string, Sprite[]>();
        public readonly Dictionary<string, SpriteSource> Sources = new Dictionary<string, SpriteSource>();
    }
}
