/*
 * Checks how a finished level is rated, counted up on screen and stored, and how its gift box
 * pays. Build assembles a manager, clock and hidden end screen by hand, so seconds left, score and
 * gold are known numbers. Tests then start the screen in one of two ways: by setting the manager's
 * state to Ending, which stores the result and shows the screen, or by activating the screen
 * directly. FinishedLevel adds seeded progress for the tests that compare the whole stored result.
 * The last test uses the game's own first level instead.
 */
using System.Linq;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Screens;

namespace Thicket.Tests.Game.Screens
{
    public class LevelEndTests
    {
        /// <summary>
        /// Handles to the objects Build makes, so that tests can read them without searching the
        /// scene.
        /// </summary>
        private sealed class Scene
        {
            public UIEndGame Screen;
            public GameManager Manager;
            public TimeGame Timer;
            public GameObject Bonus, Buttons;
        }

        /// <summary>A finished level: <paramref name="left"/> whole seconds on a 120 s clock after
        /// <paramref name="played"/> counted, the level's score and gold, the screen still hidden.</summary>
        private static Scene Build(GameFixture f, int left, int played, int score, int gold, bool bonusGold)
        {
            var s = new Scene();
            f.Build(() =>
            {
                s.Manager = GameFixture.Controller(GameFixture.Player(Vector2.Zero).gameObject);
                s.Manager.gameObject.AddComponent<ItemManager>();
                s.Timer = s.Manager.gameObject.AddComponent<TimeGame>();
                var go = new GameObject("LevelEnd");
                // Made inactive before the screen component is added, so the count begins only
                // when the screen is activated, after Build has set the figures.
                go.SetActive(false);
                s.Screen = go.AddComponent<UIEndGame>();
                // The score's speed is 100 times the clock's, matching the 100 points paid for
                // each second left. Gold has a speed of its own and may finish later.
                s.Screen.txtScore = Counter("Score", 6, 2500f);
                s.Screen.textTime = Counter("Time", 3, 25f);
                s.Screen.txtGold = Counter("Gold", 4, 60f);
                s.Screen.starGame = new[] { Hidden("Stars1"), Hidden("Stars2"), Hidden("Stars3") };
                s.Bonus = Hidden("BonusGold");
                s.Bonus.SetActive(bonusGold);
                s.Screen.bonus = s.Bonus;
                s.Buttons = Hidden("Buttons");
                s.Screen.botton01 = s.Buttons;
                s.Screen.botton02 = Hidden("More");
                s.Manager._UIEndGame = s.Screen;
            });
            // A frame passes before the figures are set, so nothing the components do in their
            // first frame can overwrite them.
            f.Step();
            s.Manager.score = score;
            s.Manager.gold_current_level = gold;
            // The clock is stopped, so the seconds left stay as given while the tests step through
            // frames.
            s.Timer.checkCount = false;
            s.Timer.end = left;
            // Time played is held as a negative number: 83 seconds played is stored as -83, and
            // the screen reports it as a positive timeStar.
            s.Timer.currentTime2 = -played;
            return s;
        }

        /// <summary>
        /// The Text is added before the TextInGame that shares its object. The digits and speed are
        /// set inside the build, before the first frame runs.
        /// </summary>
        private static TextInGame Counter(string name, int digits, float speed)
        {
            var go = new GameObject(name);
            go.AddComponent<Text>();
            var c = go.AddComponent<TextInGame>();
            c.number = digits;
            c.speed = speed;
            return c;
        }

        private static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// The rows sit on both sides of the two limits: up to 80 seconds gives three stars, 81 to
        /// 100 two, and 101 or more one. Seconds left are 120 minus those played, so the clock and
        /// the time played agree.
        /// </summary>
        [Theory]
        [InlineData(80, 3)]
        [InlineData(81, 2)]
        [InlineData(100, 2)]
        [InlineData(101, 1)]
        public void PlayTimeRatesTheRunAndTheStarsAreStoredWhileTheLevelStaysFinished(int played, int stars)
        {
            using var f = new GameFixture();
            var s = Build(f, 120 - played, played, 0, 0, false);
            s.Manager.state = GameManager.StateGame.Ending;
            f.Step(2);
            Assert.True(s.Screen.gameObject.activeSelf);
            Assert.Equal(played, s.Screen.timeStar);
            Assert.Equal(stars, s.Manager.newStar);
            // The star objects are alternatives, not a row that fills up: two stars show only
            // index 1, "Stars2".
            for (int i = 0; i < 3; i++) Assert.Equal(i == stars - 1, s.Screen.starGame[i].activeSelf);
            Assert.Equal(stars, f.Store.GetInt("Level 1", -5));
        }

        /// <summary>
        /// With 100 gold stored before, the plain row ends at 133 and the bonus row at 149.
        /// </summary>
        [Theory]
        [InlineData(false, 33)]
        [InlineData(true, 49)]  // 33 × 1.5 = 49.5, the whole part paid
        public void RemainingSecondsBecomeScoreAndBonusGoldPaysHalfAsMuchAgainSavedOnce(bool bonusGold, int paid)
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", 100);
            using var f = new GameFixture(store);
            var s = Build(f, 37, 83, 1200, 33, bonusGold);
            s.Screen.gameObject.SetActive(true);
            // The seconds are turned into score about two seconds after the screen appears, so the
            // checks at 1.9 and 2.1 seconds bracket that moment.
            f.Seconds(1.9f);
            Assert.Equal(1200, s.Screen.txtScore.value);
            f.Seconds(0.2f);
            // The value is the total being counted towards and jumps at once to 1200 + 3700 =
            // 4900. GET_currentValue, checked later, is the figure shown, which takes time to
            // catch up.
            Assert.Equal(1200 + 37 * 100, s.Screen.txtScore.value);
            Assert.Equal(4900, s.Manager.score);
            Assert.Equal(0, s.Screen.textTime.value);
            Assert.False(s.Buttons.activeSelf);
            f.Seconds(5f);
            Assert.True(s.Buttons.activeSelf);
            Assert.Equal(4900, s.Screen.txtScore.GET_currentValue);
            Assert.Equal(4900, store.GetInt("SCORE", -5));
            Assert.Equal(100 + paid, store.GetInt("GOLD", -5));
            // More time passes after the buttons appear, to show that the gold is not paid again
            // on later frames.
            f.Seconds(3f);
            Assert.Equal(100 + paid, store.GetInt("GOLD", -5));
        }

        /// <summary>The mouse (pointer 0), a finger (2), or a key that presses a selected button.</summary>
        [Theory]
        [InlineData(0, Key.None)]
        [InlineData(2, Key.None)]
        [InlineData(-1, Key.Enter)]
        [InlineData(-1, Key.PadA)]
        public void ATapOrASubmitKeyDuringTheCountFinishesScoreAndTimeAtOnceAndSavesOnce(int pointer, Key key)
        {
            using var f = new GameFixture();
            // 330 gold with the bonus makes 495, enough to keep the gold counter still running
            // after the tap has finished the other two.
            var s = Build(f, 37, 83, 1200, 330, true);
            s.Screen.gameObject.SetActive(true);
            // Just past the two-second mark the count is under way, which is what the tap must cut
            // short.
            f.Seconds(2.1f);
            Assert.True(s.Screen.caculate);
            // A pointer of -1 marks the rows that use a key instead.
            if (pointer >= 0) f.Host.PointerDown(new Vector2(640f, 360f), pointer);
            else f.Host.TapKey(key);
            f.Step(2);
            Assert.False(s.Screen.caculate);
            Assert.Equal(4900, s.Screen.txtScore.GET_currentValue);
            Assert.Equal(0, s.Screen.textTime.GET_currentValue);
            Assert.NotEqual(495, s.Screen.txtGold.GET_currentValue); // the gold counter keeps its own pace
            // The full amount is stored although the gold counter is still climbing, so the saved
            // sum does not depend on what is shown.
            Assert.Equal(495, f.Store.GetInt("GOLD", -5));
            if (pointer >= 0) f.Host.PointerUp(new Vector2(640f, 360f), pointer);
            f.Seconds(3f);
            Assert.Equal(495, s.Screen.txtGold.GET_currentValue);
            Assert.Equal(495, f.Store.GetInt("GOLD", -5));
            Assert.True(s.Buttons.activeSelf);
        }

        /// <summary>
        /// The order matters, as the test below joins the values into one string. "2 2 133 4900 4"
        /// reads as two stars for 83 seconds, level 2 unlocked, 100 + 33 gold, 1200 + 3700 score
        /// and 5 - 1 rocks.
        /// </summary>
        private static readonly string[] ResultKeys = { "Level 1", "TOTAL_LEVEL_UNLOCK", "GOLD", "SCORE", "ROCK" };

        /// <summary>Level 1 ends with 37 s left, score 1200, 33 gold and a rock thrown of 5.</summary>
        private static (GameFixture, Scene) FinishedLevel(ISettingsStore store)
        {
            // The store is seeded before the fixture is built on it, and the caller must dispose
            // the fixture it gets back.
            store.SetInt("GOLD", 100);
            store.SetInt("TOTAL_LEVEL_UNLOCK", 1);
            store.SetInt("ROCK", 5);
            var f = new GameFixture(store);
            var s = Build(f, 37, 83, 1200, 33, false);
            f.Host.Get<ItemManager>().DecreaseItems("ROCK");
            return (f, s);
        }

        [Fact]
        public void TheWholeResultIsStoredTheMomentTheLevelEndsSoQuittingDuringTheCountKeepsIt()
        {
            var (f, s) = FinishedLevel(new MemorySettingsStore());
            using (f)
            {
                s.Manager.state = GameManager.StateGame.Ending;
                // One frame is far short of the two seconds the count waits, so the values read
                // below cannot have come from the count.
                f.Step();
                Assert.True(s.Screen.gameObject.activeSelf);
                Assert.Equal("2 2 133 4900 4", string.Join(" ", ResultKeys.Select(k => f.Store.GetInt(k, -5))));
                // The count only shows it, and pays nothing more.
                f.Seconds(6f);
                Assert.True(s.Buttons.activeSelf);
                Assert.Equal(4900, s.Screen.txtScore.GET_currentValue);
                // Leaving through the button must not pay the level's gold a second time, so the
                // same string is expected again.
                s.Screen.NextLevelSaga();
                f.Step();
                Assert.Equal("2 2 133 4900 4", string.Join(" ", ResultKeys.Select(k => f.Store.GetInt(k, -5))));
            }
        }

        [Fact]
        public void TheLevelResultKilledAtAnyWriteIsStoredWholeOrNotAtAll()
        {
            // The factory prepares the level on the store it is given and returns the play as a
            // separate action. That action covers the ending, the full count and leaving for the
            // map, so writes made at any of these points are included. ResultKeys names the values
            // that must change together.
            KilledWrites.AreAllOrNothing(store =>
            {
                var (f, s) = FinishedLevel(store);
                return (f, () =>
                {
                    s.Manager.state = GameManager.StateGame.Ending;
                    f.Seconds(6f);
                    s.Screen.NextLevelSaga();
                    f.Step();
                });
            }, ResultKeys);
        }

        /// <summary>
        /// The rows test equality and one above it: a chance of 35 wins on a draw of 35 but loses
        /// on 36. A chance of 0 can still win, when the draw is 0.
        /// </summary>
        [Theory]
        [InlineData(0, 0, true)]
        [InlineData(0, 1, false)]
        [InlineData(35, 35, true)]
        [InlineData(35, 36, false)]
        public void TheGiftBoxIsOfferedWhenTheChanceIsAtLeastTheDraw(float percentage, int draw, bool offered)
        {
            using var f = new GameFixture();
            var s = Build(f, 37, 83, 0, 0, false);
            var gift = Hidden("Gift");
            s.Screen.GiftBox = gift;
            s.Screen.percentage = percentage;
            // Find a seed whose first draw from 0 to 99 is the one wanted.
            for (int seed = 0; ; seed++)
            {
                // The trial draw uses up the seed's first number, so the seed is set again before
                // leaving the loop. RandomGift then draws the same number.
                Rand.InitState(seed);
                if (Rand.Range(0, 100) != draw) continue;
                Rand.InitState(seed);
                break;
            }
            s.Screen.RandomGift();
            Assert.Equal(offered, gift.activeSelf);
        }

        [Theory]
        [InlineData(ShowResult.Finished, 100)]
        [InlineData(ShowResult.Skipped, 0)]
        [InlineData(ShowResult.Failed, 0)]
        public void TheGiftVideoPaysItsGoldOnlyWhenWatchedToTheEndAndSavesItWithTheLevelsGold(ShowResult result, int gift)
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", 100);
            using var f = new GameFixture(store);
            var s = Build(f, 37, 83, 1200, 33, false);
            var box = Hidden("Gift");
            s.Screen.GiftBox = box;
            s.Screen.GiftOpen = Hidden("GiftOpen");
            s.Screen.gameObject.SetActive(true);
            // Eight seconds let the count end and the level's own 33 gold be stored, so any later
            // change comes from the gift.
            f.Seconds(8f);
            Assert.Equal(133, store.GetInt("GOLD", -5));

            ((HeadlessSecondAds)Services.SecondAds).NextResult = result;
            // The box is shown by hand, which leaves the random draw out of this test.
            box.SetActive(true);
            s.Screen.BonusCoinShowVideo();
            Assert.False(box.activeSelf);
            f.Seconds(3f);
            // Watched to the end, the level's gold becomes 33 + 100 = 133 and the store 233.
            // Otherwise they stay at 33 and 133.
            Assert.Equal(33 + gift, s.Screen.txtGold.GET_currentValue);
            Assert.Equal(33 + gift, s.Manager.gold_current_level);
            Assert.Equal(133 + gift, store.GetInt("GOLD", -5));
            Assert.Equal(133 + gift, Thicket.Game.Items.ItemManager.gold);
            // The box opens on its gold only when the gift is paid.
            Assert.Equal(gift > 0, s.Screen.GiftOpen.activeSelf);
        }

        [Fact]
        public void TheFirstLevelOffersTheGiftBoxWhichItsKeyTakes()
        {
            using var host = new HeadlessHost(register: Thicket.Game.GameSetup.Register);
            Assert.True(host.LoadScene("Level01"));
            host.Step();
            var end = host.Get<UIEndGame>(true);
            // Draws run from 0 to 99, so a chance of 100 makes the offer certain.
            end.percentage = 100f;
            host.Get<GameManager>().state = GameManager.StateGame.Ending;
            host.StepSeconds(10f);
            Assert.True(end.botton02.activeSelf);
            Assert.True(end.GiftBox.activeSelf, "the gift box is offered");
            // Offered, the box is drawn closed and hops; paid, it opens and stays open on its gold.
            var closed = end.GiftBox.GetComponent<Image>();
            Assert.StartsWith("ui_gift_", closed.sprite.name);
            Assert.True(end.GiftBox.GetComponent<SpriteAnimation>().isPlaying);
            Assert.False(end.GiftOpen.activeSelf);
            // Read after the level's gold has been paid, so the difference measured below is the
            // gift alone.
            int stored = host.Settings.GetInt("GOLD");
            host.TapKey(Key.G);
            host.Step(2);
            Assert.False(end.GiftBox.activeSelf);
            Assert.Equal(stored + UIEndGame.GiftGold, host.Settings.GetInt("GOLD"));
            Assert.True(end.GiftOpen.activeSelf);
            // Time for the opening animation to run out. It must rest on its last frame, not loop
            // or vanish.
            host.StepSeconds(2f);
            var opened = Thicket.Game.Content.Art.SpriteLibrary.Frames("ui_gift_open");
            Assert.Same(opened[^1], end.GiftOpen.GetComponent<Image>().sprite);
        }
    }
}
