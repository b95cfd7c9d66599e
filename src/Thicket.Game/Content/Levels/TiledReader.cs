using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Xml;
using System.Xml.Linq;

namespace Thicket.Game.Content.Levels
{
    /// <summary>
    /// Reads Tiled maps (.tmx, orthogonal, CSV tile layers, object layers, custom properties,
    /// object references) and their external tilesets (.tsx). Every fault is a
    /// <see cref="LevelLoadException"/> naming the file and, where it applies, object and property.
    /// </summary>
    public static class TiledReader
    {
        private const uint FlipFlags = 0xE0000000;

        public static TiledMap ReadMap(string path)
        {
            var doc = Load(path);
            var root = doc.Root;
            if (root == null || root.Name.LocalName != "map") throw new LevelLoadException(path, "not a Tiled map (no <map> element)");
            var map = new TiledMap
            {
                File = path,
                Width = IntAttr(path, root, "width"),
                Height = IntAttr(path, root, "height"),
                TileWidth = IntAttr(path, root, "tilewidth"),
                TileHeight = IntAttr(path, root, "tileheight"),
            };
            if ((string)root.Attribute("orientation") != "orthogonal")
                throw new LevelLoadException(path, $"orientation '{(string)root.Attribute("orientation")}' is not supported; levels are orthogonal", line: Line(root));
            if ((string)root.Attribute("infinite") == "1")
                throw new LevelLoadException(path, "infinite maps are not supported; turn off 'Infinite' in the map's properties", line: Line(root));
            if (map.Width <= 0 || map.Height <= 0 || map.TileWidth <= 0 || map.TileHeight <= 0)
                throw new LevelLoadException(path, $"map size {map.Width}x{map.Height} of {map.TileWidth}x{map.TileHeight} tiles is empty", line: Line(root));
            ReadProperties(path, root, map.Properties, null);

            foreach (var el in root.Elements())
            {
                switch (el.Name.LocalName)
                {
                    case "tileset": map.Tilesets.Add(ReadTilesetRef(path, el)); break;
                    case "layer": map.TileLayers.Add(ReadTileLayer(path, el, map)); break;
                    case "objectgroup": ReadObjectGroup(path, el, map); break;
                    case "group":
                        throw new LevelLoadException(path, $"layer groups are not supported (group '{(string)el.Attribute("name")}')", line: Line(el));
                }
            }
            CheckGids(map);
            CheckReferences(map);
            return map;
        }

        public static TiledTileset ReadTileset(string path, int firstGid)
        {
            var doc = Load(path);
            var ts = doc.Root;
            if (ts == null || ts.Name.LocalName != "tileset") throw new LevelLoadException(path, "not a Tiled tileset (no <tileset> element)");
            var set = new TiledTileset
            {
                Source = path,
                FirstGid = firstGid,
                Name = (string)ts.Attribute("name") ?? Path.GetFileNameWithoutExtension(path),
                TileWidth = IntAttr(path, ts, "tilewidth"),
                TileHeight = IntAttr(path, ts, "tileheight"),
                TileCount = IntAttr(path, ts, "tilecount"),
                Columns = IntAttr(path, ts, "columns"),
            };
            var image = ts.Element("image");
            if (image == null) throw new LevelLoadException(path, "tileset has no image; image-collection tilesets are not supported", line: Line(ts));
            set.Image = (string)image.Attribute("source");
            set.ImageWidth = IntAttr(path, image, "width");
            set.ImageHeight = IntAttr(path, image, "height");
            foreach (var tile in ts.Elements("tile"))
            {
                int id = IntAttr(path, tile, "id");
                if (id < 0 || id >= set.TileCount) throw new LevelLoadException(path, $"tile id {id} is outside the tileset's {set.TileCount} tiles", line: Line(tile));
                var props = new Dictionary<string, TiledProperty>();
                ReadProperties(path, tile, props, null);
                set.TileProperties[id] = props;
                var cls = (string)tile.Attribute("class") ?? (string)tile.Attribute("type");
                if (!string.IsNullOrEmpty(cls)) set.TileClasses[id] = cls;
            }
            return set;
        }

        private static XDocument Load(string path)
        {
            if (!File.Exists(path)) throw new LevelLoadException(path, "file not found");
            try
            {
                using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
                return XDocument.Load(reader, LoadOptions.SetLineInfo);
            }
            catch (XmlException e)
            {
                throw new LevelLoadException(path, $"XML error: {e.Message}", line: e.LineNumber);
            }
        }

        private static TiledTileset ReadTilesetRef(string path, XElement el)
        {
            int firstGid = IntAttr(path, el, "firstgid");
            var source = (string)el.Attribute("source");
            if (source == null) throw new LevelLoadException(path, "embedded tilesets are not supported; export the tileset to a .tsx file", line: Line(el));
            var tsxPath = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path), source));
            if (!File.Exists(tsxPath)) throw new LevelLoadException(path, $"tileset '{source}' not found", line: Line(el));
            return ReadTileset(tsxPath, firstGid);
        }

        private static TiledTileLayer ReadTileLayer(string path, XElement el, TiledMap map)
        {
            var layer = new TiledTileLayer
            {
                Name = (string)el.Attribute("name") ?? "",
                Width = IntAttr(path, el, "width"),
                Height = IntAttr(path, el, "height"),
                Visible = (string)el.Attribute("visible") != "0",
            };
            ReadProperties(path, el, layer.Properties, null);
            if (layer.Width != map.Width || layer.Height != map.Height)
                throw new LevelLoadException(path, $"tile layer '{layer.Name}' is {layer.Width}x{layer.Height}, the map {map.Width}x{map.Height}", line: Line(el));
            var data = el.Element("data");
            if (data == null) throw new LevelLoadException(path, $"tile layer '{layer.Name}' has no data", line: Line(el));
            if ((string)data.Attribute("encoding") != "csv")
                throw new LevelLoadException(path, $"tile layer '{layer.Name}' is not CSV-encoded; set 'Tile Layer Format' to CSV", line: Line(data));
            var cells = data.Value.Split(',', StringSplitOptions.TrimEntries);
            int count = cells.Length;
            if (count > 0 && cells[count - 1].Length == 0) count--;
            if (count != layer.Width * layer.Height)
                throw new LevelLoadException(path, $"bad CSV in tile layer '{layer.Name}': {count} cells for {layer.Width}x{layer.Height}", line: Line(data));
            layer.Gids = new int[count];
            for (int i = 0; i < count; i++)
            {
                if (!uint.TryParse(cells[i], NumberStyles.None, CultureInfo.InvariantCulture, out var raw))
                    throw new LevelLoadException(path, $"bad CSV in tile layer '{layer.Name}': cell {i + 1} is '{Shorten(cells[i])}'", line: Line(data));
                layer.Gids[i] = (int)(raw & ~FlipFlags);
            }
            return layer;
        }

        private static void ReadObjectGroup(string path, XElement group, TiledMap map)
        {
            var layerName = (string)group.Attribute("name") ?? "";
            bool layerVisible = (string)group.Attribute("visible") != "0";
            foreach (var el in group.Elements("object"))
            {
                var o = new TiledObject
                {
                    Id = IntAttr(path, el, "id"),
                    Name = (string)el.Attribute("name") ?? "",
                    Class = (string)el.Attribute("class") ?? (string)el.Attribute("type") ?? "",
                    X = FloatAttr(path, el, "x"),
                    Y = FloatAttr(path, el, "y"),
                    Width = FloatAttr(path, el, "width", 0f),
                    Height = FloatAttr(path, el, "height", 0f),
                    Rotation = FloatAttr(path, el, "rotation", 0f),
                    Visible = layerVisible && (string)el.Attribute("visible") != "0",
                    Line = Line(el),
                    Layer = layerName,
                };
                var gid = (string)el.Attribute("gid");
                if (gid != null)
                {
                    if (!uint.TryParse(gid, NumberStyles.None, CultureInfo.InvariantCulture, out var g))
                        throw new LevelLoadException(path, $"bad tile id '{gid}'", o.Label, line: o.Line);
                    o.Gid = (int)(g & ~FlipFlags);
                    // A tile object without a class of its own takes its tile's, as the editor shows it.
                    if (o.Class.Length == 0)
                    {
                        var (set, local) = map.Resolve(o.Gid);
                        if (set != null && set.TileClasses.TryGetValue(local, out var cls)) o.Class = cls;
                    }
                }
                var poly = el.Element("polygon") ?? el.Element("polyline");
                if (poly != null) o.Polygon = ReadPoints(path, poly, o);
                if (map.ObjectById(o.Id) != null) throw new LevelLoadException(path, $"object id {o.Id} is used twice", o.Label, line: o.Line);
                ReadProperties(path, el, o.Properties, o);
                map.Objects.Add(o);
            }
        }

        private static List<(float, float)> ReadPoints(string path, XElement poly, TiledObject o)
        {
            var list = new List<(float, float)>();
            foreach (var pair in ((string)poly.Attribute("points") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var xy = pair.Split(',');
                if (xy.Length != 2
                    || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                    throw new LevelLoadException(path, $"bad polygon point '{pair}'", o.Label, line: o.Line);
                list.Add((x, y));
            }
            return list;
        }

        private static void ReadProperties(string path, XElement owner, Dictionary<string, TiledProperty> into, TiledObject o)
        {
            var props = owner.Element("properties");
            if (props == null) return;
            foreach (var p in props.Elements("property"))
            {
                var name = (string)p.Attribute("name");
                if (string.IsNullOrEmpty(name)) throw new LevelLoadException(path, "a property has no name", o?.Label, line: Line(p));
                var prop = new TiledProperty
                {
                    Name = name,
                    Type = (string)p.Attribute("type") ?? "string",
                    Value = (string)p.Attribute("value") ?? p.Value,
                    Line = Line(p),
                };
                if (prop.Type == "class")
                    throw new LevelLoadException(path, "class-typed properties are not supported; use plain properties", o?.Label, name, Line(p));
                if (into.ContainsKey(name)) throw new LevelLoadException(path, "property is set twice", o?.Label, name, Line(p));
                into[name] = prop;
            }
        }

        private static void CheckGids(TiledMap map)
        {
            foreach (var layer in map.TileLayers)
                foreach (var gid in layer.Gids)
                    if (gid != 0) CheckGid(map, gid, $"tile layer '{layer.Name}'", null);
            foreach (var o in map.Objects)
                if (o.Gid != 0) CheckGid(map, o.Gid, null, o);
        }

        private static void CheckGid(TiledMap map, int gid, string where, TiledObject o)
        {
            var (set, local) = map.Resolve(gid);
            if (set == null || local >= set.TileCount)
                throw new LevelLoadException(map.File, $"tile id {gid}{(where != null ? " in " + where : "")} belongs to no tileset", o?.Label, line: o?.Line ?? 0);
        }

        private static void CheckReferences(TiledMap map)
        {
            foreach (var o in map.Objects)
                foreach (var p in o.Properties.Values)
                {
                    if (p.Type != "object") continue;
                    if (!int.TryParse(p.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                        throw new LevelLoadException(map.File, $"object reference '{p.Value}' is not an object id", o.Label, p.Name, p.Line);
                    if (id != 0 && map.ObjectById(id) == null)
                        throw new LevelLoadException(map.File, $"refers to object {id}, which does not exist", o.Label, p.Name, p.Line);
                }
        }

        private static int IntAttr(string path, XElement el, string name)
        {
            var v = (string)el.Attribute(name);
            if (v == null) throw new LevelLoadException(path, $"<{el.Name.LocalName}> has no '{name}'", line: Line(el));
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                throw new LevelLoadException(path, $"<{el.Name.LocalName}> '{name}' is '{Shorten(v)}', not a whole number", line: Line(el));
            return i;
        }

        private static float FloatAttr(string path, XElement el, string name, float? fallback = null)
        {
            var v = (string)el.Attribute(name);
            if (v == null)
            {
                if (fallback.HasValue) return fallback.Value;
                throw new LevelLoadException(path, $"<{el.Name.LocalName}> has no '{name}'", line: Line(el));
            }
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                throw new LevelLoadException(path, $"<{el.Name.LocalName}> '{name}' is '{Shorten(v)}', not a number", line: Line(el));
            return f;
        }

        private static int Line(XObject x) => x is IXmlLineInfo li && li.HasLineInfo() ? li.LineNumber : 0;

        private static string Shorten(string s) => s.Length > 20 ? s.Substring(0, 20) + "…" : s;
    }
}
