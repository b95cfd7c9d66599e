/*
 * Feeds stick positions and button presses to InputState.Pads and reads them back as held keys.
 * Pad changes are made first and then read through Held, which begins a new frame before each
 * look. The tests cover the step from direction to key, the gap between pressing and releasing it,
 * and which of several pads counts.
 */
namespace Thicket.Tests.Engine.Core
{
    /// <summary>The left stick holds direction keys past its dead zone, and the first pad pressed plays.</summary>
    public class GamepadTests
    {
        /// <summary>
        /// Each call is a new frame, so a key reported here has to stay held from frame to frame
        /// without the pad being set again.
        /// </summary>
        private static bool Held(InputState input, Key k)
        {
            input.BeginFrame();
            return input.GetKey(k);
        }

        [Theory]
        [InlineData(0.2f, 0f, null)]             // inside the dead zone: centred
        [InlineData(0.45f, 0f, null)]            // out of it, but not far enough to hold a direction
        [InlineData(0.8f, 0.1f, Key.PadStickRight)]
        [InlineData(-0.9f, 0f, Key.PadStickLeft)]
        [InlineData(0.1f, 0.7f, Key.PadStickUp)]
        [InlineData(0f, -1f, Key.PadStickDown)]
        public void TheStickHoldsTheKeyOfItsDirection(float x, float y, Key? expected)
        {
            var input = new InputState();
            input.Pads.SetStick(0, new Vector2(x, y));
            // With a null expectation the comparison is false for every key, so none of the four
            // may be held.
            foreach (var k in new[] { Key.PadStickLeft, Key.PadStickRight, Key.PadStickUp, Key.PadStickDown })
                Assert.Equal(k == expected, Held(input, k));
            Assert.Equal(new Vector2(x, y).Length() < GamepadInput.DeadZone, input.PadStick == Vector2.Zero);
        }

        [Fact]
        public void AStickHeldNearTheEdgeOfADirectionDoesNotFlicker()
        {
            var input = new InputState();
            input.Pads.SetStick(0, new Vector2(0.6f, 0f));
            Assert.True(Held(input, Key.PadStickRight));
            // 0.4 would not press the key from rest, as 0.45 does not above, but it keeps a key
            // that is already held. The release comes somewhere between 0.4 and 0.3.
            input.Pads.SetStick(0, new Vector2(0.4f, 0f));
            Assert.True(Held(input, Key.PadStickRight));
            input.Pads.SetStick(0, new Vector2(0.3f, 0f));
            Assert.False(Held(input, Key.PadStickRight));
        }

        [Fact]
        public void TheFirstPadPressedPlaysUntilItIsUnplugged()
        {
            var input = new InputState();
            input.Pads.SetButton(1, Key.PadA, true);
            Assert.Equal(1, input.Pads.ActivePad);
            // The other pad's buttons and stick are not the game's.
            input.Pads.SetButton(0, Key.PadX, true);
            input.Pads.SetStick(0, new Vector2(-1f, 0f));
            Assert.False(Held(input, Key.PadX));
            Assert.False(Held(input, Key.PadStickLeft));
            Assert.True(Held(input, Key.PadA));

            input.Pads.Disconnect(1);
            Assert.False(Held(input, Key.PadA));
            // Pad 0 still has PadX down and its stick pushed, but what was held before does not
            // make it the active pad; the new press of PadY below does.
            Assert.Equal(-1, input.Pads.ActivePad);
            input.Pads.SetButton(0, Key.PadX, false);
            input.Pads.SetButton(0, Key.PadY, true);
            Assert.Equal(0, input.Pads.ActivePad);
            Assert.True(Held(input, Key.PadY));
        }
    }
}
