using System;
using System.Linq;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>What every boss level does around its boss: the player comes out of the entry door;
    /// a player who dies starts the level over; once the boss is beaten the exit door appears after
    /// more than seven seconds, and walking into it finishes the level.</summary>
    internal static class BossLevelFlow
    {
        /// <summary>Loads <paramref name="level"/> and waits for the entry door to release the player.</summary>
        public static GameObject Enter(HeadlessHost host, string level)
        {
            Assert.True(host.LoadScene(level));
            Assert.True(host.Get<GameManager>().isBossMap);
            var player = host.Get<PlayerController>(includeInactive: true).gameObject;
            Assert.False(player.activeSelf);
            Assert.True(host.StepUntil(() => player.activeSelf, 6f), "released from the entry door");
            Assert.Equal(GameManager.StateGame.Playing, host.Get<GameManager>().state);
            return player;
        }

        /// <summary>From a level entered: the player dies and the level starts over; then the boss,
        /// whose health <paramref name="bossHealth"/> finds, is beaten and the level is finished
        /// through the exit door that appears.</summary>
        public static void DeathStartsOverAndTheBeatenBossOpensTheWayOut(HeadlessHost host, string level, Func<HeadlessHost, InforStrength> bossHealth)
        {
            var gm = host.Get<GameManager>();
            host.Get<PlayerController>().GetComponent<InforStrength>().LoseHealth(100f);
            host.Step(2);
            Assert.Equal(level, host.ActiveScene.name);
            Assert.NotSame(gm, host.Get<GameManager>());

            gm = host.Get<GameManager>();
            var player = host.Get<PlayerController>(includeInactive: true).gameObject;
            Assert.True(host.StepUntil(() => player.activeSelf, 6f));
            var doors = host.Get<DoorManager>();
            bossHealth(host).LoseHealth(100f);
            DoorTrigger Exit() => host.GetAll<DoorTrigger>().SingleOrDefault(d => (Vector2)d.transform.position == doors.posDoorClose);
            host.StepSeconds(6.8f);
            Assert.Null(Exit());
            host.StepSeconds(0.4f);
            var exit = Exit();
            Assert.NotNull(exit);
            player.GetComponent<InforStrength>().shield_active = true;
            player.transform.position = exit.transform.position;
            host.Step(3);
            Assert.Equal(GameManager.StateGame.Ending, gm.state);
        }
    }
}
