using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Thicket.Engine
{
    /// <summary>
    /// The library's shape overlap test (distance between the two shapes, radii included, about
    /// zero) without its per-call garbage: the distance proxy of each child of a fixture's shape is
    /// built once and kept with the shape. A shape given a new outline must be forgotten.
    /// </summary>
    internal static class ShapeOverlap
    {
        private static readonly ConditionalWeakTable<Shape, DistanceProxy[]> proxies = new ConditionalWeakTable<Shape, DistanceProxy[]>();

        public static bool Test(Shape a, int childA, Shape b, int childB, ref AXf xfA, ref AXf xfB)
        {
            var input = new DistanceInput
            {
                ProxyA = Proxy(a, childA),
                ProxyB = Proxy(b, childB),
                TransformA = xfA,
                TransformB = xfB,
                UseRadii = true,
            };
            Distance.ComputeDistance(out DistanceOutput output, out SimplexCache _, input);
            return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
        }

        /// <summary>Drops the proxies kept for a shape whose outline changed.</summary>
        public static void Forget(Shape shape) => proxies.Remove(shape);

        private static DistanceProxy Proxy(Shape shape, int child)
        {
            if (!proxies.TryGetValue(shape, out var list))
            {
                list = new DistanceProxy[shape.ChildCount];
                for (int i = 0; i < list.Length; i++) list[i] = new DistanceProxy(shape, i);
                proxies.Add(shape, list);
            }
            return list[child];
        }
    }
}
