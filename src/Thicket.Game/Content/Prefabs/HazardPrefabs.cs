using System;
using Thicket.Game.Audio;
using Thicket.Game.Content.Art;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>Hazard volumes: thorns and spikes that hurt, lava that kills, auras and barriers that push.</summary>
    public static class HazardPrefabs
    {
        public const float ThornDamage = 1f;
        /// <summary>Seconds between two hurts while the player stays in thorns or spikes: a walk
        /// through a long strip costs a health a second or so, and its planks are worth taking.</summary>
        public const float ThornRepeat = 0.8f;
        public const float AuraPush = 300f;
        /// <summary>The least height of a barrier, in units: more than a jump clears.</summary>
        public const float BarrierHeight = 3.5f;
        /// <summary>Lava bubbles where the player can hear it: within this many units of the pool,
        /// softer farther off, a bubble every so many seconds.</summary>
        public const float BubbleRadius = 9f, BubbleRest = 1.1f, BubbleVolume = 0.35f;

        public static readonly Type[] DamageComponents = { typeof(NormalDamagePlayer) };
        public static readonly Type[] LavaComponents = { typeof(PlayerDeadFallInVolCano) };
        public static readonly Type[] AuraComponents = { typeof(ProtectAura) };
        public static readonly Type[] BarrierComponents = { typeof(TakeBackPlayer) };

        /// <summary>A strip of thorns along the bottom of its rectangle.</summary>
        public static GameObject BuildThorns(PrefabContext ctx) => DamageStrip(ctx, "Thorns", "thorns");

        /// <summary>A row of iron spikes along the bottom of its rectangle; it hurts as thorns do.</summary>
        public static GameObject BuildSpikes(PrefabContext ctx) => DamageStrip(ctx, "Spikes", "spikes");

        private static GameObject DamageStrip(PrefabContext ctx, string name, string spriteName)
        {
            float width = Math.Max(1f, ctx.Size.X);
            var go = new GameObject(name);
            go.transform.position = ctx.Bottom;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get(spriteName);
            sprite.drawMode = SpriteDrawMode.Tiled;
            sprite.size = new Vector2(width, 1f);
            sprite.sortingLayerName = "Props";
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(width - 0.1f, 0.55f);
            box.offset = new Vector2(0f, 0.3f);
            var hurt = go.AddComponent<NormalDamagePlayer>();
            hurt.damage = ThornDamage;
            hurt.repeatInterval = ThornRepeat;
            return go;
        }

        /// <summary>A lava pool's deadly surface: its rectangle's top row, with embers rising.</summary>
        public static GameObject BuildLava(PrefabContext ctx)
        {
            float width = Math.Max(1f, ctx.Size.X);
            var go = new GameObject("Lava");
            go.transform.position = ctx.Position + new Vector2(0f, -0.2f);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(width, 0.6f);
            var lava = go.AddComponent<PlayerDeadFallInVolCano>();
            lava.EffectPlayerDead = Effects.LavaDeathTemplate();
            lava.EffectPlayerDead.transform.SetParent(go.transform, false);
            Effects.LavaEmbers(go, width);
            Bubbles(go, box);
            return go;
        }

        /// <summary>The bubbling of the lava in <paramref name="area"/>, heard only near it.</summary>
        internal static void Bubbles(GameObject go, Collider2D area)
        {
            var bubbles = go.AddComponent<SoundNearPlayer>();
            bubbles.source = Sounds.Add(go, "lava_bubble", BubbleVolume);
            bubbles.area = area;
            bubbles.radius = BubbleRadius;
            bubbles.rest = BubbleRest;
        }

        /// <summary>A round aura that shoves the player away from its centre.</summary>
        public static GameObject BuildAura(PrefabContext ctx)
        {
            var go = new GameObject("Aura");
            go.transform.position = ctx.Position;
            float radius = Math.Max(0.75f, Math.Max(ctx.Size.X, ctx.Size.Y) / 2f);
            var circle = go.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = radius;
            var sprite = go.AddComponent<SpriteRenderer>();
            var frames = SpriteLibrary.Frames("aura");
            sprite.sprite = frames[0];
            sprite.color = new Color(1f, 1f, 1f, 0.7f);
            sprite.sortingLayerName = "Effects";
            // The picture is two units across: scale it to the ring's size.
            go.transform.localScale = new Vector2(radius, radius);
            go.AddComponent<SpriteAnimation>().clip = new AnimationClip("aura", frames, 6f, loop: true);
            go.AddComponent<ProtectAura>().forcePushBack = AuraPush;
            return go;
        }

        /// <summary>A barrier that shoves the player back while the creature it is linked to lives.</summary>
        public static GameObject BuildBarrier(PrefabContext ctx)
        {
            var go = new GameObject("Barrier");
            // A fence at least a tile wide and too tall to jump, standing on its rectangle's bottom.
            var size = new Vector2(Math.Max(1f, ctx.Size.X), Math.Max(BarrierHeight, ctx.Size.Y));
            go.transform.position = ctx.Bottom + new Vector2(0f, size.Y / 2f);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = size;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("barrier");
            sprite.drawMode = SpriteDrawMode.Tiled;
            sprite.size = box.size;
            sprite.sortingLayerName = "Props";
            go.AddComponent<TakeBackPlayer>();
            return go;
        }
    }
}
