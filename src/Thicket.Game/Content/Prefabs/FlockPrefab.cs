using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>A butterfly that flutters where it is placed: a pair of wings the flock component
    /// swings open and shut. Children, in the order its code expects: right wing, left wing, body.</summary>
    public static class FlockPrefab
    {
        public const float FlapSpeed = 300f;     // degrees a second
        public static readonly Type[] Components = { typeof(FlockFly) };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "Flock");
            go.transform.position = ctx.Position;
            Wing(go, "WingRight", true);
            Wing(go, "WingLeft", false);
            var body = new GameObject("Body", go.transform);
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("flock_body");
            sprite.sortingLayerName = "Props";
            sprite.sortingOrder = 2;
            go.AddComponent<FlockFly>().speed = FlapSpeed;
            return go;
        }

        private static void Wing(GameObject flock, string name, bool right)
        {
            var wing = new GameObject(name, flock.transform);
            var sprite = wing.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("flock_wing");
            sprite.flipX = !right;
            sprite.sortingLayerName = "Props";
            sprite.sortingOrder = 1;
        }
    }
}
