namespace Thicket.Engine
{
    /// <summary>
    /// Something the keyboard or a gamepad can select and press inside a
    /// <see cref="NavigationGroup"/>: every <see cref="Selectable"/>, and objects of the world that
    /// act as buttons (a level's node on the map).
    /// </summary>
    public interface INavigable
    {
        /// <summary>Shown and taking presses now.</summary>
        bool IsNavigable { get; }

        /// <summary>Where it is on the screen: virtual pixels, y down (it may lie off the screen).</summary>
        Rect NavigationRect { get; }

        /// <summary>A row the target belongs to (the nodes of a map), or null. Left and right move
        /// only along a row; up and down leave it for the targets outside it.</summary>
        string NavigationRow { get; }

        /// <summary>The selection came to it (a map scrolls it into view).</summary>
        void OnNavigationSelect();

        /// <summary>The submit key pressed it, as a click would.</summary>
        void OnNavigationSubmit(PointerEventData data);
    }
}
