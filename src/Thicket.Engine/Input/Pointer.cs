using System.Numerics;

namespace Thicket.Engine
{
    public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

    /// <summary>A pointer this frame: the mouse's left button or one finger. Positions are in
    /// virtual screen pixels (1280×720, origin top-left, y down).</summary>
    public struct Touch
    {
        public int fingerId;
        public Vector2 position;
        public Vector2 deltaPosition;
        public TouchPhase phase;
    }
}
