/*
 * Tests keys that stand in for fingers or clicks on UI objects found by name. A test lays out
 * boxes, binds keys, feeds key events to the fixture's host and steps frames; Take then returns
 * the pointer events since the last Take, written as name.event#pointer. A Hold binding presses
 * with a pointer id of 100 plus its place in the binding list, so the order of the Bind calls
 * decides the expected ids, and the list must be empty when a test starts.
 */
namespace Thicket.Tests.Engine.UI
{
    public class KeyBindingTests
    {
        [Fact]
        public void HoldKeyActsAsAFingerOnTheNamedObject()
        {
            using var f = new UIFixture(u =>
            {
                u.Box("left", 0, 600, 100, 100);
                u.Box("right", 120, 600, 100, 100);
            });
            UIKeyBindings.Bind(Key.Left, "left", BindMode.Hold);
            UIKeyBindings.Bind(Key.Right, "right", BindMode.Hold);
            f.Host.KeyDown(Key.Left);
            // Three frames with the key held give one enter and one down; holding does not repeat
            // them.
            f.Step(3);
            Assert.Equal(new[] { "left.enter#100", "left.down#100" }, f.Take());
            // A real finger on another button is undisturbed and tracked apart.
            f.Host.KeyDown(Key.Right);
            // The point lies inside "right", which spans x 120 to 220 and y 600 to 700. Finger 1
            // and key pointer 101 then press the same box at once, each with its own events.
            f.Host.PointerDown(new Vector2(170, 650), 1);
            f.Step();
            Assert.Equal(new[] { "right.enter#1", "right.down#1", "right.enter#101", "right.down#101" }, f.Take());
            f.Host.KeyUp(Key.Left);
            f.Step();
            Assert.Equal(new[] { "left.up#100", "left.exit#100" }, f.Take());
        }

        [Fact]
        public void LettingGoOfOneKeyAsTheNextGoesDownEndsOnTheNextButton()
        {
            using var f = new UIFixture(u =>
            {
                u.Box("left", 0, 600, 100, 100);
                u.Box("right", 120, 600, 100, 100);
            });
            // Bound right first, so list order alone would press right before releasing left.
            UIKeyBindings.Bind(Key.Right, "right", BindMode.Hold);
            UIKeyBindings.Bind(Key.Left, "left", BindMode.Hold);
            f.Host.KeyDown(Key.Left);
            f.Step();
            // Throws away the press of "left", so the last check sees only the change-over.
            f.Take();
            f.Host.KeyUp(Key.Left);
            f.Host.KeyDown(Key.Right);
            f.Step();
            // Both key events fall in one frame, and the release comes out first although "right"
            // is earlier in the list. The other order would leave the player on no button for a
            // moment or end on the wrong one.
            Assert.Equal(new[] { "left.up#101", "left.exit#101", "right.enter#100", "right.down#100" }, f.Take());
        }

        [Fact]
        public void KeyTappedWithinOneFrameHoldsForThatFrame()
        {
            using var f = new UIFixture(u => u.Box("jump", 0, 0, 100, 100));
            UIKeyBindings.Bind(Key.Space, "jump", BindMode.Hold);
            f.Host.KeyDown(Key.Space);
            f.Host.KeyUp(Key.Space);
            // The key is already up when this frame runs. The press must still be seen, so its
            // release waits for the next step.
            f.Step();
            Assert.Equal(new[] { "jump.enter#100", "jump.down#100" }, f.Take());
            f.Step();
            Assert.Equal(new[] { "jump.up#100", "jump.exit#100" }, f.Take());
        }

        [Fact]
        public void HeldKeyPressesAButtonThatShowsLater()
        {
            GameObject box = null;
            using var f = new UIFixture(u => box = u.Box("right", 0, 0, 100, 100).gameObject);
            box.SetActive(false);
            UIKeyBindings.Bind(Key.Right, "right", BindMode.Hold);
            f.Host.KeyDown(Key.Right);
            // The name finds nothing while the box is hidden, but the held key is not used up by
            // that.
            f.Step(2);
            Assert.Empty(f.Take());
            box.SetActive(true);
            f.Step();
            Assert.Equal(new[] { "right.enter#100", "right.down#100" }, f.Take());
            f.Step();
            // The press that came late is still a single one and is not repeated while the key
            // stays down.
            Assert.Empty(f.Take());
        }

        [Theory]
        [InlineData(true, true, 1)]
        [InlineData(false, true, 0)]   // not interactable
        [InlineData(true, false, 0)]   // hidden: not found by name
        public void ClickKeyClicksAShownInteractableButton(bool interactable, bool shown, int clicks)
        {
            Button button = null;
            using var f = new UIFixture(u => button = u.Box("Pause", 0, 0, 100, 100, record: false).gameObject.AddComponent<Button>());
            int n = 0;
            button.onClick.AddListener(() => n++);
            button.interactable = interactable;
            button.gameObject.SetActive(shown);
            UIKeyBindings.Bind(Key.Escape, "Pause", BindMode.Click);
            // A second binding on the same key whose name matches no object. It must neither throw
            // nor keep the first one from clicking.
            UIKeyBindings.Bind(Key.Escape, "NoSuchButton", BindMode.Click);
            f.Host.TapKey(Key.Escape);
            f.Step();
            Assert.Equal(clicks, n);
        }

        [Fact]
        public void UnbindingReleasesAHeldKey()
        {
            using var f = new UIFixture(u => u.Box("attack", 0, 0, 100, 100));
            UIKeyBindings.Bind(Key.X, "attack", BindMode.Hold);
            f.Host.KeyDown(Key.X);
            f.Step();
            // The pointer has to be let go here or by the next step, because with the binding gone
            // the key's own release can no longer do it. The KeyUp below must not add a second up.
            UIKeyBindings.Unbind(Key.X);
            f.Host.KeyUp(Key.X);
            f.Step();
            Assert.Equal(new[] { "attack.enter#100", "attack.down#100", "attack.up#100", "attack.exit#100" }, f.Take());
        }

        [Fact]
        public void KeysDoNotReachButtonsThatACanvasAboveCovers()
        {
            Button button = null;
            GameObject dialog = null;
            using var f = new UIFixture(u =>
            {
                button = u.Box("Next", 0, 0, 100, 100, record: false).gameObject.AddComponent<Button>();
                u.Box("Right", 200, 0, 100, 100);
                // A dialog on a later canvas covers the first button only; a picture of the same
                // canvas over a button does not count as covering it.
                var over = u.NewCanvas("Dialogs", 5);
                // Spans 0 to 150, so it covers all of "Next" and none of "Right", which starts at
                // x = 200.
                dialog = u.Box("Dialog", 0, 0, 150, 150, over.transform, record: false).gameObject;
                u.Box("Badge", 200, 0, 50, 50, record: false);
            });
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            UIKeyBindings.Bind(Key.Enter, "Next", BindMode.Click);
            UIKeyBindings.Bind(Key.Right, "Right", BindMode.Hold);
            f.Host.KeyDown(Key.Right);
            f.Host.TapKey(Key.Enter);
            f.Step(2);
            Assert.Equal(0, clicks);
            // "Right" is pressed as usual in spite of the badge on its own canvas. Its id is 101
            // because it was bound second.
            Assert.Equal(new[] { "Right.enter#101", "Right.down#101" }, f.Take());
            Assert.True(EventSystem.current.IsCovered(button.gameObject));

            dialog.SetActive(false);
            f.Step();
            Assert.False(EventSystem.current.IsCovered(button.gameObject));
            f.Host.TapKey(Key.Enter);
            f.Step();
            // One click, not two: the tap made while the dialog was up is dropped, not kept for
            // later.
            Assert.Equal(1, clicks);
        }
    }
}
