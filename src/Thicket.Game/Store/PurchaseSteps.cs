/*
 * Holds no state of its own: the calling component passes in its controller or extension provider
 * together with the result of its own initialization check. Buy and Restore report every refusal
 * through the log and return nothing, so a caller can't tell from the call whether a purchase
 * began.
 */
using System;

namespace Thicket.Game.Store
{
    /// <summary>The steps the three purchase components share: buying by catalogue id and restoring
    /// earlier purchases, each step logged.</summary>
    public static class PurchaseSteps
    {
        /// <summary>
        /// Only starts a purchase; its outcome reaches the listener's ProcessPurchase or
        /// OnPurchaseFailed. An exception thrown on the way is caught and logged, so a button
        /// handler doesn't have to guard the call.
        /// </summary>
        public static void Buy(IStoreController controller, bool initialized, string productId)
        {
            try
            {
                // Must come before the controller is used, since it may still be null at this
                // point.
                if (!initialized)
                {
                    Log.Info("BuyProductID FAIL. Not initialized.");
                    return;
                }
                var all = controller.AllProducts;
                for (int i = 0; i < all.Count; i++) Log.Info(all.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var product = controller.WithID(productId);
                // An id missing from the catalogue and a product that can't be bought now end in
                // the same log line.
                if (product != null && product.availableToPurchase)
                {
                    Log.Info($"Purchasing product asychronously: '{product.definition.id}'");
                    controller.InitiatePurchase(product);
                }
                else Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            }
            catch (Exception e)
            {
                Log.Info("BuyProductID: FAIL. Exception during purchase. " + e.Message);
            }
        }

        public static void Restore(IExtensionProvider extensions, bool initialized)
        {
            if (!initialized)
            {
                Log.Info("RestorePurchases FAIL. Not initialized.");
                return;
            }
            var platform = Application.platform;
            // Only iPhone and Mac players reach the Apple extension; other platforms, Android
            // included, just log that restoring isn't supported.
            if (platform == RuntimePlatform.IPhonePlayer || platform == RuntimePlatform.OSXPlayer)
            {
                Log.Info("RestorePurchases started ...");
                // The callback only logs the result and grants nothing itself.
                extensions.GetAppleExtensions().RestoreTransactions(result =>
                    Log.Info("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore."));
            }
            else Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
        }

        public static void LogInitialized() => Log.Info("OnInitialized: PASS");

        public static void LogInitializeFailed(InitializationFailureReason error) =>
            Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

        /// <summary>
        /// A null product ends the whole member chain, so the message shows empty quotes instead of
        /// throwing.
        /// </summary>
        public static void LogPurchaseFailed(Product product, PurchaseFailureReason reason) =>
            Log.Info($"OnPurchaseFailed: FAIL. Product: '{product?.definition.storeSpecificId}', PurchaseFailureReason: {reason}");

        public static void LogPass(string id) => Log.Info($"ProcessPurchase: PASS. Product: '{id}'");

        public static void LogUnrecognized(string id) => Log.Info($"ProcessPurchase: FAIL. Unrecognized product: '{id}'");
    }
}
