using System;
using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Thicket.Engine
{
    /// <summary>A circle of <see cref="radius"/> (local units) centred on the offset; the larger
    /// axis of the object's scale scales it.</summary>
    public sealed class CircleCollider2D : Collider2D
    {
        private float radiusValue = 0.5f;

        public float radius
        {
            get => radiusValue;
            set { radiusValue = value; ShapeChanged(); }
        }

        internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
        {
            float r = MathF.Abs(radiusValue) * MaxScale(toBody);
            if (r < 1e-5f) return;
            var c = Vector2.Transform(offset, toBody);
            shapes.Add(new CircleShape(r, 1f) { Position = new AVec(c.X, c.Y) });
        }
    }
}
