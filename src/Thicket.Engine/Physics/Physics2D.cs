using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// World-wide physics settings and queries of the current runtime. Layer masks are ints with
    /// bit n for layer n (-1: every layer). Queries see triggers too; a ray that starts inside a
    /// collider reports it at distance 0 with the normal against the ray.
    /// </summary>
    public static class Physics2D
    {
        public const int AllLayers = -1;
        public const int DefaultRaycastLayers = -1;

        private static PhysicsWorld W => Runtime.Current.Physics;

        /// <summary>Acceleration of every dynamic body, times its gravity scale. Default (0, -9.81).</summary>
        public static Vector2 gravity
        {
            get => W.gravity;
            set => W.gravity = value;
        }

        /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between two layers.</summary>
        public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.SetLayerCollision(layer1, layer2, ignore);

        public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
            (uint)layer1 < 32 && (uint)layer2 < 32 && (W.layerCollisionMasks[layer1] & (1 << layer2)) == 0;

        /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
        public static int GetLayerCollisionMask(int layer) => (uint)layer < 32 ? W.layerCollisionMasks[layer] : 0;

        /// <summary>Stops (or restores) contacts between two particular colliders.</summary>
        public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true) =>
            W.SetIgnoreCollision(collider1, collider2, ignore);

        public static bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2) =>
            !(collider1 is null) && !(collider2 is null) && W.IsIgnored(collider1, collider2);

        /// <summary>Adds to <paramref name="results"/> every simulated dynamic body whose position is
        /// outside the box from <paramref name="min"/> to <paramref name="max"/> (things that fell or
        /// flew out of a level), oldest first. Allocates nothing once the list has room.</summary>
        public static void DynamicBodiesOutside(Vector2 min, Vector2 max, System.Collections.Generic.List<RigidBody2D> results) =>
            W.DynamicBodiesOutside(min, max, results);

        /// <summary>The first collider along the ray within <paramref name="distance"/>.</summary>
        public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
            W.Queries.Raycast(origin, direction, distance, layerMask);

        /// <summary>The first collider on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
        public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
            W.Queries.Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

        /// <summary>Every collider along the ray, nearest first.</summary>
        public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
            W.Queries.RaycastAll(origin, direction, distance, layerMask);

        /// <summary>A collider overlapping the circle (the one created first), or null.</summary>
        public static Collider2D OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
            W.Queries.OverlapCircle(point, radius, layerMask);

        public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
            W.Queries.OverlapCircleAll(point, radius, layerMask);

        /// <summary>A collider overlapping the box turned by <paramref name="angle"/> degrees, or null.</summary>
        public static Collider2D OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) =>
            W.Queries.OverlapBox(point, size, angle, layerMask);

        public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) =>
            W.Queries.OverlapBoxAll(point, size, angle, layerMask);

        /// <summary>A collider containing the point, or null.</summary>
        public static Collider2D OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
            W.Queries.OverlapPoint(point, layerMask);

        public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) =>
            W.Queries.OverlapPointAll(point, layerMask);
    }
}
