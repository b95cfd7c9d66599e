using System.Collections.Generic;
using Thicket.Game;
using Thicket.Game.Content.Map;
using Thicket.Game.Map;

namespace Thicket.Tests.Content.Map
{
    /// <summary>The game's scenes with a map of <see cref="Levels"/> nodes (or as many as a test asks
    /// for) and an empty stand-in for each level scene, so what a tap loads can be seen; progress is
    /// preset in the store.</summary>
    internal sealed class MapFixture : System.IDisposable
    {
        public const int Levels = 8;
        public readonly HeadlessHost Host;

        public MapFixture(int? current = null, int? unlocked = null, IReadOnlyDictionary<int, int> stars = null, ISettingsStore store = null, int levels = Levels)
        {
            Host = new HeadlessHost(settings: store, register: GameSetup.Register);
            Host.Register(SagaScene.SceneName, () => SagaScene.Build(levels));
            for (int n = 1; n <= levels; n++)
            {
                var name = Thicket.Game.Level.GameManager.LevelSceneName(n);
                Host.Register(name, () => new GameObject("Stand-in " + name));
            }
            if (current != null) Host.Settings.SetInt("CURRENT_LEVEL", current.Value);
            if (unlocked != null) Host.Settings.SetInt("TOTAL_LEVEL_UNLOCK", unlocked.Value);
            if (stars != null)
                foreach (var kv in stars) Host.Settings.SetInt("Level " + kv.Key, kv.Value);
        }

        /// <summary>Loads the map and lets its opening fade pass, so the pointer reaches the map.</summary>
        public MapFixture Open()
        {
            Assert.True(Host.LoadScene(SagaScene.SceneName));
            Host.StepSeconds(1f);
            return this;
        }

        public SagaControl Saga => Host.Get<SagaControl>();
        public GameObject Player => Host.Find("Player");
        public LevelSaga Node(int level) => Host.Find("Level " + level).GetComponent<LevelSaga>();
        public int Stored(string key) => Host.Settings.HasKey(key) ? Host.Settings.GetInt(key) : -1;
        public string Scene => Host.ActiveScene.name;

        public bool NodeIn(int level, string state) =>
            Node(level).GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).IsName(state);

        public bool PlayerIn(string state) =>
            Player.transform.GetChild(0).GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).IsName(state);

        public Vector2 ScreenOf(Vector2 world) => Camera.main.WorldToScreenPoint(world);

        /// <summary>A tap on a node: press and release over it, by the mouse or a finger.</summary>
        public void Tap(int level, int pointer = InputState.MousePointer) => Host.Click(ScreenOf(Host.Find("Level " + level).transform.position), pointer);

        public void Dispose() => Host.Dispose();
    }
}
