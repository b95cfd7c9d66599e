/*
 * Runs the shop and holds the choice that the confirmation panel acts on. A purchase button stores
 * a name, a count and an icon number through SetSkill or SetItem and opens acceptPurchase;
 * Purchase then reads nameItem and number, buys through the item manager, and calls CheckCoin and
 * CheckItem to refresh counts and marks. Opening and closing go through AfterClick, so the shop
 * panel and the map objects swap a moment after the click sound. Update rewrites the gold each
 * frame and handles the back key.
 */
using System.Collections;
using Thicket.Game.Audio;
using Thicket.Game.Items;

namespace Thicket.Game.Screens
{
    /// <summary>
    /// The shop on the level map: opens and closes the shop panel (hiding the map's objects while it
    /// is open), holds the pending purchase set by the purchase buttons, shows the gold, the skill
    /// counts and the at-limit marks, and answers the back key: close the shop, else go home.
    /// </summary>
    public class UIShop : Behaviour
    {
        /// <summary>The single items in the order of <see cref="limitedItem"/>.</summary>
        public static readonly string[] LimitedNames = { "SHOE", "HEALTH", "ARMOR", "BONUS_TIME", "BONUS_GOLD" };
        public const string Question = "\nDo you want buy \n this items ?";
        /// <summary>Seconds between a button's sound and what it does.</summary>
        public const float ClickDelay = 0.1f;

        public ItemManager itemsManager;
        public ItemPlayer itemPlayer;
        public GameObject shop;
        public int viewIcon;
        /// <summary>
        /// Forms the pending purchase together with nameItem; Purchase reads both after its own
        /// click delay, so they must stay set until then.
        /// </summary>
        public int number;
        public string nameItem;
        public string decriptionItems;
        public GameObject acceptPurchase;
        public GameObject[] limitedItem = new GameObject[5];
        public GameObject[] saga = new GameObject[0];
        public Text textCoin, textCoin1;
        public Text txtBumerang, txtBoom, txtRock;
        public GameObject backSaga, shopBt;
        public AudioSource audioGame;

        public override void Start()
        {
            itemsManager = GameObject.FindObjectOfType<ItemManager>(true);
            // Called before CheckItem and CheckCoin, which look their items up in this manager.
            itemsManager?.IntialListItems();
            number = 0;
            CheckItem();
            CheckCoin();
        }

        public override void Update()
        {
            // Gold is read afresh each frame, so code that spends or earns it need not tell the
            // shop.
            string gold = ItemManager.gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (textCoin != null) textCoin.text = gold;
            if (textCoin1 != null) textCoin1.text = gold;
            if (!Input.GetKeyDown(Key.Escape) && !Input.GetKeyDown(Key.PadB)) return;
            // A purchase dialog over the shop keeps the back key from the shop beneath it.
            if (EventSystem.current.IsCovered(gameObject)) return;
            // The shop's own small panels close first.
            if (PanelBack.Handling) return;
            // The panel stays active until the click delay has passed, so a second back press
            // within that time repeats the close instead of going home.
            if (shop != null && shop.activeSelf) BackSaga();
            else Home();
        }

        public void Shop()
        {
            PlayClick(shopBt);
            StartCoroutine(AfterClick(() =>
            {
                shop?.SetActive(true);
                // Refreshes the marks at each opening, since counts may have changed since Start.
                CheckItem();
                // Null entries are skipped, but the array itself must not be null.
                foreach (var go in saga) go?.SetActive(false);
            }));
        }

        public void BackSaga()
        {
            PlayClick(backSaga);
            StartCoroutine(AfterClick(() =>
            {
                shop?.SetActive(false);
                foreach (var go in saga) go?.SetActive(true);
            }));
        }

        public void Home() => SceneManager.LoadScene("home");

        /// <summary>
        /// Icon numbers run in blocks of five per skill, starting at 0 for ROCK, 5 for BUMERANG and
        /// 10 for BOOM; the icon is the block's start plus count minus 1, so three BUMERANG give 5
        /// + 3 - 1 = 7.
        /// </summary>
        public void ButtonRock1() => SetSkill("ROCK", 1, 0);
        public void ButtonRock2() => SetSkill("ROCK", 2, 1);
        public void ButtonRock3() => SetSkill("ROCK", 3, 2);
        public void ButtonRock4() => SetSkill("ROCK", 4, 3);
        public void ButtonRock5() => SetSkill("ROCK", 5, 4);
        public void ButtonBum1() => SetSkill("BUMERANG", 1, 5);
        public void ButtonBum2() => SetSkill("BUMERANG", 2, 6);
        public void ButtonBum3() => SetSkill("BUMERANG", 3, 7);
        public void ButtonBum4() => SetSkill("BUMERANG", 4, 8);
        public void ButtonBum5() => SetSkill("BUMERANG", 5, 9);
        public void ButtonBoom1() => SetSkill("BOOM", 1, 10);
        public void ButtonBoom2() => SetSkill("BOOM", 2, 11);
        public void ButtonBoom3() => SetSkill("BOOM", 3, 12);
        public void ButtonBoom4() => SetSkill("BOOM", 4, 13);
        public void ButtonBoom5() => SetSkill("BOOM", 5, 14);
        /// <summary>
        /// The single items take icons 15 to 19, after the skill packs. Their names must match
        /// LimitedNames, or the at-limit mark would look up a different item from the one bought.
        /// </summary>
        public void ButtonItemShoes() => SetItem("SHOE", 15, "You gain double speed in 15s\n");
        public void ButtonItemHealth() => SetItem("HEALTH", 16, "You will restore all health \n");
        public void ButtonItemArmor() => SetItem("ARMOR", 17, "You will protected in 10s\n");
        public void ButtonItemTime() => SetItem("BONUS_TIME", 18, "Bonus 30s when start level\n");
        public void ButtonItemGold() => SetItem("BONUS_GOLD", 19, "Gain bonus x1.5 gold when end level\n");

        /// <summary>Shows each single item's at-limit mark when its count equals its limit.</summary>
        public void CheckItem()
        {
            if (itemsManager == null) return;
            var prices = GetComponent<ConstantPriceShop>() ?? new ConstantPriceShop();
            // Must keep the order of LimitedNames, because one index picks the name, the limit and
            // the mark: index 2 is ARMOR, defense_limit and limitedItem[2].
            int[] limits = { prices.shoe_limit, prices.health_limit, prices.defense_limit, prices.bonus_time_limit, prices.bonus_gold_limit };
            for (int i = 0; i < LimitedNames.Length; i++)
            {
                var item = itemsManager.FindItemsInList(LimitedNames[i]);
                var mark = limitedItem != null && i < limitedItem.Length ? limitedItem[i] : null;
                // An unknown item or an empty mark slot is passed over, and the remaining items
                // are still checked.
                if (item == null || mark == null) continue;
                // Sets the mark both ways: with a limit of 3, a count of 3 shows it and a count of
                // 2 hides it again.
                mark.SetActive(item.Get_AmountSkill == limits[i]);
            }
        }

        /// <summary>Writes "count/limit" of the three thrown skills.</summary>
        public void CheckCoin()
        {
            if (itemsManager == null) return;
            SetCount(txtBoom, "BOOM");
            SetCount(txtBumerang, "BUMERANG");
            SetCount(txtRock, "ROCK");
        }

        private void SetCount(Text label, string name)
        {
            var item = itemsManager.FindItemsInList(name);
            // The limit comes from the item itself, not from the price table that CheckItem reads;
            // 4 held with a limit of 9 shows "4/9".
            if (label != null && item != null) label.text = item.Get_AmountSkill + "/" + item.Get_LimitNumberItem;
        }

        private void SetSkill(string name, int count, int icon)
        {
            nameItem = name;
            number = count;
            viewIcon = icon;
            // Opened last, so whatever runs as the panel becomes active already sees the new
            // choice.
            acceptPurchase?.SetActive(true);
        }

        private void SetItem(string name, int icon, string description)
        {
            nameItem = name;
            // A single item is sold one at a time; this also replaces a pack size left by an
            // earlier SetSkill.
            number = 1;
            viewIcon = icon;
            decriptionItems = description;
            acceptPurchase?.SetActive(true);
        }

        private void PlayClick(GameObject button)
        {
            audioGame = button != null ? button.GetComponent<AudioSource>() : null;
            AudioManager.PlayEffect(audioGame);
        }

        /// <summary>
        /// The action runs after the wait, so it uses the fields as they are then, not as they were
        /// at the click.
        /// </summary>
        private static IEnumerator AfterClick(System.Action action)
        {
            yield return new WaitForSeconds(ClickDelay);
            action();
        }
    }
}
