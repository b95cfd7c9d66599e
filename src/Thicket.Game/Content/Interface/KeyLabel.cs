using Thicket.Game.Player;

namespace Thicket.Game.Content.Interface
{
    /// <summary>A small label on a HUD button that shows the first key of its control, as bound now,
    /// on the device in the player's hands: the keyboard's key, or the pad's button once the
    /// player presses one on a pad (and back to the keyboard when a key is pressed).</summary>
    public sealed class KeyLabel : Behaviour
    {
        public Control control;
        public Text text;

        [NotCopied] private bool shownPad;
        [NotCopied] private int shownVersion = -1;

        public static void Add(Text text, Control control)
        {
            var label = text.gameObject.AddComponent<KeyLabel>();
            label.text = text;
            label.control = control;
            label.OnEnable();
        }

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
            var keys = ControlMap.Current.KeysOf(control, pad);
            text.text = keys.Count > 0 ? ControlMap.NameOf(keys[0]) : "";
        }
    }
}
