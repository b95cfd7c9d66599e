using Thicket.Game;
using Thicket.Game.Content.StandIns;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.Screens;
using Thicket.Game.Store;

namespace Thicket.Tests.Content.StandIns
{
    /// <summary>The desktop's drawn stand-ins: the cards appear, answer their buttons and report back.</summary>
    public class StoreCardTests
    {
        /// <summary>
        /// The services are installed before the scene loads, so its first frames already run with
        /// them. Three frames then let the scene start before a test looks at it.
        /// </summary>
        private static HeadlessHost Host(string scene)
        {
            var host = new HeadlessHost(register: GameSetup.Register);
            DesktopServices.Install();
            Assert.True(host.LoadScene(scene));
            host.Step(3);
            return host;
        }

        /// <summary>
        /// The click goes in as pointer input at the centre of the button's screen rectangle, not
        /// as a call to its handler, so whatever covers the button counts. The card must already be
        /// up. A hidden button fails here by name rather than as a click that does nothing.
        /// </summary>
        private static void Click(HeadlessHost host, string card, string button)
        {
            var t = host.Find(card).transform.Find("Box").Find(button);
            Assert.True(t.gameObject.activeInHierarchy, button + " is hidden");
            host.Click(t.GetComponent<RectTransform>().GetScreenRect().center);
        }

        [Fact]
        public void PausingShowsTheBannerAndAnInterstitialThatClosesAfterAMomentAndReloads()
        {
            using var host = Host("Level01");
            Assert.True(Services.Ads.IsBannerShown);
            host.Get<InfomationGame>().Pause();
            // With game time stopped, the card's wait for its close button has to run on real
            // time: the three seconds stepped below must still bring the button up.
            Time.timeScale = 0f;
            host.Step();
            Assert.NotNull(host.Find("Interstitial"));
            // The ad on show is used up, so none is ready until this one closes and the next is
            // loaded.
            Assert.False(Services.Ads.IsInterstitialReady);
            Assert.False(host.Find("Interstitial").transform.Find("Box").Find("Close").gameObject.activeSelf);
            host.StepSeconds(3f);
            Click(host, "Interstitial", "Close");
            host.Step();
            Assert.Null(host.Find("Interstitial"));
            // The closed ad made the manager load the next one.
            Assert.True(Services.Ads.IsInterstitialReady);
        }

        /// <summary>PLAY NOW is the selection from the first frame and stays it when the close
        /// button comes, and Enter or the pad's A on it goes back to the game, before or after.</summary>
        [Theory]
        [InlineData(Key.Enter, 1f)]
        [InlineData(Key.PadA, 1f)]
        [InlineData(Key.Enter, 3f)]
        [InlineData(Key.PadA, 3f)]
        public void ThePauseAdsPlayNowIsSelectedAndTakesThePlayerBackToTheGame(Key key, float after)
        {
            using var host = Playing();
            var hud = host.Get<InfomationGame>();
            host.TapKey(Key.Escape);
            host.Step();
            var card = host.Find("Interstitial");
            Assert.NotNull(card);
            var play = card.transform.Find("Box").Find("PlayNow").gameObject;
            Assert.Same(play, UINavigation.selected);
            host.StepSeconds(after);
            // The rows wait 1 or 3 seconds, either side of 2.5. After 1 the comparison is false
            // and Close must still be hidden; after 3 it is true and Close must show.
            Assert.Equal(after > 2.5f, card.transform.Find("Box").Find("Close").gameObject.activeSelf);
            Assert.Same(play, UINavigation.selected);
            host.TapKey(key);
            host.Step(2);
            Assert.Null(host.Find("Interstitial"));
            Assert.True(hud.pause.activeSelf, "the pause panel the player opened is there");
            Assert.True(Services.Ads.IsInterstitialReady, "the ad counts as closed: the next one is loaded");
        }

        /// <summary>
        /// Choice0 is the purchase and brings 1000 gold. The other two must both leave the gold at
        /// 0.
        /// </summary>
        [Theory]
        [InlineData(0, 1000)]
        [InlineData(1, 0)]
        [InlineData(2, 0)]
        public void ThePurchaseDialogBuysCancelsOrFails(int choice, int gold)
        {
            using var host = Host("shop");
            host.Get<PurchaseShop>().BuyConsumable1();
            host.Step();
            Click(host, "TEST STOREDialog", "Choice" + choice);
            host.Step();
            Assert.Null(host.Find("TEST STOREDialog"));
            // Gold is held both in the settings and in ItemManager's static field, and a purchase
            // must change the two alike.
            Assert.Equal(gold, host.Settings.GetInt("GOLD"));
            Assert.Equal(gold, ItemManager.gold);
        }

        [Theory]
        [InlineData(Key.Enter, 1000)]
        [InlineData(Key.PadA, 1000)]
        [InlineData(Key.Escape, 0)]
        [InlineData(Key.PadB, 0)]
        public void ThePurchaseDialogAnswersTheKeysAlone(Key key, int gold)
        {
            using var host = Host("shop");
            host.Get<PurchaseShop>().BuyConsumable1();
            host.Step();
            host.TapKey(key);
            host.Step(2);
            Assert.Null(host.Find("TEST STOREDialog"));
            Assert.Equal(gold, host.Settings.GetInt("GOLD"));
            // Finding the shop screen still there shows that the key which closed the dialog did
            // not also leave the shop beneath it.
            Assert.NotNull(host.Get<Thicket.Game.Screens.UIShop>());
        }

        [Fact]
        public void ARewardedVideoClosedEarlyIsSkippedAndOneWatchedToTheEndFinishes()
        {
            using var host = Host("shop");
            // The listener stays on through both videos, so the final count of 1 catches a skipped
            // video that pays as well as a finished one that reports twice.
            int finished = 0;
            RewardedVideoAds.Instance.Finish.AddListener(() => finished++);
            RewardedVideoAds.Instance.ShowRewardedAd();
            host.StepSeconds(1.5f);
            Click(host, "RewardedVideo", "Skip");
            host.Step();
            Assert.True(host.HasLog(LogLevel.Info, "The ad was skipped before reaching the end."));
            RewardedVideoAds.Instance.ShowRewardedAd();
            // Nothing is clicked this time: the card has to go by itself once the video has run
            // out.
            host.StepSeconds(5.5f);
            Assert.Null(host.Find("RewardedVideo"));
            Assert.Equal(1, finished);
        }

        /// <summary>Closes every full-screen ad card, each once its close button shows.</summary>
        private static void CloseAds(HeadlessHost host)
        {
            // Four rounds at most, so a card that keeps coming back fails the check after the loop
            // instead of hanging the test.
            for (int i = 0; i < 4 && host.Find("Interstitial") != null; i++)
            {
                host.StepSeconds(3f);
                Click(host, "Interstitial", "Close");
                host.Step();
            }
            Assert.Null(host.Find("Interstitial"));
        }

        /// <summary>Level01 in play: the player is out of the entry door.</summary>
        private static HeadlessHost Playing()
        {
            var host = Host("Level01");
            // The player may still be inactive here, hence the lookup with true. The loop gives it
            // up to 600 frames to appear.
            var player = host.Get<PlayerController>(true);
            for (int i = 0; i < 600 && !player.gameObject.activeSelf; i++) host.Step();
            Assert.True(player.gameObject.activeSelf);
            return host;
        }

        /// <summary>Nothing beneath the cards moves for a while: game time and the player stand still.</summary>
        private static void AssertHeld(HeadlessHost host, float seconds = 2f)
        {
            var player = host.Get<PlayerController>(true).transform;
            // The time check is needed beside the position: a player with no key held would stand
            // still in a running level too.
            float time = Time.time;
            var at = player.position;
            host.StepSeconds(seconds);
            Assert.Equal(time, Time.time);
            Assert.Equal(at, player.position);
        }

        [Fact]
        public void TheBackKeyUnderThePauseAdDoesNotResumeTheLevel()
        {
            using var host = Playing();
            var hud = host.Get<InfomationGame>();
            // Right stays held to the end of the test, so a level that ran on under the ad would
            // move the player and fail AssertHeld.
            host.KeyDown(Key.Right);
            host.TapKey(Key.Escape);
            host.Step();
            Assert.NotNull(host.Find("Interstitial"));
            host.TapKey(Key.Escape);
            host.Step();
            AssertHeld(host);
            Assert.True(hud.pause.activeSelf, "the pause panel stays under the ad");

            // With the ads gone, the pause panel alone must hold the level until the next Escape.
            CloseAds(host);
            AssertHeld(host);
            host.TapKey(Key.Escape);
            host.StepSeconds(0.5f);
            Assert.False(hud.pause.activeSelf);
            float time = Time.time;
            host.Step();
            Assert.True(Time.time > time, "the level runs again");
        }

        [Fact]
        public void TheBackKeyClosesThePauseAdOnceItMayBeClosedAndThenResumes()
        {
            using var host = Playing();
            var hud = host.Get<InfomationGame>();
            host.TapKey(Key.Escape);
            host.Step();
            // This press comes before the card may be closed, so it must change nothing. The press
            // after the three seconds closes it.
            host.TapKey(Key.Escape);
            host.Step();
            Assert.NotNull(host.Find("Interstitial"));
            host.StepSeconds(3f);
            host.TapKey(Key.Escape);
            host.Step(2);
            Assert.Null(host.Find("Interstitial"));
            Assert.True(hud.pause.activeSelf, "closing the ad leaves the pause panel");
            // The press that closed the card must not resume the level as well; that takes one
            // more.
            AssertHeld(host, 0.5f);
            host.TapKey(Key.Escape);
            host.StepSeconds(0.5f);
            Assert.False(hud.pause.activeSelf);
        }

        [Fact]
        public void NothingMovesUnderTheLevelEndAdsAndTheGiftVideoAndKeysDoNotReachTheButtonsBeneath()
        {
            using var host = Playing();
            host.Settings.SetInt("GOLD", 50);
            host.Get<ItemManager>().IntialListItems();
            var end = host.Get<UIEndGame>(true);
            end.percentage = 100f;
            // Setting the state ends the level without playing it. The percentage is set first, so
            // it is in place when the end screen opens.
            host.Get<GameManager>().state = GameManager.StateGame.Ending;
            host.Step(2);
            Assert.True(end.gameObject.activeSelf);
            // Taken while the ad is up, to show that the score does not count on beneath it.
            int score = end.txtScore.value;
            AssertHeld(host, 5f);
            Assert.Equal(score, end.txtScore.value);

            CloseAds(host);
            host.StepSeconds(10f);
            Assert.True(end.GiftBox.activeSelf);
            Assert.Equal(50, host.Settings.GetInt("GOLD"));
            end.BonusCoinShowVideo();
            host.Step();
            Assert.NotNull(host.Find("RewardedVideo"));
            // Were Enter to reach the end screen's buttons, the level could be left; the scene
            // name below shows that it was not.
            host.TapKey(Key.Enter);
            AssertHeld(host, 2f);
            Assert.Equal("Level01", host.ActiveScene.name);
            host.StepSeconds(4f);
            Assert.Null(host.Find("RewardedVideo"));
            host.StepSeconds(3f);
            // The 50 gold from the start plus the gift's 100 makes 150 in the settings, while the
            // end screen's own figure shows just the 100.
            Assert.Equal(150, host.Settings.GetInt("GOLD"));
            Assert.Equal(100, end.txtGold.GET_currentValue);
        }

        [Fact]
        public void TheGameOverButtonsKeysWaitForItsAdToClose()
        {
            using var host = Playing();
            host.Get<GameManager>().SetPlayerDead();
            var over = host.Get<UIGameOver>(true);
            for (int i = 0; i < 300 && host.Find("Interstitial") == null; i++) host.Step();
            Assert.True(over.gameObject.activeSelf);
            Assert.NotNull(host.Find("Interstitial"));
            host.TapKey(Key.R);
            host.Step(2);
            // The same screen object means R did nothing under the ad. Once the ad is closed, R
            // must bring a different one, the sign that the level was loaded anew.
            Assert.Same(over, host.Get<UIGameOver>(true));

            CloseAds(host);
            host.TapKey(Key.R);
            host.Step(2);
            Assert.NotSame(over, host.Get<UIGameOver>(true));
        }
    }
}
