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
        /// <summary>A jump pressed up to this many seconds before the throw, or held, gives the high bounce...</summary>
        public const float JumpBuffer = 0.35f;
        /// <summary>...and so does one pressed up to this many seconds after it.</summary>
        public const float JumpLate = 0.15f;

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
            spring.jumpBuffer = JumpBuffer;
            spring.jumpLate = JumpLate;
            spring.audio_high = Sounds.Add(go, "spring_high");
            spring.effect_high = ParticleKit.New("HighBounce", go.transform, new Vector2(0f, 0.6f))
                .Burst(14, 0.6f).Picks((0.3f, 0.6f), (3f, 6f), (0.12f, 0.22f)).Cone(Vector2.UnitY, 35f);
            spring.effect_high.startColor = Color.FromHex("#ffd23f");
            spring.effect_high.gravityModifier = 0.6f;
            Animations.Attach(go, "spring");
            return go;
        }
    }
}
