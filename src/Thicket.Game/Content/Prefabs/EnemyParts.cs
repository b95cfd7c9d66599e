using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;
using static Thicket.Game.Content.ParticleKit;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>Pieces shared by enemy prefabs: the layers they use, the body that lands them when
    /// they fall, their health bar and the dust they leave.</summary>
    public static class EnemyParts
    {
        // Health bar: the frame art is 52×10 px; shown at 40 % width and half height.
        private static readonly Vector2 BarScale = new Vector2(0.4f, 0.5f);
        private const float BarFrameWidth = 52f / 16f;

        /// <summary>An enemy's root at <paramref name="at"/>: tagged and layered as an enemy, drawn
        /// with <paramref name="sprite"/> on the enemies' layer.</summary>
        public static GameObject NewEnemy(string name, Vector2 at, string sprite)
        {
            var go = new GameObject(name) { tag = "Enemy", layer = GameLayers.Enemy };
            go.transform.position = at;
            var picture = go.AddComponent<SpriteRenderer>();
            picture.sprite = SpriteLibrary.Get(sprite);
            picture.sortingLayerName = "Enemies";
            return go;
        }

        /// <summary>The trigger box of an enemy standing on its feet: <paramref name="size"/>, resting on its origin.</summary>
        public static BoxCollider2D AddStandingBox(GameObject enemy, Vector2 size)
        {
            var box = enemy.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = size;
            box.offset = new Vector2(0f, size.Y / 2f);
            return box;
        }

        /// <summary>Full health of <paramref name="max"/>, a touch that costs the player one point, and
        /// <paramref name="bar"/> (may be none) to show it.</summary>
        public static InforStrength AddHealth(GameObject enemy, float max, GameObject bar,
            InforStrength.TypeInforStrength type = InforStrength.TypeInforStrength.NormalEnemy)
        {
            var health = enemy.AddComponent<InforStrength>();
            health.type = type;
            health.MaxHealth = max;
            health.Damage = 1;
            health.health_bar = bar;
            health.InitialHealth();
            return health;
        }

        /// <summary>Far off screen the enemy sleeps, and wakes, as it was, when the camera nears:
        /// <paramref name="reach"/> is how far from its place it may be found (its patrol, its sight).</summary>
        public static void SleepsWhenFar(GameObject enemy, float reach) => enemy.AddComponent<SleepWhenFar>().reach = reach;

        /// <summary>Solid feet under an enemy's box; they only matter while the enemy has a falling body.</summary>
        public static void AddFeet(GameObject enemy, Vector2 size)
        {
            var feet = new GameObject("Feet", enemy.transform) { layer = SolidOnGroundOnly() };
            var box = feet.AddComponent<BoxCollider2D>();
            box.size = size;
            box.offset = new Vector2(0f, size.Y / 2f);
            box.sharedMaterial = new PhysicsMaterial2D { friction = 0f, bounciness = 0f };
        }

        /// <summary>The layer of solid things that rest only on the ground and walls (enemies' feet,
        /// thrown-off pieces), its collisions set up.</summary>
        public static int SolidOnGroundOnly()
        {
            for (int i = 0; i < 32; i++)
                Physics2D.IgnoreLayerCollision(GameLayers.Feet, i, i != GameLayers.Ground && i != GameLayers.EnemyWall);
            return GameLayers.Feet;
        }

        /// <summary>An unseen wall on the wall layer: bears' rays turn them (or leave them stuck) at it,
        /// while the player and thrown things pass through.</summary>
        public static GameObject BuildWall(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "EnemyWall") { layer = GameLayers.EnemyWall };
            go.transform.position = ctx.Position;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = ctx.Size.X > 0f ? ctx.Size : new Vector2(0.5f, 2f);
            return go;
        }

        /// <summary>A hidden health bar <paramref name="height"/> above the enemy's feet; the health
        /// component shows it at the first damage.</summary>
        public static GameObject AddHealthBar(GameObject enemy, float height)
        {
            var bar = new GameObject("HealthBar", enemy.transform);
            bar.transform.localPosition = new Vector2(0f, height);
            // The art's origin is its left edge; this holder centres it over the enemy.
            var art = new GameObject("Art", bar.transform);
            art.transform.localPosition = new Vector2(-BarFrameWidth * BarScale.X / 2f, 0f);
            art.transform.localScale = BarScale;
            var frame = art.AddComponent<SpriteRenderer>();
            frame.sprite = SpriteLibrary.Get("bar_frame");
            frame.sortingLayerName = "Effects";
            var fill = new GameObject("Fill", art.transform);
            fill.transform.localPosition = new Vector2(3f / 16f, 0f);
            var fillSprite = fill.AddComponent<SpriteRenderer>();
            fillSprite.sprite = SpriteLibrary.Get("bar_health_fill");
            fillSprite.sortingLayerName = "Effects";
            fillSprite.sortingOrder = 1;
            bar.AddComponent<HealthBarEnemy>().sliderHealth = fill;
            bar.SetActive(false);
            return bar;
        }

        /// <summary>A burst of dust and fur left where an enemy vanishes (hidden until used).</summary>
        public static ParticleSystem DeathDust(GameObject owner, Color fur)
        {
            var p = New("DeathDust", owner.transform, new Vector2(0f, 0.5f));
            p.Burst(26, 0.6f);
            p.Picks(life: (0.4f, 0.8f), speed: (1.2f, 3.2f), size: (0.14f, 0.3f));
            p.Cone(Vector2.UnitY, 75f);
            p.gravityModifier = 0.3f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, fur), new GradientKey(0.5f, Color.FromHex("#c9a77a")), new GradientKey(1f, Color.FromHex("#c9a77a").WithAlpha(0f)));
            p.sizeOverLifetime = new LinearCurve(1f, 1.6f);
            p.gameObject.SetActive(false);
            return p;
        }
    }
}
