using System;
using Thicket.Game.Content.Art;

namespace Thicket.Game.Content.Map
{
    /// <summary>
    /// The level map's ground and the things growing on it: grass-topped earth laid from the
    /// layout's column heights with the ground tileset's edges and corners, jungle trees and
    /// bushes between the nodes, and small plants along the way. The sky, hills and clouds behind
    /// are the levels' own backdrop, following the map's camera.
    /// </summary>
    public static class MapScenery
    {
        private static readonly string[] Plants = { "tuft_a", "flower_red", "fern", "tuft_b", "toadstools", "flower_yellow", "pebbles" };
        private static readonly string[] Fills = { "grass_fill", "grass_fill", "grass_fill", "grass_fill_b", "grass_fill", "grass_fill_c", "grass_fill", "grass_fill_d" };

        public static void Build(MapLayout layout, Transform root)
        {
            BuildGround(layout, root);
            var rnd = new Random(5);
            for (int level = 1; level <= layout.Levels; level++)
            {
                // A tree in each gap, alternating big and small, with a bush at its foot.
                float gap = MapLayout.NodeX(level) + MapLayout.NodeSpacing * 0.5f;
                if (gap < layout.MaxPosition - 1f)
                {
                    Place(root, level % 2 == 0 ? "map_tree" : "map_tree_small", gap + 0.3f, layout.SurfaceAt(gap + 0.3f), -20);
                    Place(root, "map_bush", gap - 0.9f, layout.SurfaceAt(gap - 0.9f), -10);
                }
            }
            // Trees at both ends frame the map.
            Place(root, "map_tree", 1.5f, layout.SurfaceAt(1.5f), -20);
            Place(root, "map_tree", layout.MaxPosition - 2f, layout.SurfaceAt(layout.MaxPosition - 2f), -20);
            Place(root, "map_tree_small", layout.MaxPosition - 3.6f, layout.SurfaceAt(layout.MaxPosition - 3.6f), -21);

            for (int c = 0; c < layout.Columns; c++)
            {
                if (NearNode(c + 0.5f, 1.4f) || rnd.Next(3) != 0) continue;
                Place(root, Plants[rnd.Next(Plants.Length)], c + 0.5f, layout.Heights[c], -5);
            }
        }

        private static bool NearNode(float x, float reach)
        {
            float k = (x - MapLayout.FirstNodeX) / MapLayout.NodeSpacing;
            return MathF.Abs(k - MathF.Round(k)) * MapLayout.NodeSpacing < reach && k > -0.5f;
        }

        private static void BuildGround(MapLayout layout, Transform root)
        {
            int w = layout.Columns, h = 0;
            foreach (int height in layout.Heights) h = Math.Max(h, height);
            var tiles = new Sprite[w * h];
            bool Solid(int c, int y) => c < 0 || c >= w ? y < layout.Heights[Math.Clamp(c, 0, w - 1)] : y >= 0 && y < layout.Heights[c];
            for (int c = 0; c < w; c++)
                for (int y = 0; y < layout.Heights[c]; y++)
                {
                    bool up = !Solid(c, y + 1), left = !Solid(c - 1, y), right = !Solid(c + 1, y);
                    string name;
                    if (up) name = left && right ? "grass_column_top" : left ? "grass_top_left" : right ? "grass_top_right" : "grass_top";
                    else if (left && right) name = "grass_column_mid";
                    else if (left) name = "grass_left";
                    else if (right) name = "grass_right";
                    else if (!Solid(c - 1, y + 1)) name = "grass_inner_top_left";
                    else if (!Solid(c + 1, y + 1)) name = "grass_inner_top_right";
                    else name = Fills[(c * 7 + y * 3) % Fills.Length];
                    int row = h - 1 - y;
                    tiles[row * w + c] = SpriteLibrary.Has(name) ? SpriteLibrary.Get(name) : null;
                }
            var ground = new GameObject("Ground", root);
            var r = ground.AddComponent<TilemapRenderer>();
            r.width = w;
            r.height = h;
            r.tiles = tiles;
            r.sortingLayerName = "Default";
            r.sortingOrder = 0;
        }

        /// <summary>A sprite standing on the ground at x, its bottom edge on <paramref name="groundY"/>.</summary>
        public static SpriteRenderer Place(Transform root, string sprite, float x, float groundY, int order)
        {
            if (!SpriteLibrary.Has(sprite)) return null;
            var s = SpriteLibrary.Get(sprite);
            var go = new GameObject(sprite, root);
            go.transform.position = new Vector2(x, groundY + s.pivot.Y * s.size.Y - 1f / AtlasBaker.PixelsPerUnit);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = s;
            r.sortingLayerName = "Default";
            r.sortingOrder = order;
            return r;
        }
    }
}
