using System;
using Thicket.Game.Audio;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Items;
using Thicket.Game.Player;
using Thicket.Game.World;
using static Thicket.Game.Content.ParticleKit;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The spider boss's arena, placed as a rectangle standing on the arena's floor (its bottom is
    /// the floor line, its middle the arena's middle). The spider's anchor hangs under the canopy,
    /// its body on a spring thread with the health bar over it; five small spiders wait in the
    /// canopy; pools hold the web bullets, their splashes and the sticky webs. Heights are over the
    /// floor line, which is y −1 in the arena's own frame.
    /// </summary>
    public static class SpiderBossPrefab
    {
        // The body ---------------------------------------------------------------------------------
        public const float Health = 5f;                      // blows it takes
        public const float AnchorHeight = 8.2f;              // the anchor over the floor line
        /// <summary>The anchor's parent sits this far right of the arena's middle, so the anchor's
        /// random local x (−20 … −9) keeps the spider within 5.5 of the middle.</summary>
        public const float RigOffset = 14.5f;
        public const float StartX = 3.5f;                    // the sleeping spider, right of the middle
        public static readonly Vector2 BodySize = new Vector2(2.5f, 2f);   // 40×32 art pixels
        public const float BodyTop = 0.75f;                  // where the thread meets the body, over its centre
        public const float ThreadFrequency = 2.6f;           // Hz: silk springs a little
        public const float ThreadDamping = 0.85f;
        public const float BodyDrag = 1.5f;                  // calms the swing when the anchor moves
        public const float BarAbove = 1.35f;                 // the health bar over the body's centre
        public const float MuzzleBelow = 0.7f;               // the mouth, under the body's centre
        public const float SkillRing = 1.35f;                // the skill muzzles round the body
        public const float ThreadWidth = 0.07f;

        // The canopy, the bullets and what they leave ----------------------------------------------
        public const float CanopyDepth = 1.2f;               // how far the canopy's leaves reach down from the anchor
        // The canopy as it is drawn: leaves from above the anchor down to a hanging fringe low enough
        // to show under the top of the HUD, past the arena's ends so the view meets no edge in the lair.
        public const float LeavesAbove = 1f, LeavesBelow = 2f, FringeDepth = 1f, CanopyOverhang = 4f;
        public const int CanopyOrder = 5;                    // over the thread, so it runs up into the leaves
        public static readonly BossBullets.Flight WebFlight = new BossBullets.Flight(angle: 50f, gravity: 9f, lifetime: 3f, radius: 0.28f, trailColour: "#e4f6fd");
        public const int BulletPool = 4, SplatPool = 6, WebPool = 3;
        public static readonly Vector2 WebBox = new Vector2(1.5f, 0.45f);
        public const float WebSlowSpeed = 1.0f;              // SilkSpideBoss.speedSlow

        // Small spiders ------------------------------------------------------------------------------
        public const float SmallRadius = 0.38f;
        /// <summary>The body's centre under its origin, the thread's end (the sprite hangs from its top).</summary>
        public const float SmallDrop = 0.38f;
        public const float SmallDamage = 1f;
        public static readonly Vector2 SmallDetect = new Vector2(6f, 9f);  // a free spider's trigger, under it

        public static readonly Type[] Components = { typeof(Boss02_spide), typeof(SpideBoss02HitDamage) };
        public static readonly Type[] SmallComponents = { typeof(SmallSpide), typeof(DetectPlayerSpideEnemy) };

        private static Texture silk;

        public static GameObject Build(PrefabContext ctx)
        {
            PrepareLayers();
            var floor = ctx.Bottom;
            var arena = new GameObject(ctx.Name ?? "SpiderArena");
            arena.transform.position = floor + new Vector2(0f, -Boss02_spide.FLOOR_LINE);

            var rig = new GameObject("SpiderRig", arena.transform);
            rig.transform.localPosition = new Vector2(RigOffset, 0f);
            var anchor = new GameObject("SpiderAnchor", rig.transform);
            float anchorY = Boss02_spide.FLOOR_LINE + AnchorHeight;
            anchor.transform.localPosition = new Vector2(StartX - RigOffset, anchorY);
            // Child 0 must be the body: the boss takes it as its first child.
            var body = BuildBody(anchor.transform);
            var top = new GameObject("SilkTop", anchor.transform);

            var boss = anchor.AddComponent<Boss02_spide>();
            boss.arena = arena.transform;
            boss.silkPos01 = top.transform;
            boss.silkPos02 = body.transform.Find("SilkEnd");
            boss.rayFromGround = body.transform.Find("SilkEnd");
            boss.posSpawnBullet = body.transform.Find("Mouth");
            for (int i = 0; i < boss.posSpawnBulletSkills.Length; i++) boss.posSpawnBulletSkills[i] = body.transform.Find("Muzzle" + i);
            boss.effectSkill = body.transform.Find("Charge").gameObject;
            boss.boxDamagePlayers = body.GetComponents<PolygonCollider2D>();
            body.GetComponent<SpiderCues>().boss = boss;

            float width = ctx.Size.X > 4f ? ctx.Size.X : 18f;
            Canopy(arena.transform, anchorY, width);
            CanopyLeaves(arena.transform, anchorY, width + 2f * CanopyOverhang);
            boss.leafSpawnHitGrass = Leaves(anchor.transform, "CanopyBrush", new Vector2(0f, -0.4f), 1.2f, 14);
            boss.leafSpawnSignal = Leaves(arena.transform, "CanopyShake", new Vector2(0f, anchorY - 0.6f), 7.5f, 36);

            boss.bullets = CombatPools.Pool("WebBullets", arena.transform, WebBullet(), BulletPool);
            boss.effects = CombatPools.Pool("WebSplats", arena.transform, BossBullets.Burst("WebSplat", "web_splat", "#e4f6fd", "land"), SplatPool);
            boss.cobweb = CombatPools.Pool("Cobwebs", arena.transform, Cobweb(), WebPool);

            var small = BuildSmallSpider(arena.transform, "SmallSpider", Vector2.Zero);
            small.SetActive(false);
            boss.small_spide = small;
            return arena;
        }

        /// <summary>A small spider placed on its own: it hangs hidden where it is placed (the top of
        /// its rectangle) and drops when the player walks under it.</summary>
        public static GameObject BuildFree(PrefabContext ctx)
        {
            var hang = new Vector2(ctx.Position.X, ctx.Position.Y + ctx.Size.Y / 2f);
            var go = BuildSmallSpider(null, ctx.Name ?? "SmallSpider", hang);
            var zone = go.AddComponent<BoxCollider2D>();
            zone.isTrigger = true;
            zone.size = SmallDetect;
            zone.offset = new Vector2(0f, -SmallDetect.Y / 2f);
            go.AddComponent<DetectPlayerSpideEnemy>();
            // Beaten once it pays its score (it comes back up, but pays no more).
            go.transform.GetChild(0).gameObject.AddComponent<EnemyScore>();
            return go;
        }

        // The body ---------------------------------------------------------------------------------

        private static GameObject BuildBody(Transform anchor)
        {
            var go = new GameObject("SpiderBody", anchor) { layer = GameLayers.Enemy };
            go.transform.localPosition = new Vector2(0f, -Boss02_spide.POS_DROP_BOSS - BodyTop);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("spider_idle_0");
            sprite.sortingLayerName = "Enemies";
            var rb = go.AddComponent<RigidBody2D>();
            rb.freezeRotation = true;
            rb.drag = BodyDrag;
            rb.mass = 2f;
            var thread = go.AddComponent<SpringJoint2D>();
            thread.autoConfigureDistance = false;
            thread.anchor = new Vector2(0f, BodyTop);
            thread.distance = Boss02_spide.POS_DROP_BOSS;
            thread.frequency = ThreadFrequency;
            thread.dampingRatio = ThreadDamping;

            // The abdomen and the head: touching them hurts; they take the blows.
            float w = BodySize.X / 2f;
            Poly(go, new Vector2(-0.55f * w, 0.2f), new Vector2(0.55f * w, 0.2f), new Vector2(0.45f * w, 0.95f), new Vector2(-0.45f * w, 0.95f));
            Poly(go, new Vector2(-0.45f * w, -0.55f), new Vector2(0.45f * w, -0.55f), new Vector2(0.55f * w, 0.2f), new Vector2(-0.55f * w, 0.2f));

            Animations.Attach(go, "spider");
            EnemyParts.AddHealth(go, Health, null, InforStrength.TypeInforStrength.Boss);
            go.AddComponent<PlayerDamageEnemy>();
            go.AddComponent<SpideBoss02HitDamage>();
            var cues = go.AddComponent<SpiderCues>();
            cues.charge = Sounds.Add(go, "spider_charge", 0.8f);
            cues.hurt = Sounds.Add(go, "boss_hit", 0.9f);
            cues.death = Sounds.Add(go, "spider_death");
            BossBarPrefab.Attach(go, BarAbove);

            var end = new GameObject("SilkEnd", go.transform);
            end.transform.localPosition = new Vector2(0f, BodyTop);
            var line = end.AddComponent<LineRenderer>();
            Thread(line);
            var mouth = new GameObject("Mouth", go.transform);
            mouth.transform.localPosition = new Vector2(0f, -MuzzleBelow);
            for (int i = 0; i < 8; i++)
            {
                // Round the lower half and the sides, the first under the mouth.
                float a = (-90f + (i % 2 == 0 ? 1 : -1) * 25f * ((i + 1) / 2)) * GameMath.Deg2Rad;
                var m = new GameObject("Muzzle" + i, go.transform);
                m.transform.localPosition = new Vector2(MathF.Cos(a) * SkillRing, MathF.Sin(a) * SkillRing * 0.8f);
            }
            Charge(go.transform);
            return go;
        }

        private static void Poly(GameObject go, params Vector2[] points)
        {
            var p = go.AddComponent<PolygonCollider2D>();
            p.isTrigger = true;
            p.points = points;
        }

        private static void Thread(LineRenderer line)
        {
            line.positionCount = 2;
            line.widthMultiplier = ThreadWidth;
            line.material = new Material(SilkTexture());
            line.sortingLayerName = "Props";
            line.SetPosition(0, line.transform.position);
            line.SetPosition(1, line.transform.position);
        }

        /// <summary>The thread's cross-section, stretched along it: a bright core between pale edges.</summary>
        private static Texture SilkTexture()
        {
            if (silk != null) return silk;
            silk = new Texture("silk_thread", 1, 3);
            silk.SetPixel(0, 0, Color.FromHex("#c3c3cf"));
            silk.SetPixel(0, 1, Color.FromHex("#ffffff"));
            silk.SetPixel(0, 2, Color.FromHex("#b6e8fb"));
            return silk;
        }

        /// <summary>The charge round the body: a glow (the effect itself), a ring of power (first
        /// child) and sparks (second child), all shown only by their sizes and count.</summary>
        private static void Charge(Transform body)
        {
            var glow = New("Charge", body);
            glow.simulationSpace = ParticleSimulationSpace.Local;
            glow.playOnAwake = true;
            glow.Stream(18f);
            glow.Picks(life: (0.25f, 0.4f), speed: (0f, 0.1f), size: (0f, 0f));
            glow.sprite = SpriteLibrary.Get("charge_glow_0");
            glow.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#fff3a4").WithAlpha(0.8f)), new GradientKey(1f, Color.FromHex("#f2721f").WithAlpha(0f)));

            var ring = New("Ring", glow.transform);
            ring.simulationSpace = ParticleSimulationSpace.Local;
            ring.playOnAwake = true;
            ring.Stream(4f);
            ring.Picks(life: (0.5f, 0.5f), speed: (0f, 0f), size: (0f, 0f));
            ring.sprite = SpriteLibrary.Get("charge_ring");
            ring.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#ffcb3d").WithAlpha(0f)), new GradientKey(0.3f, Color.FromHex("#ffcb3d").WithAlpha(0.7f)), new GradientKey(1f, Color.FromHex("#c4321b").WithAlpha(0f)));
            ring.sizeOverLifetime = new LinearCurve(1.2f, 0.3f);

            var sparks = New("Sparks", glow.transform);
            sparks.simulationSpace = ParticleSimulationSpace.World;
            sparks.playOnAwake = true;
            sparks.Stream(40f);
            sparks.Picks(life: (0.3f, 0.6f), speed: (-2.5f, -1.2f), size: (0.12f, 0.2f));
            sparks.Circle(1.4f);
            sparks.sprite = SpriteLibrary.Get("charge_spark");
            sparks.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#fff3a4"));
            sparks.maxParticles = 0;
        }

        // The canopy ---------------------------------------------------------------------------------

        /// <summary>Physics layer of the canopy: only the spider's ground ray looks at it.</summary>
        private static void PrepareLayers()
        {
            for (int i = 0; i < 32; i++) Physics2D.IgnoreLayerCollision(GameLayers.Canopy, i, true);
        }

        /// <summary>The leaves' underside across the arena's top, where the hauled spider brushes them.</summary>
        private static void Canopy(Transform arena, float anchorY, float width)
        {
            var go = new GameObject("Canopy", arena) { tag = "Platform", layer = GameLayers.Canopy };
            go.transform.localPosition = new Vector2(0f, anchorY);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(width, CanopyDepth * 2f);
        }

        /// <summary>The canopy's leaves across the arena's top and their fringe under them: pictures only.</summary>
        private static void CanopyLeaves(Transform arena, float anchorY, float width)
        {
            float top = anchorY + LeavesAbove;
            Strip(arena, "CanopyLeaves", "lair_leaves", new Vector2(-width / 2f, top), new Vector2(width, LeavesAbove + LeavesBelow));
            Strip(arena, "CanopyFringe", "lair_fringe", new Vector2(-width / 2f, anchorY - LeavesBelow), new Vector2(width, FringeDepth));
        }

        /// <summary>A sprite repeated over <paramref name="size"/>, its top-left at <paramref name="topLeft"/>.</summary>
        private static void Strip(Transform parent, string name, string sprite, Vector2 topLeft, Vector2 size)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = topLeft;
            var art = go.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get(sprite);
            art.drawMode = SpriteDrawMode.Tiled;
            art.size = size;
            art.sortingLayerName = "Props";
            art.sortingOrder = CanopyOrder;
        }

        /// <summary>A shower of leaves from a strip <paramref name="width"/> wide, shaken loose on request.</summary>
        private static ControlLeafSpawnParticle Leaves(Transform parent, string name, Vector2 local, float width, int count)
        {
            var p = New(name, parent, local, "Foreground");
            p.Burst(count, 1.2f);
            p.Picks(life: (1.4f, 2.4f), speed: (0.3f, 1.2f), size: (0.22f, 0.32f));
            p.shape.shapeType = ParticleShapeType.Box;
            p.shape.boxSize = new Vector2(width, 0.3f);
            p.shape.direction = -Vector2.UnitY;
            p.gravityModifier = 0.05f;
            p.startRotation = new FloatRange(0f, 360f);
            p.sprite = SpriteLibrary.Get("leaf_fall");
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.8f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
            return p.gameObject.AddComponent<ControlLeafSpawnParticle>();
        }

        // Bullets and webs -----------------------------------------------------------------------------

        /// <summary>A web bullet: its trail (first child) spits the shot's sound as it is switched on.</summary>
        private static GameObject WebBullet()
        {
            var bullet = BossBullets.Bullet("WebBullet", "web_ball", WebFlight);
            var trail = bullet.transform.GetChild(0).gameObject;
            trail.AddComponent<SoundOnShow>().source = Sounds.Add(trail, "web_shot", 0.8f);
            return bullet;
        }

        /// <summary>A sticky web on the ground (first child the web, second the web wrapped round a caught player).</summary>
        private static GameObject Cobweb()
        {
            var go = new GameObject("Cobweb");
            go.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = WebBox;
            box.offset = new Vector2(0f, WebBox.Y / 2f);
            Picture(go.transform, "Ground", "cobweb_ground", "Props", Vector2.Zero);
            Picture(go.transform, "Bound", "cobweb_bound", "Effects", new Vector2(0f, 0.2f)).SetActive(false);
            go.AddComponent<SilkSpideBoss>().speedSlow = WebSlowSpeed;
            go.AddComponent<WebLook>();
            return go;
        }

        private static GameObject Picture(Transform parent, string name, string sprite, string layer, Vector2 local)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = local;
            var frames = SpriteLibrary.Frames(sprite);
            var art = go.AddComponent<SpriteRenderer>();
            art.sprite = frames[0];
            art.sortingLayerName = layer;
            if (frames.Length > 1) go.AddComponent<SpriteAnimation>().clip = new AnimationClip(sprite, frames, SpriteLibrary.Fps(sprite), loop: true);
            return go;
        }

        // Small spiders ------------------------------------------------------------------------------

        /// <summary>A small spider hanging at <paramref name="hang"/>: its body (first child), whose
        /// origin is the thread's end at the top of the picture, on a spring thread drawn from there
        /// (<c>silkPos02</c>) to the hanging point (<c>silkPos01</c>).</summary>
        private static GameObject BuildSmallSpider(Transform parent, string name, Vector2 hang)
        {
            var go = new GameObject(name, parent);
            go.transform.position = hang;
            // Tagged as an enemy: the stick strikes it with its sound and sparks.
            var body = new GameObject("Body", go.transform) { tag = "Enemy", layer = GameLayers.Enemy };
            var art = body.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get("small_spider_hang_0");
            art.sortingLayerName = "Enemies";
            var rb = body.AddComponent<RigidBody2D>();
            rb.freezeRotation = true;
            rb.drag = 1f;
            var thread = body.AddComponent<SpringJoint2D>();
            thread.autoConfigureDistance = false;
            thread.frequency = 3f;
            thread.dampingRatio = 0.7f;
            var circle = body.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = SmallRadius;
            circle.offset = new Vector2(0f, -SmallDrop);
            Animations.Attach(body, "small_spider");
            EnemyParts.AddHealth(body, 1f, null, InforStrength.TypeInforStrength.OneHit);
            body.AddComponent<NormalDamagePlayer>().damage = SmallDamage;
            body.AddComponent<DeactiveSpideSmall>();

            var end = new GameObject("SilkEnd", body.transform);
            var line = end.AddComponent<LineRenderer>();
            Thread(line);
            line.widthMultiplier = ThreadWidth * 0.7f;
            var top = new GameObject("SilkTop", go.transform);
            end.AddComponent<LineFollow>().end = top.transform;

            var leaves = Leaves(go.transform, "Leaves", Vector2.Zero, 1f, 8);
            leaves.GetComponent<ParticleSystem>().sprite = SpriteLibrary.Get("leaf_fall_dry");
            var small = go.AddComponent<SmallSpide>();
            small.silkPos01 = top.transform;
            small.silkPos02 = end.transform;
            return go;
        }
    }
}
