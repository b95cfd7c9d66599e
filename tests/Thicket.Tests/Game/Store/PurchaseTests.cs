/*
 * Runs purchases through the shop components against a scripted store and checks the gold, the
 * stored settings and the log. Host builds a scene with an ItemManager and a PurchaseShop, then
 * steps once so that they start and connect. A Buy method goes to the store, which delivers
 * through ProcessPurchase; some tests call ProcessPurchase themselves to repeat a delivery.
 * Granted transactions are remembered in the settings beside GOLD, and that record is what stops a
 * second grant. The gold total and the store controller are static, so they are read without an
 * instance.
 */
using System.Linq;
using Thicket.Game;
using Thicket.Game.Items;
using Thicket.Game.Store;

namespace Thicket.Tests.Game.Store
{
    public class PurchaseTests
    {
        /// <summary>
        /// The optional build action runs inside the scene callback after the two standard objects,
        /// so whatever it adds starts in the same step. The caller must dispose the host.
        /// </summary>
        private static HeadlessHost Host(out StandInPurchases store, System.Action build = null)
        {
            var host = new HeadlessHost(register: GameSetup.Register);
            // Looked up after the host is created with GameSetup.Register, and before the scene
            // starts using the store.
            store = (StandInPurchases)Services.Purchases;
            host.BuildScene(() =>
            {
                new GameObject("Inventory").AddComponent<ItemManager>();
                new GameObject("GoldPacks").AddComponent<PurchaseShop>();
                build?.Invoke();
            });
            host.Step();
            return host;
        }

        private static ScriptedPurchaseDialog Dialog(StandInPurchases store) => (ScriptedPurchaseDialog)store.Dialog;

        /// <summary>
        /// Every pack must add its gold, but passLine expects the PASS line for packs 2 to 5 only;
        /// for pack 1 the test requires that the line is absent.
        /// </summary>
        [Theory]
        [InlineData(1, 1000, false)]
        [InlineData(2, 2000, true)]
        [InlineData(3, 3000, true)]
        [InlineData(4, 5000, true)]
        [InlineData(5, 10000, true)]
        public void EachGoldPackAddsItsGoldAndStoresIt(int pack, int gold, bool passLine)
        {
            using var host = Host(out _);
            host.Settings.SetInt("GOLD", 40);
            // The components have already started, so the 40 written above has to be loaded into
            // the running total. Pack 2 then ends at 40 + 2000 = 2040, both in memory and in the
            // settings.
            host.Get<ItemManager>().IntialListItems();
            // The method is found by its name, pack 3 calling BuyConsumable3, so the compiler will
            // not catch a rename.
            host.Get<PurchaseShop>().SendMessage("BuyConsumable" + pack, null);

            Assert.Equal(40 + gold, ItemManager.gold);
            Assert.Equal(40 + gold, host.Settings.GetInt("GOLD"));
            Assert.True(host.HasLog(LogLevel.Info, "OnInitialized: PASS"));
            Assert.True(host.HasLog(LogLevel.Info, $"Purchasing product asychronously: 'consumable{pack}'"));
            Assert.True(host.HasLog(LogLevel.Info, "+" + gold));
            Assert.Equal(passLine, host.HasLog(LogLevel.Info, $"ProcessPurchase: PASS. Product: 'consumable{pack}'"));
            // The catalogue size, once per product.
            Assert.Equal(5, host.Logs.Count(LogLevel.Info, "5"));
        }

        [Fact]
        public void AReportedTwiceTransactionGrantsOnceAndANewPurchaseGrantsAgain()
        {
            using var host = Host(out var store);
            // The store now hands over each transaction twice. The first purchase must still give
            // 1000 rather than 2000, with one log line for the refused repeat.
            store.DeliveriesPerPurchase = 2;
            var shop = host.Get<PurchaseShop>();
            shop.BuyConsumable1();
            Assert.Equal(1000, ItemManager.gold);
            Assert.Equal(1, host.Logs.Count(LogLevel.Info, "+1000"));
            var repeat = Assert.Single(host.LogLines, l => l.Text.EndsWith("' of 'consumable1' was already granted"));
            Assert.StartsWith("ProcessPurchase: transaction 'T", repeat.Text);

            // This purchase is delivered twice as well, but under a new transaction, so it adds
            // 1000 once and the total becomes 2000.
            shop.BuyConsumable1();
            Assert.Equal(2000, host.Settings.GetInt("GOLD"));
        }

        [Fact]
        public void AGoldPackKilledAtAnyWriteIsEitherPaidAndMarkedOrNeither()
        {
            // The gold and the transaction's mark must reach the settings together. Gold without
            // the mark would be paid again at the next delivery; the mark without gold would
            // refuse a purchase that was never granted. The two last arguments name the keys to
            // compare, the second by its prefix.
            KilledWrites.AreAllOrNothing(store =>
            {
                var host = new HeadlessHost(settings: store, register: GameSetup.Register);
                host.BuildScene(() =>
                {
                    new GameObject("Inventory").AddComponent<ItemManager>();
                    new GameObject("GoldPacks").AddComponent<PurchaseShop>();
                });
                host.Step();
                // The host is handed over undisposed, and the purchase is returned as an action,
                // so KilledWrites decides when it runs.
                return (host, () => host.Get<PurchaseShop>().BuyConsumable2());
            }, "GOLD", "PURCHASE*");
        }

        [Fact]
        public void TheLedgerKeepsTheLatestTransactionsAndStillKnowsOnesWrittenOneKeyEach()
        {
            using var host = Host(out var store);
            var shop = host.Get<PurchaseShop>();
            // A transaction granted by an earlier version, which wrote a key for each.
            host.Settings.SetInt(PurchaseLedger.KeyPrefix + "OLD-1", 1);
            // Putting the old identifier on a catalogue product and calling ProcessPurchase
            // directly imitates a delivery by the store. The gold stays 0 because the separate key
            // written above still marks that transaction as granted.
            var old = PurchaseShop.m_StoreController.WithID("consumable1");
            old.transactionID = "OLD-1";
            shop.ProcessPurchase(new PurchaseEvent(old));
            Assert.Equal(0, ItemManager.gold);

            // Buys three times as many packs as the ledger keeps, so older entries must be dropped
            // along the way. The total shows that every one of them was still paid.
            for (int i = 0; i < 3 * PurchaseLedger.Kept; i++) shop.BuyConsumable1();
            Assert.Equal(3 * PurchaseLedger.Kept * 1000, ItemManager.gold);
            // The ledger is a single string with one transaction per line, the latest last.
            var kept = host.Settings.GetString(PurchaseLedger.Key).Split('\n');
            Assert.Equal(PurchaseLedger.Kept, kept.Length);
            // The two keys are the ledger itself and the one written by hand for the old
            // transaction, so the purchases in the loop added no keys of their own.
            Assert.Equal(2, ((MemorySettingsStore)host.Settings).Values.Count(kv => kv.Key.StartsWith("PURCHASE", System.StringComparison.Ordinal)));
            // The latest one delivered again is known.
            var again = PurchaseShop.m_StoreController.WithID("consumable1");
            again.transactionID = kept[^1];
            shop.ProcessPurchase(new PurchaseEvent(again));
            Assert.Equal(3 * PurchaseLedger.Kept * 1000, host.Settings.GetInt("GOLD"));
        }

        [Fact]
        public void APendingPurchaseDeliveredAgainOnTheNextLaunchIsNotGrantedTwice()
        {
            // The first delivery is granted but its acknowledgement is lost: the store keeps it.
            using var host = Host(out var store);
            host.Get<PurchaseShop>().BuyConsumable2();
            Assert.Equal(2000, ItemManager.gold);
            // The controller's product still carries the transaction of the purchase just made, so
            // this event repeats it rather than starting a new one.
            var replay = new PurchaseEvent(PurchaseShop.m_StoreController.WithID("consumable2"));
            // A known transaction is still answered with Complete, which tells the store to stop
            // delivering it; only the gold is withheld.
            Assert.Equal(PurchaseProcessingResult.Complete, host.Get<PurchaseShop>().ProcessPurchase(replay));
            Assert.Equal(2000, host.Settings.GetInt("GOLD"));
        }

        [Fact]
        public void PurchasesOfALaterRunAreNewTransactions()
        {
            // The store on disk remembers the granted transactions of the first run.
            var settings = new MemorySettingsStore();
            // Both runs share one settings object, and the first host is disposed before the
            // second is created. If the second run reused a transaction identifier of the first,
            // the ledger would refuse it and the gold would stay at 1000 instead of reaching 2000.
            foreach (int run in new[] { 1, 2 })
            {
                using var host = new HeadlessHost(settings: settings, register: GameSetup.Register);
                host.BuildScene(() =>
                {
                    new GameObject("Inventory").AddComponent<ItemManager>();
                    new GameObject("GoldPacks").AddComponent<PurchaseShop>();
                });
                host.Step();
                host.Get<PurchaseShop>().BuyConsumable1();
                Assert.Equal(run * 1000, settings.GetInt("GOLD"));
            }
        }

        [Theory]
        [InlineData(PurchaseAnswer.Cancel, "UserCancelled")]
        [InlineData(PurchaseAnswer.Fail, "PaymentDeclined")]
        public void ACancelledOrFailedPurchaseGrantsNothing(PurchaseAnswer answer, string reason)
        {
            using var host = Host(out var store);
            // The answer must be set before buying, because the purchase has already ended when
            // BuyConsumable3 returns.
            Dialog(store).Next = answer;
            host.Get<PurchaseShop>().BuyConsumable3();
            Assert.Equal(0, ItemManager.gold);
            Assert.Equal(0, host.Settings.GetInt("GOLD"));
            // The failure line names the product by its store identifier, not by the catalogue
            // name that the PASS lines use.
            Assert.True(host.HasLog(LogLevel.Info,
                $"OnPurchaseFailed: FAIL. Product: 'com.kelvadorn.quillbattle.iap.3000gold', PurchaseFailureReason: {reason}"));
        }

        [Fact]
        public void BuyingBeforeTheStoreAnswersOrAProductOutsideTheCatalogueFails()
        {
            var host = new HeadlessHost(register: GameSetup.Register);
            using (host)
            {
                var store = (StandInPurchases)Services.Purchases;
                // Set before the scene is built, because the shop connects as it starts. Host
                // would step too early for this, so the test builds its own scene.
                store.DeferInitialize = true;
                host.BuildScene(() => new GameObject("GoldPacks").AddComponent<PurchaseShop>());
                host.Step();
                var shop = host.Get<PurchaseShop>();
                shop.BuyConsumable1();
                Assert.True(host.HasLog(LogLevel.Info, "BuyProductID FAIL. Not initialized."));
                // An empty Asked list means the purchase was refused before any dialog was put to
                // the player.
                Assert.Empty(Dialog(store).Asked);

                store.AnswerInitialize();
                // The shop is initialised by now, so these two fail for another reason: their
                // products are not in its catalogue. Each logs the line once, hence the count of
                // 2.
                shop.BuyNonConsumable();
                shop.BuySubscription();
                Assert.Equal(2, host.Logs.Count(LogLevel.Info,
                    "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
                Assert.Empty(Dialog(store).Asked);
                Assert.Equal(0, ItemManager.gold);
            }
        }

        [Fact]
        public void AFailedStartIsLoggedAndLeavesTheShopUninitialised()
        {
            var host = new HeadlessHost(register: GameSetup.Register);
            using (host)
            {
                ((StandInPurchases)Services.Purchases).FailInitialize = InitializationFailureReason.NoProductsAvailable;
                // The failure reason is set before this scene is built, since the shop asks for
                // its connection when it starts.
                host.BuildScene(() => new GameObject("GoldPacks").AddComponent<PurchaseShop>());
                host.Step();
                Assert.True(host.HasLog(LogLevel.Info, "OnInitializeFailed InitializationFailureReason:NoProductsAvailable"));
                Assert.False(host.Get<PurchaseShop>().IsInitialized());
            }
        }

        [Fact]
        public void AdRemovalStoresTheFlagRemovesItsButtonAndTheBannerAndStopsBannersAndInterstitials()
        {
            using var host = Host(out _, () =>
            {
                new GameObject("RemoveAdsButton").AddComponent<PurchaseAds>();
                new GameObject("AdsManager").AddComponent<AdsManager>();
            });
            var ads = (HeadlessAds)Services.Ads;
            Assert.Equal(new[] { "banner defaultBanner" }, ads.Shown);

            host.Get<PurchaseAds>().BuyNonConsumable();
            // The button is gone only after a step. The search below includes inactive objects, so
            // a button that was merely hidden would fail the test.
            host.Step();
            Assert.Equal("yes", host.Settings.GetString("removeadsQuorl"));
            Assert.Null(host.Find("RemoveAdsButton", includeInactive: true));
            Assert.True(host.HasLog(LogLevel.Info, "ProcessPurchase: PASS. Product: 'nonconsumable'"));
            Assert.False(ads.IsBannerShown, "the banner on screen goes at once");

            // Tries each way of bringing an ad back, including hiding and then displaying the
            // banner. Shown must still hold only the banner from before the purchase, and the
            // second service must have shown nothing.
            AdsManager.instance.hideBanner();
            AdsManager.instance.displayBanner();
            AdsManager.instance.displayInter();
            AdsManager.instance.ShowSecondAds();
            Assert.Equal(new[] { "banner defaultBanner" }, ads.Shown);
            Assert.Empty(((HeadlessSecondAds)Services.SecondAds).Shown);
        }

        [Fact]
        public void AdRemovalBoughtFromALaterScenesButtonRemovesThatButton()
        {
            using var host = Host(out _, () => new GameObject("RemoveAdsButton").AddComponent<PurchaseAds>());
            // The new scene has its own button, while the store connection belongs to the first
            // one. The purchase must therefore remove the button now on screen, not the one that
            // connected.
            host.BuildScene(() => new GameObject("RemoveAdsButton").AddComponent<PurchaseAds>(), "home again");
            host.Step();
            // The gold packs and the first button connected; the second button uses the first's connection.
            Assert.Equal(2, host.Logs.Count(LogLevel.Info, "OnInitialized: PASS"));
            host.Get<PurchaseAds>().BuyNonConsumable();
            host.Step();
            Assert.Null(host.Find("RemoveAdsButton", includeInactive: true));
            Assert.True(PurchaseAds.AdsRemoved);
        }

        [Fact]
        public void AGeneralPurchaseRunsOnlyItsOwnEntrysEvent()
        {
            var fired = new System.Collections.Generic.List<int>();
            using var host = Host(out _, () =>
            {
                var iap = new GameObject("Products").AddComponent<IAPurchase>();
                for (int i = 0; i < 4; i++)
                {
                    // The listener needs a copy for each pass. A for loop has a single i, which
                    // would be 4 by the time the event ran, so the list would hold 4 instead of 2.
                    int n = i;
                    var entry = new ProductPurchase { productNameApple = "apple." + i, productNameGooglePlay = "google." + i };
                    entry.eventPurchaseComplete.AddListener(() => fired.Add(n));
                    iap.ProductList.Add(entry);
                }
            });
            var iap = host.Get<IAPurchase>();
            // The identifiers come from an entry's position in the list, so reordering the entries
            // changes which product each one means.
            Assert.Equal(new[] { "pd0", "pd1", "pd2", "pd3" }, iap.ProductName);
            Assert.Equal("google.2", IAPurchase.m_StoreController.WithID("pd2").definition.storeSpecificId);
            iap.BuyProduct(2);
            // Comparing the whole list shows that entry 2 ran once and the other three not at all.
            Assert.Equal(new[] { 2 }, fired);
            Assert.DoesNotContain(host.LogLines, l => l.Text.StartsWith("ProcessPurchase: FAIL"));

            // The list ends at pd3, so pd9 matches no entry; it must be logged and must not throw.
            iap.ProcessPurchase(new PurchaseEvent(new Product(new ProductDefinition("pd9", "x", ProductType.Consumable))));
            Assert.True(host.HasLog(LogLevel.Info, "ProcessPurchase: FAIL. Unrecognized product: 'pd9'"));
        }

        [Theory]
        [InlineData(RuntimePlatform.Android, false)]
        [InlineData(RuntimePlatform.LinuxPlayer, false)]
        [InlineData(RuntimePlatform.IPhonePlayer, true)]
        public void RestoringWorksOnlyOnApplesStores(RuntimePlatform platform, bool supported)
        {
            using var host = Host(out _);
            // Set after the shop has started, so the restore has to read the platform when it is
            // called.
            Application.platform = platform;
            host.Get<PurchaseShop>().RestorePurchases();
            // The refusal and the two progress lines exclude each other: supported decides which
            // must appear and which must be absent.
            Assert.Equal(!supported, host.HasLog(LogLevel.Info, "RestorePurchases FAIL. Not supported on this platform. Current = " + platform));
            Assert.Equal(supported, host.HasLog(LogLevel.Info, "RestorePurchases started ..."));
            Assert.Equal(supported, host.HasLog(LogLevel.Info,
                "RestorePurchases continuing: True. If no further messages, no purchases available to restore."));
        }
    }
}
