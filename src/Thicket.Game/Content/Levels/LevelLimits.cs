using System;
using System.IO;

namespace Thicket.Game.Content.Levels
{
    /// <summary>
    /// What a level file may hold, so a hostile or mistaken file is refused with a clear error
    /// instead of hanging or exhausting the game. The shipped levels sit far inside every limit.
    /// The files a level names (tilesets, images) must stay inside its assets folder.
    /// </summary>
    public static class LevelLimits
    {
        public const long MaxMapFileBytes = 8 * 1024 * 1024;
        public const long MaxTilesetFileBytes = 1024 * 1024;
        /// <summary>How deep elements may nest: a map needs five levels (map, layer, object,
        /// properties, property).</summary>
        public const int MaxXmlDepth = 16;
        public const int MaxMapWidth = 4096;
        public const int MaxMapHeight = 512;
        /// <summary>Cells of one tile layer (width × height).</summary>
        public const int MaxTilesPerLayer = 131072;
        public const int MaxTileLayers = 16;
        public const int MaxObjectLayers = 16;
        public const int MaxTileSize = 256;
        public const int MaxTilesets = 16;
        public const int MaxTilesPerTileset = 4096;
        public const int MaxImageSize = 16384;
        public const int MaxObjects = 2000;
        public const int MaxPolygonPoints = 256;
        public const int MaxProperties = 256;
        public const int MaxPropertyNameLength = 128;
        public const int MaxPropertyValueLength = 4096;
        /// <summary>The largest number a property may hold, either sign: room for every time,
        /// speed, score and count a level sets, and nothing a loop could choke on.</summary>
        public const double MaxPropertyMagnitude = 1_000_000;
        /// <summary>How far, in tiles, an object may reach beyond the map's edges.</summary>
        public const int ObjectMarginTiles = 64;

        /// <summary>The folder a level's files must stay inside: the nearest folder named "assets"
        /// holding the level, else the level's own folder.</summary>
        public static string RootOf(string levelPath)
        {
            var dir = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(levelPath)));
            for (var d = dir; d != null; d = d.Parent)
                if (d.Name == "assets") return d.FullName;
            return dir.FullName;
        }

        /// <summary>
        /// Resolves <paramref name="source"/>, written in <paramref name="fromFile"/>, to a path
        /// inside <paramref name="root"/>, or says why it can not be used: an absolute path, a way
        /// out of the folder (through "..", or a link that leads elsewhere), or a name no file
        /// system takes.
        /// </summary>
        public static string ResolveInside(string fromFile, string source, string root, out string problem)
        {
            problem = null;
            if (string.IsNullOrEmpty(source)) { problem = "names no file"; return null; }
            if (source.IndexOf('\0') >= 0 || source.Length > 1024) { problem = "is not a file name"; return null; }
            if (Path.IsPathRooted(source) || source.StartsWith("~", StringComparison.Ordinal))
            {
                problem = "is an absolute path; a level names its files relative to itself, inside the assets folder";
                return null;
            }
            string full = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(fromFile)), source));
            if (!Inside(full, root)) { problem = "leads out of the assets folder"; return null; }
            try
            {
                if (!Inside(Followed(full), Followed(root)))
                {
                    problem = "is a link that leads out of the assets folder";
                    return null;
                }
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                problem = "can not be followed: " + e.Message;
                return null;
            }
            return full;
        }

        /// <summary>The path with every link along it followed, folder by folder.</summary>
        private static string Followed(string path)
        {
            string full = Path.GetFullPath(path);
            string done = Path.GetPathRoot(full);
            foreach (var part in full.Substring(done.Length).Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                string next = Path.Combine(done, part);
                var info = new FileInfo(next);
                var target = info.LinkTarget != null ? info.ResolveLinkTarget(true) : null;
                done = target != null ? Path.GetFullPath(target.FullName) : next;
            }
            return done;
        }

        private static bool Inside(string full, string root)
        {
            string r = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
            return full.StartsWith(r, StringComparison.Ordinal);
        }
    }
}
