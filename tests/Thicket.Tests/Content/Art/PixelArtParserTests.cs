/*
 * Feeds short art sheets and palettes, written as strings, to the parsers and checks both their
 * faults and their output. The fault tests compare the whole message, so its wording, file name
 * and line number are part of what is fixed here. The last test parses one sheet with a part, a
 * still sprite and an animation, and follows the pixels through paste, flip, turn and recolour.
 */
using System.Linq;
using Thicket.Game.Content.Art;

namespace Thicket.Tests.Content.Art
{
    public class PixelArtParserTests
    {
        /// <summary>
        /// Three colours serve all the sheets below; a character outside k, r and g, such as the q
        /// in 'rq', is therefore a fault by design.
        /// </summary>
        private static readonly Palette Pal = Palette.Parse("k #000000 outline\nr #ff0000 red\ng #00ff00 green\n", "test-palette.txt");

        [Theory]
        [InlineData("sprite a\nrr\nrrr\n", "sheet.txt:3: sprite 'a': row is 3 pixels wide, the rows above are 2")]
        [InlineData("sprite a\nrq\n", "sheet.txt:2: sprite 'a': 'q' at column 2 is not a palette colour")]
        [InlineData("rr\n", "sheet.txt:1: pixel rows before any 'sprite' or 'part' line")]
        [InlineData("sprite a\npivto 1 2\nrr\n", "sheet.txt:2: sprite 'a': unknown directive 'pivto'")]
        [InlineData("sprite a\npivot left\nrr\n", "sheet.txt:2: sprite 'a': 'pivot' takes 'center', 'bottom' or two numbers X Y")]
        [InlineData("sprite a\n\n# nothing\n", "sheet.txt:1: sprite 'a': sprite has no pixels")]
        [InlineData("sprite a\nrr\nsprite a\ngg\n", "sheet.txt:3: sprite 'a': this name is already used in the file")]
        [InlineData("sprite a\npaste arm 0 0\n", "sheet.txt:2: sprite 'a': no part named 'arm' above this line")]
        [InlineData("part arm\nr\nsprite a\npaste arm 0 0 upside\n", "sheet.txt:4: sprite 'a': 'paste' takes PART X Y and optionally 'flip', 'rot90', 'rot180' or 'rot270'")]
        [InlineData("part arm\nr\nsprite a\nsize 2 2\npaste arm 0 0\nrr\n", "sheet.txt:6: sprite 'a': pixel rows must come before the frame's paste and recolor lines")]
        [InlineData("sprite a\nrr\nrecolor rq\n", "sheet.txt:3: sprite 'a': 'rq' names a colour that is not in the palette")]
        [InlineData("sprite a\nframe\nrr\nframe\nrrr\n", "sheet.txt:4: sprite 'a': frame is 3x1, the first frame is 2x1")]
        [InlineData("sprite a\nframe\nrr\nframe\nframe\nrr\n", "sheet.txt:4: sprite 'a': frame has no pixels")]
        [InlineData("sprite a\nfps 0\nrr\n", "sheet.txt:2: sprite 'a': 'fps' takes one positive number")]
        [InlineData("sprite a\noutline maybe\nrr\n", "sheet.txt:2: sprite 'a': 'outline' takes 'on' or 'off'")]
        [InlineData("part q\nr\nsprite a\npaste q -1 0\n", "sheet.txt:4: sprite 'a': a paste outside the canvas needs a 'size W H' line first")]
        public void FaultsNameTheFileSpriteAndLine(string sheet, string message)
        {
            var e = Assert.Throws<PixelArtException>(() => PixelArtParser.Parse(sheet, "sheet.txt", Pal));
            Assert.Equal(message, e.Message);
        }

        /// <summary>
        /// A palette has no sprites, so its messages carry just the file and line before the fault.
        /// </summary>
        [Theory]
        [InlineData("r #ff0000\n", "pal.txt:1: expected 'CHAR #rrggbb name', got 'r #ff0000'")]
        [InlineData("r #ff0000 red\nr #00ff00 green\n", "pal.txt:2: colour character 'r' is defined twice")]
        [InlineData(". #ff0000 red\n", "pal.txt:1: '.' is reserved for transparency")]
        [InlineData("r #ff00zz red\n", "pal.txt:1: '#ff00zz' is not a hex colour")]
        public void PaletteFaultsNameTheLine(string text, string message)
        {
            Assert.Equal(message, Assert.Throws<PixelArtException>(() => Palette.Parse(text, "pal.txt")).Message);
        }

        [Fact]
        public void PartsArePastedFlippedAndTurnedIntoFrames()
        {
            var sprites = PixelArtParser.Parse(
                "part bar\nrg\n" +
                "sprite still\npivot bottom\nkk\nkk\n" +
                "sprite anim\npivot 1 0\nfps 4\nsize 2 2\nframe\npaste bar 0 0\nframe\npaste bar 0 1 flip\nframe\npaste bar 0 0 rot90\nrecolor rg gr\n",
                "sheet.txt", Pal);
            // The part 'bar' is not among the results: parts exist to be pasted, and sprites come
            // back in sheet order.
            Assert.Equal(new[] { "still", "anim" }, sprites.Select(s => s.Name));
            var still = sprites[0];
            Assert.False(still.Animated);
            // 'pivot bottom' on a sprite 2 pixels wide gives X = 2 / 2 = 1 and Y = 0, so the pivot
            // is in pixels and its Y is 0 at the bottom edge.
            Assert.Equal((1f, 0f), (still.PivotX, still.PivotY));
            var anim = sprites[1];
            Assert.True(anim.Animated);
            Assert.Equal(3, anim.Frames.Count);
            Assert.Equal("anim_2", anim.FrameName(2));
            Assert.Equal(4f, anim.Fps);
            uint r = Color.FromHex("#ff0000").ToRgba32(), g = Color.FromHex("#00ff00").ToRgba32();
            Assert.Equal(new uint[] { r, g, 0, 0 }, anim.Frames[0].Pixels);
            // Rows run from the top. The bar 'rg' flipped is 'gr', and pasting it at 0 1 puts it
            // in the second row, leaving the first transparent.
            Assert.Equal(new uint[] { 0, 0, g, r }, anim.Frames[1].Pixels);
            // A clockwise quarter turn stands 'rg' up as r over g, giving r, 0, g, 0. The recolour
            // maps r to g and g to r in one go; done one after the other, both pixels would end up
            // r.
            Assert.Equal(new uint[] { g, 0, r, 0 }, anim.Frames[2].Pixels);   // turned, then the two colours swapped
        }
    }
}
