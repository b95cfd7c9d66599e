namespace Thicket.Engine
{
    /// <summary>How a key drives an on-screen button.</summary>
    public enum BindMode
    {
        /// <summary>Key down: the pointer comes over the button and presses it; key up: it is
        /// released and leaves (the touch controls' own events).</summary>
        Hold,
        /// <summary>Key down: one click on the button, if it is shown and interactable.</summary>
        Click,
    }
}
