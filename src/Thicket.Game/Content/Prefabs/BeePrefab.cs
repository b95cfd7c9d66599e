using System;
using Thicket.Game.Audio;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The bee: patrols <c>RangeMove</c> units either side of where it is placed until the player
    /// enters its sight below it, then swoops. Children, in the order its code expects: sight, health bar.
    /// </summary>
    public static class BeePrefab
    {
        public static readonly Vector2 BodySize = new Vector2(0.65f, 0.6f);
        // Sight: a box under the bee, 7 wide and 5 deep, following it.
        public static readonly Vector2 SightSize = new Vector2(7f, 5f);
        public const float SightBelow = 2.2f;
        public const float Health = 1f;
        public const float RecoverTime = 0.5f;
        public const float Patrol = 2.5f;          // RangeMove
        public const float Swoop = 4f;             // BeeMove.speed
        public const float Flee = 5f;              // BeeMove.speedMove2
        // Its buzz: heard within this many units of the player, every so many seconds while they stay.
        public const float BuzzRadius = 6f;
        public const float BuzzRest = 2.5f;
        public const int Score = 5;
        public const int GoldChance = 40;
        public const int GoldValue = 2;

        public static readonly Type[] Components =
        {
            typeof(BeeStateController), typeof(BeeMove), typeof(CheckEnemy), typeof(InforStrength), typeof(PlayerDamageEnemy),
            typeof(GetHit), typeof(EnemyDeath), typeof(EnemyScore), typeof(GoldEnemy),
        };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = EnemyParts.NewEnemy(ctx.Name ?? "Bee", ctx.Position, "bee_fly_0");
            var body = go.AddComponent<RigidBody2D>();
            body.gravityScale = 0f;
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            body.isKinematic = true;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = BodySize;

            // Child 0: sight.
            var sight = new GameObject("Sight", go.transform) { layer = GameLayers.Enemy };
            sight.transform.localPosition = new Vector2(0f, -SightBelow);
            var sightBox = sight.AddComponent<BoxCollider2D>();
            sightBox.isTrigger = true;
            sightBox.size = SightSize;
            var check = sight.AddComponent<CheckEnemy>();
            check.typeCheck = CheckEnemy.TypeCheck.Move;
            check.ghost = true;

            var bar = EnemyParts.AddHealthBar(go, 0.6f);
            Animations.Attach(go, "bee");
            var health = EnemyParts.AddHealth(go, Health, bar);
            go.AddComponent<PlayerDamageEnemy>().TimeRecover = RecoverTime;

            var move = go.AddComponent<BeeMove>();
            move.speed = Swoop;
            move.speedMove2 = Flee;
            var controller = go.AddComponent<BeeStateController>();
            controller.RangeMove = Patrol;
            EnemyParts.SleepsWhenFar(go, Patrol + SightSize.X / 2f);
            go.AddComponent<GetHit>().type = GetHit.TypeEnemy.Bee;
            var buzz = go.AddComponent<SoundNearPlayer>();
            buzz.source = Sounds.Add(go, "bee_buzz", 0.7f);
            buzz.radius = BuzzRadius;
            buzz.rest = BuzzRest;
            buzz.health = health;
            BearPrefab.AddRewards(go, Score, 0.3f, GoldChance, GoldValue);
            return go;
        }
    }
}
