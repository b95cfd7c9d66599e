using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// The gamepads a host reports, by number. The first pad pressed plays: its buttons hold the
    /// Pad keys and its left stick, past the dead zone, is the pad stick and holds the PadStick
    /// keys (so a stick pushed right works whatever a pad's right button works). Every other pad
    /// is ignored until the playing one is unplugged; then again the first pressed plays.
    /// </summary>
    public sealed class GamepadInput
    {
        /// <summary>A stick nearer its centre than this reads as centred.</summary>
        public const float DeadZone = 0.25f;
        /// <summary>A stick direction holds its key past this much of the way, and lets go below
        /// <see cref="DirectionOff"/>, so a stick held near the edge does not flicker.</summary>
        public const float DirectionOn = 0.5f, DirectionOff = 0.35f;

        private readonly InputState input;
        private readonly Dictionary<int, HashSet<Key>> held = new Dictionary<int, HashSet<Key>>();
        private readonly HashSet<Key> stickHeld = new HashSet<Key>();

        internal GamepadInput(InputState input) { this.input = input; }

        /// <summary>The pad that plays, or -1 before any has been pressed.</summary>
        public int ActivePad { get; private set; } = -1;

        /// <summary>The playing pad's left stick, y up, zero inside the dead zone.</summary>
        public Vector2 Stick { get; private set; }

        /// <summary>Holds or releases a button (one of the Pad keys) of pad <paramref name="pad"/>.</summary>
        public void SetButton(int pad, Key key, bool down)
        {
            if (!held.TryGetValue(pad, out var keys)) held[pad] = keys = new HashSet<Key>();
            if (down ? !keys.Add(key) : !keys.Remove(key)) return;
            if (down && ActivePad < 0) ActivePad = pad;
            if (pad == ActivePad) input.SetKey(key, down);
        }

        /// <summary>Moves the left stick of pad <paramref name="pad"/> (x right, y up, each -1..1).</summary>
        public void SetStick(int pad, Vector2 axes)
        {
            var stick = axes.Length() < DeadZone ? Vector2.Zero : Vector2.Clamp(axes, -Vector2.One, Vector2.One);
            if (stick != Vector2.Zero && ActivePad < 0) ActivePad = pad;
            if (pad != ActivePad) return;
            Stick = stick;
            Direction(Key.PadStickRight, stick.X);
            Direction(Key.PadStickLeft, -stick.X);
            Direction(Key.PadStickUp, stick.Y);
            Direction(Key.PadStickDown, -stick.Y);
        }

        /// <summary>Pad <paramref name="pad"/> is gone: what it held is let go, and if it was playing
        /// the next pad pressed plays.</summary>
        public void Disconnect(int pad)
        {
            if (held.TryGetValue(pad, out var keys))
            {
                if (pad == ActivePad)
                    foreach (var k in keys) input.SetKey(k, false);
                held.Remove(pad);
            }
            if (pad != ActivePad) return;
            SetStick(pad, Vector2.Zero);
            ActivePad = -1;
        }

        private void Direction(Key key, float amount)
        {
            bool on = stickHeld.Contains(key) ? amount > DirectionOff : amount > DirectionOn;
            if (on == stickHeld.Contains(key)) return;
            if (on) stickHeld.Add(key);
            else stickHeld.Remove(key);
            input.SetKey(key, on);
        }
    }
}
