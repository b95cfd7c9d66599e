/*
 * Walks a parsed JSON document from the root down and refuses what it does not recognise.
 * Controller reads parameters first, then named clips, then layers with their states and
 * transitions, passing each to the builder; ClipsOnly stops after the clips and uses no builder.
 * The order matters because states look up their clips in the table that the clips step fills.
 * Each step receives a "where" text that grows on the way down and ends up at the front of the
 * error message. The value helpers at the end check an element's JSON kind before reading it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Thicket.Engine
{
    /// <summary>Turns the JSON of an animation file into a controller through the builder. Every
    /// fault throws with the place it was found ("layer 'Base Layer', state 'walk': ...").</summary>
    internal sealed class AnimationJsonReader
    {
        /// <summary>
        /// The last three keys belong to the flat form, where the root itself serves as the only
        /// layer. They are allowed here even beside "layers", and Controller then refuses that mix
        /// with a clearer message than "unknown key".
        /// </summary>
        private static readonly string[] RootKeys = { "parameters", "clips", "layers", "default", "states", "transitions" };
        private static readonly string[] LayerKeys = { "name", "default", "states", "transitions" };
        private static readonly string[] ClipKeys = { "frames", "frameRate", "loop", "events", "position", "scale", "rotation", "color", "alpha" };
        /// <summary>
        /// A state may also carry the keys in ClipKeys directly, so State checks against both lists
        /// joined. A key added to ClipKeys is therefore accepted in states too.
        /// </summary>
        private static readonly string[] StateKeys = { "clip", "speed", "speedParameter", "behaviours", "tag" };
        private static readonly string[] TransitionKeys = { "from", "to", "when", "exitTime", "duration", "canTransitionToSelf" };
        private static readonly string[] EventKeys = { "time", "call", "float", "int", "string" };

        /// <summary>
        /// The prefix is matched lazily so that the first number keeps all its digits:
        /// "walk_10..12" splits into "walk_", "10" and "12". A greedy prefix would take "walk_1"
        /// and leave "0".
        /// </summary>
        private static readonly Regex FrameRange = new Regex(@"^(.*?)(\d+)\.\.(\d+)$", RegexOptions.CultureInvariant);
        /// <summary>
        /// The operator and its value are optional only together, so "speed &gt;" does not match.
        /// Spaces around the operator are optional: "hits==2" reads like "hits == 2". There is no
        /// "&gt;=": in "speed &gt;=1" the operator is "&gt;" and the value "=1", which Condition
        /// then refuses as not a number.
        /// </summary>
        private static readonly Regex ConditionText = new Regex(@"^\s*(!?)\s*([^\s!<>=]+)\s*(?:(>|<|==|!=)\s*(\S+))?\s*$", RegexOptions.CultureInvariant);

        /// <summary>
        /// May be null as long as no clip has a "frames" key; Frames throws otherwise.
        /// </summary>
        private readonly Func<string, Sprite> sprites;
        /// <summary>
        /// Filled by NamedClips and never emptied, so a reader is meant for one document: a second
        /// one would still see the first one's clips and be refused if it declared the same name.
        /// </summary>
        private readonly Dictionary<string, AnimationClip> namedClips = new Dictionary<string, AnimationClip>();

        public AnimationJsonReader(Func<string, Sprite> sprites) { this.sprites = sprites; }

        /// <summary>
        /// Accepts either "layers" or a flat "states" at the root, and throws when both or neither
        /// are there. Nothing is returned on a fault, because Build is reached only after
        /// everything has been read.
        /// </summary>
        public AnimatorController Controller(JsonElement root, string name)
        {
            CheckKeys(root, "the file", RootKeys);
            var b = new AnimatorControllerBuilder(name);
            if (root.TryGetProperty("parameters", out var ps)) Parameters(b, ps);
            // Must come before the layers: a state that names a clip finds it only if it is
            // already in the table.
            if (root.TryGetProperty("clips", out var cs)) NamedClips(b, cs);
            bool flat = root.TryGetProperty("states", out _);
            if (root.TryGetProperty("layers", out var layers))
            {
                if (flat || root.TryGetProperty("transitions", out _) || root.TryGetProperty("default", out _))
                    throw new AnimationDataException("with \"layers\", \"states\", \"transitions\" and \"default\" go inside each layer");
                if (layers.ValueKind != JsonValueKind.Array) throw new AnimationDataException("\"layers\" must be an array");
                int n = 0;
                foreach (var layer in layers.EnumerateArray())
                {
                    // The message counts layers from 0, but n has already moved on when the name
                    // is read below, so n == 1 there means the first layer. That one alone may go
                    // unnamed and gets the base layer's name.
                    string where = $"layer {n++}";
                    CheckKeys(layer, where, LayerKeys);
                    string layerName = layer.TryGetProperty("name", out var ln) ? Text(ln, where, "name") : (n == 1 ? AnimatorControllerBuilder.BaseLayer : null);
                    // Null stands for a missing name; an empty one is refused here as well, for
                    // whichever layer has it.
                    if (string.IsNullOrEmpty(layerName)) throw new AnimationDataException($"{where}: a layer after the first needs a \"name\"");
                    Layer(b, layer, layerName);
                }
            }
            else if (flat) Layer(b, root, AnimatorControllerBuilder.BaseLayer);
            else throw new AnimationDataException("the file has no \"states\" or \"layers\"");
            return b.Build();
        }

        /// <summary>
        /// For a document of clips alone: any other root key is refused. The result is the reader's
        /// own table and not a copy.
        /// </summary>
        public IReadOnlyDictionary<string, AnimationClip> ClipsOnly(JsonElement root)
        {
            CheckKeys(root, "the file", new[] { "clips" });
            if (!root.TryGetProperty("clips", out var cs)) throw new AnimationDataException("the file has no \"clips\"");
            // Without a builder the clips are only collected in the table.
            NamedClips(null, cs);
            return namedClips;
        }

        // Parameters and clips ---------------------------------------------------------------------

        private static void Parameters(AnimatorControllerBuilder b, JsonElement ps)
        {
            RequireObject(ps, "\"parameters\"");
            foreach (var p in ps.EnumerateObject())
            {
                string where = $"parameter '{p.Name}'";
                // The short form "speed": "float" gives the type directly. The object form
                // replaces typeEl with its "type" and may add a default.
                JsonElement typeEl = p.Value;
                float def = 0f;
                if (p.Value.ValueKind == JsonValueKind.Object)
                {
                    CheckKeys(p.Value, where, new[] { "type", "default" });
                    if (!p.Value.TryGetProperty("type", out typeEl)) throw new AnimationDataException($"{where}: missing \"type\"");
                    // Defaults of all types travel as one float: true becomes 1, false 0, a number
                    // stays itself, and a missing default is 0.
                    if (p.Value.TryGetProperty("default", out var d))
                        def = d.ValueKind == JsonValueKind.True ? 1f : d.ValueKind == JsonValueKind.False ? 0f : Number(d, where, "default");
                }
                var type = Text(typeEl, where, "type") switch
                {
                    "trigger" => AnimatorControllerParameterType.Trigger,
                    "bool" => AnimatorControllerParameterType.Bool,
                    "int" => AnimatorControllerParameterType.Int,
                    "float" => AnimatorControllerParameterType.Float,
                    var other => throw new AnimationDataException($"{where}: type '{other}' is not one of trigger, bool, int, float"),
                };
                b.Parameter(p.Name, type, def);
            }
        }

        private void NamedClips(AnimatorControllerBuilder b, JsonElement cs)
        {
            RequireObject(cs, "\"clips\"");
            foreach (var c in cs.EnumerateObject())
            {
                var clip = Clip(c.Value, c.Name, $"clip '{c.Name}'", ClipKeys);
                // CheckKeys on the root has already refused a name repeated within this object, so
                // a clash here comes from a clip read by an earlier call on the same reader.
                if (!namedClips.TryAdd(c.Name, clip)) throw new AnimationDataException($"clip '{c.Name}' is declared twice");
                b?.Clip(clip);
            }
        }

        /// <summary>
        /// Builds one clip from the element's keys; what is left out keeps the AnimationClip
        /// defaults of 12 frames per second and looping. The caller passes the allowed keys because
        /// a state with an inline clip holds its own keys in the same object.
        /// </summary>
        private AnimationClip Clip(JsonElement el, string name, string where, string[] allowedKeys)
        {
            CheckKeys(el, where, allowedKeys);
            var clip = new AnimationClip(name);
            if (el.TryGetProperty("frameRate", out var fr))
            {
                clip.frameRate = Number(fr, where, "frameRate");
                // At 0 or below the frames would count for nothing in the clip's length, and
                // events on them would fall outside the clip.
                if (clip.frameRate <= 0f) throw new AnimationDataException($"{where}: frameRate must be above 0");
            }
            if (el.TryGetProperty("loop", out var loop)) clip.loop = Flag(loop, where, "loop");
            if (el.TryGetProperty("frames", out var frames)) clip.frames = Frames(frames, where);
            Curve(clip, el, where, "position", AnimatedProperty.Position, 2);
            Curve(clip, el, where, "scale", AnimatedProperty.Scale, 2);
            Curve(clip, el, where, "rotation", AnimatedProperty.Rotation, 1);
            Curve(clip, el, where, "color", AnimatedProperty.Color, 4);
            Curve(clip, el, where, "alpha", AnimatedProperty.Alpha, 1);
            // Events go last because their times are checked against the clip's length, which
            // depends on the frame rate, the frames and the curves read above.
            if (el.TryGetProperty("events", out var events)) Events(clip, events, where);
            return clip;
        }

        /// <summary>
        /// Resolves names to sprites in the order written; ranges inside an array are expanded in
        /// place, so ["idle", "walk_0..2"] gives four frames. One unknown name fails the whole
        /// clip, so a clip never holds a null frame from here.
        /// </summary>
        private Sprite[] Frames(JsonElement el, string where)
        {
            var names = new List<string>();
            if (el.ValueKind == JsonValueKind.String) Expand(el.GetString(), names);
            else if (el.ValueKind == JsonValueKind.Array)
                foreach (var item in el.EnumerateArray()) Expand(Text(item, where, "frames"), names);
            else throw new AnimationDataException($"{where}: \"frames\" must be a name, a range like \"walk_0..5\" or an array of them");
            if (sprites == null) throw new AnimationDataException($"{where}: frames are named but no sprites were given to look them up");
            var result = new Sprite[names.Count];
            for (int i = 0; i < names.Count; i++)
                result[i] = sprites(names[i]) ?? throw new AnimationDataException($"{where}: sprite '{names[i]}' is not known");
            return result;
        }

        /// <summary>"walk_0..3" → walk_0, walk_1, walk_2, walk_3 (also downwards; "f_08..10" keeps the zero padding).</summary>
        private static void Expand(string text, List<string> names)
        {
            var m = FrameRange.Match(text);
            // Text without a range is taken whole as one sprite name.
            if (!m.Success) { names.Add(text); return; }
            string prefix = m.Groups[1].Value, a = m.Groups[2].Value;
            int from = int.Parse(a, CultureInfo.InvariantCulture), to = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            // The first number alone decides the padding: "08" gives the format "00", so f_08..10
            // yields f_08, f_09, f_10, while walk_8..10 yields walk_8, walk_9, walk_10. A single
            // "0" is a plain zero and asks for no padding.
            string format = a.Length > 1 && a[0] == '0' ? new string('0', a.Length) : "0";
            int stepBy = to >= from ? 1 : -1;
            // The end is tested after adding, so both ends are included in either direction:
            // x_3..1 gives 3, 2, 1 and x_3..3 gives one name.
            for (int i = from; ; i += stepBy)
            {
                names.Add(prefix + i.ToString(format, CultureInfo.InvariantCulture));
                if (i == to) break;
            }
        }

        /// <summary>
        /// Adds at most one curve for the property, and none if the key is absent. Size is the
        /// number of values each key needs after its time; 4 marks a colour, which has looser rules
        /// in Vector4Value.
        /// </summary>
        private static void Curve(AnimationClip clip, JsonElement el, string where, string key, AnimatedProperty property, int size)
        {
            if (!el.TryGetProperty(key, out var keys)) return;
            string what = $"{where}, {key}";
            if (keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
                throw new AnimationDataException($"{what}: must be an array of keys like [time, value...]");
            var list = new List<Keyframe>();
            foreach (var k in keys.EnumerateArray())
            {
                // Two entries is the least a key can have, a time and one value; the exact count
                // for the property is checked in Vector4Value.
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2) throw new AnimationDataException($"{what}: key {k} must be [time, value...]");
                float t = Number(k[0], what, "time");
                if (t < 0f) throw new AnimationDataException($"{what}: key time {t} is negative");
                Vector4Value(k, what, size, out var v);
                list.Add(new Keyframe(t, v));
            }
            clip.AddCurve(new PropertyCurve(property, list.ToArray()));
        }

        private static void Vector4Value(JsonElement key, string what, int size, out System.Numerics.Vector4 v)
        {
            // Entry 0 is the time, so a key of three entries has two values.
            int n = key.GetArrayLength() - 1;
            if (size == 4 && n == 1 && key[1].ValueKind == JsonValueKind.String)
            {
                Color c;
                // Whatever FromHex throws is replaced by a message that tells where the bad colour
                // stands.
                try { c = Color.FromHex(key[1].GetString()); }
                catch (Exception) { throw new AnimationDataException($"{what}: '{key[1].GetString()}' is not a colour like \"#rrggbb\" or \"#rrggbbaa\""); }
                v = new System.Numerics.Vector4(c.r, c.g, c.b, c.a);
                return;
            }
            // Besides checking the data, this keeps n at 4 or less, which the four-slot buffer
            // below relies on.
            bool fits = size == 4 ? n == 3 || n == 4 : n == size;
            if (!fits) throw new AnimationDataException($"{what}: key {key} needs {(size == 4 ? "a \"#rrggbb\" colour or 3-4 numbers" : size + " value(s)")} after the time");
            // The last slot starts at 1 so that a colour of three numbers is opaque: [0, 1, 0.5,
            // 0] gives (1, 0.5, 0, 1). Shorter values fill from the front, so a rotation or an
            // alpha lands in the first slot.
            Span<float> f = stackalloc float[4] { 0, 0, 0, 1 };
            for (int i = 0; i < n; i++) f[i] = Number(key[i + 1], what, "value");
            v = new System.Numerics.Vector4(f[0], f[1], f[2], f[3]);
        }

        private static void Events(AnimationClip clip, JsonElement events, string where)
        {
            if (events.ValueKind != JsonValueKind.Array) throw new AnimationDataException($"{where}: \"events\" must be an array");
            // A clip with neither frames nor curves has length 0, so its events can only stand at
            // time 0.
            float length = clip.length;
            foreach (var e in events.EnumerateArray())
            {
                string what = $"{where}, event";
                CheckKeys(e, what, EventKeys);
                if (!e.TryGetProperty("call", out var call)) throw new AnimationDataException($"{what}: missing \"call\" (the operation's name)");
                string fn = Text(call, what, "call");
                // From here on the messages can name the event by its operation.
                what = $"{where}, event '{fn}'";
                if (!e.TryGetProperty("time", out var te)) throw new AnimationDataException($"{what}: missing \"time\"");
                float t = Number(te, what, "time");
                // The small margin lets a rounded end time pass: 5 frames at 12 per second last
                // 0.41667 s, and an event written at 0.4167 is still accepted.
                if (t < 0f || t > length + 1e-4f)
                    throw new AnimationDataException($"{what}: time {t.ToString(CultureInfo.InvariantCulture)} is outside the clip (0 to {length.ToString("0.###", CultureInfo.InvariantCulture)} s)");
                object parameter = null;
                int given = 0;
                // The key, not the look of the number, decides the boxed type. "float": 2 is seen
                // by floatParameter as 2 but by intParameter as 0, while "int": 2 reads as 2
                // through both.
                if (e.TryGetProperty("float", out var pf)) { parameter = Number(pf, what, "float"); given++; }
                if (e.TryGetProperty("int", out var pi))
                {
                    if (!pi.TryGetInt32(out int iv)) throw new AnimationDataException($"{what}: \"int\" must be a whole number");
                    parameter = iv; given++;
                }
                if (e.TryGetProperty("string", out var pstr)) { parameter = Text(pstr, what, "string"); given++; }
                if (given > 1) throw new AnimationDataException($"{what}: give one of \"float\", \"int\" or \"string\", not several");
                // The file may list events in any order, since AddEvent sorts them by time and
                // keeps file order for equal times.
                clip.AddEvent(new AnimationEvent(t, fn, parameter));
            }
        }

        // Layers, states, transitions ---------------------------------------------------------------

        private void Layer(AnimatorControllerBuilder b, JsonElement el, string layerName)
        {
            // Opens the layer before anything is added to it: the State, DefaultState and
            // Transition calls below do not name a layer. In the flat form el is the root itself.
            b.Layer(layerName);
            string where = $"layer '{layerName}'";
            if (!el.TryGetProperty("states", out var states)) throw new AnimationDataException($"{where}: missing \"states\"");
            RequireObject(states, $"{where}: \"states\"");
            // A state repeated in this object has already been refused by CheckKeys on the element
            // that holds it.
            foreach (var s in states.EnumerateObject()) State(b, s.Value, s.Name, $"{where}, state '{s.Name}'");
            if (el.TryGetProperty("default", out var def)) b.DefaultState(Text(def, where, "default"));
            if (el.TryGetProperty("transitions", out var ts))
            {
                if (ts.ValueKind != JsonValueKind.Array) throw new AnimationDataException($"{where}: \"transitions\" must be an array");
                int n = 0;
                foreach (var t in ts.EnumerateArray()) Transition(b, t, $"{where}, transition {n++}");
            }
        }

        /// <summary>
        /// A state comes in four forms: a string naming a clip, an object with "clip" (a name or a
        /// clip object), an object with the clip's own keys mixed in, or an object with neither,
        /// which has a null clip.
        /// </summary>
        private void State(AnimatorControllerBuilder b, JsonElement el, string name, string where)
        {
            AnimationClip clip = null;
            if (el.ValueKind == JsonValueKind.String)
            {
                b.State(name, NamedClip(el.GetString(), where));
                return;
            }
            RequireObject(el, where);
            var keys = new List<string>(StateKeys);
            keys.AddRange(ClipKeys);
            CheckKeys(el, where, keys.ToArray());
            bool inline = false;
            foreach (var k in ClipKeys) inline |= el.TryGetProperty(k, out _);
            if (el.TryGetProperty("clip", out var c))
            {
                if (inline) throw new AnimationDataException($"{where}: give either \"clip\" or the clip's own keys (frames, events...), not both");
                // A clip written out here takes the state's name and stays out of the named table,
                // so other states can not refer to it.
                clip = c.ValueKind == JsonValueKind.String ? NamedClip(c.GetString(), where) : Clip(c, name, $"{where}, clip", ClipKeys);
            }
            else if (inline) clip = Clip(el, name, where, keys.ToArray());
            float speed = el.TryGetProperty("speed", out var sp) ? Number(sp, where, "speed") : 1f;
            string speedParameter = el.TryGetProperty("speedParameter", out var spp) ? Text(spp, where, "speedParameter") : null;
            // Must precede Tag and Behaviour, which take no state name and so depend on the state
            // just added.
            b.State(name, clip, speed, speedParameter);
            if (el.TryGetProperty("tag", out var tag)) b.Tag(Text(tag, where, "tag"));
            if (el.TryGetProperty("behaviours", out var bs))
            {
                if (bs.ValueKind != JsonValueKind.Array) throw new AnimationDataException($"{where}: \"behaviours\" must be an array of class names");
                foreach (var bt in bs.EnumerateArray())
                {
                    // Puts the layer and state in front of the message; exceptions of other types
                    // pass through unchanged.
                    try { b.Behaviour(Text(bt, where, "behaviours")); }
                    catch (AnimationDataException e) { throw new AnimationDataException($"{where}: {e.Message}"); }
                }
            }
        }

        /// <summary>
        /// Names must match exactly, including case. States naming the same clip share one
        /// AnimationClip object.
        /// </summary>
        private AnimationClip NamedClip(string name, string where) =>
            namedClips.TryGetValue(name, out var clip) ? clip : throw new AnimationDataException($"{where}: clip '{name}' is not declared in \"clips\"");

        /// <summary>
        /// Adds one transition for each source state: "from": ["idle", "walk"] with "to": "jump"
        /// makes two, both with the same conditions and settings.
        /// </summary>
        private static void Transition(AnimatorControllerBuilder b, JsonElement el, string where)
        {
            CheckKeys(el, where, TransitionKeys);
            if (!el.TryGetProperty("to", out var toEl)) throw new AnimationDataException($"{where}: missing \"to\"");
            if (!el.TryGetProperty("from", out var fromEl)) throw new AnimationDataException($"{where}: missing \"from\" (a state, an array of states or \"AnyState\")");
            string to = Text(toEl, where, "to");
            var froms = new List<string>();
            if (fromEl.ValueKind == JsonValueKind.Array)
                foreach (var f in fromEl.EnumerateArray()) froms.Add(Text(f, where, "from"));
            else froms.Add(Text(fromEl, where, "from"));
            foreach (var from in froms)
            {
                // The calls after this one name no transition, so all settings are applied again
                // for each source before the next is begun.
                b.Transition(from, to);
                if (el.TryGetProperty("when", out var when))
                {
                    if (when.ValueKind == JsonValueKind.Array)
                        foreach (var w in when.EnumerateArray()) Condition(b, Text(w, where, "when"), where);
                    else Condition(b, Text(when, where, "when"), where);
                }
                // A setting that is left out is not passed on, so the builder's own value stands.
                if (el.TryGetProperty("exitTime", out var et)) b.ExitTime(Number(et, where, "exitTime"));
                if (el.TryGetProperty("duration", out var du)) b.Duration(Number(du, where, "duration"));
                if (el.TryGetProperty("canTransitionToSelf", out var self)) b.CanTransitionToSelf(Flag(self, where, "canTransitionToSelf"));
            }
        }

        /// <summary>"walk" (set), "!walk" (not set), "speed > 0.5", "hits == 2", "hits != 0".</summary>
        private static void Condition(AnimatorControllerBuilder b, string text, string where)
        {
            var m = ConditionText.Match(text);
            bool negated = m.Success && m.Groups[1].Value == "!";
            // "!" goes only with a bare name: "!walk" is accepted, "!speed > 1" is refused.
            if (!m.Success || (negated && m.Groups[3].Success))
                throw new AnimationDataException($"{where}: condition '{text}' is not like \"name\", \"!name\" or \"name > 1\"");
            string name = m.Groups[2].Value;
            if (!m.Groups[3].Success)
            {
                b.When(name, negated ? AnimatorConditionMode.IfNot : AnimatorConditionMode.If);
                return;
            }
            // The invariant culture makes "0.5" read the same on a machine that writes decimals
            // with a comma.
            if (!float.TryParse(m.Groups[4].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float threshold))
                throw new AnimationDataException($"{where}: condition '{text}' compares with '{m.Groups[4].Value}', which is not a number");
            // The pattern lets through only four operators, so the last arm can only be "!=":
            // "hits != 0" becomes NotEqual with threshold 0.
            var mode = m.Groups[3].Value switch
            {
                ">" => AnimatorConditionMode.Greater,
                "<" => AnimatorConditionMode.Less,
                "==" => AnimatorConditionMode.Equals,
                _ => AnimatorConditionMode.NotEqual,
            };
            b.When(name, mode, threshold);
        }

        // Value helpers -----------------------------------------------------------------------------

        private static void RequireObject(JsonElement el, string what)
        {
            if (el.ValueKind != JsonValueKind.Object) throw new AnimationDataException($"{what} must be an object");
        }

        /// <summary>
        /// Unknown keys throw so that a misspelt or wrongly cased one, such as "framerate", is not
        /// silently ignored. Repeated keys throw because TryGetProperty would use the last one and
        /// drop the others without notice.
        /// </summary>
        private static void CheckKeys(JsonElement el, string where, string[] allowed)
        {
            RequireObject(el, where);
            var seen = new HashSet<string>();
            foreach (var p in el.EnumerateObject())
            {
                if (!seen.Add(p.Name)) throw new AnimationDataException($"{where}: \"{p.Name}\" appears twice");
                if (Array.IndexOf(allowed, p.Name) < 0)
                    throw new AnimationDataException($"{where}: unknown key \"{p.Name}\" (known: {string.Join(", ", allowed)})");
            }
            // Duplicate names inside a "states" or "clips" object are caught the same way.
            foreach (var p in el.EnumerateObject())
                if ((p.Name == "states" || p.Name == "clips" || p.Name == "parameters") && p.Value.ValueKind == JsonValueKind.Object)
                {
                    // The names in these objects are free, so they are checked only for repeats,
                    // here from the parent, and not against a list of keys.
                    var names = new HashSet<string>();
                    foreach (var q in p.Value.EnumerateObject())
                        if (!names.Add(q.Name)) throw new AnimationDataException($"{where}: '{q.Name}' appears twice in \"{p.Name}\"");
                }
        }

        private static float Number(JsonElement el, string where, string key)
        {
            if (el.ValueKind != JsonValueKind.Number) throw new AnimationDataException($"{where}: \"{key}\" must be a number, not {el}");
            return el.GetSingle();
        }

        /// <summary>
        /// Only the JSON literals count; 0, 1 and "true" in quotes are refused.
        /// </summary>
        private static bool Flag(JsonElement el, string where, string key)
        {
            if (el.ValueKind == JsonValueKind.True) return true;
            if (el.ValueKind == JsonValueKind.False) return false;
            throw new AnimationDataException($"{where}: \"{key}\" must be true or false, not {el}");
        }

        /// <summary>
        /// A JSON null is refused too, so the result is never null, though it can be empty.
        /// </summary>
        private static string Text(JsonElement el, string where, string key)
        {
            if (el.ValueKind != JsonValueKind.String) throw new AnimationDataException($"{where}: \"{key}\" must be a string, not {el}");
            return el.GetString();
        }
    }
}
