/*
 * Drives UINavigation through a headless host: a test builds a small scene of named buttons, feeds
 * it keys or pointer input, runs frames, and checks which button is selected and which were
 * clicked. Screen wraps a UIFixture, gathers the click names and reads the selection from the
 * static UINavigation. Keys reach buttons only where a NavigationGroup has been added, and a frame
 * is run after the scene is built before the first selection is checked. Drawn counts draw
 * commands, which tells whether the selection frame is on screen.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.UI
{
    /// <summary>Keys and a pad move a selection between the buttons of the group shown last and press it.</summary>
    public class NavigationTests
    {
        /// <summary>Buttons at screen rectangles; each click is written down by name.</summary>
        private sealed class Screen : System.IDisposable
        {
            public UIFixture F { get; private set; }
            public readonly List<string> Clicks = new List<string>();
            public HeadlessHost Host => F.Host;

            /// <summary>
            /// F is set inside the callback because build already calls Button, which uses F;
            /// taking it from the finished constructor would leave it null during the build. Tests
            /// use the buttons they capture right after this returns, so the callback has to run
            /// within the UIFixture constructor.
            /// </summary>
            public Screen(System.Action<Screen> build) => new UIFixture(u => { F = u; build(this); });

            public Button Button(string name, float x, float y, Transform parent = null)
            {
                // With record false the box stays out of the fixture's event log; Clicks is filled
                // through onClick, so a key submit and a pointer click end up in the same list.
                var b = F.Box(name, x, y, 100, 60, parent, record: false).gameObject.AddComponent<Button>();
                b.onClick.AddListener(() => Clicks.Add(name));
                return b;
            }

            /// <summary>
            /// Null when nothing is selected, which is what a scene without a group is checked for.
            /// </summary>
            public string Selected => UINavigation.selected?.name;

            /// <summary>
            /// The key takes effect only in a frame, so the tap and the step belong together.
            /// </summary>
            public void Tap(Key k) { Host.TapKey(k); Host.Step(); }

            public void Dispose() => F.Dispose();
        }

        // A 2×2 grid, and a far button in line with neither row.
        private static Screen Grid() => new Screen(s =>
        {
            // The four near buttons share two columns and two rows, so each direction has one
            // neighbour straight in line. "far" lies right of and below them all, and would be
            // picked only if the search failed to prefer the nearer button.
            s.Button("a", 100, 100);
            s.Button("b", 400, 100);
            s.Button("c", 100, 400);
            s.Button("d", 400, 400);
            s.Button("far", 1100, 650);
            s.F.Canvas.gameObject.AddComponent<NavigationGroup>();
        });

        [Theory]
        [InlineData(Key.Right, Key.Down, Key.Left, Key.Up)]
        [InlineData(Key.PadRight, Key.PadDown, Key.PadLeft, Key.PadUp)]
        [InlineData(Key.PadStickRight, Key.PadStickDown, Key.PadStickLeft, Key.PadStickUp)]
        public void DirectionsSelectTheNearestButtonThatWayAndSubmitPressesIt(Key right, Key down, Key left, Key up)
        {
            // The four keys walk the grid clockwise, a to b to d to c and back to a, so each
            // direction is tried once from a corner that has a neighbour that way.
            using var s = Grid();
            s.Host.Step();
            Assert.Equal("a", s.Selected);
            s.Tap(right);
            Assert.Equal("b", s.Selected);
            s.Tap(down);
            Assert.Equal("d", s.Selected);
            s.Tap(left);
            Assert.Equal("c", s.Selected);
            s.Tap(up);
            Assert.Equal("a", s.Selected);
            // Nothing further left: the selection stays.
            s.Tap(left);
            Assert.Equal("a", s.Selected);
            // Three different submit keys, one press each, must give three clicks on the button
            // still selected.
            foreach (var submit in new[] { Key.Enter, Key.Space, Key.PadA }) s.Tap(submit);
            Assert.Equal(new[] { "a", "a", "a" }, s.Clicks);
        }

        [Fact]
        public void AHeldDirectionRepeatsInRealTimeEvenWithTheGameStopped()
        {
            using var s = new Screen(s =>
            {
                // Six buttons in one row, 200 px apart. The expected end is n4, so n5 is still
                // free and the stop cannot come from running out of buttons.
                for (int i = 0; i < 6; i++) s.Button("n" + i, 50 + i * 200, 300);
                s.F.Canvas.gameObject.AddComponent<NavigationGroup>();
            });
            // Scaled time now stands still, so a repeat can only come from unscaled time.
            Time.timeScale = 0f;
            s.Host.KeyDown(Key.Right);
            s.Host.Step();
            Assert.Equal("n1", s.Selected);
            // Stops 0.05 s short of the delay: the press itself made one move, to n1, and no
            // repeat is due yet.
            s.Host.StepSeconds(UINavigation.RepeatDelay - 0.05f);
            Assert.Equal("n1", s.Selected);
            // The first 0.05 s completes the delay and gives n2; two whole intervals then give n3
            // and n4. The extra half interval keeps the check well away from the moment of the
            // next repeat.
            s.Host.StepSeconds(0.05f + UINavigation.RepeatEvery * 2.5f);
            Assert.Equal("n4", s.Selected);
            s.Host.KeyUp(Key.Right);
            s.Host.StepSeconds(1f);
            Assert.Equal("n4", s.Selected);
        }

        [Fact]
        public void APanelShownLaterTakesTheKeysAndGivesBackTheSelectionWhenItCloses()
        {
            GameObject panel = null;
            Button locked = null;
            using var s = new Screen(s =>
            {
                s.Button("play", 100, 100);
                s.Button("help", 400, 100);
                s.F.Canvas.gameObject.AddComponent<NavigationGroup>();
                panel = new GameObject("Panel", s.F.Canvas.transform);
                s.Button("yes", 300, 300, panel.transform);
                locked = s.Button("locked", 600, 300, panel.transform);
                s.Button("no", 900, 300, panel.transform);
                // With no first choice set, the selection falls to "yes", the first button in the
                // panel.
                panel.AddComponent<NavigationGroup>().firstSelected = null;
                panel.SetActive(false);
            });
            locked.interactable = false;
            s.Host.Step();
            s.Tap(Key.Right);
            Assert.Equal("help", s.Selected);

            panel.SetActive(true);
            s.Host.Step();
            Assert.Equal("yes", s.Selected);
            // A button that takes no input is passed over.
            s.Tap(Key.Right);
            Assert.Equal("no", s.Selected);
            s.Tap(Key.Enter);
            Assert.Equal(new[] { "no" }, s.Clicks);

            // Hiding the panel must bring back "help", where the selection stood before, and not
            // the group's first button "play".
            panel.SetActive(false);
            s.Host.Step();
            Assert.Equal("help", s.Selected);
        }

        [Fact]
        public void ButtonsUnderACanvasAboveAreOutOfReachAndALateFirstChoiceTakesTheSelection()
        {
            Button close = null;
            GameObject card = null;
            using var s = new Screen(s =>
            {
                s.Button("map", 100, 100);
                s.F.Canvas.gameObject.AddComponent<NavigationGroup>();
                // A card on a canvas above covers the whole screen; its close button shows late.
                var over = s.F.NewCanvas("Over", 10);
                card = over.gameObject;
                // The shade fills the 1280 by 720 screen, so "map" on the lower canvas is fully
                // covered.
                s.F.Box("shade", 0, 0, 1280, 720, over.transform, record: false);
                s.Button("visit", 500, 500, over.transform);
                close = s.Button("close", 1000, 100, over.transform);
                // The first choice is inactive when the card appears, so "visit" is selected
                // meanwhile; once "close" becomes active it takes the selection over.
                over.gameObject.AddComponent<NavigationGroup>().firstSelected = close.gameObject;
            });
            close.gameObject.SetActive(false);
            s.Host.Step();
            Assert.Equal("visit", s.Selected);
            close.gameObject.SetActive(true);
            s.Host.Step();
            Assert.Equal("close", s.Selected);
            // "map" lies straight left of "close" in the same row, while "visit" is left and 400
            // px lower. Choosing "visit" shows that the covered button is left out of the search,
            // not merely ranked lower.
            s.Tap(Key.Left);
            Assert.Equal("visit", s.Selected);

            GameObject.Destroy(card);
            s.Host.Step(2);
            Assert.Equal("map", s.Selected);
        }

        [Fact]
        public void APointerPressHidesTheSelectionAndAKeyShowsItAgain()
        {
            using var s = Grid();
            s.Host.Step();
            Assert.True(UINavigation.cursorShown);
            var drawn = Drawn(s.Host);
            // This point is clear of all five buttons, so the click hides the selection without
            // pressing anything.
            s.Host.Click(new Vector2(1200f, 20f), id: 1);
            Assert.False(UINavigation.cursorShown);
            Assert.Equal(drawn - 9, Drawn(s.Host));
            // The selection was kept at "a" while hidden, and the key that shows it also moves it,
            // from "a" down to "c".
            s.Tap(Key.Down);
            Assert.True(UINavigation.cursorShown);
            Assert.Equal("c", s.Selected);
        }

        [Fact]
        public void TheSelectionLooksAsThePointerOverItAndASubmitAsAPressForAMoment()
        {
            using var s = Grid();
            var a = s.Host.Find("a").GetComponent<Button>();
            var b = s.Host.Find("b").GetComponent<Button>();
            foreach (var button in new[] { a, b })
            {
                // Colours are set apart from one another so that each state can be told by its
                // tint alone.
                button.highlightedColor = new Color(1f, 0.9f, 0.5f);
                button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
            }
            Color Tint(Button button) => button.targetGraphic.tint;
            s.Host.Step(2);
            Assert.Equal(a.highlightedColor, Tint(a));
            s.Tap(Key.Right);
            s.Host.Step();
            Assert.Equal(a.normalColor, Tint(a));
            Assert.Equal(b.highlightedColor, Tint(b));

            // The click comes at once, while the pressed look lasts for SubmitPressTime before the
            // highlight returns.
            s.Tap(Key.Enter);
            Assert.Equal(new[] { "b" }, s.Clicks);
            Assert.Equal(b.pressedColor, Tint(b));
            s.Host.StepSeconds(Selectable.SubmitPressTime + 0.05f);
            Assert.Equal(b.highlightedColor, Tint(b));
            // The pointer in use hides the selection, and its look with it.
            s.Host.Click(new Vector2(1200f, 20f), id: 1);
            s.Host.Step();
            Assert.Equal(b.normalColor, Tint(b));
        }

        [Fact]
        public void WhileSuspendedNothingMovesOrPresses()
        {
            using var s = Grid();
            s.Host.Step();
            UINavigation.suspended = true;
            s.Tap(Key.Right);
            s.Tap(Key.Enter);
            Assert.Equal("a", s.Selected);
            Assert.Empty(s.Clicks);
            UINavigation.suspended = false;
            // One press goes from "a" to "b", so the selection was held in place during the
            // suspension and works on from there.
            s.Tap(Key.Right);
            Assert.Equal("b", s.Selected);
        }

        [Fact]
        public void WithoutAGroupKeysSelectNothing()
        {
            using var s = new Screen(s => s.Button("a", 100, 100));
            s.Tap(Key.Right);
            s.Tap(Key.Enter);
            Assert.Null(s.Selected);
            Assert.Empty(s.Clicks);
        }

        /// <summary>Draw commands of one frame (the selection frame is nine of them).</summary>
        private static int Drawn(HeadlessHost host)
        {
            // The frame needs a sprite before it can be drawn. Setting it on each call does not
            // bring a hidden selection back, as the count after a pointer press shows.
            UINavigation.SetCursor(new Sprite("frame", new Texture("frame", 12, 12), 0, 0, 12, 12, new Vector2(0.5f, 0.5f), 100f), new Vector4(4f), 1f, 4f, Color.white);
            var list = new DrawList();
            host.Runtime.BuildDrawList(list);
            // The count covers the whole scene, so it means something only against another count
            // of the same scene.
            return list.Commands.Count;
        }
    }
}
