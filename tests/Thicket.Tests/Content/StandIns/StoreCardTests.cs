using Thicket.Game;
using Thicket.Game.Content.StandIns;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Store;

namespace Thicket.Tests.Content.StandIns
{
    /// <summary>The desktop's drawn stand-ins: the cards appear, answer their buttons and report back.</summary>
    public class StoreCardTests
    {
        private static HeadlessHost Host(string scene)
        {
            var host = new HeadlessHost(register: GameSetup.Register);
            DesktopServices.Install();
            Assert.True(host.LoadScene(scene));
            host.Step(3);
            return host;
        }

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
            Time.timeScale = 0f;
            host.Step();
            Assert.NotNull(host.Find("Interstitial"));
            Assert.False(Services.Ads.IsInterstitialReady);
            Assert.False(host.Find("Interstitial").transform.Find("Box").Find("Close").gameObject.activeSelf);
            host.StepSeconds(3f);
            Click(host, "Interstitial", "Close");
            host.Step();
            Assert.Null(host.Find("Interstitial"));
            // The closed ad made the manager load the next one.
            Assert.True(Services.Ads.IsInterstitialReady);
        }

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
            Assert.Equal(gold, host.Settings.GetInt("GOLD"));
            Assert.Equal(gold, ItemManager.gold);
        }

        [Fact]
        public void ARewardedVideoClosedEarlyIsSkippedAndOneWatchedToTheEndFinishes()
        {
            using var host = Host("shop");
            int finished = 0;
            RewardedVideoAds.Instance.Finish.AddListener(() => finished++);
            RewardedVideoAds.Instance.ShowRewardedAd();
            host.StepSeconds(1.5f);
            Click(host, "RewardedVideo", "Skip");
            host.Step();
            Assert.True(host.HasLog(LogLevel.Info, "The ad was skipped before reaching the end."));
            RewardedVideoAds.Instance.ShowRewardedAd();
            host.StepSeconds(5.5f);
            Assert.Null(host.Find("RewardedVideo"));
            Assert.Equal(1, finished);
        }
    }
}
