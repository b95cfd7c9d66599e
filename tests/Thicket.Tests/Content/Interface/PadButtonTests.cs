using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Content.Interface
{
    /// <summary>The gamepad in a level: A jumps, X attacks, Start and B pause and resume.</summary>
    public class PadButtonTests
    {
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
            level.Step(heldTogether);
            level.Host.KeyUp(Key.Right);
            level.Step(2);
            Assert.Equal(-1f, pc.horizontal);
            level.Host.KeyUp(Key.Left);
            level.Step(2);
            Assert.Equal(0f, pc.horizontal);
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
            host.TapKey(back);
            host.StepSeconds(0.5f);
            Assert.False(hud.pause.activeSelf);
        }
    }
}
