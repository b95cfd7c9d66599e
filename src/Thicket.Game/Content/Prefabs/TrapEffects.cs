using static Thicket.Game.Content.ParticleKit;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>The particle pieces of the volcano traps: the vent's flame and the splashes and bursts
    /// of lava. Templates are hidden; their first child is the part that is shown with them.</summary>
    public static class TrapEffects
    {
        private static readonly Color Flash = Color.FromHex("#fff3a0");
        private static readonly Color Ember = Color.FromHex("#f2721f");
        private static readonly Color Cinder = Color.FromHex("#6e1610");

        /// <summary>A vent's flame: a tall tongue of fire whose height follows its particles' lifetime.</summary>
        public static ParticleSystem Flame(GameObject owner, float lifetime)
        {
            var p = New("Flame", owner.transform);
            p.playOnAwake = true;
            p.Stream(45f);
            p.startLifetime = lifetime;
            p.startSpeed = new FloatRange(3.2f, 4f);
            p.startSize = new FloatRange(0.28f, 0.5f);
            p.Cone(Vector2.UnitY, 8f);
            p.shape.radius = 0.2f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Flash), new GradientKey(0.35f, Color.FromHex("#ffcb3d")),
                new GradientKey(0.7f, Ember), new GradientKey(1f, Cinder.WithAlpha(0f)));
            p.sizeOverLifetime = new LinearCurve(1f, 0.35f);
            return p;
        }

        /// <summary>A hidden splash of lava droplets, shown where a blob or a bomb lands.</summary>
        public static GameObject Splash(string name, int count, float speed)
        {
            var go = new GameObject(name);
            var p = New("Burst", go.transform);
            p.playOnAwake = true;
            p.Burst(count, 0.8f);
            p.Picks(life: (0.35f, 0.8f), speed: (speed * 0.5f, speed), size: (0.1f, 0.24f));
            p.Cone(Vector2.UnitY, 60f);
            p.gravityModifier = 1.2f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Flash), new GradientKey(0.5f, Ember), new GradientKey(1f, Cinder.WithAlpha(0f)));
            p.gameObject.SetActive(false);
            go.SetActive(false);
            return go;
        }

        /// <summary>Sparks spurting from a crater's mouth, stopped until the crater is about to fire.</summary>
        public static ParticleSystem CraterSparks(GameObject owner, Vector2 mouth)
        {
            var p = New("Sparks", owner.transform, mouth);
            p.playOnAwake = false;
            p.Stream(28f);
            p.Picks(life: (0.3f, 0.6f), speed: (2f, 3.5f), size: (0.08f, 0.18f));
            p.Cone(Vector2.UnitY, 22f);
            p.gravityModifier = 0.6f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Flash), new GradientKey(0.5f, Ember), new GradientKey(1f, Cinder.WithAlpha(0f)));
            return p;
        }

        /// <summary>A faint curtain of heat and sparks down a lava fall.</summary>
        public static ParticleSystem FallSparks(GameObject owner, Vector2 size)
        {
            var p = New("Sparks", owner.transform);
            p.playOnAwake = true;
            p.Stream(4f * size.X);
            p.Picks(life: (0.6f, 1.2f), speed: (1.5f, 3f), size: (0.06f, 0.12f));
            p.shape.shapeType = ParticleShapeType.Box;
            p.shape.boxSize = new Vector2(size.X, 0.1f);
            p.shape.direction = -Vector2.UnitY;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#ffcb3d")), new GradientKey(1f, Ember.WithAlpha(0f)));
            return p;
        }
    }
}
