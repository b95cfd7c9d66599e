using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>One point of a contact. The normal points from the other collider towards the
    /// collider that receives the callback (up when landing on the ground).</summary>
    public struct ContactPoint2D
    {
        public Vector2 point;
        public Vector2 normal;
        public Collider2D collider;
        public Collider2D otherCollider;
    }
}
