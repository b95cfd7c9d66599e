/*
 * Checks how ItemManager loads, sells, spends and saves item counts and gold. A test fills a
 * settings store first, then builds the fixture on it and calls Inventory, because the stored
 * values are read while the scene is built. Gold is kept in a static field of ItemManager, so
 * assertions look both at that field and at the store to show that the two agree. The last test
 * leaves the inventory out and applies shoe, health and armor items directly to a player.
 */
using System.Linq;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Items
{
    public class InventoryTests
    {
        /// <summary>
        /// Item names, which are also their keys in the store. The order matters: the first test
        /// compares it with the manager's list and reads limits and costs by position, so ROCK, in
        /// fourth place, has limit 50 and cost 10.
        /// </summary>
        private static readonly string[] Keys = { "STICK", "BOOM", "BUMERANG", "ROCK", "HEALTH", "ARMOR", "SHOE", "BONUS_GOLD", "BONUS_TIME" };

        /// <summary>
        /// Builds one object carrying the store access, the shop and the manager, and hands the
        /// manager out of the build callback through the captured variable. Anything the manager
        /// should load must be in the fixture's store before this call.
        /// </summary>
        private static ItemManager Inventory(GameFixture f)
        {
            ItemManager items = null;
            f.Build(() =>
            {
                var go = new GameObject("Items");
                go.AddComponent<LocalAccessValue>();
                go.AddComponent<ConstantPriceShop>();
                items = go.AddComponent<ItemManager>();
            });
            return items;
        }

        [Fact]
        public void AFirstRunStoresZeroForGoldAndEveryItemInListOrder()
        {
            using var f = new GameFixture();
            var items = Inventory(f);
            Assert.Equal(Keys, items.ListItems.Select(i => i.Get_Name));
            // The fallback of -5 tells a stored zero from a missing key: had the first run written
            // nothing, -5 would come back. Other tests here use it the same way.
            Assert.Equal(0, f.Store.GetInt("GOLD", -5));
            foreach (var key in Keys) Assert.Equal(0, f.Store.GetInt(key, -5));
            Assert.Equal(new[] { 0, 35, 30, 50, 5, 1, 1, 1, 1 }, items.ListItems.Select(i => i.Get_LimitNumberItem));
            Assert.Equal(new[] { 0, 25, 30, 10, 250, 300, 100, 200, 500 }, items.ListItems.Select(i => i.Get_CostItem));
        }

        [Fact]
        public void StoredCountsAndGoldLoadAndAStoredMinusOneIsRepairedToZero()
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", 420);
            store.SetInt("ROCK", 7);
            store.SetInt("BOOM", -1);
            store.SetInt("HEALTH", 9); // over the limit: loading does not clamp
            // The fixture comes after the SetInt calls, so that the manager finds the four values
            // when it loads.
            using var f = new GameFixture(store);
            var items = Inventory(f);
            Assert.Equal(420, ItemManager.gold);
            Assert.Equal(7, items.FindItemsInList("ROCK").Get_AmountSkill);
            Assert.Equal(0, items.FindItemsInList("BOOM").Get_AmountSkill);
            // The repair reaches the store as well as memory: the -1 written above is now 0 there.
            Assert.Equal(0, store.GetInt("BOOM", -5));
            Assert.Equal(9, items.FindItemsInList("HEALTH").Get_AmountSkill);
            // Lookup is case-sensitive: "Rock" does not match "ROCK", so the result is null and an
            // error is logged instead of an exception being thrown.
            Assert.Null(items.FindItemsInList("Rock"));
            Assert.True(f.Host.HasLog(LogLevel.Error, "Can not find Rock item in list!"));
        }

        /// <summary>
        /// Codes: 1 bought, 0 over the limit, -1 too little gold, -2 unknown item. In the third row
        /// two boomerangs cost 60 against 20 gold, and 29 + 2 also passes the limit of 30; the -1
        /// shows which check wins. In the fifth, two health items cost 500 and bring 3 to exactly
        /// 5.
        /// </summary>
        [Theory]
        [InlineData(30, "BUMERANG", 0, 1, 1, 0, 1)]     // exactly all gold
        [InlineData(1000, "BUMERANG", 29, 2, 0, 1000, 29)] // over the limit
        [InlineData(20, "BUMERANG", 29, 2, -1, 20, 29)]   // too dear and over the limit: gold is checked first
        [InlineData(1000, "STICK", 0, 1, 0, 1000, 0)]   // the stick's limit is 0
        [InlineData(1000, "HEALTH", 3, 2, 1, 500, 5)]   // exactly up to the limit
        [InlineData(1000, "GEM", 0, 1, -2, 1000, -1)]   // no such item: nothing stored
        public void PurchasesReturnTheirCodeAndStoreOnlyWhatWasBought(int gold, string item, int owned, int number, int code, int goldAfter, int storedAfter)
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", gold);
            // GEM is left out of the store so that the check at the end can show the refused
            // purchase created no key for it.
            if (item != "GEM") store.SetInt(item, owned);
            using var f = new GameFixture(store);
            var items = Inventory(f);
            Assert.Equal(code, items.BuyItemsFromShop(item, number));
            Assert.Equal(goldAfter, ItemManager.gold);
            Assert.Equal(goldAfter, store.GetInt("GOLD", -5));
            // A missing key is turned into -1, which is what the GEM row expects.
            Assert.Equal(storedAfter, store.HasKey(item) ? store.GetInt(item, -5) : -1);
        }

        [Fact]
        public void APurchaseKilledAtAnyWriteTakesNoGoldWithoutGivingTheItem()
        {
            // The callback runs once for the whole purchase and again for each write that purchase
            // makes, so it must build a fresh scene on the store it is given. Three rocks cost 30,
            // which leaves two permitted states: 100 gold with no rocks, or 70 gold with three.
            KilledWrites.AreAllOrNothing(store =>
            {
                // Written to Disk directly, so this setup is not counted among the store's writes.
                store.Disk.SetInt("GOLD", 100);
                var f = new GameFixture(store);
                var items = Inventory(f);
                // The purchase has to report 1 even in the runs where its writes no longer reach
                // the disk.
                return (f, () => Assert.Equal(1, items.BuyItemsFromShop("ROCK", 3)));
            }, "GOLD", "ROCK");
        }

        /// <summary>
        /// 2147480000 + 10000 is 6353 above int.MaxValue, so the sum must stop there and not turn
        /// negative. The last row shows that a negative balance is still added to normally: -40 +
        /// 30 gives -10.
        /// </summary>
        [Theory]
        [InlineData(2147480000, 10000, int.MaxValue)]  // a pack on a full purse stops at the top
        [InlineData(int.MaxValue, 1, int.MaxValue)]
        [InlineData(-40, 30, -10)]
        public void GoldIsAddedWithoutWrapping(int stored, int added, int expected)
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", stored);
            using var f = new GameFixture(store);
            // The returned manager is not needed, but building it loads the stored gold into the
            // static field that AddGold works on.
            Inventory(f);
            ItemManager.AddGold(added);
            Assert.Equal(expected, ItemManager.gold);
            Assert.Equal(expected, store.GetInt("GOLD"));
        }

        /// <summary>
        /// In the second row five rocks cost 50, and -2147483600 - 50 would wrap to 2147483646. In
        /// the last row the price would be -50, and subtracting it would push the balance past
        /// int.MaxValue.
        /// </summary>
        [Theory]
        [InlineData(-5, "ROCK", 1)]
        [InlineData(-2147483600, "ROCK", 5)]   // the price, taken from a huge debt, would wrap into a fortune
        [InlineData(-2147483600, "STICK", 1)]  // free, and still nothing
        [InlineData(2147483600, "ROCK", -5)]   // a negative number of items is no purchase either
        public void AHandEditedNegativeBalanceOrCountBuysNothing(int gold, string item, int number)
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", gold);
            using var f = new GameFixture(store);
            var items = Inventory(f);
            // Only 1 means bought, so any refusal code passes; what counts is that gold and item
            // stay unchanged in the store.
            Assert.True(items.BuyItemsFromShop(item, number) < 1);
            Assert.Equal(gold, store.GetInt("GOLD"));
            Assert.Equal(0, store.GetInt(item, -5));
        }

        [Fact]
        public void CountsSpentInALevelAreStoredOnlyBySavingAndGoldIsAddedToTheStore()
        {
            var store = new MemorySettingsStore();
            store.SetInt("ROCK", 10);
            store.SetInt("GOLD", 50);
            using var f = new GameFixture(store);
            var items = Inventory(f);
            for (int i = 0; i < 3; i++) items.DecreaseItems("ROCK");
            // DecreaseItems lowers only the count in memory; the store still holds 10 until
            // SaveItemsToLocalData writes 7.
            Assert.Equal(10, store.GetInt("ROCK", -5));
            items.SaveItemsToLocalData();
            Assert.Equal(7, store.GetInt("ROCK", -5));
            Assert.Equal(50, store.GetInt("GOLD", -5)); // saving items leaves gold alone
            ItemManager.AddGold(25);
            Assert.Equal(75, store.GetInt("GOLD", -5));
        }

        [Fact]
        public void TheShoeWritesItsSpeedsOnAndItsNormalSetOffWhateverWasThere()
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() => pc = GameFixture.Player(Vector2.Zero));
            var shoe = new ShoeSpeedItems(100, 15f, 1);
            // Odd values are set first to show that Active and Deactive write fixed numbers. An
            // effect that added to the current speed, or restored the one it found, would not end
            // at 9 and then 7.
            pc.MaxSpeedPlayer = 3f;
            pc.DefaultPhysics.maxSpeed = 1f;
            shoe.Active(pc.gameObject);
            Assert.Equal((9f, 7f, 10f, 11f, 13f), (pc.MaxSpeedPlayer, pc.DefaultPhysics.maxSpeedInHeight, pc.DefaultPhysics.maxSpeed, pc.DefaultPhysics.accelSpeed, pc.DefaultPhysics.jumpHeight));
            shoe.Deactive(pc.gameObject);
            Assert.Equal((7f, 5f, 8f, 9f, 12f), (pc.MaxSpeedPlayer, pc.DefaultPhysics.maxSpeedInHeight, pc.DefaultPhysics.maxSpeed, pc.DefaultPhysics.accelSpeed, pc.DefaultPhysics.jumpHeight));

            var hp = pc.GetComponent<InforStrength>();
            hp.currentHealth = 1f;
            new HealthItems(250, 10f, 5).Active(pc.gameObject);
            // Healing goes from 1 straight to 5, not up by one.
            Assert.Equal(5f, hp.currentHealth);
            var armor = new DefenseItems(300, 12f, 1);
            armor.Active(pc.gameObject);
            Assert.True(hp.shield_active);
            armor.Deactive(pc.gameObject);
            Assert.False(hp.shield_active);
        }
    }
}
