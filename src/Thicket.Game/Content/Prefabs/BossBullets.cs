using Thicket.Game.Audio;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Art;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The parts of a boss's shooting both bosses share: the pooled bullet (a trigger circle flown
    /// along an arc, turned along its flight, with its trail as first child) and the burst it leaves
    /// where it strikes the ground (shown by the bullet switching the burst's first child on).
    /// </summary>
    public static class BossBullets
    {
        /// <summary>How a bullet flies: its arc's launch angle (degrees), its downward acceleration
        /// (units/s²), how long it may live (s), the radius of its touch and its ground rays, and its
        /// trail's colour.</summary>
        public readonly struct Flight
        {
            public readonly float Angle, Gravity, Lifetime, Radius;
            public readonly string TrailColour;

            public Flight(float angle, float gravity, float lifetime, float radius, string trailColour)
            {
                Angle = angle;
                Gravity = gravity;
                Lifetime = lifetime;
                Radius = radius;
                TrailColour = trailColour;
            }
        }

        /// <summary>A bullet template drawn with the animation <paramref name="sprite"/>, whose drawing
        /// leads to the right: <see cref="RotateDirection"/> turns the bullet's x axis along its flight.</summary>
        public static GameObject Bullet(string name, string sprite, Flight flight)
        {
            var go = new GameObject(name) { layer = GameLayers.Enemy };
            // Child 0: the trail, switched on at each launch and off when the bullet retires.
            CombatEffects.Trail(go.transform, flight.TrailColour).gameObject.SetActive(false);
            var frames = SpriteLibrary.Frames(sprite);
            var art = go.AddComponent<SpriteRenderer>();
            art.sprite = frames[0];
            art.sortingLayerName = "Effects";
            go.AddComponent<SpriteAnimation>().clip = new AnimationClip(sprite, frames, SpriteLibrary.Fps(sprite), loop: true);
            go.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            var touch = go.AddComponent<CircleCollider2D>();
            touch.isTrigger = true;
            touch.radius = flight.Radius;
            // Moved first, then turned along the step just made, then checked against the ground.
            var arc = go.AddComponent<ParabolMove>();
            arc.angleThrow = flight.Angle;
            arc.giaToc = flight.Gravity;
            arc.stop = false;
            go.AddComponent<RotateDirection>();
            go.AddComponent<DeactiveSelfBullet>().timeDeactive = flight.Lifetime;
            return go;
        }

        /// <summary>A burst template: its first child plays <paramref name="sprite"/> once with a puff
        /// of <paramref name="colour"/> and a sound; the burst hides itself after
        /// <paramref name="seconds"/>, back to its pool.</summary>
        public static GameObject Burst(string name, string sprite, string colour, string sound, float seconds = 0.6f)
        {
            var go = new GameObject(name);
            go.AddComponent<HideAfter>().seconds = seconds;
            var flash = new GameObject("Flash", go.transform);
            var frames = SpriteLibrary.Frames(sprite);
            var art = flash.AddComponent<SpriteRenderer>();
            art.sprite = frames[0];
            art.sortingLayerName = "Effects";
            var anim = flash.AddComponent<SpriteAnimation>();
            anim.clip = new AnimationClip(sprite, frames, SpriteLibrary.Fps(sprite), loop: false);
            var puff = ParticleKit.New("Puff", flash.transform).Burst(10, 0.4f);
            puff.playOnAwake = true;
            puff.Picks(life: (0.2f, 0.45f), speed: (1f, 2.6f), size: (0.08f, 0.18f));
            puff.Circle(0.15f);
            puff.gravityModifier = 0.5f;
            puff.colorOverLifetime = Gradient.FadeOut(Color.FromHex(colour));
            flash.AddComponent<SoundOnShow>().source = Sounds.Add(flash, sound, 0.7f);
            flash.SetActive(false);
            return go;
        }
    }
}
