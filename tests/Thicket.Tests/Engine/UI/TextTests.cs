/*
 * Checks the built-in font and the Text component: measured widths, letter spacing, line breaks,
 * alignment, outlines and the errors from faulty font data. Layout is read from the draw commands
 * that the UI appends to a DrawList, one for each glyph here, so the box's own image is switched
 * off first or it would add to the count. At size 10 a digit is 5 px wide with a 1 px gap, and
 * widths grow in proportion to the size; the expected numbers follow from this.
 */
using System;

namespace Thicket.Tests.Engine.UI
{
    public class TextTests
    {
        [Theory]
        [InlineData("", 10f, 0f)]
        [InlineData("0", 10f, 5f)]
        [InlineData("000120", 10f, 35f)]      // 6 digits of 5 px, 1 px apart
        [InlineData("000120", 20f, 70f)]      // twice the size, twice the width
        [InlineData("ii\n00", 10f, 11f)]      // the widest line
        [InlineData("i", 30f, 3f)]
        public void MeasuresWidths(string text, float size, float width)
        {
            // For "ii\n00" the lines measure 3 and 11 px, and the wider one counts.
            Assert.Equal(width, Font.Default.MeasureWidth(text, size));
        }

        [Theory]
        [InlineData("000120", 10f, 2, 45f)]   // 2 px more between each pair, none after the last
        [InlineData("000120", 20f, 1, 80f)]
        [InlineData("ii\n00", 10f, 1, 12f)]
        [InlineData("0", 10f, 3, 5f)]
        public void LetterSpacingWidensOnlyTheGaps(string text, float size, int spacing, float width)
        {
            // Spacing scales with the size: "000120" at size 20 with spacing 1 gains 2 px in each
            // of its 5 gaps, so 70 becomes 80.
            Assert.Equal(width, Font.Default.MeasureWidth(text, size, spacing));
        }

        [Fact]
        public void LetterSpacingMovesGlyphsApartAndKeepsTheBlockCentred()
        {
            Text label = null;
            using var f = new UIFixture(u => label = u.Box("box", 100, 100, 200, 100, record: false).gameObject.AddComponent<Text>());
            HideBoxImage(label);
            label.text = "00000";
            label.fontSize = 20f;
            label.alignment = TextAnchor.MiddleCenter;
            label.letterSpacing = 1;   // 2 px more per gap at size 20: 66 px wide
            var list = new DrawList();
            Runtime.Current.UI.AppendTo(list);
            Assert.Equal(5, list.Commands.Count);
            // The box spans x 100 to 300, centre 200; half of 66 px to the left of it is 167.
            Assert.Equal(167f, list.Commands[0].Position.X);
            // Each digit advances 10 px plus a 4 px gap, so the fifth starts 4 × 14 = 56 px after
            // the first.
            Assert.Equal(167f + 56f, list.Commands[4].Position.X);
            Assert.Equal(66f, label.preferredWidth);
        }

        [Fact]
        public void DigitsAreOfEqualWidthAndEveryPrintableCharacterHasAGlyph()
        {
            var font = Font.Default;
            for (char c = '0'; c <= '9'; c++) Assert.Equal(font.Advance('0'), font.Advance(c));
            for (char c = ' '; c <= '~'; c++) Assert.True(font.HasGlyph(c), $"no glyph for '{c}'");
            Assert.False(font.HasGlyph('é'));
            // A character without a glyph takes the width of '?', which is why font data must
            // contain that glyph.
            Assert.Equal(font.Advance('?'), font.Advance('é'));
        }

        [Theory]
        [InlineData("Tip:  Jump twice", false, 1)]
        [InlineData("one\ntwo\nthree", false, 3)]
        [InlineData("You gain double speed in 15s", true, 3)]
        [InlineData("Supercalifragilistic", true, 2)]   // a word longer than the line is cut
        public void BreaksLines(string text, bool wrap, int lines)
        {
            Text label = null;
            using var f = new UIFixture(u => label = u.Box("box", 0, 0, 120, 200, record: false).gameObject.AddComponent<Text>());
            HideBoxImage(label);
            label.text = text;
            label.fontSize = 10f;
            label.wrap = wrap;
            // Without wrap the rect is just 10 px wide, and the text must still break at newlines
            // only. With wrap the lines have to fit in 70 px.
            label.rectTransform.sizeDelta = new Vector2(wrap ? 70f : 10f, 200f);
            Assert.Equal(lines, label.lineCount);
        }

        /// <summary>The fixture's box carries an image; only the text is drawn.</summary>
        private static void HideBoxImage(Text label) => label.GetComponent<Image>().enabled = false;

        [Theory]
        [InlineData(TextAnchor.UpperLeft, 100f, 100f)]
        [InlineData(TextAnchor.MiddleCenter, 171f, 140f)]
        [InlineData(TextAnchor.LowerRight, 242f, 180f)]
        public void AlignsTheBlockInTheRect(TextAnchor anchor, float x, float y)
        {
            Text label = null;
            using var f = new UIFixture(u => label = u.Box("box", 100, 100, 200, 100, record: false).gameObject.AddComponent<Text>());
            HideBoxImage(label);
            label.text = "00000";   // 58 px wide at size 20; each digit 10 px
            label.fontSize = 20f;
            label.alignment = anchor;
            var list = new DrawList();
            Runtime.Current.UI.AppendTo(list);
            Assert.Equal(5, list.Commands.Count);
            var first = list.Commands[0];
            // The block is 58 by 20 px in a rect from 100,100 to 300,200. Centred, it starts at
            // 200 - 29 = 171 and 150 - 10 = 140; at the lower right, at 300 - 58 = 242 and 200 -
            // 20 = 180.
            Assert.Equal(new Vector2(x, y), first.Position);
            Assert.Equal(x + 48f, list.Commands[4].Position.X);
            Assert.Equal(new Vector2(10f, 20f), first.Size);
        }

        [Fact]
        public void OutlinedGlyphsComeFromTheOutlineSetOnePixelLarger()
        {
            Text label = null;
            using var f = new UIFixture(u => label = u.Box("box", 0, 0, 200, 100, record: false).gameObject.AddComponent<Text>());
            HideBoxImage(label);
            label.text = "A";
            label.fontSize = 30f;
            var list = new DrawList();
            Runtime.Current.UI.AppendTo(list);
            var plain = Assert.Single(list.Commands);
            label.outline = true;
            // AppendTo adds to what the list holds, so without clearing the plain glyph would be
            // counted too.
            list.Clear();
            Runtime.Current.UI.AppendTo(list);
            var outlined = Assert.Single(list.Commands);
            // At size 30 one font pixel is 3 screen pixels. The outline adds one font pixel on
            // every side, so the glyph starts 3 px earlier and grows by 6, while its source grows
            // by 2.
            Assert.Equal(plain.Position - new Vector2(3f, 3f), outlined.Position);
            Assert.Equal(plain.Size + new Vector2(6f, 6f), outlined.Size);
            Assert.Equal(plain.SrcW + 2f, outlined.SrcW);
            // A different source row shows that the glyph is taken from another part of the
            // texture and not just enlarged.
            Assert.NotEqual(plain.SrcY, outlined.SrcY);
        }

        /// <summary>
        /// The second number of "cell" is the row count of a glyph, so under "cell 8 2" a lone "#."
        /// is reported as 1 of 2 rows. Rows of one glyph must be equally wide, and a row holding
        /// "x" is refused.
        /// </summary>
        [Theory]
        [InlineData("glyph 65 A\n#\n", "'cell' must come before")]
        [InlineData("cell 8 2\nglyph 63 ?\n#.\n#\n", "rows differ in width")]
        [InlineData("cell 8 2\nglyph 63 ?\n#x\n##\n", "row must be")]
        [InlineData("cell 8 2\nglyph 63 ?\n#.", "has 1 of its 2 rows")]
        [InlineData("cell 8 2\nglyph 64 @\n#.\n##\n", "needs a '?' glyph")]
        [InlineData("cell 8 2\nbold 1\n", "unknown entry 'bold'")]
        public void FaultyFontDataNamesTheFault(string data, string message)
        {
            var e = Assert.Throws<FormatException>(() => Font.Parse(data.Split('\n'), "test.txt"));
            Assert.Contains(message, e.Message);
            // The message opens with the source name passed to Parse, so a fault can be traced to
            // its data.
            Assert.StartsWith("test.txt", e.Message);
        }
    }
}
