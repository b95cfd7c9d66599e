namespace Thicket.Engine
{
    /// <summary>A product the purchase service knows: its definition, whether it can be bought now, its
    /// shown price and, once bought, the id of the transaction that bought it.</summary>
    public sealed class Product
    {
        public readonly ProductDefinition definition;
        public bool availableToPurchase = true;
        /// <summary>The price as the store shows it (e.g. "$0.99").</summary>
        public string priceText = "";
        /// <summary>The transaction of the purchase being delivered; empty before one.</summary>
        public string transactionID = "";

        public Product(ProductDefinition definition) { this.definition = definition; }

        public override string ToString() => definition.id;
    }
}
