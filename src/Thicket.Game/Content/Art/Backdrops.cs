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
            var (hills, glow) = Hills(pal);
            yield return Strip("bg_hills", hills);
            // The volcano's fire alone, drawn over the hills so that it still glows when dusk dims them.
            yield return Strip("bg_hills_glow", glow);
            yield return Strip("bg_trees", Trees(pal));
            yield return Strip("bg_bushes", Bushes(pal));
            yield return Strip("bg_cave", CaveDark(pal));
            yield return Strip("bg_cave_far", CaveRocks(pal, far: true));
            yield return Strip("bg_cave_near", CaveRocks(pal, far: false));
            yield return Strip("bg_cave_roof", CaveRoof(pal));
            yield return Strip("bg_sea", Sea(pal));
            yield return Strip("bg_cloudsea", CloudSea(pal, far: true));
            yield return Strip("bg_cloudsea_near", CloudSea(pal, far: false));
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

        private static (PixelImage hills, PixelImage glow) Hills(Palette pal)
        {
            int h = 160;
            var img = new PixelImage(Width, h);
            var glowImg = new PixelImage(Width, h);
            Color haze = pal["sky"], far = Color.Lerp(pal["stone"], pal["sky_deep"], 0.45f), near = Color.Lerp(pal["leaf_dark"], pal["sky_deep"], 0.35f);
            uint farC = far.ToRgba32(), farLit = Color.Lerp(far, haze, 0.35f).ToRgba32();
            uint farShade = Color.Lerp(pal["stone_dark"], pal["sky_deep"], 0.5f).ToRgba32();
            uint nearC = near.ToRgba32(), nearLit = Color.Lerp(near, pal["leaf"], 0.4f).ToRgba32();
            for (int x = 0; x < Width; x++)
            {
                // Far range with the volcano's cone; the cone's right flank, away from the light, is in shade.
                double mount = 70 + Wave(x, (3, 14, 0.4), (7, 6, 1.9), (13, 2.5, 0.2));
                double cone = ConeTop(x);
                double top = Math.Min(mount, cone);
                for (int y = (int)top; y < h; y++)
                {
                    bool shaded = y > cone + 1 && x > VolcanoX + (y - CraterY) * 0.3;
                    bool lit = y < top + 3 && Wave(x, (64, 1, 0)) > -0.3 && !(y >= cone && x > VolcanoX);
                    img[x, y] = shaded ? farShade : lit ? farLit : farC;
                }
                // Near rolling hills.
                double hill = 112 + Wave(x, (2, 10, 2.2), (5, 5, 0.7), (11, 2, 1.3));
                for (int y = (int)hill; y < h; y++) img[x, y] = y < hill + 2 ? nearLit : nearC;
            }
            Volcano(pal, img, glowImg, 112);
            return (img, glowImg);
        }

        // The volcano's crater: its middle, the height of its rim, and the half-width of the notch.
        private const int VolcanoX = 300, CraterY = 22, CraterHalf = 15;

        /// <summary>Top of the volcano's cone at column <paramref name="x"/>: a jagged rim around a
        /// notch that holds the lava, then flanks falling 1.1 pixels a column.</summary>
        private static double ConeTop(int x)
        {
            int dx = Math.Abs(x - VolcanoX);
            if (dx <= 10) return CraterY + 1;
            if (dx < CraterHalf) return dx == 12 || dx == 13 ? CraterY - 1 : CraterY;
            return CraterY + (dx - CraterHalf + 1) * 1.1;
        }

        /// <summary>The volcano's fire and smoke over the far range: a glow above the crater, the pool
        /// of lava in its notch, streams that wind down the flanks and cool as they go, and a plume
        /// of smoke drifting right, lit from the top-left and warmed from below.</summary>
        private static void Volcano(Palette pal, PixelImage img, PixelImage glowImg, int hillsTop)
        {
            // Fire goes on both pictures; smoke and rock only on the hills.
            void Fire(int x, int y, uint c)
            {
                img[x, y] = c;
                glowImg[x, y] = c;
            }
            uint lavaY = pal.Packed("lava_yellow"), lavaO = pal.Packed("lava_orange"), lavaR = pal.Packed("lava_red"), lavaD = pal.Packed("lava_dark");
            uint rimGlow = Color.Lerp(pal["stone"], pal["lava_red"], 0.5f).ToRgba32();
            Color glow = pal["lava_orange"];

            // The glow: warm light in the sky just above the crater, fading in two steps.
            for (int y = 0; y < CraterY + 1; y++)
                for (int x = VolcanoX - 16; x <= VolcanoX + 16; x++)
                {
                    if (img[x, y] != 0) continue;
                    // Only on the fire's picture: the sky behind shows through it.
                    double dx = (x - VolcanoX) / 15.0, dy = (y - CraterY - 1) / 6.0, d = dx * dx + dy * dy;
                    if (d < 0.45) glowImg[x, y] = glow.WithAlpha(0.6f).ToRgba32();
                    else if (d < 1) glowImg[x, y] = glow.WithAlpha(0.3f).ToRgba32();
                }

            // The pool: hottest in the middle, red where it meets the rock; the rim's top glows.
            for (int x = VolcanoX - 14; x <= VolcanoX + 14; x++)
            {
                int dx = Math.Abs(x - VolcanoX);
                if (dx > 10) { Fire(x, (int)ConeTop(x), rimGlow); continue; }
                Fire(x, CraterY + 1, dx <= 7 ? lavaY : lavaO);
                Fire(x, CraterY + 2, dx <= 8 ? lavaO : lavaR);
                if (dx <= 6 || ((x + CraterY) & 1) == 0) Fire(x, CraterY + 3, lavaR);
            }

            // The streams: (start x, start y, length, drift a row, wiggle, wiggle rate, phase, heat at the start).
            var streams = new (int x, int y, int len, double drift, double amp, double freq, double phase, double heat)[]
            {
                (292, CraterY + 2, 38, -0.6, 1.6, 0.2, 0.0, 1.0),
                (283, CraterY + 17, 18, -1.1, 1.0, 0.35, 2.0, 0.65),
                (307, CraterY + 2, 28, 0.55, 1.3, 0.28, 1.5, 1.0),
            };
            uint[] ramp = { lavaD, lavaR, lavaO, lavaY };
            foreach (var st in streams)
                for (int t = 0; t <= st.len; t++)
                {
                    int y = st.y + t;
                    if (y >= hillsTop) break;
                    double f = t / (double)st.len;
                    double heat = st.heat * (1 - 0.7 * f);
                    int cx = (int)Math.Round(st.x + st.drift * t + st.amp * Math.Sin(t * st.freq + st.phase));
                    // Three pixels wide near the crater, two further down: a bright core between
                    // cooler edges, the core cooling from yellow to red along the way.
                    int core = heat > 0.75 ? 3 : heat > 0.45 ? 2 : 1;
                    int right = f < 0.5 ? 1 : 0;
                    for (int x = cx - 1; x <= cx + right; x++)
                    {
                        if (y <= ConeTop(x)) continue;
                        Fire(x, y, ramp[x == cx ? core : f < 0.8 ? Math.Max(1, core - 1) : core - 1]);
                    }
                    // The stream's end: a tongue of crust with an ember in it.
                    if (t == st.len)
                    {
                        Fire(cx - 1, y + 1, lavaD); Fire(cx, y + 1, lavaR); Fire(cx + 1, y + 1, lavaD);
                        Fire(cx, y + 2, lavaD);
                    }
                }

            // The plume, puff by puff from the crater, drifting right and thinning at its tail.
            Color hz = pal["sky"];
            uint lit = Color.Lerp(pal["stone_highlight"], hz, 0.3f).ToRgba32();
            uint mid = Color.Lerp(pal["stone_light"], hz, 0.3f).ToRgba32();
            uint shade = Color.Lerp(pal["stone"], hz, 0.4f).ToRgba32();
            uint warm = Color.Lerp(pal["stone_light"], pal["lava_orange"], 0.4f).ToRgba32();
            uint glowSmoke = Color.Lerp(pal["lava_orange"], pal["lava_yellow"], 0.3f).ToRgba32();
            var puffs = new (int x, int y, int r)[]
            {
                (300, 18, 4), (302, 14, 5), (306, 10, 6), (313, 7, 6), (321, 7, 6), (330, 6, 5), (338, 6, 5), (345, 6, 4), (351, 7, 3),
            };
            for (int i = 0; i < puffs.Length; i++)
            {
                var (px, py, r) = puffs[i];
                for (int y = Math.Max(1, py - r); y <= py + r; y++)
                    for (int x = px - r; x <= px + r; x++)
                    {
                        double nx = (x - px) / (double)r, ny = (y - py) / (double)r;
                        if (nx * nx + ny * ny > 1.05) continue;
                        double light = -0.6 * nx - 0.8 * ny;
                        uint c = light > 0.45 ? lit : light < -0.3 ? shade : mid;
                        // The lowest puffs take the lava's light on their undersides.
                        if (i < 3 && ny > 0.15) c = i == 0 || ny > 0.6 ? glowSmoke : warm;
                        // Smoke hides the glow behind it, except where the fire lights it.
                        glowImg[x, y] = c == glowSmoke ? c : 0;
                        // The tail thins into the sky.
                        if (i >= puffs.Length - 3 && c == shade) continue;
                        img[x, y] = c;
                    }
            }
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

        /// <summary>The open sea to the horizon: a pale line where it meets the sky, deepening blue
        /// towards the shore, and glints of foam in rows, shorter and closer together far out.</summary>
        private static PixelImage Sea(Palette pal)
        {
            int h = 112;
            var img = new PixelImage(Width, h);
            Color far = Color.Lerp(pal["water_light"], pal["sky_pale"], 0.35f), mid = pal["water_light"], near = pal["water"];
            uint horizon = Color.Lerp(pal["sky_pale"], pal["foam"], 0.5f).ToRgba32(), foam = pal.Packed("foam");
            for (int y = 0; y < h; y++)
            {
                float t = y / (float)(h - 1);
                for (int x = 0; x < Width; x++)
                {
                    float d = ((x + y * 2) % 4) / 4f * 0.1f;   // ordered dither between the bands
                    float q = MathF.Floor((t + d) * 6) / 6;
                    img[x, y] = y == 0 ? horizon : q < 0.4f ? Mix(far, mid, q / 0.4f) : Mix(mid, near, (q - 0.4f) / 0.6f);
                }
            }
            // Foam glints: one row every few pixels, each glint a short dash where a wave crests.
            for (int row = 0, y = 3; y < h - 2; row++, y += 3 + row / 2)
            {
                int len = 2 + row / 2;
                for (int x = 0; x < Width; x++)
                    if (Wave(x, (11 + row * 2, 1, row * 1.7), (5 + row, 0.6, row)) > 1.25 && (x + row * 5) % len < len) img[x, y] = foam;
            }
            return img;
        }

        /// <summary>A bank of cloud seen from above: puffed tops lit white, the body pale, shading to
        /// sky blue underneath. The far bank is hazier and flatter than the near one.</summary>
        private static PixelImage CloudSea(Palette pal, bool far)
        {
            int h = far ? 48 : 64;
            var img = new PixelImage(Width, h);
            Color body = far ? Color.Lerp(pal["sky_pale"], pal["sky"], 0.35f) : pal["sky_pale"];
            Color under = far ? pal["sky"] : Color.Lerp(pal["sky"], pal["sky_pale"], 0.3f);
            uint rim = (far ? Color.Lerp(pal["white"], pal["sky_pale"], 0.5f) : pal["white"]).ToRgba32();
            for (int x = 0; x < Width; x++)
            {
                double top = (far ? 14 : 18) + Wave(x, (4, far ? 3 : 5, 0.2), (9, far ? 2 : 4, 1.3), (23, far ? 2 : 3, 2.1))
                    - (far ? 3 : 6) * Math.Abs(Math.Sin(Math.PI * (far ? 21 : 13) * x / Width));
                for (int y = Math.Max(0, (int)top); y < h; y++)
                {
                    float t = (float)((y - top) / (h - top));
                    float d = ((x + y * 2) % 4) / 4f * 0.12f;
                    float q = MathF.Floor((t + d) * 5) / 5;
                    img[x, y] = y < top + 2 ? rim : Mix(body, under, q);
                }
            }
            return img;
        }

        // A cave: a dark hollow instead of a sky, rock columns and stalagmites for hills, and a
        // fringe of stalactites hanging from the top of the view.

        /// <summary>The hollow's gloom: darkest at the top, a faint blue-grey haze low down where
        /// light comes off the water.</summary>
        private static PixelImage CaveDark(Palette pal)
        {
            var img = new PixelImage(64, 256);
            Color top = Color.Lerp(pal["outline"], pal["stone_dark"], 0.3f), mid = pal["stone_dark"];
            Color low = Color.Lerp(pal["stone_dark"], pal["water_dark"], 0.55f);
            for (int y = 0; y < img.Height; y++)
            {
                float t = y / (float)(img.Height - 1);
                for (int x = 0; x < img.Width; x++)
                {
                    float d = ((x + y * 2) % 4) / 4f * 0.08f;
                    float q = MathF.Floor((t + d) * 8) / 8;
                    img[x, y] = q < 0.5f ? Mix(top, mid, q * 2) : Mix(mid, low, (q - 0.5f) * 2);
                }
            }
            return img;
        }

        /// <summary>Rock columns and stalagmites rising from the bottom of the strip: far ones pale
        /// with haze and tall, near ones darker, lower and lumpier, each lit on its left edge.</summary>
        private static PixelImage CaveRocks(Palette pal, bool far)
        {
            int h = far ? 160 : 96;
            var img = new PixelImage(Width, h);
            Color haze = Color.Lerp(pal["stone_dark"], pal["water_dark"], 0.5f);
            Color body = far ? Color.Lerp(pal["stone"], haze, 0.55f) : Color.Lerp(pal["stone_dark"], pal["outline"], 0.25f);
            uint c = body.ToRgba32(), lit = Color.Lerp(body, pal["stone_light"], far ? 0.25f : 0.35f).ToRgba32();
            uint shade = Color.Lerp(body, pal["outline"], 0.35f).ToRgba32();
            // Spires: (x, height, half-width at the foot), all inside the strip so it repeats.
            var spires = far
                ? new (int x, int h, int w)[] { (20, 120, 14), (76, 80, 10), (130, 140, 18), (196, 95, 12), (250, 60, 8), (300, 130, 16), (366, 85, 11), (420, 110, 15), (482, 70, 9) }
                : new (int x, int h, int w)[] { (40, 50, 16), (110, 34, 12), (170, 62, 18), (236, 40, 13), (290, 56, 15), (350, 30, 10), (402, 48, 14), (466, 38, 12) };
            for (int x = 0; x < Width; x++)
            {
                // A rolling floor of rubble joins the spires' feet.
                double floor = h - (far ? 24 : 18) + Wave(x, (8, 3, 0.4), (19, 1.5, 1.2));
                double top = floor;
                foreach (var sp in spires)
                {
                    int dx = Math.Min(Math.Abs(x - sp.x), Width - Math.Abs(x - sp.x));
                    if (dx > sp.w) continue;
                    // A rounded cone: steep near the tip, flaring at the foot.
                    double f = dx / (double)sp.w;
                    top = Math.Min(top, h - sp.h * (1 - f * f * (far ? 0.9 : 0.8)) + Wave(x, (64, 1, sp.x)));
                }
                for (int y = Math.Max(0, (int)top); y < h; y++)
                {
                    bool edge = y < top + 2;
                    bool leftLit = x > 0 && (y < top + 6) && ((x / 2 + y) % 7 == 0);
                    bool crack = ((x * 7 + y * 3) % 23 == 0);
                    img[x, y] = edge ? lit : crack ? shade : leftLit ? lit : c;
                }
            }
            return img;
        }

        /// <summary>Stalactites hanging from the strip's top edge, with drips of light at their tips.</summary>
        private static PixelImage CaveRoof(Palette pal)
        {
            int h = 72;
            var img = new PixelImage(Width, h);
            // Nearer than the hollow's far wall, so a shade lighter than the gloom behind it.
            Color body = Color.Lerp(pal["stone_dark"], pal["stone"], 0.35f);
            uint c = body.ToRgba32(), lit = Color.Lerp(body, pal["stone_light"], 0.4f).ToRgba32();
            uint drip = Color.Lerp(pal["water_light"], pal["stone_dark"], 0.3f).ToRgba32();
            var hangs = new (int x, int len, int w)[] { (14, 40, 7), (48, 22, 5), (90, 58, 9), (134, 30, 6), (170, 46, 8), (214, 18, 4), (250, 52, 8), (300, 28, 6), (338, 62, 10), (384, 24, 5), (420, 44, 7), (470, 34, 6) };
            for (int x = 0; x < Width; x++)
            {
                double bottom = 10 + Wave(x, (6, 3, 0.8), (17, 2, 0.2));
                foreach (var hg in hangs)
                {
                    int dx = Math.Min(Math.Abs(x - hg.x), Width - Math.Abs(x - hg.x));
                    if (dx > hg.w) continue;
                    double f = dx / (double)hg.w;
                    bottom = Math.Max(bottom, hg.len * (1 - Math.Sqrt(f)));
                }
                for (int y = 0; y < (int)bottom && y < h; y++)
                    img[x, y] = y > bottom - 3 && x % 3 != 0 ? lit : c;
            }
            foreach (var hg in hangs)
                if (hg.len + 2 < h) { img[hg.x, hg.len] = drip; img[hg.x, hg.len + 2] = drip; }
            return img;
        }
    }
}
