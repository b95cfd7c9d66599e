/*
 * Builds the shop's three pages and hands their changing parts to the components that use them.
 * Page makes a container and Card a clickable tile; Skills and Items bind tiles to UIShop and
 * store their labels and badges in UIShop and LoadText, while Gold binds to PurchaseShop and gives
 * each price label to a GoldPackPrice. The SkillRows and ItemCards tables also drive the
 * confirmation panel, so their order is shared by index across both classes. ShopPanel.Build calls
 * the page methods before the tabs, which then decide the visible page.
 */
using Thicket.Game.Audio;
using Thicket.Game.Screens;
using Thicket.Game.Store;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The shop's three tab pages: skill packs of 1 to 5, the five single items, the gold packs.</summary>
    internal static class ShopPages
    {
        private static readonly Vector2 C = ShopPanel.C;

        /// <summary>Skill rows in shop order: item name, caption, icon and purchase-button prefix.</summary>
        internal static readonly (string item, string caption, string icon, string op)[] SkillRows =
        {
            ("ROCK", "ROCKS", "icon_rock", "ButtonRock"),
            ("BUMERANG", "BOOMERANGS", "icon_boomerang", "ButtonBum"),
            ("BOOM", "BOMBS", "icon_bomb", "ButtonBoom"),
        };

        /// <summary>Single items in the order of the shop's limit marks.</summary>
        internal static readonly (string caption, string icon, string op, string blurb)[] ItemCards =
        {
            ("SPEED SHOE", "icon_shoe", "ButtonItemShoes", "Double speed\nfor 15 s"),
            ("POTION", "icon_health", "ButtonItemHealth", "Restores all\nyour health"),
            ("ARMOR", "icon_armor", "ButtonItemArmor", "Shields you\nfrom harm"),
            ("BONUS TIME", "icon_bonus_time", "ButtonItemTime", "30 s more when\na level starts"),
            ("BONUS GOLD", "icon_bonus_gold", "ButtonItemGold", "x1.5 gold when\na level ends"),
        };

        /// <summary>
        /// Read with the index of PurchaseShop.Packs, so it needs at least as many names as there
        /// are packs; a sixth pack without a name would throw while the page is built.
        /// </summary>
        private static readonly string[] PackNames = { "HANDFUL", "POUCH", "SACK", "CHEST", "TREASURE" };

        public static GameObject Skills(Transform pages, UIShop ui, LoadText texts)
        {
            var page = Page(pages, "SkillsPage");
            // Unlike the confirmation panel, this reads the LoadText arrays instead of creating
            // them. They must already exist with at least five slots each when this runs, or the
            // price assignment below fails.
            var prices = new[] { texts.textRock, texts.textBum, texts.textBoom };
            for (int r = 0; r < SkillRows.Length; r++)
            {
                var (_, caption, icon, op) = SkillRows[r];
                // Rows step by 148 and are 142 high, leaving gaps of 6. The third ends at 296 +
                // 142 = 438, the full height ShopPanel gives the pages, so a fourth would not fit.
                var row = UiKit.Panel("Row" + caption, page.transform, new Vector2(0.5f, 1f), new Vector2(0f, -r * 148f), new Vector2(1110f, 142f), "panel_leaf");
                UiKit.Picture("Icon", row.transform, icon, new Vector2(0f, 0.5f), new Vector2(22f, 8f), new Vector2(96f, 96f));
                UiKit.Label("Name", row.transform, caption, 20f, new Vector2(0f, 0.5f), new Vector2(130f, 24f), new Vector2(200f, 30f), TextAnchor.MiddleLeft, UiKit.Gold);
                var count = UiKit.Label("Count", row.transform, "0/0", 30f, new Vector2(0f, 0.5f), new Vector2(130f, -18f), new Vector2(200f, 36f), TextAnchor.MiddleLeft);
                if (r == 0) ui.txtRock = count;
                else if (r == 1) ui.txtBumerang = count;
                else ui.txtBoom = count;
                for (int n = 1; n <= 5; n++)
                {
                    // Prefix plus number gives the UIShop method to call, such as ButtonRock3.
                    // Tiles step by 156 and are 146 wide, so 10 stays free between them. ShopPanel
                    // looks up "Pack1" by name in the page's first child to set the starting
                    // selection, so keep both the name and the row order.
                    var pack = Card("Pack" + n, row.transform, new Vector2(0f, 0.5f), new Vector2(320f + (n - 1) * 156f, 0f), new Vector2(146f, 126f), ui, op + n);
                    // At most three icons are drawn, and the "x" label carries the real amount.
                    // They are centred 26 apart, so they overlap: one sits at 0, two at -13 and
                    // 13, three or more at -26, 0 and 26. The middle one of three hangs 4 lower.
                    for (int k = 0; k < System.Math.Min(n, 3); k++)
                        UiKit.Picture("Icon" + k, pack.transform, icon, new Vector2(0.5f, 1f), new Vector2((k - (System.Math.Min(n, 3) - 1) / 2f) * 26f, -10f - k % 2 * 4f), new Vector2(40f, 40f));
                    Ink(UiKit.Label("Amount", pack.transform, "x" + n, 30f, C, new Vector2(0f, -4f), new Vector2(130f, 34f)));
                    prices[r][n - 1] = Price(pack.transform, new Vector2(0f, 8f));
                }
            }
            return page;
        }

        public static GameObject Items(Transform pages, UIShop ui, LoadText texts)
        {
            var page = Page(pages, "ItemsPage");
            // Sized from the card table and filled in the same order, so limitedItem[i] is the
            // badge of ItemCards[i].
            ui.limitedItem = new GameObject[ItemCards.Length];
            for (int i = 0; i < ItemCards.Length; i++)
            {
                var (caption, icon, op, blurb) = ItemCards[i];
                // Substring(10) drops "ButtonItem", so ButtonItemShoes gives a card named
                // ItemShoes; a method name shorter than ten characters would throw. Subtracting 2
                // centres five cards, at -440, -220, 0, 220 and 440, so another count needs
                // another middle.
                var card = Card("Item" + op.Substring(10), page.transform, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 220f, 0f), new Vector2(206f, 430f), ui, op);
                Ink(UiKit.Label("Name", card.transform, caption, 20f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(190f, 30f)));
                UiKit.Picture("Icon", card.transform, icon, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(128f, 128f));
                var about = Ink(UiKit.Label("About", card.transform, blurb, 20f, C, new Vector2(0f, -46f), new Vector2(190f, 60f)));
                about.lineSpacing = 1.2f;
                var price = Price(card.transform, new Vector2(0f, 26f));
                // Sends the label to the LoadText field for this card, in the table's order. The
                // confirmation panel has a matching switch for its own set of fields, and the two
                // must change together.
                switch (i)
                {
                    case 0: texts.textShoes = price; break;
                    case 1: texts.textHealth = price; break;
                    case 2: texts.textArmor = price; break;
                    case 3: texts.textTime = price; break;
                    default: texts.textGold = price; break;
                }
                ui.limitedItem[i] = LimitMark(card.transform);
            }
            return page;
        }

        public static GameObject Gold(Transform pages, PurchaseShop store)
        {
            var page = Page(pages, "GoldPage");
            for (int i = 0; i < PurchaseShop.Packs.Length; i++)
            {
                var (id, gold) = PurchaseShop.Packs[i];
                // The method suffix counts from 1 while Packs counts from 0, so the first pack
                // calls BuyConsumable1. The target is the store component, not UIShop as on the
                // other pages.
                var card = Card("GoldPack" + (i + 1), page.transform, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 220f, 0f), new Vector2(206f, 430f), store, "BuyConsumable" + (i + 1));
                Ink(UiKit.Label("Name", card.transform, PackNames[i], 20f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(190f, 30f)));
                UiKit.Picture("Pile", card.transform, "gold_pile_" + (i + 1), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(160f, 104f));
                // The invariant culture keeps the amount written the same way whatever the
                // device's regional settings.
                var amount = UiKit.Label("Amount", card.transform, gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, C, new Vector2(0f, -24f), new Vector2(190f, 44f), TextAnchor.MiddleCenter, UiKit.Gold);
                amount.letterSpacing = 1;
                Ink(UiKit.Label("Unit", card.transform, "GOLD", 20f, C, new Vector2(0f, -62f), new Vector2(190f, 26f)));
                var buy = UiKit.Panel("Buy", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(170f, 72f), "panel_leaf");
                // This panel only looks like a button. Ignoring raycasts lets a press on it reach
                // the card, which holds the click handler.
                buy.raycastTarget = false;
                var price = UiKit.Label("Price", buy.transform, "...", 30f, C, new Vector2(0f, 1f), new Vector2(130f, 36f));
                // The price is not known here, so the label starts as dots and goes to this
                // component together with the product id.
                var shown = card.gameObject.AddComponent<GoldPackPrice>();
                shown.productId = id;
                shown.label = price;
            }
            return page;
        }

        private static GameObject Page(Transform pages, string name)
        {
            // Pages stretch over the same parent and are returned active, so they overlap until
            // BuildTabs leaves just the first one on.
            var page = new GameObject(name, pages);
            UiKit.Stretch(page.AddComponent<RectTransform>());
            return page;
        }

        /// <summary>A parchment card that calls <paramref name="op"/> on <paramref name="target"/> and clicks.</summary>
        internal static Button Card(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Behaviour target, string op)
        {
            var card = UiKit.Button(name, parent, null, null, anchor, offset, size, target, op);
            // The cast relies on UiKit.Button using an Image as its target graphic; another type
            // would throw here.
            var image = (Image)card.targetGraphic;
            image.sprite = UiKit.SpriteOrNull("panel_parchment");
            image.color = Color.white;
            card.highlightedColor = new Color(1f, 0.97f, 0.85f);
            card.gameObject.AddComponent<ClickPlaySound>();
            // Bound by name to the card's own object, so the ClickPlaySound added above has to
            // stay on that object. This comes in addition to the op handler.
            card.onClick.AddPersistentListener(card.gameObject, "SoundOnClick");
            return card;
        }

        /// <summary>A coin and a price label at the bottom of a card.</summary>
        internal static Text Price(Transform card, Vector2 offset)
        {
            // The row is 130 wide: a 30 coin at the left edge and a 96 label at the right leave 4
            // between them.
            var row = UiKit.Node("Price", card, new Vector2(0.5f, 0f), offset, new Vector2(130f, 34f));
            UiKit.Picture("Coin", row.transform, "coin_0", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
            var label = UiKit.Label("Cost", row.transform, "0", 30f, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, 34f), TextAnchor.MiddleLeft, UiKit.Gold);
            return label;
        }

        /// <summary>
        /// Changes the label in place and returns the same object, so a call can wrap its creation
        /// and still pass the label on.
        /// </summary>
        internal static Text Ink(Text t)
        {
            t.outline = false;
            t.color = ShopPanel.InkText;
            return t;
        }

        /// <summary>The red "MAX" badge of an item at its limit.</summary>
        private static GameObject LimitMark(Transform card)
        {
            // Across the foot of the item's picture, inside the card so no neighbour covers it.
            var badge = UiKit.Panel("Limit", card, new Vector2(0.5f, 1f), new Vector2(0f, -172f), new Vector2(150f, 46f), "panel_parchment");
            badge.color = Color.FromHex("#e8413b");
            // The badge lies over a clickable card, so it ignores raycasts and presses there still
            // reach the card.
            badge.raycastTarget = false;
            badge.transform.localRotation = -6f;
            UiKit.Label("Max", badge.transform, "MAX", 30f, C, new Vector2(0f, 1f), new Vector2(140f, 34f));
            // Hidden at first; the caller keeps the returned object in UIShop.limitedItem so that
            // it can be switched on later. The caption is a child, so it tilts and hides with the
            // badge.
            badge.gameObject.SetActive(false);
            return badge.gameObject;
        }
    }
}
