using System.Collections.Generic;
using System.IO;
using System.Linq;
using Thicket.Game;
using Thicket.Tests.Desktop;

namespace Thicket.Tests.Game
{
    /// <summary>
    /// The recorded runs in tests/replays finish their levels from the first frame: played in the
    /// headless host from a store that knows only the level reached, they leave the stars, the
    /// unlock, the score, the gold and the item counts the rules give; the desktop build playing
    /// the same script from the same store leaves the same values.
    /// </summary>
    public class LevelReplayTests
    {
        private static readonly string[] ItemKeys = { "STICK", "BOOM", "ROCK", "BUMERANG", "HEALTH", "ARMOR", "SHOE", "BONUS_GOLD", "BONUS_TIME" };

        // Level, stars, score, gold, the items picked up on the way (every other item key holds 0).
        // The score is the time bonus plus the enemies beaten; the gold is
        // what gold pickups and the bears dropped (seed 0, as the desktop build replays by default).
        public static IEnumerable<object[]> Levels => new[]
        {
            new object[] { 1, 3, 7140, 30, "BUMERANG=1 HEALTH=1 ROCK=1" },
            new object[] { 2, 3, 9455, 30, "BOOM=1 BUMERANG=1 ROCK=1" },
            new object[] { 3, 3, 10220, 10, "HEALTH=1 ROCK=1" },
            new object[] { 4, 3, 10023, 5, "HEALTH=1 ROCK=1" },
        };

        private static void AssertItems(string picked, ISettingsStore store)
        {
            var expected = picked.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1]));
            foreach (var key in ItemKeys)
            {
                Assert.True(store.HasKey(key), $"{key} is not stored");
                Assert.True(store.GetInt(key) == expected.GetValueOrDefault(key), $"{key} = {store.GetInt(key)}");
            }
        }

        private static string ScriptPath(int level) => AssetPaths.Get("..", "tests", "replays", $"Level{level:00}.txt");

        private static Dictionary<string, object> FirstVisit(int level) =>
            new Dictionary<string, object> { ["TOTAL_LEVEL_UNLOCK"] = level, ["CURRENT_LEVEL"] = level };

        [Theory]
        [MemberData(nameof(Levels))]
        public void The_replay_finishes_the_level_and_stores_the_result(int level, int stars, int score, int gold, string items)
        {
            var store = new MemorySettingsStore();
            foreach (var kv in FirstVisit(level)) store.SetInt(kv.Key, (int)kv.Value);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene($"Level{level:00}"));

            host.Play(InputScript.Load(ScriptPath(level)));

            Assert.Equal(stars, store.GetInt("Level " + level));
            Assert.Equal(level + 1, store.GetInt("TOTAL_LEVEL_UNLOCK"));
            Assert.Equal(score, store.GetInt("SCORE"));
            Assert.Equal(gold, store.GetInt("GOLD"));
            AssertItems(items, store);
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
        }

        [Theory]
        [MemberData(nameof(Levels))]
        public void The_desktop_build_leaves_the_same_store(int level, int stars, int score, int gold, string items)
        {
            using var dir = new DesktopProgram.TempDir();
            var first = FirstVisit(level);
            File.WriteAllText(dir.File("settings.json"),
                "{" + string.Join(", ", first.Select(kv => $"\"{kv.Key}\": {kv.Value}")) + "}");
            var inProcess = new MemorySettingsStore();
            foreach (var kv in first) inProcess.SetInt(kv.Key, (int)kv.Value);
            using (var host = new HeadlessHost(0, inProcess, GameSetup.Register))
            {
                host.LoadScene($"Level{level:00}");
                host.Play(InputScript.Load(ScriptPath(level)));
            }

            var r = DesktopProgram.Run(new[] { "--headless", "--fixed-step", "--scene", $"Level{level:00}",
                "--input", ScriptPath(level), "--data-dir", dir.Path }, timeoutSeconds: 300);

            Assert.True(r.ExitCode == 0, r.ToString());
            var desktop = new FileSettingsStore(dir.Path);
            Assert.Equal(stars, desktop.GetInt("Level " + level));
            Assert.Equal(score, desktop.GetInt("SCORE"));
            Assert.Equal(gold, desktop.GetInt("GOLD"));
            AssertItems(items, desktop);
            Assert.Equal(
                inProcess.Values.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}={kv.Value}"),
                desktop.Values.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}={kv.Value}"));
        }
    }
}
