using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A purchase dialog with no screen: answers at once with <see cref="Next"/> and records
    /// the catalogue ids it was asked about.</summary>
    public sealed class ScriptedPurchaseDialog : IPurchaseDialog
    {
        public PurchaseAnswer Next = PurchaseAnswer.Buy;
        public readonly List<string> Asked = new List<string>();

        public void Ask(Product product, Action<PurchaseAnswer> answer)
        {
            Asked.Add(product.definition.id);
            answer(Next);
        }
    }
}
