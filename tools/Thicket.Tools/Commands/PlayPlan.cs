using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Thicket.Engine;
using Thicket.Game.Player;

namespace Thicket.Tools
{
    /// <summary>
    /// A playtester's plan of a run, played against the game as it goes: keys held and let go,
    /// taps, waits, and waits until the player is somewhere, so a careful run is written in terms of
    /// the level (walk to x 40, jump, wait for the plank) rather than of frames. One command a line
    /// ("#" starts a comment; ";" puts several on a line):
    /// <code>
    /// hold KEY...        keys down until released          release KEY...   keys up
    /// tap KEY [N]        down for N frames (6), at once     jump [N]         tap Space for N frames (8)
    /// wait N             N frames                           attack [N]       N swings (1), 12 frames each
    /// until COND [max N] wait until COND holds (at most N frames, 1200): x&gt;=V x&lt;=V y&gt;=V y&lt;=V
    ///                    grounded air water land
    /// </code>
    /// </summary>
    public sealed class PlayPlan
    {
        private readonly List<(int line, string[] words)> steps = new List<(int, string[])>();
        private readonly string file;
        private int next, waitLeft = -1;
        private readonly Dictionary<Key, int> tapsEnding = new Dictionary<Key, int>();
        private readonly HashSet<Key> held = new HashSet<Key>();

        public PlayPlan(string path)
        {
            file = path;
            var lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
            {
                var text = lines[i];
                int hash = text.IndexOf('#');
                if (hash >= 0) text = text.Substring(0, hash);
                foreach (var part in text.Split(';'))
                {
                    var words = part.Split(' ', '\t', StringSplitOptions.RemoveEmptyEntries);
                    if (words.Length > 0) steps.Add((i + 1, words));
                }
            }
        }

        /// <summary>True once every step has been taken and every tap let go.</summary>
        public bool Done => next >= steps.Count && tapsEnding.Count == 0;

        /// <summary>The key events of frame <paramref name="frame"/>, from the player as it stands
        /// before that frame is stepped.</summary>
        public List<(bool down, Key key)> Next(int frame, PlayerController player)
        {
            var events = new List<(bool, Key)>();
            foreach (var (key, end) in new List<KeyValuePair<Key, int>>(tapsEnding).ConvertAll(kv => (kv.Key, kv.Value)))
                if (frame >= end) { tapsEnding.Remove(key); events.Add((false, key)); }
            while (next < steps.Count)
            {
                var (line, w) = steps[next];
                string at = $"{file}:{line}";
                switch (w[0])
                {
                    case "hold":
                        for (int k = 1; k < w.Length; k++) { var key = KeyOf(w[k], at); held.Add(key); events.Add((true, key)); }
                        next++;
                        continue;
                    case "release":
                        for (int k = 1; k < w.Length; k++) { var key = KeyOf(w[k], at); held.Remove(key); events.Add((false, key)); }
                        next++;
                        continue;
                    case "tap":
                    case "jump":
                    {
                        var key = w[0] == "jump" ? Key.Space : KeyOf(w[1], at);
                        int argAt = w[0] == "jump" ? 1 : 2;
                        int frames = w.Length > argAt ? Number(w[argAt], at) : (w[0] == "jump" ? 8 : 6);
                        events.Add((true, key));
                        tapsEnding[key] = frame + frames;
                        next++;
                        continue;
                    }
                    case "wait":
                    case "attack":
                    {
                        int count = w.Length > 1 ? Number(w[1], at) : 1;
                        if (waitLeft < 0) waitLeft = w[0] == "wait" ? count : count * 12;
                        if (w[0] == "attack" && waitLeft % 12 == 0 && !tapsEnding.ContainsKey(Key.J))
                        {
                            events.Add((true, Key.J));
                            tapsEnding[Key.J] = frame + 4;
                        }
                        if (waitLeft-- > 0) return events;
                        waitLeft = -1;
                        next++;
                        continue;
                    }
                    case "until":
                    {
                        int limit = 1200;
                        int mi = Array.IndexOf(w, "max");
                        if (mi > 0 && mi + 1 < w.Length) limit = Number(w[mi + 1], at);
                        if (waitLeft < 0) waitLeft = limit;
                        if (player != null && Holds(w[1], player, at))
                        {
                            waitLeft = -1;
                            next++;
                            continue;
                        }
                        if (waitLeft-- > 0) return events;
                        Console.WriteLine($"{frame,6} PLAN {at}: waited {limit} frames and '{w[1]}' never held");
                        waitLeft = -1;
                        next++;
                        continue;
                    }
                    default:
                        throw new ArgumentException($"{at}: unknown plan step '{w[0]}'");
                }
            }
            return events;
        }

        /// <summary>Lets go of every key the plan holds.</summary>
        public List<(bool down, Key key)> ReleaseAll()
        {
            var events = new List<(bool, Key)>();
            foreach (var key in held) events.Add((false, key));
            foreach (var key in tapsEnding.Keys) events.Add((false, key));
            held.Clear();
            tapsEnding.Clear();
            return events;
        }

        private static bool Holds(string cond, PlayerController player, string at)
        {
            var p = player.transform.position;
            switch (cond)
            {
                case "grounded": return player.grounded;
                case "air": return !player.grounded;
                case "water": return player.enviroment == PlayerController.Enviroment.Water;
                case "land": return player.enviroment == PlayerController.Enviroment.Normal;
            }
            if (cond.Length > 3 && (cond[0] == 'x' || cond[0] == 'y') && (cond[1] == '>' || cond[1] == '<') && cond[2] == '=')
            {
                float v = float.Parse(cond.Substring(3), CultureInfo.InvariantCulture);
                float c = cond[0] == 'x' ? p.X : p.Y;
                return cond[1] == '>' ? c >= v : c <= v;
            }
            throw new ArgumentException($"{at}: unknown condition '{cond}'");
        }

        private static Key KeyOf(string name, string at) =>
            Enum.TryParse<Key>(name, true, out var key) ? key : throw new ArgumentException($"{at}: unknown key '{name}'");

        private static int Number(string text, string at) =>
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : throw new ArgumentException($"{at}: '{text}' is not a count");
    }
}
