using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Engine
{
    /// <summary>An open chain of line segments through <see cref="points"/> (local units, shifted by
    /// the offset). It has no inside: bodies collide with its lines from either side.</summary>
    public sealed class EdgeCollider2D : Collider2D
    {
        private Vector2[] pointsValue = { new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f) };

        /// <summary>The chain. Assign a new array to change it (the array is read, not watched).</summary>
        public Vector2[] points
        {
            get => pointsValue;
            set { pointsValue = value ?? System.Array.Empty<Vector2>(); ShapeChanged(); }
        }

        internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
        {
            if (pointsValue.Length < 2) return;
            var v = new Vertices(pointsValue.Length);
            foreach (var p in pointsValue)
            {
                var m = Map(p + offset, toBody);
                // The chain refuses repeated points; drop them.
                if (v.Count > 0 && (v[v.Count - 1] - m).LengthSquared() < 1e-10f) continue;
                v.Add(m);
            }
            if (v.Count < 2) return;
            shapes.Add(new ChainShape(v, false));
        }
    }
}
