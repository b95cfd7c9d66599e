/*
 * Checks the pause menu: hiding and restoring the controls, stopping time, the click sound, and
 * saving on the way out. Build makes the manager, the HUD with its panel and items, and the pause
 * button's sound, then steps one frame so the components have started before a test presses
 * anything. InfomationGame and PauseGame sit on the same object and share one controls object. The
 * tests call their methods directly, as the buttons would.
 */
using Thicket.Game.Items;
using Thicket.Game.Level;

namespace Thicket.Tests.Game.Level
{
    public class PauseMenuTests
    {
        private sealed class Hud
        {
            public InfomationGame Info;
            public PauseGame Stopper;
            public GameManager Manager;
            public GameObject Panel, Controls, Item1, Item2;
            public AudioSource Click;
        }

        private static Hud Build(GameFixture f)
        {
            var h = new Hud();
            f.Build(() =>
            {
                h.Manager = GameFixture.Controller(GameFixture.Player(Vector2.Zero).gameObject);
                h.Manager.gameObject.AddComponent<ItemManager>();
                var go = new GameObject("HUD");
                h.Info = go.AddComponent<InfomationGame>();
                h.Panel = new GameObject("PausePanel");
                h.Panel.SetActive(false);
                h.Controls = new GameObject("MobileController");
                h.Item1 = new GameObject("Item1");
                h.Item2 = new GameObject("Item2");
                h.Info.pause = h.Panel;
                h.Info.mobileController = h.Controls;
                h.Info.item1 = h.Item1;
                h.Info.item2 = h.Item2;
                h.Click = new GameObject("Pause").AddComponent<AudioSource>();
                // With playOnAwake off, isPlaying can turn true only through a later play call,
                // which the click test relies on.
                h.Click.playOnAwake = false;
                h.Click.clip = new AudioClip("click", new float[500], 1000);
                h.Stopper = go.AddComponent<PauseGame>();
                h.Stopper.mobileController = h.Controls;
            });
            f.Step();
            return h;
        }

        [Fact]
        public void PauseStopsTimeAndResumeBringsTheControlsBackAfterAFifthOfASecond()
        {
            using var f = new GameFixture();
            var h = Build(f);
            h.Info.Pause();
            h.Stopper.StopGame();
            Assert.True(h.Panel.activeSelf);
            Assert.False(h.Controls.activeSelf || h.Item1.activeSelf || h.Item2.activeSelf);
            Assert.Equal(0f, Time.timeScale);
            // A second of frames at time scale 0 must leave the panel open.
            f.Seconds(1f);
            Assert.True(h.Panel.activeSelf);

            h.Info.Replay();
            // Time runs again within the call, while the panel closes later. The checks at 0.15 s
            // and 0.25 s after Replay bracket the 0.2 s delay.
            Assert.Equal(1f, Time.timeScale);
            f.Seconds(0.15f);
            Assert.True(h.Panel.activeSelf);
            f.Seconds(0.1f);
            Assert.False(h.Panel.activeSelf);
            Assert.True(h.Controls.activeSelf && h.Item1.activeSelf && h.Item2.activeSelf);
        }

        [Fact]
        public void PausingTwiceShowsThePanelAgainAndPlaysTheClickAgain()
        {
            using var f = new GameFixture();
            var h = Build(f);
            var music = new GameObject("AudioManager");
            // The object stays inactive until its clip is listed, so the manager first becomes
            // active with a list that is not empty.
            music.SetActive(false);
            music.AddComponent<AudioSource>().playOnAwake = false;
            var manager = music.AddComponent<Thicket.Game.Audio.AudioManager>();
            manager.list_audio.Add(new AudioClip("m", new float[5000], 1000));
            music.SetActive(true);
            h.Info.Pause();
            Assert.True(h.Click.isPlaying);
            // The first click is stopped by hand, so the second isPlaying can only come from the
            // second Pause.
            h.Click.Stop();
            h.Info.Pause();
            Assert.True(h.Click.isPlaying);
            Assert.True(h.Panel.activeSelf);
        }

        [Theory]
        [InlineData("Reload")]
        [InlineData("Menu")]
        public void ReloadAndMenuSaveTheLevelAndRestoreTime(string button)
        {
            var store = new MemorySettingsStore();
            store.SetInt("GOLD", 10);
            using var f = new GameFixture(store);
            var h = Build(f);
            h.Manager.gold_current_level = 5;
            h.Manager.score = 700;
            // Sets the stopped clock of a paused game directly; both buttons have to undo it.
            Time.timeScale = 0f;
            if (button == "Reload") h.Info.Reload(); else h.Info.Menu();
            Assert.Equal(1f, Time.timeScale);
            // Read before any further frame, so the saving happens inside the button call. Gold is
            // added to the store, 10 + 5 = 15, while the score is stored as the manager holds it.
            Assert.Equal(15, store.GetInt("GOLD", -5));
            Assert.Equal(700, store.GetInt("SCORE", -5));
            // The scene changes on the next step, so the old manager is kept for comparison. After
            // Reload a different manager must be found. The menu's scene, saga, is not registered
            // here, so the logged load error is what proves that Menu asked for it.
            var before = h.Manager;
            f.Step();
            if (button == "Reload") Assert.NotSame(before, f.Host.Get<GameManager>());
            else Assert.True(f.Host.HasLog(LogLevel.Error, "Scene 'saga' couldn't be loaded because it has not been added to the game."));
        }
    }
}
