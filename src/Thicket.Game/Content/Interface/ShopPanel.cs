using Thicket.Game.Content.Art;
using Thicket.Game.Items;
using Thicket.Game.Screens;
using Thicket.Game.Store;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// The shop of the level map: the open button and gold counter shown on the map, and the shop
    /// panel with its header, its three tabs (skill packs, single items, gold packs), the
    /// confirmation panel and the limit and not-enough-gold panels. The inventory and its price
    /// table live on the shop's root, so the map needs no other.
    /// </summary>
    public static class ShopPanel
    {
        internal static readonly Vector2 C = new Vector2(0.5f, 0.5f);
        internal static readonly Color InkText = UiKit.Ink;
        /// <summary>Tab captions in order; the first is selected when the shop opens the first time.</summary>
        public static readonly string[] Tabs = { "SKILLS", "ITEMS", "GOLD" };

        /// <summary>Builds the shop under <paramref name="canvas"/>. Give the map's own objects to hide
        /// while the shop is open in <paramref name="saga"/> (they can be set later on the result's
        /// <see cref="UIShop.saga"/>).</summary>
        public static UIShop Build(Transform canvas, params GameObject[] saga) => Build(canvas, null, saga);

        /// <summary>Builds the shop opened by a button the map already has (its own is made when
        /// <paramref name="openButton"/> is null).</summary>
        public static UIShop Build(Transform canvas, Button openButton, GameObject[] saga)
        {
            var root = new GameObject("Shop", canvas);
            UiKit.Stretch(root.AddComponent<RectTransform>());
            root.AddComponent<ConstantPriceShop>();
            root.AddComponent<ItemManager>();
            root.AddComponent<PurchaseShop>();
            var texts = root.AddComponent<LoadText>();
            var ui = root.AddComponent<UIShop>();
            ui.saga = saga ?? new GameObject[0];

            BuildMapButtons(root.transform, ui, openButton);

            var shop = new GameObject("ShopPanel", root.transform);
            UiKit.Stretch(shop.AddComponent<RectTransform>());
            UiKit.Dim(shop.transform);
            // Kept clear of the bottom strip where the banner ad shows.
            var box = UiKit.Panel("Box", shop.transform, C, new Vector2(0f, 36f), new Vector2(1180f, 620f));
            ui.shop = shop;
            BuildHeader(box.transform, ui);

            // The pages fill the box under the tab bar, a little apart from it.
            var pages = UiKit.Node("Pages", box.transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1120f, 438f));
            var skills = ShopPages.Skills(pages.transform, ui, texts);
            var items = ShopPages.Items(pages.transform, ui, texts);
            var gold = ShopPages.Gold(pages.transform, root.GetComponent<PurchaseShop>());
            var tabs = BuildTabs(box.transform, new[] { skills, items, gold });
            // Keys and a pad start on the first pack of the first page.
            UiKit.Navigable(shop, skills.transform.GetChild(0).Find("Pack1")?.gameObject);

            ui.acceptPurchase = ShopDialogs.Confirmation(shop.transform, ui, texts);
            var limited = ShopDialogs.Limit(shop.transform);
            var money = ShopDialogs.NotEnoughGold(shop.transform, tabs[2]);
            var purchase = ui.acceptPurchase.GetComponent<Purchase>();
            purchase.uiShop = ui;
            purchase.limited = limited;
            purchase.notEnough = money;
            purchase.buttonMoreCoin = money.GetComponent<PanelMoney>().btMoreMoney;
            purchase.audioBought = Sounds.Add(shop, "gold", 0.8f);

            Sounds.Add(root, "button_click", 0.7f);
            shop.SetActive(false);
            return ui;
        }

        private static void BuildMapButtons(Transform root, UIShop ui, Button open)
        {
            if (open == null)
            {
                open = UiKit.Button("ShopButton", root, null, null, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(88f, 88f), ui, "Shop");
                string icon = SpriteLibrary.Has("icon_shop") ? "icon_shop" : "icon_bonus_gold";
                UiKit.Picture("Icon", open.transform, icon, C, Vector2.Zero, new Vector2(56f, 52f));
            }
            else
            {
                open.onClick.AddPersistentListener(ui, nameof(UIShop.Shop));
                if (open.GetComponent<AudioSource>() == null) Sounds.Add(open.gameObject, "button_click", 0.7f);
            }
            ui.shopBt = open.gameObject;

            // The purse beside the shop button.
            var counter = UiKit.Panel("MapGold", root, new Vector2(1f, 1f), new Vector2(-120f, -28f), new Vector2(200f, 72f), "panel_leaf");
            ui.textCoin1 = UiKit.Counter(counter.transform, "Gold", UiKit.Gold);
        }

        private static void BuildHeader(Transform box, UIShop ui)
        {
            var title = UiKit.Label("Title", box, "SHOP", 50f, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(400f, 60f), TextAnchor.MiddleCenter, UiKit.Gold);
            title.letterSpacing = 1;

            var purse = UiKit.Panel("Purse", box, new Vector2(0f, 1f), new Vector2(26f, -18f), new Vector2(240f, 72f), "panel_leaf");
            ui.textCoin = UiKit.Counter(purse.transform, "Gold", UiKit.Gold);

            var close = UiKit.Button("BackSaga", box, null, null, new Vector2(1f, 1f), new Vector2(-22f, -18f), new Vector2(72f, 72f), ui, "BackSaga");
            UiKit.Picture("Cross", close.transform, "cross", C, Vector2.Zero, new Vector2(36f, 32f));
            ui.backSaga = close.gameObject;
        }

        /// <summary>The tab bar; returns the tab buttons in order.</summary>
        private static GameObject[] BuildTabs(Transform box, GameObject[] pages)
        {
            var bar = UiKit.Node("Tabs", box, new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(900f, 64f));
            var control = bar.AddComponent<ShopControllActiveButton>();
            var buttons = new GameObject[Tabs.Length];
            for (int i = 0; i < Tabs.Length; i++)
            {
                var tab = UiKit.Node("Tab" + Tabs[i], bar.transform, C, new Vector2((i - 1) * 290f, 0f), new Vector2(270f, 62f));
                var image = tab.AddComponent<Image>();
                image.sprite = UiKit.SpriteOrNull("panel_parchment");
                image.type = Image.Type.Sliced;
                image.border = new Vector4(8f, 8f, 8f, 8f);
                image.borderScale = 3f;
                var button = tab.AddComponent<Button>();
                button.targetGraphic = image;
                button.transition = Selectable.Transition.Animation;
                Animations.Attach(tab, "shop_tab").updateMode = AnimatorUpdateMode.UnscaledTime;
                Sounds.Add(tab, "button_click", 0.7f);
                tab.AddComponent<Audio.ClickPlaySound>();
                button.onClick.AddPersistentListener(tab, "SoundOnClick");
                UiKit.Label("Caption", tab.transform, Tabs[i], 30f, C, new Vector2(0f, 2f), new Vector2(260f, 40f), TextAnchor.MiddleCenter, InkText).outline = false;
                var anim = tab.AddComponent<BottonShopControllAnimation>();
                anim.tabControl = pages[i];
                anim.Active = i == 0;
                pages[i].SetActive(i == 0);
                buttons[i] = tab;
            }
            control.bottons = buttons;
            return buttons;
        }
    }
}
