using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// Volcano traps: the fire vent ("FireVent"), the lava fall that drops blobs ("LavaFall"), the
    /// slab that sinks into lava ("SinkingPlatform", from the start or, with <c>sinkOnStep</c>, once
    /// stepped on), the crater that lobs a lava bomb to the offset <c>land</c> ("LavaCrater") or a
    /// lava comet turned along its arc ("CometCrater"), the boulder let loose by a sensor ("BoulderTrap", rolling through
    /// <c>track</c> and dropping to <c>fall</c>, offsets in tiles), and a scrolling lava river
    /// ("LavaRiver"). What hurts is the player-damage volume on each.
    /// </summary>
    public static class TrapPrefabs
    {
        // Fire vent.
        public const float FlameLifetime = 0.75f;       // full flame: about 2.3 units of fire
        public const float FlameDamage = 1f;
        // Lava fall.
        public const float BlobSpeed = 5f;
        public const float BlobInterval = 2.5f;
        public const float BlobDamage = 1f;
        public const float FallHeight = 6f;            // the least height of a fall, in tiles
        // Sinking slab.
        public const float SinkSpeed = 0.12f;           // units per second: about 25 s down 3 tiles
        public const float SinkDepth = 3f;
        // Crater.
        public const float BombInterval = 3f;
        public const float BombAngle = 65f;
        public const float BombGravity = 14f;
        public const float BombDamage = 1f;
        // Boulder.
        public const float BoulderRadius = 0.7f;
        public const float BoulderSpeed = 4f;
        public const float BoulderDamage = 1f;
        // Lava river.
        public const float RiverSeam = 1f / 16f;        // how far its two scrolling strips overlap

        public static readonly Type[] VentComponents = { typeof(FrameTrapVolcano), typeof(NormalDamagePlayer) };
        public static readonly Type[] FallComponents = { typeof(WaterfallVolcano) };
        public static readonly Type[] SinkComponents = { typeof(PlatformMoveVolcano) };
        public static readonly Type[] CraterComponents = { typeof(FrameThrowFromVolcano), typeof(NormalDamagePlayer) };
        public static readonly Type[] CometComponents = { typeof(FrameThrowFromVolcano), typeof(RotateDirection), typeof(NormalDamagePlayer) };
        public static readonly Type[] BoulderComponents = { typeof(RockDetectPlayer), typeof(RockRollTrapPlayer), typeof(NormalDamagePlayer) };
        public static readonly Type[] RiverComponents = { typeof(MacmaAnimation), typeof(PlayerDeadFallInVolCano) };

        /// <summary>A vent in the floor whose flame flares up about two tiles and dies down again.</summary>
        public static GameObject BuildVent(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "FireVent");
            go.transform.position = ctx.Bottom;
            // Child 0: the flame's area, grown upwards from the vent by the vent itself.
            var area = new GameObject("FlameArea", go.transform);
            area.transform.localPosition = new Vector2(0f, 0.3f);
            var box = area.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.6f, 0f);
            area.AddComponent<NormalDamagePlayer>().damage = FlameDamage;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("fire_vent_0");
            sprite.sortingLayerName = "Props";
            go.AddComponent<SpriteAnimation>().clip = new AnimationClip("fire_vent", SpriteLibrary.Frames("fire_vent"), 4f, loop: true);
            var flame = TrapEffects.Flame(go, FlameLifetime);
            flame.transform.localPosition = new Vector2(0f, 0.3f);
            go.AddComponent<FrameTrapVolcano>();
            return go;
        }

        /// <summary>A lava fall over its rectangle, dropping glowing blobs from its top.</summary>
        public static GameObject BuildFall(PrefabContext ctx)
        {
            var size = new Vector2(Math.Max(1f, ctx.Size.X), Math.Max(FallHeight, ctx.Size.Y));
            var go = new GameObject(ctx.Name ?? "LavaFall");
            go.transform.position = ctx.Bottom + new Vector2(0f, size.Y / 2f);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = size;
            var fall = go.AddComponent<WaterfallVolcano>();
            fall.speedFrame = BlobSpeed;
            fall.timeSpawnFrame = BlobInterval;
            fall.Frame = Blob();
            fall.Frame.transform.SetParent(go.transform, false);
            fall.ParticleEffect = TrapEffects.Splash("BlobSplash", 14, 4f);
            fall.ParticleEffect.transform.SetParent(go.transform, false);
            var sparks = TrapEffects.FallSparks(go, size);
            sparks.transform.localPosition = new Vector2(0f, size.Y / 2f);
            // A glowing curtain down the fall, under the rock lip the blobs drip from.
            var curtain = new GameObject("Curtain", go.transform);
            var glow = curtain.AddComponent<SpriteRenderer>();
            glow.sprite = SpriteLibrary.Get("lava_curtain_0");
            glow.drawMode = SpriteDrawMode.Tiled;
            glow.size = size;
            glow.color = new Color(1f, 1f, 1f, 0.45f);
            glow.sortingLayerName = "Props";
            curtain.AddComponent<SpriteAnimation>().clip = new AnimationClip("lava_curtain", SpriteLibrary.Frames("lava_curtain"), 6f, loop: true);
            var lip = new GameObject("Lip", go.transform);
            lip.transform.localPosition = new Vector2(0f, size.Y / 2f + 0.6f);
            lip.transform.localScale = new Vector2(size.X / 3f, 1f);
            var rock = lip.AddComponent<SpriteRenderer>();
            rock.sprite = SpriteLibrary.Get("lava_spout_0");
            rock.sortingLayerName = "Props";
            lip.AddComponent<SpriteAnimation>().clip = new AnimationClip("lava_spout", SpriteLibrary.Frames("lava_spout"), 4f, loop: true);
            return go;
        }

        /// <summary>A hidden blob template: its first child is what shows and hurts.</summary>
        private static GameObject Blob()
        {
            var go = new GameObject("Blob");
            var body = new GameObject("Glow", go.transform);
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("lava_blob_0");
            sprite.sortingLayerName = "Effects";
            body.AddComponent<SpriteAnimation>().clip = new AnimationClip("lava_blob", SpriteLibrary.Frames("lava_blob"), 8f, loop: true);
            var box = body.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.4f, 0.5f);
            body.AddComponent<NormalDamagePlayer>().damage = BlobDamage;
            var own = go.AddComponent<BoxCollider2D>();
            own.isTrigger = true;
            own.size = new Vector2(0.4f, 0.5f);
            go.AddComponent<FrameMoveVertical>();
            go.SetActive(false);
            return go;
        }

        /// <summary>A basalt slab over lava that sinks from the start of the level (or, with
        /// <c>sinkOnStep</c>, from the moment the player first lands on it) and is gone once under.</summary>
        public static GameObject BuildSink(PrefabContext ctx)
        {
            float width = Math.Max(1f, MathF.Round(ctx.Size.X));
            var root = new GameObject(ctx.Name ?? "SinkingPlatform");
            root.transform.position = ctx.Bottom;
            // The holder keeps the splash pool the slab draws on; it drops no blobs of its own.
            var holder = root.AddComponent<WaterfallVolcano>();
            holder.timeSpawnFrame = float.PositiveInfinity;
            holder.ParticleEffect = TrapEffects.Splash("SinkSplash", 22, 3f);
            holder.ParticleEffect.transform.SetParent(root.transform, false);

            var slab = new GameObject("Slab", root.transform) { tag = "Platform", layer = GameLayers.Ground };
            var sprite = slab.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("slab_mid");
            sprite.drawMode = SpriteDrawMode.Tiled;
            sprite.size = new Vector2(width, 1f);
            sprite.sortingLayerName = "Props";
            var box = slab.AddComponent<BoxCollider2D>();
            box.size = new Vector2(width - 0.1f, 0.5f);
            box.offset = new Vector2(0f, 0.25f);
            slab.transform.localPosition = new Vector2(0f, -0.5f);
            var sink = slab.AddComponent<PlatformMoveVolcano>();
            sink.SpeedMove = SinkSpeed;
            sink.PosDeactiveLocal = -0.5f - SinkDepth;
            Animations.Attach(slab, "lava_slab");
            if (ctx.Parameter("sinkOnStep", false))
            {
                sink.enabled = false;
                var step = new GameObject("StepCheck", slab.transform);
                var feet = step.AddComponent<BoxCollider2D>();
                feet.isTrigger = true;
                feet.size = new Vector2(width - 0.3f, 0.3f);
                feet.offset = new Vector2(0f, 0.65f);
                step.AddComponent<WakeOnPlayer>().target = sink;
            }
            return root;
        }

        /// <summary>A crater that lobs a lava bomb to the offset <c>land</c> every few seconds.</summary>
        public static GameObject BuildCrater(PrefabContext ctx) => Crater(ctx, "LavaCrater", "lava_bomb", 10f);

        /// <summary>A crater that lobs a lava comet: the comet turns along its arc, its tail trailing
        /// behind, so a player sees at once where it is going.</summary>
        public static GameObject BuildCometCrater(PrefabContext ctx)
        {
            var go = Crater(ctx, "CometCrater", "lava_comet", 12f);
            go.transform.GetChild(0).gameObject.AddComponent<RotateDirection>();
            return go;
        }

        private static GameObject Crater(PrefabContext ctx, string name, string bombArt, float bombFps)
        {
            var go = new GameObject(ctx.Name ?? name);
            go.transform.position = ctx.Bottom;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("crater_0");
            sprite.sortingLayerName = "Props";
            go.AddComponent<SpriteAnimation>().clip = new AnimationClip("crater", SpriteLibrary.Frames("crater"), 4f, loop: true);
            var land = Offsets.One(ctx.Parameter("land", "-6,0"), new Vector2(-6f, 0f), ctx.Name);

            // Child 0: the bomb.
            var bomb = new GameObject("Bomb", go.transform);
            var art = bomb.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get(bombArt + "_0");
            art.sortingLayerName = "Effects";
            bomb.AddComponent<SpriteAnimation>().clip = new AnimationClip(bombArt, SpriteLibrary.Frames(bombArt), bombFps, loop: true);
            var hurt = bomb.AddComponent<CircleCollider2D>();
            hurt.isTrigger = true;
            hurt.radius = 0.3f;
            bomb.AddComponent<NormalDamagePlayer>().damage = BombDamage;
            var arc = bomb.AddComponent<ParabolMove>();
            arc.angleThrow = BombAngle;
            arc.giaToc = BombGravity;
            Effects.LavaEmbers(bomb, 0.3f).rateOverTime = 18f;
            bomb.SetActive(false);
            // Child 1: the launch point in the crater's mouth; child 2: where the bomb comes down.
            new GameObject("Start", go.transform).transform.localPosition = new Vector2(0f, 0.8f);
            new GameObject("End", go.transform).transform.localPosition = land + new Vector2(0f, 0.2f);
            var crater = go.AddComponent<FrameThrowFromVolcano>();
            crater.TimeSpawn = BombInterval;
            crater.Effect = TrapEffects.Splash("BombBurst", 30, 6f);
            crater.Effect.transform.SetParent(go.transform, false);
            go.AddComponent<CraterRumble>().sparks = TrapEffects.CraterSparks(go, new Vector2(0f, 0.8f));
            return go;
        }

        /// <summary>A sensor over its rectangle; the player walking in lets its boulder loose along
        /// <c>track</c> (offsets from the sensor's bottom centre), then off to <c>fall</c> if given.</summary>
        public static GameObject BuildBoulder(PrefabContext ctx)
        {
            var size = new Vector2(Math.Max(1f, ctx.Size.X), Math.Max(2f, ctx.Size.Y));
            var origin = ctx.Bottom;
            var go = new GameObject(ctx.Name ?? "BoulderTrap");
            go.transform.position = origin + new Vector2(0f, size.Y / 2f);
            var sensor = go.AddComponent<BoxCollider2D>();
            sensor.isTrigger = true;
            sensor.size = size;

            // Child 0: the boulder.
            var boulder = new GameObject("Boulder", go.transform);
            var art = boulder.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get("rolling_boulder");
            art.sortingLayerName = "Enemies";
            var circle = boulder.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = BoulderRadius;
            boulder.AddComponent<NormalDamagePlayer>().damage = BoulderDamage;
            var roll = boulder.AddComponent<RockRollTrapPlayer>();
            roll.speed = BoulderSpeed;
            boulder.AddComponent<RockDetectGround>();
            var rumble = Sounds.Add(boulder, "rock_fall", 0.7f);
            rumble.playOnAwake = true;

            var track = new GameObject("Track", go.transform);
            var points = Offsets.Parse(ctx.Parameter("track", "10,0;0,0"), ctx.Name);
            for (int i = 0; i < points.Count; i++)
            {
                var p = new GameObject("Point" + i, track.transform);
                p.transform.position = origin + points[i] + new Vector2(0f, BoulderRadius);
                roll.listPoints.Add(p.transform);
            }
            boulder.transform.position = roll.listPoints.Count > 0 ? roll.listPoints[0].position : origin;
            var fall = ctx.Parameter<string>("fall", null);
            if (fall != null)
            {
                var drop = new GameObject("Fall", track.transform);
                drop.transform.position = origin + Offsets.One(fall, Vector2.Zero, ctx.Name);
                roll.pointsThrough = drop.transform;
            }
            var detect = go.AddComponent<RockDetectPlayer>();
            detect.rock = boulder;
            detect.path = track;
            return go;
        }

        /// <summary>A river of lava across its rectangle's top row: two surface strips that scroll and
        /// leapfrog (the overhang hides behind the ground), deadly to fall into.</summary>
        public static GameObject BuildRiver(PrefabContext ctx)
        {
            float width = Math.Max(2f, MathF.Round(ctx.Size.X));
            float top = ctx.Position.Y + ctx.Size.Y / 2f;
            var go = new GameObject(ctx.Name ?? "LavaRiver");
            // The strips show between local x −width and 0; they overlap by a pixel so no seam shows
            // where they meet.
            go.transform.position = new Vector2(ctx.Position.X + width / 2f, top - 0.5f);
            for (int i = 0; i < 2; i++)
            {
                var strip = new GameObject("Strip" + i, go.transform);
                strip.transform.localPosition = new Vector2((-width + RiverSeam) * (1 - i), 0f);
                var r = strip.AddComponent<SpriteRenderer>();
                r.sprite = SpriteLibrary.Get("lava_surface_0");
                r.drawMode = SpriteDrawMode.Tiled;
                r.size = new Vector2(width, 1f);
                r.sortingLayerName = "Default";
                r.sortingOrder = -5;
                strip.AddComponent<SpriteAnimation>().clip = new AnimationClip("lava_surface", SpriteLibrary.Frames("lava_surface"), 4f, loop: true);
            }
            go.AddComponent<MacmaAnimation>();
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(width, 0.6f);
            box.offset = new Vector2(-width / 2f, -0.2f);
            var lava = go.AddComponent<PlayerDeadFallInVolCano>();
            lava.EffectPlayerDead = Effects.LavaDeathTemplate();
            lava.EffectPlayerDead.transform.SetParent(go.transform, false);
            HazardPrefabs.Bubbles(go, box);
            return go;
        }
    }
}
