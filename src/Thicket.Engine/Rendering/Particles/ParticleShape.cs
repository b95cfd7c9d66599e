using System.Numerics;

namespace Thicket.Engine
{
    public enum ParticleShapeType
    {
        /// <summary>Anywhere inside <see cref="ParticleShape.radius"/>, moving away from the centre.</summary>
        Circle,
        /// <summary>From a line of half-width <see cref="ParticleShape.radius"/> across the
        /// direction, moving within <see cref="ParticleShape.angle"/> of it.</summary>
        Cone,
        /// <summary>Anywhere inside <see cref="ParticleShape.boxSize"/>, moving within
        /// <see cref="ParticleShape.angle"/> of the direction.</summary>
        Box,
    }

    /// <summary>Where new particles appear and which way they set off, in the emitter's local space.</summary>
    [CopiedByValue]
    public sealed class ParticleShape
    {
        public ParticleShapeType shapeType = ParticleShapeType.Cone;
        /// <summary>World units: the circle's radius, or the half-width of the cone's base.</summary>
        public float radius = 0.2f;
        /// <summary>Degrees either side of <see cref="direction"/> (cone and box).</summary>
        public float angle = 25f;
        /// <summary>Which way a cone or box emits (need not be unit length).</summary>
        public Vector2 direction = Vector2.UnitY;
        /// <summary>World units, centred on the emitter.</summary>
        public Vector2 boxSize = Vector2.One;

        /// <summary>Picks a start point and a unit direction of travel.</summary>
        internal void Pick(out Vector2 position, out Vector2 heading)
        {
            var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.UnitY;
            switch (shapeType)
            {
                case ParticleShapeType.Circle:
                    position = Rand.insideUnitCircle * radius;
                    heading = position.LengthSquared() > 1e-12f ? Vector2.Normalize(position) : GameMath.Rotate(Vector2.UnitX, Rand.Range(0f, 360f));
                    return;
                case ParticleShapeType.Box:
                    position = new Vector2(Rand.Range(-0.5f, 0.5f) * boxSize.X, Rand.Range(-0.5f, 0.5f) * boxSize.Y);
                    heading = GameMath.Rotate(dir, Rand.Range(-angle, angle));
                    return;
                default:
                    position = new Vector2(-dir.Y, dir.X) * Rand.Range(-radius, radius);
                    heading = GameMath.Rotate(dir, Rand.Range(-angle, angle));
                    return;
            }
        }
    }
}
