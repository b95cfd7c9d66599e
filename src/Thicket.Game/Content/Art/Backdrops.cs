using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// Parallax background strips drawn by code. Every shape is a sum of waves whose periods divide
    /// the strip's width, so each strip repeats left to right without a seam.
    /// </summary>
    public static class Backdrops
    {
        public const int Width = 512;

        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            yield return Strip("bg_sky", Sky(pal));
            yield return Strip("bg_hills", Hills(pal));
            yield return Strip("bg_trees", Trees(pal));
            yield return Strip("bg_bushes", Bushes(pal));
        }

        private static SpriteSource Strip(string name, PixelImage img) =>
            SpriteSource.Still(name, img, ArtKind.Background, false, 0, 0);

        private static double Wave(int x, params (int cycles, double amp, double phase)[] waves)
        {
            double v = 0;
            foreach (var (c, a, p) in waves) v += a * Math.Sin(2 * Math.PI * c * x / Width + p);
            return v;
        }

        private static uint Mix(Color a, Color b, float t) => Color.Lerp(a, b, t).ToRgba32();

        private static PixelImage Sky(Palette pal)
        {
            // Banded, not smooth: a few dithered steps read as pixel art.
            var img = new PixelImage(64, 256);
            Color top = pal["sky_deep"], mid = pal["sky"], low = pal["sky_pale"];
            for (int y = 0; y < img.Height; y++)
            {
                float t = y / (float)(img.Height - 1);
                for (int x = 0; x < img.Width; x++)
                {
                    float d = ((x + y * 2) % 4) / 4f * 0.08f;  // ordered dither
                    float q = MathF.Floor((t + d) * 10) / 10;
                    img[x, y] = q < 0.5f ? Mix(top, mid, q * 2) : Mix(mid, low, (q - 0.5f) * 2);
                }
            }
            return img;
        }

        private static PixelImage Hills(Palette pal)
        {
            int h = 160;
            var img = new PixelImage(Width, h);
            Color haze = pal["sky"], far = Color.Lerp(pal["stone"], pal["sky_deep"], 0.45f), near = Color.Lerp(pal["leaf_dark"], pal["sky_deep"], 0.35f);
            uint farC = far.ToRgba32(), farLit = Color.Lerp(far, haze, 0.35f).ToRgba32();
            uint nearC = near.ToRgba32(), nearLit = Color.Lerp(near, pal["leaf"], 0.4f).ToRgba32();
            uint lavaY = pal.Packed("lava_yellow"), lavaO = pal.Packed("lava_orange"), lavaR = pal.Packed("lava_red");
            uint smoke = Color.Lerp(pal["stone_light"], haze, 0.3f).ToRgba32();
            int volcanoX = 300;
            for (int x = 0; x < Width; x++)
            {
                // Far range with the volcano's cone.
                double mount = 70 + Wave(x, (3, 14, 0.4), (7, 6, 1.9), (13, 2.5, 0.2));
                int dxv = Math.Abs(x - volcanoX);
                double cone = dxv < 16 ? 22 : 22 + (dxv - 16) * 1.1;
                double top = Math.Min(mount, cone);
                for (int y = (int)top; y < h; y++)
                {
                    bool lit = y < top + 3 && Wave(x, (64, 1, 0)) > -0.3 || (x < volcanoX && dxv < 60 && (x + y) % 7 == 0 && y < top + 10);
                    img[x, y] = lit ? farLit : farC;
                }
                // Lava streams down the cone's left flank and a glowing crater.
                if (dxv < 16) { int cy = (int)top; img[x, cy] = lavaY; img[x, cy + 1] = lavaO; }
                if (x > volcanoX - 40 && x < volcanoX - 8)
                {
                    int sy = (int)(22 + (volcanoX - 16 - x) * 1.1);
                    for (int y = sy + 1; y < sy + 3 && y < h; y++) img[x, y] = (x + y) % 3 == 0 ? lavaO : lavaR;
                }
                // Near rolling hills.
                double hill = 112 + Wave(x, (2, 10, 2.2), (5, 5, 0.7), (11, 2, 1.3));
                for (int y = (int)hill; y < h; y++) img[x, y] = y < hill + 2 ? nearLit : nearC;
            }
            // A plume of smoke above the crater.
            for (int i = 0; i < 5; i++)
            {
                int cx = volcanoX + i * 5 - 4, cy = 16 - i * 4, r = 4 + i;
                for (int y = cy - r; y <= cy + r; y++)
                    for (int x = cx - r; x <= cx + r; x++)
                        if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r && y >= 0) img[x, y] = smoke;
            }
            return img;
        }

        private static PixelImage Trees(Palette pal)
        {
            int h = 128;
            var img = new PixelImage(Width, h);
            uint dark = Color.Lerp(pal["leaf_dark"], pal["sky_deep"], 0.2f).ToRgba32();
            uint mid = pal.Packed("leaf_dark"), lit = Color.Lerp(pal["leaf_dark"], pal["leaf"], 0.5f).ToRgba32();
            uint trunk = Color.Lerp(pal["earth_dark"], pal["leaf_dark"], 0.3f).ToRgba32();
            // Trunks first, then round canopies; the canopy's top-left rim is lit.
            int[] trees = { 20, 70, 118, 165, 214, 262, 300, 350, 398, 446, 490 };
            for (int i = 0; i < trees.Length; i++)
            {
                int tx = trees[i], cy = 38 + (i * 17) % 22, r = 18 + (i * 7) % 9;
                img.Fill(tx - 2, cy, 5, h - cy, trunk);
                for (int y = cy - r; y <= cy + r; y++)
                    for (int x = tx - r - 6; x <= tx + r + 6; x++)
                    {
                        double dx = (x - tx) / 1.3, dy = y - cy;
                        double bump = 2 * Math.Sin(Math.Atan2(dy, dx) * 7 + i);
                        double dist = Math.Sqrt(dx * dx + dy * dy);
                        if (dist > r + bump) continue;
                        int wx = ((x % Width) + Width) % Width;
                        bool rim = dist > r + bump - 2 && dx + dy < 0;
                        img[wx, y] = rim ? lit : dist < r * 0.5 && (x + y) % 5 == 0 ? dark : mid;
                    }
            }
            // An undergrowth band along the bottom hides the trunks' feet.
            for (int x = 0; x < Width; x++)
            {
                double top = 104 + Wave(x, (16, 3, 0), (9, 2, 1));
                for (int y = (int)top; y < h; y++) img[x, y] = y < top + 1 ? lit : dark;
            }
            return img;
        }

        private static PixelImage Bushes(Palette pal)
        {
            int h = 64;
            var img = new PixelImage(Width, h);
            uint k = pal.Packed("outline"), gd = pal.Packed("leaf_dark"), g = pal.Packed("leaf"), gl = pal.Packed("leaf_light"), gh = pal.Packed("leaf_highlight");
            for (int x = 0; x < Width; x++)
            {
                double top = 26 + Wave(x, (8, 9, 0.3), (20, 4, 1.1), (37, 2, 2.0));
                for (int y = Math.Max(0, (int)top); y < h; y++)
                {
                    int depth = y - (int)top;
                    // Leaf clusters: a scallop pattern shaded from the top-left.
                    int lx = (x + (y / 6) * 3) % 8, ly = y % 6;
                    uint c = depth == 0 ? k : depth < 3 ? gl : lx == 0 || ly == 0 ? gd : lx < 3 && ly < 3 ? gl : g;
                    if (depth == 1 && (x % 5 == 0)) c = gh;
                    img[x, y] = c;
                }
            }
            return img;
        }
    }
}
