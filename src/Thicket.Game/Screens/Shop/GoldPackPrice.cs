using Thicket.Game.Store;

namespace Thicket.Game.Screens
{
    /// <summary>Shows a gold pack's price as the store gives it, once the store has answered.</summary>
    public class GoldPackPrice : Behaviour
    {
        public string productId;
        public Text label;
        /// <summary>Shown until the store has answered.</summary>
        public string waiting = "...";

        public override void Update()
        {
            if (label == null) return;
            var product = PurchaseShop.m_StoreController?.WithID(productId);
            label.text = product != null && !string.IsNullOrEmpty(product.priceText) ? product.priceText : waiting;
        }
    }
}
