using System;

namespace Thicket.Engine
{
    /// <summary>Asks the player about one purchase for the stand-in purchase service; the answer may come later.</summary>
    public interface IPurchaseDialog
    {
        void Ask(Product product, Action<PurchaseAnswer> answer);
    }
}
