using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Asks the UI about pointers, so that world input gives way to it: a press over a button is
    /// the button's, not the map's drag.
    /// </summary>
    public sealed class EventSystem
    {
        private readonly UISystem ui;

        internal EventSystem(UISystem ui) { this.ui = ui; }

        /// <summary>The running game's event system.</summary>
        public static EventSystem current => Runtime.Current?.UI.Events;

        /// <summary>True if pointer <paramref name="pointerId"/> (0 the mouse) is over a UI raycast target this frame.</summary>
        public static bool IsPointerOverUI(int pointerId) => current?.IsPointerOverGameObject(pointerId) ?? false;

        /// <summary>True if the mouse is over a UI raycast target this frame.</summary>
        public bool IsPointerOverGameObject() => IsPointerOverGameObject(InputState.MousePointer);

        public bool IsPointerOverGameObject(int pointerId) => ui.HitOf(pointerId) != null;

        /// <summary>The topmost UI raycast target at a screen point, as placed at the start of this frame.</summary>
        public GameObject RaycastAt(Vector2 screenPoint) => ui.Raycast(screenPoint);

        /// <summary>True if a canvas drawn above the one holding <paramref name="go"/> takes the pointer
        /// over its centre (a dialog or an ad covers it); keys bound to it do nothing then.</summary>
        public bool IsCovered(GameObject go) => ui.IsCovered(go);
    }
}
