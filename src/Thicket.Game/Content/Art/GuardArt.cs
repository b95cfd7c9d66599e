using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>The guards a creature keeps around it: the pulsing aura that shoves the player
    /// away, and the thorn-vine fence tile of a barrier that stands while its creature lives.</summary>
    public static class GuardArt
    {
        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            yield return Aura(pal);
            yield return Barrier(pal);
        }

        /// <summary>A ring of violet light, 32 px across, breathing in and out over four frames.</summary>
        private static SpriteSource Aura(Palette pal)
        {
            uint dark = pal.Packed("potion_dark"), mid = pal.Packed("potion"), pale = pal.Packed("sky_pale"), white = pal.Packed("white");
            var frames = new List<PixelImage>();
            for (int f = 0; f < 4; f++)
            {
                var img = new PixelImage(32, 32);
                double outer = 14.5 + (f == 1 || f == 2 ? 1 : 0), ring = 2.2 + 0.4 * Math.Sin(f * Math.PI / 2);
                for (int y = 0; y < 32; y++)
                    for (int x = 0; x < 32; x++)
                    {
                        double dx = x + 0.5 - 16, dy = y + 0.5 - 16, d = Math.Sqrt(dx * dx + dy * dy);
                        if (d > outer) continue;
                        double depth = outer - d;
                        // Sparkles turn around the ring, one step per frame.
                        double angle = Math.Atan2(dy, dx) + f * Math.PI / 8;
                        bool spark = depth < 1.2 && Math.Abs(Math.Sin(angle * 4)) > 0.97;
                        if (spark) img[x, y] = white;
                        else if (depth < 1) img[x, y] = dark;
                        else if (depth < ring) img[x, y] = mid;
                        else if (depth < ring + 1 && (x + y + f) % 2 == 0) img[x, y] = pale;
                        else if ((x * 7 + y * 3 + f) % 11 == 0 && depth > 4) img[x, y] = mid;
                    }
                frames.Add(img);
            }
            var s = new SpriteSource("aura") { Animated = true, Kind = ArtKind.Figure, Outline = false, Fps = 6, PivotX = 16, PivotY = 16, Origin = "procedural" };
            s.Frames.AddRange(frames);
            return s;
        }

        /// <summary>A 16 px fence tile that repeats upward: two stakes wound with a thorny vine.</summary>
        private static SpriteSource Barrier(Palette pal)
        {
            uint k = pal.Packed("outline"), wood = pal.Packed("wood"), woodLit = pal.Packed("wood_light"), woodDark = pal.Packed("earth_dark");
            uint leaf = pal.Packed("leaf"), leafLit = pal.Packed("leaf_light"), thorn = pal.Packed("stone_highlight");
            var img = new PixelImage(16, 16);
            foreach (int sx in new[] { 3, 11 })
                for (int y = 0; y < 16; y++)
                {
                    img[sx - 2, y] = k; img[sx + 2, y] = k;
                    img[sx - 1, y] = woodLit; img[sx, y] = wood; img[sx + 1, y] = y % 5 == 2 ? woodDark : wood;
                }
            // The vine crosses between the stakes twice per tile so tiles join up.
            for (int y = 0; y < 16; y++)
            {
                int x = 2 + (int)Math.Round(6 + 6 * Math.Sin(y * Math.PI / 8));
                img[x, y] = leaf;
                if (x + 1 < 16) img[x + 1, y] = leafLit;
                if (y % 4 == 1) { int tx = x + (y % 8 == 1 ? 2 : -1); if (tx >= 0 && tx < 16) img[tx, y] = thorn; }
            }
            return SpriteSource.Still("barrier", img, ArtKind.Tile, false, 8, 8);
        }
    }
}
