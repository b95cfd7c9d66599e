/*
 * Starts the built desktop program, and in places the tools program, as a separate process and
 * judges it by its exit code, its output and the files it leaves. DesktopProgram does the starting
 * and returns both output streams as text. Runs that write files mostly get a temporary data
 * folder, which keeps them apart from each other and is deleted afterwards. The replay tests go
 * further: they run one input script twice, each time into a data folder of its own, and compare
 * the settings text that results.
 */
using System.IO;
using System.Linq;
using Thicket.Game;

namespace Thicket.Tests.Desktop
{
    /// <summary>The desktop program's command line, run headless: faults are one line and exit
    /// code 2, and a replay repeats.</summary>
    public class CommandLineTests
    {
        /// <summary>
        /// Attribute arguments must be constants, but the script's path is known only once the
        /// temporary folder exists, so the rows carry this marker and the test puts the path in.
        /// </summary>
        private const string BadScript = "{bad-script}";

        /// <summary>
        /// Each row holds a command line and a part of the message it must give. Where the message
        /// ends in a temporary path, the expected text stops short of it. The row with --seed
        /// followed by --fixed-step checks that an option is not swallowed as the value of the one
        /// before it.
        /// </summary>
        [Theory]
        [InlineData("--bogus", "unknown option '--bogus'")]
        [InlineData("--headless --frames", "--frames needs a value")]
        [InlineData("--headless --frames ten", "--frames needs a whole number")]
        [InlineData("--headless --frames 0", "--frames must be at least 1")]
        [InlineData("--headless --seed --fixed-step", "--seed needs a value")]
        [InlineData("--headless", "--headless needs --frames N or --input FILE")]
        [InlineData("--headless --frames 5 --screenshot out.png", "--screenshot needs the window")]
        [InlineData("--headless --input /nonexistent/thicket-no-such-script.txt", "input script not found: /nonexistent/thicket-no-such-script.txt")]
        [InlineData("--headless --input " + BadScript, "3: unknown key 'Nokey'")]
        [InlineData("--headless --input /dev/zero", "input script is not a regular file (a device, a pipe or a socket): /dev/zero")]
        [InlineData("--headless --input {fifo}", "input script is not a regular file (a device, a pipe or a socket): ")]
        [InlineData("--headless --input {folder}", "input script is a folder, not a file: ")]
        [InlineData("--headless --input {huge}", "input script is 33 MB, more than the 32 MB a script may have: ")]
        [InlineData("--headless --frames 1 --scene NoSuchScene", "scene 'NoSuchScene' can not be loaded: Scene 'NoSuchScene' couldn't be loaded because it is not known to the game.")]
        [InlineData("--headless --frames 1 --scene Bad\nName", "scene 'Bad\\nName' can not be loaded: ")]
        [InlineData("--headless --frames 1 --scene {long}", "scene '" + "LLLLLLLLLL" + "LLLLLLLLLL" + "LLLLLLLLLL" + "LLLLLLLLLL" + "LLLLLLLLLL" + "LLLLLLLLLL" + "LLLLLLLLLL" + "LLLLLLLLLL" + "… (100000 characters)' can not be loaded")]
        [InlineData("--headless --frames x{long}", "--frames needs a whole number, not 'xLLLL")]
        public void A_bad_command_line_is_one_line_and_exit_code_2(string args, string expected)
        {
            using var dir = new DesktopProgram.TempDir();
            var script = dir.File("bad.txt");
            // The comment and the good line come first, so the expected "3:" also shows that
            // comment lines count in the numbering.
            File.WriteAllText(script, "# a script with a fault on its third line\n10 down Right\n20 tap Nokey\n");
            // Markers are filled in before the split, so a replaced value must hold no space or it
            // would become two arguments. Only spaces split, which keeps the scene name with a
            // line break in one piece.
            var argv = args.Replace(BadScript, script).Replace("{long}", new string('L', 100_000)).Split(' ')
                .Select(a => Engine.Core.InputScriptTests.OddFile(dir, a))
                .Concat(new[] { "--data-dir", dir.Path });

            var r = DesktopProgram.Run(argv);

            // Checked with Assert.True rather than Assert.Equal so that a failure prints the whole
            // result, both streams included.
            Assert.True(r.ExitCode == 2, r.ToString());
            var line = Assert.Single(r.ErrLines);
            Assert.StartsWith("thicket: ", line);
            Assert.Contains(expected, line);
            // This matters for the rows with a value of 100,000 letters: the scene name, for one,
            // must be cut to 80 letters followed by its full length.
            Assert.True(line.Length < 400, $"the line is {line.Length} characters long");
            Assert.Equal("", r.StdOut);
        }

        [Theory]
        [InlineData("--data-dir")]
        [InlineData("--scene")]
        [InlineData("--input")]
        public void An_empty_value_is_one_line_and_exit_code_2(string option)
        {
            // The arguments go in as an array, so the empty string arrives as an argument of its
            // own. No data folder is added, because --data-dir is itself one of the options tried.
            var r = DesktopProgram.Run(new[] { "--headless", "--frames", "1", option, "" });
            Assert.True(r.ExitCode == 2, r.ToString());
            Assert.Equal($"thicket: {option} needs a value, not an empty one", Assert.Single(r.ErrLines));
        }

        [Fact]
        public void An_unknown_scene_is_one_line_also_in_the_log_file()
        {
            using var dir = new DesktopProgram.TempDir();

            var r = DesktopProgram.Run(new[] { "--headless", "--frames", "1", "--scene", "NoSuchScene", "--data-dir", dir.Path });

            Assert.True(r.ExitCode == 2, r.ToString());
            Assert.Equal("thicket: scene 'NoSuchScene' can not be loaded: Scene 'NoSuchScene' couldn't be loaded because it is not known to the game.",
                Assert.Single(r.ErrLines));
            // The log file has the error under its [error] tag, while the check above allows no
            // second copy of it on the error stream.
            Assert.Contains("[error] Scene 'NoSuchScene' couldn't be loaded", File.ReadAllText(Path.Combine(dir.Path, "thicket.log")));
        }

        [Fact]
        public void Help_lists_the_options_and_exits_with_code_0()
        {
            var r = DesktopProgram.Run(new[] { "--help" });

            Assert.True(r.ExitCode == 0, r.ToString());
            foreach (var option in new[] { "--scene", "--frames", "--headless", "--screenshot", "--data-dir", "--seed", "--fixed-step", "--input", "--stats" })
                Assert.Contains(option, r.StdOut);
        }

        [Fact]
        public void Every_tools_command_answers_help_with_its_line_and_runs_nothing()
        {
            var list = DesktopProgram.RunTool(new[] { "--help" });
            Assert.True(list.ExitCode == 0, list.ToString());
            // A command's line in the list is known by its indent of two spaces; headings and
            // other text drop out. If the list's layout changed, nothing would match, and the
            // check below would fail rather than let the loop pass with no work.
            var lines = list.StdOut.Split('\n').Where(l => l.StartsWith("  ", System.StringComparison.Ordinal)).ToArray();
            Assert.NotEmpty(lines);
            // Some commands write files or run for minutes: --help must only print the command's line.
            System.Threading.Tasks.Parallel.ForEach(lines, line =>
            {
                var name = line.Trim().Split(' ')[0];
                // A command that began its real work instead of answering would run into the 30
                // second limit, where RunTool kills it and throws.
                var r = DesktopProgram.RunTool(new[] { name, "--help" }, 30);
                Assert.True(r.ExitCode == 0, name + ": " + r);
                // The list's line is put together again with one space after the name, so padding
                // between the name and its description does not count as a difference.
                Assert.Equal(name + " " + line.Trim().Substring(name.Length).Trim(), r.StdOut.Trim());
            });
        }

        [Fact]
        public void Version_prints_the_name_and_version_and_exits_with_code_0()
        {
            var r = DesktopProgram.Run(new[] { "--version" });
            Assert.True(r.ExitCode == 0, r.ToString());
            // The pattern is tied to both ends, so apart from trailing white space nothing else
            // may be printed.
            Assert.Matches(@"^Thicket \d+\.\d+\.\d+\s*$", r.StdOut);
        }

        [Theory]
        [InlineData(null, "DISPLAY is not set")]
        [InlineData(":4077", "can not open the display ':4077'")]
        public void Without_a_display_the_window_says_so_in_one_line_and_exits_with_code_1(string display, string expected)
        {
            using var dir = new DesktopProgram.TempDir();
            // Without --headless the program needs a window. A null value removes the variable, so
            // the first row runs with no DISPLAY at all, and WAYLAND_DISPLAY is removed in both
            // rows so that a desktop session running the tests can not supply a window.
            var r = DesktopProgram.Run(new[] { "--frames", "5", "--data-dir", dir.Path },
                environment: new System.Collections.Generic.Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
            Assert.True(r.ExitCode == 1, r.ToString());
            var line = Assert.Single(r.ErrLines);
            Assert.StartsWith("thicket: ", line);
            Assert.Contains(expected, line);
        }

        [Fact]
        public void The_last_runs_log_is_kept_beside_this_ones()
        {
            using var dir = new DesktopProgram.TempDir();
            // Both runs share one data folder, so the second finds the first one's log there and
            // has to set it aside. The seeds differ only to tell the two logs apart.
            foreach (var seed in new[] { "11", "22" })
                Assert.Equal(0, DesktopProgram.Run(new[] { "--headless", "--frames", "2", "--seed", seed, "--data-dir", dir.Path }).ExitCode);
            Assert.Contains("with seed 22", File.ReadAllText(dir.File("thicket.log")));
            var previous = File.ReadAllText(dir.File("thicket.log.1"));
            Assert.Contains("with seed 11", previous);
            Assert.DoesNotContain("with seed 22", previous);
        }

        [SkippableFact]
        public void Two_replays_with_the_same_seed_and_input_leave_the_same_settings_file()
        {
            SkipUnlessFirstSceneExists();
            using var dir = new DesktopProgram.TempDir();
            var script = dir.File("replay.txt");
            // Each line gives a frame and an action, in rising order: Right goes down at frame 5
            // and up at 40, so it is held for 35 frames.
            File.WriteAllText(script, string.Join("\n",
                "# keys that do nothing before the first tap, tap the home screen, play, click about the map and go back",
                "5 down Right", "40 up Right", "45 tap W", "50 tap J", "60 down Left", "90 up Left",
                "100 pointer down 640 360", "104 pointer up 640 360", "110 tap Enter",
                "160 pointer down 1200 650", "161 pointer up 1200 650", "170 tap Escape",
                "200 quit"));

            string Replay(string name)
            {
                // A folder for each run keeps the second from starting with the first one's save,
                // which could change its result.
                var data = Path.Combine(dir.Path, name);
                var r = DesktopProgram.Run(new[] { "--headless", "--seed", "42", "--fixed-step", "--input", script, "--data-dir", data, "--stats" });
                Assert.True(r.ExitCode == 0, r.ToString());
                // Stopped by the script's quit before frame 200.
                Assert.Contains("frames 199", r.StdOut);
                var settings = Path.Combine(data, "settings.json");
                // Saving nothing is allowed here, but both runs must agree on it: a file in one
                // run and none in the other makes the texts differ.
                return File.Exists(settings) ? File.ReadAllText(settings) : "(no settings file)";
            }

            Assert.Equal(Replay("first"), Replay("second"));
        }

        [Fact]
        public void Two_replays_of_a_level_played_to_its_end_leave_the_same_settings_file()
        {
            // A run that changes the save: the autopilot's keys finish the first level, whose end
            // screen stores the score and the stars.
            var level = Thicket.Game.Content.LevelScenes.CreateSource().LevelNames().First();
            using var dir = new DesktopProgram.TempDir();
            var script = dir.File("finish.txt");
            // The autopilot has to succeed first, as it writes the script that both replays read.
            var recorded = DesktopProgram.RunTool(new[] { "autopilot", level, script });
            Assert.True(recorded.ExitCode == 0, recorded.ToString());

            string Replay(string name)
            {
                var data = Path.Combine(dir.Path, name);
                // No --frames is given, so the recorded script has to bring the run to its end.
                var r = DesktopProgram.Run(new[] { "--headless", "--seed", "7", "--fixed-step", "--scene", level, "--input", script, "--data-dir", data });
                Assert.True(r.ExitCode == 0, r.ToString());
                // Errors may be logged in a run that still exits with code 0, so they are looked
                // for separately.
                Assert.DoesNotContain(r.ErrLines, l => l.StartsWith("[error]"));
                var settings = Path.Combine(data, "settings.json");
                Assert.True(File.Exists(settings), $"{name}: no settings file\n{r}");
                return File.ReadAllText(settings);
            }

            var first = Replay("first");
            // Equal files prove little if neither run got anywhere. A score that starts with 1 to
            // 9 shows that the level's result was stored, where a score of 0 would not match.
            Assert.Matches("\"SCORE\": [1-9]", first);
            Assert.Equal(first, Replay("second"));
        }

        /// <summary>The game's first scene is built by the game; the runs here need it.</summary>
        internal static void SkipUnlessFirstSceneExists()
        {
            // Asks a fresh runtime in this process, with the game registered on it, so no program
            // has to be started. Skip works by throwing, so the calling test must be a
            // SkippableFact or SkippableTheory, or the skip shows up as a failure.
            var runtime = new Runtime();
            GameSetup.Register(runtime);
            Skip.IfNot(runtime.Scenes.Has(GameSetup.FirstScene), $"the game registers no scene '{GameSetup.FirstScene}' yet");
        }
    }
}
