/*
 * Feeds keys, stick positions and focus changes into a level and reads the outcome from the
 * player's components, the pause panel and Time. Each test builds its own level and disposes it at
 * the end. KeyDown and SetStick hold until they are undone, while TapKey is a whole press, so the
 * steps between calls decide which frames see an input as held.
 */
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Content.Interface
{
    /// <summary>The gamepad in a level: the stick runs, A jumps, X attacks, Start and B pause and
    /// resume, and the pause panel's buttons are worked with the pad alone.</summary>
    public class PadButtonTests
    {
        /// <summary>
        /// The false rows guard against a pad button other than X setting off a swing as well.
        /// </summary>
        [Theory]
        [InlineData(Key.J, true)]
        [InlineData(Key.PadX, true)]
        [InlineData(Key.PadB, false)]
        [InlineData(Key.PadA, false)]
        public void OnlyTheAttackButtonsSwingTheStick(Key key, bool swings)
        {
            using var level = new LevelWithBears();
            var combat = level.Player.GetComponent<PlayerCombatSystem>();
            bool swung = false;
            level.Host.KeyDown(key);
            for (int i = 0; i < 20; i++)
            {
                level.Host.Step();
                // Gathered over all 20 frames, because a swing that starts and ends within them
                // would be missed by a single look at the end.
                swung |= combat.attacking;
            }
            Assert.Equal(swings, swung);
        }

        /// <summary>Keys rolled over from one direction to the other: letting go of the first,
        /// in the same frame as the second goes down or later, walks the way still held.</summary>
        [Theory]
        [InlineData(0)]
        [InlineData(5)]
        public void LettingGoOfOneDirectionWalksTheWayTheOtherHolds(int heldTogether)
        {
            using var level = new LevelWithBears();
            var pc = level.Player.GetComponent<PlayerController>();
            level.Host.KeyDown(Key.Right);
            level.Step(10);
            level.Host.KeyDown(Key.Left);
            // With 0 no frame runs here, so Left going down and Right coming up reach the game
            // together; with 5 both are held for five frames first.
            level.Step(heldTogether);
            level.Host.KeyUp(Key.Right);
            level.Step(2);
            // Left is -1 and standing still is 0, so a release of Right that cleared the whole
            // direction would show up here as 0.
            Assert.Equal(-1f, pc.horizontal);
            level.Host.KeyUp(Key.Left);
            level.Step(2);
            Assert.Equal(0f, pc.horizontal);
        }

        [Theory]
        [InlineData(0.15f, 0)]   // inside the dead zone
        [InlineData(0.9f, 1)]
        [InlineData(-0.8f, -1)]
        public void TheStickRunsThePlayerPastItsDeadZone(float x, int way)
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            float start = level.Player.transform.position.X;
            // The slight upward or downward tilt of 0.1 must not disturb the sideways run.
            host.Runtime.Input.Pads.SetStick(0, new Vector2(x, 0.1f));
            host.StepSeconds(0.5f);
            float moved = level.Player.transform.position.X - start;
            if (way == 0) Assert.True(System.Math.Abs(moved) < 0.05f, $"moved {moved}");
            else Assert.True(moved * way > 1f, $"moved {moved}");
            host.Runtime.Input.Pads.SetStick(0, Vector2.Zero);
        }

        [Theory]
        [InlineData(Key.Escape, Key.Right, Key.Enter)]
        [InlineData(Key.PadStart, Key.PadRight, Key.PadA)]
        public void ThePausePanelIsWorkedWithKeysOrThePadAlone(Key pause, Key right, Key submit)
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            host.TapKey(pause);
            // The panel opens over several frames, and stepping goes on although the level's time
            // is stopped.
            host.StepSeconds(0.3f);
            Assert.Equal("Playbt", UINavigation.selected?.name);
            host.TapKey(right);
            host.Step();
            Assert.Equal("Menu", UINavigation.selected?.name);
            host.TapKey(submit);
            host.Step(3);
            Assert.Equal("saga", host.ActiveScene.name);
            // Time scale is static, so leaving through the menu has to lift the pause or the map
            // would start frozen.
            Assert.Equal(1f, Time.timeScale);
        }

        [Fact]
        public void LosingTheFocusPausesTheLevelUntilThePlayerResumes()
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            var hud = host.Get<InfomationGame>();
            // Right stays down through the whole loss of focus, so a level that was not truly
            // paused would move the player.
            host.KeyDown(Key.Right);
            host.Step(10);
            host.Runtime.SetFocus(false);
            host.Step(5);
            Assert.True(hud.pause.activeSelf);
            Assert.Equal(0f, Time.timeScale);
            // Taken once the pause is in force, so the distance run before it does not count.
            var at = level.Player.transform.position;
            host.StepSeconds(1f);
            // Regaining the focus must not resume by itself; a further second passes with the
            // panel still up and the player in place.
            host.Runtime.SetFocus(true);
            host.StepSeconds(1f);
            Assert.Equal(at, level.Player.transform.position);
            Assert.True(hud.pause.activeSelf);
            host.KeyUp(Key.Right);
            host.TapKey(Key.Escape);
            host.StepSeconds(0.5f);
            Assert.False(hud.pause.activeSelf);
            Assert.Equal(1f, Time.timeScale);
        }

        [Theory]
        [InlineData(Key.PadStart)]
        [InlineData(Key.PadB)]
        [InlineData(Key.Escape)]
        public void TheBackButtonsPauseAndResume(Key back)
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            var hud = host.Get<InfomationGame>();
            host.TapKey(back);
            host.StepSeconds(0.5f);
            Assert.True(hud.pause.activeSelf);
            // The same button must do both jobs, with half a second after each press for the panel
            // to finish opening or closing.
            host.TapKey(back);
            host.StepSeconds(0.5f);
            Assert.False(hud.pause.activeSelf);
        }
    }
}
