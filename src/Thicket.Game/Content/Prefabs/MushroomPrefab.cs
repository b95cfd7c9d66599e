using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The mushroom: asleep, a solid bump on the ground; once the player passes its check volume it
    /// wakes and hops along the ground. It hops left unless the level sets <c>HopRight</c>.
    /// Children: check volume, health bar, feet.
    /// </summary>
    public static class MushroomPrefab
    {
        public static readonly Vector2 BodySize = new Vector2(0.75f, 0.68f);
        public static readonly Vector2 CheckSize = new Vector2(9f, 4f);
        public static readonly Vector2 Hop = new Vector2(2.2f, 5.5f);   // veloci, hopping left is -x
        public const float Health = 2f;
        public const float RecoverTime = 0.5f;
        public const int Score = 5;
        public const int GoldChance = 50;
        public const int GoldValue = 2;

        public static readonly Type[] Components =
        {
            typeof(ShroomMove), typeof(CheckShroom), typeof(InforStrength), typeof(PlayerDamageEnemy), typeof(GetHit),
            typeof(EnemyDeath), typeof(EnemyScore), typeof(GoldEnemy),
        };

        public static PrefabInfo Register() => PrefabRegistry.Register("Mushroom", Build, Components).WithParameter("HopRight", typeof(bool));

        public static GameObject Build(PrefabContext ctx)
        {
            var go = EnemyParts.NewEnemy(ctx.Name ?? "Mushroom", ctx.Bottom, "mushroom_idle_0");
            var body = go.AddComponent<RigidBody2D>();
            body.isKinematic = true;
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            body.gravityScale = 2f;
            // Reaches a hair under the feet, so the awake (trigger) box feels the ground it lands on.
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(BodySize.X, BodySize.Y + 0.06f);
            box.offset = new Vector2(0f, BodySize.Y / 2f - 0.03f);

            var check = new GameObject("Check", go.transform) { layer = GameLayers.Enemy };
            check.transform.localPosition = new Vector2(0f, CheckSize.Y / 2f - 0.5f);
            var checkBox = check.AddComponent<BoxCollider2D>();
            checkBox.isTrigger = true;
            checkBox.size = CheckSize;

            var bar = EnemyParts.AddHealthBar(go, BodySize.Y + 0.3f);
            EnemyParts.AddFeet(go, new Vector2(BodySize.X - 0.1f, 0.3f));
            Animations.Attach(go, "mushroom");
            var health = EnemyParts.AddHealth(go, Health, bar);
            go.AddComponent<PlayerDamageEnemy>().TimeRecover = RecoverTime;
            var shroom = go.AddComponent<ShroomMove>();
            bool right = ctx.Parameter("HopRight", false);
            shroom.veloci = new Vector2(right ? Hop.X : -Hop.X, Hop.Y);
            check.AddComponent<CheckShroom>().shroom = shroom;
            EnemyParts.SleepsWhenFar(go, CheckSize.X / 2f);
            go.AddComponent<GetHit>();
            BearPrefab.AddRewards(go, Score, 0.3f, GoldChance, GoldValue);
            return go;
        }
    }
}
