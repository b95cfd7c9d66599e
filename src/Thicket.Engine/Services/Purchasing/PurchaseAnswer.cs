namespace Thicket.Engine
{
    /// <summary>How the player answers a stand-in purchase dialog: pay, back out, or a payment that fails.</summary>
    public enum PurchaseAnswer { Buy, Cancel, Fail }
}
