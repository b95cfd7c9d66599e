namespace Thicket.Game.Store
{
    /// <summary>
    /// Sells ad removal for real money. A completed purchase stores "yes" under "removeadsQuorl"
    /// and removes this component's object, the purchase button.
    /// </summary>
    public class PurchaseAds : Behaviour, IStoreListener
    {
        public static IStoreController m_StoreController;
        public static IExtensionProvider m_StoreExtensionProvider;

        public const string kProductIDNonConsumable = "nonconsumable";
        public const string kProductNameAppleNonConsumable = "tumbleroot.removeads";
        public const string kProductNameGooglePlayNonConsumable = "tumbleroot.removeads";

        /// <summary>The settings key of the ad-removal flag, and its value once bought.</summary>
        public const string RemoveAdsKey = "removeadsQuorl", RemoveAdsValue = "yes";

        /// <summary>True once ad removal has been bought on this device.</summary>
        public static bool AdsRemoved => Settings.GetString(RemoveAdsKey, "") == RemoveAdsValue;

        public override void Awake()
        {
            if (m_StoreController == null) InitializePurchasing();
        }

        public void InitializePurchasing()
        {
            if (IsInitialized()) return;
            var builder = ProductCatalog.Create();
            builder.AddProduct(kProductIDNonConsumable, ProductType.NonConsumable,
                new StoreIds { { kProductNameAppleNonConsumable, StoreNames.AppleAppStore }, { kProductNameGooglePlayNonConsumable, StoreNames.GooglePlay } });
            Services.Purchases.Initialize(this, builder);
        }

        public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

        public void BuyNonConsumable() => BuyProductID(kProductIDNonConsumable);

        public void BuyProductID(string productId) => PurchaseSteps.Buy(m_StoreController, IsInitialized(), productId);

        public void RestorePurchases() => PurchaseSteps.Restore(m_StoreExtensionProvider, IsInitialized());

        public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
        {
            PurchaseSteps.LogInitialized();
            m_StoreController = controller;
            m_StoreExtensionProvider = extensions;
        }

        public void OnInitializeFailed(InitializationFailureReason error) => PurchaseSteps.LogInitializeFailed(error);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEvent e)
        {
            string id = e.purchasedProduct.definition.id;
            if (string.Equals(id, kProductIDNonConsumable, System.StringComparison.Ordinal))
            {
                Settings.SetString(RemoveAdsKey, RemoveAdsValue);
                // The banner on screen goes at once; none is shown again.
                AdsManager.instance?.hideBanner();
                // The connection is class-wide, so its listener may be a button of an earlier scene:
                // the purchase buttons shown now are the ones to remove.
                if (this) GameObject.Destroy(gameObject);
                foreach (var button in GameObject.FindObjectsOfType<PurchaseAds>(true))
                    if (button != this) GameObject.Destroy(button.gameObject);
                PurchaseSteps.LogPass(id);
            }
            else PurchaseSteps.LogUnrecognized(id);
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => PurchaseSteps.LogPurchaseFailed(product, reason);
    }
}
