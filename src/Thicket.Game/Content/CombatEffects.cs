/*
 * Builds the particle effects of combat, pickups and support items in code, one static method per
 * effect. Each method gets a particle system from ParticleKit's New, attached to the transform
 * passed in, gives it a Burst or a Stream, sets its ranges, shape and colours, and returns it or
 * its game object. Nothing is cached: a second call builds a second effect, so the caller keeps
 * the result if it wants to replay it. Explosion, HitSparks, Heal, SpeedStreaks and Shield come
 * back inactive, and the caller must activate them; the others are left active.
 */
using Thicket.Game.Content.Art;
using Thicket.Game.World;
using static Thicket.Game.Content.ParticleKit;

namespace Thicket.Game.Content
{
    /// <summary>Particle effects of fighting and collecting, tuned here: the bomb's fuse and blast,
    /// hit sparks, dust, pickup sparkles and the support items' auras on the player.</summary>
    public static class CombatEffects
    {
        /// <summary>
        /// Shared by Fuse, HitSparks, CollectSparkle and Glitter, so a change here recolours all
        /// four.
        /// </summary>
        private static readonly Color Spark = Color.FromHex("#fff3a4");
        /// <summary>
        /// Used by Fuse, Explosion and HitSparks, as a closing colour faded to nothing or as the
        /// flame's middle tone.
        /// </summary>
        private static readonly Color Fire = Color.FromHex("#f2721f");
        private static readonly Color Dust = Color.FromHex("#c9a77a");

        /// <summary>Sparks spitting from a lit fuse; plays on its own while shown.</summary>
        public static GameObject Fuse(Transform bomb, Vector2 tip)
        {
            var p = New("Fuse", bomb, tip);
            p.playOnAwake = true;
            p.Stream(30f);
            p.Picks(life: (0.15f, 0.3f), speed: (0.6f, 1.6f), size: (0.05f, 0.11f));
            p.Circle(0.04f);
            p.gravityModifier = 0.3f;
            // Key times are fractions of each particle's life: a spark living 0.2 s reaches the
            // Spark colour at 0.08 s. The last key has zero alpha, so sparks fade out instead of
            // vanishing at full strength.
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.4f, Spark), new GradientKey(1f, Fire.WithAlpha(0f)));
            return p.gameObject;
        }

        /// <summary>The blast: a flash of flame and smoke, with the explosion picture over it. Hidden
        /// until the bomb goes off.</summary>
        public static ParticleSystem Explosion(Transform parent, float radius)
        {
            var p = New("Explosion", parent).Burst(46, 0.5f);
            // Speed scales with the radius so the flames fill a larger blast in the same time.
            // With radius 2, speeds run from 4 to 10, and lives of 0.25 to 0.5 s carry particles
            // about 1 to 5 units before gravity.
            p.Picks(life: (0.25f, 0.5f), speed: (radius * 2f, radius * 5f), size: (0.25f, 0.55f));
            p.Circle(0.2f);
            p.gravityModifier = -0.2f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.2f, Color.FromHex("#ffcb3d")),
                new GradientKey(0.55f, Fire), new GradientKey(1f, Color.FromHex("#55546a").WithAlpha(0f)));
            p.sizeOverLifetime = new LinearCurve(1f, 0.3f);
            // Smoke is a child of the flame system, as is the flash below, so activating or hiding
            // the returned system's object covers all three.
            var smoke = New("Smoke", p.transform).Burst(14, 0.5f);
            // Only the upper speed follows the radius; it stays above the fixed 0.5 while the
            // radius is over about 0.33.
            smoke.Picks(life: (0.4f, 0.6f), speed: (0.5f, radius * 1.5f), size: (0.4f, 0.8f));
            smoke.Circle(radius * 0.4f);
            smoke.gravityModifier = -0.3f;
            smoke.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#55546a"));
            // Smoke swells as it fades, while the flames above shrink to 0.3 of their size.
            smoke.sizeOverLifetime = new LinearCurve(0.8f, 1.8f);
            smoke.sortingOrder = -1;
            var flash = new GameObject("Flash", p.transform);
            var picture = flash.AddComponent<SpriteRenderer>();
            var frames = SpriteLibrary.Frames("explosion");
            // The first frame is set by hand so the renderer has a picture before the animation
            // runs; the "explosion" set must hold at least one frame.
            picture.sprite = frames[0];
            picture.sortingLayerName = "Effects";
            picture.sortingOrder = 1;
            // The blast sits on what it hit rather than half inside it.
            flash.transform.localPosition = new Vector2(0f, 0.35f);
            flash.transform.localScale = new Vector2(radius * 1.3f, radius * 1.3f);
            flash.AddComponent<SpriteAnimation>().clip = new AnimationClip("boom", frames, 14f, loop: false);
            // Hidden last, once smoke and flash are in place.
            p.gameObject.SetActive(false);
            return p;
        }

        /// <summary>Sparks where a blow lands; hides itself after a moment so it can play again.</summary>
        public static ParticleSystem HitSparks(Transform parent, Vector2 local, string name = "HitSparks")
        {
            var p = New(name, parent, local).Burst(12, 0.3f);
            p.Picks(life: (0.15f, 0.3f), speed: (2f, 4.5f), size: (0.07f, 0.14f));
            p.Circle(0.1f);
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.5f, Spark), new GradientKey(1f, Fire.WithAlpha(0f)));
            p.sizeOverLifetime = new LinearCurve(1f, 0.4f);
            // The wait outlasts the longest spark life, 0.3 s, so hiding does not cut off sparks
            // born at the start. Raise it if the life range grows.
            p.gameObject.AddComponent<DeativeByTime>().time_wait = 0.4f;
            p.gameObject.SetActive(false);
            return p;
        }

        /// <summary>A short wake of wood-coloured motes behind a spinning boomerang.</summary>
        public static ParticleSystem Trail(Transform parent, string colour)
        {
            var p = New("Trail", parent);
            p.playOnAwake = true;
            p.Stream(45f);
            // Motes hardly move by themselves, at most 0.2 × 0.22 = 0.044 units, so the wake's
            // length comes from the boomerang's flight.
            p.Picks(life: (0.12f, 0.22f), speed: (0f, 0.2f), size: (0.08f, 0.16f));
            p.Circle(0.2f);
            // The colour must be a hex string that Color.FromHex reads; the motes start at 0.7
            // alpha, already slightly see-through.
            p.colorOverLifetime = Gradient.FadeOut(Color.FromHex(colour).WithAlpha(0.7f));
            p.sizeOverLifetime = new LinearCurve(1f, 0.3f);
            p.sortingOrder = -1;
            return p;
        }

        /// <summary>A puff of dust where a rock meets the ground.</summary>
        public static ParticleSystem RockDust(Transform parent)
        {
            var p = New("Dust", parent).Burst(10, 0.4f);
            p.Picks(life: (0.25f, 0.45f), speed: (0.8f, 2f), size: (0.1f, 0.22f));
            p.Circle(0.1f);
            p.gravityModifier = 0.4f;
            p.colorOverLifetime = Gradient.FadeOut(Dust);
            // Puffs spread as they fade: the largest grows from 0.22 to about 0.35.
            p.sizeOverLifetime = new LinearCurve(1f, 1.6f);
            return p;
        }

        /// <summary>Golden sparkles bursting from a collected pickup.</summary>
        public static ParticleSystem CollectSparkle(Transform parent, string name, int count = 14)
        {
            var p = New(name, parent).Burst(count, 0.45f);
            p.Picks(life: (0.25f, 0.45f), speed: (1.2f, 3f), size: (0.06f, 0.13f));
            p.Circle(0.15f);
            p.gravityModifier = -0.1f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.5f, Spark), new GradientKey(1f, Color.FromHex("#f2b92d").WithAlpha(0f)));
            return p;
        }

        /// <summary>A slow glitter that marks gold lying about.</summary>
        public static ParticleSystem Glitter(Transform parent)
        {
            var p = New("Glitter", parent, new Vector2(0f, 0.1f), "Props");
            p.playOnAwake = true;
            p.Stream(3f);
            // Slow enough to stay near the gold: 0.25 × 0.8 gives at most 0.2 units of drift.
            p.Picks(life: (0.4f, 0.8f), speed: (0.05f, 0.25f), size: (0.05f, 0.1f));
            p.Circle(0.3f);
            p.colorOverLifetime = Gradient.FadeOut(Spark);
            p.sortingOrder = 1;
            return p;
        }

        /// <summary>Red and white motes rising round the player as a potion heals.</summary>
        public static ParticleSystem Heal(Transform player)
        {
            var p = New("HealEffect", player, new Vector2(0f, 0.7f), "Effects").Burst(28, 1f);
            p.Picks(life: (0.5f, 0.9f), speed: (0.6f, 1.6f), size: (0.08f, 0.18f));
            // A box rather than a circle starts the motes over the height of the body, and the
            // upward direction makes them rise.
            p.shape.shapeType = ParticleShapeType.Box;
            p.shape.boxSize = new Vector2(0.9f, 1.2f);
            p.shape.direction = Vector2.UnitY;
            p.shape.angle = 15f;
            p.gravityModifier = -0.1f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.4f, Color.FromHex("#e8413b")), new GradientKey(1f, Color.FromHex("#f6c596").WithAlpha(0f)));
            p.gameObject.SetActive(false);
            return p;
        }

        /// <summary>Streaks trailing behind the running player while the shoe acts.</summary>
        public static ParticleSystem SpeedStreaks(Transform player)
        {
            // The offset puts the streaks at negative x, behind a player who faces right.
            var p = New("SpeedStreaks", player, new Vector2(-0.3f, 0.6f), "Player");
            p.Stream(22f);
            p.Picks(life: (0.2f, 0.35f), speed: (0.2f, 0.6f), size: (0.06f, 0.12f));
            p.shape.shapeType = ParticleShapeType.Box;
            p.shape.boxSize = new Vector2(0.3f, 1.1f);
            p.shape.direction = Vector2.UnitY;
            p.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#b6e8fb"));
            p.sizeOverLifetime = new LinearCurve(1f, 0.2f);
            p.sortingOrder = -1;
            var follow = p.gameObject.AddComponent<Items.SpeedParticleEffect>();
            follow.player = player;
            p.gameObject.SetActive(false);
            return p;
        }

        /// <summary>A shimmering ring round the player while the armor acts.</summary>
        public static ParticleSystem Shield(Transform player)
        {
            var p = New("ShieldAura", player, new Vector2(0f, 0.7f), "Effects");
            // Local space makes the motes move with the player, so the ring keeps its shape while
            // he runs.
            p.simulationSpace = ParticleSimulationSpace.Local;
            p.Stream(90f);
            // The narrow speed range keeps the motes together as a ring; they travel roughly 0.7
            // to 1 unit outward from the small starting circle.
            p.Picks(life: (0.45f, 0.6f), speed: (1.5f, 1.7f), size: (0.13f, 0.2f));
            p.Circle(0.1f);
            // Motes are transparent at birth and full-coloured only from 0.35 of their life, when
            // they are about 0.24 to 0.36 units out, so the middle stays clear and a ring shows.
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#5aaae8").WithAlpha(0f)), new GradientKey(0.35f, Color.FromHex("#5aaae8")), new GradientKey(0.6f, Color.FromHex("#b6e8fb")),
                new GradientKey(0.85f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
            p.gameObject.SetActive(false);
            return p;
        }
    }
}
