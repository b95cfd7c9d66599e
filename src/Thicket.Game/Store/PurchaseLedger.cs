namespace Thicket.Game.Store
{
    /// <summary>
    /// Remembers, in the settings store, which purchase transactions have been granted, so a store
    /// that reports one purchase twice (after a lost acknowledgement, or again on the next launch)
    /// grants it once. A delivery without a transaction id can not be told apart and always counts.
    /// </summary>
    public static class PurchaseLedger
    {
        public const string KeyPrefix = "PURCHASE_DONE_";

        /// <summary>True the first time this product's transaction is seen, and records it.</summary>
        public static bool FirstDelivery(Product product)
        {
            string transaction = product?.transactionID;
            if (string.IsNullOrEmpty(transaction)) return true;
            string key = KeyPrefix + transaction;
            if (Settings.HasKey(key)) return false;
            Settings.SetInt(key, 1);
            return true;
        }

        public static void LogRepeat(Product product) =>
            Log.Info($"ProcessPurchase: transaction '{product.transactionID}' of '{product.definition.id}' was already granted");
    }
}
