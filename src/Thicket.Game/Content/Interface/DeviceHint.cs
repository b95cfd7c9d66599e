using Thicket.Game.Player;

namespace Thicket.Game.Content.Interface
{
    /// <summary>A key hint written for the device in the player's hands: <see cref="keys"/> while
    /// it is the keyboard, <see cref="pad"/> once it is a pad (empty where no pad button does it:
    /// a pad player has the selection frame and A).</summary>
    public sealed class DeviceHint : Behaviour
    {
        public Text text;
        public string keys, pad;

        [NotCopied] private int shown = -1;

        /// <summary>Makes <paramref name="text"/> read <paramref name="keys"/> while the keyboard is in
        /// use and <paramref name="pad"/> while a pad is.</summary>
        public static Text Add(Text text, string keys, string pad)
        {
            var hint = text.gameObject.AddComponent<DeviceHint>();
            hint.text = text;
            hint.keys = keys;
            hint.pad = pad;
            return text;
        }

        public override void OnEnable() => Show();

        public override void Update() => Show();

        private void Show()
        {
            int now = DeviceInHand.Pad ? 1 : 0;
            if (now == shown || text == null) return;
            shown = now;
            text.text = now == 1 ? pad : keys;
        }
    }
}
