namespace Thicket.Engine
{
    /// <summary>How a product behaves once bought: used up and bought again, owned for good, or renewed.</summary>
    public enum ProductType { Consumable, NonConsumable, Subscription }
}
