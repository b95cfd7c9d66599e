using System;
using System.Collections.Generic;
using System.Text;
using Thicket.Game.Content.Interface;

namespace Thicket.Game.Player
{
    /// <summary>
    /// The keys and pad buttons of each control in a level: three key places and two pad places
    /// per control. Each drives the control's on-screen button, as a finger does. A key bound
    /// somewhere else moves here and the key it replaces goes there in its stead, so no key is
    /// lost and each is bound once. Kept in the settings store under <see cref="StoreKey"/>; the
    /// back keys (Escape, the pad's Start and B), fullscreen (F11) and the stick's run are fixed.
    /// </summary>
    public sealed class ControlMap
    {
        public const int KeySlots = 3, PadSlots = 2, Slots = KeySlots + PadSlots;
        /// <summary>The store's key for the bindings; only this class reads it.</summary>
        public const string StoreKey = "OPTION_CONTROLS";

        /// <summary>One control: its caption, the on-screen button it drives, and how.</summary>
        public sealed class Info
        {
            public Control Control;
            public string Caption;
            public string Button;
            public BindMode Mode;
            /// <summary>Bound besides the slots and never rebound (the stick runs).</summary>
            public Key[] Fixed = Array.Empty<Key>();
            public Key[] Defaults;
        }

        public static readonly Info[] Controls =
        {
            new Info { Control = Control.Left, Caption = "RUN LEFT", Button = TouchControls.Left, Mode = BindMode.Hold, Fixed = new[] { Key.PadStickLeft },
                Defaults = new[] { Key.Left, Key.A, Key.None, Key.PadLeft, Key.None } },
            new Info { Control = Control.Right, Caption = "RUN RIGHT", Button = TouchControls.Right, Mode = BindMode.Hold, Fixed = new[] { Key.PadStickRight },
                Defaults = new[] { Key.Right, Key.D, Key.None, Key.PadRight, Key.None } },
            new Info { Control = Control.Jump, Caption = "JUMP", Button = TouchControls.Jump, Mode = BindMode.Hold,
                Defaults = new[] { Key.Space, Key.W, Key.Up, Key.PadA, Key.None } },
            new Info { Control = Control.Attack, Caption = "ATTACK", Button = TouchControls.Attack, Mode = BindMode.Hold,
                Defaults = new[] { Key.J, Key.LeftControl, Key.RightControl, Key.PadX, Key.None } },
            new Info { Control = Control.Switch, Caption = "SWITCH SKILL", Button = SkillHud.Switch, Mode = BindMode.Click,
                Defaults = new[] { Key.K, Key.Tab, Key.None, Key.PadY, Key.PadRightShoulder } },
            new Info { Control = Control.Potion, Caption = "HEALTH POTION", Button = SkillHud.SupportButtons[0], Mode = BindMode.Click,
                Defaults = new[] { Key.Alpha1, Key.None, Key.None, Key.PadLeftShoulder, Key.None } },
            new Info { Control = Control.Shoe, Caption = "SPEED SHOE", Button = SkillHud.SupportButtons[1], Mode = BindMode.Click,
                Defaults = new[] { Key.Alpha2, Key.None, Key.None, Key.PadUp, Key.None } },
            new Info { Control = Control.Armor, Caption = "ARMOR", Button = SkillHud.SupportButtons[2], Mode = BindMode.Click,
                Defaults = new[] { Key.Alpha3, Key.None, Key.None, Key.PadDown, Key.None } },
        };

        /// <summary>Keys that keep their own work: the back keys, fullscreen and the stick.</summary>
        private static readonly HashSet<Key> Reserved = new HashSet<Key>
        {
            Key.Escape, Key.F11, Key.PadStart, Key.PadB, Key.PadStickLeft, Key.PadStickRight, Key.PadStickUp, Key.PadStickDown,
        };

        /// <summary>The bindings of this run of the game.</summary>
        public static ControlMap Current = new ControlMap();

        /// <summary>Counts changes, so labels showing a key know to refresh.</summary>
        public static int Version { get; private set; }

        private readonly Key[,] slots = new Key[Controls.Length, Slots];

        public ControlMap() => Reset();

        public Key this[Control c, int slot] => slots[(int)c, slot];

        public static bool IsPadSlot(int slot) => slot >= KeySlots;

        public static bool IsPadKey(Key k) => k >= Key.PadA;

        /// <summary>True if <paramref name="k"/> may go into <paramref name="slot"/>: a keyboard key
        /// into a key place, a pad button into a pad place, and none of the fixed ones.</summary>
        public static bool Fits(Key k, int slot) => k != Key.None && !Reserved.Contains(k) && IsPadKey(k) == IsPadSlot(slot);

        /// <summary>Back to the keys the game comes with.</summary>
        public void Reset()
        {
            for (int c = 0; c < Controls.Length; c++)
                for (int s = 0; s < Slots; s++) slots[c, s] = Controls[c].Defaults[s];
            Version++;
        }

        public enum Outcome { Unchanged, Bound, Swapped, Refused }

        /// <summary>
        /// Binds <paramref name="key"/> into a place. A key bound elsewhere changes places with the
        /// one it replaces (<paramref name="other"/> names that control). Refused when the key does
        /// not fit the place, or when it would take the last key (or last pad button) of another
        /// control and leave nothing in return.
        /// </summary>
        public Outcome Rebind(Control control, int slot, Key key, out Control other)
        {
            other = control;
            if (!Fits(key, slot)) return Outcome.Refused;
            int c = (int)control;
            var old = slots[c, slot];
            if (old == key) return Outcome.Unchanged;
            if (Find(key, out int oc, out int os))
            {
                other = (Control)oc;
                if (old == Key.None && oc != c && Count(oc, IsPadSlot(os)) == 1) return Outcome.Refused;
                slots[oc, os] = old;
                slots[c, slot] = key;
                Version++;
                return Outcome.Swapped;
            }
            slots[c, slot] = key;
            Version++;
            return Outcome.Bound;
        }

        private bool Find(Key key, out int control, out int slot)
        {
            for (control = 0; control < Controls.Length; control++)
                for (slot = 0; slot < Slots; slot++)
                    if (slots[control, slot] == key) return true;
            control = slot = -1;
            return false;
        }

        private int Count(int c, bool pad)
        {
            int n = 0;
            for (int s = pad ? KeySlots : 0; s < (pad ? Slots : KeySlots); s++)
                if (slots[c, s] != Key.None) n++;
            return n;
        }

        /// <summary>The keys (or pad buttons, the fixed ones included) of a control, in place order.</summary>
        public List<Key> KeysOf(Control control, bool pad)
        {
            var list = new List<Key>();
            int c = (int)control;
            for (int s = pad ? KeySlots : 0; s < (pad ? Slots : KeySlots); s++)
                if (slots[c, s] != Key.None) list.Add(slots[c, s]);
            if (pad) list.AddRange(Controls[c].Fixed);
            return list;
        }

        /// <summary>Makes every key drive its control's button (for the level being built and the
        /// ones after it).</summary>
        public void Apply()
        {
            for (int c = 0; c < Controls.Length; c++)
            {
                var info = Controls[c];
                UIKeyBindings.UnbindButton(info.Button);
                for (int s = 0; s < Slots; s++)
                    if (slots[c, s] != Key.None) UIKeyBindings.Bind(slots[c, s], info.Button, info.Mode);
                foreach (var k in info.Fixed) UIKeyBindings.Bind(k, info.Button, info.Mode);
            }
        }

        // The store --------------------------------------------------------------------------

        /// <summary>"Left=Left,A,None,PadLeft,None;Right=…": each control's places in order.</summary>
        public override string ToString()
        {
            var sb = new StringBuilder();
            for (int c = 0; c < Controls.Length; c++)
            {
                if (c > 0) sb.Append(';');
                sb.Append((Control)c).Append('=');
                for (int s = 0; s < Slots; s++)
                {
                    if (s > 0) sb.Append(',');
                    sb.Append(slots[c, s]);
                }
            }
            return sb.ToString();
        }

        /// <summary>Reads what <see cref="ToString"/> wrote. What does not read as a control, a key
        /// that does not fit its place, or a key bound twice is left out (the control keeps its
        /// own default there); a stored text that is not of this form at all gives the defaults.</summary>
        public static ControlMap Parse(string text)
        {
            var map = new ControlMap();
            if (string.IsNullOrEmpty(text)) return map;
            var seen = new HashSet<Key>();
            var read = new Key[Controls.Length, Slots];
            var known = new bool[Controls.Length];
            foreach (var entry in text.Split(';'))
            {
                int eq = entry.IndexOf('=');
                if (eq <= 0 || !Enum.TryParse(entry.Substring(0, eq), false, out Control control) || !Enum.IsDefined(control) || known[(int)control]) continue;
                var keys = entry.Substring(eq + 1).Split(',');
                if (keys.Length != Slots) continue;
                known[(int)control] = true;
                for (int s = 0; s < Slots; s++)
                {
                    var word = keys[s];
                    var k = Key.None;
                    bool named = word.Length > 0 && char.IsLetter(word[0]) && Enum.TryParse(word, false, out k) && Enum.IsDefined(k);
                    read[(int)control, s] = named && (k == Key.None || Fits(k, s) && seen.Add(k)) ? k : Key.None;
                }
            }
            // Controls the text does not name keep their defaults, unless a named one took the key.
            for (int c = 0; c < Controls.Length; c++)
                for (int s = 0; s < Slots; s++)
                    map.slots[c, s] = known[c] ? read[c, s] : seen.Contains(Controls[c].Defaults[s]) ? Key.None : Controls[c].Defaults[s];
            return map;
        }

        /// <summary>The stored bindings of the running game, or the defaults.</summary>
        public static ControlMap Load() => Parse(Settings.HasKey(StoreKey) ? Settings.GetString(StoreKey) : null);

        /// <summary>Stores these bindings and puts them to work.</summary>
        public void Save()
        {
            Settings.SetString(StoreKey, ToString());
            Apply();
        }

        // Names --------------------------------------------------------------------------------

        /// <summary>How a key or pad button is written on the screen.</summary>
        public static string NameOf(Key k)
        {
            if (k >= Key.A && k <= Key.Z || k >= Key.F1 && k <= Key.F12) return k.ToString();
            if (k >= Key.Alpha0 && k <= Key.Alpha9) return ((int)(k - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return k switch
            {
                Key.None => "-",
                Key.Escape => "ESC",
                Key.LeftShift => "L-SHIFT",
                Key.RightShift => "R-SHIFT",
                Key.LeftControl => "L-CTRL",
                Key.RightControl => "R-CTRL",
                Key.LeftAlt => "L-ALT",
                Key.RightAlt => "R-ALT",
                Key.PadA => "A",
                Key.PadB => "B",
                Key.PadX => "X",
                Key.PadY => "Y",
                Key.PadLeftShoulder => "LB",
                Key.PadRightShoulder => "RB",
                Key.PadStart => "START",
                Key.PadSelect => "SELECT",
                Key.PadLeft => "D-LEFT",
                Key.PadRight => "D-RIGHT",
                Key.PadUp => "D-UP",
                Key.PadDown => "D-DOWN",
                Key.PadStickLeft => "STICK LEFT",
                Key.PadStickRight => "STICK RIGHT",
                Key.PadStickUp => "STICK UP",
                Key.PadStickDown => "STICK DOWN",
                _ => k.ToString().ToUpperInvariant(),
            };
        }

        /// <summary>Names joined for a line of help: "SPACE, W or UP".</summary>
        public static string Join(List<Key> keys)
        {
            if (keys.Count == 0) return "-";
            var sb = new StringBuilder();
            for (int i = 0; i < keys.Count; i++)
            {
                if (i > 0) sb.Append(i == keys.Count - 1 ? " or " : ", ");
                sb.Append(NameOf(keys[i]));
            }
            return sb.ToString();
        }
    }
}
