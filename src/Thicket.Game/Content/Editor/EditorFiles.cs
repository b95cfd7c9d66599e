using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Thicket.Game.Content.Editor
{
    /// <summary>
    /// The files that make the level editor (Tiled 1.8 and later) show our classes: the project
    /// (assets/thicket.tiled-project), the object types with their fields and defaults
    /// (assets/objecttypes.xml), and the "objects" tileset, one picture per class, each tile naming
    /// its class, so a designer drops a tile on an object layer and gets an object of that class.
    /// Maps place their objects as tiles of that set, so the editor draws each as what it is.
    /// </summary>
    public static class EditorFiles
    {
        public const string ProjectFile = "thicket.tiled-project", ObjectTypesFile = "objecttypes.xml";
        public const string TilesetName = "objects";
        public const int Columns = 8;

        public static string TilesetPath => AssetPaths.Get("sprites", "tilesets", TilesetName + ".tsx");

        /// <summary>The project file: the folders a designer works in and the object types.</summary>
        public static string Project() =>
            "{\n" +
            "    \"automappingRulesFile\": \"\",\n" +
            "    \"commands\": [],\n" +
            "    \"extensionsPath\": \"extensions\",\n" +
            "    \"folders\": [\n        \"levels\",\n        \"sprites/tilesets\"\n    ],\n" +
            $"    \"objectTypesFile\": \"{ObjectTypesFile}\",\n" +
            "    \"propertyTypes\": []\n" +
            "}\n";

        /// <summary>Tiled's object types file: every placeable class, its fields and their defaults.</summary>
        public static string ObjectTypes(IEnumerable<EditorType> types)
        {
            var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<objecttypes>\n");
            foreach (var t in types)
            {
                sb.Append($" <objecttype name=\"{Escape(t.Name)}\" color=\"{ColourOf(t.Name)}\">\n");
                foreach (var f in t.Fields)
                    sb.Append($"  <property name=\"{Escape(f.Name)}\" type=\"{f.Type}\" default=\"{Escape(f.Default)}\"/>\n");
                sb.Append(" </objecttype>\n");
            }
            sb.Append("</objecttypes>\n");
            return sb.ToString();
        }

        /// <summary>
        /// The class of each tile of the objects tileset. Ids already in <paramref name="existing"/>
        /// keep their place (maps store them); new classes are appended; a class that is gone leaves
        /// its tile empty.
        /// </summary>
        public static List<string> TileOrder(IEnumerable<string> classes, IReadOnlyList<string> existing)
        {
            var wanted = new HashSet<string>(classes);
            var order = existing.Select(c => wanted.Contains(c) ? c : "").ToList();
            foreach (var c in classes.OrderBy(c => c, StringComparer.Ordinal))
                if (!order.Contains(c)) order.Add(c);
            return order;
        }

        /// <summary>The classes of the objects tileset on disk, by tile id (empty when there is none).</summary>
        public static List<string> ReadTileOrder(string tsxPath)
        {
            var order = new List<string>();
            if (!File.Exists(tsxPath)) return order;
            var root = XDocument.Load(tsxPath).Root;
            int count = (int)root.Attribute("tilecount");
            for (int i = 0; i < count; i++) order.Add("");
            foreach (var tile in root.Elements("tile"))
            {
                int id = (int)tile.Attribute("id");
                if (id >= 0 && id < count) order[id] = (string)tile.Attribute("type") ?? "";
            }
            return order;
        }

        public static string Tsx(IReadOnlyList<string> order)
        {
            int rows = Math.Max(1, (order.Count + Columns - 1) / Columns);
            int size = ObjectIcons.Size;
            var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
            sb.Append($"<tileset version=\"1.8\" tiledversion=\"1.8.2\" name=\"{TilesetName}\" tilewidth=\"{size}\" tileheight=\"{size}\" tilecount=\"{order.Count}\" columns=\"{Columns}\">\n");
            sb.Append($" <image source=\"{TilesetName}.png\" width=\"{Columns * size}\" height=\"{rows * size}\"/>\n");
            for (int i = 0; i < order.Count; i++)
                if (order[i].Length > 0) sb.Append($" <tile id=\"{i}\" type=\"{Escape(order[i])}\"/>\n");
            sb.Append("</tileset>\n");
            return sb.ToString();
        }

        public static Texture TilesetImage(IReadOnlyList<string> order, IReadOnlyDictionary<string, Texture> icons)
        {
            int size = ObjectIcons.Size;
            int rows = Math.Max(1, (order.Count + Columns - 1) / Columns);
            var image = new Texture(TilesetName, Columns * size, rows * size);
            for (int i = 0; i < order.Count; i++)
            {
                if (!icons.TryGetValue(order[i], out var icon)) continue;
                int cx = i % Columns * size, cy = i / Columns * size;
                for (int y = 0; y < size; y++)
                    Buffer.BlockCopy(icon.Pixels, y * size * 4, image.Pixels, ((cy + y) * image.Width + cx) * 4, size * 4);
            }
            return image;
        }

        private static readonly Regex ObjectTag = new Regex("<object\\b[^>]*>", RegexOptions.Compiled);
        private static readonly Regex Attribute = new Regex("\\s([a-z]+)=\"([^\"]*)\"", RegexOptions.Compiled);
        private static readonly Regex TilesetTag = new Regex("<tileset firstgid=\"(\\d+)\" source=\"([^\"]+)\"/>", RegexOptions.Compiled);

        /// <summary>
        /// Rewrites a map so every sized object of a known class is a tile of the objects tileset
        /// (the tileset is added to the map if missing). Tiled puts tile objects by their bottom-left
        /// corner, so an object that was a rectangle moves its y down by its height: the game places
        /// it where it was. Points, polygons and paths stay as they are. Returns the map unchanged when
        /// nothing needs doing. Tileset sources are read relative to <paramref name="mapDirectory"/>.
        /// </summary>
        public static string PlaceAsTiles(string tmx, string mapDirectory, IReadOnlyList<string> order)
        {
            mapDirectory = Path.GetFullPath(mapDirectory);
            string tilesetSource = Path.GetRelativePath(mapDirectory, TilesetPath).Replace('\\', '/');
            int firstGid = -1, nextGid = 1;
            foreach (Match m in TilesetTag.Matches(tmx))
            {
                int first = int.Parse(m.Groups[1].Value);
                if (m.Groups[2].Value == tilesetSource) { firstGid = first; continue; }
                var tsx = Path.Combine(mapDirectory, m.Groups[2].Value);
                int count = File.Exists(tsx) ? (int)XDocument.Load(tsx).Root.Attribute("tilecount") : 0;
                nextGid = Math.Max(nextGid, first + count);
            }
            if (firstGid < 0)
            {
                firstGid = nextGid;
                var all = TilesetTag.Matches(tmx);
                var tag = $"<tileset firstgid=\"{firstGid}\" source=\"{tilesetSource}\"/>";
                if (all.Count > 0)
                {
                    var last = all[all.Count - 1];
                    tmx = tmx.Insert(last.Index + last.Length, "\n " + tag);
                }
                else
                {
                    int mapEnd = tmx.IndexOf('>', tmx.IndexOf("<map", StringComparison.Ordinal)) + 1;
                    tmx = tmx.Insert(tmx.IndexOf("<layer", mapEnd, StringComparison.Ordinal) is int at && at > 0 ? at : mapEnd, tag + "\n ");
                }
            }

            return ObjectTag.Replace(tmx, m =>
            {
                var attrs = new List<(string name, string value)>();
                foreach (Match a in Attribute.Matches(m.Value)) attrs.Add((a.Groups[1].Value, a.Groups[2].Value));
                string Get(string n) => attrs.FirstOrDefault(a => a.name == n).value;
                string cls = Get("type") ?? "";
                int id = cls.Length == 0 ? -1 : order.ToList().IndexOf(cls);
                float.TryParse(Get("width"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var w);
                float.TryParse(Get("height"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var h);
                if (id < 0 || w <= 0 || h <= 0) return m.Value;
                string gid = (firstGid + id).ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (Get("gid") == gid) return m.Value;
                bool wasRectangle = Get("gid") == null;
                var rebuilt = new StringBuilder("<object");
                bool gidWritten = false;
                foreach (var (name, value) in attrs)
                {
                    if (name == "gid") continue;
                    if ((name == "x" || name == "y") && !gidWritten) { rebuilt.Append($" gid=\"{gid}\""); gidWritten = true; }
                    string v = value;
                    if (name == "y" && wasRectangle && float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var y))
                        v = EditorTypes.Format(y + h);
                    rebuilt.Append($" {name}=\"{v}\"");
                }
                if (!gidWritten) rebuilt.Append($" gid=\"{gid}\"");
                rebuilt.Append(m.Value.EndsWith("/>") ? "/>" : ">");
                return rebuilt.ToString();
            });
        }

        /// <summary>A steady colour per class for the editor's outlines, from its name.</summary>
        private static string ColourOf(string name)
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            // Bright, saturated hues read on both dark and light maps.
            float hue = h % 360 / 60f;
            float x = 1f - MathF.Abs(hue % 2f - 1f);
            var (r, g, b) = hue < 1 ? (1f, x, 0f) : hue < 2 ? (x, 1f, 0f) : hue < 3 ? (0f, 1f, x) : hue < 4 ? (0f, x, 1f) : hue < 5 ? (x, 0f, 1f) : (1f, 0f, x);
            byte B(float v) => (byte)(64 + v * 191);
            return $"#ff{B(r):x2}{B(g):x2}{B(b):x2}";
        }

        private static string Escape(string s) => (s ?? "").Replace("&", "&amp;").Replace("\"", "&quot;").Replace("<", "&lt;").Replace(">", "&gt;");
    }
}
