using System;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>The desktop's second ads service: its default ad is a full-screen card, its rewarded
    /// placement a video card that reports finished, or skipped when closed early.</summary>
    public sealed class CardSecondAds : ISecondAdsService
    {
        public float VideoSeconds = 5f;
        private bool adShowing, videoShowing;

        public void Initialize(string gameId) => Log.Info("Second ads stand-in started for " + gameId);

        public void ShowDefault()
        {
            if (adShowing) return;
            adShowing = true;
            StandInCards.Interstitial("GOLD RUSH", "Every gold pack is on sale in the shop!", _ => adShowing = false);
        }

        /// <summary>The placement is loaded whenever its video is not playing.</summary>
        public bool IsReady(string placementId) => !videoShowing;

        public void Show(string placementId, Action<ShowResult> onResult)
        {
            if (videoShowing)
            {
                onResult?.Invoke(ShowResult.Failed);
                return;
            }
            videoShowing = true;
            StandInCards.Video(VideoSeconds, finished =>
            {
                videoShowing = false;
                onResult?.Invoke(finished ? ShowResult.Finished : ShowResult.Skipped);
            });
        }
    }
}
