namespace Thicket.Engine
{
    /// <summary>What a game component hands the purchase service to hear from it (on the main thread).</summary>
    public interface IStoreListener
    {
        void OnInitialized(IStoreController controller, IExtensionProvider extensions);
        void OnInitializeFailed(InitializationFailureReason error);
        /// <summary>A purchase was paid for; the game grants it and answers whether it is done.</summary>
        PurchaseProcessingResult ProcessPurchase(PurchaseEvent e);
        void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
    }
}
