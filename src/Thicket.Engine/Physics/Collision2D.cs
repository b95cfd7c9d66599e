using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A contact between two colliders, as sent to collision callbacks. One instance is reused for
    /// every callback: read what you need during the callback instead of keeping it.
    /// </summary>
    public sealed class Collision2D
    {
        private readonly ContactPoint2D[] one = new ContactPoint2D[1];
        private readonly ContactPoint2D[] two = new ContactPoint2D[2];

        /// <summary>The other collider.</summary>
        public Collider2D collider;
        /// <summary>The collider of the behaviour receiving the callback.</summary>
        public Collider2D otherCollider;
        /// <summary>The other collider's rigid body, or null.</summary>
        public RigidBody2D rigidbody;
        /// <summary>The receiving collider's rigid body, or null.</summary>
        public RigidBody2D otherRigidbody;
        /// <summary>Velocity of the other side minus that of the receiving side at the contact.</summary>
        public Vector2 relativeVelocity;
        /// <summary>Contact points; the normals point towards the receiving collider. Empty on leave.</summary>
        public ContactPoint2D[] contacts = Array.Empty<ContactPoint2D>();

        public int contactCount => contacts.Length;
        public GameObject gameObject => collider?.gameObject;
        public Transform transform => collider?.transform;

        public ContactPoint2D GetContact(int index) => contacts[index];

        internal ContactPoint2D[] ContactsOfSize(int n) => n == 0 ? Array.Empty<ContactPoint2D>() : n == 1 ? one : two;
    }
}
