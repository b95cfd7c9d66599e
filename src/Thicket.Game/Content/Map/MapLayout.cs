using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Map
{
    /// <summary>
    /// Where things are on the level map, in world units (one tile each): a rolling ground of
    /// whole-tile columns, one node per level on a flat top of its own, and the walking path from
    /// each node to the next along the ground. Any number of levels fits; fifteen make a map about
    /// three screens wide.
    /// </summary>
    public sealed class MapLayout
    {
        /// <summary>World x of the first node, and the distance from one node to the next.</summary>
        public const float FirstNodeX = 5.5f, NodeSpacing = 4.5f;
        /// <summary>Ground beyond the last node before the map ends.</summary>
        public const float EndMargin = 5.5f;
        /// <summary>The narrowest map: a screen and the drag margins at both ends.</summary>
        public const float MinWidth = 2f * (13.334f + 1f) + 0.5f;
        /// <summary>How high a node's centre stands above its ground.</summary>
        public const float NodeLift = 0.5f;

        public readonly int Levels;
        public readonly int Columns;
        /// <summary>Ground height in whole tiles of each column; column c spans x = c … c + 1.</summary>
        public readonly int[] Heights;

        public MapLayout(int levels)
        {
            Levels = Math.Max(1, levels);
            Columns = (int)MathF.Ceiling(Math.Max(NodeX(Levels) + EndMargin, MinWidth));
            Heights = new int[Columns];
            for (int c = 0; c < Columns; c++)
            {
                float x = c + 0.5f;
                Heights[c] = (int)MathF.Round(4.2f + 1.3f * MathF.Sin(x * 0.23f) + 0.8f * MathF.Sin(x * 0.57f + 1.7f));
            }
            // Each node stands on a flat top three columns wide.
            for (int level = 1; level <= Levels; level++)
            {
                int c = ColumnOf(NodeX(level));
                int h = Heights[c];
                for (int k = c - 1; k <= c + 1; k++)
                    if (k >= 0 && k < Columns) Heights[k] = h;
            }
        }

        public float MinPosition => 0f;
        public float MaxPosition => Columns;

        public static float NodeX(int level) => FirstNodeX + (level - 1) * NodeSpacing;

        public int ColumnOf(float x) => Math.Clamp((int)MathF.Floor(x), 0, Columns - 1);

        /// <summary>The ground's top at world x.</summary>
        public float SurfaceAt(float x) => Heights[ColumnOf(x)];

        /// <summary>The centre of a level's node.</summary>
        public Vector2 Node(int level)
        {
            float x = NodeX(level);
            return new Vector2(x, SurfaceAt(x) + NodeLift);
        }

        /// <summary>
        /// The walk to <paramref name="level"/> from the node before it: off the stump, over each
        /// column's ground (steps become short slopes), and up onto the next stump. The points
        /// end on the node; the walk starts where the character stands.
        /// </summary>
        public Vector2[] Path(int level)
        {
            var from = Node(level - 1);
            var to = Node(level);
            var points = new List<Vector2>();
            int c0 = ColumnOf(from.X) + 1, c1 = ColumnOf(to.X) - 1;
            for (int c = c0; c <= c1; c++)
            {
                float x = c + 0.5f;
                points.Add(new Vector2(x, Heights[c]));
            }
            points.Add(to);
            return points.ToArray();
        }

        /// <summary>Where the stepping stones of a path lie: every <paramref name="spacing"/> along
        /// it, clear of the two nodes.</summary>
        public IEnumerable<Vector2> Stones(int level, float spacing = 0.8f)
        {
            var pts = new List<Vector2> { Node(level - 1) };
            pts.AddRange(Path(level));
            float travelled = 0f, next = spacing * 1.2f;
            for (int i = 1; i < pts.Count; i++)
            {
                var a = pts[i - 1];
                var b = pts[i];
                float len = Vector2.Distance(a, b);
                while (next <= travelled + len)
                {
                    var p = Vector2.Lerp(a, b, (next - travelled) / len);
                    if (Vector2.Distance(p, pts[pts.Count - 1]) > spacing * 1.2f && p.X > pts[0].X + 0.9f)
                        yield return new Vector2(p.X, SurfaceAt(p.X) + 0.08f);
                    next += spacing;
                }
                travelled += len;
            }
        }
    }
}
