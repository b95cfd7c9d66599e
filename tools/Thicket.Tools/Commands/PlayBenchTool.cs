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
    /// percentile of the frame time, the time from process start to the first drawn frame, and
    /// resident memory, as the desktop's --stats prints them.
    /// </summary>
    public sealed class PlayBenchTool : ITool
    {
        public string Name => "play-bench";
        public string Summary => "[--frames N] [--window-frames N] [--no-window] [LEVEL...]: logic fps, bytes/frame, window frame times, start-up and memory per level";

        private const int WarmUpFrames = 240;

        public int Run(string[] args)
        {
            int frames = 6000, windowFrames = 900;
            bool window = true;
            var levels = new List<string>();
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--window-frames": windowFrames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--no-window": window = false; break;
                    default: levels.Add(args[i]); break;
                }
            }
            if (levels.Count == 0)
                levels = Directory.GetFiles(AssetPaths.Get("levels"), "*.tmx")
                    .Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal).ToList();

            foreach (var level in levels)
            {
                string replay = ReplayPath(level);
                Console.WriteLine($"play-bench: {level} ({(replay != null ? "replay " + Path.GetFileName(replay) : "holding right, jumping")})");
                Headless(level, replay, frames);
                if (window) Window(level, replay, windowFrames);
            }
            return 0;
        }

        /// <summary>tests/replays/LEVEL.txt of the checkout, if there is one.</summary>
        private static string ReplayPath(string level)
        {
            var path = Path.Combine(Path.GetDirectoryName(AssetPaths.Root), "tests", "replays", level + ".txt");
            return File.Exists(path) ? path : null;
        }

        private static void Headless(string level, string replay, int frames)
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

        private static bool InPlay(HeadlessHost host)
        {
            var manager = host.Get<GameManager>();
            return manager != null && manager.state == GameManager.StateGame.Playing && host.FindWithTag("Player") != null;
        }

        private static void Window(string level, string replay, int frames)
        {
            string dll = Faults.DesktopBuild.Dll();
            if (dll == null) { Console.WriteLine("  window: the desktop build was not found (dotnet build Thicket.sln first)"); return; }
            string data = Directory.CreateTempSubdirectory("thicket-bench-").FullName;
            try
            {
                File.WriteAllText(Path.Combine(data, "settings.json"), "{}");
                var args = new List<string> { "-a", "-s", "-screen 0 1280x720x24", "dotnet", dll,
                    "--scene", level, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--stats", "--data-dir", data, "--seed", "11" };
                string script = replay ?? WriteHoldRightScript(data, frames);
                args.Add("--input");
                args.Add(script);
                var (code, stdout) = RunProcess("xvfb-run", args);
                if (code != 0) { Console.WriteLine($"  window: the run failed (exit {code})"); return; }
                var stats = stdout.Split('\n').Select(l => l.Trim().Split(' '))
                    .Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
                string S(string key) => stats.TryGetValue(key, out var v) ? v : "?";
                Console.WriteLine($"  window frame time median / p99 ms: {S("frame_ms_median")} / {S("frame_ms_p99")} ({S("frames")} frames)");
                Console.WriteLine($"  window start-up to first drawn frame ms: {S("startup_to_first_frame_ms")}");
                Console.WriteLine($"  window resident memory MB in play: {S("resident_mb")} (peak {S("peak_resident_mb")}, managed heap {S("managed_heap_mb")})");
            }
            finally
            {
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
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

        private static (int, string) RunProcess(string file, List<string> args)
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, stdout);
        }
    }
}
