namespace Thicket.Game.Store
{
    /// <summary>
    /// The long-lived owner of the ads service: the banner, interstitials (falling back to the
    /// second service's default ad when none is ready) and the service's rewarded video. Once ad
    /// removal has been bought, banners and full-screen ads are no longer shown; rewarded videos,
    /// which the player asks for, still are.
    /// </summary>
    public class AdsManager : Behaviour
    {
        public static AdsManager instance;

        public string SecondAdsAndroid = "thicket-second";
        public string SecondAdsIOs = "thicket-second-ios";
        public string AppId = "thicket-app";
        public string AppIdIOS = "thicket-app-ios";
        public string AndroidBannerId = "banner";
        public string AndroidInterstitialId = "interstitial";
        public string AndroidRewardId = "rewarded";
        public string iOSBannerId, iOSInterStitialId, iOSRewardId;

        private bool rewardHandlerAdded;

        /// <summary>The live ads manager; the first scene that needs one makes it, with the
        /// rewarded-video player beside it, on an object that outlives scene loads.</summary>
        public static AdsManager Live()
        {
            // While a scene is being built its components are created only once it is done.
            var live = instance ?? new GameObject("AdsManager").AddComponent<AdsManager>();
            if (RewardedVideoAds._instan == null && live.GetComponent<RewardedVideoAds>() == null)
                live.gameObject.AddComponent<RewardedVideoAds>();
            return live;
        }

        public override void Awake()
        {
            instance = this;
            GameObject.DontDestroyOnLoad(gameObject);
        }

        public override void Start()
        {
            Services.Ads.InterstitialEvent += Handle_InterstitialEventHandler;
            Services.SecondAds.Initialize(SecondAdsAndroid);
            Services.Ads.Initialize(AppId);
            displayBanner();
            Services.Ads.LoadInterstitial(AndroidInterstitialId);
            Services.Ads.LoadRewardedVideo(AndroidRewardId);
        }

        public override void OnDestroy()
        {
            Services.Ads.InterstitialEvent -= Handle_InterstitialEventHandler;
            if (rewardHandlerAdded) Services.Ads.RewardedVideoEvent -= HandleRewardBasedVideoRewarded;
        }

        public void displayBanner()
        {
            if (PurchaseAds.AdsRemoved) return;
            Services.Ads.ShowBanner(AndroidBannerId, "defaultBanner");
        }

        public void hideBanner()
        {
            Services.Ads.RemoveAllBanners();
            Services.Ads.RemoveBanner("mybanner");
        }

        public void displayInter()
        {
            if (PurchaseAds.AdsRemoved) return;
            bool ready = Services.Ads.IsInterstitialReady;
            Services.Ads.ShowInterstitial();
            if (!ready)
            {
                Services.SecondAds.ShowDefault();
                Services.Ads.LoadInterstitial(AndroidInterstitialId);
            }
        }

        public void ShowSecondAds()
        {
            if (PurchaseAds.AdsRemoved) return;
            Services.SecondAds.ShowDefault();
        }

        public void RequestRewardBasedVideo()
        {
            if (!rewardHandlerAdded)
            {
                Services.Ads.RewardedVideoEvent += HandleRewardBasedVideoRewarded;
                rewardHandlerAdded = true;
            }
            if (Services.Ads.IsRewardedVideoReady) Services.Ads.ShowRewardedVideo();
        }

        public void Handle_InterstitialEventHandler(string eventName, string message)
        {
            if (eventName == AdEvents.Closed || eventName == AdEvents.FailedToLoad)
                Services.Ads.LoadInterstitial(AndroidInterstitialId);
        }

        public void HandleRewardBasedVideoRewarded(string eventName, string message)
        {
            Log.Info("AdsManager.HandleRewardBasedVideoRewarded event: " + eventName + "   " + message);
        }
    }
}
