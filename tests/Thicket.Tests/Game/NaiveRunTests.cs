using System;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Game
{
    /// <summary>A new player's first try at the first level, played without looking: hold right,
    /// jump every second, attack often. It must see the level through, past the lone bear and into
    /// the exit door, before the countdown ends.</summary>
    public class NaiveRunTests
    {
        /// <summary>Plays the naive input from a fresh store; the furthest x the player reached and
        /// whether the level was finished.</summary>
        public static (float furthest, bool finished, float health) PlayNaive(string level, int attackEvery = 30, int seconds = 130)
        {
            var store = new MemorySettingsStore();
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene(level));
            host.KeyDown(Key.Right);
            float furthest = float.MinValue, health = 0f;
            for (int frame = 1; frame <= seconds * 60; frame++)
            {
                if (frame % 60 == 0) host.KeyDown(Key.Space);
                if (frame % 60 == 6) host.KeyUp(Key.Space);
                if (frame % attackEvery == 0) host.KeyDown(Key.J);
                if (frame % attackEvery == 4) host.KeyUp(Key.J);
                host.Step();
                var manager = host.Get<GameManager>();
                if (manager == null) continue;
                if (manager.state == GameManager.StateGame.Ending) return (furthest, true, health);
                if (manager.state == GameManager.StateGame.Losing) return (furthest, false, 0f);
                var player = host.Get<PlayerController>();
                if (player == null) continue;
                furthest = Math.Max(furthest, player.transform.position.X);
                health = player.GetComponent<InforStrength>().currentHealth;
            }
            return (furthest, false, health);
        }

        [Theory]
        [InlineData(30)]   // attack twice a second
        [InlineData(15)]   // four times a second: slower, as a swing stops the walk
        public void HoldingRightJumpingEverySecondAndAttackingOftenFinishesTheFirstLevel(int attackEvery)
        {
            var (furthest, finished, health) = PlayNaive("Level01", attackEvery);
            Assert.True(finished, $"the naive run stopped at x {furthest:0.0} with {health} health");
        }
    }
}
