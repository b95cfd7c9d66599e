using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using Thicket.Game;
using Thicket.Game.Level;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Measures every level in assets/levels. Headless: logic frames per second (update and physics,
    /// no drawing) and managed bytes allocated per frame while the player is in play, driven by the
    /// level's replay in tests/replays when there is one, else by holding right and jumping now and
    /// then. In the window (the desktop build under xvfb-run, 1280x720): the median and 99th
    /// percentile of the frame time and the time from process start to the first drawn frame, as the
    /// desktop's --stats prints them, and the processor time of all the program's threads per second
    /// of wall time and its resident memory while the level plays, read from outside. With
    /// --rounds the window runs are repeated and the least and the median of each figure shown;
    /// --compare runs another program the same way in each round, alternating with the game, for
    /// its processor time and memory beside the game's.
    /// </summary>
    public sealed class PlayBenchTool : ITool
    {
        public string Name => "play-bench";
        public string Summary => "[--frames N] [--window-frames N] [--no-window] [--rounds N] [--compare CMD] [LEVEL...]: logic fps, bytes/frame, window frame times, CPU, start-up and memory per level";

        private const int WarmUpFrames = 240;
        /// <summary>The stretch of a window run whose processor time and memory are read: from
        /// this long after the start (the level is in play by then) for this long.</summary>
        private static readonly TimeSpan SampleFrom = TimeSpan.FromSeconds(4), SampleFor = TimeSpan.FromSeconds(8);

        public int Run(string[] args)
        {
            int frames = 6000, windowFrames = 900, rounds = 1;
            bool window = true;
            string compare = null;
            var levels = new List<string>();
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--window-frames": windowFrames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--no-window": window = false; break;
                    case "--rounds": rounds = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                    case "--compare": compare = args[++i]; break;
                    default: levels.Add(args[i]); break;
                }
            }
            if (levels.Count == 0)
                levels = Directory.GetFiles(AssetPaths.Get("levels"), "*.tmx")
                    .Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal).ToList();

            // The code runs slowly until the runtime has compiled it fully: a first run, not shown,
            // keeps the first level measured from paying for that.
            Headless(levels[0], ReplayPath(levels[0]), frames, show: false);
            foreach (var level in levels)
            {
                string replay = ReplayPath(level);
                Console.WriteLine($"play-bench: {level} ({(replay != null ? "replay " + Path.GetFileName(replay) : "holding right, jumping")})");
                Headless(level, replay, frames);
                if (window) Window(level, replay, windowFrames, rounds, compare);
            }
            return 0;
        }

        /// <summary>tests/replays/LEVEL.txt of the checkout, if there is one.</summary>
        private static string ReplayPath(string level)
        {
            var path = Path.Combine(Path.GetDirectoryName(AssetPaths.Root), "tests", "replays", level + ".txt");
            return File.Exists(path) ? path : null;
        }

        private static void Headless(string level, string replay, int frames, bool show = true)
        {
            using var host = new HeadlessHost(seed: 11, register: GameSetup.Register);
            var script = replay != null ? InputScript.Load(replay) : null;
            long measured = 0, bytes = 0, restarts = 0;
            float furthest = float.MinValue;
            long playTicks = 0;
            while (measured < frames)
            {
                host.Settings.SetInt("TOTAL_LEVEL_UNLOCK", 1);
                if (!host.LoadScene(level)) { Console.WriteLine($"  {level} does not load"); return; }
                restarts++;
                var player = script != null ? new InputScriptPlayer(script, host.Runtime) : null;
                int pressedAt = 0;
                for (int frame = 1; measured < frames; frame++)
                {
                    if (player != null) { if (!player.ApplyNextFrame()) break; }
                    else Drive(host, ref pressedAt, frame);
                    bool timed = frame > WarmUpFrames && InPlay(host);
                    if (!timed)
                    {
                        if (frame > WarmUpFrames) break;
                        host.Step();
                        continue;
                    }
                    var controller = host.Get<GameManager>();
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long start = Stopwatch.GetTimestamp();
                    host.Step();
                    long end = Stopwatch.GetTimestamp();
                    // A frame that ended in a load (a boss level restarts when the player dies)
                    // is a load, not play: it is not counted, and the run starts again.
                    if (!ReferenceEquals(controller, host.Get<GameManager>())) break;
                    playTicks += end - start;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    measured++;
                    var body = host.FindWithTag("Player");
                    if (body != null) furthest = MathF.Max(furthest, body.transform.position.X);
                }
                host.KeyUp(Key.Right);
                host.KeyUp(Key.Space);
                if (measured == 0 && restarts > 3) { Console.WriteLine("  the player never comes into play"); return; }
            }
            if (!show) return;
            Console.WriteLine($"  headless logic frames per second: {measured / ((double)playTicks / Stopwatch.Frequency):F0} ({measured} frames in play, {restarts} run(s), player reached x {furthest:F1})");
            Console.WriteLine($"  headless bytes allocated per frame: {(double)bytes / measured:F1}");
        }

        /// <summary>Once the player is out of the door (the buttons take only a key pressed once
        /// they are wired), hold right and jump every second.</summary>
        private static void Drive(HeadlessHost host, ref int pressedAt, int frame)
        {
            if (pressedAt == 0)
            {
                if (host.FindWithTag("Player") != null) pressedAt = frame;
                return;
            }
            int t = frame - pressedAt;
            if (t == 5) host.KeyDown(Key.Right);
            if (t % 60 == 30) host.KeyDown(Key.Space);
            if (t % 60 == 42) host.KeyUp(Key.Space);
        }

        /// <summary>The level is being played: the player is out of the entry door.</summary>
        internal static bool InPlay(HeadlessHost host)
        {
            var manager = host.Get<GameManager>();
            return manager != null && manager.state == GameManager.StateGame.Playing && host.FindWithTag("Player") != null;
        }

        private static void Window(string level, string replay, int frames, int rounds, string compare)
        {
            string dll = Faults.DesktopBuild.Dll();
            if (dll == null) { Console.WriteLine("  window: the desktop build was not found (dotnet build Thicket.sln first)"); return; }
            var figures = new Dictionary<string, List<double>>();
            void Add(string key, double value) => (figures.TryGetValue(key, out var l) ? l : figures[key] = new List<double>()).Add(value);
            for (int round = 0; round < rounds; round++)
            {
                var (stats, sample) = GameRun(dll, level, replay, frames);
                if (stats == null) { Console.WriteLine("  window: the run failed"); return; }
                foreach (var key in new[] { "frame_ms_median", "frame_ms_p99", "startup_to_first_frame_ms", "resident_mb", "peak_resident_mb", "managed_heap_mb" })
                    if (stats.TryGetValue(key, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) Add(key, d);
                if (sample is { } s)
                {
                    Add("cpu", s.CpuPerWallSecond);
                    Add("rss", s.ResidentMb);
                }
                if (compare == null) continue;
                if (PeerRun(compare) is { } peer)
                {
                    Add("peer cpu", peer.CpuPerWallSecond);
                    Add("peer rss", peer.ResidentMb);
                }
            }
            string F(string key, string format = "0.##")
            {
                if (!figures.TryGetValue(key, out var l) || l.Count == 0) return "?";
                l.Sort();
                string min = l[0].ToString(format, CultureInfo.InvariantCulture), median = Median(l).ToString(format, CultureInfo.InvariantCulture);
                return rounds == 1 ? median : $"{min} / {median}";
            }
            string of = rounds == 1 ? "" : $" (least / median of {rounds} runs)";
            Console.WriteLine($"  window at 1280x720{of}:");
            Console.WriteLine($"    frame time median ms: {F("frame_ms_median")}; 99th percentile ms: {F("frame_ms_p99")}");
            Console.WriteLine($"    start-up to first drawn frame ms: {F("startup_to_first_frame_ms", "0")}");
            Console.WriteLine($"    processor seconds per wall-second in play: {F("cpu")}");
            Console.WriteLine($"    resident memory MB in play: {F("rss", "0")} (peak {F("peak_resident_mb", "0")}, managed heap {F("managed_heap_mb", "0.#")})");
            if (compare == null) return;
            Console.WriteLine($"  compared with '{compare}'{of}:");
            Console.WriteLine($"    processor seconds per wall-second: {F("peer cpu")}; resident memory MB: {F("peer rss", "0")}");
            if (figures.TryGetValue("cpu", out var mine) && figures.TryGetValue("peer cpu", out var theirs))
                Console.WriteLine($"    the game's processor time against it (medians): {Median(mine) / Median(theirs):0.00}");
        }

        private static double Median(List<double> sorted)
        {
            sorted.Sort();
            int n = sorted.Count;
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        }

        /// <summary>The level in the desktop build's window: what --stats printed, and the processor
        /// time and memory read from outside while it plays.</summary>
        private static (Dictionary<string, string>, ProcessSampler.Sample?) GameRun(string dll, string level, string replay, int frames)
        {
            string data = Directory.CreateTempSubdirectory("thicket-bench-").FullName;
            try
            {
                File.WriteAllText(Path.Combine(data, "settings.json"), "{}");
                var args = new List<string> { "-a", "-s", "-screen 0 1280x720x24 -noreset", Faults.DesktopBuild.Dotnet, dll,
                    "--scene", level, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--stats", "--data-dir", data, "--seed", "11" };
                string script = replay ?? WriteHoldRightScript(data, frames);
                args.Add("--input");
                args.Add(script);
                using var p = StartProcess("xvfb-run", args);
                var sample = ProcessSampler.Measure(p, SampleFrom, SampleFor);
                string stdout = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                if (p.ExitCode != 0) return (null, null);
                var stats = stdout.Split('\n').Select(l => l.Trim().Split(' '))
                    .Where(f => f.Length == 2).GroupBy(f => f[0]).ToDictionary(g => g.Key, g => g.Last()[1]);
                return (stats, sample);
            }
            finally
            {
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        /// <summary>Another program under the same virtual display, read the same way, then stopped.</summary>
        private static ProcessSampler.Sample? PeerRun(string command)
        {
            var args = new List<string> { "-a", "-s", "-screen 0 1280x720x24 -noreset", "sh", "-c", command };
            using var p = StartProcess("xvfb-run", args);
            p.OutputDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            var sample = ProcessSampler.Measure(p, SampleFrom, SampleFor);
            if (sample == null) Console.WriteLine($"  '{command}' ended before it could be measured");
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
            return sample;
        }

        private static string WriteHoldRightScript(string dir, int frames)
        {
            // The player comes out of the entry door about 3.3 s in.
            var text = new StringBuilder("210 down Right\n");
            for (int f = 240; f < frames; f += 60) text.Append(f).Append(" tap Space\n");
            string path = Path.Combine(dir, "hold-right.txt");
            File.WriteAllText(path, text.ToString());
            return path;
        }

        private static Process StartProcess(string file, List<string> args)
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            var p = Process.Start(psi);
            // The log goes to standard error; read it away so a full pipe never holds the program up.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            return p;
        }
    }
}
