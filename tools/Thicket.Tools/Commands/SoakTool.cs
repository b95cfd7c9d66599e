/*
 * Starts the desktop build as a child process and watches it from outside until it exits. Run
 * assembles the command line and a temporary data folder, polls the child's resident memory about
 * every two seconds, and afterwards parses the statistics it printed. Slope turns the samples into
 * a growth rate, which is printed for a person to judge. The temporary folder is removed on the
 * way out, whether or not the run succeeded.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using Thicket.Tools.Faults;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// A long headless run of the desktop build: Level01 played by its replay, then left running,
    /// for millions of frames with --stats, its resident memory read every few seconds. Memory that
    /// grows with the frames (a list kept per frame, say) shows as a slope.
    /// </summary>
    public sealed class SoakTool : ITool
    {
        public string Name => "soak";
        public string Summary => "[--frames N] [--scene NAME]: run the game headless for N frames (10 million) and follow its memory";

        public int Run(string[] args)
        {
            long frames = 10_000_000;
            string scene = "Level01";
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    // The increment consumes the option's value, so the loop carries on at the
                    // next option.
                    case "--frames": frames = long.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--scene": scene = args[++i]; break;
                    default: Console.Error.WriteLine($"soak: unknown argument '{args[i]}'"); return 2;
                }
            }
            // Checked before the temporary folder is made, so this early return leaves nothing to
            // remove.
            if (DesktopBuild.Dll() == null) { Console.Error.WriteLine("soak: the desktop build was not found; run 'dotnet build Thicket.sln' first"); return 1; }
            string dir = DesktopBuild.TempDir("thicket-soak-");
            try
            {
                var run = new List<string> { "--headless", "--fixed-step", "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--stats", "--data-dir", dir };
                string replay = Path.Combine(DesktopBuild.Checkout, "tests", "replays", scene + ".txt");
                if (File.Exists(replay))
                {
                    // The replay without its quit, so the run goes on to the frame count.
                    string played = Path.Combine(dir, "replay.txt");
                    // Trailing blanks are ignored and the match is on the last word: a line such
                    // as "120 quit" is dropped, the others are copied unchanged.
                    File.WriteAllLines(played, File.ReadLines(replay).Where(l => !l.TrimEnd().EndsWith(" quit", StringComparison.Ordinal)));
                    run.Add("--input");
                    run.Add(played);
                }
                Console.WriteLine($"soak: {scene} for {frames:N0} frames{(File.Exists(replay) ? ", played by " + Path.GetFileName(replay) + " first" : "")}");
                var sw = Stopwatch.StartNew();
                using var p = DesktopBuild.Start(run);
                // Both outputs are drained while the child runs, because a full pipe would block
                // it. Standard output is kept for the statistics; standard error is thrown away.
                var stdout = p.StandardOutput.ReadToEndAsync();
                p.StandardError.BaseStream.CopyToAsync(Stream.Null);
                var samples = new List<(double s, double mb)>();
                while (!p.WaitForExit(2000)) samples.Add((sw.Elapsed.TotalSeconds, DesktopBuild.ResidentMb(p.Id)));
                p.WaitForExit();
                double total = sw.Elapsed.TotalSeconds;
                // Waits for the end of the output, then keeps lines of exactly two words as name
                // and value, so "frames 500" becomes an entry. A name may appear once, as
                // ToDictionary throws on a repeat.
                var stats = stdout.Result.Split('\n').Select(l => l.Trim().Split(' ')).Where(x => x.Length == 2).ToDictionary(x => x[0], x => x[1]);
                Console.WriteLine($"  exit {p.ExitCode} after {total:0} s ({frames / total:0} frames a second)");
                samples = samples.Where(x => x.mb > 0).ToList();
                // With a sample every two seconds, a run shorter than about eight seconds prints
                // no memory figures.
                if (samples.Count >= 4)
                {
                    // The first tenth holds the start and the level's play; the slope is read after it.
                    var steady = samples.Where(x => x.s >= total * 0.1).ToList();
                    foreach (var q in new[] { 0.1, 0.25, 0.5, 0.75, 1.0 })
                    {
                        // Picks by position in the list, not by time: of 101 samples, 0.25 takes
                        // index 25.
                        var (s, mb) = samples[Math.Min(samples.Count - 1, (int)(q * (samples.Count - 1)))];
                        // The frame number is an estimate that assumes an even pace: 500 s into a
                        // 1000 s run of 10 million frames is shown as 5.0 M.
                        Console.WriteLine($"  resident at {s,5:0} s (about {s / total * frames / 1e6,5:0.0} M frames): {mb,7:0.0} MB");
                    }
                    // Time is converted to millions of frames first, which makes the slope's unit
                    // MB per million frames.
                    double slope = Slope(steady.Select(x => (x.s / total * frames / 1e6, x.mb)).ToList());
                    Console.WriteLine($"  growth after the first tenth: {slope:0.00} MB per million frames (peak {samples.Max(x => x.mb):0.0} MB)");
                }
                foreach (var key in new[] { "frames", "resident_mb", "peak_resident_mb", "managed_heap_mb", "frame_ms_median", "frame_ms_p99" })
                    if (stats.TryGetValue(key, out var v)) Console.WriteLine($"  --stats {key} {v}");
                // Only the child's exit code decides the result; memory growth does not change it.
                return p.ExitCode == 0 ? 0 : 1;
            }
            finally
            {
                DesktopBuild.Remove(dir);
            }
        }

        /// <summary>The least-squares slope of y over x.</summary>
        private static double Slope(List<(double x, double y)> points)
        {
            if (points.Count < 2) return 0;
            double mx = points.Average(p => p.x), my = points.Average(p => p.y);
            // For (1, 100), (2, 102), (3, 104) the means are 2 and 102, num is 4 and den is 2,
            // giving a slope of 2.
            double num = points.Sum(p => (p.x - mx) * (p.y - my)), den = points.Sum(p => (p.x - mx) * (p.x - mx));
            // The divisor is zero when the points share one x, where no slope exists; 0 is
            // returned instead.
            return den == 0 ? 0 : num / den;
        }
    }
}
