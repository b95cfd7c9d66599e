using System;
using Thicket.Game.Content;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    /// <summary>
    /// A flat stretch of ground (top at y 0, layer 13, from x −20 to 20) with a camera, a bear from
    /// its prefab and, where a test wants one, the player from theirs; stepped at 1/60 s.
    /// </summary>
    internal sealed class BearArena : IDisposable
    {
        public readonly HeadlessHost Host = new HeadlessHost();
        public GameObject Bear;
        public GameObject Player;

        public BearController Controller => Bear.GetComponent<BearController>();
        public Animator Anim => Bear.GetComponent<Animator>();
        public InforStrength Health => Bear.GetComponent<InforStrength>();
        public float X => Bear.transform.position.X;

        public BearArena(float bearX = 0f, float patrolWidth = 5f, float? playerX = null, Action<Transform> extra = null, string prefab = "Bear")
        {
            PrefabCatalog.RegisterAll();
            Host.BuildScene(() =>
            {
                var cam = new GameObject("Main Camera") { tag = "MainCamera" };
                cam.AddComponent<Camera>().orthographicSize = 7.5f;
                Block(new Vector2(-20f, -2f), new Vector2(20f, 0f));
                if (playerX.HasValue) Player = PrefabRegistry.Create("Player", new Vector2(playerX.Value, 0f));
                Bear = PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(bearX, 0.5f), Size = new Vector2(patrolWidth, 1f) });
                extra?.Invoke(null);
            });
        }

        /// <summary>A solid block of ground from <paramref name="min"/> to <paramref name="max"/>.</summary>
        public static GameObject Block(Vector2 min, Vector2 max)
        {
            var go = new GameObject("Ground") { tag = "Platform", layer = 13 };
            go.transform.position = (min + max) / 2f;
            go.AddComponent<BoxCollider2D>().size = max - min;
            return go;
        }

        public string State(int layer = 0) => Anim.GetCurrentAnimatorStateInfo(layer).name;

        public void Step(int frames = 1) => Host.Step(frames);

        /// <summary>Steps until <paramref name="done"/> holds; false if it never did within the time.</summary>
        public bool StepUntil(Func<bool> done, float seconds) => Host.StepUntil(done, seconds);

        public void Dispose() => Host.Dispose();
    }
}
