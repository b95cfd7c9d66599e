/*
 * Feeds arrow keys, pad buttons and the stick to the map and follows UINavigation.selected as it
 * passes between nodes, map buttons, the shop and the panels above it. MapFixture.Open comes first
 * so the opening fade is over before any input. A step follows each key, because the selection is
 * read only after the host has run a frame, and longer waits give panels time to open or close.
 * What a submit did is read from the store, the player's animator and the active scene.
 */
using Thicket.Game.Content.Map;
using Thicket.Game.Map;

namespace Thicket.Tests.Content.Map
{
    /// <summary>The map worked without a pointer: a selection moves from open node to open node, a
    /// submit key taps the selected node, and the map's buttons are reachable.</summary>
    public class MapKeysTests
    {
        public enum Device { Keys, DPad, Stick }

        /// <summary>
        /// Makes one move to the right for a positive dx, else to the left. The stick is centred
        /// again and stepped, so that the next push counts as a new one and not as the same push
        /// still held.
        /// </summary>
        private static void Press(HeadlessHost host, Device device, int dx)
        {
            if (device == Device.Stick)
            {
                host.Runtime.Input.Pads.SetStick(0, new Vector2(dx, 0f));
                host.Step();
                host.Runtime.Input.Pads.SetStick(0, Vector2.Zero);
                host.Step();
                return;
            }
            var key = device == Device.Keys ? (dx > 0 ? Key.Right : Key.Left) : (dx > 0 ? Key.PadRight : Key.PadLeft);
            host.TapKey(key);
            host.Step();
        }

        /// <summary>
        /// Null when nothing is selected, so a comparison fails with a readable message instead of
        /// an exception.
        /// </summary>
        private static string Selected => UINavigation.selected?.name;

        [Theory]
        [InlineData(Device.Keys, Key.Enter)]
        [InlineData(Device.DPad, Key.PadA)]
        [InlineData(Device.Stick, Key.PadA)]
        public void TheSelectionMovesBetweenOpenNodesAndSubmitEntersTheLevel(Device device, Key submit)
        {
            // The selection starts on the current level, 2, not on the newest, 4. Two moves right
            // reach 4, a third is refused, and three moves left end on 1.
            using var map = new MapFixture(current: 2, unlocked: 4).Open();
            var host = map.Host;
            Assert.Equal("Level 2", Selected);
            Press(host, device, 1);
            Press(host, device, 1);
            Assert.Equal("Level 4", Selected);
            // Level 5 is locked: the selection stays on the last open node.
            Press(host, device, 1);
            Assert.Equal("Level 4", Selected);
            for (int i = 0; i < 3; i++) Press(host, device, -1);
            Assert.Equal("Level 1", Selected);

            host.TapKey(submit);
            host.Step();
            Assert.Equal(1, map.Stored("CURRENT_LEVEL"));
            // Level 1 lies behind the current level 2, so the player flies there instead of
            // walking.
            Assert.True(map.PlayerIn("fly"));
            host.StepSeconds(2.5f);
            Assert.Equal("Level01", map.Scene);
        }

        [Fact]
        public void SelectingAFarNodeGlidesTheMapToIt()
        {
            using var map = new MapFixture(current: 1, unlocked: MapFixture.Levels).Open();
            var host = map.Host;
            // Seven moves lead from node 1 to node 8.
            for (int i = 1; i < MapFixture.Levels; i++) Press(host, Device.Keys, 1);
            Assert.Equal("Level " + MapFixture.Levels, Selected);
            host.StepSeconds(3f);
            var node = UINavigation.selected.GetComponent<LevelSaga>().NavigationRect;
            // The rectangle is in screen pixels, checked against a screen 1280 wide. Only the
            // horizontal extent matters, as the map glides sideways.
            Assert.True(node.xMin >= 0f && node.xMax <= 1280f, $"the selected node is off the screen: {node}");
            Assert.Equal(SagaScene.SceneName, map.Scene);
        }

        [Fact]
        public void UpReachesTheMapsButtonsAndTheShopTakesTheKeysUntilItCloses()
        {
            using var map = new MapFixture(current: 1, unlocked: 3).Open();
            var host = map.Host;
            host.TapKey(Key.Up);
            host.Step();
            Assert.Equal(SagaScene.BackButtonName, Selected);
            host.TapKey(Key.Right);
            host.Step();
            Assert.Equal(SagaScene.ShopButtonName, Selected);

            host.TapKey(Key.Enter);
            host.StepSeconds(0.3f);
            Assert.NotNull(host.Find("ShopPanel"));
            Assert.Equal("Pack1", Selected);
            host.TapKey(Key.Down);
            host.Step();
            Assert.Equal("Pack1", Selected);
            // The first button has the same name in both rows, so the name alone cannot show that
            // Down moved the selection; the parent row does.
            Assert.Equal("RowBOOMERANGS", UINavigation.selected.transform.parent.name);

            // A purchase by keys: the confirmation takes them, and with no gold the panel that says so.
            host.TapKey(Key.Enter);
            host.Step();
            Assert.Equal("BtPurchase", Selected);
            host.TapKey(Key.Enter);
            host.StepSeconds(0.3f);
            Assert.NotNull(host.Find("NotEnoughGold"));
            Assert.Equal("BtExit", Selected);
            // The back key closes that panel, not the shop beneath it.
            host.TapKey(Key.Escape);
            host.StepSeconds(0.3f);
            Assert.Null(host.Find("NotEnoughGold"));
            Assert.NotNull(host.Find("ShopPanel"));
            Assert.Equal("Pack1", Selected);

            // The pad's B closes the shop as Escape closed the panel, and the selection returns to
            // the button that opened it.
            host.TapKey(Key.PadB);
            host.StepSeconds(0.3f);
            Assert.Null(host.Find("ShopPanel"));
            Assert.Equal(SagaScene.ShopButtonName, Selected);
            // Down goes back to the node the selection left.
            host.TapKey(Key.Down);
            host.Step();
            Assert.Equal("Level 1", Selected);
        }

        [Theory]
        [InlineData(Key.Enter)]
        [InlineData(Key.PadA)]
        public void TheShopsTabsTurnByKeys(Key submit)
        {
            using var map = new MapFixture(current: 1, unlocked: 3).Open();
            var host = map.Host;
            host.TapKey(Key.Up);
            host.Step();
            host.TapKey(Key.Right);
            host.Step();
            host.TapKey(Key.Enter);
            host.StepSeconds(0.3f);
            // Up from the shop's first row reaches the tabs, landing on the one whose page is
            // open.
            host.TapKey(Key.Up);
            host.Step();
            Assert.Equal("TabSKILLS", Selected);
            foreach (var (tab, page) in new[] { ("TabITEMS", "ItemsPage"), ("TabGOLD", "GoldPage"), ("TabITEMS", "ItemsPage") })
            {
                // The tour runs SKILLS, ITEMS, GOLD and back to ITEMS, so Left is needed only when
                // leaving GOLD, the last stop on the right.
                host.TapKey(UINavigation.selected.name == "TabGOLD" ? Key.Left : Key.Right);
                host.Step();
                Assert.Equal(tab, Selected);
                host.TapKey(submit);
                host.StepSeconds(0.3f);
                Assert.NotNull(host.Find(page));
                // Exactly one page may be found, so turning to a tab must also take the former
                // page away.
                Assert.Single(new[] { "SkillsPage", "ItemsPage", "GoldPage" }, p => host.Find(p) != null);
            }
        }
    }
}
