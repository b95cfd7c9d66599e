using System;
using System.IO;
using System.Linq;

namespace Thicket.Tests.Desktop
{
    /// <summary>
    /// The window draws each scene as the kept picture of it shows (Pictures/SCENE.png, 240 frames
    /// in with seed 3 and fixed steps): drawing faster must not change what the player sees. An edge
    /// may land a pixel over (the software rasteriser rounds a texel's edge that falls on a pixel's
    /// centre one way in a texture and the other in the window), so each pixel is looked for within
    /// one pixel of its place; only a handful may be found nowhere near.
    /// When a scene is meant to look different, write its pictures anew with
    /// <c>THICKET_WRITE_PICTURES=1 dotnet test --filter PictureTests</c> and look at them.
    /// </summary>
    public class PictureTests
    {
        private const int Frames = 240, Seed = 3;
        /// <summary>A channel may differ by this much; this share of pixels may be found nowhere
        /// within a pixel of their place.</summary>
        private const int ChannelTolerance = 24;
        private const double PixelShareTolerance = 0.0001;

        [SkippableTheory]
        [InlineData("home")]
        [InlineData("saga")]
        [InlineData("shop")]
        [InlineData("Level01")]
        [InlineData("Level05")]
        [InlineData("Level08")]
        public void The_window_draws_the_scene_as_its_kept_picture_shows(string scene)
        {
            Skip.If(WindowSmokeTest.FindOnPath("xvfb-run") == null, "xvfb-run is not installed, so no X server can be started");
            string kept = Path.Combine(DesktopProgram.CheckoutDir, "tests", "Thicket.Tests", "Desktop", "Pictures", scene + ".png");
            using var dir = new DesktopProgram.TempDir();
            File.WriteAllText(dir.File("settings.json"), "{}");
            var shot = dir.File(scene + ".png");
            var r = DesktopProgram.Run(
                new[] { "--scene", scene, "--frames", Frames.ToString(), "--seed", Seed.ToString(), "--fixed-step", "--screenshot", shot, "--data-dir", dir.Path },
                wrapper: WindowSmokeTest.Xvfb("-screen 0 1280x720x24"));
            Skip.If(r.ExitCode != 0 && r.StdErr.Contains("Xvfb failed to start"), $"the X server could not start: {r.StdErr.Trim()}");
            Assert.True(r.ExitCode == 0, r.ToString());
            if (Environment.GetEnvironmentVariable("THICKET_WRITE_PICTURES") == "1")
            {
                File.Copy(shot, kept, overwrite: true);
                return;
            }

            var want = PngCodec.Load(kept);
            var got = PngCodec.Load(shot);
            Assert.Equal((want.Width, want.Height), (got.Width, got.Height));
            int w = want.Width, h = want.Height, off = 0;
            bool Near(int i, int j)
            {
                for (int k = 0; k < 3; k++) if (Math.Abs(want.Pixels[j + k] - got.Pixels[i + k]) > ChannelTolerance) return false;
                return true;
            }
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    if (Near(i, i)) continue;
                    bool found = false;
                    for (int dy = -1; dy <= 1 && !found; dy++)
                        for (int dx = -1; dx <= 1 && !found; dx++)
                            found = x + dx >= 0 && x + dx < w && y + dy >= 0 && y + dy < h && Near(i, ((y + dy) * w + x + dx) * 4);
                    if (!found) off++;
                }
            double share = off / (double)(w * h);
            if (share > PixelShareTolerance)
            {
                string failed = Path.Combine(Path.GetTempPath(), $"thicket-{scene}-drawn.png");
                File.Copy(shot, failed, overwrite: true);
                Assert.Fail($"{scene}: {off} pixels ({share:P3}) are not within a pixel of where {kept} has them (drawn now: {failed}). " +
                    "If the scene is meant to look different, write its pictures anew with THICKET_WRITE_PICTURES=1 dotnet test --filter PictureTests.");
            }
        }
    }
}
