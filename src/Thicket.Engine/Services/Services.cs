namespace Thicket.Engine
{
    /// <summary>
    /// The outside services the game calls. Hosts set them: the desktop host installs stand-ins
    /// drawn with the engine's UI; headless runs and tests use the scriptable ones, which are the
    /// defaults. Nothing here reaches the network.
    /// </summary>
    public static class Services
    {
        public static IAdsService Ads = new HeadlessAds();
        public static ISecondAdsService SecondAds = new HeadlessSecondAds();

        /// <summary>Puts back fresh scriptable services (a new run, or a test).</summary>
        public static void Reset()
        {
            Ads = new HeadlessAds();
            SecondAds = new HeadlessSecondAds();
        }
    }
}
