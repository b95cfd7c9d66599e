/*
 * Runs the desktop build once per case in a fresh data folder and judges the outcome from its exit
 * code, its error lines and the files it leaves. Cases describes how each settings file is made,
 * and Run prepares the folder, starts the game, inspects the result and prints one row. The order
 * matters: backup, damaged file, snapshot of its bytes, filling of the disk, then the game. Mount,
 * Fill and Unmount serve only the full disk case, and clean-up runs whatever happens to a case.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json;
using Thicket.Tools.Faults;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Starts the desktop build on the level map with a damaged, odd or unwritable settings file
    /// beside a good last copy (settings.json.bak, 4 gold), and tabulates what the game does: its
    /// exit code, the lines it says about the settings, the gold it goes on with, whether the good
    /// copy was used, whether the original was kept aside, and whether the file is sound after.
    /// The full disk is a small file system mounted for the run (needs the right to mount).
    /// </summary>
    public sealed class DamagedSavesTool : ITool
    {
        public string Name => "damaged-saves";
        public string Summary => "[CASE...]: start the game on damaged, odd and unwritable settings files and tabulate what it does";

        /// <summary>
        /// No case writes 4 as its own gold, so finding 4 after the run shows that this copy was
        /// used.
        /// </summary>
        private const string Backup = "{ \"GOLD\": 4, \"CURRENT_LEVEL\": 1, \"TOTAL_LEVEL_UNLOCK\": 1 }";

        private sealed class Case
        {
            public string Name;
            /// <summary>
            /// Receives the data folder and puts settings.json, or nothing, into it.
            /// </summary>
            public Action<string> Make;
            /// <summary>
            /// When false no backup is written and the "copy used" column shows "-".
            /// </summary>
            public bool WithBackup = true;
            public bool FullDisk;
        }

        private static IEnumerable<Case> Cases()
        {
            // Latin-1 turns each character below 256 into one byte, so "\xff\xfe" reaches the file
            // as the raw bytes FF FE, which UTF-8 would have encoded as valid text.
            static void Bytes(string dir, string text) => File.WriteAllBytes(Path.Combine(dir, "settings.json"), Encoding.Latin1.GetBytes(text));
            yield return new Case { Name = "invalid UTF-8", Make = d => Bytes(d, "{ \"GOLD\": 5, \"NAME\": \"\xff\xfe\" }") };
            // The doubled backslash writes the six characters of a JSON escape, so the bytes are
            // plain ASCII and the fault shows only when the string is decoded.
            yield return new Case { Name = "lone surrogate", Make = d => Bytes(d, "{ \"GOLD\": 5, \"NAME\": \"\\ud800\" }") };
            yield return new Case { Name = "byte-order mark", Make = d => Bytes(d, "\xef\xbb\xbf{ \"GOLD\": 5 }") };
            yield return new Case { Name = "duplicate key", Make = d => Bytes(d, "{ \"GOLD\": 5, \"GOLD\": 900 }") };
            yield return new Case { Name = "missing, good .bak", Make = _ => { } };
            // Creating the inner folder makes settings.json itself a folder that is not empty.
            yield return new Case { Name = "a folder", Make = d => Directory.CreateDirectory(Path.Combine(d, "settings.json", "inside")) };
            yield return new Case
            {
                Name = "200 MB",
                Make = d =>
                {
                    using var f = File.Create(Path.Combine(d, "settings.json"));
                    f.Write(Encoding.ASCII.GetBytes("{ \"GOLD\": 5, \"PAD\": \""));
                    // A block is 1,048,576 bytes, and 200 of them between the opening and closing
                    // text give one valid JSON object of about 210 million bytes.
                    var block = Encoding.ASCII.GetBytes(new string('x', 1 << 20));
                    for (int i = 0; i < 200; i++) f.Write(block);
                    f.Write(Encoding.ASCII.GetBytes("\" }"));
                },
            };
            yield return new Case { Name = "\"777\" as a string", Make = d => Bytes(d, "{ \"GOLD\": \"777\" }"), WithBackup = false };
            yield return new Case { Name = "777.0", Make = d => Bytes(d, "{ \"GOLD\": 777.0 }"), WithBackup = false };
            // The number is above 2,147,483,647, the largest 32-bit signed integer.
            yield return new Case { Name = "3000000000", Make = d => Bytes(d, "{ \"GOLD\": 3000000000 }"), WithBackup = false };
            // The settings here are sound; the trouble comes only when the game tries to write.
            yield return new Case { Name = "disk full", Make = d => Bytes(d, "{ \"GOLD\": 5 }"), FullDisk = true, WithBackup = false };
        }

        public int Run(string[] args)
        {
            if (DesktopBuild.Dll() == null) { Console.Error.WriteLine("damaged-saves: the desktop build was not found; run 'dotnet build Thicket.sln' first"); return 1; }
            // An argument must equal a whole case name, so "disk full" needs quoting in a shell; a
            // name that matches nothing adds no row.
            var cases = Cases().Where(c => args.Length == 0 || args.Contains(c.Name)).ToList();
            Console.WriteLine("damaged-saves: the level map started for 120 frames beside a good copy of 4 gold (settings.json.bak)");
            Console.WriteLine($"  {"case",-20} {"exit",4} {"lines",5}  {"gold after",-10} {"copy used",-9} {"kept aside",-10} {"sound after",-11} {"seconds",7}");
            foreach (var c in cases)
            {
                string dir = DesktopBuild.TempDir("thicket-damaged-");
                bool mounted = false;
                try
                {
                    // Mount is tried only for the full disk case. The continue below still passes
                    // through the finally block, which removes the folder.
                    if (c.FullDisk && !(mounted = Mount(dir)))
                    {
                        Console.WriteLine($"  {c.Name,-20} not measured: a small file system could not be mounted (run as root)");
                        continue;
                    }
                    if (c.WithBackup) File.WriteAllText(Path.Combine(dir, "settings.json.bak"), Backup);
                    c.Make(dir);
                    // Taken before the game can touch the file; it stays null when settings.json
                    // is missing or is a folder.
                    byte[] original = File.Exists(Path.Combine(dir, "settings.json")) ? File.ReadAllBytes(Path.Combine(dir, "settings.json")) : null;
                    // Filling comes after settings.json is in place, since nothing more could be
                    // written afterwards.
                    if (c.FullDisk) Fill(dir);
                    var sw = Stopwatch.StartNew();
                    var r = DesktopBuild.Run(new[] { "--headless", "--frames", "120", "--scene", "saga", "--data-dir", dir }, 300_000);
                    double seconds = sw.Elapsed.TotalSeconds;
                    int lines = r.ErrLines.Count(l => l.Contains("settings", StringComparison.OrdinalIgnoreCase));
                    string gold = Gold(dir);
                    // A file counts as kept only if a set-aside copy matches it byte for byte; for
                    // a folder, any set-aside folder is enough.
                    bool kept = original != null && Directory.GetFiles(dir, "settings.json.damaged-*").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(original))
                        || Directory.GetDirectories(dir, "settings.json.damaged-*").Any();
                    // A readable object without GOLD gives "absent", which still counts as sound.
                    bool sound = gold != "unreadable" && gold != "none";
                    // On the full disk being readable is not enough: the file must still hold the
                    // bytes it had before.
                    if (c.FullDisk) sound = original != null && File.ReadAllBytes(Path.Combine(dir, "settings.json")).AsSpan().SequenceEqual(original);
                    string exit = r.TimedOut ? "hung" : r.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Console.WriteLine($"  {c.Name,-20} {exit,4} {lines,5}  {gold,-10} {(c.WithBackup ? Yes(gold == "4") : "-"),-9} {Yes(kept),-10} {Yes(sound),-11} {seconds,7:0.0}");
                    foreach (var l in r.ErrLines.Where(l => l.Contains("settings", StringComparison.OrdinalIgnoreCase)).Take(2))
                        Console.WriteLine($"      {Cut(l)}");
                    if (r.ExitCode != 0 && r.ErrLines.Length > 0) Console.WriteLine($"      last line: {Cut(r.ErrLines[^1])}");
                }
                finally
                {
                    // A mounted folder can not be deleted, so unmounting comes first.
                    if (mounted) Unmount(dir);
                    DesktopBuild.Remove(dir);
                }
            }
            Console.WriteLine("  (lines: what the game said about the settings on standard error; sound after: a readable settings file,");
            Console.WriteLine("   for the full disk the last good file unchanged)");
            return 0;
        }

        private static string Yes(bool b) => b ? "yes" : "no";

        private static string Cut(string s) => s.Length > 150 ? s.Substring(0, 150) + "…" : s;

        /// <summary>The gold settings.json holds after the run.</summary>
        private static string Gold(string dir)
        {
            string file = Path.Combine(dir, "settings.json");
            // File.Exists is false for a folder too, so a settings.json that is still a folder
            // also gives "none".
            if (!File.Exists(file)) return "none";
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
                // The raw token is returned as written, so the string "777" keeps its quotes and
                // 777.0 its decimals. With a duplicate key the last one is read.
                return doc.RootElement.TryGetProperty("GOLD", out var g) ? g.GetRawText() : "absent";
            }
            catch (Exception e) when (e is JsonException || e is InvalidOperationException || e is IOException)
            {
                // InvalidOperationException arises when the JSON is valid but its root is not an
                // object.
                return "unreadable";
            }
        }

        /// <summary>
        /// False both when mount refuses and when it can not be started; the case is then reported
        /// as not measured.
        /// </summary>
        private static bool Mount(string dir) => Exec("mount", "-t", "tmpfs", "-o", "size=128k", "tmpfs", dir) == 0;

        private static void Unmount(string dir) => Exec("umount", dir);

        /// <summary>Fills the file system holding <paramref name="dir"/> to the last byte.</summary>
        private static void Fill(string dir)
        {
            try
            {
                using var f = File.Create(Path.Combine(dir, "filler"));
                // Only the IOException of a full disk ends the loop, so this may run only on the
                // small mounted file system.
                var block = new byte[4096];
                while (true) f.Write(block);
            }
            catch (IOException) { }
        }

        private static int Exec(string program, params string[] args)
        {
            try
            {
                var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in args) psi.ArgumentList.Add(a);
                using var p = Process.Start(psi);
                p.WaitForExit();
                return p.ExitCode;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // The program could not be started, for example because it is not installed; -1
                // reads as a failure to the caller.
                return -1;
            }
        }
    }
}
