using System;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>A boss level played through its doors in the headless host: entered, died in (the
    /// level starts over at once), and won (the exit door comes more than seven seconds after the
    /// boss falls, and walking into it ends the level).</summary>
    internal sealed class BossLevel : IDisposable
    {
        public readonly HeadlessHost Host = new HeadlessHost(register: GameSetup.Register);
        public readonly string Scene;
        public GameManager Manager { get; private set; }
        public GameObject Player { get; private set; }
        public DoorManager Doors => Host.Get<DoorManager>();

        public BossLevel(string scene)
        {
            Scene = scene;
            Assert.True(Host.LoadScene(scene));
            Enter();
            Assert.True(Manager.isBossMap);
            Assert.Equal(scene, Manager.NameBoss);
        }

        /// <summary>Waits for the entry door to let the player out.</summary>
        private void Enter()
        {
            Manager = Host.Get<GameManager>();
            Player = Host.Get<PlayerController>(includeInactive: true).gameObject;
            Assert.False(Player.activeSelf);
            Assert.True(Host.StepUntil(() => Player.activeSelf, 6f), "released from the entry door");
            Assert.Equal(GameManager.StateGame.Playing, Manager.state);
        }

        /// <summary>The player dies: the level starts over at once, with a new controller.</summary>
        public void DieAndStartOver()
        {
            var before = Manager;
            Player.GetComponent<InforStrength>().LoseHealth(100f);
            Host.Step(2);
            Assert.Equal(Scene, Host.ActiveScene.name);
            Assert.NotSame(before, Host.Get<GameManager>());
            Enter();
        }

        /// <summary>The boss's health runs out; the exit door comes only after more than seven seconds,
        /// and the player walking into it ends the level.</summary>
        public void BeatTheBossAndLeave(InforStrength boss)
        {
            var doors = Doors;
            boss.LoseHealth(100f);
            DoorTrigger Exit() => Host.GetAll<DoorTrigger>().SingleOrDefault(d => (Vector2)d.transform.position == doors.posDoorClose);
            Host.StepSeconds(6.8f);
            Assert.Null(Exit());
            Host.StepSeconds(0.4f);
            var exit = Exit();
            Assert.NotNull(exit);
            Player.GetComponent<InforStrength>().shield_active = true;
            Player.transform.position = exit.transform.position;
            Host.Step(3);
            Assert.Equal(GameManager.StateGame.Ending, Manager.state);
        }

        public void Dispose() => Host.Dispose();
    }
}
