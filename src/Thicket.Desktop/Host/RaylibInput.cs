using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Thicket.Engine;

namespace Thicket.Desktop.Host
{
    /// <summary>
    /// Copies the window's keyboard, mouse, touch and gamepad state into the engine's input once a
    /// frame. The left mouse button is pointer 0 and touches are pointers 1..n, in virtual pixels
    /// through the letterbox; every gamepad's buttons and left stick go to the engine, which lets
    /// the first one pressed play.
    /// </summary>
    public sealed class RaylibInput
    {
        /// <summary>The window library reports this many pads at most.</summary>
        private const int MaxPads = 4;

        private static readonly (Key key, KeyboardKey raylib)[] KeyTable = BuildKeyTable();

        private static readonly (Key key, GamepadButton button)[] PadTable =
        {
            (Key.PadA, GamepadButton.RightFaceDown),
            (Key.PadB, GamepadButton.RightFaceRight),
            (Key.PadX, GamepadButton.RightFaceLeft),
            (Key.PadY, GamepadButton.RightFaceUp),
            (Key.PadLeftShoulder, GamepadButton.LeftTrigger1),
            (Key.PadRightShoulder, GamepadButton.RightTrigger1),
            (Key.PadStart, GamepadButton.MiddleRight),
            (Key.PadSelect, GamepadButton.MiddleLeft),
            (Key.PadLeft, GamepadButton.LeftFaceLeft),
            (Key.PadRight, GamepadButton.LeftFaceRight),
            (Key.PadUp, GamepadButton.LeftFaceUp),
            (Key.PadDown, GamepadButton.LeftFaceDown),
        };

        private readonly HashSet<int> touchesDown = new HashSet<int>();
        private readonly HashSet<int> touchesSeen = new HashSet<int>();
        private readonly bool[] keysDown = new bool[KeyTable.Length];
        private readonly HashSet<KeyboardKey> pressedSincePoll = new HashSet<KeyboardKey>();
        private readonly bool[,] padDown = new bool[MaxPads, PadTable.Length];
        private readonly bool[] padSeen = new bool[MaxPads];
        private readonly Vector2[] lastStick = new Vector2[MaxPads];
        private bool mouseWasDown;
        private Vector2 lastWindowMouse = new Vector2(float.NaN);

        /// <summary>Reads the state polled at the end of the last drawn frame.</summary>
        public void Read(InputState input)
        {
            ReadKeyboard(input);
            ReadPointers(input);
            ReadGamepads(input);
        }

        // Only changes are passed on, so keys and pointers an input script holds stay held.
        private void ReadKeyboard(InputState input)
        {
            // The window system queues every press: one pressed and released between two polls
            // is in the queue but no longer down, and still counts as a press.
            pressedSincePoll.Clear();
            for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
                pressedSincePoll.Add(k);
            for (int i = 0; i < KeyTable.Length; i++)
            {
                var (key, raylib) = KeyTable[i];
                bool down = Raylib.IsKeyDown(raylib);
                if (!down && !keysDown[i] && pressedSincePoll.Contains(raylib))
                {
                    input.SetKey(key, true);
                    input.SetKey(key, false);
                }
                else if (down != keysDown[i]) input.SetKey(key, down);
                keysDown[i] = down;
            }
        }

        private void ReadPointers(InputState input)
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var windowMouse = Raylib.GetMousePosition();
            var mouse = VirtualScreen.ToVirtual(windowMouse, w, h);
            bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            // The window system keeps only the button's latest state, so the mouse is read as held
            // or not; a real click lasts longer than a frame.
            if (mouseDown || mouseWasDown) input.SetPointer(InputState.MousePointer, mouse, mouseDown);
            else if (windowMouse != lastWindowMouse) input.MovePointer(InputState.MousePointer, mouse);
            mouseWasDown = mouseDown;
            lastWindowMouse = windowMouse;
            input.Scroll += Raylib.GetMouseWheelMove();

            // On the desktop the window system reports the held left button as touch point 0 at
            // the mouse position; only real touches become fingers.
            touchesSeen.Clear();
            int count = Raylib.GetTouchPointCount();
            for (int i = 0; i < count; i++)
            {
                var raw = Raylib.GetTouchPosition(i);
                if (mouseDown && count == 1 && Vector2.DistanceSquared(raw, Raylib.GetMousePosition()) < 1f) continue;
                int id = i + 1;
                touchesSeen.Add(id);
                touchesDown.Add(id);
                input.SetPointer(id, VirtualScreen.ToVirtual(raw, w, h), true);
            }
            touchesDown.RemoveWhere(id =>
            {
                if (touchesSeen.Contains(id)) return false;
                input.SetPointer(id, Vector2.Zero, false);
                return true;
            });
        }

        private void ReadGamepads(InputState input)
        {
            var pads = input.Pads;
            for (int pad = 0; pad < MaxPads; pad++)
            {
                if (!Raylib.IsGamepadAvailable(pad))
                {
                    if (padSeen[pad]) pads.Disconnect(pad);
                    padSeen[pad] = false;
                    for (int i = 0; i < PadTable.Length; i++) padDown[pad, i] = false;
                    lastStick[pad] = Vector2.Zero;
                    continue;
                }
                padSeen[pad] = true;
                for (int i = 0; i < PadTable.Length; i++)
                {
                    bool down = Raylib.IsGamepadButtonDown(pad, PadTable[i].button);
                    if (down != padDown[pad, i]) pads.SetButton(pad, PadTable[i].key, down);
                    padDown[pad, i] = down;
                }
                // The pad's y axis points down; the stick reads y up, as the world does.
                var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
                if (stick != lastStick[pad]) pads.SetStick(pad, stick);
                lastStick[pad] = stick;
            }
        }

        /// <summary>Every keyboard member of <see cref="Key"/> with its window-system key.</summary>
        private static (Key, KeyboardKey)[] BuildKeyTable()
        {
            var table = new List<(Key, KeyboardKey)>();
            foreach (Key key in Enum.GetValues<Key>())
            {
                if (key == Key.None || key.ToString().StartsWith("Pad", StringComparison.Ordinal)) continue;
                table.Add((key, ToRaylib(key)));
            }
            return table.ToArray();
        }

        private static KeyboardKey ToRaylib(Key key)
        {
            if (key >= Key.A && key <= Key.Z) return KeyboardKey.A + (key - Key.A);
            if (key >= Key.Alpha0 && key <= Key.Alpha9) return KeyboardKey.Zero + (key - Key.Alpha0);
            if (key >= Key.F1 && key <= Key.F12) return KeyboardKey.F1 + (key - Key.F1);
            return key switch
            {
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Tab => KeyboardKey.Tab,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No keyboard key for this member of Key."),
            };
        }
    }
}
