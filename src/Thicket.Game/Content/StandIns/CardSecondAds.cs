using System;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>The desktop's second ads service: its default ad is a full-screen card, its rewarded
    /// placement a video card that reports finished, or skipped when closed early.</summary>
    public sealed class CardSecondAds : ISecondAdsService
    {
        public float VideoSeconds = 5f;
        private bool showing;

        public void Initialize(string gameId) => Log.Info("Second ads stand-in started for " + gameId);

        public void ShowDefault()
        {
            if (showing) return;
            showing = true;
            StandInCards.Interstitial("GOLD RUSH", "Every gold pack is on sale in the shop!", _ => showing = false);
        }

        public bool IsReady(string placementId) => !showing;

        public void Show(string placementId, Action<ShowResult> onResult)
        {
            if (showing)
            {
                onResult?.Invoke(ShowResult.Failed);
                return;
            }
            showing = true;
            StandInCards.Video(VideoSeconds, finished =>
            {
                showing = false;
                onResult?.Invoke(finished ? ShowResult.Finished : ShowResult.Skipped);
            });
        }
    }
}
