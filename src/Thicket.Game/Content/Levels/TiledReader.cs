/*
 * Turns a map file and the tilesets it names into a TiledMap, or throws at the first fault.
 * ReadMap loads the XML, checks the map's size, then walks the root's children in file order,
 * passing each to the method for its kind; these fill the one TiledMap they share. Checks that
 * need only one element run while it is read. Tile ids and object references are checked at the
 * end, when the tilesets and objects they may point to are all known. The class keeps no state
 * between calls.
 */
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
    /// <see cref="LevelLoadException"/> naming the file and, where it applies, line, object and
    /// property. Sizes, counts and numbers are checked against <see cref="LevelLimits"/> as they
    /// are read, and the files a map names must be regular files inside its assets folder.
    /// </summary>
    public static class TiledReader
    {
        /// <summary>
        /// The top three bits of a 32-bit tile id, which Tiled uses for flips and rotation.
        /// Clearing them leaves at most 0x1FFFFFFF, so the rest fits an int without turning
        /// negative: 0x80000005 becomes 5.
        /// </summary>
        private const uint FlipFlags = 0xE0000000;

        /// <summary>
        /// The order matters: the map's size is checked before the layers, because ReadTileLayer
        /// and CheckPlace measure against it, and tilesets are collected before the final tile id
        /// check.
        /// </summary>
        public static TiledMap ReadMap(string path)
        {
            var doc = Load(path, LevelLimits.MaxMapFileBytes);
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
            // Casting a missing attribute to string gives null, so a map without an orientation is
            // refused here, while one without the infinite attribute passes the next test.
            if ((string)root.Attribute("orientation") != "orthogonal")
                throw new LevelLoadException(path, $"orientation '{(string)root.Attribute("orientation")}' is not supported; levels are orthogonal", line: Line(root));
            if ((string)root.Attribute("infinite") == "1")
                throw new LevelLoadException(path, "infinite maps are not supported; turn off 'Infinite' in the map's properties", line: Line(root));
            if (map.Width <= 0 || map.Height <= 0 || map.TileWidth <= 0 || map.TileHeight <= 0)
                throw new LevelLoadException(path, $"map size {map.Width}x{map.Height} of {map.TileWidth}x{map.TileHeight} tiles is empty", line: Line(root));
            // Each side has its own limit and the area a third: 4096x32 is exactly 131072 cells
            // and passes, while 4096x512 keeps to both side limits but is refused for its 2097152
            // cells.
            if (map.Width > LevelLimits.MaxMapWidth || map.Height > LevelLimits.MaxMapHeight || (long)map.Width * map.Height > LevelLimits.MaxTilesPerLayer)
                throw new LevelLoadException(path, $"map size {map.Width}x{map.Height} is too big (at most {LevelLimits.MaxMapWidth} wide, {LevelLimits.MaxMapHeight} high and {LevelLimits.MaxTilesPerLayer} tiles)", line: Line(root));
            if (map.TileWidth > LevelLimits.MaxTileSize || map.TileHeight > LevelLimits.MaxTileSize)
                throw new LevelLoadException(path, $"tiles of {map.TileWidth}x{map.TileHeight} pixels are too big (at most {LevelLimits.MaxTileSize})", line: Line(root));
            ReadProperties(path, root, map.Properties, null);

            string assets = LevelLimits.RootOf(path);
            int objectLayers = 0;
            // Elements of kinds not listed in the switch are skipped without an error; a layer
            // group is refused instead, since skipping it would silently lose the layers inside.
            foreach (var el in root.Elements())
            {
                switch (el.Name.LocalName)
                {
                    case "tileset":
                        // Tested before the add, so the tileset beyond the limit is refused before
                        // its file is opened.
                        if (map.Tilesets.Count == LevelLimits.MaxTilesets)
                            throw new LevelLoadException(path, $"more than {LevelLimits.MaxTilesets} tilesets", line: Line(el));
                        map.Tilesets.Add(ReadTilesetRef(path, el, assets));
                        break;
                    case "layer":
                        if (map.TileLayers.Count == LevelLimits.MaxTileLayers)
                            throw new LevelLoadException(path, $"more than {LevelLimits.MaxTileLayers} tile layers", line: Line(el));
                        map.TileLayers.Add(ReadTileLayer(path, el, map));
                        break;
                    case "objectgroup":
                        // Object layers need a counter of their own because the map keeps only
                        // their objects, in one list. The count rises before the test, so layer 16
                        // passes and layer 17 is refused.
                        if (++objectLayers > LevelLimits.MaxObjectLayers)
                            throw new LevelLoadException(path, $"more than {LevelLimits.MaxObjectLayers} object layers", line: Line(el));
                        ReadObjectGroup(path, el, map);
                        break;
                    case "group":
                        throw new LevelLoadException(path, $"layer groups are not supported (group '{(string)el.Attribute("name")}')", line: Line(el));
                }
            }
            // These two wait for the end of the loop: a layer may use a tileset, and an object may
            // refer to another object, that comes later in the file.
            CheckGids(map);
            CheckReferences(map);
            return map;
        }

        /// <summary>
        /// Reads one external tileset. firstGid comes from the map, not from the tileset file, and
        /// is the global id of the set's tile 0: with firstGid 101, tile 4 of the set is 105 in the
        /// map's layers.
        /// </summary>
        public static TiledTileset ReadTileset(string path, int firstGid)
        {
            var doc = Load(path, LevelLimits.MaxTilesetFileBytes);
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
            if (set.TileWidth <= 0 || set.TileHeight <= 0 || set.TileWidth > LevelLimits.MaxTileSize || set.TileHeight > LevelLimits.MaxTileSize)
                throw new LevelLoadException(path, $"tiles of {set.TileWidth}x{set.TileHeight} pixels are not between 1 and {LevelLimits.MaxTileSize}", line: Line(ts));
            // A count of 0 is accepted; a tile element in such a set is then refused below, as no
            // id is under 0 tiles.
            if (set.TileCount < 0 || set.TileCount > LevelLimits.MaxTilesPerTileset || set.Columns < 0)
                throw new LevelLoadException(path, $"{set.TileCount} tiles in {set.Columns} columns; a tileset holds 0 to {LevelLimits.MaxTilesPerTileset}", line: Line(ts));
            var image = ts.Element("image");
            if (image == null) throw new LevelLoadException(path, "tileset has no image; image-collection tilesets are not supported", line: Line(ts));
            set.Image = (string)image.Attribute("source");
            // Only the check's outcome is used here. Image keeps the path as written in the
            // tileset file, so a user of it must resolve it against Source. A missing attribute
            // gives null, which ResolveInside reports as naming no file.
            if (LevelLimits.ResolveInside(path, set.Image, LevelLimits.RootOf(path), out var imageProblem) == null)
                throw new LevelLoadException(path, $"image '{Shorten(set.Image ?? "")}' {imageProblem}", line: Line(image));
            set.ImageWidth = IntAttr(path, image, "width");
            set.ImageHeight = IntAttr(path, image, "height");
            if (set.ImageWidth <= 0 || set.ImageHeight <= 0 || set.ImageWidth > LevelLimits.MaxImageSize || set.ImageHeight > LevelLimits.MaxImageSize)
                throw new LevelLoadException(path, $"image size {set.ImageWidth}x{set.ImageHeight} is not between 1 and {LevelLimits.MaxImageSize}", line: Line(image));
            foreach (var tile in ts.Elements("tile"))
            {
                int id = IntAttr(path, tile, "id");
                if (id < 0 || id >= set.TileCount) throw new LevelLoadException(path, $"tile id {id} is outside the tileset's {set.TileCount} tiles", line: Line(tile));
                var props = new Dictionary<string, TiledProperty>();
                ReadProperties(path, tile, props, null);
                // The entry is stored even when the tile has no properties, so a tile listed in
                // the file has a dictionary, perhaps empty.
                set.TileProperties[id] = props;
                // The class attribute wins and type is used only when class is missing. An empty
                // name is not stored, so a lookup in TileClasses yields a usable class or nothing.
                var cls = (string)tile.Attribute("class") ?? (string)tile.Attribute("type");
                if (!string.IsNullOrEmpty(cls)) set.TileClasses[id] = cls;
            }
            return set;
        }

        /// <summary>
        /// Reads the whole file into memory, then parses it twice from those bytes. Read failures
        /// and XML errors are both turned into LevelLoadException, so callers have one kind of
        /// fault to handle.
        /// </summary>
        private static XDocument Load(string path, long maxBytes)
        {
            byte[] bytes;
            try
            {
                bytes = FileGuard.ReadAllBytes(path, maxBytes);
            }
            catch (FileNotFoundException)
            {
                // This case must stay ahead of the next one: FileNotFoundException is an
                // IOException and would otherwise get the general message.
                throw new LevelLoadException(path, "file not found");
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                throw new LevelLoadException(path, $"can not be read: {e.Message}");
            }
            // With DTDs prohibited a DOCTYPE raises an XmlException, reported below as an XML
            // error, so entities can not be declared and blown up. Without a resolver the parser
            // fetches nothing from outside the bytes given.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = maxBytes };
            try
            {
                // A quick pass first: elements nested without end (a file cut or pasted wrongly)
                // would take a tree of them a long time to build.
                using (var scan = XmlReader.Create(new MemoryStream(bytes), settings))
                    while (scan.Read())
                        if (scan.Depth > LevelLimits.MaxXmlDepth)
                            throw new LevelLoadException(path, $"elements nest deeper than {LevelLimits.MaxXmlDepth} levels", line: ((IXmlLineInfo)scan).LineNumber);
                // An XmlReader only moves forward, so the second pass needs a new reader on a new
                // stream. SetLineInfo must stay: without it Line returns 0 and the errors lose
                // their line numbers.
                using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
                return XDocument.Load(reader, LoadOptions.SetLineInfo);
            }
            catch (XmlException e)
            {
                throw new LevelLoadException(path, $"XML error: {e.Message}", line: e.LineNumber);
            }
        }

        /// <summary>
        /// Follows a map's reference to its tileset file. Faults found on the way are reported at
        /// the line of the reference in the map, since that is the file the player tried to load.
        /// </summary>
        private static TiledTileset ReadTilesetRef(string path, XElement el, string assets)
        {
            int firstGid = IntAttr(path, el, "firstgid");
            if (firstGid < 1) throw new LevelLoadException(path, $"tileset firstgid {firstGid} is below 1", line: Line(el));
            var source = (string)el.Attribute("source");
            if (source == null) throw new LevelLoadException(path, "embedded tilesets are not supported; export the tileset to a .tsx file", line: Line(el));
            // A null path means refused, and the reason is then in problem. It is worded to follow
            // the quoted file name, as in: tileset '../x.tsx' leads out of the assets folder.
            var tsxPath = LevelLimits.ResolveInside(path, source, assets, out var problem)
                ?? throw new LevelLoadException(path, $"tileset '{Shorten(source)}' {problem}", line: Line(el));
            // The kind is looked up before reading, so that a missing file and something that is
            // no regular file each get their own message.
            var kind = FileGuard.KindOf(tsxPath, out _);
            if (kind == FileKind.Missing) throw new LevelLoadException(path, $"tileset '{Shorten(source)}' not found", line: Line(el));
            if (kind != FileKind.Regular) throw new LevelLoadException(path, $"tileset '{Shorten(source)}' is not a regular file", line: Line(el));
            try
            {
                return ReadTileset(tsxPath, firstGid);
            }
            catch (LevelLoadException e)
            {
                // The level is what failed to load; the tileset's own fault follows.
                throw new LevelLoadException(path, $"tileset '{Shorten(source)}': {e.Message}", line: Line(el));
            }
        }

        /// <summary>
        /// Reads one CSV layer into Gids, row by row from the top, with flips removed.
        /// </summary>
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
            // The map's size has passed its limits by now, so an equal layer size also bounds the
            // cell count and keeps width times height from overflowing below.
            if (layer.Width != map.Width || layer.Height != map.Height)
                throw new LevelLoadException(path, $"tile layer '{layer.Name}' is {layer.Width}x{layer.Height}, the map {map.Width}x{map.Height}", line: Line(el));
            var data = el.Element("data");
            if (data == null) throw new LevelLoadException(path, $"tile layer '{layer.Name}' has no data", line: Line(el));
            if ((string)data.Attribute("encoding") != "csv")
                throw new LevelLoadException(path, $"tile layer '{layer.Name}' is not CSV-encoded; set 'Tile Layer Format' to CSV", line: Line(data));
            // Trimming matters because Tiled breaks the line after each row, so the first cell of
            // a row carries a line break.
            var cells = data.Value.Split(',', StringSplitOptions.TrimEntries);
            int count = cells.Length;
            // One trailing comma is tolerated: on a 2x2 layer "1,2,3,4," splits into five cells,
            // the last empty, and counts as four. Empty data splits into one empty cell, counts as
            // 0 and is refused by the next test.
            if (count > 0 && cells[count - 1].Length == 0) count--;
            if (count != layer.Width * layer.Height)
                throw new LevelLoadException(path, $"bad CSV in tile layer '{layer.Name}': {count} cells for {layer.Width}x{layer.Height}", line: Line(data));
            layer.Gids = new int[count];
            for (int i = 0; i < count; i++)
            {
                // Parsed as unsigned because a flip flag in the top bit goes past int's range.
                // NumberStyles.None takes digits only, so a sign or an empty cell in the middle is
                // an error. The message counts cells from 1.
                if (!uint.TryParse(cells[i], NumberStyles.None, CultureInfo.InvariantCulture, out var raw))
                    throw new LevelLoadException(path, $"bad CSV in tile layer '{layer.Name}': cell {i + 1} is '{Shorten(cells[i])}'", line: Line(data));
                layer.Gids[i] = (int)(raw & ~FlipFlags);
            }
            return layer;
        }

        /// <summary>
        /// Adds the objects of one layer to the map's single list. Each object is checked for
        /// place, points, id and properties before it is added.
        /// </summary>
        private static void ReadObjectGroup(string path, XElement group, TiledMap map)
        {
            var layerName = (string)group.Attribute("name") ?? "";
            bool layerVisible = (string)group.Attribute("visible") != "0";
            foreach (var el in group.Elements("object"))
            {
                // Objects holds those of the earlier layers too, so the limit is for the whole
                // map, not for one layer.
                if (map.Objects.Count == LevelLimits.MaxObjects)
                    throw new LevelLoadException(path, $"more than {LevelLimits.MaxObjects} objects", line: Line(el));
                // Position is required, but size and rotation default to 0, as Tiled leaves them
                // out for points and unrotated objects. An object is visible only if its layer is
                // too, since the layer itself is not kept.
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
                        // Resolve knows only the tilesets read so far, so the class can come only
                        // from a tileset that stands before this layer in the file, where Tiled
                        // writes them. With no class found it stays empty, which LevelPlan.Make
                        // refuses.
                        var (set, local) = map.Resolve(o.Gid);
                        if (set != null && set.TileClasses.TryGetValue(local, out var cls)) o.Class = cls;
                    }
                }
                CheckPlace(path, map, o);
                var poly = el.Element("polygon") ?? el.Element("polyline");
                if (poly != null) o.Polygon = ReadPoints(path, poly, o, map);
                // Must run before the object is added, or it would find itself. Ids have to be
                // unique because references and the built objects are looked up by id.
                if (map.ObjectById(o.Id) != null) throw new LevelLoadException(path, $"object id {o.Id} is used twice", o.Label, line: o.Line);
                ReadProperties(path, el, o.Properties, o);
                map.Objects.Add(o);
            }
        }

        /// <summary>An object's place and size: finite numbers, the size not negative, the box
        /// within the map and a margin around it.</summary>
        private static void CheckPlace(string path, TiledMap map, TiledObject o)
        {
            if (o.Id < 1) throw new LevelLoadException(path, $"object id {o.Id} is below 1", o.Label, line: o.Line);
            if (o.Width < 0f || o.Height < 0f)
                throw new LevelLoadException(path, $"size {o.Width}x{o.Height} is negative", o.Label, line: o.Line);
            // In a map 100 tiles wide with 16-pixel tiles the margin is 1024 pixels, so X may go
            // down to -1024 and the right edge up to 2624.
            float mx = LevelLimits.ObjectMarginTiles * map.TileWidth, my = LevelLimits.ObjectMarginTiles * map.TileHeight;
            float w = map.Width * (float)map.TileWidth, h = map.Height * (float)map.TileHeight;
            // The last test takes the box as reaching up from Y, as a tile object's does; the one
            // before takes it as reaching down. Both apply to every object. Rotation plays no
            // part.
            if (o.X < -mx || o.Y < -my || o.X + o.Width > w + mx || o.Y + o.Height > h + my || o.Y - o.Height < -my)
                throw new LevelLoadException(path, $"at ({o.X}, {o.Y}) sized {o.Width}x{o.Height} it lies outside the map's {w}x{h} pixels", o.Label, line: o.Line);
        }

        /// <summary>
        /// Reads points written as "0,0 16,0 16,16", in pixels relative to the object. A missing or
        /// empty attribute gives an empty list, not an error, so users of Polygon must allow for
        /// few or no points.
        /// </summary>
        private static List<(float, float)> ReadPoints(string path, XElement poly, TiledObject o, TiledMap map)
        {
            var list = new List<(float, float)>();
            // One bound serves both axes, from the longer map side and the larger tile side: a
            // 100x20 map of 16-pixel tiles allows (100 + 64) * 16 = 2624 pixels either way.
            float limit = (Math.Max(map.Width, map.Height) + LevelLimits.ObjectMarginTiles) * (float)Math.Max(map.TileWidth, map.TileHeight);
            foreach (var pair in ((string)poly.Attribute("points") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (list.Count == LevelLimits.MaxPolygonPoints)
                    throw new LevelLoadException(path, $"more than {LevelLimits.MaxPolygonPoints} polygon points", o.Label, line: o.Line);
                var xy = pair.Split(',');
                // Parsing lets NaN and infinity through as numbers, hence the separate finite
                // test; a NaN would also slip past the comparison with the limit, as it compares
                // false.
                if (xy.Length != 2
                    || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    || !float.IsFinite(x) || !float.IsFinite(y) || Math.Abs(x) > limit || Math.Abs(y) > limit)
                    throw new LevelLoadException(path, $"bad polygon point '{Shorten(pair)}'", o.Label, line: o.Line);
                list.Add((x, y));
            }
            return list;
        }

        /// <summary>
        /// Fills the owner's dictionary from its properties element; having none is fine. The
        /// object is passed only to label errors and is null when the owner is a map, layer or
        /// tile.
        /// </summary>
        private static void ReadProperties(string path, XElement owner, Dictionary<string, TiledProperty> into, TiledObject o)
        {
            var props = owner.Element("properties");
            if (props == null) return;
            foreach (var p in props.Elements("property"))
            {
                var name = (string)p.Attribute("name");
                if (string.IsNullOrEmpty(name)) throw new LevelLoadException(path, "a property has no name", o?.Label, line: Line(p));
                if (name.Length > LevelLimits.MaxPropertyNameLength)
                    throw new LevelLoadException(path, $"a property name of {name.Length} characters is too long (at most {LevelLimits.MaxPropertyNameLength})", o?.Label, Shorten(name), Line(p));
                if (into.Count == LevelLimits.MaxProperties)
                    throw new LevelLoadException(path, $"more than {LevelLimits.MaxProperties} properties", o?.Label, line: Line(p));
                // An untyped property is a string. The value falls back to the element's text
                // because Tiled writes strings of several lines there instead of in the attribute.
                var prop = new TiledProperty
                {
                    Name = name,
                    Type = (string)p.Attribute("type") ?? "string",
                    Value = (string)p.Attribute("value") ?? p.Value,
                    Line = Line(p),
                };
                // Checked before CheckNumber, so no overlong text is parsed as a number.
                if (prop.Value.Length > LevelLimits.MaxPropertyValueLength)
                    throw new LevelLoadException(path, $"a value of {prop.Value.Length} characters is too long (at most {LevelLimits.MaxPropertyValueLength})", o?.Label, name, Line(p));
                CheckNumber(path, prop, o);
                if (prop.Type == "class")
                    throw new LevelLoadException(path, "class-typed properties are not supported; use plain properties", o?.Label, name, Line(p));
                // A second property of the same name is refused rather than allowed to overwrite
                // the first, so the outcome never depends on their order.
                if (into.ContainsKey(name)) throw new LevelLoadException(path, "property is set twice", o?.Label, name, Line(p));
                into[name] = prop;
            }
        }

        /// <summary>
        /// Runs once the map is fully read. An id of 0 is an empty cell, or an object not made of a
        /// tile, and is skipped.
        /// </summary>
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
            // Resolve picks the set with the highest firstgid not above the id and does not look
            // at where that set ends. With sets of 10 tiles starting at 1 and 21, id 15 resolves
            // to tile 14 of the first, which is refused here.
            if (set == null || local >= set.TileCount)
                throw new LevelLoadException(map.File, $"tile id {gid}{(where != null ? " in " + where : "")} belongs to no tileset", o?.Label, line: o?.Line ?? 0);
        }

        /// <summary>A number property is a finite number within <see cref="LevelLimits.MaxPropertyMagnitude"/>.</summary>
        private static void CheckNumber(string path, TiledProperty p, TiledObject o)
        {
            // Other types pass unchecked. The limit itself is allowed: 1000000 passes and -1000001
            // does not.
            if (p.Type != "int" && p.Type != "float") return;
            if (!double.TryParse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
                throw new LevelLoadException(path, $"'{Shorten(p.Value)}' is not a finite number", o?.Label, p.Name, p.Line);
            if (Math.Abs(v) > LevelLimits.MaxPropertyMagnitude)
                throw new LevelLoadException(path, $"{Shorten(p.Value)} is beyond the {LevelLimits.MaxPropertyMagnitude:0} a level may set", o?.Label, p.Name, p.Line);
        }

        /// <summary>
        /// Makes sure that object references on the map, its tile layers and its objects lead to an
        /// object in this map. The ids are gathered first, so a reference may point forwards,
        /// backwards or to its own object.
        /// </summary>
        private static void CheckReferences(TiledMap map)
        {
            var ids = new HashSet<int>();
            foreach (var o in map.Objects) ids.Add(o.Id);
            void Check(IEnumerable<TiledProperty> props, string label)
            {
                foreach (var p in props)
                {
                    if (p.Type != "object") continue;
                    if (!int.TryParse(p.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                        throw new LevelLoadException(map.File, $"object reference '{Shorten(p.Value)}' is not an object id", label, p.Name, p.Line);
                    // An id of 0 is Tiled's way to write "no object" and is accepted; an empty
                    // value is not a number and has already failed above.
                    if (id != 0 && !ids.Contains(id))
                        throw new LevelLoadException(map.File, $"refers to object {id}, which does not exist", label, p.Name, p.Line);
                }
            }
            Check(map.Properties.Values, "map properties");
            foreach (var layer in map.TileLayers) Check(layer.Properties.Values, $"layer '{layer.Name}'");
            foreach (var o in map.Objects) Check(o.Properties.Values, o.Label);
        }

        /// <summary>
        /// Reads a required whole number. A missing attribute, a fraction such as "12.5" and a
        /// number too big for an int all throw; negative numbers pass, so the range is for the
        /// caller to check.
        /// </summary>
        private static int IntAttr(string path, XElement el, string name)
        {
            var v = (string)el.Attribute(name);
            if (v == null) throw new LevelLoadException(path, $"<{el.Name.LocalName}> has no '{name}'", line: Line(el));
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                throw new LevelLoadException(path, $"<{el.Name.LocalName}> '{name}' is '{Shorten(v)}', not a whole number", line: Line(el));
            return i;
        }

        /// <summary>
        /// Without a fallback the attribute is required. The fallback stands in only for a missing
        /// attribute, never for a malformed one.
        /// </summary>
        private static float FloatAttr(string path, XElement el, string name, float? fallback = null)
        {
            var v = (string)el.Attribute(name);
            if (v == null)
            {
                if (fallback.HasValue) return fallback.Value;
                throw new LevelLoadException(path, $"<{el.Name.LocalName}> has no '{name}'", line: Line(el));
            }
            // The finite test also catches numbers too big for a float: "1e99" parses to infinity.
            // The invariant culture keeps the decimal point the same on every player's system.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                throw new LevelLoadException(path, $"<{el.Name.LocalName}> '{name}' is '{Shorten(v)}', not a finite number", line: Line(el));
            return f;
        }

        /// <summary>
        /// Gives 0 when the position is unknown, which LevelLoadException takes as a sign to leave
        /// the line out.
        /// </summary>
        private static int Line(XObject x) => x is IXmlLineInfo li && li.HasLineInfo() ? li.LineNumber : 0;

        /// <summary>
        /// Keeps text quoted from a file short, so a long value can not swamp the error message.
        /// </summary>
        private static string Shorten(string s) => TextCut.ForMessage(s, 24);
    }
}
