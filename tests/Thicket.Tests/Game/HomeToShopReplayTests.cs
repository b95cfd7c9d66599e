using System.Collections.Generic;
using System.IO;
using Thicket.Game;
using Thicket.Tests.Desktop;

namespace Thicket.Tests.Game
{
    /// <summary>
    /// tests/replays/home-to-shop.txt plays the game around a level: from the home screen through
    /// the map into Level01, through the level to its end, back to the map and into the shop for
    /// one boomerang. Afterwards the store holds the level's result and the purchase, the same in
    /// the headless host and in the desktop build.
    /// </summary>
    public class HomeToShopReplayTests
    {
        // The level's run picks up a health potion; its bear drops no gold this time.
        private const int StartGold = 100, BoomerangCost = 30, LevelGold = 0;

        private static string ScriptPath => AssetPaths.Get("..", "tests", "replays", "home-to-shop.txt");

        private static readonly Dictionary<string, int> Expected = new Dictionary<string, int>
        {
            ["CURRENT_LEVEL"] = 1,
            ["TOTAL_LEVEL_UNLOCK"] = 2,
            ["Level 1"] = 3,
            ["Level 2"] = 0,
            ["SCORE"] = 9310,
            ["GOLD"] = StartGold + LevelGold - BoomerangCost,
            ["BUMERANG"] = 1,
            ["ROCK"] = 0,
            ["HEALTH"] = 1,
            ["BOOM"] = 0,
        };

        [Fact]
        public void The_run_finishes_level_one_and_buys_a_boomerang()
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", StartGold);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene(GameSetup.FirstScene));

            host.Play(InputScript.Load(ScriptPath));

            Assert.Equal("saga", host.ActiveScene.name);
            foreach (var kv in Expected) Assert.True(store.GetInt(kv.Key, -1) == kv.Value, $"{kv.Key} is {store.GetInt(kv.Key, -1)}, not {kv.Value}");
            Assert.Equal(1, host.Logs.Count(LogLevel.Info, "GamePlay Button clicked"));
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
        }

        [Fact]
        public void The_desktop_build_leaves_the_same_store()
        {
            using var dir = new DesktopProgram.TempDir();
            File.WriteAllText(dir.File("settings.json"), $"{{\"GOLD\": {StartGold}}}");
            var r = DesktopProgram.Run(new[] { "--headless", "--fixed-step", "--input", ScriptPath, "--data-dir", dir.Path }, timeoutSeconds: 300);

            Assert.True(r.ExitCode == 0, r.ToString());
            var desktop = new FileSettingsStore(dir.Path);
            foreach (var kv in Expected) Assert.True(desktop.GetInt(kv.Key, -1) == kv.Value, $"{kv.Key} is {desktop.GetInt(kv.Key, -1)}, not {kv.Value}");
        }
    }
}
