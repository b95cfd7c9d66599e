using System.Collections.Generic;
using Thicket.Game.Level;

namespace Thicket.Game.Items
{
    /// <summary>
    /// The inventory: the player's gold (class-wide, so it carries over between scenes) and the
    /// nine items, priced from the scene's price table and loaded from the settings store when the
    /// component is created. Counts change in memory during a level and are written back when the
    /// level's result is saved; shop purchases are written at once.
    /// </summary>
    public class ItemManager : Behaviour
    {
        public List<ItemPlayer> ListItems = new List<ItemPlayer>();
        private ItemPlayer currentItem;
        private LocalAccessValue localAccessValue;
        private ConstantPriceShop priceItems;

        public static int gold;

        public int GetGold => gold;
        public ItemPlayer Get_CurrentItem => currentItem;

        public override void Awake()
        {
            localAccessValue = GameObject.FindObjectOfType<LocalAccessValue>();
            priceItems = GameObject.FindObjectOfType<ConstantPriceShop>();
            IntialListItems();
        }

        /// <summary>Adds gold and stores it; the sum stops at the largest int instead of wrapping.</summary>
        public static void AddGold(int number)
        {
            gold = GameMath.AddSaturated(gold, number);
            Settings.SetInt(LocalAccessValue.gold, gold);
        }

        public void AddGolds(int number) => AddGold(number);

        public void IntialListItems()
        {
            // The repairs of missing keys are one write.
            using var batch = Settings.Batch();
            ListItems = new List<ItemPlayer>();
            currentItem = new ItemPlayer();
            int stored = LocalAccessValue.Read(LocalAccessValue.gold);
            if (stored == -1) LocalAccessValue.SetValue(LocalAccessValue.gold, 0);
            else gold = stored;

            // A scene without a price table uses the shipped prices.
            var p = priceItems ?? new ConstantPriceShop();
            ListItems.Add(new ItemPlayer());
            ListItems.Add(new BoomSkill(p.boom_countdown, p.boom_cost, p.boom_limit));
            ListItems.Add(new BumerangSkill("BUMERANG", 0, p.bumerang_cost, p.bumerang_limit));
            ListItems.Add(new RockSkill("ROCK", 0, p.rock_countdown, p.rock_cost, p.rock_limit));
            ListItems.Add(new HealthItems(p.health_cost, p.health_time_live, p.health_limit));
            ListItems.Add(new DefenseItems(p.defense_cost, p.defense_time_live, p.defense_limit));
            ListItems.Add(new ShoeSpeedItems(p.shoe_cost, p.shoe_time_live, p.shoe_limit));
            ListItems.Add(new BonusGoldItems(p.bonus_gold_cost, p.bonus_gold_time_live, p.bonus_gold_limit));
            ListItems.Add(new BonusTimeItems(p.bonus_time_cost, p.bonus_time_items_time_live, p.bonus_time_limit));

            foreach (var item in ListItems)
            {
                int amount = LocalAccessValue.Read(item.Get_Name);
                if (amount == -1)
                {
                    LocalAccessValue.SetValue(item.Get_Name, 0);
                    amount = 0;
                }
                item.Set_AmountSkill = amount;
            }
            batch.Commit();
        }

        /// <summary>Buys <paramref name="number"/> of an item: 1 bought, 0 over the limit, −1 not enough
        /// gold, −2 no such item. Gold is checked before the limit. The gold and the item's count are
        /// stored in one write, so no crash can take the gold without giving the item. The sums are
        /// done in 64 bits: a negative or huge balance from a hand-edited file never wraps into a purchase.</summary>
        public int BuyItemsFromShop(string name_items, int number)
        {
            ItemPlayer item = null;
            foreach (var i in ListItems)
                if (i.Get_Name == name_items) { item = i; break; }
            if (item == null) return -2;
            long remaining = (long)gold - (long)item.Get_CostItem * number;
            if (remaining < 0 || gold < 0) return -1;
            if (number < 1 || (long)item.Get_AmountSkill + number > item.Get_LimitNumberItem) return 0;
            using (var batch = Settings.Batch())
            {
                Settings.SetInt(LocalAccessValue.gold, (int)remaining);
                Settings.SetInt(item.Get_Name, item.Get_AmountSkill + number);
                batch.Commit();
            }
            gold = (int)remaining;
            item.Set_AmountSkill = item.Get_AmountSkill + number;
            return 1;
        }

        public ItemPlayer FindItemsInList(string name)
        {
            foreach (var i in ListItems)
                if (i.Get_Name == name) return i;
            Log.Error("Can not find " + name + " item in list!");
            return null;
        }

        /// <summary>Stores every item count, in one write.</summary>
        public void SaveItemsToLocalData()
        {
            using var batch = Settings.Batch();
            foreach (var item in ListItems) item.SaveItemToLocalValue();
            batch.Commit();
        }

        public void DecreaseItems(string name)
        {
            var item = FindItemsInList(name);
            if (item != null) item.Set_AmountSkill = GameMath.AddSaturated(item.Get_AmountSkill, -1);
        }

        public void DecreaseNumberCurrentSkill(int number) => currentItem.Set_AmountSkill = GameMath.AddSaturated(currentItem.Get_AmountSkill, -number);

        public void ActiveAttackSkill(GameObject player) => currentItem.Active(player);
    }
}
