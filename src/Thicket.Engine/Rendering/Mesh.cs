using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Triangles in an object's local space: corner positions, texture coordinates (0,0 at the
    /// texture's bottom-left), optional corner colours, and three corner indices per triangle.
    /// Assign new arrays or edit them in place and call <see cref="MarkChanged"/>. A copied object
    /// gets its own mesh, so copies can be reshaped apart (water columns).
    /// </summary>
    [CopiedByValue]
    public sealed class Mesh
    {
        public string name = "Mesh";
        public Vector2[] vertices = Array.Empty<Vector2>();
        public Vector2[] uv = Array.Empty<Vector2>();
        /// <summary>One per vertex, or empty for white.</summary>
        public Color[] colors = Array.Empty<Color>();
        public int[] triangles = Array.Empty<int>();

        private int version;
        private int boundsVersion = -1;
        private Vector2[] boundsOf;
        private Bounds localBounds;

        /// <summary>Says the arrays were edited in place, so cached extents are measured again.</summary>
        public void MarkChanged() => version++;

        /// <summary>Empties the mesh.</summary>
        public void Clear()
        {
            vertices = Array.Empty<Vector2>();
            uv = Array.Empty<Vector2>();
            colors = Array.Empty<Color>();
            triangles = Array.Empty<int>();
            MarkChanged();
        }

        /// <summary>The box around the vertices, in local space.</summary>
        public Bounds bounds
        {
            get
            {
                if (boundsVersion == version && ReferenceEquals(boundsOf, vertices)) return localBounds;
                boundsVersion = version;
                boundsOf = vertices;
                if (vertices == null || vertices.Length == 0) return localBounds = default;
                Vector2 lo = vertices[0], hi = vertices[0];
                foreach (var v in vertices)
                {
                    lo = Vector2.Min(lo, v);
                    hi = Vector2.Max(hi, v);
                }
                return localBounds = Bounds.FromMinMax(lo, hi);
            }
        }
    }
}
