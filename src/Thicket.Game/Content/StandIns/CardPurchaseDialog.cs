/*
 * Puts a purchase to the player as a three-button card and turns the number of the pressed button
 * into a PurchaseAnswer.
 */
using System;
using Thicket.Game.Store;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>The desktop's purchase dialog: buy, cancel, or a payment that fails.</summary>
    public sealed class CardPurchaseDialog : IPurchaseDialog
    {
        public void Ask(Product product, Action<PurchaseAnswer> answer)
        {
            // The numbers follow the order of the captions: 0 buys, 1 cancels, 2 fails. The back
            // key finds its choice by the exact text "CANCEL".
            StandInCards.Dialog("TEST STORE", Title(product.definition.id),
                "No money is taken: this store only pretends.\n" + product.definition.storeSpecificId,
                new[] { "BUY " + product.priceText, "CANCEL", "FAIL" },
                choice => answer(choice == 0 ? PurchaseAnswer.Buy : choice == 1 ? PurchaseAnswer.Cancel : PurchaseAnswer.Fail));
        }

        private static string Title(string id)
        {
            foreach (var (pack, gold) in PurchaseShop.Packs)
                if (pack == id) return gold + " GOLD";
            return id == PurchaseAds.kProductIDNonConsumable ? "REMOVE ADS" : id.ToUpperInvariant();
        }
    }
}
