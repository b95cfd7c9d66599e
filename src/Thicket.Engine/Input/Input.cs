using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// This frame's input: keys (Escape is the back key), and pointers, where the mouse's left
    /// button and every finger are touches. Positions are virtual screen pixels, y down.
    /// </summary>
    public static class Input
    {
        private static InputState S => Runtime.Current.Input;

        public static bool GetKey(Key k) => S.GetKey(k);
        public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
        public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
        public static bool anyKeyDown => S.AnyKeyDown;
        /// <summary>The keys and pad buttons that went down this frame.</summary>
        public static System.Collections.Generic.IReadOnlyCollection<Key> keysDown => S.KeysDown;

        public static int touchCount => S.Touches.Count;
        public static Touch GetTouch(int index) => S.Touches[index];

        public static Vector2 mousePosition => S.MousePosition;
        public static float mouseScroll => S.Scroll;
        /// <summary>The playing gamepad's left stick (y up), zero inside its dead zone.</summary>
        public static Vector2 padStick => S.PadStick;

        /// <summary>Button 0: the left mouse button, held.</summary>
        public static bool GetMouseButton(int button) => button == 0 && FindPointer(InputState.MousePointer, out var t) && t.phase != TouchPhase.Ended;
        public static bool GetMouseButtonDown(int button) => button == 0 && FindPointer(InputState.MousePointer, out var t) && t.phase == TouchPhase.Began;
        public static bool GetMouseButtonUp(int button) => button == 0 && FindPointer(InputState.MousePointer, out var t) && t.phase == TouchPhase.Ended;

        /// <summary>The first pointer (the mouse or any finger) pressed this frame.</summary>
        public static bool GetAnyPointerDown(out Touch touch)
        {
            foreach (var t in S.Touches)
                if (t.phase == TouchPhase.Began) { touch = t; return true; }
            touch = default;
            return false;
        }

        /// <summary>Pointer <paramref name="id"/> this frame: held, or let go this frame (phase Ended).</summary>
        public static bool TryGetPointer(int id, out Touch touch) => FindPointer(id, out touch);

        private static bool FindPointer(int id, out Touch touch)
        {
            foreach (var t in S.Touches)
                if (t.fingerId == id) { touch = t; return true; }
            touch = default;
            return false;
        }
    }
}
