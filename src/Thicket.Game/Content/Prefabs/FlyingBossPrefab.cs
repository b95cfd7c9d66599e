using System;
using Thicket.Game.Audio;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;
using Thicket.Game.World;
using static Thicket.Game.Content.ParticleKit;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The flying boss's arena, placed as a rectangle over the arena's floor, one boss view wide:
    /// the beetle hangs at its right end, facing in; its turning points stand at both ends, inset by
    /// half its length, at the height it hangs, so its arc dips to them and peaks over the middle.
    /// The player wakes it by passing the middle. Beside it: its seed and burst pools, the shell and
    /// wing it throws off, and the way-points it limps away through (the parameter <c>flight</c>,
    /// offsets from the floor's middle, "dx,dy;dx,dy").
    /// </summary>
    public static class FlyingBossPrefab
    {
        // The beetle: ten blows; a volley every 2.4 s while it may attack; a touch costs one health.
        public const float Health = 10f;
        public const float AttackInterval = 2.4f;     // InforStrength.AttackSpeed
        public const int ContactDamage = 1;
        // Its flight, heights over the floor.
        public const float HangHeight = 3.6f;         // where it hangs, and its arc's ends: struck from the top of a jump
        public const float ApexHeight = 5.0f;         // MAX_HEIGHT_FLY: its bar stays clear of the interface
        public const float AttackHeight = 4.0f;       // PosCanAttack: no volleys low at the ends
        public const float FlySpeed = 2.8f;           // SpeedMove, units/s
        public const float TurnPause = 1.6f;          // TimeWait: the moment to strike it, low at an end
        public const float EdgeInset = 1.82f;         // turning points in from the arena's ends: half its length
        public const float WakeBeforeMiddle = 0.5f;   // posDitectPlayer, from the arena's middle
        // Its volley: three seeds, 1.3 apart, lobbed at 25° under a strong pull.
        public const float SeedSpread = 1.3f;         // rangeSpawnBullet
        public const int SeedPool = 6, BurstPool = 6;
        public static readonly BossBullets.Flight Seed = new BossBullets.Flight(angle: 25f, gravity: 9f, lifetime: 3f, radius: 0.22f, trailColour: "#ffcb3d");
        // Its parts, in pixels of its 56×40 art from the centre, over 16.
        public static readonly Vector2 Mouth = new Vector2(1.2f, -0.3f);
        public static readonly Vector2 Back = new Vector2(-0.6f, 0.55f);
        public const float BarAbove = 1.4f;           // just over the horn, clear of the interface at either end
        /// <summary>Where it flies when beaten: up over the middle, then off over the right wall.</summary>
        public const string DefaultFlight = "0,6;12,8.5";

        public static readonly Type[] Components =
        {
            typeof(Boss01Combat), typeof(Boss01Move), typeof(InforStrength), typeof(PlayerDamageEnemy),
        };

        public static GameObject Build(PrefabContext ctx)
        {
            var floor = ctx.Bottom;
            float width = ctx.Size.X > 8f ? ctx.Size.X : 2f * ScaleCameraBoss.HALF_WIDTH;
            var root = new GameObject(ctx.Name ?? "BeetleArena");
            root.transform.position = floor;
            float hang = floor.Y + HangHeight;

            var left = new GameObject("EdgeLeft", root.transform);
            left.transform.position = new Vector2(floor.X - width / 2f + EdgeInset, hang);
            var right = new GameObject("EdgeRight", root.transform);
            right.transform.position = new Vector2(floor.X + width / 2f - EdgeInset, hang);

            var beetle = BuildBeetle(root.transform, right.transform.position);
            var move = beetle.GetComponent<Boss01Move>();
            move.MAX_HEIGHT_FLY = floor.Y + ApexHeight;
            move.PosCanAttack = floor.Y + AttackHeight;
            move.PosEdgeLeft = left.transform;
            move.PosEdgeRight = right.transform;

            var combat = beetle.GetComponent<Boss01Combat>();
            combat.posDitectPlayer = floor.X - WakeBeforeMiddle;
            combat.bulletFrame = CombatPools.Pool("SeedPool", root.transform, BossBullets.Bullet("Seed", "beetle_seed", Seed), SeedPool);
            combat.effectExplosionBullet = CombatPools.Pool("SeedBurstPool", root.transform,
                BossBullets.Burst("SeedBurst", "seed_burst", "#f2721f", "seed_pop"), BurstPool);
            combat.fus01 = Piece(root.transform, "ShellPiece", "beetle_shell_piece", new Vector2(1.7f, 0.7f));
            combat.fus02 = Piece(root.transform, "WingPiece", "beetle_wing_piece", new Vector2(1.5f, 0.6f));

            var flight = new GameObject("DeathFlight", root.transform);
            var points = Offsets.Parse(ctx.Parameter("flight", DefaultFlight), ctx.Name ?? "FlyingBoss");
            for (int i = 0; i < points.Count; i++)
                new GameObject("Waypoint" + i, flight.transform).transform.position = floor + points[i];
            combat.posMoveWhenDie = flight.transform;
            return root;
        }

        private static GameObject BuildBeetle(Transform parent, Vector2 at)
        {
            var go = new GameObject("Beetle", parent) { tag = "Boss", layer = GameLayers.Enemy };
            go.transform.position = at;
            // It faces into the arena, the way it first flies.
            go.transform.localScale = new Vector2(-1f, 1f);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("beetle_fly_0");
            sprite.sortingLayerName = "Enemies";
            go.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            // The shell and head, without the horn and the dangling legs.
            var body = go.AddComponent<PolygonCollider2D>();
            body.isTrigger = true;
            body.points = new[]
            {
                new Vector2(-1.6f, -0.45f), new Vector2(1.35f, -0.45f), new Vector2(1.45f, 0.15f),
                new Vector2(0.9f, 0.7f), new Vector2(-0.9f, 0.55f), new Vector2(-1.6f, 0.1f),
            };

            // Child 0: the mouth the seeds leave from.
            var mouth = new GameObject("Mouth", go.transform);
            mouth.transform.localPosition = Mouth;
            // Child 1: the segmented health bar over its horn.
            var health = EnemyParts.AddHealth(go, Health, null, InforStrength.TypeInforStrength.Boss);
            health.AttackSpeed = AttackInterval;
            health.Damage = ContactDamage;
            BossBarPrefab.Attach(go, BarAbove);
            // Child 2: the leaves its wing beats shake loose while it fights.
            var leaves = Leaves(go.transform);
            // Child 3: its back, where the shell and the wing come off.
            new GameObject("Back", go.transform).transform.localPosition = Back;

            Animations.Attach(go, "beetle");
            AnimationSounds.Add(go, ("wings", 0.5f), ("boss_shot", 0.8f), ("boss_hit", 1f), ("spider_death", 0.9f));
            go.AddComponent<PlayerDamageEnemy>();
            // The flight first, so an attack comes in the very frame the flight allows it.
            var move = go.AddComponent<Boss01Move>();
            move.SpeedMove = FlySpeed;
            move.TimeWait = TurnPause;
            var combat = go.AddComponent<Boss01Combat>();
            combat.PosSpawnBullet = mouth.transform;
            combat.rangeSpawnBullet = SeedSpread;
            combat.effectLeaf = leaves;
            return go;
        }

        /// <summary>A few leaves falling and fluttering from under the wings, asked for by its own
        /// animator (off until the beetle fights).</summary>
        private static GameObject Leaves(Transform beetle)
        {
            var p = New("Leaves", beetle, new Vector2(-0.4f, 0.2f)).Burst(5, 0.6f);
            p.Picks(life: (1.4f, 2.2f), speed: (0.8f, 2.2f), size: (0.35f, 0.5f));
            p.Circle(0.8f);
            p.gravityModifier = 0.08f;
            p.startRotation = new FloatRange(0f, 360f);
            p.sprite = SpriteLibrary.Get("leaf_bit");
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.75f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
            var go = p.gameObject;
            go.AddComponent<ControlLeafSpawnParticle>();
            Animations.Attach(go, "beetle_leaves").enabled = false;
            return go;
        }

        /// <summary>A hidden template of a piece that comes off the beetle and falls to the ground.</summary>
        private static GameObject Piece(Transform parent, string name, string sprite, Vector2 size)
        {
            var go = new GameObject(name, parent) { layer = EnemyParts.SolidOnGroundOnly() };
            var art = go.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get(sprite);
            art.sortingLayerName = "Effects";
            var body = go.AddComponent<RigidBody2D>();
            body.gravityScale = 1.5f;
            go.AddComponent<BoxCollider2D>().size = size;
            go.AddComponent<ThrownPiece>();
            go.SetActive(false);
            return go;
        }
    }
}
