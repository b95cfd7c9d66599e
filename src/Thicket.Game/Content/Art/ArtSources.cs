using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Thicket.Game.Content.Art
{
    /// <summary>Everything the game's art is made from: the palette, the text sheets in
    /// assets/sprites, and the sprites drawn by code.</summary>
    public sealed class ArtSources
    {
        public readonly Palette Palette;
        public readonly List<SpriteSource> Sprites;

        private ArtSources(Palette palette, List<SpriteSource> sprites) { Palette = palette; Sprites = sprites; }

        /// <summary>Reads the folder (by default assets/sprites): palette.txt and every other .txt, in name order.</summary>
        public static ArtSources Load(string folder = null)
        {
            folder ??= AssetPaths.Get("sprites");
            var palette = Palette.Load(Path.Combine(folder, "palette.txt"));
            var sprites = new List<SpriteSource>();
            foreach (var file in Directory.GetFiles(folder, "*.txt").OrderBy(f => f, System.StringComparer.Ordinal))
            {
                if (Path.GetFileName(file) == "palette.txt") continue;
                sprites.AddRange(PixelArtParser.ParseFile(file, palette));
            }
            sprites.AddRange(ProceduralArt.Make(palette));
            return new ArtSources(palette, sprites);
        }

        public BakedArt Bake() => AtlasBaker.Bake(Sprites, Palette.Packed("outline"));
    }
}
