using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Thicket.Engine;

namespace Thicket.Tools
{
    /// <summary>
    /// Writes the runs that play the game from its title without a pointer: one with the keyboard
    /// only, one with a gamepad's buttons and stick only. Each taps the title, presses Play, picks
    /// the first level on the map (from the second, where the selection starts), plays that level's
    /// recorded run (tests/replays/Level01.txt, its keys turned into the pad's for the pad run) and
    /// presses Next on the level-end screen. Run it again when the level's run is recorded anew.
    /// </summary>
    public sealed class TitleRunsTool : ITool
    {
        public string Name => "title-runs";
        public string Summary => "[OUTDIR]: write title-keys.txt and title-pad.txt, Level01 played from the title by keys or pad alone";

        /// <summary>Frames from the script's start to the level's own frame 1 (the map's 2.5 s wait included).</summary>
        public const int LevelStarts = 252;
        /// <summary>Frames from the level's last input to the level-end screen's buttons.</summary>
        public const int NextAfter = 672;

        public int Run(string[] args)
        {
            if (args.Length > 1) { Console.Error.WriteLine("usage: title-runs [OUTDIR]"); return 2; }
            string dir = args.Length == 1 ? args[0] : AssetPaths.Get("..", "tests", "replays");
            var levelPath = AssetPaths.Get("..", "tests", "replays", "Level01.txt");
            InputScript level;
            try { level = InputScript.Load(levelPath); }
            catch (InputScriptException e) { Console.Error.WriteLine(e.Message); return 1; }
            string expect = null;
            foreach (var line in File.ReadLines(levelPath))
                if (line.StartsWith("# expect:", StringComparison.Ordinal)) expect = line;
            Directory.CreateDirectory(dir);
            foreach (bool pad in new[] { false, true })
            {
                var text = Write(level, expect, pad, out string problem);
                if (text == null) { Console.Error.WriteLine($"title-runs: {problem}"); return 1; }
                var path = Path.Combine(dir, pad ? "title-pad.txt" : "title-keys.txt");
                File.WriteAllText(path, text);
                Console.WriteLine($"wrote {Path.GetFullPath(path)}");
            }
            return 0;
        }

        private static string Write(InputScript level, string expect, bool pad, out string problem)
        {
            problem = null;
            var sb = new StringBuilder();
            string device = pad ? "a gamepad's buttons and stick" : "the keyboard";
            sb.Append($"# From the title to the end of Level01 with {device} alone (written by 'title-runs').\n");
            sb.Append("# Played with --fixed-step from a store where levels 1 and 2 are open and 2 is current.\n");
            sb.Append($"# The level's part is its recorded run (tests/replays/Level01.txt) {(pad ? "with its keys as the pad's, " : "")}shifted by {LevelStarts} frames.\n");
            if (expect != null) sb.Append("# The level's own result, ").Append(expect.Substring(2)).Append('\n');
            string submit = pad ? "PadA" : "Enter";
            sb.Append($"# The title: {(pad ? "Start" : "Enter")} taps it, then {submit} presses Play, which is selected.\n");
            sb.Append(pad ? "10 tap PadStart\n" : "10 tap Enter\n");
            sb.Append($"20 tap {submit}\n");
            sb.Append("# The map: the selection starts on level 2; left moves it to level 1, and it is entered.\n");
            if (pad) sb.Append("80 stick -1 0\n84 stick 0 0\n");
            else sb.Append("80 tap Left\n");
            sb.Append($"102 tap {submit}\n");
            sb.Append("# Level01\n");
            int last = 0;
            foreach (var e in level.Events)
            {
                // The level's run ends where it quits; this one goes on to the level-end screen.
                if (e.Kind == InputEventKind.Quit) break;
                int frame = e.Frame + LevelStarts;
                last = Math.Max(last, frame);
                if (!pad) { sb.Append(Shifted(e, frame)).Append('\n'); continue; }
                var line = AsPad(e, frame, out problem);
                if (line == null) return null;
                sb.Append(line).Append('\n');
            }
            sb.Append($"# The level-end screen: {submit} presses Next, which is selected, and the map comes back.\n");
            sb.Append($"{last + NextAfter} tap {submit}\n");
            sb.Append($"{last + NextAfter + 60} quit\n");
            return sb.ToString();
        }

        private static string Shifted(InputEvent e, int frame)
        {
            var text = e.ToString();
            return frame + text.Substring(text.IndexOf(' '));
        }

        /// <summary>The pad's way to do what a key of the level's run does: the stick runs, the face
        /// and shoulder buttons do the rest.</summary>
        private static string AsPad(InputEvent e, int frame, out string problem)
        {
            problem = null;
            if (e.Kind != InputEventKind.KeyDown && e.Kind != InputEventKind.KeyUp && e.Kind != InputEventKind.KeyTap)
            {
                problem = $"line {e.Line}: only keys can be turned into the pad's ({e})";
                return null;
            }
            bool down = e.Kind != InputEventKind.KeyUp;
            switch (e.Key)
            {
                case Key.Right: return $"{frame} stick {(down ? "1" : "0")} 0";
                case Key.Left: return $"{frame} stick {(down ? "-1" : "0")} 0";
            }
            if (!PadFor.TryGetValue(e.Key, out var button))
            {
                problem = $"line {e.Line}: no pad button does what {e.Key} does";
                return null;
            }
            string verb = e.Kind == InputEventKind.KeyDown ? "down" : e.Kind == InputEventKind.KeyUp ? "up" : "tap";
            return $"{frame} {verb} {button}";
        }

        private static readonly Dictionary<Key, Key> PadFor = new Dictionary<Key, Key>
        {
            [Key.Space] = Key.PadA, [Key.W] = Key.PadA, [Key.Up] = Key.PadA,
            [Key.J] = Key.PadX, [Key.LeftControl] = Key.PadX, [Key.RightControl] = Key.PadX,
            [Key.K] = Key.PadY, [Key.Tab] = Key.PadY,
            [Key.Alpha1] = Key.PadLeftShoulder, [Key.Alpha2] = Key.PadUp, [Key.Alpha3] = Key.PadDown,
        };
    }
}
