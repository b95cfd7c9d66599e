/*
 * Paints the title pictures pixel by pixel, with shapes and colours held in code. Each public
 * method creates a new texture, fills it through SetPixel, calls MarkChanged after the last pixel
 * and returns it, so a caller that wants to share a picture must keep the result. Background
 * layers sky, sun and canopies from back to front, while Wordmark builds its letters from a table
 * of block glyphs. Random shapes come from a fixed or passed seed, so the same arguments repeat
 * the same picture. Sizes are in texture pixels, which TitleScene multiplies by Scale.
 */
using System;

namespace Thicket.Game.Content.Home
{
    /// <summary>
    /// The title screen's pictures, painted by code at a quarter of the screen's resolution (drawn
    /// four times larger): a dusk sky over layers of jungle canopy, the game's name, hanging vines,
    /// a falling leaf and the wooden button.
    /// </summary>
    internal static class TitleArt
    {
        /// <summary>
        /// Gives a 320 × 180 background. The sun and ridge positions in Background are fixed pixel
        /// numbers, so a new Scale moves the picture's edges but not those shapes.
        /// </summary>
        public const int Scale = 4;
        public const int Width = 1280 / Scale, Height = 720 / Scale;

        private static readonly Color SkyTop = Color.FromHex("#15304f");
        private static readonly Color SkyMid = Color.FromHex("#3b7a8c");
        private static readonly Color SkyLow = Color.FromHex("#f0c878");
        private static readonly Color Sun = Color.FromHex("#fff2b8");
        /// <summary>
        /// The four canopy colours darken towards the viewer and are painted in this order.
        /// </summary>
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
            // Covers the middle of the duller disc and leaves a ring 7 pixels wide (26 - 19);
            // drawn first, it would be hidden.
            DrawDisc(tex, 226, 96, 19, Sun);
            // One generator serves all four ridges in turn, so changing the radii or the order of
            // one ridge also reshapes those after it.
            var rnd = new Random(7);
            // Back to front: each ridge is solid down to the bottom edge and covers the lower part
            // of the one before, so its base line must lie lower to leave a strip of that one
            // visible.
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
            // The gradient ends 40 pixels above the bottom; from y = 140 down the sky is plain
            // SkyLow.
            float t = y / (float)(Height - 40);
            // The table shifts each pixel by -0.5 to +0.4375 of a band before rounding, which
            // mixes neighbouring bands. At y = 77, t is 0.55 and the level 5.5; that row's entries
            // 12, 4, 14, 6 give 5.75, 5.25, 5.875, 5.375, so the pixels alternate between bands 6
            // and 5.
            float q = MathF.Min(t, 1f) * levels + Bayer[(y & 3) * 4 + (x & 3)] / 16f - 0.5f;
            float band = Math.Clamp(MathF.Round(q), 0, levels) / levels;
            // Both halves meet at SkyMid when band is 0.6, so the switch leaves no jump in colour.
            return band < 0.6f ? Color.Lerp(SkyTop, SkyMid, band / 0.6f) : Color.Lerp(SkyMid, SkyLow, (band - 0.6f) / 0.4f);
        }

        /// <summary>A ridge of tree crowns: round tops of random size along a wavy line, solid below.</summary>
        private static void Canopy(Texture tex, Random rnd, Color c, int baseY, float wave, int minR, int maxR)
        {
            // Drawn once per ridge and used by both loops below, whose formulas for top must stay
            // the same or the crowns leave the ridge.
            float phase = (float)rnd.NextDouble() * 6f;
            for (int x = 0; x < Width; x++)
            {
                int top = baseY + (int)(MathF.Sin(x * 0.031f + phase) * wave + MathF.Sin(x * 0.083f + phase * 2f) * wave * 0.4f);
                for (int y = Math.Max(0, top); y < Height; y++) tex.SetPixel(x, y, c);
            }
            // Starts and ends maxR outside the picture so that crowns cut by the side edges still
            // appear. The step is at least minR, which must be above zero for the loop to end.
            for (int x = -maxR; x < Width + maxR; x += rnd.Next(minR, maxR + 1))
            {
                int r = rnd.Next(minR, maxR + 1);
                int top = baseY + (int)(MathF.Sin(x * 0.031f + phase) * wave + MathF.Sin(x * 0.083f + phase * 2f) * wave * 0.4f);
                // Sinking the centre by half the radius leaves a low dome above the ridge: with r
                // = 9 the centre lies 4 below top and the crown rises 5 above it.
                DrawDisc(tex, x, top + r / 2, r, c);
            }
        }

        /// <summary>
        /// The added r in the test widens the tips of the disc: at r = 5 the outermost row allows x
        /// * x up to 5, so five pixels instead of one. Coordinates go to SetPixel unclipped,
        /// including those outside the texture from crowns at the edges.
        /// </summary>
        private static void DrawDisc(Texture tex, int cx, int cy, int r, Color c)
        {
            for (int y = -r; y <= r; y++)
                for (int x = -r; x <= r; x++)
                    if (x * x + y * y <= r * r + r) tex.SetPixel(cx + x, cy + y, c);
        }

        // The name's letters on a grid of blocks, each block Block × Block pixels; strokes are two
        // blocks thick so the letters stay bold at a distance.
        private const int Block = 3, LetterGap = 2, Depth = 3;
        /// <summary>
        /// Each glyph needs the same number of rows, because Wordmark takes the height from the
        /// first one, and rows of equal length, because the width is read from row 0.
        /// </summary>
        private static readonly (char letter, string[] rows)[] Letters =
        {
            ('T', new[] { "######", "######", "..##..", "..##..", "..##..", "..##..", "..##..", "..##.." }),
            ('H', new[] { "##..##", "##..##", "##..##", "######", "######", "##..##", "##..##", "##..##" }),
            ('I', new[] { "####", ".##.", ".##.", ".##.", ".##.", ".##.", ".##.", "####" }),
            ('C', new[] { ".#####", "######", "##....", "##....", "##....", "##....", "######", ".#####" }),
            ('K', new[] { "##..##", "##.##.", "####..", "###...", "####..", "##.##.", "##..##", "##..##" }),
            ('E', new[] { "######", "######", "##....", "#####.", "#####.", "##....", "######", "######" }),
        };
        private static readonly Color Ink = Color.FromHex("#1b1326");
        private static readonly Color GoldLight = Color.FromHex("#fff3a4");
        private static readonly Color Gold = Color.FromHex("#f2b92d");
        private static readonly Color Amber = Color.FromHex("#f2721f");
        private static readonly Color GoldDark = Color.FromHex("#a9690f");
        private static readonly Color Earth = Color.FromHex("#623c23");

        /// <summary>
        /// A word in chunky block letters: gold faces lit from the top-left and shading to amber,
        /// a dark-gold side below each letter for depth, and a dark outline around every letter
        /// on its own, with clear space between the letters.
        /// </summary>
        public static Texture Wordmark(string word)
        {
            int rows = Letters[0].rows.Length * Block;
            int width = 2;
            foreach (char c in word) width += Glyph(c)[0].Length * Block + LetterGap * Block;
            // Takes off the gap after the last letter, so the word needs at least one. THICKET has
            // 40 blocks, 120 pixels, plus six gaps of 6 and a margin of 2 on each side: 160 in
            // all.
            width -= LetterGap * Block;
            var tex = new Texture("title-wordmark", width + 2, rows + Depth + 4);
            int x0 = 2;
            foreach (char c in word)
            {
                var glyph = Glyph(c);
                int w = glyph[0].Length * Block;
                PaintLetter(tex, glyph, x0, 2, w, rows);
                x0 += w + LetterGap * Block;
            }
            tex.MarkChanged();
            return tex;
        }

        /// <summary>
        /// Matches the exact character, so lower case throws as well. Wordmark calls this while
        /// measuring, before it creates the texture.
        /// </summary>
        private static string[] Glyph(char c)
        {
            foreach (var (letter, rows) in Letters)
                if (letter == c) return rows;
            throw new ArgumentException($"The title's letters have no '{c}'.", nameof(c));
        }

        private static void PaintLetter(Texture tex, string[] glyph, int ox, int oy, int w, int h)
        {
            // The range checks come first, so neighbours beyond the glyph count as empty and never
            // index outside its rows.
            bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && glyph[y / Block][x / Block] == '#';
            // The face, with every outer corner cut by a pixel so the blocks read softer.
            var face = new bool[w + 2, h + Depth + 2];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if (!Solid(x, y)) continue;
                    bool up = Solid(x, y - 1), down = Solid(x, y + 1), left = Solid(x - 1, y), right = Solid(x + 1, y);
                    // Drops a pixel that is open both vertically and sideways at the same corner,
                    // such as the top-left of the T. Where the T's stem meets its bar, each pixel
                    // has a neighbour on one of those sides and stays.
                    if (!up && !left || !up && !right || !down && !left || !down && !right) continue;
                    // The arrays keep a one-pixel margin, so glyph pixel (0, 0) is stored at (1,
                    // 1).
                    face[x + 1, y + 1] = true;
                }
            // The body: the face pushed down Depth pixels.
            var body = new bool[w + 2, h + Depth + 2];
            // A pixel belongs to the body if the face covers it or lies up to Depth pixels above
            // it; the inner loop stops at the first hit.
            for (int y = 0; y < h + Depth + 2; y++)
                for (int x = 0; x < w + 2; x++)
                    for (int d = 0; d <= Depth && !body[x, y]; d++)
                        body[x, y] = y - d >= 0 && face[x, y - d];
            // Runs past the arrays on each side so that the outline can be found by looking at
            // neighbours; In answers false out there.
            for (int y = -1; y < h + Depth + 3; y++)
                for (int x = -1; x < w + 3; x++)
                {
                    bool In(int ix, int iy) => ix >= 0 && iy >= 0 && ix < w + 2 && iy < h + Depth + 2 && body[ix, iy];
                    int px = ox + x - 1, py = oy + y - 1;
                    if (px < 0 || py < 0 || px >= tex.Width || py >= tex.Height) continue;
                    if (In(x, y))
                    {
                        bool onFace = face[x, y];
                        Color c;
                        // The first row under the face is GoldDark and the rows below it are
                        // Earth, which shades the side downwards.
                        if (!onFace) c = In(x, y - 1) && !face[x, y - 1] ? Earth : GoldDark;
                        else
                        {
                            int fy = y - 1;
                            // The indexes stay in range because face pixels never lie in row or
                            // column 0 of the array.
                            bool litEdge = !face[x, y - 1] || !face[x - 1, y];
                            // Gold above, amber below, meeting in a row of checks.
                            int split = h * 5 / 8;
                            // With h = 24 the split is row 15: rows above it are gold, rows below
                            // amber, and row 15 itself alternates by column.
                            bool upper = fy < split || fy == split && ((x + fy) & 1) == 0;
                            // The top three rows are light throughout; further down only top and
                            // left edges are, and only above the split.
                            c = fy < 3 || litEdge && fy < split ? GoldLight : upper ? Gold : Amber;
                        }
                        tex.SetPixel(px, py, c);
                    }
                    else if (In(x - 1, y) || In(x + 1, y) || In(x, y - 1) || In(x, y + 1)) tex.SetPixel(px, py, Ink);
                }
        }

        /// <summary>A vine hanging from the top: a swaying stem with leaves on alternate sides.</summary>
        public static Texture Vine(int length, int seed)
        {
            var tex = new Texture("title-vine-" + seed, 24, length);
            var rnd = new Random(seed);
            float phase = (float)rnd.NextDouble() * 6f;
            for (int y = 0; y < length; y++)
            {
                // Stays between 8 and 16, so the two-pixel stem keeps inside the 24-pixel width.
                int x = 12 + (int)MathF.Round(MathF.Sin(y * 0.09f + phase) * 4f);
                tex.SetPixel(x, y, Stem);
                tex.SetPixel(x + 1, y, Stem);
                // A leaf comes every 11 rows from row 5, but not in the last four, since it
                // reaches two rows below its centre. At length 130 the one due at row 126 is left
                // out.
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
                // Column heights from the stem out are 3, 3, 5, 5, 5, 3, 3, and the middle row
                // counts as light.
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
                    // Each row must hold at least 8 characters. A character other than '.', '#' or
                    // 'l' is painted as stem.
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
            // Columns 4 to 11 are uniform within each row and rows 4 to 7 are alike, so stretching
            // the middle distorts nothing; details must stay in the outer four pixels.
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
