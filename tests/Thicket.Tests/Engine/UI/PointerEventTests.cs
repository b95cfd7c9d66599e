/*
 * Checks how pointer input is matched to UI boxes and which events follow. Boxes from UIFixture
 * log their events as name.event#pointer; the host's pointer calls supply input, Step runs the
 * frame that handles it, and Take hands over the log and empties it, so each check sees only what
 * came since the last one. Pointer 0 is the mouse, the default id, and the other ids stand for
 * fingers. Host.Click runs the frames it needs itself, so no Step follows it.
 */
namespace Thicket.Tests.Engine.UI
{
    public class PointerEventTests
    {
        [Fact]
        public void TopmostTargetTakesThePointer()
        {
            using var f = new UIFixture(u =>
            {
                u.Box("back", 0, 0, 400, 400);
                u.Box("front", 100, 100, 100, 100);              // later sibling: drawn and hit on top
                // Drawn over "front" and "back" but no raycast target, so hits must fall through
                // it. "ghost" below does the same by way of its group's blocksRaycasts.
                u.Box("glass", 0, 0, 400, 400).raycastTarget = false;
                var high = u.NewCanvas("High", 5);
                u.Box("overlay", 300, 300, 100, 100, high.transform);
                var low = u.NewCanvas("Low", -5);
                u.Box("under", 0, 0, 1280, 720, low.transform);
                var passThrough = new GameObject("Pass", u.Canvas.transform).AddComponent<CanvasGroup>();
                passThrough.blocksRaycasts = false;
                u.Box("ghost", 0, 0, 400, 400, passThrough.transform);
            });
            f.Step();
            var es = EventSystem.current;
            // Here "back", "front", "glass", "ghost" and "under" all overlap; "front" is the
            // topmost of those that can be hit.
            Assert.Equal("front", es.RaycastAt(new Vector2(150, 150)).name);
            Assert.Equal("back", es.RaycastAt(new Vector2(50, 50)).name);
            // Inside both "back" (0 to 400) and "overlay" (300 to 400): the canvas with the higher
            // order wins.
            Assert.Equal("overlay", es.RaycastAt(new Vector2(350, 350)).name);
            // Nothing on the upper canvases reaches this point, so the lowest canvas gets the hit.
            Assert.Equal("under", es.RaycastAt(new Vector2(900, 500)).name);
        }

        [Fact]
        public void PressAndReleaseOnAButtonGiveEnterDownUpClickExit()
        {
            using var f = new UIFixture(u => u.Box("a", 0, 0, 100, 100));
            f.Host.PointerDown(new Vector2(50, 50), 3);
            f.Step();
            Assert.Equal(new[] { "a.enter#3", "a.down#3" }, f.Take());
            Assert.True(EventSystem.IsPointerOverUI(3));
            f.Host.PointerUp(new Vector2(50, 50), 3);
            f.Step();
            // A finger does not hover, so lifting it also ends its stay over the box: up, then
            // click, then exit.
            Assert.Equal(new[] { "a.up#3", "a.click#3", "a.exit#3" }, f.Take());
        }

        [Fact]
        public void FingerSlidingToTheNextButtonLeavesThenEnters()
        {
            using var f = new UIFixture(u =>
            {
                var left = u.Box("left", 0, 600, 100, 100);
                u.Box("label", 10, 610, 80, 80, left.transform, record: false);   // a child does not make the button leave
                u.Box("right", 120, 600, 100, 100);
            });
            f.Host.PointerDown(new Vector2(50, 650), 1);
            f.Step();
            // A second PointerDown with an id already down is a move, which is why no second down
            // event is logged.
            f.Host.PointerDown(new Vector2(20, 650), 1);
            f.Step();
            Assert.Equal(new[] { "left.enter#1", "left.down#1" }, f.Take());
            // x 170 is inside "right" (120 to 220). It gets an enter but no down, since the press
            // belongs to "left".
            f.Host.PointerDown(new Vector2(170, 650), 1);
            f.Step();
            Assert.Equal(new[] { "left.exit#1", "right.enter#1" }, f.Take());
            // Lifting over the second button: up goes to the one pressed, no click anywhere.
            f.Host.PointerUp(new Vector2(170, 650), 1);
            f.Step();
            Assert.Equal(new[] { "left.up#1", "right.exit#1" }, f.Take());
            // The release itself was over the UI (the world must not take it); after that, nothing.
            Assert.True(EventSystem.IsPointerOverUI(1));
            f.Step();
            Assert.False(EventSystem.IsPointerOverUI(1));
        }

        [Fact]
        public void TwoFingersAreTrackedApart()
        {
            using var f = new UIFixture(u =>
            {
                u.Box("move", 0, 600, 100, 100);
                u.Box("jump", 1180, 600, 100, 100);
            });
            f.Host.PointerDown(new Vector2(50, 650), 1);
            f.Step();
            f.Host.PointerDown(new Vector2(1230, 650), 2);
            f.Step();
            f.Host.PointerUp(new Vector2(1230, 650), 2);
            f.Step();
            // The second finger goes through its full cycle while the first is held, without
            // giving "move" an up or an exit.
            Assert.Equal(new[] { "move.enter#1", "move.down#1", "jump.enter#2", "jump.down#2", "jump.up#2", "jump.click#2", "jump.exit#2" }, f.Take());
            f.Host.PointerUp(new Vector2(50, 650), 1);
            f.Step();
            Assert.Equal(new[] { "move.up#1", "move.click#1", "move.exit#1" }, f.Take());
        }

        [Fact]
        public void MouseHoverEntersAndLeavesWithoutAButton()
        {
            using var f = new UIFixture(u => u.Box("a", 100, 100, 100, 100));
            // A move without an id is the mouse, logged as #0, and needs no press to enter a box.
            f.Host.PointerMove(new Vector2(150, 150));
            f.Step();
            f.Host.PointerMove(new Vector2(400, 400));
            f.Step();
            Assert.Equal(new[] { "a.enter#0", "a.exit#0" }, f.Take());
            f.Host.PointerMove(new Vector2(150, 150));
            f.Host.Click(new Vector2(150, 150));
            // The mouse stays over the button after its release.
            Assert.Equal(new[] { "a.enter#0", "a.down#0", "a.up#0", "a.click#0" }, f.Take());
            Assert.True(EventSystem.current.IsPointerOverGameObject());
        }

        [Fact]
        public void EventsBubbleToTheNearestParentWithAHandler()
        {
            using var f = new UIFixture(u =>
            {
                var button = u.Box("button", 0, 0, 200, 200);
                // The click at 60,60 lands on the icon, which has no handlers of its own, so the
                // events carry the button's name.
                u.Box("icon", 50, 50, 50, 50, button.transform, record: false);
            });
            f.Host.Click(new Vector2(60, 60), 4);
            Assert.Equal(new[] { "button.enter#4", "button.down#4", "button.up#4", "button.click#4", "button.exit#4" }, f.Take());
        }

        [Theory]
        [InlineData(true, true, 1)]
        [InlineData(false, true, 0)]
        [InlineData(true, false, 0)]
        public void ButtonsClickOnlyWhenInteractable(bool interactable, bool groupInteractable, int clicks)
        {
            // Captured from the build so that both flags can be changed on the finished scene; a
            // click needs the button and its group to be interactable.
            Button button = null;
            CanvasGroup group = null;
            using var f = new UIFixture(u =>
            {
                group = new GameObject("Group", u.Canvas.transform).AddComponent<CanvasGroup>();
                button = u.Box("b", 0, 0, 100, 100, group.transform).gameObject.AddComponent<Button>();
            });
            int n = 0;
            button.onClick.AddListener(() => n++);
            button.interactable = interactable;
            group.interactable = groupInteractable;
            f.Host.Click(new Vector2(50, 50));
            Assert.Equal(clicks, n);
            // The tint shows the state: disabled colour when refused.
            var tint = button.GetComponent<Image>().tint;
            // The mouse still rests on the button after the click, so an accepted click leaves the
            // highlighted colour and not the normal one.
            Assert.Equal(clicks == 0 ? button.disabledColor : button.highlightedColor, tint);
        }

        [Fact]
        public void HiddenButtonsAreNotHit()
        {
            Image a = null;
            using var f = new UIFixture(u => a = u.Box("a", 0, 0, 100, 100));
            // The box is switched off after the scene is built; it must then neither log events
            // nor count as UI under the pointer.
            a.gameObject.SetActive(false);
            f.Host.Click(new Vector2(50, 50));
            Assert.Empty(f.Take());
            Assert.False(EventSystem.IsPointerOverUI(0));
        }
    }
}
