/*
 * Assembles the turtle enemy in one pass: shared helpers supply the base object, standing box,
 * health bar, feet, health and rewards, while the shell trigger and walking range are set up here.
 * The order of steps matters, because later ones use the box and bar made earlier and child
 * positions follow creation order.
 */
using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The turtle: walks back and forth within <c>pointMax</c> of where it is placed (half the placed
    /// rectangle, or 2.5 units); a blow of the stick turns it round. Children: shell, health bar, feet.
    /// </summary>
    public static class TurtlePrefab
    {
        public static readonly Vector2 BodySize = new Vector2(1.0f, 0.6f);
        public const float DefaultRange = 2.5f;
        public const float WalkSpeed = 1.2f;
        public const float Health = 3f;
        public const float RecoverTime = 0.6f;
        public const int Score = 8;
        public const int GoldChance = 60;
        public const int GoldValue = 3;

        public static readonly Type[] Components =
        {
            typeof(Turtle), typeof(CheckTurtle), typeof(InforStrength), typeof(PlayerDamageEnemy), typeof(GetHit),
            typeof(EnemyDeath), typeof(EnemyScore), typeof(GoldEnemy),
        };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = EnemyParts.NewEnemy(ctx.Name ?? "Turtle", ctx.Bottom, "turtle_walk_0");
            var body = go.AddComponent<RigidBody2D>();
            // Physics contacts can push the body but not tip it over.
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            var box = EnemyParts.AddStandingBox(go, BodySize);

            // Child 0: the shell the stick turns it round by.
            var shell = new GameObject("Shell", go.transform) { layer = GameLayers.Enemy };
            var shellBox = shell.AddComponent<BoxCollider2D>();
            shellBox.isTrigger = true;
            // At 1.2 by 0.8 with the body's own offset, the trigger reaches 0.1 past the body on
            // every side.
            shellBox.size = BodySize + new Vector2(0.2f, 0.2f);
            shellBox.offset = box.offset;
            shell.AddComponent<CheckTurtle>();

            // Added after the shell, which must stay child 0, and before the health, which takes
            // this bar.
            var bar = EnemyParts.AddHealthBar(go, BodySize.Y + 0.35f);
            EnemyParts.AddFeet(go, new Vector2(BodySize.X - 0.1f, 0.3f));
            Animations.Attach(go, "turtle");
            var health = EnemyParts.AddHealth(go, Health, bar);
            go.AddComponent<PlayerDamageEnemy>().TimeRecover = RecoverTime;
            var turtle = go.AddComponent<Turtle>();
            turtle.speed = WalkSpeed;
            // Half a unit, half the body's width, comes off the half-width: a rectangle 8 wide
            // gives 3.5, while a width of 1 or less gives 2.5.
            turtle.pointMax = ctx.Size.X > 1f ? ctx.Size.X / 2f - 0.5f : DefaultRange;
            go.AddComponent<GetHit>();
            BearPrefab.AddRewards(go, Score, 0.3f, GoldChance, GoldValue);
            return go;
        }
    }
}
