using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// Level dressing drawn by code: a leafy canopy that hangs over the path (leaves fall from it),
    /// and the night sky's field of stars and the haze low over the horizon.
    /// </summary>
    public static class SceneryArt
    {
        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            yield return SpriteSource.Still("canopy", Canopy(pal), ArtKind.Figure, true, 32, 26);
            yield return SpriteSource.Still("night_stars", Stars(pal), ArtKind.Background, false, 0, 0);
            yield return SpriteSource.Still("night_haze", Haze(pal), ArtKind.Background, false, 0, 0);
        }

        private static int Hash(int x, int y)
        {
            unchecked
            {
                int h = x * 374761393 + y * 668265263;
                h = (h ^ (h >> 13)) * 1274126177;
                return (h ^ (h >> 16)) & 0x7fffffff;
            }
        }

        /// <summary>A branch across the top with lumps of leaves hanging from it, lit from the top-left.</summary>
        private static PixelImage Canopy(Palette pal)
        {
            int w = 64, h = 26;
            var img = new PixelImage(w, h);
            uint bark = pal.Packed("wood"), barkDark = pal.Packed("earth_dark");
            uint gd = pal.Packed("leaf_dark"), g = pal.Packed("leaf"), gl = pal.Packed("leaf_light"), gh = pal.Packed("leaf_highlight");
            // Lumps: (centre x, centre y, radius x, radius y).
            var lumps = new (double x, double y, double rx, double ry)[]
            {
                (8, 9, 8, 7), (20, 12, 9, 9), (33, 10, 10, 8), (46, 13, 9, 9), (56, 9, 7, 7), (27, 18, 6, 6), (41, 19, 6, 6),
            };
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    foreach (var (cx, cy, rx, ry) in lumps)
                    {
                        double dx = (x - cx) / rx, dy = (y - cy) / ry, d = dx * dx + dy * dy;
                        if (d > 1) continue;
                        double light = -0.6 * dx - 0.8 * dy;
                        // Leaf scallops: a dark notch every few pixels breaks the lump into leaves.
                        bool notch = (x + y * 2) % 5 == 0 && d > 0.3;
                        uint c = notch ? gd : light > 0.55 ? gh : light > 0.1 ? gl : light < -0.45 ? gd : g;
                        img[x, y] = c;
                        break;
                    }
            // The branch, showing between the lumps along the top.
            for (int x = 0; x < w; x++)
            {
                int by = 3 + (int)Math.Round(1.5 * Math.Sin(x * 0.12));
                for (int y = by; y < by + 3; y++)
                    if (img[x, y] == 0 || (Hash(x, y) % 4 == 0 && y == by + 1)) img[x, y] = y == by ? bark : barkDark;
            }
            return img;
        }

        /// <summary>Stars on clear, a few bright ones with a cross of light; repeats left to right.</summary>
        private static PixelImage Stars(Palette pal)
        {
            // Wider than the view once fitted to its height, so it covers the screen.
            int w = 336, h = 160;
            var img = new PixelImage(w, h);
            uint dim = Color.Lerp(pal["sky_pale"], pal["sky_deep"], 0.45f).ToRgba32(), bright = pal.Packed("white"), gold = pal.Packed("gold_light");
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int v = Hash(x, y) % 1000;
                    // Fewer stars low down, where the hills' haze is.
                    int chance = y < h * 0.6 ? 7 : 3;
                    if (v >= chance) continue;
                    if (v == 0 && x > 1 && x < w - 2 && y > 1 && y < h - 2)
                    {
                        img[x, y] = bright;
                        img[x - 1, y] = img[x + 1, y] = img[x, y - 1] = img[x, y + 1] = gold;
                    }
                    else img[x, y] = v < 2 ? bright : dim;
                }
            return img;
        }

        /// <summary>A band of night haze, clear at the top and deep blue at the bottom, in dithered steps.</summary>
        private static PixelImage Haze(Palette pal)
        {
            var img = new PixelImage(32, 48);
            Color deep = Color.Lerp(pal["water_dark"], pal["outline"], 0.3f);
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    float t = y / (float)(img.Height - 1);
                    float d = ((x + y * 2) % 4) / 4f * 0.1f;
                    float q = MathF.Floor((t + d) * 6) / 6;
                    img[x, y] = deep.WithAlpha(q * 0.7f).ToRgba32();
                }
            return img;
        }
    }
}
