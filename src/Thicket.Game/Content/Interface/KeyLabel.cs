using Thicket.Game.Player;

namespace Thicket.Game.Content.Interface
{
    /// <summary>A small label on a HUD button that shows the first key of its control, as bound now
    /// (refreshed each time the HUD shows again, after the pause panel where the keys are rebound).</summary>
    public sealed class KeyLabel : Behaviour
    {
        public Control control;
        public Text text;

        public static void Add(Text text, Control control)
        {
            var label = text.gameObject.AddComponent<KeyLabel>();
            label.text = text;
            label.control = control;
            label.OnEnable();
        }

        public override void OnEnable()
        {
            if (text == null) return;
            var keys = ControlMap.Current.KeysOf(control, false);
            text.text = keys.Count > 0 ? ControlMap.NameOf(keys[0]) : "";
        }
    }
}
