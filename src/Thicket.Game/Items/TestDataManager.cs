/*
 * Gives each panel button a method that inspects or changes the inventory and logs the outcome.
 * Start looks up the ItemManager that most methods work through, and they do nothing when none was
 * found. Gold goes through ItemManager's static members and the reset through Settings, so those
 * two work without it.
 */
namespace Thicket.Game.Items
{
    /// <summary>A developer panel for the inventory, bound to panel buttons.</summary>
    public class TestDataManager : Behaviour
    {
        /// <summary>The gold the panel's add button grants.</summary>
        public const int DebugGold = 800;

        public ItemManager itemsManager;

        public override void Start() => itemsManager = GameObject.FindObjectOfType<ItemManager>();

        public void ShowListItems()
        {
            if (itemsManager == null) return;
            var current = itemsManager.Get_CurrentItem;
            // With no current item the name is logged as empty, and the listing continues.
            Log.Info("Current items type: " + current?.Get_Name);
            Log.Info(" Current number items: " + itemsManager.ListItems.Count);
            foreach (var i in itemsManager.ListItems)
                Log.Info("Items : " + i.Get_Name + " amount: " + i.Get_AmountSkill + " cost: " + i.Get_CostItem);
            Log.Info("Current gold : " + ItemManager.gold);
        }

        public void AddGold()
        {
            ItemManager.AddGold(DebugGold);
            Log.Info("add " + DebugGold + " gold !!");
        }

        public void ResetData()
        {
            // The batch groups the five zero writes under one commit. Only stored settings are
            // written here; the item objects held by itemsManager are not touched.
            using (var batch = Settings.Batch())
            {
                foreach (var key in new[] { "GOLD", "SHOE", "HEALTH", "BOOM", "BUMERANG" }) Settings.SetInt(key, 0);
                batch.Commit();
            }
            Log.Info("Reset complate!");
        }

        public void ChangeCurrentItems() { }

        public void AddNumberItemsToCurrentItems()
        {
            var current = itemsManager?.Get_CurrentItem;
            if (current == null) return;
            // Assigns 500 whatever the count was, so 20 becomes 500, not 520.
            current.Set_AmountSkill = 500;
            Log.Info("add scurress 500 items to " + current.Get_Name);
        }

        public void SaveData() => itemsManager?.SaveItemsToLocalData();

        public void BuyItems()
        {
            var current = itemsManager?.Get_CurrentItem;
            if (current == null) return;
            // Asks for 10 units of the current item; a result other than 1, -1 or 0 is logged
            // nowhere.
            switch (itemsManager.BuyItemsFromShop(current.Get_Name, 10))
            {
                case 1: Log.Info("Success buy 10 current items !"); break;
                case -1: Log.Info("Not enough money"); break;
                case 0: Log.Info("Limited!"); break;
            }
        }
    }
}
