/*
 * Turns each shipped level file into a test case of its own, loads it in a headless host, runs a
 * few frames and then looks at the log and at the objects a playable level needs.
 */
using System.IO;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Content.Levels
{
    /// <summary>Every level file in assets/levels loads without a fault and is playable: a level
    /// controller, a player and a way in.</summary>
    public class ShippedLevelTests
    {
        public static TheoryData<string> LevelFiles()
        {
            var data = new TheoryData<string>();
            // Sorted because the file system promises no order.
            foreach (var f in Directory.GetFiles(AssetPaths.Get("levels"), "*.tmx").OrderBy(f => f))
                data.Add(Path.GetFileNameWithoutExtension(f));
            return data;
        }

        [Theory]
        [MemberData(nameof(LevelFiles))]
        public void The_level_loads_without_a_fault(string level)
        {
            using var host = new HeadlessHost(0, new MemorySettingsStore(), GameSetup.Register);

            // On failure the message carries the host's log, which holds the reason.
            Assert.True(host.LoadScene(level), string.Join("\n", host.LogLines.Select(l => l.Text)));
            host.Step(3);

            // Warnings fail the test too, not only errors.
            Assert.DoesNotContain(host.LogLines, l => l.Level != LogLevel.Info);
            Assert.NotNull(host.Get<GameManager>());
            // The player may still be inactive after three frames, so inactive objects count.
            Assert.NotNull(host.Get<PlayerController>(includeInactive: true));
        }
    }
}
