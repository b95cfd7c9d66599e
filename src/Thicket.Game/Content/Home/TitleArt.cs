using System;

namespace Thicket.Game.Content.Home
{
    /// <summary>
    /// The title screen's pictures, painted by code at a quarter of the screen's resolution (drawn
    /// four times larger): a dusk sky over layers of jungle canopy, hanging vines, a falling leaf
    /// and the wooden button.
    /// </summary>
    internal static class TitleArt
    {
        public const int Scale = 4;
        public const int Width = 1280 / Scale, Height = 720 / Scale;

        private static readonly Color SkyTop = Color.FromHex("#15304f");
        private static readonly Color SkyMid = Color.FromHex("#3b7a8c");
        private static readonly Color SkyLow = Color.FromHex("#f0c878");
        private static readonly Color Sun = Color.FromHex("#fff2b8");
        private static readonly Color Far = Color.FromHex("#3d6e5c");
        private static readonly Color Mid = Color.FromHex("#24503c");
        private static readonly Color Near = Color.FromHex("#143424");
        private static readonly Color Front = Color.FromHex("#0a1d12");
        private static readonly Color LeafLight = Color.FromHex("#8fd14f");
        private static readonly Color LeafDark = Color.FromHex("#3f8a2f");
        private static readonly Color Stem = Color.FromHex("#2c5a22");

        // A 4×4 ordered-dither table: the sky's gradient falls into bands with a pixel-art edge.
        private static readonly int[] Bayer = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

        public static Texture Background()
        {
            var tex = new Texture("title-background", Width, Height);
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    tex.SetPixel(x, y, SkyAt(x, y));
            // The low sun with a soft ring.
            DrawDisc(tex, 226, 96, 26, Color.Lerp(SkyLow, Sun, 0.35f));
            DrawDisc(tex, 226, 96, 19, Sun);
            var rnd = new Random(7);
            Canopy(tex, rnd, Far, 104, 7f, 5, 9);
            Canopy(tex, rnd, Mid, 122, 9f, 7, 12);
            Canopy(tex, rnd, Near, 142, 11f, 9, 15);
            Canopy(tex, rnd, Front, 164, 8f, 6, 10);
            tex.MarkChanged();
            return tex;
        }

        private static Color SkyAt(int x, int y)
        {
            const int levels = 10;
            float t = y / (float)(Height - 40);
            float q = MathF.Min(t, 1f) * levels + Bayer[(y & 3) * 4 + (x & 3)] / 16f - 0.5f;
            float band = Math.Clamp(MathF.Round(q), 0, levels) / levels;
            return band < 0.6f ? Color.Lerp(SkyTop, SkyMid, band / 0.6f) : Color.Lerp(SkyMid, SkyLow, (band - 0.6f) / 0.4f);
        }

        /// <summary>A ridge of tree crowns: round tops of random size along a wavy line, solid below.</summary>
        private static void Canopy(Texture tex, Random rnd, Color c, int baseY, float wave, int minR, int maxR)
        {
            float phase = (float)rnd.NextDouble() * 6f;
            for (int x = 0; x < Width; x++)
            {
                int top = baseY + (int)(MathF.Sin(x * 0.031f + phase) * wave + MathF.Sin(x * 0.083f + phase * 2f) * wave * 0.4f);
                for (int y = Math.Max(0, top); y < Height; y++) tex.SetPixel(x, y, c);
            }
            for (int x = -maxR; x < Width + maxR; x += rnd.Next(minR, maxR + 1))
            {
                int r = rnd.Next(minR, maxR + 1);
                int top = baseY + (int)(MathF.Sin(x * 0.031f + phase) * wave + MathF.Sin(x * 0.083f + phase * 2f) * wave * 0.4f);
                DrawDisc(tex, x, top + r / 2, r, c);
            }
        }

        private static void DrawDisc(Texture tex, int cx, int cy, int r, Color c)
        {
            for (int y = -r; y <= r; y++)
                for (int x = -r; x <= r; x++)
                    if (x * x + y * y <= r * r + r) tex.SetPixel(cx + x, cy + y, c);
        }

        /// <summary>A vine hanging from the top: a swaying stem with leaves on alternate sides.</summary>
        public static Texture Vine(int length, int seed)
        {
            var tex = new Texture("title-vine-" + seed, 24, length);
            var rnd = new Random(seed);
            float phase = (float)rnd.NextDouble() * 6f;
            for (int y = 0; y < length; y++)
            {
                int x = 12 + (int)MathF.Round(MathF.Sin(y * 0.09f + phase) * 4f);
                tex.SetPixel(x, y, Stem);
                tex.SetPixel(x + 1, y, Stem);
                if (y % 11 == 5 && y < length - 4)
                {
                    int side = (y / 11) % 2 == 0 ? 1 : -1;
                    Leaf(tex, x + side * 2, y, side);
                }
            }
            tex.MarkChanged();
            return tex;
        }

        private static void Leaf(Texture tex, int x, int y, int side)
        {
            // Rows of the leaf from the stem outwards: light upper half, dark lower half.
            for (int i = 0; i < 7; i++)
            {
                int half = i < 2 ? 1 : i < 5 ? 2 : 1;
                for (int j = -half; j <= half; j++)
                    tex.SetPixel(x + side * i, y + j, j <= 0 ? LeafLight : LeafDark);
            }
        }

        /// <summary>One leaf for the falling ones: 8×6 pixels.</summary>
        public static Texture FallingLeaf()
        {
            string[] rows =
            {
                "....##..",
                "..####l.",
                ".#####ll",
                "#####ll.",
                ".##ll...",
                "s.......",
            };
            var tex = new Texture("title-leaf", 8, rows.Length);
            for (int y = 0; y < rows.Length; y++)
                for (int x = 0; x < 8; x++)
                {
                    char ch = rows[y][x];
                    if (ch == '.') continue;
                    tex.SetPixel(x, y, ch == '#' ? LeafLight : ch == 'l' ? LeafDark : Stem);
                }
            tex.MarkChanged();
            return tex;
        }

        /// <summary>The wooden button: 16×12 pixels, four-pixel edges kept when it is stretched.</summary>
        public static Texture Button()
        {
            string[] rows =
            {
                "..############..",
                ".#hhhhhhhhhhhh#.",
                "#hhwwwwwwwwwwhh#",
                "#hwwwwwwwwwwwwh#",
                "#wwwwwwwwwwwwww#",
                "#wwwwwwwwwwwwww#",
                "#wwwwwwwwwwwwww#",
                "#wwwwwwwwwwwwww#",
                "#ddwwwwwwwwwwdd#",
                "#dddddddddddddd#",
                ".#dddddddddddd#.",
                "..############..",
            };
            var ink = Color.FromHex("#2a160c");
            var hi = Color.FromHex("#ffc766");
            var wood = Color.FromHex("#e48a2e");
            var dark = Color.FromHex("#a4521c");
            var tex = new Texture("title-button", 16, rows.Length);
            for (int y = 0; y < rows.Length; y++)
                for (int x = 0; x < 16; x++)
                {
                    char ch = rows[y][x];
                    if (ch == '.') continue;
                    tex.SetPixel(x, y, ch == '#' ? ink : ch == 'h' ? hi : ch == 'w' ? wood : dark);
                }
            tex.MarkChanged();
            return tex;
        }
    }
}
