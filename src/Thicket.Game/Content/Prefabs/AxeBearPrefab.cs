using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The axe bear, which stands its ground and throws its axe in an arc at the player, and the
    /// check-point ("AxeBearCheckPoint", a rectangle whose <c>bear2</c> names the bear) that sets it
    /// throwing. The bear finds the player itself unless its <c>player</c> property names them.
    /// </summary>
    public static class AxeBearPrefab
    {
        public static readonly Vector2 BodySize = new Vector2(1.0f, 1.3f);
        // The axe rests in the raised paw: 8 px ahead of the feet, 12 px up.
        public static readonly Vector2 AxeRest = new Vector2(0.5f, 0.8f);
        public const float Health = 2f;
        public const float Cooldown = 1.4f;       // coldown between a catch and the next throw
        public const float ThrowAngle = 55f;      // degrees above the horizontal
        public const float AxeGravity = 14f;      // units/s² on the arc
        public const float RecoverTime = 1f;
        // Its throws call for a growl, heard no more often than this (seconds): the first throw and now and then.
        public const float GrowlRest = 10f;
        public const int Score = 15;
        public const float GoldDelay = 0.3f;
        public const int GoldChance = 80;
        public const int GoldValue = 5;

        public static readonly Type[] Components =
        {
            typeof(Bear2Control), typeof(AxeControl), typeof(InforStrength), typeof(PlayerDamageEnemy), typeof(GetHit),
            typeof(EnemyDeath), typeof(EnemyScore), typeof(GoldEnemy),
        };

        public static readonly Type[] CheckPointComponents = { typeof(CheckPointBear2) };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = EnemyParts.NewEnemy(ctx.Name ?? "AxeBear", ctx.Bottom, "axe_bear_idle_0");
            go.transform.localScale = new Vector2(-1f, 1f);
            EnemyParts.AddStandingBox(go, BodySize);

            // Child 0: the axe (the removal of a plain enemy hides nothing, so its order is free).
            var axeObject = new GameObject("Axe", go.transform) { layer = GameLayers.Enemy };
            axeObject.transform.localPosition = AxeRest;
            var axeSprite = axeObject.AddComponent<SpriteRenderer>();
            axeSprite.sprite = SpriteLibrary.Get("axe_spin_0");
            axeSprite.sortingLayerName = "Effects";
            var axeBody = axeObject.AddComponent<RigidBody2D>();
            axeBody.isKinematic = true;
            var axeBox = axeObject.AddComponent<BoxCollider2D>();
            axeBox.isTrigger = true;
            axeBox.size = new Vector2(0.5f, 0.5f);
            var arc = axeObject.AddComponent<ParabolMove>();
            arc.angleThrow = ThrowAngle;
            arc.giaToc = AxeGravity;
            arc.enabled = false;
            Animations.Attach(axeObject, "axe");
            var axe = axeObject.AddComponent<AxeControl>();
            axe.coldown = Cooldown;
            axe.axeMove = arc;

            var bar = EnemyParts.AddHealthBar(go, BodySize.Y + 0.35f);

            Animations.Attach(go, "axe_bear");
            var health = EnemyParts.AddHealth(go, Health, bar);

            var bear = go.AddComponent<Bear2Control>();
            bear.axe = axe;
            axe.bear = bear;
            go.AddComponent<PlayerDamageEnemy>().TimeRecover = RecoverTime;
            go.AddComponent<GetHit>().type = GetHit.TypeEnemy.Normal;
            BearPrefab.AddVoice(go, GrowlRest);
            BearPrefab.AddRewards(go, Score, GoldDelay, GoldChance, GoldValue);
            return go;
        }

        /// <summary>An unseen trigger across the player's path.</summary>
        public static GameObject BuildCheckPoint(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "AxeBearCheckPoint");
            go.transform.position = ctx.Position;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = ctx.Size.X > 0f ? ctx.Size : new Vector2(1f, 4f);
            go.AddComponent<CheckPointBear2>();
            return go;
        }
    }
}
