/*
 * Plays the game in a headless host and compares the ads recorded by the two ad services with what
 * each moment should produce. Most tests begin in Level, which loads Level01, checks the starting
 * banner and empties the first service's lists, so that later assertions see what the test itself
 * caused. A test then calls a game component, or sets the manager's state and steps the host, and
 * reads the record. Shown lists the ads displayed and Requests lists loads and removals, both in
 * order.
 */
using System.Linq;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Screens;
using Thicket.Game.Store;

namespace Thicket.Tests.Game.Store
{
    /// <summary>The ads the first level asks for at each moment the game shows them.</summary>
    public class AdMomentTests
    {
        /// <summary>
        /// The caller owns the returned host and must dispose it. The second service's list is not
        /// cleared here, so a test that compares it also checks that loading the level showed
        /// nothing there.
        /// </summary>
        private static HeadlessHost Level(out HeadlessAds ads, out HeadlessSecondAds second)
        {
            var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene("Level01"));
            // The ads manager needs these steps to start and put up its banner before the lists
            // are read.
            host.Step(3);
            ads = (HeadlessAds)Services.Ads;
            second = (HeadlessSecondAds)Services.SecondAds;
            // The banner shown when the ads manager starts.
            Assert.Equal(new[] { "banner defaultBanner" }, ads.Shown);
            // Left in place, the starting banner would head every comparison: pausing would give
            // two banners and an interstitial instead of one of each.
            ads.Shown.Clear();
            ads.Requests.Clear();
            return host;
        }

        /// <summary>
        /// The expected ads are joined with commas, so both their order and their number count.
        /// Pausing puts the banner first, while the two end screens put the interstitial first.
        /// </summary>
        [Theory]
        [InlineData("pause", "banner defaultBanner,interstitial", "")]
        [InlineData("game over", "interstitial,banner defaultBanner", "")]
        [InlineData("level end", "interstitial,banner defaultBanner", "default")]
        [InlineData("gift box", "", "rewardedVideo")]
        public void EachMomentShowsItsAds(string moment, string shown, string secondShown)
        {
            using var host = Level(out var ads, out var second);
            switch (moment)
            {
                case "pause":
                    host.Get<InfomationGame>().Pause();
                    break;
                case "game over":
                    host.Get<GameManager>().ShowUIEndGame();
                    host.Step(2);
                    break;
                case "level end":
                    // Setting the state is enough: the end screen and its ads follow while the
                    // host steps.
                    host.Get<GameManager>().state = GameManager.StateGame.Ending;
                    host.Step(2);
                    break;
                case "gift box":
                    host.Get<GameManager>().state = GameManager.StateGame.Ending;
                    host.Step(2);
                    // Reaching the end of the level has already shown an interstitial, a banner
                    // and an ad of the second service. Both lists are emptied so that the bonus
                    // video alone is compared.
                    ads.Shown.Clear();
                    second.Shown.Clear();
                    host.Get<UIEndGame>().BonusCoinShowVideo();
                    break;
            }
            Assert.Equal(shown, string.Join(",", ads.Shown));
            Assert.Equal(secondShown, string.Join(",", second.Shown));
        }

        [Fact]
        public void WithNoInterstitialReadyPausingShowsTheSecondServicesAdAndLoadsAnother()
        {
            using var host = Level(out var ads, out var second);
            // With no interstitial left, pausing falls back to the second service for that ad
            // only; the banner still comes from the first. Level emptied Requests, so the exact
            // comparison below proves that one new interstitial is loaded and nothing else is
            // asked for.
            ads.DropInterstitial();
            host.Get<InfomationGame>().Pause();
            Assert.Equal(new[] { "banner defaultBanner" }, ads.Shown);
            Assert.Equal(new[] { "default" }, second.Shown);
            Assert.Equal(new[] { "load interstitial" }, ads.Requests);
        }

        [Theory]
        [InlineData("pause replay")]
        [InlineData("pause reload")]
        [InlineData("level end replay")]
        [InlineData("level end next")]
        [InlineData("game over replay")]
        [InlineData("restart")]
        public void LeavingAScreenRemovesTheBanner(string how)
        {
            using var host = Level(out var ads, out _);
            var hud = host.Get<InfomationGame>();
            var manager = host.Get<GameManager>();
            switch (how)
            {
                case "pause replay": hud.Pause(); hud.Replay(); break;
                case "pause reload": hud.Pause(); hud.Reload(); break;
                case "level end replay":
                // Both cases need the end screen open first; the ending of the case's name then
                // picks the button.
                case "level end next":
                    manager.state = GameManager.StateGame.Ending;
                    host.Step(2);
                    if (how.EndsWith("next")) host.Get<UIEndGame>().NextLevelSaga();
                    else host.Get<UIEndGame>().Replay();
                    break;
                case "game over replay":
                    manager.ShowUIEndGame();
                    host.Step(2);
                    host.Get<UIGameOver>().Replay();
                    break;
                // No pause or end screen opens here, so the banner to remove is the one from the
                // level's start.
                case "restart": manager.RestartCurrentLevel(); break;
            }
            Assert.False(ads.IsBannerShown);
            // Loads are filtered out and only the last two removals compared, because opening a
            // screen may request removals of its own. The order is fixed: all banners first, then
            // the named one.
            Assert.Equal(new[] { "remove all banners", "remove banner mybanner" }, ads.Requests.Where(r => r.StartsWith("remove")).TakeLast(2));
        }

        [Fact]
        public void ChoosingALevelOnTheMapRemovesTheBanner()
        {
            using var map = new Thicket.Tests.Content.Map.MapFixture(1, 2).Open();
            // The manager is added by hand and started by the step below, so that a banner is up
            // before the tap.
            new GameObject("AdsManager").AddComponent<AdsManager>();
            map.Host.Step();
            var ads = (HeadlessAds)Services.Ads;
            Assert.True(ads.IsBannerShown);
            map.Tap(1);
            Assert.False(ads.IsBannerShown);
            // Nothing was cleared beforehand, so this also shows that no removal was requested
            // before the tap and that the tap made each request once.
            Assert.Equal(new[] { "remove all banners", "remove banner mybanner" }, ads.Requests.Where(r => r.StartsWith("remove")));
        }

        [Fact]
        public void ARewardedVideoRunsFinishOnlyWhenWatchedToTheEnd()
        {
            using var host = Level(out _, out var second);
            int finished = 0;
            var rewarded = RewardedVideoAds.Instance;
            // Instance must keep returning the same object, or the listener added below would sit
            // on one that later calls do not use.
            Assert.Same(rewarded, RewardedVideoAds.Instance);
            rewarded.Finish.AddListener(() => finished++);

            // The service answers with NextResult, so it has to be set before each call. Skipped
            // and Failed are told apart by the level of their log line.
            second.NextResult = ShowResult.Skipped;
            rewarded.ShowRewardedAd();
            Assert.True(host.HasLog(LogLevel.Info, "The ad was skipped before reaching the end."));
            second.NextResult = ShowResult.Failed;
            rewarded.ShowRewardedAd();
            Assert.True(host.HasLog(LogLevel.Error, "The ad failed to be shown."));
            second.Ready = false;
            // Cleared so that the check below speaks only for the attempt made while no video is
            // ready.
            second.Shown.Clear();
            rewarded.ShowRewardedAd();
            Assert.Empty(second.Shown);
            // Covers all three attempts so far: skipped, failed and not ready.
            Assert.Equal(0, finished);

            second.Ready = true;
            second.NextResult = ShowResult.Finished;
            rewarded.ShowRewardedAd();
            Assert.Equal(1, finished);
        }
    }
}
