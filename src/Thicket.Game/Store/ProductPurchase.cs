namespace Thicket.Game.Store
{
    /// <summary>One product of an <see cref="IAPurchase"/>: its ids in the two stores and what runs once it is bought.</summary>
    public class ProductPurchase
    {
        public string productNameApple;
        public string productNameGooglePlay;
        public UIEvent eventPurchaseComplete = new UIEvent();
    }
}
