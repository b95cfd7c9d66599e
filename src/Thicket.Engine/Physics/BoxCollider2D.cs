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
            var v = new Vertices(4);
            if (FillOutline(toBody, v)) shapes.Add(new PolygonShape(v, 1f));
        }

        /// <summary>Puts the box's corners, mapped into the body, into <paramref name="v"/>;
        /// false when the box is too thin to have a shape.</summary>
        internal bool FillOutline(Matrix3x2 toBody, Vertices v)
        {
            v.Clear();
            var h = sizeValue * 0.5f;
            var o = offset;
            if (h.X * h.X < 1e-10f || h.Y * h.Y < 1e-10f) return false;
            v.Add(Map(o + new Vector2(-h.X, -h.Y), toBody));
            v.Add(Map(o + new Vector2(h.X, -h.Y), toBody));
            v.Add(Map(o + new Vector2(h.X, h.Y), toBody));
            v.Add(Map(o + new Vector2(-h.X, h.Y), toBody));
            if (Mirrors(toBody) != (h.X * h.Y < 0f)) v.Reverse();
            return true;
        }
    }
}
