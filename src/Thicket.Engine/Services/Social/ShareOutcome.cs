namespace Thicket.Engine
{
    /// <summary>How a share or an invitation ended.</summary>
    public enum ShareOutcome { Posted, Cancelled, Failed }
}
