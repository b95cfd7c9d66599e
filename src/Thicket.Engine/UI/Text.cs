using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// A text label drawn with the pixel font in its rectangle: lines broken at '\n' and, with
    /// <see cref="wrap"/>, at spaces to fit the rectangle's width; placed by <see cref="alignment"/>.
    /// <see cref="fontSize"/> is the line height in pixels (multiples of 10 are crisp). The layout
    /// is kept until the text, size, alignment or rectangle change.
    /// </summary>
    public sealed class Text : Graphic
    {
        private struct Placed
        {
            public char C;
            public float X, Top;
        }

        private struct Line
        {
            public int Start, End, Width;
        }

        public string text = "";
        /// <summary>Line height in pixels.</summary>
        public float fontSize = 20f;
        public TextAnchor alignment = TextAnchor.UpperLeft;
        /// <summary>Draws each glyph with a one-pixel (at the font's scale) dark outline.</summary>
        public bool outline;
        /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
        public bool wrap;
        /// <summary>Line distance as a multiple of the line height.</summary>
        public float lineSpacing = 1f;
        /// <summary>Font pixels added between glyphs (outlined titles read better a little apart).</summary>
        public int letterSpacing;
        /// <summary>The font; the game's default when null.</summary>
        public Font font;

        [NotCopied] private readonly List<Placed> placed = new List<Placed>();
        [NotCopied] private readonly List<Line> lines = new List<Line>();
        [NotCopied] private string laidText;
        [NotCopied] private float laidSize, laidSpacing;
        [NotCopied] private TextAnchor laidAlignment;
        [NotCopied] private bool laidWrap;
        [NotCopied] private int laidLetterSpacing;
        [NotCopied] private Font laidFont;
        [NotCopied] private Rect laidRect;

        private Font UsedFont => font ?? Font.Default;

        /// <summary>Width in pixels the text needs on one line per '\n'.</summary>
        public float preferredWidth => UsedFont.MeasureWidth(text, fontSize, letterSpacing);

        /// <summary>Height in pixels of the text's lines as laid out in the rectangle now.</summary>
        public float preferredHeight
        {
            get
            {
                Layout(rectTransform.rect);
                return BlockHeight(lines.Count);
            }
        }

        /// <summary>Lines the text takes in the rectangle now.</summary>
        public int lineCount
        {
            get
            {
                Layout(rectTransform.rect);
                return lines.Count;
            }
        }

        private float BlockHeight(int n) => n == 0 ? 0f : fontSize * (1f + (n - 1) * lineSpacing);

        internal override void Emit(DrawList list, in UINode node)
        {
            if (string.IsNullOrEmpty(text)) return;
            var color = DrawColor(node.Alpha);
            if (color.a <= 0f) return;
            Layout(node.Rect);
            var f = UsedFont;
            float s = f.Scale(fontSize);
            float h = f.cellHeight * s;
            for (int i = 0; i < placed.Count; i++)
            {
                var p = placed[i];
                f.Source(p.C, outline, out int gx, out int gy, out int gw, out int gh);
                var local = outline
                    ? new Rect(p.X - s, p.Top - h - s, gw * s, gh * s)
                    : new Rect(p.X, p.Top - h, gw * s, gh * s);
                UIDraw.Quad(list, node.ToScreen, local, f.atlas, gx, gy, gw, gh, color);
            }
        }

        /// <summary>The part of <paramref name="r"/> (the text's rectangle, y up) its letters ink,
        /// outline included; empty when there is nothing to draw.</summary>
        internal Rect InkBounds(in Rect r)
        {
            Layout(r);
            var f = UsedFont;
            float s = f.Scale(fontSize), edge = outline ? s : 0f;
            float xMin = float.MaxValue, xMax = float.MinValue, yMin = float.MaxValue, yMax = float.MinValue;
            foreach (var p in placed)
            {
                var (top, bottom) = f.InkRows(p.C);
                if (top > bottom) continue;
                xMin = MathF.Min(xMin, p.X - edge);
                xMax = MathF.Max(xMax, p.X + f.GlyphWidth(p.C) * s + edge);
                yMin = MathF.Min(yMin, p.Top - (bottom + 1) * s - edge);
                yMax = MathF.Max(yMax, p.Top - top * s + edge);
            }
            return xMin > xMax ? default : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }

        private void Layout(Rect r)
        {
            var f = UsedFont;
            if (ReferenceEquals(laidText, text) && laidSize == fontSize && laidAlignment == alignment && laidWrap == wrap
                && laidSpacing == lineSpacing && laidLetterSpacing == letterSpacing && ReferenceEquals(laidFont, f) && laidRect == r) return;
            laidText = text; laidSize = fontSize; laidAlignment = alignment; laidWrap = wrap; laidLetterSpacing = letterSpacing;
            laidSpacing = lineSpacing; laidFont = f; laidRect = r;
            placed.Clear();
            lines.Clear();
            if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
            float s = f.Scale(fontSize);
            BreakLines(f, wrap ? r.width / s : float.PositiveInfinity);

            int col = (int)alignment % 3, row = (int)alignment / 3;
            float block = BlockHeight(lines.Count);
            float top = row == 0 ? r.yMax : row == 1 ? r.center.Y + block / 2f : r.yMin + block;
            top = MathF.Round(top);
            for (int li = 0; li < lines.Count; li++)
            {
                var line = lines[li];
                float w = f.Trim(line.Width, letterSpacing) * s;
                float x = col == 0 ? r.xMin : col == 1 ? r.center.X - w / 2f : r.xMax - w;
                x = MathF.Round(x);
                float lineTop = top - li * fontSize * lineSpacing;
                for (int i = line.Start; i < line.End; i++)
                {
                    char c = text[i];
                    if (c == '\r') continue;
                    if (c != ' ' && c != '\t') placed.Add(new Placed { C = c, X = x, Top = lineTop });
                    x += Advance(f, c) * s;
                }
            }
        }

        /// <summary>Splits the text into lines at '\n' and, within <paramref name="limit"/> font
        /// pixels, at the last space that fits (or inside a word longer than the limit).</summary>
        private void BreakLines(Font f, float limit)
        {
            string t = text;
            int start = 0, width = 0, lastSpace = -1;
            for (int i = 0; i <= t.Length; i++)
            {
                if (i == t.Length || t[i] == '\n')
                {
                    AddLine(f, start, i);
                    start = i + 1; width = 0; lastSpace = -1;
                    continue;
                }
                char c = t[i];
                if (c == '\r') continue;
                int adv = Advance(f, c);
                if (c != ' ' && width > 0 && f.Trim(width + adv, letterSpacing) > limit)
                {
                    if (lastSpace >= start)
                    {
                        AddLine(f, start, lastSpace);
                        start = lastSpace + 1;
                        width = 0;
                        for (int k = start; k < i; k++) width += Advance(f, t[k]);
                    }
                    else
                    {
                        AddLine(f, start, i);
                        start = i;
                        width = 0;
                    }
                    lastSpace = -1;
                }
                if (c == ' ') lastSpace = i;
                width += adv;
            }
        }

        private void AddLine(Font f, int start, int end)
        {
            int w = 0, trimmedEnd = end;
            while (trimmedEnd > start && (text[trimmedEnd - 1] == ' ' || text[trimmedEnd - 1] == '\r')) trimmedEnd--;
            for (int i = start; i < trimmedEnd; i++) w += Advance(f, text[i]);
            lines.Add(new Line { Start = start, End = end, Width = w });
        }

        private int Advance(Font f, char c) => f.Advance(c) + letterSpacing;
    }
}
