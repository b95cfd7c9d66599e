using System;
using Thicket.Game.Content.Art;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// Level dressing that does something: a canopy that drops leaves on the player walking under
    /// it ("LeafCanopy"), a flower that puffs pollen and sparkles when brushed ("PollenFlower"), a
    /// patch of wild props each shown by chance ("RandomProps"), ferns drawn in front of the player
    /// ("ForegroundFerns"), the night sky fitted to the screen ("NightSky") and a wisp of mist that
    /// drifts and fades ("Mist"). None of them hurts or blocks.
    /// </summary>
    public static class SceneryPrefabs
    {
        // Canopy: how far below it the player shakes its leaves loose.
        public const float CanopyReach = 6f;
        public const int LeavesPerShake = 14;
        // Pollen flower: the sparkle follows the puff after this long (SubEmitterParticle.time_active).
        public const float SparkleAfter = 0.35f;
        // Random props: the chance each prop of a patch shows, percent.
        public const float PropChance = 55f;
        // Ferns in front: raised this far above the player in the player's own sorting layer.
        public const int FernOffset = 1000;
        // Night sky: how bright the stars are over the darkened sky, and where the moon hangs.
        public const float StarAlpha = 0.85f;
        public static readonly Vector2 MoonAt = new Vector2(8.5f, 4.5f);   // from the view's centre
        // Mist: drift and fade rate (CloundMoveEffect.Speed): about nine seconds in, nine out.
        public const float MistSpeed = 0.35f;

        public static readonly Type[] CanopyComponents = { typeof(DisAcitveBecameVisible) };
        public static readonly Type[] FlowerComponents = { typeof(SubEmitterParticle) };
        public static readonly Type[] PropsComponents = { typeof(SpawnRandom) };
        public static readonly Type[] FernComponents = { typeof(SortLayerChange) };
        public static readonly Type[] SkyComponents = { typeof(ResizeBackground) };
        public static readonly Type[] MistComponents = { typeof(CloundMoveEffect) };

        /// <summary>Registers the dressing in the catalogue.</summary>
        public static void Register()
        {
            PrefabRegistry.Register("LeafCanopy", BuildCanopy, CanopyComponents);
            PrefabRegistry.Register("PollenFlower", BuildFlower, FlowerComponents);
            PrefabRegistry.Register("RandomProps", BuildProps, PropsComponents);
            PrefabRegistry.Register("ForegroundFerns", BuildFerns, FernComponents);
            PrefabRegistry.Register("NightSky", BuildNightSky, SkyComponents);
            PrefabRegistry.Register("Mist", BuildMist, MistComponents);
        }

        /// <summary>A leafy canopy hanging from the top of its cell; walking under it shakes a shower
        /// of leaves loose. Once the canopy has left the view its leaves are switched off.</summary>
        public static GameObject BuildCanopy(PrefabContext ctx)
        {
            var top = ctx.Position + new Vector2(0f, ctx.Size.Y / 2f);
            var go = new GameObject(ctx.Name ?? "LeafCanopy");
            go.transform.position = top;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("canopy");
            sprite.sortingLayerName = "Foreground";
            float width = sprite.sprite.size.X;

            var p = ParticleKit.New("Leaves", go.transform, new Vector2(0f, -1f), "Foreground");
            p.Burst(LeavesPerShake, 1.5f);
            p.Picks(life: (2.2f, 3.4f), speed: (0.2f, 0.8f), size: (0.22f, 0.32f));
            p.shape.shapeType = ParticleShapeType.Box;
            p.shape.boxSize = new Vector2(width * 0.8f, 0.3f);
            p.shape.direction = -Vector2.UnitY;
            p.gravityModifier = 0.04f;
            p.startRotation = new FloatRange(0f, 360f);
            p.sprite = SpriteLibrary.Get("leaf_fall");
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.8f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
            var leaves = p.gameObject.AddComponent<ControlLeafSpawnParticle>();

            var shake = new GameObject("Shake", go.transform);
            shake.transform.localPosition = new Vector2(0f, -CanopyReach / 2f);
            var box = shake.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(width * 0.7f, CanopyReach);
            shake.AddComponent<LeavesOnPlayer>().leaves = leaves;

            go.AddComponent<DisAcitveBecameVisible>().objectDisActive = p.gameObject;
            return go;
        }

        /// <summary>A bell flower on the ground; brushing past it puffs pollen, and a moment later
        /// the puff sparkles. It puffs again each time it is brushed once the last puff has gone.</summary>
        public static GameObject BuildFlower(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "PollenFlower");
            go.transform.position = ctx.Bottom;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("bell_flower");
            sprite.sortingLayerName = "Props";

            // The puff, hidden until brushed: the open flower over the shut one, the pollen, and the
            // sparkle that follows it; the puff hides itself when the pollen has settled.
            var puff = ParticleKit.New("Puff", go.transform, new Vector2(0f, 1.05f), "Effects");
            puff.Burst(18, 0.9f);
            puff.Picks(life: (0.7f, 1.2f), speed: (0.6f, 1.6f), size: (0.08f, 0.16f));
            puff.Cone(Vector2.UnitY, 55f);
            puff.gravityModifier = -0.02f;
            puff.startColor = Color.FromHex("#ffcb3d");
            puff.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#fff3a4"));
            puff.playOnAwake = true;
            var open = new GameObject("Open", puff.transform);
            open.transform.localPosition = new Vector2(0f, -1.05f);
            var openSprite = open.AddComponent<SpriteRenderer>();
            openSprite.sprite = SpriteLibrary.Get("bell_flower_open");
            openSprite.sortingLayerName = "Props";
            openSprite.sortingOrder = 1;
            var sparkle = ParticleKit.New("Sparkle", puff.transform, new Vector2(0f, 0.4f), "Effects");
            sparkle.Burst(10, 0.6f);
            sparkle.Picks(life: (0.3f, 0.6f), speed: (0.3f, 1.0f), size: (0.06f, 0.12f));
            sparkle.Circle(0.5f);
            sparkle.gravityModifier = 0f;
            sparkle.colorOverLifetime = Gradient.FadeOut(Color.white);
            sparkle.gameObject.SetActive(false);
            var chain = puff.gameObject.AddComponent<SubEmitterParticle>();
            chain.sub_emitter = sparkle;
            chain.time_active = SparkleAfter;
            puff.gameObject.SetActive(false);

            var brush = go.AddComponent<BoxCollider2D>();
            brush.isTrigger = true;
            brush.size = new Vector2(1f, 1.4f);
            brush.offset = new Vector2(0f, 0.7f);
            var show = go.AddComponent<ShowOnPlayer>();
            show.target = puff.gameObject;
            show.once = false;
            return go;
        }

        private static readonly string[] WildProps = { "flower_red", "tuft_a", "toadstools", "flower_yellow", "tuft_b", "pebbles", "fern" };

        /// <summary>A patch of wild props along the ground of its rectangle, one a tile, each shown
        /// by chance when the level starts.</summary>
        public static GameObject BuildProps(PrefabContext ctx)
        {
            int tiles = Math.Max(1, (int)MathF.Round(ctx.Size.X));
            var go = new GameObject(ctx.Name ?? "RandomProps");
            go.transform.position = ctx.Bottom;
            var items = new GameObject[tiles];
            var chances = new float[tiles];
            int seed = (int)MathF.Abs(ctx.Bottom.X * 7f + ctx.Bottom.Y * 13f);
            for (int i = 0; i < tiles; i++)
            {
                var prop = new GameObject("Prop" + i, go.transform);
                prop.transform.localPosition = new Vector2(i - (tiles - 1) / 2f, 0f);
                var r = prop.AddComponent<SpriteRenderer>();
                r.sprite = SpriteLibrary.Get(WildProps[(seed + i * 3) % WildProps.Length]);
                r.sortingLayerName = "Props";
                items[i] = prop;
                chances[i] = PropChance;
            }
            var spawn = go.AddComponent<SpawnRandom>();
            spawn.items = items;
            spawn.percentages = chances;
            return go;
        }

        /// <summary>Ferns along the ground of the rectangle, drawn in front of the player passing
        /// behind them: the player's own sorting layer, raised above the player's order.</summary>
        public static GameObject BuildFerns(PrefabContext ctx)
        {
            int tiles = Math.Max(1, (int)MathF.Round(ctx.Size.X));
            var go = new GameObject(ctx.Name ?? "ForegroundFerns");
            go.transform.position = ctx.Bottom;
            for (int i = 0; i < tiles; i++)
            {
                var fern = new GameObject("Fern" + i, go.transform);
                fern.transform.localPosition = new Vector2(i - (tiles - 1) / 2f, -0.1f);
                var r = fern.AddComponent<SpriteRenderer>();
                r.sprite = SpriteLibrary.Get(i % 3 == 1 ? "tuft_b" : "fern");
                r.sortingLayerName = "Player";
                if (i % 2 == 1) fern.transform.localScale = new Vector2(-1f, 1f);
            }
            go.AddComponent<SortLayerChange>().Offset = FernOffset;
            return go;
        }

        /// <summary>
        /// The night sky: stars fitted to the height of the view from its left edge, a haze over the
        /// horizon stretched to its width, and the moon. Built hidden; the level hangs it on the
        /// camera (behind the hills, over the darkened sky) and then shows it, which fits it to the screen.
        /// </summary>
        public static GameObject BuildNightSky(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "NightSky");
            go.SetActive(false);

            var stars = new GameObject("Stars", go.transform);
            var starsSprite = stars.AddComponent<SpriteRenderer>();
            var baked = SpriteLibrary.Get("night_stars");
            starsSprite.sprite = baked.WithPivot("night_stars_fit", new Vector2(0.5f, 0.5f));
            starsSprite.sortingLayerName = "Background";
            starsSprite.sortingOrder = -99;
            starsSprite.color = Color.white.WithAlpha(StarAlpha);
            stars.AddComponent<BackgroundResize>();

            var hazeBaked = SpriteLibrary.Get("night_haze");
            var haze = new GameObject("Haze", go.transform);
            haze.transform.localPosition = new Vector2(0f, -LevelScaffold.CameraSize + hazeBaked.size.Y / 2f);
            var hazeSprite = haze.AddComponent<SpriteRenderer>();
            hazeSprite.sprite = hazeBaked.WithPivot("night_haze_fit", new Vector2(0.5f, 0.5f));
            hazeSprite.sortingLayerName = "Background";
            hazeSprite.sortingOrder = -95;
            var fit = go.AddComponent<ResizeBackground>();
            fit.BackgroundSprite = hazeSprite.sprite;
            fit.BackGrounds = haze;

            var moon = new GameObject("Moon", go.transform);
            moon.transform.localPosition = MoonAt;
            var moonSprite = moon.AddComponent<SpriteRenderer>();
            moonSprite.sprite = SpriteLibrary.Get("moon");
            moonSprite.sortingLayerName = "Background";
            moonSprite.sortingOrder = -98;
            return go;
        }

        /// <summary>A wisp of mist where it is placed: it drifts left as it fades in, fades out, and
        /// starts again from where it began.</summary>
        public static GameObject BuildMist(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "Mist");
            go.transform.position = ctx.Position;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("cloud_1");
            // Behind the ground and its props, in front of the far scenery.
            sprite.sortingLayerName = "Far";
            go.transform.localScale = new Vector2(1.4f, 0.7f);
            go.AddComponent<CloundMoveEffect>().Speed = MistSpeed;
            return go;
        }
    }
}
