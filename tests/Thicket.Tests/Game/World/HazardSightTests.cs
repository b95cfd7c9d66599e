using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.World
{
    /// <summary>Nothing kills unseen: played by its recorded run, every level shows each pool of
    /// lava on screen, above the strip the controls and the banner cover, while the player is
    /// still a second's run short of it.</summary>
    public class HazardSightTests
    {
        /// <summary>Tiles at the bottom of the screen under the small controls and the banner.</summary>
        private const float CoveredTiles = 2.2f;
        /// <summary>How far ahead of the player a pool must already be seen (a second's run).</summary>
        private const float Ahead = 7f;

        public static IEnumerable<object[]> GoodRuns =>
            Directory.GetFiles(AssetPaths.Get("..", "tests", "replays"), "Level*.txt")
                .Select(Path.GetFileNameWithoutExtension)
                .Where(n => !n.Contains('-'))
                .OrderBy(n => n, StringComparer.Ordinal)
                .Select(n => new object[] { n });

        [Theory]
        [MemberData(nameof(GoodRuns))]
        public void EveryLavaPoolIsOnScreenBeforeThePlayerReachesIt(string run)
        {
            int level = int.Parse(run.Substring(5, 2));
            var store = new MemorySettingsStore();
            store.SetInt("TOTAL_LEVEL_UNLOCK", level);
            store.SetInt("CURRENT_LEVEL", level);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene(run));
            var script = InputScript.Load(AssetPaths.Get("..", "tests", "replays", run + ".txt"));
            var input = new InputScriptPlayer(script, host.Runtime);
            var unseen = new List<string>();
            var boxes = host.GetAll<PlayerDeadFallInVolCano>()
                .Select(l => l.GetComponent<BoxCollider2D>()).Where(b => b != null).ToList();
            // A pool's surface: a box with no other lava over it (a pool of several rows is a box a row).
            var pools = boxes.Where(b => !boxes.Any(o => o != b && o.bounds.min.Y > b.bounds.min.Y
                && o.bounds.min.X < b.bounds.max.X && b.bounds.min.X < o.bounds.max.X)).ToList();
            while (input.Frame <= script.LastFrame && input.ApplyNextFrame())
            {
                host.Step();
                var player = host.Get<PlayerController>();
                var cam = Camera.main;
                if (player == null || cam == null || !player.enabled) continue;
                var p = player.transform.position;
                var c = cam.transform.position;
                float half = cam.orthographicSize, halfWide = half * Screen.width / Screen.height;
                float floor = c.Y - half + CoveredTiles;
                foreach (var box in pools)
                {
                    if (box == null || !box.isActiveAndEnabled) continue;
                    var b = box.bounds;
                    bool ahead = b.max.X > p.X && b.min.X < p.X + Ahead;
                    if (!ahead) continue;
                    bool seen = b.max.Y > floor + 0.4f && b.max.Y < c.Y + half && b.min.X < c.X + halfWide;
                    if (!seen && !unseen.Any(u => u.StartsWith($"lava at x {b.min.X:0}..", StringComparison.Ordinal))) unseen.Add($"lava at x {b.min.X:0}..{b.max.X:0} (top y {b.max.Y:0.0}) unseen from x {p.X:0}");
                }
            }
            Assert.True(unseen.Count == 0, $"{run}: " + string.Join("; ", unseen));
        }
    }
}
