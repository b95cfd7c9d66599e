namespace Thicket.Tests.Engine.Core
{
    /// <summary>A stored window placement is kept when it still fits the monitors, and mended when not.</summary>
    public class WindowPlacementTests
    {
        // Two monitors side by side: 1920×1080 at the origin, 1280×1024 to its right.
        private static readonly Rect[] Monitors = { new Rect(0, 0, 1920, 1080), new Rect(1920, 0, 1280, 1024) };

        [Theory]
        [InlineData(100, 50, 900, 500, true, 900, 500)]          // as it was
        [InlineData(2000, 100, 1000, 600, true, 1000, 600)]      // on the second monitor
        [InlineData(-9000, 40, 900, 500, false, 900, 500)]       // off every monitor: placed by the system
        [InlineData(100, 1070, 900, 500, false, 900, 500)]       // its top below the screens' bottom
        [InlineData(0, 0, 5000, 4000, true, 1920, 1080)]         // larger than the largest monitor
        [InlineData(0, 0, 10, -5, true, 1280, 720)]              // nonsense: the default size
        [InlineData(0, 0, 100, 80, true, 320, 180)]              // below the least size
        public void AStoredPlacementIsFittedToTheMonitors(int x, int y, int w, int h, bool placed, int ew, int eh)
        {
            var store = new MemorySettingsStore();
            new WindowPlacement { X = x, Y = y, Width = w, Height = h, HasPosition = true, Fullscreen = true }.Save(store);
            var p = WindowPlacement.Load(store, 1280, 720).FitTo(Monitors, 320, 180, 1280, 720);
            Assert.Equal((placed, ew, eh, true), (p.HasPosition, p.Width, p.Height, p.Fullscreen));
            if (placed) Assert.Equal((x, y), (p.X, p.Y));
        }

        [Fact]
        public void NothingStoredIsTheDefaultSizeWhereverTheSystemPutsIt()
        {
            var p = WindowPlacement.Load(new MemorySettingsStore(), 1280, 720);
            Assert.Equal((1280, 720, false, false), (p.Width, p.Height, p.HasPosition, p.Fullscreen));
        }
    }
}
