using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// Base of the joints. A joint ties the rigid body on its own object to
    /// <see cref="connectedBody"/>, or, with none, to the fixed world point
    /// <see cref="connectedAnchor"/>. <see cref="anchor"/> is in the object's local space and
    /// <see cref="connectedAnchor"/> in the connected body's (world space without one). The joint
    /// is built before the next step and again whenever either body is replaced.
    /// </summary>
    public abstract class Joint2D : Behaviour
    {
        private RigidBody2D connectedBodyValue;
        private Vector2 anchorValue;
        private Vector2 connectedAnchorValue;
        private bool enableCollisionValue;

        [NotCopied] internal Joint joint;
        [NotCopied] private Body builtA, builtB;
        [NotCopied] private bool rebuild = true;

        public RigidBody2D connectedBody
        {
            get => connectedBodyValue;
            set { connectedBodyValue = value; rebuild = true; }
        }

        public Vector2 anchor
        {
            get => anchorValue;
            set { anchorValue = value; rebuild = true; }
        }

        public Vector2 connectedAnchor
        {
            get => connectedAnchorValue;
            set { connectedAnchorValue = value; rebuild = true; }
        }

        /// <summary>Whether the two joined bodies still collide with each other.</summary>
        public bool enableCollision
        {
            get => enableCollisionValue;
            set { enableCollisionValue = value; if (joint != null) joint.CollideConnected = value; }
        }

        /// <summary>The rigid body on this joint's object.</summary>
        public RigidBody2D attachedRigidbody => gameObject.GetComponent<RigidBody2D>();

        internal override void OnEngineEnable() => Runtime.Current.Physics?.AddJoint(this);

        internal override void OnEngineDisable() => Runtime.Current.Physics?.RemoveJoint(this);

        /// <summary>Creates the library joint between the two bodies at the given world anchors.</summary>
        internal abstract Joint Create(Body a, Body b, AVec worldAnchorA, AVec worldAnchorB);

        /// <summary>Makes the library joint match the components; called before each step.</summary>
        internal void Sync(PhysicsWorld world)
        {
            var own = gameObject.GetComponent<RigidBody2D>();
            var a = own?.body;
            Body b = connectedBodyValue is null ? world.GroundBody : connectedBodyValue.body;
            if (a == null || b == null || a == b || (!(connectedBodyValue is null) && connectedBodyValue.IsDestroyed))
            {
                Release(world);
                return;
            }
            if (joint != null && !rebuild && a == builtA && b == builtB) return;
            Release(world);
            var wa = transform.TransformPoint(anchorValue);
            var wb = connectedBodyValue is null ? connectedAnchorValue : connectedBodyValue.transform.TransformPoint(connectedAnchorValue);
            joint = Create(a, b, new AVec(wa.X, wa.Y), new AVec(wb.X, wb.Y));
            joint.CollideConnected = enableCollisionValue;
            world.World.Add(joint);
            builtA = a;
            builtB = b;
            rebuild = false;
        }

        internal void Release(PhysicsWorld world)
        {
            if (joint != null && joint.World != null) world.World.Remove(joint);
            joint = null;
            builtA = builtB = null;
            rebuild = true;
        }

        /// <summary>Asks for the joint to be built again before the next step.</summary>
        protected void Rebuild() => rebuild = true;
    }
}
