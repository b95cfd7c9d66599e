/*
 * Splits the numbered cases among worker processes, follows each worker's progress over its
 * standard output and tallies how every reported case ended. Run starts as the parent, which
 * launches this same program with --worker through RunWorker; Worker then loads the cases in turn
 * and Attempt classifies each. A case is defined wholly by the seed and its index, so parent and
 * worker both rebuild its text with Case instead of passing it along. After the workers have
 * ended, OutsideOpens reads their strace logs, which are cut into cases by attempts to open a
 * marker path.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading;
using Thicket.Game;
using Thicket.Tools.Faults;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Loads mutated copies of the shipped levels (see <see cref="LevelMutator"/>) into a running
    /// game, each from a scene that must stay when the level is refused, and counts what happens:
    /// loaded, refused with one clear error, crashes (an exception out of the load, a worker that
    /// dies), half-built levels, hangs over 2 s, and files opened outside the assets folder because
    /// the level named them (watched with strace; not measured without it). The levels load in
    /// worker processes, each with its own copy of the assets, killed and restarted after a hang.
    /// </summary>
    public sealed class FuzzLevelsTool : ITool
    {
        public string Name => "fuzz-levels";
        public string Summary => "[--cases N] [--seed S] [--jobs J]: load N mutated shipped levels; count crashes, hangs over 2 s, half-built levels and files opened outside assets/";

        /// <summary>
        /// The limit runs from a worker's "start" line to its "done" line, not over the preparation
        /// between cases.
        /// </summary>
        private const int HangMs = 2000;
        /// <summary>
        /// Opening a Marker path fails, but the attempt still shows in the strace log with the case
        /// number at its end.
        /// </summary>
        private const string BaseScene = "FuzzBase", FuzzScene = "Fuzz", Marker = "/nonexistent-thicket-fuzz/case-";

        public int Run(string[] args)
        {
            // Worker mode is recognised only as the first argument, which is where RunWorker puts
            // it.
            if (args.Length > 0 && args[0] == "--worker") return Worker(args);
            int cases = 10000, seed = 1, jobs = Math.Min(8, Environment.ProcessorCount);
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--cases": cases = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--jobs": jobs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    default: Console.Error.WriteLine($"fuzz-levels: unknown argument '{args[i]}'"); return 2;
                }
            }
            var levels = BaseLevels();
            Console.WriteLine($"fuzz-levels: {cases} mutated levels from {string.Join(", ", levels.Select(Path.GetFileNameWithoutExtension))}, seed {seed}, {jobs} workers");
            // Holds the workers' asset copies and traces, and is removed even when the run throws.
            string work = DesktopBuild.TempDir("thicket-fuzz-");
            try
            {
                return Parent(work, cases, seed, jobs);
            }
            finally
            {
                DesktopBuild.Remove(work);
            }
        }

        /// <summary>
        /// The fixed ordinal order matters: parent and workers pick a level by its position here,
        /// so a different order would give the same index another text.
        /// </summary>
        private static string[] BaseLevels() =>
            Directory.GetFiles(AssetPaths.Get("levels"), "*.tmx").OrderBy(f => f, StringComparer.Ordinal).ToArray();

        /// <summary>Case <paramref name="index"/>'s level text and what was changed in it.</summary>
        private static (string text, string change) Case(string[] levels, int seed, int index)
        {
            // Cases take the levels in rotation: with 5 levels, case 12 uses the one at position
            // 2.
            string level = levels[index % levels.Length];
            var (text, change) = LevelMutator.Mutate(File.ReadAllText(level), seed, index);
            return (text, Path.GetFileNameWithoutExtension(level) + ": " + change);
        }

        // The parent -----------------------------------------------------------------------

        private sealed class Outcome
        {
            /// <summary>
            /// Kind has to be one of the strings listed in Parent, or the outcome is missing from
            /// the table.
            /// </summary>
            public string Kind, Detail;
        }

        private static int Parent(string work, int cases, int seed, int jobs)
        {
            var levels = BaseLevels();
            string strace = DesktopBuild.OnPath("strace");
            // Indexed by case number. The ranges do not overlap, so each slot has one writing
            // thread and needs no lock.
            var outcomes = new Outcome[cases];
            var sw = Stopwatch.StartNew();
            // Rounds up so that no case is left over: 10 cases for 4 jobs give 3 each, as 0-3,
            // 3-6, 6-9 and 9-10 with the end excluded. Ranges that come out empty are dropped, as
            // the third is for 4 cases and 3 jobs.
            int per = (cases + jobs - 1) / jobs;
            var ranges = Enumerable.Range(0, jobs).Select(j => (from: j * per, to: Math.Min(cases, (j + 1) * per), job: j)).Where(r => r.from < r.to).ToList();
            var roots = new string[jobs];
            DesktopBuild.Parallel(ranges, jobs, r =>
            {
                string assets = Path.Combine(work, "w" + r.job, "assets");
                roots[r.job] = assets;
                // Workers need separate copies because each keeps overwriting the same level file
                // in its own.
                CopyAssets(AssetPaths.Root, assets);
                int next = r.from, restart = 0;
                // RunWorker returns early after a hang or a crash, and the loop starts a new
                // worker at the case after it.
                while (next < r.to)
                {
                    // Each restart gets its own trace name, which keeps the earlier worker's trace
                    // from being mixed with the new one.
                    string log = strace != null ? Path.Combine(work, $"w{r.job}-trace{restart++}") : null;
                    next = RunWorker(assets, next, r.to, seed, log, strace, outcomes);
                }
            });
            // Must wait until every worker has ended, as only then are the traces complete.
            var outside = strace != null ? OutsideOpens(work, roots, levels, seed, cases) : null;

            Console.WriteLine($"  {cases} levels in {sw.Elapsed.TotalSeconds:0} s");
            // The first two are the orderly endings; the others also get up to three examples each
            // printed further down.
            var kinds = new[] { "loaded", "refused", "crash", "half-built", "hang", "refused while building", "refused unclearly", "refused, scene lost", "faults in play" };
            foreach (var kind in kinds)
                Console.WriteLine($"  {kind,-24} {outcomes.Count(o => o?.Kind == kind)}");
            Console.WriteLine($"  {"opened outside assets/",-24} {(outside == null ? "not measured (no strace on PATH)" : outside.Count.ToString(CultureInfo.InvariantCulture))}");
            // What the refusals said, by their most common kinds of fault.
            foreach (var g in outcomes.Where(o => o?.Kind == "refused").GroupBy(o => Reason(o.Detail)).OrderByDescending(g => g.Count()).Take(8))
                Console.WriteLine($"    refused {g.Count(),5}: {g.Key}");
            foreach (var kind in kinds.Skip(2))
                foreach (var (o, i) in outcomes.Select((o, i) => (o, i)).Where(x => x.o?.Kind == kind).Take(3))
                    Console.WriteLine($"    {kind} #{i} ({Case(levels, seed, i).change}): {o.Detail}");
            if (outside != null)
                foreach (var (i, path) in outside.Take(5))
                    Console.WriteLine($"    opened outside #{i} ({Case(levels, seed, i).change}): {path}");
            return 0;
        }

        /// <summary>Runs a worker from case <paramref name="from"/>; returns the case to go on from.</summary>
        private static int RunWorker(string assets, int from, int to, int seed, string log, string strace, Outcome[] outcomes)
        {
            var wrapper = new List<string>();
            // With -ff strace writes a separate file per thread, so a marker and the opens that
            // follow it on the same thread stay together in order. The seccomp filter stops the
            // worker only at the traced calls, which keeps the slowdown small.
            if (log != null) wrapper.AddRange(new[] { strace, "-f", "-ff", "-qq", "--seccomp-bpf", "-e", "trace=open,openat,openat2", "-e", "signal=none", "-o", log });
            wrapper.Add(DesktopBuild.Dotnet);
            var psi = new ProcessStartInfo(wrapper[0])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                // Standard input stays an open pipe nobody writes: a level that reads /dev/stdin waits, as at a terminal.
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            foreach (var a in wrapper.Skip(1)) psi.ArgumentList.Add(a);
            // Runs this very assembly again, so both sides share the code that builds cases.
            psi.ArgumentList.Add(typeof(Program).Assembly.Location);
            foreach (var a in new[] { "fuzz-levels", "--worker", assets, from.ToString(CultureInfo.InvariantCulture), to.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            // Memory a level asks for beyond reason fails in the worker instead of swapping the machine.
            psi.Environment["DOTNET_GCHeapHardLimit"] = "0xC0000000";
            using var p = Process.Start(psi);
            // ReadLine can not be given a time limit but TryTake can, so a thread reads the lines
            // and this queue hands them over.
            var lines = new BlockingCollection<string>();
            var stderr = new StringBuilder();
            // Standard error has to be drained or a full pipe would block the worker. Lines are
            // dropped once 4000 characters are held, and the lock is needed because the handler
            // runs on another thread.
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) { if (stderr.Length < 4000) stderr.AppendLine(e.Data); } };
            p.BeginErrorReadLine();
            var reader = new Thread(() =>
            {
                string line;
                while ((line = p.StandardOutput.ReadLine()) != null) lines.Add(line);
                // Marks the end of the output, which lets the loop below tell a worker that has
                // ended from one that is silent.
                lines.CompleteAdding();
            }) { IsBackground = true };
            reader.Start();

            // The case that has started and not finished, or -1 between cases and before the
            // first.
            int current = -1;
            int wait = 120_000; // the worker's own start, art and all
            while (true)
            {
                if (!lines.TryTake(out var line, wait))
                {
                    // TryTake also returns false at once when the output has ended, so that has to
                    // be ruled out before the silence is called a hang.
                    if (lines.IsCompleted) break;
                    // No word within the time: the case hangs.
                    DesktopBuild.Kill(p);
                    p.WaitForExit();
                    // With no case under way there is none to charge the silence to, so the whole
                    // run stops.
                    if (current < 0) throw new InvalidOperationException("a fuzz worker did not start: " + stderr);
                    outcomes[current] = new Outcome { Kind = "hang", Detail = $"no answer in {HangMs / 1000} s" };
                    // Going on after the hanging case keeps the next worker from hanging on it
                    // again.
                    return current + 1;
                }
                // At most four pieces, so the detail keeps its spaces: "done 7 half-built a b c"
                // ends in the single piece "a b c".
                var parts = line.Split(' ', 4);
                // The worker's "ready" line matches neither branch and leaves the long start-up
                // limit in force until the first case begins.
                if (parts[0] == "start") { current = int.Parse(parts[1], CultureInfo.InvariantCulture); wait = HangMs; }
                else if (parts[0] == "done")
                {
                    int i = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    // The worker writes the kind with underscores to keep it one word; here the
                    // spaces come back, to match the names in Parent.
                    outcomes[i] = new Outcome { Kind = parts[2].Replace('_', ' '), Detail = parts.Length > 3 ? parts[3] : "" };
                    current = -1;
                    // Mutating the next level and returning to the base scene happen before
                    // "start", so they get a longer limit than a case.
                    wait = 60_000;
                }
            }
            // Without a time limit this also waits for the last standard error lines, which the
            // crash detail below reads.
            p.WaitForExit();
            // The output ended between "start" and "done", so the process died in that case.
            if (current >= 0)
            {
                string tail = stderr.ToString().Trim().Split('\n').LastOrDefault() ?? "";
                outcomes[current] = new Outcome { Kind = "crash", Detail = $"the worker died (exit {p.ExitCode}): {Cut(tail)}" };
                return current + 1;
            }
            return to;
        }

        private static void CopyAssets(string from, string to)
        {
            // Folders come first because File.Copy does not create them. It does not overwrite
            // either, so the target must be new.
            foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }

        /// <summary>Cases whose level made the game open a file outside the assets that the level
        /// itself named, as strace saw it: each worker's trace, cut into cases at the markers.</summary>
        private static List<(int, string)> OutsideOpens(string work, string[] roots, string[] levels, int seed, int cases)
        {
            // Keeps the first outside path found for a case, and lists the cases by number.
            var found = new SortedDictionary<int, string>();
            foreach (var file in Directory.GetFiles(work, "w*-trace*"))
            {
                // The job number stands between the "w" and the dash: "w3-trace0.512" gives 3.
                int job = int.Parse(Path.GetFileName(file).Substring(1, Path.GetFileName(file).IndexOf('-') - 1), CultureInfo.InvariantCulture);
                // The closing separator keeps a sibling such as "assets2" from passing as a folder
                // inside "assets".
                string root = roots[job] + Path.DirectorySeparatorChar;
                int current = -1;
                HashSet<string> named = null;
                foreach (var line in File.ReadLines(file))
                {
                    int q = line.IndexOf('"');
                    if (q < 0) continue;
                    int q2 = line.IndexOf('"', q + 1);
                    if (q2 < 0) continue;
                    // In strace's lines for the open calls the first quoted text is the path.
                    string path = line.Substring(q + 1, q2 - q - 1);
                    if (path.StartsWith(Marker, StringComparison.Ordinal))
                    {
                        current = int.Parse(path.Substring(Marker.Length), CultureInfo.InvariantCulture);
                        // The level's text is rebuilt from the case number to learn which files it
                        // names.
                        named = current < cases ? Named(Case(levels, seed, current).text, Path.Combine(roots[job], "levels")) : null;
                        continue;
                    }
                    // A failed call returns -1, so a file that was named but not opened does not
                    // count.
                    bool opened = !line.Contains("= -1", StringComparison.Ordinal);
                    if (current < 0 || named == null || !opened || found.ContainsKey(current)) continue;
                    string full = Path.GetFullPath(path);
                    // Both conditions are needed: the runtime opens its own files outside the
                    // assets too, and only a path the level names can be laid to the level.
                    // GetFullPath has already resolved any ".." that climbs out of the folder.
                    if (!full.StartsWith(root, StringComparison.Ordinal) && named.Contains(full)) found[current] = full;
                }
            }
            return found.Select(kv => (kv.Key, kv.Value)).ToList();
        }

        /// <summary>The files a level's text names, as paths the game could open.</summary>
        private static HashSet<string> Named(string text, string levelDir)
        {
            var set = new HashSet<string>(StringComparer.Ordinal);
            foreach (var g in LevelMutator.Sources(text))
            {
                // Relative names are taken from the levels folder, while Path.Combine lets an
                // absolute name replace it. Text that can not form a path is skipped.
                try { set.Add(Path.GetFullPath(Path.Combine(levelDir, g.Value))); }
                catch (Exception e) when (e is ArgumentException || e is NotSupportedException || e is PathTooLongException) { }
            }
            return set;
        }

        // The worker -----------------------------------------------------------------------

        /// <summary>fuzz-levels --worker ASSETS FROM TO SEED: loads the cases one by one, saying
        /// "start I" and "done I KIND DETAIL" for each on standard output.</summary>
        private static int Worker(string[] args)
        {
            string assets = args[1];
            int from = int.Parse(args[2], CultureInfo.InvariantCulture), to = int.Parse(args[3], CultureInfo.InvariantCulture);
            int seed = int.Parse(args[4], CultureInfo.InvariantCulture);
            // Has to be read before AssetPaths.Root moves to the copy. After a restart the copy
            // already holds the fuzz level, which would join the list and shift which level each
            // index picks.
            var shipped = BaseLevels();
            AssetPaths.Root = assets;
            string fuzzFile = Path.Combine(assets, "levels", FuzzScene + ".tmx");
            var host = new HeadlessHost(0, new MemorySettingsStore(), GameSetup.Register);
            // Attempt looks for this object to tell whether the base scene survived a refusal.
            host.Register(BaseScene, () => new GameObject("FuzzBaseMarker"));
            var output = Console.Out;

            // The first level loads the art and readies the code, outside any case's time.
            File.Copy(shipped[0], fuzzFile, true);
            host.LoadScene(BaseScene);
            host.LoadScene(FuzzScene);
            host.Step(2);
            output.WriteLine("ready");
            output.Flush();

            for (int i = from; i < to; i++)
            {
                // The same file is rewritten for each case, so the scene name stays the same
                // throughout.
                File.WriteAllText(fuzzFile, Case(shipped, seed, i).text);
                // Each case starts from the base scene, so nothing of the level before it is left
                // to be mistaken for this one.
                host.LoadScene(BaseScene);
                // The folder does not exist, so the open ends in an IOException; it is made only
                // for the trace and must come before the level loads.
                try { using (File.OpenRead(Marker + i.ToString(CultureInfo.InvariantCulture))) { } }
                catch (IOException) { }
                output.WriteLine($"start {i}");
                output.Flush();
                var (kind, detail) = Attempt(host);
                output.WriteLine($"done {i} {kind.Replace(' ', '_')} {Cut(detail)}");
                output.Flush();
            }
            return 0;
        }

        private static (string kind, string detail) Attempt(HeadlessHost host)
        {
            // Only errors logged from here on may decide this case.
            host.Logs.Clear();
            bool loaded;
            try
            {
                loaded = host.LoadScene(FuzzScene);
            }
            catch (Exception e)
            {
                // In the game this leaves the frame loop: the game stops.
                return ("crash", $"{e.GetType().Name}: {e.Message}");
            }
            var errors = host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            string first = errors.FirstOrDefault() ?? "";
            if (!loaded)
            {
                // A refusal must leave the base scene as it was, so both its name and its object
                // are checked before the message is judged.
                if (host.ActiveScene.name != BaseScene || host.Find("FuzzBaseMarker") == null) return ("refused, scene lost", first);
                if (first.Contains("building it failed", StringComparison.Ordinal)) return ("refused while building", first);
                if (first.Contains("it could not be read (", StringComparison.Ordinal)) return ("refused unclearly", first);
                return ("refused", first);
            }
            // LoadScene can report success and still have logged a failed build, so the log is
            // checked as well as the result.
            if (errors.Any(e => e.Contains("failed while it was being built", StringComparison.Ordinal))) return ("half-built", first);
            try
            {
                // A few frames of play let faults show that appear only once the level's objects
                // run.
                host.Step(10);
            }
            catch (Exception e)
            {
                return ("crash", $"in play, {e.GetType().Name}: {e.Message}");
            }
            // The log was not cleared after loading, so exceptions logged during the load count
            // here too.
            var faults = host.LogLines.Where(l => l.Level == LogLevel.Error && l.Text.StartsWith("Exception in", StringComparison.Ordinal)).Select(l => l.Text).ToList();
            return faults.Count > 0 ? ("faults in play", faults[0]) : ("loaded", "");
        }

        /// <summary>A refusal's message without its file, place and values: the kind of fault.</summary>
        private static string Reason(string message)
        {
            // Only the text after the last colon is kept, then quoted values and numbers are
            // blanked so that like faults group together: "a.tmx: layer 3: width 'x' is wrong"
            // becomes "width … is wrong".
            int colon = message.LastIndexOf(": ", StringComparison.Ordinal);
            string r = colon >= 0 ? message.Substring(colon + 2) : message;
            r = System.Text.RegularExpressions.Regex.Replace(r, "'[^']*'|\\d+(\\.\\d+)?", "…");
            return r.Length > 70 ? r.Substring(0, 70) : r;
        }

        private static string Cut(string s)
        {
            // A line break inside a detail would split the worker's message in two, since the
            // parent reads line by line.
            s = s.Replace('\n', ' ').Replace('\r', ' ');
            return s.Length > 160 ? s.Substring(0, 160) + "…" : s;
        }
    }
}
