using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.Screens;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Content.Interface
{
    /// <summary>The controls panel rebinds keys from the pause panel and the home screen with keys or
    /// a pad alone, keeps them in the store for the next run, and How to play shows them.</summary>
    public class ControlsPanelTests
    {
        private static void Tap(HeadlessHost host, Key k)
        {
            host.TapKey(k);
            host.Step();
        }

        private static string Selected => UINavigation.selected?.name;

        [Fact]
        public void FromThePausePanelKeysAloneRebindJumpAndTheLevelJumpsOnTheNewKey()
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            var hud = host.Get<InfomationGame>();
            Tap(host, Key.Escape);
            host.StepSeconds(0.3f);
            Tap(host, Key.Down);
            Tap(host, Key.Right);
            Tap(host, Key.Right);
            Assert.Equal("ControlsButton", Selected);
            Tap(host, Key.Enter);
            Assert.NotNull(host.Find("ControlsPanel"));
            Assert.Equal("Cell0_0", Selected);

            // Down to the jump row, press its first place, then the new key.
            Tap(host, Key.Down);
            Tap(host, Key.Down);
            Assert.Equal("Cell2_0", Selected);
            Tap(host, Key.Enter);
            Assert.Equal("?", host.Find("Cell2_0").GetComponentInChildren<Text>().text);
            // While it waits, the arrows are keys to bind, not moves.
            Tap(host, Key.K);
            Assert.Equal(Key.K, ControlMap.Current[Control.Jump, 0]);
            Assert.Equal(Key.Space, ControlMap.Current[Control.Switch, 0]);
            Assert.Equal("K", host.Find("Cell2_0").GetComponentInChildren<Text>().text);
            Assert.Contains("Jump=K,W,Up", level.Store.GetString(ControlMap.StoreKey));

            // The back key closes the panel and leaves the level paused; again, it resumes.
            Tap(host, Key.Escape);
            Assert.Null(host.Find("ControlsPanel"));
            Assert.True(hud.pause.activeSelf);
            Assert.Equal("ControlsButton", Selected);
            Tap(host, Key.Escape);
            host.StepSeconds(0.5f);
            Assert.False(hud.pause.activeSelf);

            var body = level.Player.GetComponent<RigidBody2D>();
            host.KeyDown(Key.Space);
            host.Step(6);
            host.KeyUp(Key.Space);
            Assert.True(body.velocity.Y < 1f, "Space still jumps");
            host.Step(30);
            host.KeyDown(Key.K);
            host.Step(6);
            Assert.True(body.velocity.Y > 1f, "K does not jump");
        }

        [Fact]
        public void ThePadRebindsItsOwnPlacesAndResetBringsBackTheGamesKeys()
        {
            var store = new MemorySettingsStore();
            using (var host = new HeadlessHost(0, store, GameSetup.Register))
            {
                Assert.True(host.LoadScene(GameSetup.FirstScene));
                Tap(host, Key.PadStart);
                Tap(host, Key.PadUp);
                Assert.Equal("ControlsButton", Selected);
                Tap(host, Key.PadA);
                // To the attack row's first pad place.
                for (int i = 0; i < 3; i++) Tap(host, Key.PadDown);
                for (int i = 0; i < 3; i++) Tap(host, Key.PadRight);
                Assert.Equal("Cell3_3", Selected);
                Tap(host, Key.PadA);
                // A key of the keyboard does not go into a pad place; the pad's Y does.
                Tap(host, Key.Q);
                Tap(host, Key.PadY);
                Assert.Equal(Key.PadY, ControlMap.Current[Control.Attack, 3]);
                Assert.Equal(Key.PadX, ControlMap.Current[Control.Switch, 3]);
            }

            // The next run starts with the stored keys; Reset brings back the game's own.
            using (var host = new HeadlessHost(0, store, GameSetup.Register))
            {
                Assert.Equal(Key.PadY, ControlMap.Current[Control.Attack, 3]);
                Assert.True(host.LoadScene(GameSetup.FirstScene));
                Tap(host, Key.Enter);
                Tap(host, Key.Up);
                Tap(host, Key.Enter);
                Assert.NotNull(host.Find("ControlsPanel"));
                Assert.True(UINavigation.Select(host.Find("ResetControls")));
                Tap(host, Key.Enter);
                Assert.Equal(new ControlMap().ToString(), ControlMap.Current.ToString());
                Assert.Equal(new ControlMap().ToString(), store.GetString(ControlMap.StoreKey));
                // The back key closes the panel, not the game; pressed again on the bare screen, it quits.
                Tap(host, Key.Escape);
                host.Step(2);
                Assert.Null(host.Find("ControlsPanel"));
                Assert.False(host.Runtime.QuitRequested);
                Tap(host, Key.Escape);
                Assert.True(host.Runtime.QuitRequested);
            }
        }

        [Fact]
        public void HowToPlayListsEveryControlForTheKeyboardAndThePadAsBound()
        {
            using var host = new HeadlessHost(0, new MemorySettingsStore(), GameSetup.Register);
            ControlMap.Current.Rebind(Control.Shoe, 1, Key.E, out _);
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            Tap(host, Key.Enter);
            host.Click(host.Find("TutorialButton").GetComponent<RectTransform>().GetScreenRect().center);
            var help = host.Get<HowToPlay>();
            string Line(string caption)
            {
                int i = System.Array.IndexOf(HowToPlay.Lines, caption);
                return help.keys[i].text + " | " + help.pads[i].text;
            }
            Assert.Equal("LEFT/RIGHT or A/D | D-PAD or STICK", Line("RUN"));
            Assert.Equal("SPACE, W or UP | A", Line("JUMP"));
            Assert.Equal("J, L-CTRL or R-CTRL | X", Line("ATTACK"));
            Assert.Equal("K or TAB | Y or RB", Line("SWITCH SKILL"));
            Assert.Equal("1 | LB", Line("HEALTH POTION"));
            Assert.Equal("2 or E | D-UP", Line("SPEED SHOE"));
            Assert.Equal("3 | D-DOWN", Line("ARMOR"));
            Assert.Equal("ESC | START or B", Line("PAUSE"));
            Assert.Equal("ESC | B", Line("BACK"));
            Assert.Equal("F11 | -", Line("FULLSCREEN"));
            Assert.Contains("ENTER", Line("MENUS"));
        }
    }
}
