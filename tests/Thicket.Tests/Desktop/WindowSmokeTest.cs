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
        }

        private static string FindOnPath(string name) =>
            (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
                .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
    }
}
