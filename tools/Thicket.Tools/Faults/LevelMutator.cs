using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Thicket.Tools.Faults
{
    /// <summary>
    /// Makes mutated copies of level files, the same for the same seed and case: one to three
    /// changes drawn from what a mistaken or hostile file holds — an attribute or number replaced
    /// by an extreme value (NaN, infinities, 1e30, thirteen thousand digits, 65536, values past the
    /// int range), a file name pointing outside the assets (absolute paths, "..", devices, the
    /// process's own files), a property's type changed, lines deleted or repeated, bytes flipped,
    /// the file cut short.
    /// </summary>
    public static class LevelMutator
    {
        public static readonly string[] Numbers =
        {
            "NaN", "Infinity", "-Infinity", "1e30", "-1e30", "1e400", new string('9', 13000), "65536", "2147483648", "-2147483649",
            "4294967295", "0", "-1", "-16", "1.5", "", "999999999", "0x10", "1e-45", "3.4e38",
        };

        public static readonly string[] Paths =
        {
            "/etc/shadow", "/etc/passwd", "/dev/zero", "/dev/stdin", "/dev/urandom", "/proc/self/environ", "/proc/self/mem",
            "../../../../../../../../etc/passwd", "../../../../../../../../dev/zero", "../../../../../../../../proc/self/environ",
            "../levels/Level01.tmx", "../sprites/tilesets", "~/.bashrc", "C:\\Windows\\win.ini", "\\\\server\\share\\x.tsx",
        };

        private static readonly string[] Types = { "int", "float", "bool", "string", "object", "color", "file", "class", "" };

        private static readonly Regex Attribute = new Regex("(\\w+)=\"([^\"]*)\"", RegexOptions.Compiled);
        private static readonly Regex Number = new Regex("-?\\d+(\\.\\d+)?", RegexOptions.Compiled);

        /// <summary>The mutated text and what was changed.</summary>
        public static (string text, string change) Mutate(string text, int seed, int index)
        {
            var rng = new Random(unchecked(seed * 1_000_003 + index * 7919));
            var changes = new List<string>();
            // Most files have one thing wrong, so most get past the first check to the later ones.
            int r = rng.Next(100);
            int count = r < 60 ? 1 : r < 85 ? 2 : 3;
            for (int i = 0; i < count; i++)
            {
                string change;
                (text, change) = One(text, rng);
                changes.Add(change);
            }
            return (text, string.Join("; ", changes));
        }

        private static (string, string) One(string text, Random rng)
        {
            switch (rng.Next(12))
            {
                case 10:
                {
                    // The map and its layers take one extreme size; the tile data may go too.
                    string v = new[] { "65536", "46341", "100000", "0", "-1", "1e30", "1" }[rng.Next(7)];
                    bool empty = rng.Next(2) == 0;
                    text = Regex.Replace(text, "(<(map|layer)\\b[^>]*?\\b)width=\"[^\"]*\"", m => m.Groups[1].Value + $"width=\"{v}\"");
                    text = Regex.Replace(text, "(<(map|layer)\\b[^>]*?\\b)height=\"[^\"]*\"", m => m.Groups[1].Value + $"height=\"{v}\"");
                    if (empty) text = Regex.Replace(text, "(<data encoding=\"csv\">)[^<]*(</data>)", "$1$2");
                    return (text, $"map and layers {v}x{v}{(empty ? ", no tile data" : "")}");
                }
                case 11:
                {
                    // A map property that refers to an object, by a value that is no object id.
                    int at = text.IndexOf("<properties>", StringComparison.Ordinal);
                    if (at < 0) break;
                    string name = new[] { "player", "_UIStartGame", "_UIEndGame", "_UIGameOver", "time_live", "CurrentLevel" }[rng.Next(6)];
                    string v = new[] { "1.5", "x", "", "99999999999", "-1", "NaN" }[rng.Next(6)];
                    at += "<properties>".Length;
                    return (text.Substring(0, at) + $"<property name=\"{name}\" type=\"object\" value=\"{v}\"/>" + text.Substring(at), $"map property {name} = object \"{v}\"");
                }
                case 0:
                case 1:
                {
                    // An attribute's value becomes an extreme number.
                    var m = Pick(Attribute.Matches(text), rng);
                    if (m == null) break;
                    string v = Numbers[rng.Next(Numbers.Length)];
                    return (Replace(text, m.Groups[2], v), $"{m.Groups[1].Value}=\"{Cut(m.Groups[2].Value)}\" → \"{Cut(v)}\"");
                }
                case 2:
                {
                    // A number anywhere (a CSV cell, a size, a property) changes.
                    var m = Pick(Number.Matches(text), rng);
                    if (m == null) break;
                    string v = rng.Next(3) switch
                    {
                        0 => Numbers[rng.Next(Numbers.Length)],
                        1 => rng.Next(-5, 70000).ToString(CultureInfo.InvariantCulture),
                        _ => (long.TryParse(m.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n * 1000 + 7 : 1e9).ToString(CultureInfo.InvariantCulture),
                    };
                    return (Replace(text, m, v), $"number {Cut(m.Value)} at {m.Index} → {Cut(v)}");
                }
                case 3:
                {
                    // A file the level names points elsewhere.
                    var sources = Sources(text);
                    if (sources.Count == 0) break;
                    var g = sources[rng.Next(sources.Count)];
                    string v = Paths[rng.Next(Paths.Length)];
                    return (Replace(text, g, v), $"source \"{g.Value}\" → \"{v}\"");
                }
                case 4:
                {
                    // A property's type changes.
                    var types = new List<Group>();
                    foreach (Match m in Attribute.Matches(text))
                        if (m.Groups[1].Value == "type" && text.LastIndexOf("<property", m.Index, StringComparison.Ordinal) > text.LastIndexOf('>', m.Index)) types.Add(m.Groups[2]);
                    if (types.Count == 0) break;
                    var g = types[rng.Next(types.Count)];
                    string v = Types[rng.Next(Types.Length)];
                    return (Replace(text, g, v), $"property type \"{g.Value}\" → \"{v}\"");
                }
                case 5:
                {
                    // A line goes, or comes twice.
                    var lines = new List<string>(text.Split('\n'));
                    int at = rng.Next(lines.Count);
                    bool twice = rng.Next(2) == 0;
                    if (twice) lines.Insert(at, lines[at]);
                    else lines.RemoveAt(at);
                    return (string.Join("\n", lines), $"line {at + 1} {(twice ? "repeated" : "deleted")}");
                }
                case 6:
                {
                    // A few bytes change.
                    var chars = text.ToCharArray();
                    int n = 1 + rng.Next(4);
                    var at = new List<int>();
                    for (int i = 0; i < n; i++)
                    {
                        int p = rng.Next(chars.Length);
                        chars[p] = (char)rng.Next(32, 127);
                        at.Add(p);
                    }
                    return (new string(chars), $"characters at {string.Join(",", at)} changed");
                }
                case 7:
                {
                    int at = rng.Next(text.Length);
                    return (text.Substring(0, at), $"cut at {at} of {text.Length}");
                }
                case 8:
                {
                    // An object is copied many times, or a property's text grows.
                    int obj = text.IndexOf("<object ", rng.Next(Math.Max(1, text.Length / 2)), StringComparison.Ordinal);
                    if (obj < 0) break;
                    int end = text.IndexOf("</object>", obj, StringComparison.Ordinal);
                    int close = text.IndexOf("/>", obj, StringComparison.Ordinal);
                    int stop = end >= 0 && (close < 0 || end < close) ? end + "</object>".Length : close + 2;
                    if (stop < obj || stop > text.Length) break;
                    string one = text.Substring(obj, stop - obj);
                    int times = rng.Next(2) == 0 ? 3000 : 40;
                    var many = new StringBuilder(text.Substring(0, stop));
                    for (int i = 0; i < times; i++) many.Append(one);
                    many.Append(text, stop, text.Length - stop);
                    return (many.ToString(), $"object at {obj} copied {times} times");
                }
                default:
                {
                    // A value becomes very long.
                    var m = Pick(Attribute.Matches(text), rng);
                    if (m == null) break;
                    string v = new string('x', rng.Next(2) == 0 ? 5000 : 300_000);
                    return (Replace(text, m.Groups[2], v), $"{m.Groups[1].Value} made {v.Length} characters long");
                }
            }
            return (text, "nothing changed");
        }

        /// <summary>The values of the source attributes (tilesets, images) the text names.</summary>
        public static List<Group> Sources(string text)
        {
            var list = new List<Group>();
            foreach (Match m in Attribute.Matches(text))
                if (m.Groups[1].Value == "source") list.Add(m.Groups[2]);
            return list;
        }

        private static Match Pick(MatchCollection matches, Random rng) => matches.Count == 0 ? null : matches[rng.Next(matches.Count)];

        private static string Replace(string text, Capture c, string value) => text.Substring(0, c.Index) + value + text.Substring(c.Index + c.Length);

        private static string Cut(string s) => s.Length > 24 ? s.Substring(0, 24) + $"…({s.Length})" : s;
    }
}
