/*
 * Prepares the social SDK and the share link on Awake, then serves the share and invite buttons.
 * The SDK is activated at once if it is already initialized, otherwise from InitCallback when
 * initialization reports back. ShareLink reads the link that Awake chose, while Invite uses its
 * own.
 */
namespace Thicket.Game.Store
{
    /// <summary>Shares the game's store page on the social network and invites friends from it.</summary>
    public class SocialShare : Behaviour
    {
        public string linkAndroid = "https://play.google.com/store/apps/details?id=games.thicket.jungle";
        public string linkIOS = "https://apps.apple.com/app/thicket-jungle/id1650000001";
        public string linkPicture = "https://images.thicket.games/share/thicket-banner.png";
        public string linkAppInvite = "https://thicket.games/app";
        public string linkShare = "";

        public override void Awake()
        {
            var social = Services.Social;
            if (social.IsInitialized) social.ActivateApp();
            else social.Init(InitCallback, OnHideGame);
            var platform = Application.platform;
            // Overwrites whatever linkShare held on Android and iPhone; on other platforms it
            // keeps its earlier value.
            if (platform == RuntimePlatform.Android) linkShare = linkAndroid;
            else if (platform == RuntimePlatform.IPhonePlayer) linkShare = linkIOS;
        }

        public void InitCallback()
        {
            if (Services.Social.IsInitialized) Services.Social.ActivateApp();
            else Log.Info("Failed to Initialize the social network SDK");
        }

        public void OnHideGame(bool isGameShown) { }

        public void ShareLink() =>
            Services.Social.FeedShare("", linkShare, "", "", "", linkPicture, "", FeedCallback);

        public void Invite() => Services.Social.AppInvite(linkAppInvite, null, InviteCallback);

        /// <summary>
        /// The outcome of a share is ignored, so nothing may rely on it having succeeded.
        /// </summary>
        public void FeedCallback(ShareOutcome result) { }

        public void InviteCallback(ShareOutcome result) { }
    }
}
