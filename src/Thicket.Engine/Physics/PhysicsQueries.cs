/*
 * Answers ray and overlap questions by asking the physics library for candidate fixtures and
 * turning them back into colliders. Each public method stores the query's inputs in fields, runs
 * the library query with a prebuilt callback, and the callback fills the shared list hits (rays)
 * or found (overlaps). The public method then reduces that list to one result or an array and
 * empties it. Because the lists and query fields are shared, one query must finish before another
 * starts on the same instance. Rays use both lists: the colliders at the origin are gathered in
 * found, then moved to hits.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// Ray casts and overlap tests over the world. Triggers are seen; a collider counts when its
    /// object's layer is in the mask. A ray that starts inside a collider reports that collider at
    /// distance 0 with the normal against the ray. Queries see colliders and transforms as they are now, also between steps.
    /// </summary>
    internal sealed class PhysicsQueries
    {
        /// <summary>Length used for rays of unlimited distance.</summary>
        private const float LongRay = 100000f;

        private readonly PhysicsWorld world;
        /// <summary>
        /// The three callbacks are bound once in the constructor, so a query does not allocate a
        /// new delegate.
        /// </summary>
        private readonly RayCastReportFixtureDelegate rayReport;
        private readonly QueryReportFixtureDelegate shapeReport;
        private readonly QueryReportFixtureDelegate pointReport;
        private readonly List<RaycastHit2D> hits = new List<RaycastHit2D>();
        private readonly List<Collider2D> found = new List<Collider2D>();
        /// <summary>
        /// One circle reused by all circle queries; its radius is changed in CollectCircle.
        /// </summary>
        private readonly CircleShape circle = new CircleShape(1f, 1f);
        /// <summary>Boxes of the sizes asked for, kept with their outline data: a sensor asks for
        /// the same few sizes every step.</summary>
        private readonly Dictionary<(float, float), PolygonShape> boxes = new Dictionary<(float, float), PolygonShape>();
        private const int MaxKeptBoxes = 64;
        /// <summary>
        /// Equal distances fall back to the instance id, because List.Sort is not stable and the
        /// order of ties would otherwise be arbitrary.
        /// </summary>
        private readonly Comparison<RaycastHit2D> byDistance = (x, y) =>
            x.distance != y.distance ? x.distance.CompareTo(y.distance) : x.collider.InstanceId.CompareTo(y.collider.InstanceId);
        private readonly Comparison<Collider2D> byId = (x, y) => x.InstanceId.CompareTo(y.InstanceId);

        // State of the query in progress.
        private int mask;
        /// <summary>
        /// True when the whole ray is wanted, false when a hit may shorten the search.
        /// </summary>
        private bool collectAll;
        private Vector2 rayOrigin, rayDirection;
        /// <summary>
        /// Length actually cast, after LongRay is applied; ReportRay multiplies fractions by it.
        /// </summary>
        private float rayLength;
        private Shape testShape;
        private AXf testXf;
        private AVec testPoint;

        public PhysicsQueries(PhysicsWorld world)
        {
            this.world = world;
            rayReport = ReportRay;
            shapeReport = ReportShape;
            pointReport = ReportPoint;
        }

        /// <summary>
        /// Finds the collider through the fixture's Tag and tests its layer bit. Layer 3 gives 1
        /// &lt;&lt; 3 = 8, so it passes when mask contains 8; a mask of -1 has all bits set. A
        /// fixture whose tag is not a collider is refused.
        /// </summary>
        private bool InMask(Fixture f, out Collider2D c)
        {
            c = f.Tag as Collider2D;
            return !(c is null) && (mask & (1 << c.layer)) != 0;
        }

        // Rays ------------------------------------------------------------------------------------

        public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
        {
            if (!StartRay(origin, direction, distance, layerMask, false)) return default;
            RaycastHit2D best = default;
            // The library reports fixtures in no set order, so hits can hold farther ones found
            // before a nearer one. The smallest distance wins, and a tie goes to the lower
            // instance id.
            foreach (var h in hits)
                if (!best || h.distance < best.distance || (h.distance == best.distance && h.collider.InstanceId < best.collider.InstanceId))
                    best = h;
            hits.Clear();
            return best;
        }

        public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
        {
            if (!StartRay(origin, direction, distance, layerMask, true)) return Array.Empty<RaycastHit2D>();
            // One hit per collider (a split polygon reports several pieces): keep the nearest.
            hits.Sort(byDistance);
            // After the sort, the first entry for a collider is its nearest, so later ones can be
            // dropped. A collider containing the origin keeps its entry at distance 0.
            var result = new List<RaycastHit2D>(hits.Count);
            foreach (var h in hits)
            {
                bool seen = false;
                foreach (var r in result) if (ReferenceEquals(r.collider, h.collider)) { seen = true; break; }
                if (!seen) result.Add(h);
            }
            hits.Clear();
            return result.ToArray();
        }

        /// <summary>Fills <see cref="hits"/> with the colliders around the origin and, if none or
        /// all are wanted, those along the ray.</summary>
        private bool StartRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all)
        {
            // Cleared before the checks, so a refused ray leaves no old hits. A direction shorter
            // than about 1e-6 cannot be normalized reliably and is refused, as is a NaN or
            // negative distance.
            hits.Clear();
            if (direction.LengthSquared() < 1e-12f || float.IsNaN(distance) || distance < 0f) return false;
            world.Sync();
            mask = layerMask;
            collectAll = all;
            rayOrigin = origin;
            rayDirection = Vector2.Normalize(direction);
            rayLength = float.IsInfinity(distance) || distance > LongRay ? LongRay : distance;
            // Needs Sync and mask set above, as CollectAtPoint does neither itself.
            CollectAtPoint(origin);
            foreach (var c in found)
                hits.Add(new RaycastHit2D { collider = c, point = origin, normal = -rayDirection, distance = 0f, fraction = 0f });
            found.Clear();
            // A single-hit query needs no cast once the origin is inside a collider, since nothing
            // is nearer than 0. A length of 0 tests the origin only.
            if ((hits.Count > 0 && !all) || rayLength <= 0f) return hits.Count > 0;
            var end = origin + rayDirection * rayLength;
            world.World.RayCast(rayReport, new AVec(origin.X, origin.Y), new AVec(end.X, end.Y));
            return hits.Count > 0;
        }

        /// <summary>
        /// The return value steers the library: -1 ignores the fixture, 1 continues at full length,
        /// and a fraction cuts the ray there so only nearer fixtures follow. With rayLength 10, a
        /// fraction of 0.25 is stored as distance 2.5.
        /// </summary>
        private float ReportRay(Fixture f, AVec point, AVec normal, float fraction)
        {
            if (!InMask(f, out var c)) return -1f;
            hits.Add(new RaycastHit2D
            {
                collider = c,
                point = new Vector2(point.X, point.Y),
                normal = new Vector2(normal.X, normal.Y),
                distance = fraction * rayLength,
                fraction = fraction,
            });
            return collectAll ? 1f : fraction;
        }

        // Overlaps --------------------------------------------------------------------------------

        public Collider2D OverlapCircle(Vector2 point, float radius, int layerMask)
        {
            CollectCircle(point, radius, layerMask);
            return First();
        }

        public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask)
        {
            CollectCircle(point, radius, layerMask);
            return All();
        }

        public Collider2D OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask)
        {
            CollectBox(center, size, angle, layerMask);
            return First();
        }

        public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask)
        {
            CollectBox(center, size, angle, layerMask);
            return All();
        }

        public Collider2D OverlapPoint(Vector2 point, int layerMask)
        {
            world.Sync();
            mask = layerMask;
            CollectAtPoint(point);
            return First();
        }

        public Collider2D[] OverlapPointAll(Vector2 point, int layerMask)
        {
            world.Sync();
            mask = layerMask;
            CollectAtPoint(point);
            return All();
        }

        /// <summary>The matching collider with the lowest instance id, so the answer does not
        /// depend on the library's internal order.</summary>
        private Collider2D First()
        {
            Collider2D best = null;
            foreach (var c in found)
                if (best is null || c.InstanceId < best.InstanceId) best = c;
            found.Clear();
            return best;
        }

        private Collider2D[] All()
        {
            // Sorting by instance id gives a repeatable order; the array is a copy, so clearing
            // the reused list does not affect the caller.
            found.Sort(byId);
            var result = found.ToArray();
            found.Clear();
            return result;
        }

        private void CollectCircle(Vector2 point, float radius, int layerMask)
        {
            found.Clear();
            world.Sync();
            mask = layerMask;
            // A zero or negative radius becomes 0.0001, which makes the query nearly a point test.
            float r = MathF.Max(radius, 1e-4f);
            if (circle.Radius != r)
            {
                // The shape object stays the same while its size changes, so ShapeOverlap must be
                // told to forget it before the next test.
                circle.Radius = r;
                ShapeOverlap.Forget(circle);
            }
            testShape = circle;
            testXf = new AXf(new AVec(point.X, point.Y), 0f);
            var box = new AABB(new AVec(point.X - r, point.Y - r), new AVec(point.X + r, point.Y + r));
            world.World.QueryAABB(shapeReport, ref box);
            testShape = null;
        }

        private void CollectBox(Vector2 center, Vector2 size, float angle, int layerMask)
        {
            found.Clear();
            var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
            // Negative sizes count as positive, so (-2, 1) gives half sizes 1 and 0.5. A box with
            // almost no width or height finds nothing: found is already empty, giving null or an
            // empty array.
            if (h.X < 1e-5f || h.Y < 1e-5f) return;
            world.Sync();
            mask = layerMask;
            testShape = Box(h.X, h.Y);
            testXf = new AXf(new AVec(center.X, center.Y), angle * GameMath.Deg2Rad);
            // The bounds enclose the turned box, so they may bring in fixtures that only touch its
            // corners' surroundings; ReportShape does the exact test.
            testShape.ComputeAABB(out AABB box, ref testXf, 0);
            world.World.QueryAABB(shapeReport, ref box);
            testShape = null;
        }

        private PolygonShape Box(float halfWidth, float halfHeight)
        {
            if (boxes.TryGetValue((halfWidth, halfHeight), out var shape)) return shape;
            // The whole cache is dropped at 64 sizes, which bounds memory when sizes keep varying.
            if (boxes.Count >= MaxKeptBoxes) boxes.Clear();
            shape = new PolygonShape(PolygonTools.CreateRectangle(halfWidth, halfHeight), 1f);
            boxes.Add((halfWidth, halfHeight), shape);
            return shape;
        }

        /// <summary>
        /// Callers must have called Sync and set mask. The tiny box only selects candidates;
        /// ReportPoint decides.
        /// </summary>
        private void CollectAtPoint(Vector2 point)
        {
            found.Clear();
            testPoint = new AVec(point.X, point.Y);
            var box = new AABB(new AVec(point.X - 1e-4f, point.Y - 1e-4f), new AVec(point.X + 1e-4f, point.Y + 1e-4f));
            world.World.QueryAABB(pointReport, ref box);
        }

        /// <summary>
        /// Returning true keeps the query going. A collider with several fixtures is added once,
        /// and those already found skip the costlier shape test.
        /// </summary>
        private bool ReportShape(Fixture f)
        {
            if (!InMask(f, out var c) || found.Contains(c)) return true;
            f.Body.GetTransform(out AXf xf);
            // A chain has one child per segment, so three points give two children to test; one
            // overlap is enough.
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (ShapeOverlap.Test(testShape, 0, f.Shape, child, ref testXf, ref xf))
                {
                    found.Add(c);
                    break;
                }
            }
            return true;
        }

        private bool ReportPoint(Fixture f)
        {
            if (!InMask(f, out var c) || found.Contains(c)) return true;
            // Chain shapes have no inside and fail this test, so an EdgeCollider2D is not found by
            // point.
            if (f.TestPoint(ref testPoint)) found.Add(c);
            return true;
        }
    }
}
