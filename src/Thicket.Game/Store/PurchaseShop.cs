/*
 * Registers a fixed catalogue of gold packs with the purchase service and pays out the gold when a
 * purchase completes. Start initializes the connection unless a controller is already held, and
 * OnInitialized fills the static fields that the buy and restore methods depend on. The button
 * methods all pass through BuyProductID to PurchaseSteps, which only starts a purchase. The gold
 * is added later, when ProcessPurchase is called and PurchaseLedger finds the transaction new and
 * runs GrantPack.
 */
namespace Thicket.Game.Store
{
    /// <summary>
    /// Sells the five gold packs for real money from the shop. A completed pack adds its gold to the
    /// inventory; a transaction the store reports again grants nothing more.
    /// </summary>
    public class PurchaseShop : Behaviour, IStoreListener
    {
        /// <summary>
        /// Both references are static, so they outlive the component that made the connection and
        /// serve later instances, whose Start then skips initialization. The listener remains the
        /// instance that was passed to Initialize.
        /// </summary>
        public static IStoreController m_StoreController;
        public static IExtensionProvider m_StoreExtensionProvider;

        public const string kProductIDConsumable1 = "consumable1";
        public const string kProductIDConsumable2 = "consumable2";
        public const string kProductIDConsumable3 = "consumable3";
        public const string kProductIDConsumable4 = "consumable4";
        public const string kProductIDConsumable5 = "consumable5";
        public const string kProductIDNonConsumable = "nonconsumable";
        public const string kProductIDSubscription = "subscription";

        public const string kProductNameAppleConsumable1 = "com.ostrevane.burrowquest.iap.1000gold";
        public const string kProductNameAppleConsumable2 = "com.ostrevane.burrowquest.iap.2000gold";
        public const string kProductNameAppleConsumable3 = "com.ostrevane.burrowquest.iap.3000gold";
        public const string kProductNameAppleConsumable4 = "com.ostrevane.burrowquest.iap.5000gold";
        public const string kProductNameAppleConsumable5 = "com.ostrevane.burrowquest.iap.10000gold";
        public const string kProductNameGooglePlayConsumable1 = "com.kelvadorn.quillbattle.iap.1000gold";
        public const string kProductNameGooglePlayConsumable2 = "com.kelvadorn.quillbattle.iap.2000gold";
        public const string kProductNameGooglePlayConsumable3 = "com.kelvadorn.quillbattle.iap.3000gold";
        public const string kProductNameGooglePlayConsumable4 = "com.kelvadorn.quillbattle.iap.5000gold";
        public const string kProductNameGooglePlayConsumable5 = "com.kelvadorn.quillbattle.iap.10000gold";
        // Never registered: buying these two always fails with the "not found" line.
        public const string kProductNameAppleNonConsumable = "test.nonconsumable";
        public const string kProductNameGooglePlayNonConsumable = "test.nonconsumable";
        public const string kProductNameAppleSubscription = "test.subscription";
        public const string kProductNameGooglePlaySubscription = "test.subscription";

        /// <summary>The packs in shop order: catalogue id and the gold it grants.</summary>
        public static readonly (string id, int gold)[] Packs =
        {
            (kProductIDConsumable1, 1000), (kProductIDConsumable2, 2000), (kProductIDConsumable3, 3000),
            (kProductIDConsumable4, 5000), (kProductIDConsumable5, 10000),
        };

        /// <summary>
        /// Ties each catalogue id to its product id in either store. The ids must match those in
        /// Packs, because a completed purchase carries the catalogue id and GrantPack looks the
        /// gold up by it. A new pack needs a row in both tables: with a row only here it could be
        /// bought, but GrantPack would log it as unrecognized.
        /// </summary>
        private static readonly (string id, string apple, string google)[] Catalogue =
        {
            (kProductIDConsumable1, kProductNameAppleConsumable1, kProductNameGooglePlayConsumable1),
            (kProductIDConsumable2, kProductNameAppleConsumable2, kProductNameGooglePlayConsumable2),
            (kProductIDConsumable3, kProductNameAppleConsumable3, kProductNameGooglePlayConsumable3),
            (kProductIDConsumable4, kProductNameAppleConsumable4, kProductNameGooglePlayConsumable4),
            (kProductIDConsumable5, kProductNameAppleConsumable5, kProductNameGooglePlayConsumable5),
        };

        public override void Start()
        {
            if (m_StoreController == null) InitializePurchasing();
        }

        public void InitializePurchasing()
        {
            if (IsInitialized()) return;
            var builder = ProductCatalog.Create();
            foreach (var (id, apple, google) in Catalogue)
                builder.AddProduct(id, ProductType.Consumable, new StoreIds { { apple, StoreNames.AppleAppStore }, { google, StoreNames.GooglePlay } });
            Services.Purchases.Initialize(this, builder);
        }

        /// <summary>
        /// Both references are required because they serve different calls: buying uses the
        /// controller, restoring uses the extension provider.
        /// </summary>
        public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

        public void BuyConsumable1() => BuyProductID(kProductIDConsumable1);
        public void BuyConsumable2() => BuyProductID(kProductIDConsumable2);
        public void BuyConsumable3() => BuyProductID(kProductIDConsumable3);
        public void BuyConsumable4() => BuyProductID(kProductIDConsumable4);
        public void BuyConsumable5() => BuyProductID(kProductIDConsumable5);
        public void BuyNonConsumable() => BuyProductID(kProductIDNonConsumable);
        public void BuySubscription() => BuyProductID(kProductIDSubscription);

        /// <summary>
        /// Takes a catalogue id such as "consumable2", not a store's own product id. A call made
        /// before OnInitialized only logs a failure, and nothing is queued for later.
        /// </summary>
        public void BuyProductID(string productId) => PurchaseSteps.Buy(m_StoreController, IsInitialized(), productId);

        public void RestorePurchases() => PurchaseSteps.Restore(m_StoreExtensionProvider, IsInitialized());

        public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
        {
            PurchaseSteps.LogInitialized();
            m_StoreController = controller;
            m_StoreExtensionProvider = extensions;
        }

        public void OnInitializeFailed(InitializationFailureReason error) => PurchaseSteps.LogInitializeFailed(error);

        /// <summary>
        /// Returns Complete for a repeated transaction too, which tells the store that the delivery
        /// is dealt with. If the grant throws, the exception leaves this method before Complete is
        /// returned, and the ledger has not committed its batch.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PurchaseEvent e)
        {
            var product = e.purchasedProduct;
            string id = product.definition.id;
            // The gold and the record of the transaction are stored in one write: a crash can
            // neither lose a paid pack nor let a redelivery pay it twice.
            PurchaseLedger.Grant(product, () => GrantPack(id));
            return PurchaseProcessingResult.Complete;
        }

        /// <summary>
        /// Runs inside the ledger's batch and only for a transaction not granted before, so calling
        /// it directly would bypass the protection against paying twice. An id without gold still
        /// returns normally, and the ledger then records its transaction like the others.
        /// </summary>
        private static void GrantPack(string id)
        {
            if (string.Equals(id, kProductIDConsumable1, System.StringComparison.Ordinal))
            {
                // The first pack's amount is written out here and in the log line as well as in
                // Packs, so a change to it has to be made in all three places.
                Items.ItemManager.AddGold(1000);
                Log.Info("+1000");
                return;
            }
            // Starts at 1 because the first pack is handled above, which means consumable1 must
            // stay first in Packs. For "consumable4" the loop stops at i = 3, adds 5000 and logs
            // "+5000".
            for (int i = 1; i < Packs.Length; i++)
            {
                if (!string.Equals(id, Packs[i].id, System.StringComparison.Ordinal)) continue;
                PurchaseSteps.LogPass(id);
                Items.ItemManager.AddGold(Packs[i].gold);
                Log.Info("+" + Packs[i].gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return;
            }
            // These two ids grant no gold; they are only logged as known products, which sets them
            // apart from an id that matches nothing.
            if (string.Equals(id, kProductIDNonConsumable, System.StringComparison.Ordinal) ||
                string.Equals(id, kProductIDSubscription, System.StringComparison.Ordinal))
                PurchaseSteps.LogPass(id);
            else PurchaseSteps.LogUnrecognized(id);
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => PurchaseSteps.LogPurchaseFailed(product, reason);
    }
}
