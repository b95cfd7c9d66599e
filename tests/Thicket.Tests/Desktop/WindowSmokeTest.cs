using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Thicket.Tests.Desktop
{
    /// <summary>The real window under a virtual X display: 120 frames, then a screenshot that must
    /// show a picture.</summary>
    public class WindowSmokeTest
    {
        private const int Frames = 120;

        /// <summary>xvfb-run with a server that never resets. By default Xvfb resets when its last
        /// client leaves, and after each reset signals xvfb-run again (SIGUSR1) that it is ready: when
        /// that signal lands while xvfb-run is removing its temporary folder, the removal reads as
        /// failed and xvfb-run exits 5 (and leaves the server running), whatever the game did.</summary>
        internal static string[] Xvfb(string screen = "-screen 0 1280x1024x24") => new[] { "xvfb-run", "-a", "-s", screen + " -noreset" };

        [SkippableFact]
        public void The_window_runs_and_its_screenshot_shows_the_first_scene()
        {
            Skip.If(FindOnPath("xvfb-run") == null, "xvfb-run is not installed, so no X server can be started");
            CommandLineTests.SkipUnlessFirstSceneExists();
            using var dir = new DesktopProgram.TempDir();
            var shot = dir.File("shot.png");

            var r = DesktopProgram.Run(
                new[] { "--frames", Frames.ToString(), "--screenshot", shot, "--data-dir", dir.File("data"), "--stats" },
                wrapper: Xvfb());

            Skip.If(r.ExitCode != 0 && r.StdErr.Contains("Xvfb failed to start"), $"the X server could not start: {r.StdErr.Trim()}");
            Assert.True(r.ExitCode == 0, r.ToString());
            Assert.Contains($"frames {Frames}", r.StdOut);
            // Without a sound card the game says so once and runs silent.
            Assert.True(r.ErrLines.Count(l => l.Contains("audio")) <= 1, r.ToString());

            var image = PngCodec.Load(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var counts = new Dictionary<uint, int>();
            for (int i = 0; i < image.Pixels.Length; i += 4)
            {
                uint c = System.BitConverter.ToUInt32(image.Pixels, i);
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
            double dominant = counts.Values.Max() / (double)(image.Width * image.Height);
            Assert.True(counts.Count >= 3 && dominant < 0.98,
                $"the screenshot looks blank: {counts.Count} colours, the commonest covers {dominant:P1}");
            // As opaque as the window shows it.
            int clear = 0;
            for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] != 255) clear++;
            Assert.Equal(0, clear);
            // The window's size and place are kept for the next launch.
            var store = new FileSettingsStore(dir.File("data"));
            Assert.Equal((1280, 720, 0), (store.GetInt(WindowPlacement.WidthKey), store.GetInt(WindowPlacement.HeightKey), store.GetInt(WindowPlacement.FullscreenKey, -1)));
        }

        [SkippableFact]
        public void A_display_without_OpenGL_is_one_line_and_exit_code_1()
        {
            Skip.If(FindOnPath("xvfb-run") == null, "xvfb-run is not installed, so no X server can be started");
            using var dir = new DesktopProgram.TempDir();
            var r = DesktopProgram.Run(new[] { "--frames", "5", "--data-dir", dir.Path },
                wrapper: Xvfb("-screen 0 1280x1024x24 -extension GLX"));
            Skip.If(r.ExitCode != 0 && r.StdErr.Contains("Xvfb failed to start"), $"the X server could not start: {r.StdErr.Trim()}");
            Assert.True(r.ExitCode == 1, r.ToString());
            var line = Assert.Single(r.ErrLines);
            Assert.Contains("offers no OpenGL", line);
        }

        [SkippableFact]
        public void The_next_window_opens_as_large_as_the_last_one_left_it_and_keeps_it_on_a_monitor()
        {
            Skip.If(FindOnPath("xvfb-run") == null, "xvfb-run is not installed, so no X server can be started");
            using var dir = new DesktopProgram.TempDir();
            // Stored by an earlier launch on a larger screen: far too big, and off to the left of every monitor.
            File.WriteAllText(dir.File("settings.json"), "{\"WINDOW_WIDTH\": 900, \"WINDOW_HEIGHT\": 500, \"WINDOW_X\": -9000, \"WINDOW_Y\": 40, \"WINDOW_FULLSCREEN\": 0}");
            var r = DesktopProgram.Run(new[] { "--frames", "20", "--data-dir", dir.Path }, wrapper: Xvfb());
            Skip.If(r.ExitCode != 0 && r.StdErr.Contains("Xvfb failed to start"), $"the X server could not start: {r.StdErr.Trim()}");
            Assert.True(r.ExitCode == 0, r.ToString());
            var store = new FileSettingsStore(dir.Path);
            Assert.Equal((900, 500), (store.GetInt(WindowPlacement.WidthKey), store.GetInt(WindowPlacement.HeightKey)));
            Assert.True(store.GetInt(WindowPlacement.XKey, -1) >= 0, $"the window was left at x {store.GetInt(WindowPlacement.XKey, -1)}");
        }

        internal static string FindOnPath(string name) =>
            (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
                .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
    }
}
