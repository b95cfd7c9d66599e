namespace Thicket.Game.Content
{
    /// <summary>The set-up every particle effect shares: a world-space system on a child object of
    /// its own, played once as a burst or as a steady stream, and the ranges each particle picks its
    /// lifetime, speed and size from. The effects themselves are tuned where they are built.</summary>
    public static class ParticleKit
    {
        /// <summary>A world-space system on a new object under <paramref name="parent"/>, waiting to
        /// be played, drawn on <paramref name="layer"/>.</summary>
        public static ParticleSystem New(string name, Transform parent, Vector2 local = default, string layer = "Effects")
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = local;
            var p = go.AddComponent<ParticleSystem>();
            p.playOnAwake = false;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.sortingLayerName = layer;
            return p;
        }

        /// <summary>One burst of <paramref name="count"/> particles at the start of a single
        /// <paramref name="duration"/>-second cycle.</summary>
        public static ParticleSystem Burst(this ParticleSystem p, int count, float duration)
        {
            p.loop = false;
            p.duration = duration;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst { time = 0f, count = count } };
            return p;
        }

        /// <summary>A steady stream of <paramref name="rate"/> particles a second, for as long as it plays.</summary>
        public static ParticleSystem Stream(this ParticleSystem p, float rate)
        {
            p.loop = true;
            p.rateOverTime = rate;
            return p;
        }

        /// <summary>The ranges each particle picks its lifetime (seconds), speed and size from.</summary>
        public static ParticleSystem Picks(this ParticleSystem p, (float min, float max) life, (float min, float max) speed, (float min, float max) size)
        {
            p.startLifetime = new FloatRange(life.min, life.max);
            p.startSpeed = new FloatRange(speed.min, speed.max);
            p.startSize = new FloatRange(size.min, size.max);
            return p;
        }

        /// <summary>Particles leave in every direction from a circle of <paramref name="radius"/>.</summary>
        public static ParticleSystem Circle(this ParticleSystem p, float radius)
        {
            p.shape.shapeType = ParticleShapeType.Circle;
            p.shape.radius = radius;
            return p;
        }

        /// <summary>Particles leave within <paramref name="angle"/> degrees of <paramref name="direction"/>.</summary>
        public static ParticleSystem Cone(this ParticleSystem p, Vector2 direction, float angle)
        {
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.direction = direction;
            p.shape.angle = angle;
            return p;
        }
    }
}
