using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Thicket.Game;
using Thicket.Game.Content.Levels;
using Thicket.Game.Level;
using Thicket.Game.Screens;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// The table of the shipped levels, made from the level files and their recorded runs: the
    /// name (the map's levelName) and the idea from the sketch's first line, the size in tiles, the star times and the
    /// countdown from the map's properties, what each level places (enemies, hazards, the ground
    /// that moves or throws, health and gold), and the good and the sloppy run played headless
    /// from a fresh store as the replay tests play them, with the seconds the level-end screen
    /// rated and the stars it gave. Runs that break the rules of the set (a good run short of
    /// three stars, a sloppy one not below it, a countdown with little to spare) are listed after it.
    /// </summary>
    public sealed class LevelTableTool : ITool
    {
        public string Name => "level-table";
        public string Summary => "[--no-runs] [LEVEL...]: the table of levels (name, idea, size, star times, what they hold, the good and sloppy runs' times and stars)";

        private static readonly string[] Enemies =
            { "Bear", "AxeBear", "RockBear", "Bee", "Worm", "Mushroom", "Turtle", "SmallSpider", "PigBoss", "FlyingBoss", "SpiderBoss" };
        private static readonly string[] Hazards =
        {
            "ThornsZone", "SpikesZone", "LavaZone", "LavaRiver", "LavaFall", "LavaCrater", "CometCrater", "FireVent", "Aura", "Barrier",
            "FallingRock", "HangingBomb", "ArcStone", "BoulderTrap", "SinkingPlatform",
        };
        private static readonly string[] Ways = { "Spring", "Water", "WaterJet", "MovingPlatform", "SkyIsland", "Elevator" };

        /// <summary>A countdown should leave the careful player at least this share of it.</summary>
        private const double FairShare = 0.15;

        public int Run(string[] args)
        {
            bool runs = !args.Contains("--no-runs");
            var levels = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
            if (levels.Count == 0)
                levels = Directory.GetFiles(AssetPaths.Get("levels"), "Level*.tmx")
                    .Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal).ToList();

            var notes = new List<string>();
            Console.WriteLine("| level | name | idea | tiles | 3★ / 2★ / countdown s | good run | sloppy run | enemies | hazards | ways | health, gold, coins |");
            Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
            foreach (var level in levels)
            {
                string path = AssetPaths.Get("levels", level + ".tmx");
                if (!File.Exists(path)) { Console.Error.WriteLine($"level-table: no level '{level}'"); return 2; }
                var map = TiledReader.ReadMap(path);
                var (name, idea) = Sketch(level);
                if (map.Properties.TryGetValue("levelName", out var named)) name = named.Value;
                float three = Property(map, "time_3_star"), two = Property(map, "time_2_star"), live = Property(map, "time_live");
                var counts = map.Objects.GroupBy(o => o.Class).ToDictionary(g => g.Key, g => g.Count());
                string good = "-", sloppy = "-";
                if (runs)
                {
                    var g = PlayRun(level, "");
                    var s = PlayRun(level, "-sloppy");
                    good = Show(g);
                    sloppy = Show(s);
                    if (g is { } gr && gr.Stars != 3) notes.Add($"{level}: the good run earns {gr.Stars} stars");
                    if (g is { } a && s is { } b && b.Stars >= a.Stars) notes.Add($"{level}: the sloppy run earns as many stars as the good one");
                    if (s is { } sr && sr.Seconds > live * (1 - FairShare)) notes.Add($"{level}: the sloppy run leaves only {live - sr.Seconds:0} s of {live:0}");
                    if (g == null || s == null) notes.Add($"{level}: a run is missing or does not finish");
                }
                Console.WriteLine($"| {level} | {name} | {idea} | {map.Width}×{map.Height} | {three:0} / {two:0} / {live:0} | {good} | {sloppy} " +
                    $"| {List(counts, Enemies)} | {List(counts, Hazards)} | {List(counts, Ways)} " +
                    $"| {counts.GetValueOrDefault("HealthPickup")}, {counts.GetValueOrDefault("Gold")}, {counts.GetValueOrDefault("Coin")} |");
            }
            foreach (var n in notes) Console.WriteLine("note: " + n);
            return 0;
        }

        /// <summary>The name and idea from the sketch's first line: # Level 7, "Rockfall Quarry": a gauntlet of rock throwers. …</summary>
        private static (string, string) Sketch(string level)
        {
            string path = AssetPaths.Get("levels", "sketches", level + ".txt");
            if (!File.Exists(path)) return ("?", "?");
            string head = string.Join(" ", File.ReadLines(path).TakeWhile(l => l.StartsWith("#", StringComparison.Ordinal)).Select(l => l.TrimStart('#', ' ')));
            var m = Regex.Match(head, "\"([^\"]+)\":\\s*([^.]+)");
            return m.Success ? (m.Groups[1].Value, m.Groups[2].Value.Trim()) : ("?", "?");
        }

        private static float Property(TiledMap map, string name) =>
            map.Properties.TryGetValue(name, out var p) && float.TryParse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : float.NaN;

        private static string List(Dictionary<string, int> counts, string[] kinds) =>
            string.Join(", ", kinds.Where(counts.ContainsKey).Select(k => counts[k] == 1 ? k : $"{counts[k]} {k}")) is { Length: > 0 } s ? s : "-";

        private readonly record struct Result(int Stars, int Seconds, float Clock);

        private static string Show(Result? r) => r is { } v ? $"{v.Clock:0.0} s ({v.Seconds} s rated), {v.Stars}★" : "does not finish";

        /// <summary>Plays tests/replays/LEVEL{suffix}.txt from a store that knows only the level
        /// reached, as the replay tests do, until the level-end screen opens.</summary>
        private static Result? PlayRun(string level, string suffix)
        {
            string script = Path.Combine(Path.GetDirectoryName(AssetPaths.Root), "tests", "replays", level + suffix + ".txt");
            if (!File.Exists(script)) return null;
            int number = int.Parse(level.Substring(5), CultureInfo.InvariantCulture);
            var store = new MemorySettingsStore();
            store.SetInt("TOTAL_LEVEL_UNLOCK", number);
            store.SetInt("CURRENT_LEVEL", number);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            if (!host.LoadScene(level)) return null;
            var input = InputScript.Load(script);
            var player = new InputScriptPlayer(input, host.Runtime);
            while (player.Frame <= input.LastFrame && player.ApplyNextFrame())
            {
                host.Step();
                if (host.Get<UIEndGame>() is { } end)
                {
                    var clock = host.Get<TimeGame>(includeInactive: true);
                    return new Result(store.GetInt("Level " + number), end.timeStar, clock?.t ?? float.NaN);
                }
                if (host.Runtime.QuitRequested) break;
            }
            return null;
        }
    }
}
