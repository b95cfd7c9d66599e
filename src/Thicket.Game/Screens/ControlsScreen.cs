/*
 * Runs the rebinding panel in two states: idle, or waiting on one cell. Listen starts the wait and
 * suspends menu navigation; Update then goes through each frame's pressed keys, hands the first
 * that suits the cell to ControlMap, and saves the change unless it is refused. Every way out of
 * the wait goes through StopListening, which lifts the suspension. Cells are numbered control by
 * control, and Place turns a number back into its control and slot.
 */
using Thicket.Game.Player;

namespace Thicket.Game.Screens
{
    /// <summary>
    /// The controls panel: a row per control with its three keys and two pad buttons. Pressing a
    /// place (with any device) waits for the next key, or pad button, and binds it there; a key
    /// bound elsewhere changes places with the one it replaces. The bindings are stored at once.
    /// Escape, or the pad's B or Start, gives up the wait; Reset brings back the game's keys.
    /// </summary>
    public class ControlsScreen : Behaviour
    {
        /// <summary>The places' captions, control by control, <see cref="ControlMap.Slots"/> each.</summary>
        public Text[] cells;
        public Text message;
        public const string Hint = "Choose a place and press the key or button for it.";

        /// <summary>
        /// Index of the waiting cell, or -1 when idle.
        /// </summary>
        private int listening = -1;
        private int listenFrame;

        public bool Listening => listening >= 0;

        public override void OnEnable()
        {
            Refresh();
            if (message != null) message.text = Hint;
        }

        /// <summary>
        /// Without this, a panel hidden in mid-wait would leave menu navigation suspended.
        /// </summary>
        public override void OnDisable() => StopListening();

        /// <summary>A place was pressed: wait for its key.</summary>
        public void Listen(int cell)
        {
            if (cells == null || cell < 0 || cell >= cells.Length) return;
            // Ends an earlier wait first, so that its cell shows its binding again instead of the
            // question mark.
            StopListening();
            listening = cell;
            listenFrame = Time.frameCount;
            UINavigation.suspended = true;
            cells[cell].text = "?";
            cells[cell].color = Content.Interface.UiKit.Gold;
            var (control, slot) = Place(cell);
            Say($"Press a {(ControlMap.IsPadSlot(slot) ? "pad button" : "key")} for {Caption(control)}.  {(ControlMap.IsPadSlot(slot) ? "B" : "Esc")} gives up.");
        }

        public void ResetKeys()
        {
            StopListening();
            ControlMap.Current.Reset();
            ControlMap.Current.Save();
            Refresh();
            Say("The game's own keys are back.");
        }

        public void Close()
        {
            StopListening();
            gameObject.SetActive(false);
        }

        public override void Update()
        {
            // The press that chose the cell may still be among this frame's keys and would be
            // bound at once.
            if (!Listening || Time.frameCount == listenFrame) return;
            if (PanelBack.BackPressed() || Input.GetAnyPointerDown(out _))
            {
                // StopListening lifts the suspension that holds PanelBack off, so without this
                // mark a PanelBack updated later in the frame could close the panel with the same
                // press.
                if (PanelBack.BackPressed()) PanelBack.Handled();
                StopListening();
                Say(Hint);
                return;
            }
            var (control, slot) = Place(listening);
            foreach (var key in Input.keysDown)
            {
                // A key of the wrong device is passed over and the wait goes on.
                if (ControlMap.IsPadKey(key) != ControlMap.IsPadSlot(slot)) continue;
                if (!ControlMap.Fits(key, slot))
                {
                    Say($"{ControlMap.NameOf(key)} is kept for its own work.");
                    return;
                }
                // Read before Rebind, which can replace it; the swap message needs the former key.
                var old = ControlMap.Current[control, slot];
                var outcome = ControlMap.Current.Rebind(control, slot, key, out var other);
                StopListening();
                switch (outcome)
                {
                    // Nothing is saved here, and StopListening has already redrawn the cell.
                    case ControlMap.Outcome.Refused:
                        Say($"{ControlMap.NameOf(key)} is the only one {Caption(other)} has.");
                        return;
                    case ControlMap.Outcome.Swapped when other != control && old != Key.None:
                        Say($"{ControlMap.NameOf(key)}: {Caption(control)}.  {ControlMap.NameOf(old)} moved to {Caption(other)}.");
                        break;
                    // The chosen place was empty, so the other control got no key in exchange.
                    case ControlMap.Outcome.Swapped when other != control:
                        Say($"{ControlMap.NameOf(key)} moved from {Caption(other)} to {Caption(control)}.");
                        break;
                    default:
                        Say($"{ControlMap.NameOf(key)}: {Caption(control)}.");
                        break;
                }
                ControlMap.Current.Save();
                Refresh();
                return;
            }
        }

        private void StopListening()
        {
            if (!Listening) return;
            // Cleared before Refresh, which skips the waiting cell.
            listening = -1;
            UINavigation.suspended = false;
            Refresh();
        }

        private void Refresh()
        {
            if (cells == null) return;
            for (int i = 0; i < cells.Length; i++)
            {
                if (cells[i] == null || i == listening) continue;
                var (control, slot) = Place(i);
                cells[i].text = ControlMap.NameOf(ControlMap.Current[control, slot]);
                cells[i].color = Content.Interface.UiKit.Cream;
            }
        }

        private void Say(string text)
        {
            if (message != null) message.text = text;
        }

        /// <summary>
        /// With 5 slots to a control, cell 7 is control 1, slot 2.
        /// </summary>
        private static (Control control, int slot) Place(int cell) => ((Control)(cell / ControlMap.Slots), cell % ControlMap.Slots);

        private static string Caption(Control c) => ControlMap.Controls[(int)c].Caption;
    }
}
