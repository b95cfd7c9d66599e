using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// What a pointer event tells its handlers: which pointer (0 the mouse, fingers their ids,
    /// keyboard bindings 100 and up), where it is and where it was pressed (virtual pixels, y
    /// down), its movement since the last frame, and the objects it is over and pressed on.
    /// One instance per pointer is reused from event to event.
    /// </summary>
    public sealed class PointerEventData
    {
        public int pointerId;
        public Vector2 position;
        public Vector2 pressPosition;
        public Vector2 delta;
        /// <summary>The UI object under the pointer (the top raycast target), or null.</summary>
        public GameObject pointerCurrentRaycast;
        /// <summary>The object that took the press, or null.</summary>
        public GameObject pointerPress;
        /// <summary>True while the pointer is held.</summary>
        public bool pressed;

        public PointerEventData(int pointerId) { this.pointerId = pointerId; }

        public override string ToString() => $"Pointer {pointerId} at {position}";
    }
}
