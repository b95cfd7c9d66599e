using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text;

namespace Thicket.Tests.Desktop
{
    /// <summary>Runs the built desktop program (Thicket.dll beside the test build, in the same
    /// configuration) and collects what it printed.</summary>
    internal static class DesktopProgram
    {
        public sealed class Result
        {
            public int ExitCode;
            public string StdOut = "", StdErr = "";

            public string[] ErrLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

            public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StdOut}\n--- stderr\n{StdErr}";
        }

        /// <summary>The desktop build: src/Thicket.Desktop/bin/CONFIG/TFM/Thicket.dll of the
        /// checkout this test assembly was built in.</summary>
        public static string DllPath => BuiltDll(Path.Combine("src", "Thicket.Desktop"), "Thicket.dll");

        /// <summary>The checkout the tests were built in (the folder of Thicket.sln).</summary>
        public static string CheckoutDir
        {
            get
            {
                for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                    if (File.Exists(Path.Combine(dir.FullName, "Thicket.sln"))) return dir.FullName;
                throw new DirectoryNotFoundException($"No checkout (Thicket.sln) above {AppContext.BaseDirectory}");
            }
        }

        /// <summary>The tools program built beside it (tools/Thicket.Tools).</summary>
        public static string ToolsDllPath => BuiltDll(Path.Combine("tools", "Thicket.Tools"), "Thicket.Tools.dll");

        private static string BuiltDll(string project, string file)
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string tfm = testDir.Name, config = testDir.Parent.Name;
            for (var dir = testDir; dir != null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "Thicket.sln"))) continue;
                var dll = Path.Combine(dir.FullName, project, "bin", config, tfm, file);
                if (File.Exists(dll)) return dll;
                throw new FileNotFoundException($"The program is not built at {dll}");
            }
            throw new DirectoryNotFoundException($"No checkout (Thicket.sln) above {testDir.FullName}");
        }

        /// <summary>The dotnet host running the tests, else the one on the path.</summary>
        public static string DotnetHost =>
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

        /// <summary>Runs the program with <paramref name="args"/>: directly, or as the command
        /// line of <paramref name="wrapper"/> (such as xvfb-run); <paramref name="environment"/>
        /// sets variables (a null value removes one).</summary>
        public static Result Run(IEnumerable<string> args, string[] wrapper = null, int timeoutSeconds = 120, IDictionary<string, string> environment = null) =>
            RunDll(DllPath, args, wrapper, timeoutSeconds, environment);

        /// <summary>Runs a command of the tools program.</summary>
        public static Result RunTool(IEnumerable<string> args, int timeoutSeconds = 120) =>
            RunDll(ToolsDllPath, args, null, timeoutSeconds);

        private static Result RunDll(string dll, IEnumerable<string> args, string[] wrapper, int timeoutSeconds, IDictionary<string, string> environment = null)
        {
            var command = new List<string>();
            if (wrapper != null) command.AddRange(wrapper);
            command.Add(DotnetHost);
            command.Add(dll);
            command.AddRange(args);
            return RunCommand(command, timeoutSeconds, environment);
        }

        /// <summary>Runs a command line (the program first) and collects what it printed.</summary>
        public static Result RunCommand(IReadOnlyList<string> command, int timeoutSeconds = 120, IDictionary<string, string> environment = null)
        {

            var psi = new ProcessStartInfo(command[0])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
            if (environment != null)
                foreach (var kv in environment)
                {
                    if (kv.Value == null) psi.Environment.Remove(kv.Key);
                    else psi.Environment[kv.Key] = kv.Value;
                }

            var stdout = new StringBuilder();
            var stderr = new StringBuilder();
            using var process = new Process { StartInfo = psi };
            process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
            process.Start();
            process.StandardInput.Close();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw new TimeoutException($"'{string.Join(' ', command)}' did not finish in {timeoutSeconds} s\n{stderr}");
            }
            process.WaitForExit();
            return new Result { ExitCode = process.ExitCode, StdOut = stdout.ToString(), StdErr = stderr.ToString() };
        }

        /// <summary>A fresh temporary folder, removed when disposed.</summary>
        public sealed class TempDir : IDisposable
        {
            public readonly string Path = Directory.CreateTempSubdirectory("thicket-test-").FullName;
            public string File(string name) => System.IO.Path.Combine(Path, name);
            public void Dispose()
            {
                try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }
}
