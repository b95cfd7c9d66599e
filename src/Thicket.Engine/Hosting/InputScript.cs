using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Timed input for unattended runs, one event a line, frame number first:
    /// <code>
    /// 10 down Right        # hold a key (names of <see cref="Key"/>, any case)
    /// 40 up Right
    /// 45 tap Space         # down on frame 45, up on frame 46
    /// 60 pointer down 640 360 [id]   # virtual pixels, id 0 (the default) is the mouse
    /// 61 pointer move 700 360 [id]
    /// 62 pointer up 700 360 [id]
    /// 70 stick 1 0 [pad]   # the left stick of pad 0 (the default): x right, y up, each -1..1
    /// 300 quit             # stop before frame 300 is stepped
    /// </code>
    /// '#' starts a comment; blank lines are ignored. Frame 1 is the first frame stepped; the
    /// events of frame N are applied just before frame N. Events keep their order within a frame.
    /// </summary>
    public sealed class InputScript
    {
        /// <summary>The largest script read: days of recorded play, and no more.</summary>
        public const long MaxFileBytes = 32 * 1024 * 1024;

        private readonly List<InputEvent> events;

        /// <summary>The highest gamepad number a script may name.</summary>
        public const int MaxPad = 7;

        private InputScript(List<InputEvent> events) { this.events = events; }

        /// <summary>The events, ordered by frame, then by line.</summary>
        public IReadOnlyList<InputEvent> Events => events;

        /// <summary>The last frame any event of the script touches (a tap's release counts).</summary>
        public int LastFrame
        {
            get
            {
                int last = 0;
                foreach (var e in events)
                    last = Math.Max(last, e.Kind == InputEventKind.KeyTap ? e.Frame + 1 : e.Frame);
                return last;
            }
        }

        /// <summary>Reads a script file: a regular file (never a device or a pipe, which could
        /// wait or run for ever) of at most <see cref="MaxFileBytes"/>. Any fault, unreadable file
        /// included, is an <see cref="InputScriptException"/> naming the file and line.</summary>
        public static InputScript Load(string path)
        {
            string text;
            try
            {
                text = new System.Text.UTF8Encoding(false, false).GetString(FileGuard.ReadAllBytes(path, MaxFileBytes));
                // A byte-order mark is how some editors start a text file, not part of the script.
                if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
            {
                throw new InputScriptException(TextCut.ForMessage(path), 0, $"can not read the input script: {e.Message}", e);
            }
            return Parse(text, TextCut.ForMessage(path));
        }

        /// <summary>Parses script text; <paramref name="source"/> names it in error messages.</summary>
        public static InputScript Parse(string text, string source = "input script")
        {
            var list = new List<InputEvent>();
            var lines = (text ?? "").Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                int hash = line.IndexOf('#');
                if (hash >= 0) line = line.Substring(0, hash);
                var words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
                if (words.Length == 0) continue;
                list.Add(ParseLine(words, source, i + 1));
            }
            SortByFrame(list);
            return new InputScript(list);
        }

        private static InputEvent ParseLine(string[] w, string source, int line)
        {
            InputScriptException Fail(string problem) => new InputScriptException(source, line, problem);
            string Shown(string word) => TextCut.ForMessage(word, 40);

            if (!int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame))
                throw Fail($"expected a frame number first, found '{Shown(w[0])}'");
            if (frame < 1) throw Fail($"frame {frame} is before the first frame (1)");
            if (w.Length < 2) throw Fail("expected an event after the frame number (down, up, tap, pointer, stick or quit)");

            switch (w[1].ToLowerInvariant())
            {
                case "quit":
                    if (w.Length != 2) throw Fail($"'quit' takes nothing more, found '{Shown(w[2])}'");
                    return new InputEvent(frame, InputEventKind.Quit, Key.None, Vector2.Zero, 0, line);
                case "down":
                case "up":
                case "tap":
                {
                    if (w.Length != 3) throw Fail($"expected '{frame} {Shown(w[1])} <key>'");
                    if (!TryParseKey(w[2], out var key)) throw Fail($"unknown key '{Shown(w[2])}'");
                    var kind = w[1].ToLowerInvariant() switch
                    {
                        "down" => InputEventKind.KeyDown,
                        "up" => InputEventKind.KeyUp,
                        _ => InputEventKind.KeyTap,
                    };
                    return new InputEvent(frame, kind, key, Vector2.Zero, 0, line);
                }
                case "pointer":
                {
                    if (w.Length < 5 || w.Length > 6) throw Fail($"expected '{frame} pointer down|move|up <x> <y> [id]'");
                    InputEventKind kind;
                    switch (w[2].ToLowerInvariant())
                    {
                        case "down": kind = InputEventKind.PointerDown; break;
                        case "move": kind = InputEventKind.PointerMove; break;
                        case "up": kind = InputEventKind.PointerUp; break;
                        default: throw Fail($"unknown pointer action '{Shown(w[2])}' (down, move or up)");
                    }
                    if (!TryParseCoordinate(w[3], out float x)) throw Fail($"bad x coordinate '{Shown(w[3])}'");
                    if (!TryParseCoordinate(w[4], out float y)) throw Fail($"bad y coordinate '{Shown(w[4])}'");
                    int id = 0;
                    if (w.Length == 6 && (!int.TryParse(w[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out id) || id < 0))
                        throw Fail($"bad pointer id '{Shown(w[5])}' (0 is the mouse, fingers are 1 and up)");
                    return new InputEvent(frame, kind, Key.None, new Vector2(x, y), id, line);
                }
                case "stick":
                {
                    if (w.Length < 4 || w.Length > 5) throw Fail($"expected '{frame} stick <x> <y> [pad]'");
                    if (!TryParseCoordinate(w[2], out float x) || x < -1f || x > 1f) throw Fail($"bad stick x '{Shown(w[2])}' (from -1 to 1)");
                    if (!TryParseCoordinate(w[3], out float y) || y < -1f || y > 1f) throw Fail($"bad stick y '{Shown(w[3])}' (from -1 to 1)");
                    int pad = 0;
                    if (w.Length == 5 && (!int.TryParse(w[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out pad) || pad < 0 || pad > MaxPad))
                        throw Fail($"bad gamepad '{Shown(w[4])}' (0 to {MaxPad})");
                    return new InputEvent(frame, InputEventKind.Stick, Key.None, new Vector2(x, y), pad, line);
                }
                default:
                    throw Fail($"unknown event '{Shown(w[1])}' (down, up, tap, pointer, stick or quit)");
            }
        }

        private static bool TryParseKey(string word, out Key key)
        {
            key = Key.None;
            // Enum.TryParse also takes numbers; a script names keys.
            if (word.Length == 0 || char.IsDigit(word[0]) || word[0] == '-' || word[0] == '+') return false;
            return Enum.TryParse(word, true, out key) && Enum.IsDefined(key) && key != Key.None;
        }

        private static bool TryParseCoordinate(string word, out float value) =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

        /// <summary>Orders the events by frame; events of one frame keep the order they were
        /// written in. Scripts are nearly always in order already, which is checked first; any
        /// other order is a stable sort, never worse than n log n.</summary>
        private static void SortByFrame(List<InputEvent> list)
        {
            bool sorted = true;
            for (int i = 1; i < list.Count && sorted; i++) sorted = list[i - 1].Frame <= list[i].Frame;
            if (sorted) return;
            var ordered = new List<InputEvent>(System.Linq.Enumerable.OrderBy(list, e => e.Frame));
            list.Clear();
            list.AddRange(ordered);
        }
    }
}
