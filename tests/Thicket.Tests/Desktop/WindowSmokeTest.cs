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

        [SkippableFact]
        public void The_window_runs_and_its_screenshot_shows_the_first_scene()
        {
            Skip.If(FindOnPath("xvfb-run") == null, "xvfb-run is not installed, so no X server can be started");
            CommandLineTests.SkipUnlessFirstSceneExists();
            using var dir = new DesktopProgram.TempDir();
            var shot = dir.File("shot.png");

            var r = DesktopProgram.Run(
                new[] { "--frames", Frames.ToString(), "--screenshot", shot, "--data-dir", dir.File("data"), "--stats" },
                wrapper: new[] { "xvfb-run", "-a" });

            Skip.If(r.ExitCode != 0 && r.StdErr.Contains("Xvfb failed to start"), $"the X server could not start: {r.StdErr.Trim()}");
            Assert.True(r.ExitCode == 0, r.ToString());
            Assert.Contains($"frames {Frames}", r.StdOut);
            // No sound card: one warning, then silence.
            Assert.Single(r.ErrLines, l => l.StartsWith("[warning]") && l.Contains("audio"));

            var image = PngCodec.Load(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            for (int i = 0; i < image.Pixels.Length; i += 4)
                colours.Add(System.BitConverter.ToUInt32(image.Pixels, i));
            Assert.True(colours.Count >= 8, $"the screenshot has only {colours.Count} colours: it looks blank");
        }

        private static string FindOnPath(string name) =>
            (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
                .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
    }
}
