using Thicket.Tests.Desktop;

namespace Thicket.Tests.Game.World
{
    /// <summary>The levels whose pits were once traps (a spike pit too deep to jump out of, thorns
    /// at the bottom of a sky level, a thorn pit, a thorn gorge): from every stretch of their ground
    /// a player gets away one way or another, or the fall kills at once.</summary>
    public class PitEscapeTests
    {
        [Fact]
        public void No_ground_of_the_levels_with_pits_traps_the_player()
        {
            var r = DesktopProgram.RunTool(new[] { "escape-check", "Level07", "Level14", "Level16", "Level19" }, timeoutSeconds: 300);
            Assert.True(r.ExitCode == 0, r.ToString());
            Assert.Contains("escape-check: 0 trap(s) in 4 level(s)", r.StdOut);
        }
    }
}
