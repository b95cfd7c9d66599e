using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>One live particle, in the system's simulation space.</summary>
    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age, Lifetime;
        public float Size;
        public float Rotation;
        public Color Color;
    }
}
