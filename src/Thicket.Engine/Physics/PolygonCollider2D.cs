using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Engine
{
    /// <summary>A closed polygon through <see cref="points"/> (local units, shifted by the offset).
    /// A concave outline or one of many corners is split into convex pieces.</summary>
    public sealed class PolygonCollider2D : Collider2D
    {
        private Vector2[] pointsValue =
        {
            new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f),
        };

        /// <summary>The outline. Assign a new array to change it (the array is read, not watched).</summary>
        public Vector2[] points
        {
            get => pointsValue;
            set { pointsValue = value ?? System.Array.Empty<Vector2>(); ShapeChanged(); }
        }

        internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
        {
            if (pointsValue.Length < 3) return;
            var v = new Vertices(pointsValue.Length);
            foreach (var p in pointsValue) v.Add(Map(p + offset, toBody));
            if (v.GetArea() < 1e-8f) return;
            v.ForceCounterClockWise();
            if (v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
            {
                shapes.Add(new PolygonShape(v, 1f));
                return;
            }
            foreach (var piece in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
                if (piece.Count >= 3 && piece.GetArea() > 1e-8f) shapes.Add(new PolygonShape(piece, 1f));
        }
    }
}
