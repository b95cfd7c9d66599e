namespace Thicket.Engine
{
    /// <summary>What the game answers a delivered purchase with: complete (the service forgets it) or
    /// pending (the service delivers it again later).</summary>
    public enum PurchaseProcessingResult { Complete, Pending }
}
