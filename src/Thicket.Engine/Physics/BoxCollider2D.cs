using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Engine
{
    /// <summary>A rectangle of <see cref="size"/> (local units) centred on the offset.</summary>
    public sealed class BoxCollider2D : Collider2D
    {
        private Vector2 sizeValue = Vector2.One;

        public Vector2 size
        {
            get => sizeValue;
            set
            {
                // Setting the size it already has (a flame box held at full height) keeps the fixture.
                if (value == sizeValue) return;
                sizeValue = value;
                ShapeChanged();
            }
        }

        internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
        {
            var h = sizeValue * 0.5f;
            var o = offset;
            if (h.X * h.X < 1e-10f || h.Y * h.Y < 1e-10f) return;
            var v = new Vertices(4)
            {
                Map(o + new Vector2(-h.X, -h.Y), toBody),
                Map(o + new Vector2(h.X, -h.Y), toBody),
                Map(o + new Vector2(h.X, h.Y), toBody),
                Map(o + new Vector2(-h.X, h.Y), toBody),
            };
            if (Mirrors(toBody) != (h.X * h.Y < 0f)) v.Reverse();
            shapes.Add(new PolygonShape(v, 1f));
        }
    }
}
