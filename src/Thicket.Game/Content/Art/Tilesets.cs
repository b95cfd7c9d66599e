using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// The level editor's tilesets: grids of 16×16 tiles, 8 columns, each cell a named tile sprite.
    /// A tile's id is its index here; the ids are listed in docs/ART_STYLE.md and must stay stable,
    /// since level files store them. Empty names leave a cell blank.
    /// </summary>
    public static class Tilesets
    {
        public const int TileSize = 16, Columns = 8;

        private static readonly string[] GroundOrder = MaterialTiles("grass").Concat(MaterialTiles("rock")).ToArray();

        /// <summary>Tilesets by name, each an ordered list of tile sprite names.</summary>
        public static readonly IReadOnlyDictionary<string, string[]> All = new Dictionary<string, string[]>
        {
            ["ground"] = GroundOrder,
            ["oneway"] = new[] { "plank_left", "plank_mid", "plank_right", "plank_single", "slab_left", "slab_mid", "slab_right", "slab_single" },
            ["decor"] = new[]
            {
                "tuft_a", "tuft_b", "flower_red", "flower_yellow", "fern", "vine_top", "vine_mid", "vine_end",
                "pebbles", "sign_arrow", "bones", "toadstools", "lava_top", "lava_fill", "water_top", "water_fill",
            },
            // The back walls of rooms indoors, drawn behind everything in them.
            ["keep"] = new[]
            {
                "keep_wall", "keep_wall_cracked", "keep_wall_torch", "keep_wall_banner", "keep_wall_slit", "keep_wall_moss", "keep_wall_shield", "keep_wall_chains",
            },
        };

        /// <summary>The 24 pieces of one ground material, in id order.</summary>
        public static string[] MaterialTiles(string m) => new[]
        {
            $"{m}_top_left", $"{m}_top", $"{m}_top_right", $"{m}_column_top", $"{m}_row_left", $"{m}_row_mid", $"{m}_row_right", $"{m}_single",
            $"{m}_left", $"{m}_fill", $"{m}_right", $"{m}_column_mid", $"{m}_inner_top_left", $"{m}_inner_top_right", $"{m}_inner_bottom_left", $"{m}_inner_bottom_right",
            $"{m}_bottom_left", $"{m}_bottom", $"{m}_bottom_right", $"{m}_column_bottom", $"{m}_fill_b", $"{m}_fill_c", $"{m}_fill_d", $"{m}_fill_e",
        };

        /// <summary>Draws a tileset image from the baked tile sprites (outlined ones as baked).</summary>
        public static Texture Image(string name, BakedArt art)
        {
            var order = All[name];
            int rows = (order.Length + Columns - 1) / Columns;
            var tex = new Texture(name, Columns * TileSize, rows * TileSize);
            for (int i = 0; i < order.Length; i++)
            {
                if (string.IsNullOrEmpty(order[i])) continue;
                if (!art.Sprites.TryGetValue(order[i], out var s))
                    throw new KeyNotFoundException($"tileset {name}: tile {i} names sprite '{order[i]}', which does not exist");
                if (s.Width != TileSize || s.Height != TileSize)
                    throw new System.ArgumentException($"tileset {name}: sprite '{order[i]}' is {s.Width}x{s.Height}, tiles are {TileSize}x{TileSize}");
                int cx = i % Columns * TileSize, cy = i / Columns * TileSize;
                for (int y = 0; y < TileSize; y++)
                    System.Buffer.BlockCopy(s.texture.Pixels, ((s.Y + y) * s.texture.Width + s.X) * 4, tex.Pixels, ((cy + y) * tex.Width + cx) * 4, TileSize * 4);
            }
            return tex;
        }

        /// <summary>The Tiled tileset file for <paramref name="name"/>. Ground tiles carry the
        /// "collision" property "solid", one-way tiles "oneway"; decoration has none.</summary>
        public static string Tsx(string name)
        {
            var order = All[name];
            int rows = (order.Length + Columns - 1) / Columns;
            var sb = new StringBuilder();
            sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
            sb.Append($"<tileset version=\"1.8\" tiledversion=\"1.8.2\" name=\"{name}\" tilewidth=\"{TileSize}\" tileheight=\"{TileSize}\" tilecount=\"{order.Length}\" columns=\"{Columns}\">\n");
            sb.Append($" <image source=\"{name}.png\" width=\"{Columns * TileSize}\" height=\"{rows * TileSize}\"/>\n");
            string collision = name == "ground" ? "solid" : name == "oneway" ? "oneway" : null;
            for (int i = 0; i < order.Length; i++)
            {
                sb.Append($" <tile id=\"{i}\">\n  <properties>\n");
                sb.Append($"   <property name=\"sprite\" value=\"{order[i]}\"/>\n");
                if (collision != null) sb.Append($"   <property name=\"collision\" value=\"{collision}\"/>\n");
                sb.Append("  </properties>\n </tile>\n");
            }
            sb.Append("</tileset>\n");
            return sb.ToString();
        }
    }
}
