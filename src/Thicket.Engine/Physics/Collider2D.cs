using System;
using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Thicket.Engine
{
    /// <summary>
    /// Base of the 2D colliders. A collider joins the body of the nearest <see cref="RigidBody2D"/>
    /// on its object or above it, placed by its own transform relative to that body's; with no
    /// rigid body anywhere above it, it is static and follows its transform when that moves. Its
    /// shape is scaled by the transform's world scale (a negative x scale mirrors the offset).
    /// The shape is rebuilt before the next physics step or query after any change.
    /// </summary>
    public abstract class Collider2D : Behaviour
    {
        private bool isTriggerValue;
        private Vector2 offsetValue;
        private bool usedByEffectorValue;
        private PhysicsMaterial2D materialValue;

        [NotCopied] internal readonly List<Fixture> fixtures = new List<Fixture>();
        /// <summary>The library body the fixtures are on: the rigid body's, or one of its own.</summary>
        [NotCopied] internal Body hostBody;
        [NotCopied] internal RigidBody2D hostRigidbody;
        [NotCopied] internal bool ownsBody;
        [NotCopied] internal bool registered;
        [NotCopied] internal bool dirtyQueued;
        /// <summary>Set while listed among the colliders a sync looks at.</summary>
        [NotCopied] internal bool syncQueued;
        [NotCopied] internal int listIndex = -1;
        [NotCopied] internal long syncedVersion = long.MinValue;
        [NotCopied] internal Matrix3x2 shapeMatrix;
        [NotCopied] internal int layer;
        [NotCopied] internal int listenerStamp = -1;
        [NotCopied] internal byte listenerFlags;

        /// <summary>A trigger reports overlaps (trigger callbacks) and pushes nothing.</summary>
        public bool isTrigger
        {
            get => isTriggerValue;
            set
            {
                if (isTriggerValue == value) return;
                isTriggerValue = value;
                // Trigger and solid pairs are kept apart from the moment two shapes meet, so the
                // shapes are made anew rather than turned in place.
                if (fixtures.Count > 0) Runtime.Current.Physics?.Rebuild(this);
            }
        }

        /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
        public Vector2 offset
        {
            get => offsetValue;
            set
            {
                if (value == offsetValue) return;
                offsetValue = value;
                ShapeChanged();
            }
        }

        /// <summary>Lets an effector on the same object act through this collider.</summary>
        public bool usedByEffector
        {
            get => usedByEffectorValue;
            set => usedByEffectorValue = value;
        }

        /// <summary>Friction and bounciness; null uses the default (friction 0.4, no bounce).</summary>
        public PhysicsMaterial2D sharedMaterial
        {
            get => materialValue;
            set
            {
                materialValue = value;
                foreach (var f in fixtures) ApplyMaterial(f);
            }
        }

        /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
        public RigidBody2D attachedRigidbody => hostRigidbody;

        /// <summary>The world-space box around the shape; empty at the object's position while the
        /// collider is not in the world.</summary>
        public Bounds2D bounds
        {
            get
            {
                PhysicsWorld.Of()?.Sync();
                if (fixtures.Count == 0 || hostBody == null) return new Bounds2D(transform.position, Vector2.Zero);
                hostBody.GetTransform(out AXf xf);
                var lo = new Vector2(float.MaxValue, float.MaxValue);
                var hi = new Vector2(float.MinValue, float.MinValue);
                foreach (var f in fixtures)
                {
                    for (int i = 0; i < f.Shape.ChildCount; i++)
                    {
                        f.Shape.ComputeAABB(out AABB box, ref xf, i);
                        // Polygons and lines carry a thin skin; it is not part of the collider's size.
                        float skin = f.Shape is CircleShape ? 0f : f.Shape.Radius;
                        lo = Vector2.Min(lo, new Vector2(box.LowerBound.X + skin, box.LowerBound.Y + skin));
                        hi = Vector2.Max(hi, new Vector2(box.UpperBound.X - skin, box.UpperBound.Y - skin));
                    }
                }
                return new Bounds2D((lo + hi) * 0.5f, hi - lo);
            }
        }

        /// <summary>True if the world point lies inside this collider's shape.</summary>
        public bool OverlapPoint(Vector2 point)
        {
            PhysicsWorld.Of()?.Sync();
            var p = new AVec(point.X, point.Y);
            foreach (var f in fixtures)
                if (f.TestPoint(ref p)) return true;
            return false;
        }

        /// <summary>True if the last physics step found this collider touching <paramref name="other"/>.</summary>
        public bool IsTouching(Collider2D other)
        {
            var w = PhysicsWorld.Of();
            return w != null && other is not null && w.Contacts.AreTouching(this, other);
        }

        /// <summary>True if the last physics step found this collider touching any collider on a
        /// layer of <paramref name="layerMask"/>.</summary>
        public bool IsTouchingLayers(int layerMask = -1)
        {
            var w = PhysicsWorld.Of();
            return w != null && w.Contacts.TouchesLayers(this, layerMask);
        }

        // Engine side -------------------------------------------------------------------------

        internal override void OnEngineEnable() => Runtime.Current.Physics?.AddCollider(this);

        internal override void OnEngineDisable() => Runtime.Current.Physics?.RemoveCollider(this);

        /// <summary>Marks the shape for rebuilding before the next step or query.</summary>
        protected void ShapeChanged()
        {
            if (registered) Runtime.Current.Physics?.MarkDirty(this);
        }

        /// <summary>Adds this collider's shapes, mapped by <paramref name="toBody"/> from the
        /// object's local space into the body's, to <paramref name="shapes"/>.</summary>
        internal abstract void BuildShapes(Matrix3x2 toBody, List<Shape> shapes);

        internal void ApplyMaterial(Fixture f)
        {
            f.Friction = materialValue?.friction ?? 0.4f;
            f.Restitution = materialValue?.bounciness ?? 0f;
        }

        internal static AVec Map(Vector2 p, Matrix3x2 m)
        {
            var v = Vector2.Transform(p, m);
            return new AVec(v.X, v.Y);
        }

        /// <summary>Whether a mapping flips orientation (a mirrored object): vertex order must turn.</summary>
        internal static bool Mirrors(Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21 < 0f;

        /// <summary>The largest stretch of a mapping, for radii.</summary>
        internal static float MaxScale(Matrix3x2 m) =>
            MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
    }
}
