using System;
using System.Collections.Generic;
using System.Linq;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// Packs sprite sources into atlas pages. Each image is outlined if its source asks for it, then
    /// placed on shelves with a rim of its own edge pixels and a clear pixel beyond, so filtering
    /// or rounding at an edge never picks up a neighbour. Backgrounds get a repeating texture each.
    /// </summary>
    public static class AtlasBaker
    {
        public const int PixelsPerUnit = 16;
        public const int PageSize = 1024;
        private const int Rim = 1, Gap = 1;

        public static BakedArt Bake(IEnumerable<SpriteSource> sources, uint outline)
        {
            var art = new BakedArt();
            var items = new List<(SpriteSource src, int frame, PixelImage image)>();
            foreach (var s in sources)
            {
                if (art.Sources.ContainsKey(s.Name)) throw new ArgumentException($"two sprites are named '{s.Name}' ({art.Sources[s.Name].Origin} and {s.Origin})");
                art.Sources[s.Name] = s;
                for (int i = 0; i < s.Frames.Count; i++)
                {
                    var img = s.Outline && s.Kind != ArtKind.Tile ? s.Frames[i].Outlined(outline) : s.Frames[i];
                    if (s.Kind == ArtKind.Background) AddBackground(art, s, i, img);
                    else items.Add((s, i, img));
                }
            }

            // Tallest first on shelves; ties broken by name so the layout is the same every run.
            items.Sort((a, b) => b.image.Height != a.image.Height ? b.image.Height.CompareTo(a.image.Height)
                : string.CompareOrdinal(a.src.FrameName(a.frame), b.src.FrameName(b.frame)));
            var pages = new List<PixelImage>();
            var used = new List<int>();
            int page = -1, x = 0, y = 0, shelf = 0;
            foreach (var (src, frame, img) in items)
            {
                int cw = img.Width + 2 * Rim + Gap, ch = img.Height + 2 * Rim + Gap;
                if (cw > PageSize || ch > PageSize) throw new ArgumentException($"sprite '{src.Name}' ({img.Width}x{img.Height}) is larger than an atlas page");
                if (page >= 0 && x + cw > PageSize) { x = 0; y += shelf; shelf = 0; }
                if (page < 0 || y + ch > PageSize)
                {
                    pages.Add(new PixelImage(PageSize, PageSize));
                    used.Add(0);
                    page++;
                    x = y = shelf = 0;
                }
                Blit(pages[page], img, x + Rim, y + Rim);
                art.Placements.Add(new BakedArt.Placement(src.FrameName(frame), page, x + Rim, y + Rim, img.Width, img.Height));
                used[page] = Math.Max(used[page], y + ch);
                x += cw;
                shelf = Math.Max(shelf, ch);
            }

            for (int p = 0; p < pages.Count; p++)
            {
                int h = 16;
                while (h < used[p]) h *= 2;
                var tex = new Texture($"atlas{p}", PageSize, h) { ReleaseAfterUpload = true };
                Buffer.BlockCopy(pages[p].Pixels, 0, tex.Pixels, 0, PageSize * h * 4);
                art.Atlases.Add(tex);
            }
            foreach (var pl in art.Placements)
            {
                var s = art.Sources[SourceName(art, pl.Name)];
                AddSprite(art, s, pl.Name, art.Atlases[pl.Page], pl.X, pl.Y, pl.Width, pl.Height);
            }
            foreach (var s in art.Sources.Values.Where(s => s.Animated))
                art.Animations[s.Name] = Enumerable.Range(0, s.Frames.Count).Select(i => art.Sprites[s.FrameName(i)]).ToArray();
            return art;
        }

        private static string SourceName(BakedArt art, string frameName)
        {
            if (art.Sources.ContainsKey(frameName) && !art.Sources[frameName].Animated) return frameName;
            return frameName.Substring(0, frameName.LastIndexOf('_'));
        }

        private static void AddSprite(BakedArt art, SpriteSource s, string name, Texture tex, int x, int y, int w, int h)
        {
            int grow = s.Outline && s.Kind != ArtKind.Tile ? 1 : 0;
            var pivot = new Vector2((s.PivotX + grow) / w, (s.PivotY + grow) / h);
            var sprite = new Sprite(name, tex, x, y, w, h, pivot, PixelsPerUnit);
            // Drawing leaves clear margins out (a glow over a strip is mostly clear) and draws
            // wholly opaque art (the sky) without blending.
            sprite.MeasureContent();
            art.Sprites[name] = sprite;
        }

        private static void AddBackground(BakedArt art, SpriteSource s, int frame, PixelImage img)
        {
            var tex = new Texture(s.FrameName(frame), img.Width, img.Height) { Repeat = true, ReleaseAfterUpload = true };
            Buffer.BlockCopy(img.Pixels, 0, tex.Pixels, 0, img.Pixels.Length * 4);
            art.Backgrounds.Add(tex);
            AddSprite(art, s, s.FrameName(frame), tex, 0, 0, img.Width, img.Height);
        }

        /// <summary>Copies the image and repeats its outermost pixels one pixel outwards.</summary>
        private static void Blit(PixelImage page, PixelImage img, int px, int py)
        {
            for (int y = -Rim; y < img.Height + Rim; y++)
            {
                int sy = Math.Clamp(y, 0, img.Height - 1);
                for (int x = -Rim; x < img.Width + Rim; x++)
                {
                    int sx = Math.Clamp(x, 0, img.Width - 1);
                    page[px + x, py + y] = img.Pixels[sy * img.Width + sx];
                }
            }
        }
    }
}
