using System;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tests.Game
{
    /// <summary>
    /// A headless host with the class-wide state of a fresh launch, an in-memory store, and builders
    /// of the small scene pieces the game's components look for (player, level controller, camera).
    /// </summary>
    internal sealed class GameFixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public MemorySettingsStore Store => (MemorySettingsStore)Host.Settings;

        public GameFixture(ISettingsStore store = null)
        {
            Host = new HeadlessHost(seed: 5, settings: store ?? new MemorySettingsStore());
            Host.Runtime.MakeCurrent();
            GameSetup.ResetClassState();
        }

        public void Build(Action build) => Host.BuildScene(build);

        public void Step(int frames = 1) => Host.Step(frames);

        public void Seconds(float s) => Host.StepSeconds(s);

        /// <summary>A 1×1 player body tagged "Player" with health <paramref name="health"/>. With
        /// <paramref name="floating"/> its movement records have no gravity and it counts as grounded,
        /// so only the code under test moves it.</summary>
        public static PlayerController Player(Vector2 at, float health = 5f, bool floating = true)
        {
            var go = new GameObject("Player") { tag = "Player" };
            go.transform.position = at;
            var body = go.AddComponent<RigidBody2D>();
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            go.AddComponent<BoxCollider2D>().size = Vector2.One;
            var hp = go.AddComponent<InforStrength>();
            hp.type = InforStrength.TypeInforStrength.Player;
            hp.MaxHealth = hp.currentHealth = health;
            var pc = go.AddComponent<PlayerController>();
            if (floating)
            {
                body.gravityScale = 0f;
                pc.DefaultPhysics = Weightless();
                go.AddComponent<StayGrounded>();
            }
            return pc;
        }

        /// <summary>A movement record without gravity and with the speeds of the shoe's normal set.</summary>
        public static ControlPhysics Weightless() => new ControlPhysics
        {
            maxSpeedInHeight = 5f, maxSpeed = 8f, accelSpeed = 9f, bakeSpeed = 14f, gravity = 0f, gravityUp = 0f, jumpHeight = 12f,
        };

        /// <summary>A camera tagged "MainCamera" of half-height 5 at x, following <paramref name="target"/>.</summary>
        public static CameraControllerLimited Camera(float x, Transform target = null)
        {
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            go.transform.position = new Vector2(x, 0f);
            go.AddComponent<Camera>().orthographicSize = 5f;
            var follow = go.AddComponent<CameraControllerLimited>();
            follow._target = target;
            return follow;
        }

        /// <summary>The level controller with its store accessor, tagged "GameController".</summary>
        public static GameManager Controller(GameObject player, GameManager.StateGame first = GameManager.StateGame.Playing, int level = 1)
        {
            var go = new GameObject("GameController") { tag = "GameController" };
            go.AddComponent<LocalAccessValue>();
            var gm = go.AddComponent<GameManager>();
            gm.player = player;
            gm.firstState = first;
            gm.CurrentLevel = level;
            return gm;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Keeps its player counted as standing on ground, in place of the ground sensor.</summary>
    internal sealed class StayGrounded : Behaviour
    {
        public override void Start() => GetComponent<PlayerController>().grounded = true;
        public override void FixedUpdate() => GetComponent<PlayerController>().grounded = true;
    }
}
