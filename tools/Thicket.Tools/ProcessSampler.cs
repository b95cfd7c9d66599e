using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;

namespace Thicket.Tools
{
    /// <summary>
    /// Processor time and resident memory of a running program, read from /proc (Linux): the
    /// processor time of every thread of the program and of what it started (the virtual display's
    /// server left out, as it serves any program alike), over a stretch of wall time, and the
    /// resident memory of its largest process at the end of that stretch.
    /// </summary>
    public static class ProcessSampler
    {
        /// <summary>Clock ticks per second of the times in /proc/PID/stat (USER_HZ, 100 on Linux).</summary>
        private const double TicksPerSecond = 100.0;

        public readonly record struct Sample(double CpuPerWallSecond, double ResidentMb);

        /// <summary>Waits <paramref name="warmUp"/> after <paramref name="root"/> started, then
        /// measures for <paramref name="span"/>; null when the program ended before the stretch did.</summary>
        public static Sample? Measure(Process root, TimeSpan warmUp, TimeSpan span)
        {
            var started = Stopwatch.StartNew();
            while (started.Elapsed < warmUp) { if (root.HasExited) return null; Thread.Sleep(50); }
            long cpu0 = CpuTicks(root.Id, out _);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < span) { if (root.HasExited) return null; Thread.Sleep(50); }
            long cpu1 = CpuTicks(root.Id, out long residentKb);
            double wall = clock.Elapsed.TotalSeconds;
            if (root.HasExited) return null;
            return new Sample((cpu1 - cpu0) / TicksPerSecond / wall, residentKb / 1024.0);
        }

        /// <summary>User and system ticks of the tree below <paramref name="rootPid"/>, and the
        /// resident kilobytes of its largest process.</summary>
        private static long CpuTicks(int rootPid, out long largestResidentKb)
        {
            var parents = new Dictionary<int, int>();
            var stats = new Dictionary<int, string[]>();
            foreach (var dir in Directory.GetDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
                try
                {
                    string text = File.ReadAllText(Path.Combine(dir, "stat"));
                    // The command name is in brackets and may hold spaces: the fields follow its end.
                    int close = text.LastIndexOf(')');
                    string name = text.Substring(text.IndexOf('(') + 1, close - text.IndexOf('(') - 1);
                    var fields = text.Substring(close + 2).Split(' ');
                    parents[pid] = int.Parse(fields[1], CultureInfo.InvariantCulture);
                    stats[pid] = fields.Prepend(name).ToArray();
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is FormatException) { }
            }
            long ticks = 0;
            largestResidentKb = 0;
            foreach (var (pid, fields) in stats)
            {
                if (!Below(pid, rootPid, parents) || fields[0] == "Xvfb") continue;
                // Counting the name as 0: state, ppid, … utime at 12, stime at 13.
                ticks += long.Parse(fields[12], CultureInfo.InvariantCulture) + long.Parse(fields[13], CultureInfo.InvariantCulture);
                largestResidentKb = Math.Max(largestResidentKb, ResidentKb(pid));
            }
            return ticks;
        }

        private static bool Below(int pid, int root, Dictionary<int, int> parents)
        {
            for (int p = pid, hops = 0; hops < 64; hops++)
            {
                if (p == root) return true;
                if (!parents.TryGetValue(p, out p) || p <= 1) return false;
            }
            return false;
        }

        private static long ResidentKb(int pid)
        {
            try
            {
                foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            }
            catch (IOException) { }
            return 0;
        }
    }
}
