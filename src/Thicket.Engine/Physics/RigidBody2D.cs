using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// Moves its object by physics. Dynamic bodies fall with <see cref="Physics2D.gravity"/> times
    /// <see cref="gravityScale"/> and are pushed by forces and contacts; kinematic bodies move only
    /// by their velocity (and push dynamic ones); static bodies stay put. The colliders on the
    /// object and on its children (down to the next rigid body) move with it. The transform stays
    /// the truth between steps: setting the transform teleports the body before the next step, and
    /// each step writes the body's position and rotation back to the transform. Removing or
    /// disabling the component takes the body out of the world; its colliders become static.
    /// </summary>
    public sealed class RigidBody2D : Behaviour
    {
        private Vector2 velocityValue;
        private float angularVelocityValue;
        private float massValue = 1f;
        private float gravityScaleValue = 1f;
        private float dragValue;
        private float angularDragValue = 0.05f;
        private RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
        private RigidbodyConstraints2D constraintsValue;
        private bool simulatedValue = true;

        [NotCopied] internal Body body;
        [NotCopied] internal readonly List<Collider2D> colliders = new List<Collider2D>();
        [NotCopied] internal int listIndex = -1;
        [NotCopied] internal long syncedVersion = long.MinValue;
        [NotCopied] internal PhysicsWorld world;
        [NotCopied] private bool massDirtyFlag;
        /// <summary>Set while listed among the bodies a sync looks at: moved, or with mass or forces to apply.</summary>
        [NotCopied] internal bool syncQueued, pendingQueued;
        [NotCopied] internal bool hasMoveTarget;
        [NotCopied] internal Vector2 moveTarget;
        [NotCopied] internal AVec velocityBeforeMove;
        [NotCopied] internal AVec stepStartPosition;
        [NotCopied] internal AVec writtenPosition;
        [NotCopied] internal float writtenAngle;
        [NotCopied] internal Vector2 pendingForce;
        /// <summary>Set while its object sleeps: the body rests where it is, its speed kept.</summary>
        [NotCopied] internal bool resting;
        [NotCopied] private AVec restingVelocity;
        [NotCopied] private float restingSpin;
        [NotCopied] internal Vector2 pendingImpulse;

        /// <summary>The mass needs spreading over the colliders again; the next sync does it.</summary>
        internal bool massDirty
        {
            get => massDirtyFlag;
            set
            {
                massDirtyFlag = value;
                if (value && body != null && !pendingQueued) world.NotePending(this);
            }
        }

        /// <summary>Linear velocity in world units per second.</summary>
        public Vector2 velocity
        {
            get => body != null ? new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y) : velocityValue;
            set
            {
                velocityValue = value;
                if (body != null && bodyTypeValue != RigidbodyType2D.Static) body.LinearVelocity = new AVec(value.X, value.Y);
            }
        }

        /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
        public float angularVelocity
        {
            get => body != null ? body.AngularVelocity * GameMath.Rad2Deg : angularVelocityValue;
            set
            {
                angularVelocityValue = value;
                if (body != null && bodyTypeValue != RigidbodyType2D.Static) body.AngularVelocity = value * GameMath.Deg2Rad;
            }
        }

        /// <summary>Mass of the body, whatever the size of its colliders (spread by their areas).</summary>
        public float mass
        {
            get => massValue;
            set { massValue = value > 1e-4f ? value : 1e-4f; massDirty = true; }
        }

        /// <summary>Multiplies gravity for this body: 0 floats, 2 falls twice as fast.</summary>
        public float gravityScale
        {
            get => gravityScaleValue;
            set => gravityScaleValue = value;
        }

        /// <summary>Linear damping: each step the velocity is divided by (1 + step × drag).</summary>
        public float drag
        {
            get => dragValue;
            set { dragValue = value; if (body != null) body.LinearDamping = value; }
        }

        public float angularDrag
        {
            get => angularDragValue;
            set { angularDragValue = value; if (body != null) body.AngularDamping = value; }
        }

        public RigidbodyType2D bodyType
        {
            get => bodyTypeValue;
            set
            {
                if (bodyTypeValue == value) return;
                bodyTypeValue = value;
                if (body == null) return;
                body.BodyType = PhysicsWorld.ToBodyType(value);
                massDirty = true;
            }
        }

        /// <summary>Shortcut for <see cref="bodyType"/>: true is kinematic, false dynamic.</summary>
        public bool isKinematic
        {
            get => bodyTypeValue == RigidbodyType2D.Kinematic;
            set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        }

        /// <summary>Frozen axes. Rotation is free unless <see cref="RigidbodyConstraints2D.FreezeRotation"/> is set.</summary>
        public RigidbodyConstraints2D constraints
        {
            get => constraintsValue;
            set
            {
                constraintsValue = value;
                if (body == null) return;
                bool fixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
                if (body.FixedRotation != fixedRotation)
                {
                    body.FixedRotation = fixedRotation;
                    massDirty = true;
                }
            }
        }

        /// <summary>Shortcut for the <see cref="RigidbodyConstraints2D.FreezeRotation"/> flag of <see cref="constraints"/>.</summary>
        public bool freezeRotation
        {
            get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
            set => constraints = value ? constraintsValue | RigidbodyConstraints2D.FreezeRotation : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
        }

        /// <summary>False takes the body out of the simulation: no motion, no contacts (its
        /// contacts end), not seen by queries.</summary>
        public bool simulated
        {
            get => simulatedValue;
            set { simulatedValue = value; if (body != null) body.Enabled = value; }
        }

        /// <summary>World position of the body.</summary>
        public Vector2 position
        {
            get => body != null ? new Vector2(body.Position.X, body.Position.Y) : transform.position;
            set
            {
                transform.position = value;
                if (body != null) body.SetTransform(new AVec(value.X, value.Y), body.Rotation);
            }
        }

        /// <summary>World rotation of the body in degrees.</summary>
        public float rotation
        {
            get => body != null ? body.Rotation * GameMath.Rad2Deg : transform.rotation;
            set
            {
                transform.rotation = value;
                if (body != null) body.SetTransform(body.Position, value * GameMath.Deg2Rad);
            }
        }

        /// <summary>Changes the velocity: a force by force / mass × step over the next step, an
        /// impulse by impulse / mass at once. Only dynamic bodies respond.</summary>
        public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
        {
            if (bodyTypeValue != RigidbodyType2D.Dynamic) return;
            if (body == null)
            {
                if (mode == ForceMode2D.Force) pendingForce += force; else pendingImpulse += force;
                return;
            }
            var f = new AVec(force.X, force.Y);
            if (mode == ForceMode2D.Force) body.ApplyForce(ref f);
            else body.ApplyLinearImpulse(ref f);
        }

        /// <summary>Adds a turning force (counter-clockwise positive); an impulse changes the turning
        /// speed at once.</summary>
        public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
        {
            if (body == null || bodyTypeValue != RigidbodyType2D.Dynamic) return;
            if (mode == ForceMode2D.Force) body.ApplyTorque(torque);
            else body.ApplyAngularImpulse(torque);
        }

        /// <summary>Moves the body to <paramref name="target"/> during the next step, sweeping
        /// through the space between (a kinematic body pushes what is in the way).</summary>
        public void MovePosition(Vector2 target)
        {
            moveTarget = target;
            hasMoveTarget = true;
        }

        /// <summary>Wakes the body. Bodies never fall asleep here, so this only clears a sleep the
        /// library may have set.</summary>
        public void WakeUp()
        {
            if (body != null) body.Awake = true;
        }

        public bool IsAwake() => body != null && body.Awake;

        /// <summary>Puts the body to rest while its object sleeps (the library leaves a body at rest
        /// out of the step), or wakes it with the speed it had.</summary>
        internal void SetResting(bool rest)
        {
            if (rest == resting) return;
            resting = rest;
            if (body == null || body.BodyType == BodyType.Static) return;
            if (rest)
            {
                restingVelocity = body.LinearVelocity;
                restingSpin = body.AngularVelocity;
                body.Awake = false;
            }
            else
            {
                body.Awake = true;
                body.LinearVelocity = restingVelocity;
                body.AngularVelocity = restingSpin;
            }
        }

        // Engine side -------------------------------------------------------------------------

        internal override void OnEngineEnable() => Runtime.Current.Physics?.AddBody(this);

        internal override void OnEngineDisable() => Runtime.Current.Physics?.RemoveBody(this);

        /// <summary>Gives a new library body this component's state.</summary>
        internal void ConfigureBody(Body b)
        {
            body = b;
            b.Tag = this;
            b.SleepingAllowed = false;
            b.IgnoreGravity = true;
            b.LinearDamping = dragValue;
            b.AngularDamping = angularDragValue;
            b.FixedRotation = (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
            if (bodyTypeValue != RigidbodyType2D.Static)
            {
                b.LinearVelocity = new AVec(velocityValue.X, velocityValue.Y);
                b.AngularVelocity = angularVelocityValue * GameMath.Deg2Rad;
            }
            b.Enabled = simulatedValue;
            massDirty = true;
            writtenPosition = b.Position;
            writtenAngle = b.Rotation;
        }

        /// <summary>Applies forces asked for before the body existed.</summary>
        internal void FlushPending()
        {
            if (pendingForce != Vector2.Zero) { var f = pendingForce; pendingForce = Vector2.Zero; AddForce(f); }
            if (pendingImpulse != Vector2.Zero) { var i = pendingImpulse; pendingImpulse = Vector2.Zero; AddForce(i, ForceMode2D.Impulse); }
        }

        /// <summary>Keeps the stored values when the body leaves the world, so it comes back as it left.</summary>
        internal void ReleaseBody()
        {
            if (body == null) return;
            velocityValue = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
            angularVelocityValue = body.AngularVelocity * GameMath.Rad2Deg;
            body = null;
        }

        /// <summary>Spreads <see cref="mass"/> over the colliders by area; a body of lines only gets it directly.</summary>
        internal void ApplyMass()
        {
            massDirtyFlag = false;
            if (body == null || body.BodyType != BodyType.Dynamic) return;
            float area = 0f;
            foreach (var f in body.FixtureList) area += f.Shape.MassData.Area;
            if (area > 1e-8f)
            {
                float density = massValue / area;
                foreach (var f in body.FixtureList) f.Shape.Density = density;
                body.ResetMassData();
            }
            else
            {
                body.ResetMassData();
                body.Mass = massValue;
            }
        }
    }
}
