/*
 * Checks how GameManager moves a level between its states and what it keeps in the store. Each
 * test builds a small scene with a player and a controller in a chosen state, steps frames so the
 * components start, then calls the manager or sets its state and looks at the scene or the store.
 * Progress tests fill the store before making the fixture. There a null stands for a key that is
 * absent, which is kept apart from a stored 0.
 */
using Thicket.Game.Level;
using Thicket.Game.World;
using State = Thicket.Game.Level.GameManager.StateGame;

namespace Thicket.Tests.Game.Level
{
    public class LevelStateTests
    {
        [Fact]
        public void StartPanelShowsTheDoorAfterItsDelayAndHandsOverToPlay()
        {
            using var f = new GameFixture();
            GameManager gm = null;
            GameObject door = null, panel = null;
            f.Build(() =>
            {
                var player = GameFixture.Player(Vector2.Zero).gameObject;
                door = new GameObject("Door");
                panel = new GameObject("StartPanel");
                panel.SetActive(false);
                var ui = panel.AddComponent<UIStartGame>();
                ui.DoorManager = door;
                gm = GameFixture.Controller(player, State.Starting);
                gm._UIStartGame = ui;
            });
            // The door was built active and the panel inactive, so both values below are the work
            // of this first frame.
            f.Step();
            Assert.True(panel.activeSelf);
            Assert.False(door.activeSelf);
            // The step above was the panel's first frame, so the count starts at 1. The cap of 400
            // frames ends the loop if the door does not appear.
            int frame = 1;
            while (!door.activeSelf && frame < 400) { f.Step(); frame++; }
            // 1.5 s of loading and 1 s of the panel's own animation, counted from the panel's first frame.
            Assert.InRange(frame / 60f, 2.5f, 2.5f + 2.5f / 60f);
            // The door comes one frame before the handover: the state is still Starting here and
            // changes on the next step.
            Assert.Equal(State.Starting, gm.state);
            f.Step();
            Assert.Equal(State.Playing, gm.state);
            Assert.False(panel.activeSelf);
        }

        [Fact]
        public void ALevelThatBeginsInPlayNeverShowsTheStartPanel()
        {
            using var f = new GameFixture();
            GameObject panel = null;
            f.Build(() =>
            {
                panel = new GameObject("StartPanel");
                panel.SetActive(false);
                var gm = GameFixture.Controller(GameFixture.Player(Vector2.Zero).gameObject, State.Playing);
                gm._UIStartGame = panel.AddComponent<UIStartGame>();
            });
            f.Seconds(3f);
            Assert.False(panel.activeSelf);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void PlayerAtZeroHealthLosesAnOrdinaryLevelAndReloadsABossLevelAtOnce(bool boss)
        {
            using var f = new GameFixture();
            // The boss case loads this scene by name, so the name must be known to the host before
            // the player dies.
            f.Host.Register("BossCave", () => new GameObject("cave"));
            GameManager gm = null;
            CameraControllerLimited follow = null;
            f.Build(() =>
            {
                var player = GameFixture.Player(Vector2.Zero);
                follow = GameFixture.Camera(0f, player.transform);
                gm = GameFixture.Controller(player.gameObject, State.Playing);
                // Both cases carry a NameBoss; isBossMap alone decides whether death loads that
                // scene or loses the level.
                gm.isBossMap = boss;
                gm.NameBoss = "BossCave";
            });
            f.Step(3);
            Assert.Equal(5f, gm.playerHealth.currentHealth);
            // Health drops within the call, but the manager answers on the next frame, hence the
            // single step before the scene and state are read.
            gm.SetPlayerDead();
            Assert.Equal(0f, gm.playerHealth.currentHealth);
            f.Step();
            if (boss)
            {
                Assert.Equal("BossCave", f.Host.ActiveScene.name);
            }
            else
            {
                Assert.Equal("test", f.Host.ActiveScene.name);
                Assert.Equal(State.Losing, gm.state);
                // Losing also switches the following camera off.
                Assert.False(follow.enabled);
            }
        }

        [Fact]
        public void TheShieldKeepsThePlayerAliveThroughSetPlayerDead()
        {
            using var f = new GameFixture();
            GameManager gm = null;
            f.Build(() => gm = GameFixture.Controller(GameFixture.Player(Vector2.Zero).gameObject));
            f.Step();
            gm.playerHealth.shield_active = true;
            // Without the shield this call takes health from 5 to 0 and the level is lost a frame
            // later; here both stay as they were.
            gm.SetPlayerDead();
            f.Step();
            Assert.Equal(5f, gm.playerHealth.currentHealth);
            Assert.Equal(State.Playing, gm.state);
        }

        public static TheoryData<int, int?, int?, int, int?, int?> Finishes => new TheoryData<int, int?, int?, int, int?, int?>
        {
            // level, stored unlock, stored stars, stars earned → unlock and stars stored afterwards
            { 3, 3, null, 2, 4, 2 },    // the frontier level unlocks the next
            { 3, 4, 2, 3, 4, 3 },       // replaying it unlocks nothing more; better stars are kept
            { 2, 4, 3, 1, 4, 3 },       // an earlier level: nothing unlocked, worse stars never stored
            { 3, 4, 3, 2, 4, 3 },       // 2 stars after an earlier 3 leave 3
            { 1, null, null, 0, null, 0 }, // nothing stored: no unlock; before the end screen rates, 0 beats "never"
        };

        [Theory]
        [MemberData(nameof(Finishes))]
        public void FinishingWritesStarsOnlyIfBetterAndUnlocksOnlyFromTheFrontier(int level, int? unlock, int? stars, int earned, int? unlockAfter, int? starsAfter)
        {
            // Only non-null values are written. A 0 in place of null would test a stored zero
            // instead of a first visit.
            var store = new MemorySettingsStore();
            if (unlock is int u) store.SetInt("TOTAL_LEVEL_UNLOCK", u);
            if (stars is int s) store.SetInt("Level " + level, s);
            using var f = new GameFixture(store);
            GameManager gm = null;
            f.Build(() => gm = GameFixture.Controller(GameFixture.Player(Vector2.Zero).gameObject, level: level));
            f.Step();
            // The level first runs a frame in play, then is ended by hand. State and stars are set
            // together, before the next frame, so the ending finds the earned count when it saves.
            gm.state = State.Ending;
            gm.newStar = earned;
            f.Step(5);
            // HasKey comes first because GetInt alone would give its default 0 for an absent key
            // and hide the difference from a stored 0.
            Assert.Equal(unlockAfter, store.HasKey("TOTAL_LEVEL_UNLOCK") ? (int?)store.GetInt("TOTAL_LEVEL_UNLOCK", 0) : null);
            Assert.Equal(starsAfter, store.HasKey("Level " + level) ? (int?)store.GetInt("Level " + level, 0) : null);
        }

        [Theory]
        [InlineData(1, "Level01")]
        [InlineData(5, "Level05")]
        [InlineData(9, "Level09")]
        [InlineData(10, "Level10")]
        [InlineData(12, "Level12")]
        public void LevelNumbersNameTheirScenes(int n, string scene) => Assert.Equal(scene, GameManager.LevelSceneName(n));

        /// <summary>
        /// A stored -1 counts as no score, just like an absent key: both load as 0, and that 0 is
        /// written back.
        /// </summary>
        [Theory]
        [InlineData(null, 0)]
        [InlineData(-1, 0)]
        [InlineData(1200, 1200)]
        public void TheScoreLoadsFromTheStoreAndAMissingOneIsStoredAsZero(int? stored, int expected)
        {
            var store = new MemorySettingsStore();
            if (stored is int s) store.SetInt("SCORE", s);
            using var f = new GameFixture(store);
            GameManager gm = null;
            f.Build(() => gm = GameFixture.Controller(GameFixture.Player(Vector2.Zero).gameObject));
            f.Step();
            gm.IntialScore();
            Assert.Equal(expected, gm.score);
            // The default of -5 matches none of the expected scores, so a key that was not written
            // fails here.
            Assert.Equal(expected, store.GetInt("SCORE", -5));
        }

        [Fact]
        public void TheStarKeyHasOneSpaceAndNoLeadingZero()
        {
            using var f = new GameFixture();
            f.Build(() => new GameObject("a").AddComponent<LocalAccessValue>().SetStarLevel(10, 2));
            Assert.True(f.Store.HasKey("Level 10"));
            // A level without stored stars reads as -1, which is below 0; that is why even a
            // result of 0 stars counts as better and gets stored.
            Assert.Equal(-1, new GameObject("b").AddComponent<LocalAccessValue>().GetStar(4));
        }
    }
}
