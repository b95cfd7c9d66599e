using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>A spring that throws the player about seven tiles up.</summary>
    public static class SpringPrefab
    {
        /// <summary>Force applied for one physics step: a speed change of Force / mass × 0.02 s.</summary>
        public const float Force = 820f;

        public static readonly Type[] Components = { typeof(SpringManager) };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = new GameObject("Spring");
            go.transform.position = ctx.Bottom;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("spring_0");
            sprite.sortingLayerName = "Props";
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            // Taller than the coil, so a falling player is caught while still above it.
            box.size = new Vector2(0.9f, 1.0f);
            box.offset = new Vector2(0f, 0.5f);
            var spring = go.AddComponent<SpringManager>();
            spring.Force = Force;
            spring.audio_source = Sounds.Add(go, "spring");
            Animations.Attach(go, "spring");
            return go;
        }
    }
}
