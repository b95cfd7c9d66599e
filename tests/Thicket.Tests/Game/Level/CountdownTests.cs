/*
 * Checks the level countdown in a hand-built scene of HUD, player, manager and timer. Build wires
 * the objects and sets the limit before the first frame; each test then moves the clock with
 * f.Seconds and reads texts, flags and objects back through Scene. The bonus-time item reaches the
 * code through the store, under BONUS_TIME, so the store is filled before the fixture is made.
 */
using Thicket.Game.Items;
using Thicket.Game.Level;

namespace Thicket.Tests.Game.Level
{
    public class CountdownTests
    {
        private sealed class Scene
        {
            public TimeGame Timer;
            public Text Shown;
            public GameObject TimeUp;
            public GameManager Manager;
            public InfomationGame Hud;
            public GameObject BonusIcon, BonusMarker;
        }

        /// <summary>The HUD is created before the countdown, so only the start order lets the
        /// countdown see the bonus-time item before the HUD spends it.</summary>
        private static Scene Build(GameFixture f, float limit)
        {
            var s = new Scene();
            f.Build(() =>
            {
                var hudGo = new GameObject("HUD");
                s.Hud = hudGo.AddComponent<InfomationGame>();
                s.BonusIcon = new GameObject("BonusTime");
                s.BonusMarker = new GameObject("BonusTimeMarker");
                // The icon starts active and the marker inactive, so the HUD has to act in both
                // cases: hide the icon without the item, show the marker with it.
                s.BonusMarker.SetActive(false);
                s.Hud.bonusTime = s.BonusIcon;
                s.Hud.bnTime = s.BonusMarker;
                s.Manager = GameFixture.Controller(GameFixture.Player(Vector2.Zero).gameObject);
                s.Manager.time_live = limit;
                var go = s.Manager.gameObject;
                go.AddComponent<ItemManager>();
                s.Timer = go.AddComponent<TimeGame>();
                s.Shown = new GameObject("Time").AddComponent<Text>();
                s.Timer.text = s.Shown;
                s.TimeUp = new GameObject("TimeUp");
                s.TimeUp.SetActive(false);
                s.Timer.gameOver = s.TimeUp;
            });
            return s;
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void TheCountdownWaitsThirtySecondsWithTheBonusItemAndFallsAtOnceWithout(int bonusItems)
        {
            var store = new MemorySettingsStore();
            store.SetInt("BONUS_TIME", bonusItems);
            using var f = new GameFixture(store);
            var s = Build(f, 120f);
            f.Seconds(0.5f);
            // The HUD has used the item up for this level, after the countdown read it.
            Assert.Equal(0, f.Host.Get<ItemManager>().FindItemsInList("BONUS_TIME").Get_AmountSkill);
            Assert.Equal(bonusItems == 1, s.BonusIcon.activeSelf);
            Assert.Equal(bonusItems == 1, s.BonusMarker.activeSelf);
            // The fraction of a second is cut: 120 − 0.5 = 119.5 reads 119, and 29 s later 90.5
            // reads 90. With the item the count begins at 30 s, so at 30.75 s it has lost 0.75 s
            // and 119.25 reads 119.
            Assert.Equal(bonusItems == 1 ? "120" : "119", s.Shown.text);
            f.Seconds(29f);
            Assert.Equal(bonusItems == 1 ? "120" : "90", s.Shown.text);
            f.Seconds(1.25f);
            Assert.Equal(bonusItems == 1 ? "119" : "89", s.Shown.text);
            Assert.Equal(s.Timer.end - 120f, s.Timer.currentTime2);
        }

        [Fact]
        public void RunningOutOfTimeShowsTheTimeUpObjectOnceAndLeavesTheStateAlone()
        {
            using var f = new GameFixture();
            var s = Build(f, 3f);
            f.Seconds(1.5f);
            Assert.False(s.TimeUp.activeSelf);
            // Time is up once the whole-second value is 0, before the full limit has passed: at
            // 1.5 s the 1.5 s left count as 1, at 2.1 s the 0.9 s left count as 0.
            f.Seconds(0.6f);
            Assert.True(s.TimeUp.activeSelf);
            Assert.Equal(0, s.Timer.Get_Time);
            Assert.False(s.Timer.checkCount);
            // Hidden by hand, so a countdown that ran its ending again would show it within the
            // next second.
            s.TimeUp.SetActive(false);
            f.Seconds(1f);
            Assert.False(s.TimeUp.activeSelf);
            Assert.Equal(GameManager.StateGame.Playing, s.Manager.state);
        }
    }
}
