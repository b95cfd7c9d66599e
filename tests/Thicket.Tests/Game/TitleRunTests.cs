using System.IO;
using Thicket.Game;
using Thicket.Tests.Desktop;

namespace Thicket.Tests.Game
{
    /// <summary>
    /// tests/replays/title-keys.txt and title-pad.txt play the game with no pointer: from the title
    /// through the map (picking level 1 from level 2) to the end of Level01 and back to the map, one
    /// with the keyboard alone, one with a gamepad's buttons and stick alone. Both leave the level's
    /// own result in the store: the keys in the headless host, the pad in the desktop build.
    /// </summary>
    public class TitleRunTests
    {
        private const string Regenerate = "the level's run changed: write the title runs again with 'dotnet run --project tools/Thicket.Tools -- title-runs'";

        private static string Replay(string name) => AssetPaths.Get("..", "tests", "replays", name);

        private static void Preset(ISettingsStore store)
        {
            store.SetInt("TOTAL_LEVEL_UNLOCK", 2);
            store.SetInt("CURRENT_LEVEL", 2);
        }

        private static void AssertFinishedLevelOne(ISettingsStore store)
        {
            var level = LevelReplayTests.Expected.Read(Replay("Level01.txt"));
            Assert.Equal(level.Stars, store.GetInt("Level 1", -1));
            Assert.Equal(level.Score, store.GetInt("SCORE", -1));
            Assert.Equal(level.Gold, store.GetInt("GOLD", -1));
            Assert.Equal(1, store.GetInt("CURRENT_LEVEL", -1));
            Assert.Equal(2, store.GetInt("TOTAL_LEVEL_UNLOCK", -1));
        }

        [Fact]
        public void The_runs_are_the_level_run_played_from_the_title()
        {
            using var dir = new DesktopProgram.TempDir();
            var r = DesktopProgram.RunTool(new[] { "title-runs", dir.Path });
            Assert.True(r.ExitCode == 0, r.ToString());
            foreach (var name in new[] { "title-keys.txt", "title-pad.txt" })
                Assert.True(File.ReadAllText(dir.File(name)) == File.ReadAllText(Replay(name)), $"{name}: {Regenerate}");
            // Not a key in the pad's run, not a pointer in either.
            Assert.DoesNotMatch(@"\d+ (down|up|tap) (?!Pad)", File.ReadAllText(Replay("title-pad.txt")));
            Assert.DoesNotContain("pointer", File.ReadAllText(Replay("title-keys.txt")) + File.ReadAllText(Replay("title-pad.txt")));
        }

        [Fact]
        public void The_keyboard_alone_plays_from_the_title_to_the_end_of_a_level_and_back_to_the_map()
        {
            var store = new MemorySettingsStore();
            Preset(store);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            host.Play(InputScript.Load(Replay("title-keys.txt")));
            Assert.Equal("saga", host.ActiveScene.name);
            AssertFinishedLevelOne(store);
            Assert.Equal(1, host.Logs.Count(LogLevel.Info, "GamePlay Button clicked"));
        }

        [Fact]
        public void The_pad_alone_does_the_same_in_the_desktop_build()
        {
            using var dir = new DesktopProgram.TempDir();
            File.WriteAllText(dir.File("settings.json"), "{\"TOTAL_LEVEL_UNLOCK\": 2, \"CURRENT_LEVEL\": 2}");
            var r = DesktopProgram.Run(new[] { "--headless", "--fixed-step", "--input", Replay("title-pad.txt"), "--data-dir", dir.Path }, timeoutSeconds: 300);
            Assert.True(r.ExitCode == 0, r.ToString());
            AssertFinishedLevelOne(new FileSettingsStore(dir.Path));
            Assert.Contains("Thicket starts in scene 'home'", r.StdErr);
        }
    }
}
