/*
 * Stores a box as a centre and half-size, and works out its corners from those two fields on each
 * read. The overlap, containment and growing methods all go through the corners, and growing
 * converts the result back to centre and half-size. A default value is a zero-size box at the
 * origin, not an empty one, so growing it takes in the origin too.
 */
using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>An axis-aligned box in world units: what a renderer covers, for visibility and culling.</summary>
    public struct Bounds : IEquatable<Bounds>
    {
        public Vector2 center;
        /// <summary>Half the size.</summary>
        public Vector2 extents;

        public Bounds(Vector2 center, Vector2 size)
        {
            this.center = center;
            extents = size * 0.5f;
        }

        /// <summary>
        /// Expects min at or below max on both axes; swapped corners give negative extents, and
        /// Contains then fails for every point.
        /// </summary>
        public static Bounds FromMinMax(Vector2 min, Vector2 max) => new Bounds((min + max) * 0.5f, max - min);

        public Vector2 size
        {
            get => extents * 2f;
            set => extents = value * 0.5f;
        }

        public Vector2 min => center - extents;
        public Vector2 max => center + extents;

        /// <summary>True when the boxes overlap or touch.</summary>
        public bool Intersects(Bounds other)
        {
            Vector2 a0 = min, a1 = max, b0 = other.min, b1 = other.max;
            // Boxes meet only if their ranges meet on both axes; x ranges 0..1 and 1..2 count as
            // touching.
            return a0.X <= b1.X && b0.X <= a1.X && a0.Y <= b1.Y && b0.Y <= a1.Y;
        }

        public bool Contains(Vector2 point)
        {
            Vector2 a0 = min, a1 = max;
            return point.X >= a0.X && point.X <= a1.X && point.Y >= a0.Y && point.Y <= a1.Y;
        }

        /// <summary>Grows the box to take in <paramref name="point"/>.</summary>
        public void Encapsulate(Vector2 point)
        {
            // Both corners are taken before either field changes, since min and max depend on
            // both. Box -1..1 with point x 3 gives -1..3: centre 1, extent 2.
            var lo = Vector2.Min(min, point);
            var hi = Vector2.Max(max, point);
            center = (lo + hi) * 0.5f;
            extents = (hi - lo) * 0.5f;
        }

        public void Encapsulate(Bounds other)
        {
            var lo = Vector2.Min(min, other.min);
            var hi = Vector2.Max(max, other.max);
            center = (lo + hi) * 0.5f;
            extents = (hi - lo) * 0.5f;
        }

        /// <summary>Grows the size by <paramref name="amount"/> on each axis.</summary>
        public void Expand(float amount) => extents += new Vector2(amount * 0.5f);

        /// <summary>
        /// Exact comparison, so rounding can make recomputed boxes unequal.
        /// </summary>
        public bool Equals(Bounds o) => center == o.center && extents == o.extents;
        public override bool Equals(object obj) => obj is Bounds b && Equals(b);
        public override int GetHashCode() => HashCode.Combine(center, extents);
        public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);
        public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);
        public override string ToString() => $"Bounds(center {center}, size {size})";
    }
}
