using System.Collections.Generic;
using Thicket.Game.Player;

namespace Thicket.Game.Screens
{
    /// <summary>
    /// The How-to-play panel: every control with its keys and its pad buttons as bound now, and
    /// the fixed ones (pause, back, fullscreen, the menus). Written each time it shows.
    /// </summary>
    public class HowToPlay : Behaviour
    {
        /// <summary>The keyboard and the pad column of each line, in <see cref="Lines"/> order.</summary>
        public Text[] keys, pads;

        /// <summary>The lines' captions; the rows the game's controls fill come first.</summary>
        public static readonly string[] Lines =
        {
            "RUN", "JUMP", "ATTACK", "SWITCH SKILL", "HEALTH POTION", "SPEED SHOE", "ARMOR", "PAUSE", "BACK", "FULLSCREEN", "MENUS",
        };

        /// <summary>What the keys and the pad do on the lines no binding changes.</summary>
        private static readonly (string keys, string pad)[] FixedLines =
        {
            ("ESC", "START or B"),
            ("ESC", "B"),
            ("F11", "-"),
            ("ARROWS + ENTER", "D-PAD or STICK + A"),
        };

        public override void OnEnable() => Write();

        public void Close() => gameObject.SetActive(false);

        public void Write()
        {
            if (keys == null || pads == null) return;
            var map = ControlMap.Current;
            for (int i = 0; i < Lines.Length && i < keys.Length && i < pads.Length; i++)
            {
                string k, p;
                if (i == 0)
                {
                    k = Pairs(map.KeysOf(Control.Left, false), map.KeysOf(Control.Right, false));
                    p = Pairs(map.KeysOf(Control.Left, true), map.KeysOf(Control.Right, true));
                }
                else if (i < 7)
                {
                    var control = Control.Jump + (i - 1);
                    k = ControlMap.Join(map.KeysOf(control, false));
                    p = ControlMap.Join(map.KeysOf(control, true));
                }
                else (k, p) = FixedLines[i - 7];
                if (keys[i] != null) keys[i].text = k;
                if (pads[i] != null) pads[i].text = p;
            }
        }

        /// <summary>Left and right keys side by side: "LEFT/RIGHT or A/D"; the pad's d-pad and stick by name.</summary>
        private static string Pairs(List<Key> left, List<Key> right)
        {
            var parts = new List<string>();
            for (int i = 0; i < left.Count || i < right.Count; i++)
            {
                var l = i < left.Count ? left[i] : Key.None;
                var r = i < right.Count ? right[i] : Key.None;
                if (l == Key.PadLeft && r == Key.PadRight) parts.Add("D-PAD");
                else if (l == Key.PadStickLeft && r == Key.PadStickRight) parts.Add("STICK");
                else parts.Add(ControlMap.NameOf(l) + "/" + ControlMap.NameOf(r));
            }
            return parts.Count == 0 ? "-" : string.Join(", ", parts.GetRange(0, parts.Count - 1)) + (parts.Count > 1 ? " or " : "") + parts[parts.Count - 1];
        }
    }
}
