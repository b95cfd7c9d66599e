using System;
using Thicket.Game;
using Thicket.Game.Content;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    /// <summary>
    /// The first level, played until the entry door has let the player out (standing at x 6 on the
    /// flat ground whose top is y 4), with bears spawned into it at known spots.
    /// </summary>
    internal sealed class LevelWithBears : IDisposable
    {
        public const float GroundY = 4f;
        public readonly MemorySettingsStore Store = new MemorySettingsStore();
        public readonly HeadlessHost Host;
        public readonly GameObject Player;
        public readonly GameManager Manager;

        public LevelWithBears(int seed = 0, Action<MemorySettingsStore> stored = null)
        {
            Store.SetInt("TOTAL_LEVEL_UNLOCK", 1);
            Store.SetInt("CURRENT_LEVEL", 1);
            stored?.Invoke(Store);
            Host = new HeadlessHost(seed, Store, GameSetup.Register);
            Assert.True(Host.LoadScene("Level01"));
            Manager = Host.Get<GameManager>();
            for (int i = 0; i < 600 && (Host.FindWithTag("Player") == null || Manager.state != GameManager.StateGame.Playing); i++) Host.Step();
            Player = Host.FindWithTag("Player");
            Assert.NotNull(Player);
            Host.Step(30);
        }

        /// <summary>A bear standing at <paramref name="x"/>, patrolling <paramref name="patrolWidth"/> units around it.</summary>
        public GameObject Spawn(string prefab, float x, float patrolWidth = 5f)
        {
            var go = PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(x, GroundY + 0.5f), Size = new Vector2(patrolWidth, 1f) });
            Host.Step();
            return go;
        }

        public InforStrength PlayerHealth => Player.GetComponent<InforStrength>();

        public void Step(int frames = 1) => Host.Step(frames);

        public bool StepUntil(Func<bool> done, float seconds) => Host.StepUntil(done, seconds);

        public void Dispose() => Host.Dispose();
    }
}
