using Thicket.Game.Content.Home;

namespace Thicket.Tests.Content.Home
{
    public class TitleArtTests
    {
        /// <summary>Runs of columns without a single drawn pixel between drawn columns.</summary>
        private static int ClearRuns(Texture t)
        {
            int runs = 0;
            bool seenInk = false, inGap = false;
            for (int x = 0; x < t.Width; x++)
            {
                bool clear = true;
                for (int y = 0; y < t.Height && clear; y++) clear = t.GetPixel(x, y).a == 0f;
                if (!clear && inGap) runs++;
                seenInk |= !clear;
                inGap = clear && seenInk;
            }
            return runs;
        }

        [Theory]
        [InlineData("THICKET")]
        [InlineData("TICK")]
        public void EveryLetterOfTheNameStandsApartWithItsOwnOutline(string word)
        {
            var t = TitleArt.Wordmark(word);
            // A clear gap between every two letters, so their outlines never run together.
            Assert.Equal(word.Length - 1, ClearRuns(t));
        }

        [Fact]
        public void ALetterTheNameDoesNotUseIsRefused() =>
            Assert.Throws<System.ArgumentException>(() => TitleArt.Wordmark("THICKETZ"));
    }
}
