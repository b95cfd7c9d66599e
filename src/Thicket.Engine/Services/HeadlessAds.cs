using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// An ads service with no screen: loads complete at once (unless <see cref="FailLoads"/>),
    /// shows are recorded in <see cref="Shown"/> and close at once, so tests can see which ads the
    /// game asked for and in what order.
    /// </summary>
    public sealed class HeadlessAds : IAdsService
    {
        public readonly List<string> Shown = new List<string>();
        public readonly List<string> Requests = new List<string>();
        public bool FailLoads;
        private readonly HashSet<string> banners = new HashSet<string>();
        private bool interstitialReady, rewardedReady;

        public event Action<string, string> InterstitialEvent;
        public event Action<string, string> RewardedVideoEvent;

        public void Initialize(string appId) => Requests.Add("init " + appId);

        public void ShowBanner(string adUnitId, string bannerName)
        {
            banners.Add(bannerName);
            Shown.Add("banner " + bannerName);
        }

        public void RemoveAllBanners() { banners.Clear(); Requests.Add("remove all banners"); }
        public void RemoveBanner(string bannerName) { banners.Remove(bannerName); Requests.Add("remove banner " + bannerName); }
        public bool IsBannerShown => banners.Count > 0;

        public void LoadInterstitial(string adUnitId)
        {
            Requests.Add("load interstitial");
            if (FailLoads) InterstitialEvent?.Invoke(AdEvents.FailedToLoad, "no fill");
            else { interstitialReady = true; InterstitialEvent?.Invoke(AdEvents.Loaded, ""); }
        }

        public bool IsInterstitialReady => interstitialReady;

        public void ShowInterstitial()
        {
            if (!interstitialReady) return;
            interstitialReady = false;
            Shown.Add("interstitial");
            InterstitialEvent?.Invoke(AdEvents.Closed, "");
        }

        public void LoadRewardedVideo(string adUnitId)
        {
            Requests.Add("load rewarded video");
            rewardedReady = !FailLoads;
        }

        public bool IsRewardedVideoReady => rewardedReady;

        public void ShowRewardedVideo()
        {
            if (!rewardedReady) return;
            rewardedReady = false;
            Shown.Add("rewarded video");
            RewardedVideoEvent?.Invoke(AdEvents.VideoCompleted, "");
            RewardedVideoEvent?.Invoke(AdEvents.Rewarded, "");
        }

        /// <summary>Makes the next interstitial unavailable (as when nothing has loaded yet).</summary>
        public void DropInterstitial() => interstitialReady = false;
    }

    /// <summary>The second ads service with no screen: placements are ready unless told otherwise and
    /// end with <see cref="NextResult"/>.</summary>
    public sealed class HeadlessSecondAds : ISecondAdsService
    {
        public readonly List<string> Shown = new List<string>();
        public bool Ready = true;
        public ShowResult NextResult = ShowResult.Finished;

        public void Initialize(string gameId) { }
        public void ShowDefault() => Shown.Add("default");
        public bool IsReady(string placementId) => Ready;

        public void Show(string placementId, Action<ShowResult> onResult)
        {
            Shown.Add(placementId);
            onResult?.Invoke(NextResult);
        }
    }
}
