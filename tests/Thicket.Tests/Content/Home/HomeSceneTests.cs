/*
 * Plays the home screen, the saga map and a level's pause panel through a headless host, using
 * clicks and key presses, and checks what ends up on screen. Objects are found by name: Shown
 * reads a missing one as hidden, and CentreOf gives the point to click on a present one. Steps
 * between input and check give the game frames in which to react, and longer waits cover fades and
 * moves. Sound switches, selection and the map's tap flag are read from static members, while
 * settings pass from one host to the next in a shared store.
 */
using Thicket.Game;
using Thicket.Game.Audio;
using Thicket.Game.Content.Home;
using Thicket.Game.Content.Map;
using Thicket.Game.Map;
using Thicket.Tests.Content.Map;

namespace Thicket.Tests.Content.Home
{
    public class HomeSceneTests
    {
        /// <summary>
        /// Finding nothing counts as hidden, so a misspelt name would satisfy a negative check;
        /// pair it with a positive check of the same name.
        /// </summary>
        private static bool Shown(HeadlessHost host, string name) => host.Find(name) != null;

        /// <summary>
        /// Needs the object to be present with a RectTransform, or it throws; check or open the
        /// screen that holds it first.
        /// </summary>
        private static Vector2 CentreOf(HeadlessHost host, string name) =>
            host.Find(name).GetComponent<RectTransform>().GetScreenRect().center;

        [Fact]
        public void TheFirstTapBringsUpTheTitleAndPlayFadesToTheMap()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            host.Step(5);
            Assert.True(Shown(host, "TabToPlay"));
            // The game's name stands from the first frame; the buttons wait for the tap.
            Assert.True(Shown(host, "TitleText") && Shown(host, "Subtitle"));
            // The names are joined by "or" inside Assert.False, so a single one of them showing
            // fails the check.
            Assert.False(Shown(host, "Title") || Shown(host, "Music") || Shown(host, HomeScene.RemoveAdsButtonName));

            host.Click(new Vector2(300f, 500f));
            Assert.False(Shown(host, "TabToPlay"));
            Assert.True(Shown(host, "Title") && Shown(host, "Music") && Shown(host, HomeScene.RemoveAdsButtonName));
            Assert.True(Shown(host, "MusicOn") && !Shown(host, "MusicOff"));
            // The bee arrives later than the buttons: absent right after the tap, present 0.7
            // seconds on.
            Assert.False(Shown(host, "Bee"));
            host.StepSeconds(0.7f);
            Assert.True(Shown(host, "Bee"));

            host.Click(CentreOf(host, "TutorialButton"));
            Assert.True(Shown(host, "Tutorial"));
            // Opening the panel takes the bee and the snow off the screen, and closing it brings
            // both back.
            Assert.False(Shown(host, "Bee") || Shown(host, "Snow"));
            host.Click(CentreOf(host, "TutorialClose"));
            Assert.False(Shown(host, "Tutorial"));
            Assert.True(Shown(host, "Bee") && Shown(host, "Snow"));

            host.TapKey(Key.Enter);
            Assert.True(Shown(host, "FadeOut"));
            // The buttons go as soon as the fade starts, while the scene changes only later,
            // within the 0.6 seconds stepped next.
            Assert.False(Shown(host, "Music"));
            host.StepSeconds(0.6f);
            Assert.Equal(SagaScene.SceneName, host.ActiveScene.name);
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);

            // Back home later in the same run: no prompt this time.
            Assert.True(host.LoadScene(HomeScene.SceneName));
            host.Step(2);
            Assert.False(Shown(host, "TabToPlay"));
            Assert.True(Shown(host, "Title") && Shown(host, HomeScene.RemoveAdsButtonName));
        }

        /// <summary>
        /// Apart from Mouse and Finger, each name must also be a Key member, because the test
        /// parses it into one: Tap.PadA becomes Key.PadA.
        /// </summary>
        public enum Tap { Mouse, Finger, Enter, Space, PadA, PadStart }

        /// <summary>
        /// The second value is the key that then presses play. It differs from the first where the
        /// opening input cannot submit, so PadStart is followed by PadA.
        /// </summary>
        [Theory]
        [InlineData(Tap.Mouse, Key.Enter)]
        [InlineData(Tap.Finger, Key.Space)]
        [InlineData(Tap.Enter, Key.Enter)]
        [InlineData(Tap.Space, Key.Space)]
        [InlineData(Tap.PadA, Key.PadA)]
        [InlineData(Tap.PadStart, Key.PadA)]
        public void EveryDeviceTapsTheTitleAndPressesPlay(Tap tap, Key submit)
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            host.Step(5);
            // Before the tap there is nothing to select, so the tap's key presses nothing else.
            Assert.Null(UINavigation.selected);
            switch (tap)
            {
                case Tap.Mouse: host.Click(new Vector2(300f, 500f)); break;
                // The pointer id is what sets the finger apart from the mouse click above, which
                // leaves it at its default.
                case Tap.Finger: host.Click(new Vector2(300f, 500f), id: 1); break;
                default: host.TapKey(System.Enum.Parse<Key>(tap.ToString())); host.Step(); break;
            }
            Assert.False(Shown(host, "TabToPlay"));
            Assert.True(Shown(host, "Title"));
            // Play is selected as soon as the buttons appear, so the submit key below needs no
            // arrow key before it.
            Assert.Equal(HomeScene.PlayButtonName, UINavigation.selected?.name);

            host.TapKey(submit);
            host.StepSeconds(0.7f);
            Assert.Equal(SagaScene.SceneName, host.ActiveScene.name);
        }

        [Fact]
        public void KeysReachTheSwitchesAndTheHowToPlayPanelAndCloseIt()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            host.TapKey(Key.Enter);
            host.Step();
            // Inside this method Tap means this function, not the enum. The extra step gives the
            // selection a frame to follow the key before it is read.
            void Tap(Key k) { host.TapKey(k); host.Step(); }
            Tap(Key.Up);
            Assert.Equal("ControlsButton", UINavigation.selected?.name);
            // Two moves to the right, because another stop lies between the controls button and
            // the effects switch.
            Tap(Key.Right);
            Tap(Key.Right);
            Assert.Equal("EffectsOn", UINavigation.selected?.name);
            Tap(Key.Enter);
            Assert.False(AudioManager.audioEffect);
            // The switch shows its other face in the same place, and the selection stays on it.
            Assert.Equal("EffectsOff", UINavigation.selected?.name);
            Tap(Key.Down);
            Assert.Equal("TutorialButton", UINavigation.selected?.name);
            Tap(Key.Enter);
            Assert.True(Shown(host, "Tutorial"));
            Assert.Equal("TutorialClose", UINavigation.selected?.name);
            // The back key closes the panel; it does not also quit the game beneath it.
            Tap(Key.Escape);
            // The extra frames give a quit set off by the same key time to show before it is ruled
            // out.
            host.Step(2);
            Assert.False(Shown(host, "Tutorial"));
            Assert.False(host.Runtime.QuitRequested);
            Assert.Equal("TutorialButton", UINavigation.selected?.name);
        }

        [Fact]
        public void TheTogglesSwitchMusicAndEffects()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(HomeScene.SceneName));
            host.Click(new Vector2(300f, 500f));
            var music = host.Find("AudioManager").GetComponent<AudioSource>();

            host.Click(CentreOf(host, "MusicOn"));
            Assert.False(AudioManager.audioGround);
            Assert.True(music.mute);
            Assert.True(Shown(host, "MusicOff") && !Shown(host, "MusicOn"));
            host.Click(CentreOf(host, "EffectsOn"));
            Assert.False(AudioManager.audioEffect);
            // The effects switch mutes the button's own audio source, whereas the music switch
            // mutes the one on AudioManager.
            Assert.True(host.Find("PlayButton").GetComponent<AudioSource>().mute);

            // The switches outlive the screen: a new home screen shows them as they are.
            Assert.True(host.LoadScene(HomeScene.SceneName));
            host.Step(2);
            Assert.True(Shown(host, "MusicOff") && Shown(host, "EffectsOff"));
            host.Click(CentreOf(host, "MusicOff"));
            host.Click(CentreOf(host, "EffectsOff"));
            Assert.True(AudioManager.audioGround && AudioManager.audioEffect);
            // Looked up afresh, since the music variable was taken from the scene before the
            // reload.
            Assert.False(host.Find("AudioManager").GetComponent<AudioSource>().mute);
            Assert.True(Shown(host, "MusicOn") && Shown(host, "EffectsOn"));
        }

        [Fact]
        public void TheSwitchesAreKeptForTheNextLaunchInEveryScene()
        {
            // Both hosts get this one store, and the first is disposed before the second starts,
            // as when a game is closed and opened again.
            var store = new MemorySettingsStore();
            using (var host = new HeadlessHost(0, store, GameSetup.Register))
            {
                Assert.True(host.LoadScene(HomeScene.SceneName));
                host.Click(new Vector2(300f, 500f));
                host.Click(CentreOf(host, "MusicOn"));
                // Off is stored as 0 and on as 1. The fallback of -1 matches neither, so a key
                // that was never written fails the check.
                Assert.Equal(0, store.GetInt(AudioManager.MusicKey, -1));
                Assert.Equal(1, store.GetInt(AudioManager.EffectsKey, -1));
            }
            using (var host = new HeadlessHost(0, store, GameSetup.Register))
            {
                Assert.True(host.LoadScene(HomeScene.SceneName));
                host.Click(new Vector2(300f, 500f));
                Assert.True(Shown(host, "MusicOff") && Shown(host, "EffectsOn"));
                Assert.True(host.Find("AudioManager").GetComponent<AudioSource>().mute);
                // The level's pause panel starts from the stored switches too, and its switches store.
                Assert.True(host.LoadScene("Level01"));
                host.Step(2);
                var hud = host.Get<Thicket.Game.Level.InfomationGame>();
                hud.Pause();
                host.Step();
                // The sound pair on this panel follows the music switch, which the first host
                // turned off.
                Assert.True(hud.offSound.activeSelf && !hud.onSound.activeSelf);
                // Effects were stored as 1 by the first host, so the 0 read next can only come
                // from this click.
                hud.ClickOffEffect();
                Assert.Equal(0, store.GetInt(AudioManager.EffectsKey, -1));
            }
        }

        [Theory]
        [InlineData(Key.Escape)]
        [InlineData(Key.PadB)]
        public void TheBackKeyClosesTheShopThenLeavesTheMapForHomeThenQuits(Key back)
        {
            using var map = new MapFixture(current: 2, unlocked: 3).Open();
            var host = map.Host;
            host.Click(CentreOf(host, SagaScene.ShopButtonName));
            host.StepSeconds(0.2f);
            Assert.True(Shown(host, "ShopPanel"));
            host.TapKey(back);
            host.StepSeconds(0.2f);
            // The first press is used up by the shop: the panel goes, but the map stays.
            Assert.Equal(SagaScene.SceneName, map.Scene);
            Assert.False(Shown(host, "ShopPanel"));
            Assert.True(Shown(host, SagaScene.BackButtonName));

            // Pressed and released in separate calls, so that the key is still held when the home
            // screen takes over from the map.
            host.KeyDown(back);
            host.Step();
            Assert.Equal(HomeScene.SceneName, map.Scene);
            // Letting go of the key that left the map does not also close the game.
            host.KeyUp(back);
            host.Step(2);
            Assert.False(host.Runtime.QuitRequested);
            // A complete new press on the home screen is what asks to quit.
            host.TapKey(back);
            host.Step();
            Assert.True(host.Runtime.QuitRequested);
        }

        [Fact]
        public void TheMapTakesTapsAgainAfterBeingLeftDuringAMove()
        {
            using var map = new MapFixture(current: 2, unlocked: 3).Open();
            map.Tap(3);
            // While the move to level 3 runs, the flag is false and the map takes no taps.
            Assert.False(LevelSaga.click);
            map.Host.TapKey(Key.Escape);
            map.Host.Step();
            Assert.Equal(HomeScene.SceneName, map.Scene);
            // The flag is static and so outlives the map scene; left at false by the interrupted
            // move, it would block the tap that follows.
            map.Open();
            map.Tap(2);
            Assert.Equal(2, map.Stored("CURRENT_LEVEL"));
            // Long enough for the move to finish and the level to load.
            map.Host.StepSeconds(2.5f);
            Assert.Equal("Level02", map.Scene);
        }
    }
}
