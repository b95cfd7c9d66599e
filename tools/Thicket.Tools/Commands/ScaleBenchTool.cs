using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using Thicket.Game.Content;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// How the cost of a frame grows with the number of enemies. For each kind of enemy and each
    /// count it writes a level (a sketch made into a Tiled map, loaded by the game's own loader):
    /// a long flat floor with the player at its left end and that many enemies spaced along it to
    /// the right, just out of the player's sight. Headless, once the player is out of the entry
    /// door and standing, it reports logic frames per second (update and physics, no drawing) and
    /// managed bytes allocated per frame, then, per kind, the growth exponent: the slope of the
    /// frame's cost above the empty level against the count, on logarithmic scales (1 is linear).
    /// Every enemy is awake unless --sleep lets those far off screen sleep.
    /// </summary>
    public sealed class ScaleBenchTool : ITool
    {
        public string Name => "scale-bench";
        public string Summary => "[--frames N] [--counts 0,10,...] [--sleep] [KIND...]: logic fps and bytes/frame with 0 to 1,000 enemies of each kind, and the growth exponent";

        /// <summary>A kind of enemy as a sketch places it: its class, how many tiles wide, and how
        /// many rows above the ground.</summary>
        private sealed record Kind(string Class, int Tiles, int Rise);

        private static readonly Kind[] Kinds =
        {
            new("Bear", 2, 0), new("AxeBear", 1, 0), new("Bee", 1, 4), new("Worm", 1, 0), new("Mushroom", 1, 0),
            new("Turtle", 2, 0), new("Flock", 1, 3), new("FallingRock", 1, 0), new("HangingBomb", 1, 0),
        };

        /// <summary>Every kind in turn along the floor.</summary>
        private static readonly Kind Mixed = new("Mixed", 0, 0);

        /// <summary>Two letters per kind, none of them the doors' or the player's.</summary>
        private const string Letters = "abcdefghijklmnoqrstuvwxyzABCFGHIJ";

        /// <summary>Tiles from one enemy to the next, and from the player to the first.</summary>
        private const int Spacing = 3, FirstEnemyColumn = 34, AirRows = 10;
        private const int WarmUpLimit = 900;

        public int Run(string[] args)
        {
            int frames = 600;
            bool sleep = false;
            int[] counts = { 0, 10, 100, 300, 1000 };
            var wanted = new List<string>();
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--sleep": sleep = true; break;
                    case "--counts": counts = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray(); break;
                    default: wanted.Add(args[i]); break;
                }
            }
            var all = Kinds.Append(Mixed).ToArray();
            var kinds = wanted.Count == 0 ? all : all.Where(k => wanted.Contains(k.Class, StringComparer.OrdinalIgnoreCase)).ToArray();
            if (kinds.Length == 0 || counts.Any(c => c < 0 || c * Spacing + FirstEnemyColumn + 8 > Game.Content.Levels.LevelLimits.MaxMapWidth))
            {
                Console.Error.WriteLine($"usage: scale-bench [--frames N] [--counts 0,10,100,300,1000] [--sleep] [{string.Join("|", all.Select(k => k.Class))}...]");
                return 2;
            }

            var root = Directory.CreateTempSubdirectory("thicket-scale-").FullName;
            try
            {
                string levels = PrepareFolder(root);
                // One level played first and not shown, so the first row is not paying for compiling the game.
                File.WriteAllText(Path.Combine(levels, "Level90.tmx"), LevelMap(kinds[0], 10));
                Measure(levels, "Level90", frames, sleep);
                Console.WriteLine($"scale-bench: {frames} frames in play per level, the player standing at the left end; {(sleep ? "enemies far off screen sleep" : "every enemy awake")}");
                Console.WriteLine($"{"kind",-12} {"enemies",8} {"frames/s",10} {"ms/frame",9} {"bytes/frame",12}");
                foreach (var kind in kinds)
                {
                    var costs = new List<(int n, double ms)>();
                    foreach (int n in counts)
                    {
                        File.WriteAllText(Path.Combine(levels, "Level90.tmx"), LevelMap(kind, n));
                        var (ms, bytes) = Measure(levels, "Level90", frames, sleep);
                        if (double.IsNaN(ms)) { Console.WriteLine($"{kind.Class,-12} {n,8}   the player never came into play"); continue; }
                        costs.Add((n, ms));
                        Console.WriteLine($"{kind.Class,-12} {n,8} {1000.0 / ms,10:F0} {ms,9:F3} {bytes,12:F1}");
                    }
                    Console.WriteLine($"{kind.Class,-12} growth exponent: {Exponent(costs)}");
                }
            }
            finally
            {
                try { Directory.Delete(root, true); } catch (IOException) { }
            }
            return 0;
        }

        /// <summary>A folder laid out as the assets are (levels beside sprites/tilesets), so the maps
        /// name their tilesets as the shipped ones do; returns its levels folder.</summary>
        private static string PrepareFolder(string root)
        {
            string levels = Path.Combine(root, "assets", "levels");
            string tilesets = Path.Combine(root, "assets", "sprites", "tilesets");
            Directory.CreateDirectory(levels);
            Directory.CreateDirectory(tilesets);
            foreach (var file in Directory.GetFiles(AssetPaths.Get("sprites", "tilesets")))
                File.Copy(file, Path.Combine(tilesets, Path.GetFileName(file)));
            return levels;
        }

        /// <summary>The level as a sketch: the doors and the player at the left, the enemies spaced
        /// along a floor three rows deep (one kind, or every kind in turn), and the countdown long
        /// enough never to run out.</summary>
        private static string LevelMap(Kind kind, int count)
        {
            int width = FirstEnemyColumn + count * Spacing + 8;
            var rows = new char[AirRows + 3][];
            for (int r = 0; r < rows.Length; r++) rows[r] = Enumerable.Repeat(r >= AirRows ? '#' : ' ', width).ToArray();
            var stand = rows[AirRows - 1];
            stand[2] = 'D';
            stand[4] = 'p';
            stand[width - 3] = 'E';
            for (int i = 0; i < count; i++)
            {
                int k = kind == Mixed ? i % Kinds.Length : Array.IndexOf(Kinds, kind);
                // Neighbours of a kind take turns between its two letters, so wide enemies stay apart.
                char letter = Letters[2 * k + (i / (kind == Mixed ? Kinds.Length : 1)) % 2];
                int column = FirstEnemyColumn + i * Spacing;
                for (int t = 0; t < Kinds[k].Tiles; t++) rows[AirRows - 1 - Kinds[k].Rise][column + t] = letter;
            }
            var lines = new List<string>
            {
                "@map CurrentLevel=int:90 time_live=float:100000 time_3_star=float:30 time_2_star=float:45",
                "@legend D DoorStart", "@legend E DoorEnd", "@legend p Player",
            };
            for (int k = 0; k < Kinds.Length; k++)
            {
                string wide = Kinds[k].Tiles > 1 ? " wide" : "";
                lines.Add($"@legend {Letters[2 * k]} {Kinds[k].Class}{wide}");
                lines.Add($"@legend {Letters[2 * k + 1]} {Kinds[k].Class}{wide}");
            }
            lines.AddRange(rows.Select(r => new string(r)));
            return LevelSketchTool.Sketch.Parse(lines.ToArray(), "scale-bench").ToTmx();
        }

        /// <summary>Milliseconds and managed bytes per frame while the player stands in play.</summary>
        private static (double ms, double bytes) Measure(string folder, string level, int frames, bool sleep)
        {
            using var host = new HeadlessHost(seed: 11, register: Game.GameSetup.Register);
            host.Runtime.SleepFarObjects = sleep;
            host.Runtime.Scenes.AddSource(LevelScenes.CreateSource(folder));
            host.Settings.SetInt("TOTAL_LEVEL_UNLOCK", 90);
            if (!host.LoadScene(level)) return (double.NaN, 0);
            for (int i = 0; i < WarmUpLimit && !PlayBenchTool.InPlay(host); i++) host.Step();
            if (!PlayBenchTool.InPlay(host)) return (double.NaN, 0);
            host.Step(60);
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(frames);
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return (seconds * 1000.0 / frames, (double)bytes / frames);
        }

        /// <summary>The least-squares slope of log(cost above the empty level) against log(count),
        /// over the counts of 100 and more.</summary>
        private static string Exponent(List<(int n, double ms)> costs)
        {
            var empty = costs.FirstOrDefault(c => c.n == 0);
            var points = costs.Where(c => c.n >= 100 && c.ms > empty.ms)
                .Select(c => (x: Math.Log(c.n), y: Math.Log(c.ms - empty.ms))).ToList();
            if (points.Count < 2) return "needs two counts of 100 or more";
            double mx = points.Average(p => p.x), my = points.Average(p => p.y);
            double slope = points.Sum(p => (p.x - mx) * (p.y - my)) / points.Sum(p => (p.x - mx) * (p.x - mx));
            return slope.ToString("F2", CultureInfo.InvariantCulture);
        }
    }
}
