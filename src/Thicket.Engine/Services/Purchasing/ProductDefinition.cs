namespace Thicket.Engine
{
    /// <summary>A product as the game registered it: its catalogue id, its type and its id in the
    /// store the device uses.</summary>
    public sealed class ProductDefinition
    {
        public readonly string id;
        public readonly string storeSpecificId;
        public readonly ProductType type;

        public ProductDefinition(string id, string storeSpecificId, ProductType type)
        {
            this.id = id;
            this.storeSpecificId = storeSpecificId;
            this.type = type;
        }

        public override string ToString() => id;
    }
}
