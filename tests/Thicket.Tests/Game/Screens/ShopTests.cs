/*
 * Buys from the map's shop by clicking its objects on screen, then compares the panels shown with
 * the gold and item counts in the settings. OpenShopIn seeds those settings, loads a map scene and
 * opens the shop, and Click, Confirm and Shown do the work of the steps that follow. A purchase
 * takes two stages: a card opens the confirmation, and its button then buys or leads to a refusal
 * panel. Frames are stepped between stages so that panels can open and close.
 */
using System.Linq;
using Thicket.Game;
using Thicket.Game.Items;
using Thicket.Game.Screens;

namespace Thicket.Tests.Game.Screens
{
    /// <summary>The map's shop driven through its buttons, with what the settings store holds after.</summary>
    public class ShopTests
    {
        private static HeadlessHost OpenShop(int gold, params (string key, int value)[] stored) => OpenShopIn("shop", gold, stored);

        /// <summary>
        /// The settings are written before the scene loads, so the shop opens with the given gold
        /// and counts. The caller disposes the host.
        /// </summary>
        private static HeadlessHost OpenShopIn(string scene, int gold, params (string key, int value)[] stored)
        {
            var host = new HeadlessHost(register: GameSetup.Register);
            host.Settings.SetInt("GOLD", gold);
            foreach (var (key, value) in stored) host.Settings.SetInt(key, value);
            Assert.True(host.LoadScene(scene));
            // The map fades in first.
            host.StepSeconds(1.5f);
            Click(host, "ShopButton");
            host.StepSeconds(0.2f);
            Assert.True(host.Find("ShopPanel").activeSelf);
            return host;
        }

        /// <summary>Clicks the active object at this path of names (each looked for under the one before).</summary>
        private static void Click(HeadlessHost host, params string[] path)
        {
            // Going down by path is needed because names such as "Pack1" or "Box" occur under
            // several parents. A hidden target fails here with its path, so a click cannot
            // silently miss.
            var t = host.Find(path[0]).transform;
            for (int i = 1; i < path.Length; i++) t = t.Find(path[i]);
            Assert.True(t.gameObject.activeInHierarchy, string.Join("/", path) + " is hidden");
            host.Click(t.GetComponent<RectTransform>().GetScreenRect().center);
        }

        private static void Confirm(HeadlessHost host)
        {
            Click(host, "AcceptPurchase", "Box", "BtPurchase");
            host.StepSeconds(0.2f);
        }

        /// <summary>
        /// This lookup skips inactive objects, so null means hidden as well as absent.
        /// </summary>
        private static bool Shown(HeadlessHost host, string name) => host.Find(name) != null;

        /// <summary>
        /// The rows sit at the limits. A bomb costs 25, so 24 gold is refused and 25 leaves 0.
        /// Rocks stop at 50, so 48 + 3 is refused while 48 + 2 passes for 20 gold. A second pair of
        /// shoes is over the limit even with gold to spare.
        /// </summary>
        [Theory]
        // Tab, row (or null), card, gold, stored count before, panel shown after, gold after, count after.
        [InlineData("ROWBOMBS", "Pack1", "BOOM", 24, 0, "NotEnoughGold", 24, 0)]
        [InlineData("ROWBOMBS", "Pack1", "BOOM", 25, 0, null, 0, 1)]
        [InlineData("ROWROCKS", "Pack3", "ROCK", 500, 48, "LimitPanel", 500, 48)]
        [InlineData("ROWROCKS", "Pack2", "ROCK", 500, 48, null, 480, 50)]
        [InlineData("ROWBOOMERANGS", "Pack5", "BUMERANG", 150, 0, null, 0, 5)]
        [InlineData("ITEMS", "ItemShoes", "SHOE", 1000, 1, "LimitPanel", 1000, 1)]
        [InlineData("ITEMS", "ItemHealth", "HEALTH", 249, 0, "NotEnoughGold", 249, 0)]
        [InlineData("ITEMS", "ItemGold", "BONUS_GOLD", 1000, 0, null, 800, 1)]
        public void EachPurchaseResultShowsItsPanelAndStoresTheOutcome(string where, string card, string item, int gold, int before,
            string panel, int goldAfter, int countAfter)
        {
            using var host = OpenShop(gold, (item, before));
            // The skills page is the one open at first, while items need their tab pressed and a
            // frame to appear. The row names are adapted to the scene's, so "ROWBOMBS" becomes
            // "RowBOMBS".
            if (where == "ITEMS")
            {
                Click(host, "TabITEMS");
                host.Step();
                Click(host, "ItemsPage", card);
            }
            else Click(host, "SkillsPage", where.Replace("ROW", "Row"), card);
            host.Step();
            Assert.True(Shown(host, "AcceptPurchase"));
            Confirm(host);

            Assert.False(Shown(host, "AcceptPurchase"));
            // Checks both panels in each case, so the wrong one showing also fails. With null,
            // neither may show.
            foreach (var p in new[] { "NotEnoughGold", "LimitPanel" }) Assert.Equal(p == panel, Shown(host, p));
            Assert.True((panel == null) == host.GetAll<Purchase>(true).Single().audioBought.isPlaying, "a purchase is heard only when it goes through");
            Assert.Equal(goldAfter, host.Settings.GetInt("GOLD"));
            Assert.Equal(countAfter, host.Settings.GetInt(item));
            // The purse on screen must agree with the store, whether or not gold was spent.
            Assert.Equal(goldAfter.ToString(), host.Find("Purse").transform.Find("Gold").GetComponent<Text>().text);
        }

        [Fact]
        public void SkillLabelsCountUpAndItemsShowTheirLimitMark()
        {
            using var host = OpenShop(1000);
            var bombs = host.Find("SkillsPage").transform.Find("RowBOMBS").Find("Count").GetComponent<Text>();
            Assert.Equal("0/35", bombs.text);
            Click(host, "SkillsPage", "RowBOMBS", "Pack1");
            Confirm(host);
            // The label is the same object read before, so the shop must update it in place.
            Assert.Equal("1/35", bombs.text);

            Click(host, "TabITEMS");
            host.Step();
            var shoe = host.Find("ItemsPage").transform.Find("ItemShoes");
            Assert.False(shoe.Find("Limit").gameObject.activeSelf);
            Click(host, "ItemsPage", "ItemShoes");
            Confirm(host);
            Assert.True(shoe.Find("Limit").gameObject.activeSelf);
            Assert.Equal(1000 - 25 - 100, host.Settings.GetInt("GOLD"));
        }

        [Fact]
        public void AConfirmationPressedTwiceBuysOnce()
        {
            using var host = OpenShop(1000);
            Click(host, "SkillsPage", "RowROCKS", "Pack1");
            host.Step();
            Click(host, "AcceptPurchase", "Box", "BtPurchase");
            // Click asserts that its target is still shown, so the second press reaches the button
            // before the panel has closed. Only one rock, at 10 gold, may be bought.
            Click(host, "AcceptPurchase", "Box", "BtPurchase");
            host.StepSeconds(0.2f);
            Assert.Equal(1, host.Settings.GetInt("ROCK"));
            Assert.Equal(990, host.Settings.GetInt("GOLD"));
        }

        [Fact]
        public void AnUnknownItemLeavesTheConfirmationOpenAndStoresNothing()
        {
            using var host = OpenShop(1000);
            var shop = host.Get<UIShop>();
            // The shop's choice is set directly, since the cards offer no such item, and the
            // confirmation is then opened by hand.
            shop.nameItem = "STONE";
            shop.number = 1;
            shop.acceptPurchase.SetActive(true);
            host.Step();
            Confirm(host);
            Assert.True(Shown(host, "AcceptPurchase"));
            Assert.False(host.Settings.HasKey("STONE"));
            Assert.Equal(1000, host.Settings.GetInt("GOLD"));
        }

        [Fact]
        public void TheConfirmationShowsThePickedItemsPictureAndText()
        {
            using var host = OpenShop(1000);
            Click(host, "SkillsPage", "RowBOOMERANGS", "Pack3");
            host.Step();
            var text = host.Find("AcceptPurchase").transform.Find("Box").Find("Description").GetComponent<Text>();
            Assert.Equal(UIShop.Question, text.text);
            // The pictures are separate objects named after item and amount, so the picked one
            // must be active and another pack's must not.
            Assert.NotNull(host.Find("BOOMERANGSx3"));
            Assert.Null(host.Find("ROCKSx3"));
            // Closing with the exit button must buy nothing, which the stored count of 0 shows.
            Click(host, "AcceptPurchase", "Box", "BtExit");
            host.StepSeconds(0.2f);
            Assert.False(Shown(host, "AcceptPurchase"));
            Assert.Equal(0, host.Settings.GetInt("BUMERANG"));

            Click(host, "TabITEMS");
            host.Step();
            Click(host, "ItemsPage", "ItemArmor");
            host.Step();
            // An item puts its own description before the question, while the skill pack above
            // shows the question alone.
            Assert.Equal("You will protected in 10s\n" + UIShop.Question, text.text);
            Assert.NotNull(host.Find("ARMOR"));
        }

        [Fact]
        public void NotEnoughGoldLeadsToTheGoldTabWhosePackAddsGoldOnce()
        {
            using var host = OpenShop(10);
            Click(host, "SkillsPage", "RowBOMBS", "Pack1");
            Confirm(host);
            Click(host, "NotEnoughGold", "Box", "BtMoreMoney");
            host.StepSeconds(0.2f);
            Assert.False(Shown(host, "NotEnoughGold"));
            Assert.True(host.Find("TabGOLD").GetComponent<BottonShopControllAnimation>().Active);
            // The lookup takes in inactive objects here, so the tab is found even if it is hidden.
            Assert.False(host.Find("TabSKILLS", true).GetComponent<BottonShopControllAnimation>().Active);
            Assert.True(Shown(host, "GoldPage"));
            Assert.False(Shown(host, "SkillsPage"));
            Assert.Equal("$4.99", host.Find("GoldPack4").transform.Find("Buy").Find("Price").GetComponent<Text>().text);

            ((StandInPurchases)Services.Purchases).DeliveriesPerPurchase = 2;
            Click(host, "GoldPage", "GoldPack4");
            host.Step();
            // The purchase service was told to deliver the pack twice, yet the gold rises once, 10
            // + 5000 = 5010.
            Assert.Equal(5010, host.Settings.GetInt("GOLD"));
            Assert.Equal("5010", host.Find("Purse").transform.Find("Gold").GetComponent<Text>().text);
        }

        [Fact]
        public void PressingATabSelectsItAndTintsItYellow()
        {
            using var host = OpenShop(0);
            var skills = host.Find("TabSKILLS").GetComponent<BottonShopControllAnimation>();
            // Skills is the selected tab when the shop opens, so the test starts with a tint to
            // lose.
            Assert.Equal(BottonShopControllAnimation.SelectedTint, skills.image.color);
            Click(host, "TabITEMS");
            host.Step(2);
            var items = host.Find("TabITEMS").GetComponent<BottonShopControllAnimation>();
            Assert.True(items.Active);
            Assert.False(skills.Active);
            Assert.Equal(BottonShopControllAnimation.SelectedTint, items.image.color);
            Assert.Equal(BottonShopControllAnimation.PlainTint, skills.image.color);
            Assert.True(Shown(host, "ItemsPage"));
            Assert.False(Shown(host, "SkillsPage"));
        }

        [Fact]
        public void PricesComeFromThePriceTable()
        {
            using var host = OpenShop(0);
            string Cost(string row, string pack) => host.Find("SkillsPage").transform.Find(row).Find(pack).Find("Price").Find("Cost").GetComponent<Text>().text;
            // A pack of n costs n times the price of one: 10 for rocks, 25 for bombs and 30 for
            // boomerangs, so five boomerangs cost 150.
            Assert.Equal(new[] { "10", "20", "30", "40", "50" }, new[] { 1, 2, 3, 4, 5 }.Select(n => Cost("RowROCKS", "Pack" + n)));
            Assert.Equal(new[] { "25", "50", "75", "100", "125" }, new[] { 1, 2, 3, 4, 5 }.Select(n => Cost("RowBOMBS", "Pack" + n)));
            Assert.Equal(new[] { "30", "60", "90", "120", "150" }, new[] { 1, 2, 3, 4, 5 }.Select(n => Cost("RowBOOMERANGS", "Pack" + n)));
        }

        [Theory]
        [InlineData("shop", "MapNodes")]
        [InlineData("saga", "StarTotal")]
        public void TheBackKeyClosesTheShopThenGoesHome(string scene, string mapObject)
        {
            using var host = OpenShopIn(scene, 0);
            // The control may be missing from a scene, so it is looked up once and its checks are
            // skipped when null.
            var map = host.Get<Thicket.Game.Map.SagaControl>(true);
            // The map's object is hidden while the shop is open, so it has to be looked up with
            // inactive objects included.
            Assert.False(host.Find(mapObject, true).activeSelf);
            if (map != null) Assert.False(map.enabled);
            host.TapKey(Key.Escape);
            host.StepSeconds(0.2f);
            Assert.False(Shown(host, "ShopPanel"));
            Assert.True(host.Find(mapObject).activeSelf);
            // The map, frozen while the shop was open, moves again.
            if (map != null) Assert.True(map.enabled);
            // The first press closes only the shop and must not also leave the map. Going home
            // takes the second press.
            Assert.Equal(scene, host.ActiveScene.name);
            host.TapKey(Key.Escape);
            host.Step(2);
            Assert.Equal("home", host.ActiveScene.name);
            // The same press does not go on to quit from the home screen.
            host.Step(5);
            Assert.False(host.Runtime.QuitRequested);
        }
    }
}
