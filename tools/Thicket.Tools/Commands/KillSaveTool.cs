using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;
using Thicket.Tools.Faults;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Kills the game itself while it saves: the desktop build plays tests/replays/home-to-shop.txt
    /// (Level01 finished from the map, then a boomerang bought in the shop) from a store of 100
    /// gold, and is killed at every write's rename and link (strace injects the kill; skipped
    /// without strace) and at random moments of the run. After each kill the store is opened as the
    /// next launch would open it, and what it holds must be one of the run's whole states: before
    /// the level's result, after it, or after the purchase. Anything else is a half-applied state.
    /// </summary>
    public sealed class KillSaveTool : ITool
    {
        public string Name => "kill-save";
        public string Summary => "[--kills N] [--jobs J] [--seed S]: kill the game mid-save across a replay that finishes a level and buys in the shop; count half-applied states";

        private const string StartStore = "{\"GOLD\": 100}";
        private static readonly string[] Items = Thicket.Game.Level.LocalAccessValue.ItemKeys;

        public int Run(string[] args)
        {
            int kills = 300, jobs = Math.Min(8, Environment.ProcessorCount), seed = 1;
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--kills": kills = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--jobs": jobs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    default: Console.Error.WriteLine($"kill-save: unknown argument '{args[i]}'"); return 2;
                }
            }
            if (DesktopBuild.Dll() == null) { Console.Error.WriteLine("kill-save: the desktop build was not found; run 'dotnet build Thicket.sln' first"); return 1; }
            string script = Path.Combine(DesktopBuild.Checkout, "tests", "replays", "home-to-shop.txt");
            if (!File.Exists(script)) { Console.Error.WriteLine($"kill-save: {script} not found"); return 1; }
            string work = DesktopBuild.TempDir("thicket-kill-save-");
            try
            {
                return Measure(script, work, kills, jobs, seed);
            }
            finally
            {
                DesktopBuild.Remove(work);
            }
        }

        private static int Measure(string script, string work, int kills, int jobs, int seed)
        {
            Console.WriteLine($"kill-save: {Path.GetFileName(script)} from {StartStore}: Level01 finished from the map, then a boomerang bought in the shop");
            // Clean runs, as many at once as the kills will run: how long a run takes under that
            // load, how many renames it makes, and the state it ends in.
            var clean = new List<double>();
            var unlocked = new List<double>();
            var finals = new List<string>();
            int renames = -1;
            string strace = DesktopBuild.OnPath("strace");
            DesktopBuild.Parallel(Enumerable.Range(0, Math.Max(3, jobs)).ToList(), jobs, i =>
            {
                string dir = Fresh(work, "clean" + i);
                var (total, unlock, code) = Watch(script, dir);
                lock (clean)
                {
                    clean.Add(total);
                    unlocked.Add(unlock);
                    finals.Add(code == 0 ? State(dir) : "exit " + code);
                }
            });
            string final = finals[0];
            if (finals.Any(f => f != final)) { Console.Error.WriteLine($"kill-save: the clean runs differ or fail:\n{string.Join("\n", finals.Distinct())}"); return 1; }
            if (strace != null)
            {
                string dir = Fresh(work, "counted");
                string log = Path.Combine(work, "renames.txt");
                DesktopBuild.Run(Args(script, dir), wrapper: new[] { strace, "-f", "-qq", "-o", log, "-e", "trace=rename,renameat,renameat2" });
                renames = File.ReadLines(log).Count(l => l.Contains("settings.json.tmp", StringComparison.Ordinal) && !l.Contains("unfinished", StringComparison.Ordinal));
            }
            clean.Sort();
            unlocked.Sort();
            double seconds = clean[clean.Count / 2];
            // The random kills fall in what is left of the run once the level's end is on disk:
            // the count, the map and the shop, where the level's result and the purchase are saved.
            double after = Math.Max(0.05, (seconds - unlocked[unlocked.Count / 2]) * 1.2);
            // Before the level the map may or may not have made its first run (level 1 open).
            string before = Normal(StartValues());
            var started = StartValues();
            started["CURRENT_LEVEL"] = 1;
            started["TOTAL_LEVEL_UNLOCK"] = 1;
            string mapped = Normal(started);
            string bought = final;
            string leveled = Undo(final);
            Console.WriteLine($"  a clean run: {seconds:0.00} s, of which {after / 1.2:0.00} s after the level's end is on disk; {(renames >= 0 ? renames + " saves" : "saves not counted (no strace)")}");
            Console.WriteLine($"  whole states: before   {before}");
            Console.WriteLine($"                map open {mapped}");
            Console.WriteLine($"                level    {leveled}");
            Console.WriteLine($"                purchase {bought}");

            var plan = new List<Kill>();
            if (strace != null)
                for (int n = 1; n <= renames; n++)
                    foreach (var call in new[] { "link", "rename" })
                        plan.Add(new Kill { Label = $"{call} #{n}", Wrapper = new[] { strace, "-f", "-qq", "-o", "/dev/null", "-e", "trace=" + call, "-e", $"inject={call}:signal=KILL:when={n}" } });
            int done = 0;
            void Classify(Kill kill, string dir)
            {
                string now = State(dir);
                kill.Found = now == before || now == mapped ? "before" : now == leveled ? "level" : now == bought ? "purchase" : now == null ? "unreadable" : "half";
                kill.State = now;
            }
            DesktopBuild.Parallel(plan, jobs, kill =>
            {
                string dir = Fresh(work, "kill" + Interlocked.Increment(ref done));
                kill.Finished = DesktopBuild.Run(Args(script, dir), wrapper: kill.Wrapper).ExitCode == 0;
                Classify(kill, dir);
                DesktopBuild.Remove(dir);
            });

            // Random kills until as many have landed: each waits a random time after the level's
            // end is on disk, up to how long that part of the run has been seen to last (a run that
            // ends first adds what it took to the times drawn from).
            var rng = new Random(seed);
            var remaining = new List<double> { after / 1.2 };
            int landed = 0, attempts = 0;
            DesktopBuild.Parallel(Enumerable.Range(0, jobs).ToList(), jobs, _ =>
            {
                while (true)
                {
                    double delay;
                    lock (remaining)
                    {
                        if (landed >= kills || attempts >= 4 * kills) return;
                        attempts++;
                        var sorted = remaining.OrderBy(x => x).ToList();
                        delay = rng.NextDouble() * sorted[sorted.Count / 2];
                    }
                    var kill = new Kill { Label = "random", AfterSeconds = delay };
                    string dir = Fresh(work, "kill" + Interlocked.Increment(ref done));
                    var (total, unlock, code) = Watch(script, dir, delay);
                    kill.Finished = code == 0;
                    Classify(kill, dir);
                    DesktopBuild.Remove(dir);
                    lock (remaining)
                    {
                        if (kill.Finished) remaining.Add(total - unlock);
                        else landed++;
                        plan.Add(kill);
                    }
                }
            });

            Report("kills at each save's link and rename (strace)", plan.Where(k => k.Wrapper != null).ToList(), strace == null ? "no strace on PATH: not measured" : null);
            Report("kills at random moments after the level's end reached the disk", plan.Where(k => k.Wrapper == null).ToList(), null);
            var killed = plan.Where(k => !k.Finished).ToList();
            int half = killed.Count(k => k.Found == "half"), unreadable = killed.Count(k => k.Found == "unreadable");
            Console.WriteLine($"  in all: {killed.Count} kills, {half} half-applied states, {unreadable} unreadable stores");
            foreach (var k in killed.Where(k => k.Found == "half").Take(5))
                Console.WriteLine($"    half-applied ({k.Label}{(k.Wrapper == null ? $" at {k.AfterSeconds:0.000} s" : "")}): {k.State}");
            return 0;
        }

        /// <summary>Runs the replay, watching the store: to its end, or killed
        /// <paramref name="killAfter"/> seconds after the next level's unlock is first on disk.
        /// Gives the seconds the run took, when the unlock appeared, and the exit code.</summary>
        private static (double total, double unlock, int code) Watch(string script, string dir, double killAfter = -1)
        {
            var sw = Stopwatch.StartNew();
            double unlock = -1;
            using var p = DesktopBuild.Start(Args(script, dir));
            p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            p.StandardError.BaseStream.CopyToAsync(Stream.Null);
            string file = Path.Combine(dir, FileSettingsStore.FileName);
            while (!p.WaitForExit(1))
            {
                if (unlock < 0)
                {
                    try
                    {
                        if (File.ReadAllText(file).Contains("\"TOTAL_LEVEL_UNLOCK\": 2", StringComparison.Ordinal)) unlock = sw.Elapsed.TotalSeconds;
                    }
                    catch (IOException) { }
                }
                else if (killAfter >= 0 && sw.Elapsed.TotalSeconds >= unlock + killAfter)
                {
                    DesktopBuild.Kill(p);
                    p.WaitForExit();
                    return (sw.Elapsed.TotalSeconds, unlock, -9);
                }
            }
            p.WaitForExit();
            return (sw.Elapsed.TotalSeconds, unlock < 0 ? 0 : unlock, p.ExitCode);
        }

        private sealed class Kill
        {
            public string Label;
            public string[] Wrapper;
            public double AfterSeconds;
            public bool Finished;
            public string Found, State;
        }

        private static void Report(string what, List<Kill> kills, string note)
        {
            if (note != null) { Console.WriteLine($"  {what}: {note}"); return; }
            var killed = kills.Where(k => !k.Finished).ToList();
            string Count(string found) => killed.Count(k => k.Found == found).ToString(CultureInfo.InvariantCulture);
            Console.WriteLine($"  {what}: {killed.Count} kills ({kills.Count - killed.Count} runs ended first) — before {Count("before")}, after the level {Count("level")}, after the purchase {Count("purchase")}, half-applied {Count("half")}, unreadable {Count("unreadable")}");
        }

        private static List<string> Args(string script, string dir) =>
            new List<string> { "--headless", "--fixed-step", "--input", script, "--data-dir", dir };

        private static string Fresh(string work, string name)
        {
            string dir = Path.Combine(work, name);
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, FileSettingsStore.FileName), StartStore);
            return dir;
        }

        private static Dictionary<string, int> StartValues() => new Dictionary<string, int> { ["GOLD"] = 100 };

        /// <summary>The store as the next launch opens it, reduced to what the run changes; null
        /// when nothing at all can be read.</summary>
        private static string State(string dir)
        {
            var store = new FileSettingsStore(dir);
            if (store.Values.Count == 0) return null;
            var values = new Dictionary<string, int>();
            foreach (var key in Keys) if (store.HasKey(key)) values[key] = store.GetInt(key, 0);
            return Normal(values);
        }

        private static IEnumerable<string> Keys => new[] { "GOLD", "SCORE", "Level 1", "CURRENT_LEVEL", "TOTAL_LEVEL_UNLOCK" }.Concat(Items);

        /// <summary>One line of the values; an absent count, score or star is 0, an absent place
        /// on the map or unlock is "-".</summary>
        private static string Normal(Dictionary<string, int> values)
        {
            int V(string k) => values.TryGetValue(k, out var v) ? v : 0;
            string P(string k) => values.TryGetValue(k, out var v) ? v.ToString(CultureInfo.InvariantCulture) : "-";
            var parts = new List<string>
            {
                $"GOLD={V("GOLD")}", $"SCORE={Math.Max(0, V("SCORE"))}", $"stars={Math.Max(0, V("Level 1"))}", $"current={P("CURRENT_LEVEL")}", $"unlock={P("TOTAL_LEVEL_UNLOCK")}",
            };
            foreach (var item in Items) if (V(item) > 0) parts.Add($"{item}={V(item)}");
            return string.Join(" ", parts);
        }

        /// <summary>The state before the purchase: its gold back, its boomerang gone.</summary>
        private static string Undo(string bought)
        {
            var values = bought.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
            int cost = new Thicket.Game.Items.ConstantPriceShop().bumerang_cost;
            values["GOLD"] += cost;
            values["BUMERANG"] = values.GetValueOrDefault("BUMERANG") - 1;
            var back = new Dictionary<string, int>
            {
                ["GOLD"] = values["GOLD"], ["SCORE"] = values["SCORE"], ["Level 1"] = values["stars"],
                ["CURRENT_LEVEL"] = values["current"], ["TOTAL_LEVEL_UNLOCK"] = values["unlock"],
            };
            foreach (var item in Items) if (values.TryGetValue(item, out var v)) back[item] = v;
            return Normal(back);
        }
    }
}
