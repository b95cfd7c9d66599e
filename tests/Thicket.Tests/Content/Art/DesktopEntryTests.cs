/*
 * Compares the committed Linux desktop files with what the game needs: the icon must match a fresh
 * GameIcon.Make(4) in size and pixels, and the desktop entry must hold a fixed set of lines. Both
 * tests find their file through Dist, which steps out of the asset folder into dist/linux, so they
 * read the committed copies and write nothing.
 */
using System;
using System.IO;
using Thicket.Game.Content.Art;

namespace Thicket.Tests.Content.Art
{
    /// <summary>The files for installing the game on a desktop: the entry and its icon, made from the game's art.</summary>
    public class DesktopEntryTests
    {
        private static string Dist(string name) => AssetPaths.Get("..", "dist", "linux", name);

        [Fact]
        public void TheShippedIconIsTheGamesIconAsTheToolMakesIt()
        {
            var shipped = PngCodec.Load(Dist("thicket.png"));
            var made = GameIcon.Make(4);
            Assert.Equal((made.Width, made.Height), (shipped.Width, shipped.Height));
            Assert.True(made.Pixels.AsSpan().SequenceEqual(shipped.Pixels),
                "dist/linux/thicket.png is stale: write it again with 'bake-art --icon dist/linux/thicket.png'");
            // Opaque inside its round, clear in the corners.
            int c = made.Width / 2;
            // A pixel is four bytes with alpha last, so the centre's alpha is at (c * Width + c) *
            // 4 + 3, and index 3 is the alpha of the first pixel.
            Assert.Equal(255, made.Pixels[(c * made.Width + c) * 4 + 3]);
            Assert.Equal(0, made.Pixels[3]);
        }

        [Fact]
        public void TheEntryStartsTheProgramWithTheIcon()
        {
            var lines = File.ReadAllLines(Dist("thicket.desktop"));
            Assert.Equal("[Desktop Entry]", lines[0]);
            foreach (var expected in new[] { "Type=Application", "Name=Thicket", "Exec=thicket", "Icon=thicket", "Terminal=false" })
                Assert.Contains(expected, lines);
            Assert.Contains(lines, l => l.StartsWith("Categories=") && l.Contains("Game;"));
        }
    }
}
