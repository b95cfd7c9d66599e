/*
 * Stores a resizable list of points and turns it into a textured, coloured band of triangles. Draw
 * first resolves every point to world space and measures the length so far, then derives each
 * point's fraction of the whole and its sideways offset, and last emits two triangles per segment
 * through the DrawBuilder. Offset and Normal supply the mitred directions and read the world
 * array, so that array must be filled before they run. The bounds are padded by the same mitre
 * limit that Offset applies.
 */
using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A polyline of <see cref="positionCount"/> points drawn as a band of triangles, its width and
    /// colour running from the start values to the end values along its length, corners mitred.
    /// A material texture is stretched once along the line (u) and across it (v).
    /// </summary>
    public sealed class LineRenderer : Renderer
    {
        /// <summary>A mitred corner reaches out at most this many half-widths.</summary>
        private const float MiterLimit = 2f;

        /// <summary>
        /// Capacity, which may exceed count; entries from count onward are stale and must not be
        /// read.
        /// </summary>
        private Vector2[] points = new Vector2[2];
        private int count = 2;
        /// <summary>World units.</summary>
        public float startWidth = 0.1f, endWidth = 0.1f;
        public Color startColor = Color.white, endColor = Color.white;
        /// <summary>Points are world positions; otherwise local to the object.</summary>
        public bool useWorldSpace = true;
        /// <summary>Joins the last point back to the first.</summary>
        public bool loop;

        /// <summary>
        /// Scratch space that Draw refills on each call. The three arrays are always replaced
        /// together, so checking the length of one is enough.
        /// </summary>
        [NotCopied] private Vector2[] world = Array.Empty<Vector2>();
        [NotCopied] private Vector2[] offsets = Array.Empty<Vector2>();
        [NotCopied] private float[] along = Array.Empty<float>();

        public int positionCount
        {
            get => count;
            set
            {
                if (value < 0) value = 0;
                // At least doubling keeps repeated growth cheap: going from 2 points to 3
                // allocates 4. Shrinking keeps the array.
                if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
                // Clears leftovers from an earlier, larger count, so added points start at zero.
                for (int i = count; i < value; i++) points[i] = Vector2.Zero;
                count = value;
            }
        }

        public void SetPosition(int index, Vector2 position)
        {
            // The unsigned casts turn a negative index into a huge one, so one comparison rejects
            // both ends.
            if ((uint)index >= (uint)count)
            {
                Log.Error($"Line point {index} is outside the {count} points of {gameObject.name}.");
                return;
            }
            points[index] = position;
        }

        public Vector2 GetPosition(int index)
        {
            if ((uint)index < (uint)count) return points[index];
            Log.Error($"Line point {index} is outside the {count} points of {gameObject.name}.");
            return Vector2.Zero;
        }

        /// <summary>Takes every point of <paramref name="positions"/>; the count becomes its length.</summary>
        public void SetPositions(Vector2[] positions)
        {
            // The count is set first so that the array is large enough for the copy. Later changes
            // to the caller's array do not reach the line.
            positionCount = positions.Length;
            Array.Copy(positions, points, positions.Length);
        }

        /// <summary>Sets both widths.</summary>
        public float widthMultiplier
        {
            set { startWidth = value; endWidth = value; }
        }

        internal override bool HasContent => count >= 2;

        public override Bounds bounds
        {
            get
            {
                if (count == 0) return new Bounds(transform.position, Vector2.Zero);
                var m = transform.localToWorldMatrix;
                var lo = new Vector2(float.MaxValue);
                var hi = new Vector2(float.MinValue);
                for (int i = 0; i < count; i++)
                {
                    var p = useWorldSpace ? points[i] : Vector2.Transform(points[i], m);
                    lo = Vector2.Min(lo, p);
                    hi = Vector2.Max(hi, p);
                }
                // A corner can reach MiterLimit half-widths from its point, so a width of 0.1 pads
                // by 0.1. Absolute values keep a negative width from shrinking the box.
                float pad = MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * 0.5f * MiterLimit;
                return Bounds.FromMinMax(lo - new Vector2(pad), hi + new Vector2(pad));
            }
        }

        internal override void Draw(DrawBuilder b)
        {
            int n = count;
            if (world.Length < n)
            {
                // Sized to the capacity of points rather than to n, so adding points within that
                // capacity allocates nothing.
                world = new Vector2[points.Length];
                offsets = new Vector2[points.Length];
                along = new float[points.Length];
            }
            var m = transform.localToWorldMatrix;
            float total = 0f;
            for (int i = 0; i < n; i++)
            {
                world[i] = useWorldSpace ? points[i] : Vector2.Transform(points[i], m);
                if (i > 0) total += Vector2.Distance(world[i - 1], world[i]);
                along[i] = total;
            }
            // The closing segment counts towards the length. On a looped unit square the points
            // sit at 0, 0.25, 0.5 and 0.75, and the last side runs from 0.75 to 1.
            if (loop) total += Vector2.Distance(world[n - 1], world[0]);
            for (int i = 0; i < n; i++)
            {
                // When all points coincide there is no length to divide by, so fractions are
                // spread by index, and a lone point gets 0.
                float s = total > 0f ? along[i] / total : (n > 1 ? i / (float)(n - 1) : 0f);
                along[i] = s;
                // Needs a separate pass because Offset looks at the next point, which the first
                // loop has not yet resolved.
                offsets[i] = Offset(i, n) * (GameMath.LerpUnclamped(startWidth, endWidth, s) * 0.5f);
            }

            var mat = material ?? Material.Default;
            int start = b.BeginTriangles();
            int segments = loop ? n : n - 1;
            for (int i = 0; i < segments; i++)
            {
                int j = (i + 1) % n;
                // On the closing segment point 0 is the end of the line, so it takes fraction 1
                // instead of its stored 0.
                float sj = j == 0 ? 1f : along[j];
                // The tint goes into the vertices because EndTriangles gives the command plain
                // white.
                Color ci = Color.Lerp(startColor, endColor, along[i]) * mat.color;
                Color cj = Color.Lerp(startColor, endColor, sj) * mat.color;
                Vector2 li = world[i] + offsets[i], ri = world[i] - offsets[i];
                Vector2 lj = world[j] + offsets[j], rj = world[j] - offsets[j];
                Vector2 uli = mat.ToDrawUV(new Vector2(along[i], 1f)), uri = mat.ToDrawUV(new Vector2(along[i], 0f));
                Vector2 ulj = mat.ToDrawUV(new Vector2(sj, 1f)), urj = mat.ToDrawUV(new Vector2(sj, 0f));
                // The two triangles share the diagonal from ri to lj. Their vertex order is free
                // here, since AddTriangle settles the winding.
                b.AddTriangle(li, uli, ci, ri, uri, ci, lj, ulj, cj);
                b.AddTriangle(ri, uri, ci, rj, urj, cj, lj, ulj, cj);
            }
            b.EndTriangles(start, mat.mainTexture);
        }

        /// <summary>The unit-width offset to the left of the line at point i: the segment's normal
        /// at the ends, the mitre of the two segments at a corner.</summary>
        private Vector2 Offset(int i, int n)
        {
            bool hasPrev = i > 0 || loop;
            bool hasNext = i < n - 1 || loop;
            Vector2 prev = hasPrev ? Normal(world[(i - 1 + n) % n], world[i]) : Vector2.Zero;
            Vector2 next = hasNext ? Normal(world[i], world[(i + 1) % n]) : Vector2.Zero;
            // A zero normal means there is no neighbour or the points coincide; the other
            // segment's normal then serves alone.
            if (prev == Vector2.Zero) return next;
            if (next == Vector2.Zero) return prev;
            var miter = prev + next;
            // The line doubles straight back, so the normals cancel and no mitre direction exists.
            if (miter.LengthSquared() < 1e-12f) return next;
            miter = Vector2.Normalize(miter);
            float d = Vector2.Dot(miter, next);
            // Dividing by the cosine of half the turn keeps the band's width through the corner.
            // Going right and then up, the normals (0,1) and (-1,0) give a dot of 0.707 and an
            // offset of (-1,1), 1.414 long. Turns beyond 120 degrees hit the limit of 2.
            return miter * MathF.Min(1f / MathF.Max(d, 1e-6f), MiterLimit);
        }

        private static Vector2 Normal(Vector2 a, Vector2 b)
        {
            var d = b - a;
            float len = d.Length();
            // A quarter turn counter-clockwise with y up: direction (1,0) gives (0,1).
            // Near-coincident points return zero, which avoids a division by zero and which Offset
            // tests for.
            return len < 1e-9f ? Vector2.Zero : new Vector2(-d.Y / len, d.X / len);
        }
    }
}
