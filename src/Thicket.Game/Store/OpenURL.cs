/*
 * Passes each button's click to its UrlPlatform, which chooses between the Android and iPhone link
 * at the moment of the click; a button whose link pair is null does nothing.
 */
namespace Thicket.Game.Store
{
    /// <summary>The rate, more-games and like buttons: each opens its platform's link.</summary>
    public class OpenURL : Behaviour
    {
        public UrlPlatform moreGame = new UrlPlatform
        {
            android = "https://play.google.com/store/apps/dev?id=thicket.games",
            ios = "https://apps.apple.com/developer/thicket-games/id1650000000",
        };
        /// <summary>
        /// The market and itms-apps schemes lead to the store's app on the phone rather than to a
        /// web page.
        /// </summary>
        public UrlPlatform rateGame = new UrlPlatform
        {
            android = "market://details?id=games.thicket.jungle",
            ios = "itms-apps://itunes.apple.com/app/id1650000001?action=write-review",
        };
        public UrlPlatform likeGame = new UrlPlatform
        {
            android = "https://thicket.games/social",
            ios = "https://thicket.games/social",
        };

        public void RateGame() => rateGame?.OpenURL();
        public void MoreGame() => moreGame?.OpenURL();
        public void LikeGame() => likeGame?.OpenURL();
    }
}
