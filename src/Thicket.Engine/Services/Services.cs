namespace Thicket.Engine
{
    /// <summary>
    /// The outside services the game calls. Hosts set them: the desktop window installs stand-ins
    /// drawn by the game's interface; headless runs and tests use the scriptable ones, which are the
    /// defaults. Nothing here reaches the network.
    /// </summary>
    public static class Services
    {
        public static IAdsService Ads = new HeadlessAds();
        public static ISecondAdsService SecondAds = new HeadlessSecondAds();
        public static IPurchaseService Purchases = new StandInPurchases();
        public static ISocialService Social = new StandInSocial();
        public static ILinkService Links = new StandInLinks();

        /// <summary>Puts back fresh scriptable services (a new run, or a test).</summary>
        public static void Reset()
        {
            Ads = new HeadlessAds();
            SecondAds = new HeadlessSecondAds();
            Purchases = new StandInPurchases();
            Social = new StandInSocial();
            Links = new StandInLinks();
        }
    }
}
