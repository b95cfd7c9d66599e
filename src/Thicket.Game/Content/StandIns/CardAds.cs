/*
 * Plays ads as cards on the store overlay and reports their end through two events. Each
 * full-screen kind has a ready flag, set by a load, and a showing flag, set while its card is up;
 * a show call does nothing unless the first is set and the second clear. An interstitial needs a
 * new load after each showing, while a rewarded video readies itself again when its card ends.
 */
using System;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>The desktop's ads service: a banner strip, an interstitial card that can be closed
    /// after a moment, a rewarded video card. Loads succeed at once; nothing reaches the network.</summary>
    public sealed class CardAds : IAdsService
    {
        /// <summary>
        /// At 0 the video card does not end by itself, and closing it counts as finished.
        /// </summary>
        public float VideoSeconds = 5f;
        private bool interstitialReady, rewardedReady, interstitialShowing, videoShowing;

        public event Action<string, string> InterstitialEvent;
        public event Action<string, string> RewardedVideoEvent;

        public void Initialize(string appId) => Log.Info("Ads stand-in started for " + appId);

        public void ShowBanner(string adUnitId, string bannerName) => StoreOverlay.Get().ShowBanner();
        public void RemoveAllBanners() => StoreOverlay.Get().HideBanner();
        /// <summary>
        /// The overlay keeps a single strip, so any name hides it.
        /// </summary>
        public void RemoveBanner(string bannerName) => StoreOverlay.Get().HideBanner();
        public bool IsBannerShown => StoreOverlay.Get().BannerShown;

        public void LoadInterstitial(string adUnitId)
        {
            interstitialReady = true;
            InterstitialEvent?.Invoke(AdEvents.Loaded, "");
        }

        /// <summary>
        /// A load made while the card is up counts only once that card has closed.
        /// </summary>
        public bool IsInterstitialReady => interstitialReady && !interstitialShowing;

        public void ShowInterstitial()
        {
            if (!IsInterstitialReady) return;
            interstitialReady = false;
            interstitialShowing = true;
            StandInCards.Interstitial("THICKET", "The volcano levels are waiting!", _ =>
            {
                // Cleared before the event, so a handler that loads and shows again at once is not
                // turned away.
                interstitialShowing = false;
                InterstitialEvent?.Invoke(AdEvents.Closed, "");
            });
        }

        public void LoadRewardedVideo(string adUnitId) => rewardedReady = true;

        public bool IsRewardedVideoReady => rewardedReady && !videoShowing;

        public void ShowRewardedVideo()
        {
            if (!IsRewardedVideoReady) return;
            rewardedReady = false;
            videoShowing = true;
            StandInCards.Video(VideoSeconds, finished =>
            {
                videoShowing = false;
                rewardedReady = true;
                if (finished)
                {
                    RewardedVideoEvent?.Invoke(AdEvents.VideoCompleted, "");
                    RewardedVideoEvent?.Invoke(AdEvents.Rewarded, "");
                }
                else RewardedVideoEvent?.Invoke(AdEvents.Closed, "");
            });
        }
    }
}
