using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>What one line of an input script does.</summary>
    public enum InputEventKind { KeyDown, KeyUp, KeyTap, PointerDown, PointerMove, PointerUp, Stick, Quit }

    /// <summary>One timed input event: applied just before frame <see cref="Frame"/> is stepped
    /// (frame 1 is the first frame).</summary>
    public readonly struct InputEvent
    {
        public readonly int Frame;
        public readonly InputEventKind Kind;
        /// <summary>The key of a key event.</summary>
        public readonly Key Key;
        /// <summary>Virtual pixels (1280×720, y down) of a pointer event; the axes (x right, y up,
        /// each -1..1) of a stick event.</summary>
        public readonly Vector2 Position;
        /// <summary>Pointer id (0 is the mouse), or the gamepad of a stick event.</summary>
        public readonly int PointerId;
        /// <summary>Line of the script it came from.</summary>
        public readonly int Line;

        public InputEvent(int frame, InputEventKind kind, Key key, Vector2 position, int pointerId, int line)
        {
            Frame = frame;
            Kind = kind;
            Key = key;
            Position = position;
            PointerId = pointerId;
            Line = line;
        }

        public override string ToString() => Kind switch
        {
            InputEventKind.KeyDown => $"{Frame} down {Key}",
            InputEventKind.KeyUp => $"{Frame} up {Key}",
            InputEventKind.KeyTap => $"{Frame} tap {Key}",
            InputEventKind.Quit => $"{Frame} quit",
            InputEventKind.Stick => $"{Frame} stick {Position.X} {Position.Y} {PointerId}",
            _ => $"{Frame} pointer {Kind.ToString().Substring(7).ToLowerInvariant()} {Position.X} {Position.Y} {PointerId}",
        };
    }
}
