/*
 * Builds a store catalogue from a list of products and routes each completed purchase back to the
 * list entry it came from. Start leads to InitializePurchasing, which hands this instance to the
 * purchase service as listener. OnInitialized later puts the controller and extension provider in
 * static fields, and until both are set buying and restoring only log a failure. Buying goes
 * through PurchaseSteps; a completed purchase arrives in ProcessPurchase, which finds the entry by
 * position and lets PurchaseLedger run its event.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Thicket.Game.Store
{
    /// <summary>
    /// A purchase component whose products are scene data: entry i is registered as "pd" + i, and a
    /// completed purchase runs that entry's completion event (once per transaction).
    /// </summary>
    public class IAPurchase : Behaviour, IStoreListener
    {
        public static IStoreController m_StoreController;
        public static IExtensionProvider m_StoreExtensionProvider;

        public List<ProductPurchase> ProductList = new List<ProductPurchase>();
        /// <summary>
        /// Holds each catalogue id at the index of its ProductList entry, so "pd2" belongs to
        /// ProductList[2]. Reordering ProductList after registration would make a bought id run
        /// another entry's event.
        /// </summary>
        public List<string> ProductName = new List<string>();

        public override void Start()
        {
            if (m_StoreController == null) InitializePurchasing();
        }

        public void InitializePurchasing()
        {
            if (IsInitialized()) return;
            var builder = ProductCatalog.Create();
            // Emptying the list first keeps ids and indexes in step if this runs again; appended
            // ids would leave ProductName longer than ProductList.
            ProductName.Clear();
            for (int i = 0; i < ProductList.Count; i++)
            {
                string id = "pd" + i.ToString(CultureInfo.InvariantCulture);
                ProductName.Add(id);
                var entry = ProductList[i];
                builder.AddProduct(id, ProductType.Consumable,
                    new StoreIds { { entry?.productNameApple, StoreNames.AppleAppStore }, { entry?.productNameGooglePlay, StoreNames.GooglePlay } });
            }
            Services.Purchases.Initialize(this, builder);
        }

        public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

        /// <summary>Buys the product at <paramref name="index"/> of <see cref="ProductName"/>.</summary>
        public void BuyProduct(int index)
        {
            if (index < 0 || index >= ProductName.Count)
            {
                Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
                return;
            }
            BuyProductID(ProductName[index]);
        }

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
            var product = e.purchasedProduct;
            string id = product.definition.id;
            int index = ProductName.FindIndex(n => string.Equals(n, id, System.StringComparison.Ordinal));
            // The second test covers a ProductList that has shrunk since registration: "pd4" is
            // still found at index 4, but with three entries left it is logged as unrecognized
            // instead of indexing past the end.
            if (index < 0 || index >= ProductList.Count)
            {
                PurchaseSteps.LogUnrecognized(id);
                return PurchaseProcessingResult.Complete;
            }
            // What the entry's event stores is one write with the record of the transaction.
            PurchaseLedger.Grant(product, () => ProductList[index]?.eventPurchaseComplete?.Invoke());
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => PurchaseSteps.LogPurchaseFailed(product, reason);
    }
}
