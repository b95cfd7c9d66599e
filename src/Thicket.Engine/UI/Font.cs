using System;
using System.Collections.Generic;
using System.IO;

namespace Thicket.Engine
{
    /// <summary>
    /// A pixel font read from a text file of glyphs drawn with '#' and '.', baked into one atlas
    /// texture holding each glyph twice: plain, and with a one-pixel dark outline so that text
    /// reads on any background. Sizes are line heights in pixels; a size that is a multiple of the
    /// cell height draws at a whole scale and stays crisp. Covers printable ASCII; other characters
    /// draw as '?'.
    /// </summary>
    public sealed class Font
    {
        private struct Glyph
        {
            public bool Present;
            public int Width;
            public int AtlasX, AtlasY;
            // The first and last rows with ink (an empty glyph has none: top past bottom).
            public int InkTop, InkBottom;
        }

        private const int FirstChar = 32, LastChar = 126, Columns = 16;
        private static readonly byte[] OutlineRgb = { 20, 16, 28 };
        private static Font defaultFont;

        private readonly Glyph[] glyphs = new Glyph[LastChar + 1];
        private readonly int outlineOffsetY;

        public readonly string name;
        /// <summary>Cell size in font pixels; the cell height is the line height at scale 1.</summary>
        public readonly int cellWidth, cellHeight;
        /// <summary>Rows from the cell's top to the baseline.</summary>
        public readonly int baseline;
        /// <summary>Font pixels between two glyphs.</summary>
        public readonly int spacing;
        /// <summary>Both glyph sets; white ink to be tinted, the outline set with dark edges.</summary>
        public readonly Texture atlas;

        /// <summary>The game's font, from <c>assets/fonts/thicket-pixel.txt</c>; read once.</summary>
        public static Font Default => defaultFont ??= Load(AssetPaths.Get("fonts", "thicket-pixel.txt"));

        /// <summary>Reads a font file. Throws <see cref="FormatException"/> naming the file and line of a fault.</summary>
        public static Font Load(string path) => Parse(File.ReadAllLines(path), path);

        /// <summary>Reads font data given as lines (<paramref name="source"/> names it in errors).</summary>
        public static Font Parse(IReadOnlyList<string> lines, string source)
        {
            int cw = 0, ch = 0, baseline = -1, spacing = 1;
            var rows = new Dictionary<int, string[]>();
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0 || line[0] == '#') continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                int lineNo = i + 1;
                void Fail(string why) => throw new FormatException($"{source}:{lineNo}: {why}");
                int Int(int k)
                {
                    if (parts.Length > k && int.TryParse(parts[k], out int v)) return v;
                    throw new FormatException($"{source}:{lineNo}: '{parts[0]}' needs a number");
                }
                switch (parts[0])
                {
                    case "cell": cw = Int(1); ch = Int(2); break;
                    case "baseline": baseline = Int(1); break;
                    case "spacing": spacing = Int(1); break;
                    case "glyph":
                    {
                        if (ch <= 0) Fail("'cell' must come before the first glyph");
                        int code = Int(1);
                        if (code < FirstChar || code > LastChar) Fail($"glyph {code} is outside printable ASCII");
                        if (rows.ContainsKey(code)) Fail($"glyph {code} is defined twice");
                        var g = new string[ch];
                        for (int r = 0; r < ch; r++)
                        {
                            int at = i + 1 + r;
                            if (at >= lines.Count) throw new FormatException($"{source}:{at + 1}: glyph {code} has {r} of its {ch} rows");
                            var row = lines[at].Trim();
                            if (row.Length == 0 || row.Length > cw || row.Trim('#', '.').Length != 0)
                                throw new FormatException($"{source}:{at + 1}: glyph {code} row must be 1 to {cw} of '#' and '.'");
                            if (r > 0 && row.Length != g[0].Length)
                                throw new FormatException($"{source}:{at + 1}: glyph {code} rows differ in width");
                            g[r] = row;
                        }
                        rows[code] = g;
                        i += ch;
                        break;
                    }
                    default: Fail($"unknown entry '{parts[0]}'"); break;
                }
            }
            if (ch <= 0 || cw <= 0) throw new FormatException($"{source}: no 'cell' size");
            if (!rows.ContainsKey('?')) throw new FormatException($"{source}: the font needs a '?' glyph");
            return new Font(Path.GetFileNameWithoutExtension(source), cw, ch, baseline < 0 ? ch : baseline, spacing, rows);
        }

        private Font(string name, int cw, int ch, int baseline, int spacing, Dictionary<int, string[]> rows)
        {
            this.name = name;
            cellWidth = cw;
            cellHeight = ch;
            this.baseline = baseline;
            this.spacing = spacing;
            int slotW = cw + 2, slotH = ch + 2;
            int slotRows = (LastChar - FirstChar + Columns) / Columns;
            outlineOffsetY = slotRows * slotH;
            atlas = new Texture("font-" + name, Columns * slotW, 2 * outlineOffsetY);
            foreach (var kv in rows)
            {
                int index = kv.Key - FirstChar;
                int ax = index % Columns * slotW, ay = index / Columns * slotH;
                var g = kv.Value;
                int top = Array.FindIndex(g, r => r.Contains('#')), bottom = Array.FindLastIndex(g, r => r.Contains('#'));
                glyphs[kv.Key] = new Glyph { Present = true, Width = g[0].Length, AtlasX = ax, AtlasY = ay, InkTop = top < 0 ? ch : top, InkBottom = bottom };
                Bake(g, ax, ay);
            }
            atlas.MarkChanged();
        }

        private void Bake(string[] g, int ax, int ay)
        {
            int w = g[0].Length;
            var px = atlas.Pixels;
            void Put(int x, int y, byte r, byte gg, byte b)
            {
                int i = (y * atlas.Width + x) * 4;
                px[i] = r; px[i + 1] = gg; px[i + 2] = b; px[i + 3] = 255;
            }
            for (int y = 0; y < g.Length; y++)
                for (int x = 0; x < w; x++)
                {
                    if (g[y][x] != '#') continue;
                    Put(ax + 1 + x, ay + 1 + y, 255, 255, 255);
                    // The outline set: dark ink on the eight neighbours, then the glyph over it.
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int ox = ax + 1 + x + dx, oy = outlineOffsetY + ay + 1 + y + dy;
                            int ii = (oy * atlas.Width + ox) * 4;
                            if (px[ii + 3] == 0) Put(ox, oy, OutlineRgb[0], OutlineRgb[1], OutlineRgb[2]);
                        }
                }
            for (int y = 0; y < g.Length; y++)
                for (int x = 0; x < w; x++)
                    if (g[y][x] == '#') Put(ax + 1 + x, outlineOffsetY + ay + 1 + y, 255, 255, 255);
        }

        /// <summary>Font pixels to screen pixels at a size (line height in pixels).</summary>
        public float Scale(float sizePx) => sizePx / cellHeight;

        /// <summary>True if the font draws <paramref name="c"/> itself (not as '?').</summary>
        public bool HasGlyph(char c) => c <= LastChar && glyphs[c].Present;

        /// <summary>The first and last rows of the cell the glyph inks (top past bottom for a blank one).</summary>
        public (int top, int bottom) InkRows(char c)
        {
            var g = glyphs[Resolve(c)];
            return (g.InkTop, g.InkBottom);
        }

        /// <summary>The glyph's ink width in font pixels (a missing glyph is '?').</summary>
        public int GlyphWidth(char c) => glyphs[Resolve(c)].Width;

        /// <summary>Font pixels from this glyph's left edge to the next one's.</summary>
        public int Advance(char c) => c == '\t' ? 4 * (glyphs[' '].Width + spacing) : glyphs[Resolve(c)].Width + spacing;

        /// <summary>Width in pixels of the widest line of <paramref name="text"/> at <paramref name="sizePx"/>,
        /// with <paramref name="letterSpacing"/> font pixels added between glyphs.</summary>
        public float MeasureWidth(string text, float sizePx, int letterSpacing = 0)
        {
            if (string.IsNullOrEmpty(text)) return 0f;
            int widest = 0, line = 0;
            foreach (char c in text)
            {
                if (c == '\n') { widest = Math.Max(widest, Trim(line, letterSpacing)); line = 0; continue; }
                if (c == '\r') continue;
                line += Advance(c) + letterSpacing;
            }
            return Math.Max(widest, Trim(line, letterSpacing)) * Scale(sizePx);
        }

        /// <summary>A line's width without the spacing after its last glyph.</summary>
        internal int Trim(int advances, int letterSpacing) => advances > 0 ? advances - spacing - letterSpacing : 0;

        /// <summary>Atlas rectangle (x, y, width, height) of a glyph: plain, or with its outline
        /// (one pixel larger on each side).</summary>
        internal void Source(char c, bool outline, out int x, out int y, out int w, out int h)
        {
            ref var g = ref glyphs[Resolve(c)];
            if (outline) { x = g.AtlasX; y = g.AtlasY + outlineOffsetY; w = g.Width + 2; h = cellHeight + 2; }
            else { x = g.AtlasX + 1; y = g.AtlasY + 1; w = g.Width; h = cellHeight; }
        }

        private int Resolve(char c) => c <= LastChar && glyphs[c].Present ? c : '?';
    }
}
