using System.Collections.Generic;
using Thicket.Game.Store;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>
    /// Installs the desktop's stand-in services, drawn by the game's interface: the ad cards and
    /// banner, the purchase dialog and the share confirmation. Links open nothing and are logged.
    /// </summary>
    public static class DesktopServices
    {
        /// <summary>The prices the stand-in store shows.</summary>
        public static readonly IReadOnlyDictionary<string, string> Prices = new Dictionary<string, string>
        {
            [PurchaseShop.kProductIDConsumable1] = "$0.99",
            [PurchaseShop.kProductIDConsumable2] = "$1.99",
            [PurchaseShop.kProductIDConsumable3] = "$2.99",
            [PurchaseShop.kProductIDConsumable4] = "$4.99",
            [PurchaseShop.kProductIDConsumable5] = "$8.99",
            [PurchaseAds.kProductIDNonConsumable] = "$2.99",
        };

        public static void Install()
        {
            Services.Ads = new CardAds();
            Services.SecondAds = new CardSecondAds();
            Services.Purchases = Store(new CardPurchaseDialog());
            Services.Social = new StandInSocial(new CardShareDialog());
            Services.Links = new StandInLinks();
        }

        /// <summary>A stand-in store showing the game's prices.</summary>
        public static StandInPurchases Store(IPurchaseDialog dialog = null)
        {
            var store = new StandInPurchases(dialog);
            foreach (var (id, price) in Prices) store.Prices[id] = price;
            return store;
        }
    }
}
