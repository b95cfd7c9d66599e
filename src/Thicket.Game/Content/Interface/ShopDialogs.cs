/*
 * Builds three shop overlays in code and returns each one hidden. Dialog supplies the shaded
 * full-screen root and its animated box; the public methods put their behaviour component on the
 * root, fill the box, and bind buttons to that component by method name. Confirmation also fills
 * arrays and fields on LoadAccept and LoadText, using the row and card order of ShopPages.
 * ShopPanel.Build calls these after the tabs exist, then links the confirmation's Purchase
 * component to the other two panels, so none should be shown before that is done.
 */
using Thicket.Game.Screens;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The shop's small panels: the purchase confirmation, the limit panel and the
    /// not-enough-gold panel.</summary>
    internal static class ShopDialogs
    {
        private static readonly Vector2 C = ShopPanel.C;

        public static GameObject Confirmation(Transform shop, UIShop ui, LoadText texts)
        {
            var (panel, box) = Dialog("AcceptPurchase", shop, new Vector2(640f, 420f));
            var purchase = panel.AddComponent<Purchase>();
            var accept = panel.AddComponent<LoadAccept>();
            accept.uiShop = ui;
            // Slots 0 to 14 hold three skill rows of five pack sizes, and 15 to 19 the five single
            // items. Adding a row or a card means resizing this and moving the 15 used below.
            accept.itemInfo = new GameObject[20];
            texts.textRockAccept = new Text[5];
            texts.textBumAccept = new Text[5];
            texts.textBoomAccept = new Text[5];
            // Holds references to the three arrays just allocated, so a write to acceptPrices[r]
            // lands in the LoadText field. It must come after the allocations, and its order must
            // match ShopPages.SkillRows.
            var acceptPrices = new[] { texts.textRockAccept, texts.textBumAccept, texts.textBoomAccept };
            for (int r = 0; r < ShopPages.SkillRows.Length; r++)
                for (int n = 1; n <= 5; n++)
                {
                    var (_, caption, icon, _) = ShopPages.SkillRows[r];
                    var info = Picture(box.transform, $"{caption}x{n}", icon, $"{caption} x{n}", out var price);
                    acceptPrices[r][n - 1] = price;
                    // Packs are numbered from 1 but stored from 0. Boomerangs x3 has r = 1 and n =
                    // 3, so it goes to 1 * 5 + 3 - 1 = 7.
                    accept.itemInfo[r * 5 + n - 1] = info;
                }
            for (int i = 0; i < ShopPages.ItemCards.Length; i++)
            {
                var (caption, icon, _, _) = ShopPages.ItemCards[i];
                accept.itemInfo[15 + i] = Picture(box.transform, caption, icon, caption, out var price);
                // LoadText has a separate field for each single item, so the card index picks one.
                // The cases follow the order of ShopPages.ItemCards; reordering that table without
                // this switch would put prices on the wrong items.
                switch (i)
                {
                    case 0: texts.textShoes1 = price; break;
                    case 1: texts.textHealth1 = price; break;
                    case 2: texts.textArmor1 = price; break;
                    case 3: texts.textTime1 = price; break;
                    default: texts.textGold1 = price; break;
                }
            }
            var question = UiKit.Label("Description", box.transform, UIShop.Question, 20f, C, new Vector2(0f, -22f), new Vector2(580f, 110f));
            question.lineSpacing = 1.3f;
            accept.textDecriptions = question;

            // The last argument names a method on Purchase as a string, so the compiler will not
            // catch a rename there. The two buttons sit 260 apart and are 210 wide, which leaves a
            // gap of 50.
            purchase.btPurchase = UiKit.Button("BtPurchase", box.transform, null, "BUY", new Vector2(0.5f, 0f), new Vector2(-130f, 30f), new Vector2(210f, 76f), purchase, "BuyItem").gameObject;
            purchase.btExit = UiKit.Button("BtExit", box.transform, null, "NO", new Vector2(0.5f, 0f), new Vector2(130f, 30f), new Vector2(210f, 76f), purchase, "ExitPurchase").gameObject;
            // Keys and a pad start on BUY here, whereas the not-enough-gold panel starts on its
            // closing button.
            UiKit.Navigable(panel, purchase.btPurchase);
            panel.AddComponent<PanelBack>().close = purchase.btExit.GetComponent<Button>();
            panel.SetActive(false);
            return panel;
        }

        /// <summary>
        /// One panel serves all items, so its text names none of them. Its single button is both
        /// the starting selection and the one given to PanelBack.
        /// </summary>
        public static GameObject Limit(Transform shop)
        {
            var (panel, box) = Dialog("LimitPanel", shop, new Vector2(600f, 380f));
            var limit = panel.AddComponent<PanelLimited>();
            UiKit.Label("Title", box.transform, "LIMIT REACHED", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(560f, 50f), TextAnchor.MiddleCenter, UiKit.Gold);
            UiKit.Picture("Lock", box.transform, "lock", C, new Vector2(0f, 44f), new Vector2(60f, 65f));
            UiKit.Label("Text", box.transform, "You can not carry\nany more of these.", 20f, C, new Vector2(0f, -30f), new Vector2(540f, 60f)).lineSpacing = 1.3f;
            limit.btLimit = UiKit.Button("BtLimit", box.transform, null, "OK", new Vector2(0.5f, 0f), Vector2.Zero + new Vector2(0f, 26f), new Vector2(200f, 76f), limit, "Back").gameObject;
            UiKit.Navigable(panel, limit.btLimit);
            panel.AddComponent<PanelBack>().close = limit.btLimit.GetComponent<Button>();
            panel.SetActive(false);
            return panel;
        }

        public static GameObject NotEnoughGold(Transform shop, GameObject goldTab)
        {
            var (panel, box) = Dialog("NotEnoughGold", shop, new Vector2(640f, 410f));
            var money = panel.AddComponent<PanelMoney>();
            // The tab object itself is kept, so the tab bar has to be built before this panel.
            // ShopPanel.Build passes the third tab, GOLD.
            money.btCoin = goldTab;
            UiKit.Label("Title", box.transform, "NOT ENOUGH GOLD", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 50f), TextAnchor.MiddleCenter, UiKit.Gold);
            UiKit.Picture("Pile", box.transform, "gold_pile_2", C, new Vector2(0f, 44f), new Vector2(160f, 104f));
            UiKit.Label("Text", box.transform, "Find more in the levels,\nor get a pack of gold.", 20f, C, new Vector2(0f, -46f), new Vector2(580f, 60f)).lineSpacing = 1.3f;
            // ShopPanel.Build reads this field afterwards and hands the same button to Purchase,
            // so it must be set before the method returns.
            money.btMoreMoney = UiKit.Button("BtMoreMoney", box.transform, null, "GET GOLD", new Vector2(0.5f, 0f), new Vector2(-140f, 26f), new Vector2(240f, 76f), money, "btMoreCoin").gameObject;
            money.btExit = UiKit.Button("BtExit", box.transform, null, "CLOSE", new Vector2(0.5f, 0f), new Vector2(140f, 26f), new Vector2(240f, 76f), money, "BtExit").gameObject;
            UiKit.Navigable(panel, money.btExit);
            panel.AddComponent<PanelBack>().close = money.btExit.GetComponent<Button>();
            panel.SetActive(false);
            return panel;
        }

        /// <summary>A full-screen panel with a shade and a wooden box in the middle.</summary>
        private static (GameObject panel, Image box) Dialog(string name, Transform shop, Vector2 size)
        {
            // Callers add components to the panel and visuals to the box. Deactivating the panel
            // hides shade and box together, while the card animation is attached to the box alone.
            var panel = new GameObject(name, shop);
            UiKit.Stretch(panel.AddComponent<RectTransform>());
            UiKit.Dim(panel.transform);
            var box = UiKit.Panel("Box", panel.transform, C, Vector2.Zero, size);
            // Cards also show while the game is paused.
            Animations.Attach(box.gameObject, "store_card").updateMode = AnimatorUpdateMode.UnscaledTime;
            return (panel, box);
        }

        /// <summary>One picture of the confirmation panel: the icon, what it is and its price.</summary>
        private static GameObject Picture(Transform box, string name, string icon, string caption, out Text price)
        {
            // All pictures share this anchor, offset and size, so they lie exactly on top of each
            // other and only one should be active at a time.
            var info = UiKit.Node(name, box, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(400f, 170f));
            // The picture stands a little apart from its name and price.
            UiKit.Picture("Icon", info.transform, icon, new Vector2(0.5f, 1f), new Vector2(-100f, -10f), new Vector2(112f, 112f));
            UiKit.Label("What", info.transform, caption, 30f, new Vector2(0.5f, 1f), new Vector2(120f, -34f), new Vector2(280f, 40f), TextAnchor.MiddleLeft, UiKit.Gold);
            var row = UiKit.Node("Price", info.transform, new Vector2(0.5f, 1f), new Vector2(45f, -84f), new Vector2(130f, 34f));
            UiKit.Picture("Coin", row.transform, "coin_0", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
            price = UiKit.Label("Cost", row.transform, "0", 30f, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, 34f), TextAnchor.MiddleLeft);
            // Starts hidden, but the price label has already been handed out, so its text can be
            // set before the picture is shown.
            info.SetActive(false);
            return info;
        }
    }
}
