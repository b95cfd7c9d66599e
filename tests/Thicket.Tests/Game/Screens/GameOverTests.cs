/*
 * Loads a small generated level, walks the player into lava, and checks what the settings store
 * holds while the game-over screen shows and after one of its buttons is pressed. The store is
 * seeded first, the fixture is built on it, and the level is written and registered through that
 * fixture before loading. Earnings are then set by hand, so the amounts saved later can be worked
 * out exactly. The theory repeats the whole run for Replay and Map, which differ in the score they
 * keep and the scene they ask for.
 */
using System;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.Screens;

namespace Thicket.Tests.Game.Screens
{
    /// <summary>A short level built from a level file with the real prefabs and scaffold: the entry
    /// door, the player and a strip of lava a few steps to the right.</summary>
    public sealed class GameOverTests : IDisposable
    {
        private readonly ScaffoldedLevel level = new ScaffoldedLevel();

        public void Dispose() => level.Dispose();

        /// <summary>
        /// The ground's top row is row 8, at y 128, so these 16-high objects at y 112 stand right
        /// on it. The lava starts at x 128, five tiles right of the player's 48, so holding Right
        /// is enough to reach it.
        /// </summary>
        private string WriteLevel(GameFixture f) => level.Write(f,
            "  <object id=\"1\" name=\"Door\" class=\"DoorStart\" x=\"32\" y=\"112\" width=\"16\" height=\"16\"/>\n" +
            "  <object id=\"2\" name=\"Hero\" class=\"Player\" x=\"48\" y=\"112\" width=\"16\" height=\"16\"/>\n" +
            "  <object id=\"3\" name=\"Lava\" class=\"LavaZone\" x=\"128\" y=\"112\" width=\"48\" height=\"16\"/>\n");

        [Theory]
        [InlineData("Replay")]
        [InlineData("Map")]
        public void DyingInLavaShowsTheGameOverScreenWhoseButtonsSaveBeforeLeaving(string button)
        {
            var store = new MemorySettingsStore();
            store.SetInt("TOTAL_LEVEL_UNLOCK", 7);
            store.SetInt("CURRENT_LEVEL", 7);
            store.SetInt("GOLD", 40);
            store.SetInt("ROCK", 5);
            store.SetInt("SCORE", 1000);
            using var f = new GameFixture(store);
            Assert.True(f.Host.LoadScene(WriteLevel(f)));
            var player = f.Host.Get<PlayerController>(true);
            var over = f.Host.Get<UIGameOver>(true);
            // The cap of 400 frames makes a door that never opens fail at the assertion below
            // instead of looping forever.
            for (int i = 0; i < 400 && !player.gameObject.activeSelf; i++) f.Step();
            Assert.True(player.gameObject.activeSelf, "the entry door lets the player out");
            f.Step(5);

            // What the run has earned and spent by the time it ends.
            var gm = f.Host.Get<GameManager>();
            gm.gold_current_level = 12;
            gm.score = 1300;
            f.Host.Get<ItemManager>().DecreaseItems("ROCK");

            f.Host.KeyDown(Key.Right);
            for (int i = 0; i < 240 && !over.gameObject.activeSelf; i++) f.Step();
            Assert.True(over.gameObject.activeSelf, "the game-over screen shows");
            Assert.False(player.gameObject.activeSelf);
            Assert.Equal(0f, player.GetComponent<InforStrength>().currentHealth);
            Assert.Equal(GameManager.StateGame.Losing, gm.state);
            Assert.Equal("1300", over.txtScore.text);
            Assert.Equal("12", over.txtGold.text);
            // The level's 12 gold is on screen but not yet in the store. A missing key would read
            // as -5, not pass for a real value.
            Assert.Equal(40, store.GetInt("GOLD", -5));

            var buttonObject = button == "Replay" ? over.btRep : over.btMap;
            buttonObject.GetComponent<Button>().onClick.Invoke();
            // The button pays the level's gold, 40 + 12 = 52, and stores the thrown rock, 5 - 1 =
            // 4.
            Assert.Equal(52, store.GetInt("GOLD", -5));
            Assert.Equal(4, store.GetInt("ROCK", -5));
            // The map button reloads the stored score first: the lost level's score is not kept.
            Assert.Equal(button == "Replay" ? 1300 : 1000, store.GetInt("SCORE", -5));
            Assert.Equal(1f, Time.timeScale);
            f.Step();
            Assert.Equal("Level07", f.Host.ActiveScene.name);
            if (button == "Replay")
            {
                // A replay loads a scene of the same name, so only a different GameManager
                // instance proves the reload.
                Assert.NotSame(gm, f.Host.Get<GameManager>());
            }
            else
            {
                // No "saga" scene is registered with this fixture, so the map button logs an error
                // and the old level stays, with the same manager, and must go on running.
                Assert.True(f.Host.HasLog(LogLevel.Error, "Scene 'saga' couldn't be loaded because it has not been added to the game."));
                Assert.Same(gm, f.Host.Get<GameManager>());
                f.Step(30);
            }
        }
    }
}
