using System;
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
    /// unlock, the score, the gold and the item counts that the run's "# expect:" line pins; the
    /// desktop build playing the same script from the same store leaves the same values.
    ///
    /// A level's replay is LevelNN.txt (the good run); LevelNN-sloppy.txt, where there is one, is a
    /// slower run that still finishes and must earn fewer stars than the good one.
    /// </summary>
    public class LevelReplayTests
    {
        /// <summary>What a run pins: "# expect: stars=3 score=7140 gold=30 items=BUMERANG=1,ROCK=1".
        /// Items not named must be stored as 0.</summary>
        public sealed class Expected
        {
            public int Stars, Score, Gold;
            public Dictionary<string, int> Items = new Dictionary<string, int>();

            public static Expected Read(string path)
            {
                var line = File.ReadLines(path).FirstOrDefault(l => l.StartsWith("# expect:", StringComparison.Ordinal));
                if (line == null) throw new InvalidDataException($"{path}: no '# expect:' line");
                var e = new Expected();
                foreach (var part in line.Substring("# expect:".Length).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    int eq = part.IndexOf('=');
                    var (key, value) = (part.Substring(0, eq), part.Substring(eq + 1));
                    switch (key)
                    {
                        case "stars": e.Stars = int.Parse(value); break;
                        case "score": e.Score = int.Parse(value); break;
                        case "gold": e.Gold = int.Parse(value); break;
                        case "items":
                            foreach (var item in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
                            {
                                var kv = item.Split('=');
                                e.Items[kv[0]] = int.Parse(kv[1]);
                            }
                            break;
                        default: throw new InvalidDataException($"{path}: unknown expectation '{key}'");
                    }
                }
                return e;
            }
        }

        private static string ReplayDir => AssetPaths.Get("..", "tests", "replays");

        /// <summary>Every level replay: its file name without ".txt" and the level it plays.</summary>
        public static IEnumerable<object[]> Runs =>
            Directory.GetFiles(ReplayDir, "Level*.txt")
                .Select(Path.GetFileNameWithoutExtension)
                .OrderBy(n => n, StringComparer.Ordinal)
                .Select(n => new object[] { n });

        private static int LevelOf(string run) => int.Parse(run.Substring(5, 2));

        private static string ScriptPath(string run) => Path.Combine(ReplayDir, run + ".txt");

        private static Dictionary<string, int> FirstVisit(int level) =>
            new Dictionary<string, int> { ["TOTAL_LEVEL_UNLOCK"] = level, ["CURRENT_LEVEL"] = level };

        private static void AssertStored(Expected e, int level, ISettingsStore store)
        {
            Assert.Equal(e.Stars, store.GetInt("Level " + level));
            Assert.Equal(level + 1, store.GetInt("TOTAL_LEVEL_UNLOCK"));
            Assert.Equal(e.Score, store.GetInt("SCORE"));
            Assert.Equal(e.Gold, store.GetInt("GOLD"));
            foreach (var key in Thicket.Game.Level.LocalAccessValue.ItemKeys)
            {
                Assert.True(store.HasKey(key), $"{key} is not stored");
                Assert.True(store.GetInt(key) == e.Items.GetValueOrDefault(key), $"{key} = {store.GetInt(key)}");
            }
        }

        private static MemorySettingsStore Play(string run)
        {
            int level = LevelOf(run);
            var store = new MemorySettingsStore();
            foreach (var kv in FirstVisit(level)) store.SetInt(kv.Key, kv.Value);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene($"Level{level:00}"));
            host.Play(InputScript.Load(ScriptPath(run)));
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
            return store;
        }

        [Theory]
        [MemberData(nameof(Runs))]
        public void The_replay_finishes_the_level_and_stores_the_result(string run)
        {
            var store = Play(run);
            AssertStored(Expected.Read(ScriptPath(run)), LevelOf(run), store);
        }

        [Theory]
        [MemberData(nameof(Runs))]
        public void The_desktop_build_leaves_the_same_store(string run)
        {
            int level = LevelOf(run);
            using var dir = new DesktopProgram.TempDir();
            File.WriteAllText(dir.File("settings.json"),
                "{" + string.Join(", ", FirstVisit(level).Select(kv => $"\"{kv.Key}\": {kv.Value}")) + "}");
            var inProcess = Play(run);

            var r = DesktopProgram.Run(new[] { "--headless", "--fixed-step", "--scene", $"Level{level:00}",
                "--input", ScriptPath(run), "--data-dir", dir.Path }, timeoutSeconds: 300);

            Assert.True(r.ExitCode == 0, r.ToString());
            var desktop = new FileSettingsStore(dir.Path);
            AssertStored(Expected.Read(ScriptPath(run)), level, desktop);
            Assert.Equal(
                inProcess.Values.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}={kv.Value}"),
                desktop.Values.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}={kv.Value}"));
        }

        /// <summary>While the player plays, the camera keeps the whole of it on the screen: on springs,
        /// in falls, on lifts. Out of view it may only be inside a door, dead, or past the level's end.</summary>
        [Theory]
        [MemberData(nameof(Runs))]
        public void The_player_stays_on_screen_while_it_plays(string run)
        {
            int level = LevelOf(run);
            var store = new MemorySettingsStore();
            foreach (var kv in FirstVisit(level)) store.SetInt(kv.Key, kv.Value);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene($"Level{level:00}"));
            var script = new InputScriptPlayer(InputScript.Load(ScriptPath(run)), host.Runtime);
            var gm = host.Get<Thicket.Game.Level.GameManager>();
            var player = gm.player.GetComponent<Thicket.Game.Player.PlayerController>();
            var box = player.GetComponent<BoxCollider2D>();
            var off = new List<string>();
            while (script.ApplyNextFrame())
            {
                host.Step();
                if (host.Runtime.QuitRequested || host.Get<Thicket.Game.Level.GameManager>() != gm) break;
                if (gm.state != Thicket.Game.Level.GameManager.StateGame.Playing || !player.gameObject.activeInHierarchy || player.playerDead) continue;
                var view = Camera.main.viewBounds;
                var body = box.bounds;
                if (body.min.X < view.min.X || body.max.X > view.max.X || body.min.Y < view.min.Y || body.max.Y > view.max.Y)
                    off.Add($"frame {host.FramesStepped}: player {body.min}..{body.max}, view {view.min}..{view.max}");
            }
            Assert.True(off.Count == 0, $"{off.Count} frames with the player off the screen; the first: {string.Join("; ", off.GetRange(0, Math.Min(3, off.Count)))}");
        }

        /// <summary>Every level the game ships has its good run and its sloppy run, so each one is
        /// shown finishable and its star times shown to part good play from careful play.</summary>
        [Fact]
        public void Every_shipped_level_has_its_replay_and_its_sloppy_run()
        {
            var levels = Directory.GetFiles(AssetPaths.Get("levels"), "Level*.tmx").Select(Path.GetFileNameWithoutExtension).ToList();
            Assert.NotEmpty(levels);
            var missing = levels.SelectMany(l => new[] { l + ".txt", l + "-sloppy.txt" })
                .Where(f => !File.Exists(Path.Combine(ReplayDir, f))).ToList();
            Assert.True(missing.Count == 0, "no recorded run: " + string.Join(", ", missing));
        }

        /// <summary>A sloppy run stands beside a good run of its level and earns fewer stars than it.</summary>
        [Fact]
        public void Sloppy_runs_earn_fewer_stars_than_good_runs()
        {
            foreach (var sloppy in Directory.GetFiles(ReplayDir, "Level*-sloppy.txt"))
            {
                var good = ScriptPath(Path.GetFileNameWithoutExtension(sloppy).Replace("-sloppy", ""));
                Assert.True(File.Exists(good), $"{sloppy} has no good run beside it");
                Assert.True(Expected.Read(sloppy).Stars < Expected.Read(good).Stars,
                    $"{Path.GetFileName(sloppy)} earns as many stars as the good run");
            }
        }
    }
}
