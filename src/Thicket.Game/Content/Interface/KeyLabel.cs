using Thicket.Game.Player;

namespace Thicket.Game.Content.Interface
{
    /// <summary>A small label that names keys on the device in the player's hands: the keyboard's,
    /// or the pad's once the player presses a button on a pad (and the keyboard's again when a key
    /// is pressed). On a HUD button it shows the first key of its control, as bound now; as a
    /// screen's hint it shows one of its own two texts.</summary>
    public sealed class KeyLabel : Behaviour
    {
        public Control control;
        public Text text;
        /// <summary>A hint's own texts for the keyboard and for a pad; null on a control's label.</summary>
        public string keysText, padText;

        [NotCopied] private bool shownPad;
        [NotCopied] private int shownVersion = -1;

        public static void Add(Text text, Control control)
        {
            var label = text.gameObject.AddComponent<KeyLabel>();
            label.text = text;
            label.control = control;
            label.OnEnable();
        }

        /// <summary>Makes <paramref name="text"/> a hint that reads <paramref name="keys"/> while the
        /// keyboard is in use and <paramref name="pad"/> while a pad is.</summary>
        public static Text Hint(Text text, string keys, string pad)
        {
            var label = text.gameObject.AddComponent<KeyLabel>();
            label.text = text;
            label.keysText = keys;
            label.padText = pad;
            label.OnEnable();
            return text;
        }

        /// <summary>"[R]": a key's name as a hint writes it.</summary>
        public static string Bracketed(Key key) => "[" + ControlMap.NameOf(key) + "]";

        public override void OnEnable() => Show(DeviceInHand.Pad);

        public override void Update()
        {
            bool pad = DeviceInHand.Pad;
            if (pad != shownPad || ControlMap.Version != shownVersion) Show(pad);
        }

        private void Show(bool pad)
        {
            if (text == null) return;
            shownPad = pad;
            shownVersion = ControlMap.Version;
            if (keysText != null)
            {
                text.text = pad ? padText : keysText;
                return;
            }
            var keys = ControlMap.Current.KeysOf(control, pad);
            text.text = keys.Count > 0 ? ControlMap.NameOf(keys[0]) : "";
        }
    }
}
