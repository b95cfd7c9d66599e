/*
 * Drives the real first level to its pause panel, game-over screen or level-end screen, then
 * leaves by key, pad, pointer or direct call. Level starts a host with known stored and level
 * gold, and GameOver and LevelEnd play on from there until their screen is ready. Gold is the
 * measure of a double press, since a second payment would show in the store. The time scale is the
 * measure of a clean exit, since it is global and would stay stopped in the next scene.
 */
using System;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Screens;

namespace Thicket.Tests.Game.Screens
{
    /// <summary>The ways out of the first level's pause panel and result screens: whatever devices
    /// press their buttons, one acts per frame, and each leaves time running.</summary>
    public class ResultScreenExitTests
    {
        /// <summary>
        /// One payment gives 40 + 12 = 52, while two would give 64, so the total shows how many
        /// buttons acted.
        /// </summary>
        private const int StoredGold = 40, LevelGold = 12;

        /// <summary>
        /// The settings are filled before the host starts, and the level's gold is set only after a
        /// few frames have run. The caller disposes the host.
        /// </summary>
        private static HeadlessHost Level()
        {
            var store = new MemorySettingsStore();
            store.SetInt("TOTAL_LEVEL_UNLOCK", 1);
            store.SetInt("CURRENT_LEVEL", 1);
            store.SetInt("GOLD", StoredGold);
            var host = new HeadlessHost(register: GameSetup.Register, settings: store);
            Assert.True(host.LoadScene("Level01"));
            host.Step(3);
            host.Get<GameManager>().gold_current_level = LevelGold;
            return host;
        }

        /// <summary>
        /// Steps until the condition holds and fails if it does not within the given frames. The
        /// condition is asked again at the end, so it must be free of side effects.
        /// </summary>
        private static void Until(HeadlessHost host, Func<bool> done, int frames = 900)
        {
            for (int i = 0; i < frames && !done(); i++) host.Step();
            Assert.True(done());
        }

        private static UIGameOver GameOver(HeadlessHost host)
        {
            var player = host.Get<Thicket.Game.Player.PlayerController>(true);
            // The player stays inactive until the entry door lets it out, so the death waits for
            // that.
            Until(host, () => player.gameObject.activeSelf);
            host.Get<GameManager>().SetPlayerDead();
            var over = host.Get<UIGameOver>(true);
            Until(host, () => over.gameObject.activeSelf);
            host.Step(2);
            return over;
        }

        private static UIEndGame LevelEnd(HeadlessHost host)
        {
            host.Get<GameManager>().state = GameManager.StateGame.Ending;
            var end = host.Get<UIEndGame>(true);
            // The screen appears well before its buttons do, so waiting for a button is what makes
            // presses count.
            Until(host, () => end.botton02.activeSelf);
            return end;
        }

        private static Vector2 CentreOf(HeadlessHost host, string name) =>
            host.Find(name).GetComponent<RectTransform>().GetScreenRect().center;

        /// <summary>The mouse presses one button and a finger another; both let go in the same frame.</summary>
        private static void ClickTogether(HeadlessHost host, string first, string second)
        {
            // Both centres are read before anything is pressed, so the first press cannot move or
            // hide the second target. Both pointers then go down before one step and up before the
            // next, which puts the two clicks in the same frame.
            Vector2 a = CentreOf(host, first), b = CentreOf(host, second);
            host.PointerDown(a);
            host.PointerDown(b, 1);
            host.Step();
            host.PointerUp(a);
            host.PointerUp(b, 1);
            host.Step();
        }

        [Theory]
        [InlineData("R and Enter")]
        [InlineData("pad A and R")]
        [InlineData("Enter and pad A")]
        [InlineData("mouse and finger")]
        public void TwoGameOverButtonsPressedInOneFramePayTheLevelsGoldOnce(string devices)
        {
            using var host = Level();
            GameOver(host);
            // Both keys go down before the single step, so the game sees them in one frame.
            switch (devices)
            {
                case "R and Enter": host.KeyDown(Key.R); host.KeyDown(Key.Enter); host.Step(); break;
                case "pad A and R": host.KeyDown(Key.PadA); host.KeyDown(Key.R); host.Step(); break;
                case "Enter and pad A": host.KeyDown(Key.Enter); host.KeyDown(Key.PadA); host.Step(); break;
                case "mouse and finger": ClickTogether(host, "Replay", "Map"); break;
            }
            Assert.Equal(StoredGold + LevelGold, host.Settings.GetInt("GOLD"));
            Assert.Equal(1f, Time.timeScale);
        }

        [Fact]
        public void ThePausePanelsReloadAndMapPressedTogetherPayTheLevelsGoldOnce()
        {
            using var host = Level();
            // The level is put into play by hand, so Escape opens the pause panel without waiting
            // for the entry door.
            host.Get<GameManager>().state = GameManager.StateGame.Playing;
            host.TapKey(Key.Escape);
            host.Step();
            Assert.Equal(0f, Time.timeScale);
            ClickTogether(host, "btReload", "Menu");
            Assert.Equal(StoredGold + LevelGold, host.Settings.GetInt("GOLD"));
            Assert.Equal(1f, Time.timeScale);
        }

        [Fact]
        public void TheLevelEndsReplayAndNextPressedTogetherActOnceTheFirstWins()
        {
            using var host = Level();
            LevelEnd(host);
            host.KeyDown(Key.R);
            host.KeyDown(Key.Enter);
            host.Step(2);
            // Next would have loaded "saga", so still being in Level01 shows that only Replay
            // acted.
            Assert.Equal("Level01", host.ActiveScene.name);
        }

        /// <summary>The back key leaves for the map as Next does; the pad's Start, which pauses a
        /// level, does nothing here.</summary>
        [Theory]
        [InlineData("Escape", true)]
        [InlineData("PadB", true)]
        [InlineData("PadStart", false)]
        public void TheBackKeyDoesNotPauseUnderTheLevelEndScreenAndNextLeavesTimeRunning(string back, bool leaves)
        {
            using var host = Level();
            LevelEnd(host);
            host.TapKey(Enum.Parse<Key>(back));
            host.Step(2);
            // Start must leave the result screen as it was, so Enter then presses Next and this
            // row ends on the map like the others.
            if (!leaves)
            {
                Assert.False(host.Get<InfomationGame>().pause.activeSelf, "no pause panel over the result screen");
                Assert.Equal(1f, Time.timeScale);
                host.TapKey(Key.Enter);
                host.Step(2);
            }
            Assert.Equal("saga", host.ActiveScene.name);
            Assert.Equal(1f, Time.timeScale);
        }

        [Theory]
        [InlineData("level end replay")]
        [InlineData("level end next")]
        [InlineData("game over replay")]
        [InlineData("game over map")]
        [InlineData("pause reload")]
        [InlineData("pause map")]
        [InlineData("restart")]
        public void EveryWayOutOfTheLevelRestoresTime(string how)
        {
            using var host = Level();
            var hud = host.Get<InfomationGame>();
            var manager = host.Get<GameManager>();
            // Choosing an arm also plays the level to that screen, and the method is only kept
            // here, to be called below. The pause and restart arms need no screen opened first.
            Action leave = how switch
            {
                "level end replay" => LevelEnd(host).Replay,
                "level end next" => LevelEnd(host).NextLevelSaga,
                "game over replay" => GameOver(host).Replay,
                "game over map" => GameOver(host).Map,
                "pause reload" => hud.Reload,
                "pause map" => hud.Menu,
                _ => manager.RestartCurrentLevel,
            };
            // Time is stopped only after the screen has been reached, so the exit itself has to
            // set it back to 1.
            Time.timeScale = 0f;
            leave();
            Assert.Equal(1f, Time.timeScale);
        }
    }
}
