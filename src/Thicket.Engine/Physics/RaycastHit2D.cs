using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>What a ray cast hit. Tests true when something was hit.</summary>
    public struct RaycastHit2D
    {
        public Collider2D collider;
        public Vector2 point;
        /// <summary>Surface normal at the hit; minus the ray's direction for a ray that starts inside.</summary>
        public Vector2 normal;
        public float distance;
        /// <summary>Distance as a fraction of the ray's length.</summary>
        public float fraction;

        public RigidBody2D rigidbody => collider?.attachedRigidbody;
        public Transform transform => collider?.transform;

        public static implicit operator bool(RaycastHit2D hit) => !(hit.collider is null);
    }
}
