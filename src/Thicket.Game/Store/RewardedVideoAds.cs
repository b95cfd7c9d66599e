namespace Thicket.Game.Store
{
    /// <summary>The long-lived player of the second ads service's rewarded video; <see cref="Finish"/>
    /// runs when a video was watched to its end.</summary>
    public class RewardedVideoAds : Behaviour
    {
        public const string Placement = "rewardedVideo";

        public static RewardedVideoAds _instan;

        public UIEvent Finish = new UIEvent();
        /// <summary>What the video on show pays when it is watched to its end.</summary>
        [NotCopied] private System.Action reward;

        public static RewardedVideoAds Instance
        {
            get
            {
                if (_instan != null) return _instan;
                _instan = GameObject.FindObjectOfType<RewardedVideoAds>();
                if (_instan == null) _instan = new GameObject("RewardedVideoAds").AddComponent<RewardedVideoAds>();
                return _instan;
            }
        }

        public override void Awake()
        {
            if (_instan == null) _instan = this;
        }

        public override void OnEnable() => GameObject.DontDestroyOnLoad(gameObject);

        public bool IsReady() => Services.SecondAds.IsReady(Placement);

        public void ShowRewardedAd() => ShowRewardedAd(null);

        /// <summary>Shows the video if it is ready; <paramref name="onFinished"/> runs after
        /// <see cref="Finish"/>, only if the video is watched to its end.</summary>
        public void ShowRewardedAd(System.Action onFinished)
        {
            if (!IsReady()) return;
            reward = onFinished;
            Services.SecondAds.Show(Placement, HandleShowResult);
        }

        public void HandleShowResult(ShowResult result)
        {
            var earned = reward;
            reward = null;
            switch (result)
            {
                case ShowResult.Failed: Log.Error("The ad failed to be shown."); break;
                case ShowResult.Skipped: Log.Info("The ad was skipped before reaching the end."); break;
                case ShowResult.Finished:
                    Finish?.Invoke();
                    earned?.Invoke();
                    break;
            }
        }
    }
}
