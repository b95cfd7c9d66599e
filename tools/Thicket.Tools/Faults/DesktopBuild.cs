using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;

namespace Thicket.Tools.Faults
{
    /// <summary>The checkout's desktop build, and running it as the player would, or under a tool
    /// (strace) that injects faults.</summary>
    public static class DesktopBuild
    {
        /// <summary>The checkout this tool was built in: the folder above assets/.</summary>
        public static string Checkout => Path.GetDirectoryName(AssetPaths.Root);

        /// <summary>src/Thicket.Desktop/bin/CONFIG/net10.0/Thicket.dll, in this tool's configuration if
        /// it is built, else the other; null when neither is.</summary>
        public static string Dll()
        {
            var bin = Path.Combine(Checkout, "src", "Thicket.Desktop", "bin");
            string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            foreach (var c in new[] { config, config == "Release" ? "Debug" : "Release" })
            {
                var dll = Path.Combine(bin, c, "net10.0", "Thicket.dll");
                if (File.Exists(dll)) return dll;
            }
            return null;
        }

        /// <summary>The dotnet host running this tool.</summary>
        public static string Dotnet =>
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
            : Process.GetCurrentProcess().MainModule?.FileName is string self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

        /// <summary>The path of a program on PATH, or null.</summary>
        public static string OnPath(string program)
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            {
                if (dir.Length == 0) continue;
                var p = Path.Combine(dir, program);
                if (File.Exists(p)) return p;
            }
            return null;
        }

        /// <summary>What a finished run left.</summary>
        public sealed class Result
        {
            public int ExitCode;
            public bool TimedOut;
            public string StdOut = "", StdErr = "";
            public string[] ErrLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        /// <summary>Starts the desktop build with <paramref name="args"/>, behind <paramref name="wrapper"/>
        /// (a command and its arguments) when given; standard input is an empty pipe.</summary>
        public static Process Start(IEnumerable<string> args, IEnumerable<string> wrapper = null)
        {
            var command = new List<string>();
            if (wrapper != null) command.AddRange(wrapper);
            command.Add(Dotnet);
            command.Add(Dll() ?? throw new FileNotFoundException("the desktop build was not found; run 'dotnet build Thicket.sln' first"));
            command.AddRange(args);
            var psi = new ProcessStartInfo(command[0])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            for (int i = 1; i < command.Count; i++) psi.ArgumentList.Add(command[i]);
            return Process.Start(psi);
        }

        /// <summary>Runs the desktop build to its end, or kills it after <paramref name="timeoutMs"/>.</summary>
        public static Result Run(IEnumerable<string> args, int timeoutMs = 120_000, IEnumerable<string> wrapper = null)
        {
            using var p = Start(args, wrapper);
            var stdout = new StringBuilder();
            var stderr = new StringBuilder();
            p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            bool timedOut = !p.WaitForExit(timeoutMs);
            if (timedOut) Kill(p);
            p.WaitForExit();
            return new Result { ExitCode = timedOut ? -1 : p.ExitCode, TimedOut = timedOut, StdOut = stdout.ToString(), StdErr = stderr.ToString() };
        }

        /// <summary>Kills a process and what it started, as a crash or a pulled plug would.</summary>
        public static void Kill(Process p)
        {
            try { p.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            catch (System.ComponentModel.Win32Exception) { }
        }

        /// <summary>The resident memory of a running process in MB (Linux), or -1.</summary>
        public static double ResidentMb(int pid)
        {
            try
            {
                foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                        return long.Parse(line.Substring(6).Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is FormatException) { }
            return -1;
        }

        /// <summary>A fresh temporary folder.</summary>
        public static string TempDir(string prefix) => Directory.CreateTempSubdirectory(prefix).FullName;

        public static void Remove(string dir)
        {
            try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
        }

        /// <summary>Runs <paramref name="jobs"/> workers over the items, each item once.</summary>
        public static void Parallel<T>(IReadOnlyList<T> items, int jobs, Action<T> work)
        {
            int next = -1;
            var threads = new List<Thread>();
            for (int j = 0; j < Math.Max(1, jobs); j++)
            {
                var t = new Thread(() =>
                {
                    for (int i; (i = Interlocked.Increment(ref next)) < items.Count;) work(items[i]);
                });
                t.Start();
                threads.Add(t);
            }
            foreach (var t in threads) t.Join();
        }
    }
}
