using System.Globalization;
using Thicket.Game.Content.Art;
using Thicket.Game.Content.Levels;

namespace Thicket.Game.Content
{
    /// <summary>
    /// Turns a level's tile layers into scenery and ground: each layer is drawn by one tile grid
    /// renderer; solid tiles become merged box colliders on the ground layer tagged "Platform", and
    /// one-way tiles thin platforms that can be jumped through from below.
    /// </summary>
    public static class TileLayerBuilder
    {
        /// <summary>How thick a one-way platform's collider is, from the top of its tile.</summary>
        public const float OneWayThickness = 0.35f;

        public static void Build(TiledMap map)
        {
            var root = new GameObject("Tiles");
            int index = 0;
            foreach (var layer in map.TileLayers)
            {
                BuildLayer(map, layer, root.transform, index++);
            }
        }

        private static void BuildLayer(TiledMap map, TiledTileLayer layer, Transform root, int index)
        {
            int w = layer.Width, h = layer.Height;
            var sprites = new Sprite[w * h];
            var solid = new bool[w * h];
            var oneway = new bool[w * h];
            string layerCollision = Property(layer, "collision");
            for (int i = 0; i < layer.Gids.Length; i++)
            {
                int gid = layer.Gids[i];
                if (gid == 0) continue;
                var (set, local) = map.Resolve(gid);
                var spriteName = set.TileProperty(local, "sprite");
                sprites[i] = spriteName != null && SpriteLibrary.Has(spriteName) ? SpriteLibrary.Get(spriteName) : SpriteLibrary.Tile(set.Name, local);
                var collision = layerCollision ?? set.TileProperty(local, "collision") ?? "none";
                if (collision == "solid") solid[i] = true;
                else if (collision == "oneway") oneway[i] = true;
            }

            if (layer.Visible)
            {
                var go = new GameObject("Tiles " + layer.Name, root);
                var r = go.AddComponent<TilemapRenderer>();
                r.width = w;
                r.height = h;
                r.tiles = sprites;
                r.sortingLayerName = Property(layer, "sortingLayer") ?? "Default";
                r.sortingOrder = int.TryParse(Property(layer, "sortingOrder"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var order) ? order : index;
            }

            foreach (var rect in TileRects.Merge(solid, w, h))
            {
                var go = new GameObject("Ground", root) { tag = "Platform", layer = GameLayers.Ground };
                go.transform.position = new Vector2(rect.Col + rect.Width / 2f, h - rect.Row - rect.Height / 2f);
                go.AddComponent<BoxCollider2D>().size = new Vector2(rect.Width, rect.Height);
            }

            // One-way platforms are merged along rows only: each row is its own walkable surface.
            var rowCells = new bool[w];
            for (int row = 0; row < h; row++)
            {
                for (int c = 0; c < w; c++) rowCells[c] = oneway[row * w + c];
                foreach (var rect in TileRects.Merge(rowCells, w, 1))
                {
                    var go = new GameObject("OneWayPlatform", root) { tag = "Platform", layer = GameLayers.Ground };
                    go.transform.position = new Vector2(rect.Col + rect.Width / 2f, h - row - OneWayThickness / 2f);
                    var box = go.AddComponent<BoxCollider2D>();
                    box.size = new Vector2(rect.Width, OneWayThickness);
                    box.usedByEffector = true;
                    go.AddComponent<PlatformEffector2D>();
                }
            }
        }

        private static string Property(TiledTileLayer layer, string name) =>
            layer.Properties.TryGetValue(name, out var p) ? p.Value : null;
    }
}
