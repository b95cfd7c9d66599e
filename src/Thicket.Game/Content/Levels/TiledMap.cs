using System.Collections.Generic;

namespace Thicket.Game.Content.Levels
{
    /// <summary>A custom property of a map, layer or object, as Tiled writes it.</summary>
    public sealed class TiledProperty
    {
        public string Name;
        /// <summary>"string", "int", "float", "bool", "color", "file" or "object".</summary>
        public string Type;
        public string Value;
        public int Line;
    }

    /// <summary>A tileset: a grid image of tiles, with per-tile properties ("collision").</summary>
    public sealed class TiledTileset
    {
        public string Name;
        public string Source;
        public int FirstGid;
        public int TileWidth, TileHeight, TileCount, Columns;
        public string Image;
        public int ImageWidth, ImageHeight;
        public readonly Dictionary<int, Dictionary<string, TiledProperty>> TileProperties = new Dictionary<int, Dictionary<string, TiledProperty>>();
        /// <summary>The class a tile gives the objects made of it, by tile id (the editor's "objects" set).</summary>
        public readonly Dictionary<int, string> TileClasses = new Dictionary<int, string>();

        public string TileProperty(int localId, string name) =>
            TileProperties.TryGetValue(localId, out var p) && p.TryGetValue(name, out var v) ? v.Value : null;
    }

    /// <summary>A tile layer: global tile ids in rows from the top, 0 = empty.</summary>
    public sealed class TiledTileLayer
    {
        public string Name;
        public int Width, Height;
        public int[] Gids;
        public bool Visible = true;
        public readonly Dictionary<string, TiledProperty> Properties = new Dictionary<string, TiledProperty>();

        public int At(int col, int row) => Gids[row * Width + col];
    }

    /// <summary>An object of an object layer. Position and size in pixels, y down, as Tiled has them.</summary>
    public sealed class TiledObject
    {
        public int Id;
        public string Name;
        public string Class;
        public float X, Y, Width, Height, Rotation;
        public int Gid;
        public bool Visible = true;
        public int Line;
        public string Layer;
        public List<(float x, float y)> Polygon;
        public readonly Dictionary<string, TiledProperty> Properties = new Dictionary<string, TiledProperty>();

        public string Label => string.IsNullOrEmpty(Name) ? $"#{Id} ({Class})" : Name;
    }

    /// <summary>A parsed and checked Tiled map.</summary>
    public sealed class TiledMap
    {
        public string File;
        public int Width, Height, TileWidth, TileHeight;
        public readonly List<TiledTileset> Tilesets = new List<TiledTileset>();
        public readonly List<TiledTileLayer> TileLayers = new List<TiledTileLayer>();
        public readonly List<TiledObject> Objects = new List<TiledObject>();
        public readonly Dictionary<string, TiledProperty> Properties = new Dictionary<string, TiledProperty>();

        /// <summary>The tileset holding <paramref name="gid"/> and the tile's id within it.</summary>
        public (TiledTileset set, int localId) Resolve(int gid)
        {
            TiledTileset found = null;
            foreach (var t in Tilesets)
                if (t.FirstGid <= gid && (found == null || t.FirstGid > found.FirstGid)) found = t;
            return found == null ? (null, -1) : (found, gid - found.FirstGid);
        }

        public TiledObject ObjectById(int id)
        {
            foreach (var o in Objects) if (o.Id == id) return o;
            return null;
        }
    }
}
