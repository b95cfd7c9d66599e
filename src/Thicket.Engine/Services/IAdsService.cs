using System;

namespace Thicket.Engine
{
    /// <summary>The ads service: banners, interstitials and rewarded videos. Handlers receive an
    /// event name (<see cref="AdEvents"/>) and a message, on the main thread.</summary>
    public interface IAdsService
    {
        void Initialize(string appId);
        /// <summary>Shows a banner at the bottom centre; a banner of the same name is replaced.</summary>
        void ShowBanner(string adUnitId, string bannerName);
        void RemoveAllBanners();
        void RemoveBanner(string bannerName);
        bool IsBannerShown { get; }

        void LoadInterstitial(string adUnitId);
        bool IsInterstitialReady { get; }
        /// <summary>Shows the loaded interstitial; does nothing if none is ready.</summary>
        void ShowInterstitial();
        event Action<string, string> InterstitialEvent;

        void LoadRewardedVideo(string adUnitId);
        bool IsRewardedVideoReady { get; }
        void ShowRewardedVideo();
        event Action<string, string> RewardedVideoEvent;
    }

    /// <summary>The second ads service: a default full-screen ad and rewarded placements.</summary>
    public interface ISecondAdsService
    {
        void Initialize(string gameId);
        void ShowDefault();
        bool IsReady(string placementId);
        /// <summary>Shows a placement; the callback receives how it ended.</summary>
        void Show(string placementId, Action<ShowResult> onResult);
    }
}
