using System;
using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{

    /// <summary>
    /// Position, rotation (degrees, counter-clockwise) and scale of an object, relative to its
    /// parent. A negative x scale mirrors the object: it faces left. Depth is always 0.
    /// </summary>
    public sealed class Transform : Component
    {
        private Vector2 localPos;
        private float localRot;
        private Vector2 localScl = Vector2.One;
        [NotCopied] internal Transform parentTransform;
        [NotCopied] internal readonly List<Transform> children = new List<Transform>();

        // Stamped from one counter on every change, so the largest stamp up the chain grows with
        // any change of this transform, of a parent, or of the chain itself.
        [NotCopied] private long ownVersion;
        private static long versionCounter;

        // The physics world hears of a move only where it has bodies or colliders: the count of
        // those registered on this transform and below it, and whether it is in the world's list
        // of transforms moved since the last sync.
        [NotCopied] internal int physicsUsers;
        [NotCopied] internal bool physicsMoved;
        [NotCopied] internal PhysicsWorld physicsWorld;

        public Transform parent
        {
            get => parentTransform;
            set => SetParent(value, true);
        }

        public Transform root
        {
            get
            {
                var t = this;
                while (t.parentTransform != null) t = t.parentTransform;
                return t;
            }
        }

        public int childCount => children.Count;
        public Transform GetChild(int index) => children[index];

        /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
        public Transform Find(string path)
        {
            var t = this;
            foreach (var part in path.Split('/'))
            {
                Transform next = null;
                foreach (var c in t.children)
                {
                    if (c.owner.name == part) { next = c; break; }
                }
                if (next == null) return null;
                t = next;
            }
            return t;
        }

        public IReadOnlyList<Transform> Children => children;

        public Vector2 localPosition
        {
            get => localPos;
            set { localPos = value; Touch(); }
        }

        public float localRotation
        {
            get => localRot;
            set { localRot = value; Touch(); }
        }

        public Vector2 localScale
        {
            get => localScl;
            set { localScl = value; Touch(); }
        }

        /// <summary>Changes whenever the world placement of this transform may have changed
        /// (its own values, a parent's, or its parent); lets readers cache world values.</summary>
        internal long Version
        {
            get
            {
                long v = 0;
                for (var t = this; t != null; t = t.parentTransform) if (t.ownVersion > v) v = t.ownVersion;
                return v;
            }
        }

        private void Touch()
        {
            ownVersion = System.Threading.Interlocked.Increment(ref versionCounter);
            if (physicsUsers != 0 && !physicsMoved) physicsWorld.NoteMoved(this);
        }

        /// <summary>Counts a body or collider of <paramref name="world"/> registered on this
        /// transform (<paramref name="delta"/> +1) or leaving it (−1), here and up the chain.</summary>
        internal void CountPhysicsUser(PhysicsWorld world, int delta)
        {
            for (var t = this; t != null; t = t.parentTransform)
            {
                t.physicsUsers += delta;
                t.physicsWorld = world;
            }
        }

        /// <summary>The matrix from local space to world space.</summary>
        public Matrix3x2 localToWorldMatrix
        {
            get
            {
                var m = LocalMatrix;
                for (var p = parentTransform; p != null; p = p.parentTransform) m *= p.LocalMatrix;
                return m;
            }
        }

        internal Matrix3x2 LocalMatrix
        {
            get
            {
                float r = localRot * GameMath.Deg2Rad;
                float c = MathF.Cos(r), s = MathF.Sin(r);
                return new Matrix3x2(c * localScl.X, s * localScl.X, -s * localScl.Y, c * localScl.Y, localPos.X, localPos.Y);
            }
        }

        public Vector2 position
        {
            get
            {
                if (parentTransform == null) return localPos;
                return Vector2.Transform(localPos, parentTransform.localToWorldMatrix);
            }
            set
            {
                if (parentTransform == null) { localPos = value; Touch(); return; }
                localPos = parentTransform.InverseTransformPoint(value);
                Touch();
            }
        }

        /// <summary>World rotation in degrees. A mirrored parent mirrors the child's rotation.</summary>
        public float rotation
        {
            get
            {
                float r = localRot;
                for (var p = parentTransform; p != null; p = p.parentTransform)
                {
                    bool mirrored = p.localScl.X * p.localScl.Y < 0;
                    r = p.localRot + (mirrored ? -r : r);
                }
                return r;
            }
            set
            {
                float parentRot = parentTransform?.rotation ?? 0f;
                bool mirrored = parentTransform != null && parentTransform.lossyScale.X * parentTransform.lossyScale.Y < 0;
                localRot = mirrored ? parentRot - value : value - parentRot;
                Touch();
            }
        }

        /// <summary>World scale: the product of the scales up the chain (rotation ignored).</summary>
        public Vector2 lossyScale
        {
            get
            {
                var s = localScl;
                for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.localScl;
                return s;
            }
        }

        /// <summary>The object's x axis in the world: its rotation only, so a mirrored (left-facing)
        /// object still has right pointing along +x when unrotated.</summary>
        public Vector2 right => GameMath.Rotate(Vector2.UnitX, rotation);

        /// <summary>The object's y axis in the world, from its rotation only.</summary>
        public Vector2 up => GameMath.Rotate(Vector2.UnitY, rotation);

        /// <summary>A direction from this object's axes to the world: rotated, not scaled.</summary>
        public Vector2 TransformDirection(Vector2 direction) => GameMath.Rotate(direction, rotation);

        /// <summary>A world direction in this object's axes: rotated back, not scaled.</summary>
        public Vector2 InverseTransformDirection(Vector2 direction) => GameMath.Rotate(direction, -rotation);

        public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);

        public Vector2 InverseTransformPoint(Vector2 world)
        {
            return Matrix3x2.Invert(localToWorldMatrix, out var inv) ? Vector2.Transform(world, inv) : world - position;
        }

        /// <summary>Moves the object along its own axes (rotated, not scaled), or along the
        /// world's with <see cref="Space.World"/>.</summary>
        public void Translate(Vector2 translation, Space relativeTo = Space.Self) =>
            position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

        public void Translate(float x, float y, Space relativeTo = Space.Self) => Translate(new Vector2(x, y), relativeTo);

        public void Rotate(float degrees) { localRot += degrees; Touch(); }

        public void SetPositionAndRotation(Vector2 pos, float rot) { position = pos; rotation = rot; }

        public bool IsChildOf(Transform other)
        {
            for (var t = this; t != null; t = t.parentTransform)
                if (t == other) return true;
            return false;
        }

        /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the scene's
        /// root). With <paramref name="worldPositionStays"/> the world placement is kept.</summary>
        public void SetParent(Transform newParent, bool worldPositionStays = true)
        {
            if (newParent == parentTransform) return;
            if (newParent != null && newParent.IsChildOf(this))
            {
                Log.Error($"Can not parent {owner.name} under its own child {newParent.owner.name}");
                return;
            }
            Vector2 wp = position;
            float wr = rotation;
            Vector2 ws = lossyScale;
            parentTransform?.children.Remove(this);
            bool wasRoot = parentTransform == null;
            // The bodies and colliders below move over to the new chain's counts.
            int users = physicsUsers;
            if (users != 0) parentTransform?.CountPhysicsUser(physicsWorld, -users);
            parentTransform = newParent;
            newParent?.children.Add(this);
            if (users != 0) newParent?.CountPhysicsUser(physicsWorld, users);
            if (worldPositionStays)
            {
                if (newParent == null)
                {
                    localPos = wp; localRot = wr; localScl = ws;
                }
                else
                {
                    var ps = newParent.lossyScale;
                    localScl = new Vector2(ps.X != 0 ? ws.X / ps.X : ws.X, ps.Y != 0 ? ws.Y / ps.Y : ws.Y);
                    localPos = newParent.InverseTransformPoint(wp);
                    Touch();
                    rotation = wr;
                }
            }
            Touch();
            owner.OnParentChanged(wasRoot);
        }

        public void SetAsLastSibling()
        {
            if (parentTransform == null) return;
            parentTransform.children.Remove(this);
            parentTransform.children.Add(this);
        }
    }
}
