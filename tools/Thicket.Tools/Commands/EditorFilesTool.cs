using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Thicket.Game.Content.Editor;

namespace Thicket.Tools
{
    /// <summary>
    /// Writes what the level editor needs to show our classes (the project, the object types, the
    /// objects tileset and its picture) from the prefab catalogue, and places every sized object of
    /// the shipped maps as a tile of that set. Run it after adding a prefab or a field.
    /// </summary>
    public sealed class EditorFilesTool : ITool
    {
        public string Name => "editor-files";
        public string Summary => "write the Tiled project, object types and objects tileset; place map objects as tiles [--check]";

        public int Run(string[] args)
        {
            bool check = args.Contains("--check");
            var types = EditorTypes.Read(withIcons: true);
            var order = EditorFiles.TileOrder(types.Select(t => t.Name), EditorFiles.ReadTileOrder(EditorFiles.TilesetPath));
            var files = new Dictionary<string, string>
            {
                [AssetPaths.Get(EditorFiles.ProjectFile)] = EditorFiles.Project(),
                [AssetPaths.Get(EditorFiles.ObjectTypesFile)] = EditorFiles.ObjectTypes(types),
                [EditorFiles.TilesetPath] = EditorFiles.Tsx(order),
            };
            foreach (var map in Directory.GetFiles(AssetPaths.Get("levels"), "*.tmx").OrderBy(f => f, StringComparer.Ordinal))
                files[map] = EditorFiles.PlaceAsTiles(File.ReadAllText(map), Path.GetDirectoryName(map), order);

            int stale = 0;
            foreach (var (path, text) in files)
            {
                if (File.Exists(path) && File.ReadAllText(path) == text) continue;
                stale++;
                if (check) Console.WriteLine($"stale: {Path.GetRelativePath(AssetPaths.Root, path)}");
                else File.WriteAllText(path, text);
            }
            if (check) return stale == 0 ? 0 : 1;
            var png = Path.ChangeExtension(EditorFiles.TilesetPath, ".png");
            PngCodec.Save(EditorFiles.TilesetImage(order, types.ToDictionary(t => t.Name, t => t.Icon)), png);
            Console.WriteLine($"{types.Count} classes, {types.Sum(t => t.Fields.Count)} fields; {stale} files written, and {Path.GetRelativePath(AssetPaths.Root, png)}");
            foreach (var t in types.Where(t => IsBlank(t.Icon))) Console.WriteLine($"  {t.Name} has no picture: draw sprite 'editor_{t.Name}'");
            return 0;
        }

        private static bool IsBlank(Texture t)
        {
            for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] != 0) return false;
            return true;
        }
    }
}
