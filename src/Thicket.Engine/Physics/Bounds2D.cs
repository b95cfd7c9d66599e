/*
 * Keeps a box as its center and full size and works out the half-size and corners on each read, so
 * a change to either field shows at once in the corners and in the containment test.
 */
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>An axis-aligned box in world units.</summary>
    public struct Bounds2D
    {
        public Vector2 center;
        public Vector2 size;

        public Bounds2D(Vector2 center, Vector2 size)
        {
            this.center = center;
            this.size = size;
        }

        public Vector2 extents => size * 0.5f;
        /// <summary>
        /// Center (2, 1) with size (4, 2) gives min (0, 0) and max (4, 2).
        /// </summary>
        public Vector2 min => center - size * 0.5f;
        public Vector2 max => center + size * 0.5f;

        /// <summary>True if <paramref name="point"/> is inside or on the edge.</summary>
        public bool Contains(Vector2 point)
        {
            var lo = min;
            var hi = max;
            // A zero-size box still contains its own center; a negative size on either axis puts
            // lo above hi, so no point passes.
            return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y;
        }

        public override string ToString() => $"Bounds2D(center {center}, size {size})";
    }
}
