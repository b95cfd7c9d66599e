using System;
using Thicket.Game.Audio;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The sword bear. Placed as a rectangle, it patrols between the rectangle's two ends (or between
    /// the objects its <c>wayPoints[0]</c> and <c>wayPoints[1]</c> properties name).
    /// Children, in the order its code expects: sight, reach, sword, health bar, feet, death dust.
    /// </summary>
    public static class BearPrefab
    {
        // Body, world units (16 art pixels a unit): the sprite is 30×23 px with its feet at x 13.
        public static readonly Vector2 BodySize = new Vector2(1.0f, 1.3f);
        // Sight: 4.5 units each way, a little over a jump high.
        public static readonly Vector2 SightSize = new Vector2(9f, 2.8f);
        // Reach: just in front of the muzzle, where the sword lands.
        public static readonly Vector2 ReachSize = new Vector2(1.1f, 1.2f);
        public const float ReachAhead = 0.85f;
        public static readonly Vector2 SwordSize = new Vector2(1.0f, 0.9f);
        public const float SwordAhead = 0.95f;
        // Patrol when the level gives no way-points: 3 units each way.
        public const float DefaultPatrolHalf = 3f;
        // Health and fighting.
        public const float Health = 3f;
        public const float AttackPace = 1.1f;     // AttackSpeed: seconds between swings
        public const float ChaseFactor = 1.25f;   // SpeedChase: chase at 2.5 units/s
        public const float SwordDamage = 1f;
        public const float RecoverTime = 1f;      // TimeRecover after the player's weapon struck it
        // Voice: a growl when it sets off after the player, no more often than this (seconds).
        public const float GrowlRest = 4f;
        // Rewards.
        public const int Score = 10;
        public const float GoldDelay = 0.5f;
        public const int GoldChance = 70;         // percent
        public const int GoldValue = 5;

        public static readonly Type[] Components =
        {
            typeof(BearController), typeof(SensorDetectEnviromentBear), typeof(InforStrength), typeof(PlayerDamageEnemy),
            typeof(EnemyDeath), typeof(EnemyScore), typeof(GoldEnemy), typeof(SwordBear), typeof(BearDetectPlayer),
        };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = EnemyParts.NewEnemy(ctx.Name ?? "Bear", ctx.Bottom, "bear_walk_0");
            EnemyParts.AddStandingBox(go, BodySize);

            // Child 0: sight; child 1: reach.
            Detector(go, "Sight", SightSize, 0f);
            Detector(go, "Reach", ReachSize, ReachAhead);

            var swordObject = new GameObject("Sword", go.transform) { layer = GameLayers.Enemy };
            var swordBox = swordObject.AddComponent<BoxCollider2D>();
            swordBox.isTrigger = true;
            swordBox.size = SwordSize;
            swordBox.offset = new Vector2(SwordAhead, 0.7f);
            swordBox.enabled = false;
            swordObject.AddComponent<SwordBear>().damage = SwordDamage;

            var bar = EnemyParts.AddHealthBar(go, BodySize.Y + 0.35f);
            EnemyParts.AddFeet(go, new Vector2(BodySize.X - 0.1f, 0.3f));

            // The animator first: the health component and the sensor take it when created.
            Animations.Attach(go, "bear");
            var health = EnemyParts.AddHealth(go, Health, bar);
            health.AttackSpeed = AttackPace;

            go.AddComponent<SensorDetectEnviromentBear>();
            var bear = go.AddComponent<BearController>();
            bear.SpeedChase = ChaseFactor;
            bear.particleDead = EnemyParts.DeathDust(go, Color.FromHex("#8a5a32"));
            bear.wayPoints = WayPoints(ctx);
            AddVoice(go, GrowlRest);
            EnemyParts.SleepsWhenFar(go, MathF.Abs(bear.wayPoints[1].position.X - bear.wayPoints[0].position.X) / 2f + SightSize.X / 2f);

            AddRewards(go, Score, GoldDelay, GoldChance, GoldValue);
            go.AddComponent<PlayerDamageEnemy>().TimeRecover = RecoverTime;
            return go;
        }

        /// <summary>A bear's growl and the grunt its hit animation calls for ("PlaySound" "bear_hit").</summary>
        internal static void AddVoice(GameObject go, float growlRest)
        {
            var growl = go.AddComponent<BearGrowl>();
            growl.audio_source = Sounds.Add(go, "bear_growl", 0.8f);
            growl.rest = growlRest;
            AnimationSounds.Add(go, ("bear_hit", 0.7f));
        }

        /// <summary>Death effect, score and gold drop, as every killable enemy has them.</summary>
        internal static void AddRewards(GameObject go, int score, float goldDelay, int goldChance, int goldValue)
        {
            go.AddComponent<EnemyDeath>();
            go.AddComponent<EnemyScore>().score = score;
            var gold = go.AddComponent<GoldEnemy>();
            gold.delayTime = goldDelay;
            gold.random = goldChance;
            gold.coin = goldValue;
        }

        private static void Detector(GameObject bear, string name, Vector2 size, float ahead)
        {
            var go = new GameObject(name, bear.transform) { layer = GameLayers.Enemy };
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = size;
            box.offset = new Vector2(ahead, size.Y / 2f);
            go.AddComponent<BearDetectPlayer>();
        }

        /// <summary>Two markers at the ends of the placed rectangle (or 3 units either side of a point).</summary>
        private static Transform[] WayPoints(PrefabContext ctx)
        {
            var feet = ctx.Bottom;
            float half = ctx.Size.X > 1f ? ctx.Size.X / 2f - 0.5f : DefaultPatrolHalf;
            var a = new GameObject((ctx.Name ?? "Bear") + " way-point 0");
            a.transform.position = new Vector2(feet.X - half, feet.Y);
            var b = new GameObject((ctx.Name ?? "Bear") + " way-point 1");
            b.transform.position = new Vector2(feet.X + half, feet.Y);
            return new[] { a.transform, b.transform };
        }
    }
}
