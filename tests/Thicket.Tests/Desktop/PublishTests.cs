/*
 * Publishes the desktop project to a temporary folder, copies the result elsewhere, deletes the
 * first folder and runs the copy headless for 30 frames of Level01, so a program still bound to
 * its publish folder would fail.
 */
using System.IO;

namespace Thicket.Tests.Desktop
{
    /// <summary>A published build carries the game's data and runs wherever it is copied.</summary>
    public class PublishTests
    {
        [Fact]
        public void A_published_build_copied_away_from_the_checkout_runs_a_level()
        {
            using var dir = new DesktopProgram.TempDir();
            var published = dir.File("published");
            var project = Path.Combine(DesktopProgram.CheckoutDir, "src", "Thicket.Desktop");
            // With --no-restore the publish uses packages that are already restored, so the
            // project must have been restored beforehand; otherwise the exit code is not 0 and the
            // next assertion prints the command's result.
            var publish = DesktopProgram.RunCommand(new[] { DesktopProgram.DotnetHost, "publish", project, "-c", "Release", "--no-restore", "-o", published, "-v", "quiet" }, 300);
            Assert.True(publish.ExitCode == 0, publish.ToString());
            Assert.True(File.Exists(Path.Combine(published, "assets", ".assets-root")), "the assets were not published beside the program");

            // Moved elsewhere, with no checkout above it.
            var copy = dir.File("elsewhere");
            CopyTree(published, copy);
            Directory.Delete(published, recursive: true);
            var r = DesktopProgram.RunCommand(new[] { DesktopProgram.DotnetHost, Path.Combine(copy, "Thicket.dll"), "--headless", "--frames", "30", "--scene", "Level01", "--data-dir", dir.File("data") });
            Assert.True(r.ExitCode == 0, r.ToString());
            Assert.Contains($"Thicket starts in scene 'Level01'", r.StdErr);
        }

        /// <summary>
        /// Copies files first, then calls itself for subfolders, so empty folders are kept too.
        /// File.Copy does not overwrite here, so the target must not already hold files of the same
        /// names.
        /// </summary>
        private static void CopyTree(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
            foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
        }
    }
}
