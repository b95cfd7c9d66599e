namespace Thicket.Game.Screens
{
    /// <summary>
    /// The back key (Escape, or the pad's B or Start) on a panel open over a screen: it presses the
    /// panel's close button. While a panel with one is open, and in the frame one closed, the
    /// screen beneath leaves the key alone (<see cref="Handling"/>), so one press never both
    /// closes the panel and pauses, leaves or quits.
    /// </summary>
    public sealed class PanelBack : Behaviour
    {
        public Button close;

        private static int handledFrame = -1;
        private static Runtime handledIn;

        /// <summary>True if the back key this frame belongs to a panel, not to the screen under it.</summary>
        public static bool Handling =>
            handledIn == Runtime.Current && handledFrame == Time.frameCount || GameObject.FindObjectOfType<PanelBack>() != null;

        /// <summary>Marks this frame's back key as used by a panel.</summary>
        public static void Handled()
        {
            handledFrame = Time.frameCount;
            handledIn = Runtime.Current;
        }

        public static bool BackPressed() => Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.PadB) || Input.GetKeyDown(Key.PadStart);

        public override void Update()
        {
            if (!BackPressed() || close == null || UINavigation.suspended || handledIn == Runtime.Current && handledFrame == Time.frameCount) return;
            // A dialog of a canvas above (a purchase card) has the key first.
            if (EventSystem.current.IsCovered(close.gameObject)) return;
            Handled();
            if (close.isActiveAndEnabled && close.IsInteractable()) close.onClick.Invoke();
        }
    }
}
