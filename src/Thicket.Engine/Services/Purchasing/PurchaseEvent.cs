namespace Thicket.Engine
{
    /// <summary>A bought product delivered to the game.</summary>
    public sealed class PurchaseEvent
    {
        public readonly Product purchasedProduct;

        public PurchaseEvent(Product purchasedProduct) { this.purchasedProduct = purchasedProduct; }
    }
}
