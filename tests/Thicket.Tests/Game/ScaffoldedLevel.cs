using System;
using System.IO;
using Thicket.Game.Content;
using Thicket.Game.Content.Levels;

namespace Thicket.Tests.Game
{
    /// <summary>A small level file written for one test, 30 tiles wide with two rows of ground at the
    /// bottom, loaded with the real prefabs, scaffold and wiring.</summary>
    internal sealed class ScaffoldedLevel : IDisposable
    {
        public const int Width = 30, Height = 10;
        private readonly string folder = Directory.CreateTempSubdirectory("thicket-level-").FullName;

        /// <summary>Writes "Level07" holding <paramref name="objects"/> (Tiled object elements) and
        /// <paramref name="mapProperties"/> (property elements) besides CurrentLevel 7, registers it with
        /// the fixture's runtime and returns its name. The columns from <paramref name="gapFrom"/> to
        /// <paramref name="gapTo"/> have no ground: a pit with nothing under it.</summary>
        public string Write(GameFixture f, string objects, string mapProperties = "", int gapFrom = -1, int gapTo = -1)
        {
            // A level names its tileset inside its own folder.
            File.Copy(AssetPaths.Get("sprites", "tilesets", "ground.tsx"), Path.Combine(folder, "ground.tsx"), true);
            const string tileset = "ground.tsx";
            var rows = new System.Text.StringBuilder();
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++) rows.Append(y >= Height - 2 && (x < gapFrom || x > gapTo) ? "2" : "0").Append(x < Width - 1 || y < Height - 1 ? "," : "");
                rows.Append('\n');
            }
            File.WriteAllText(Path.Combine(folder, "Level07.tmx"),
                "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
                $"<map version=\"1.10\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{Width}\" height=\"{Height}\" tilewidth=\"16\" tileheight=\"16\" infinite=\"0\">\n" +
                $" <properties><property name=\"CurrentLevel\" type=\"int\" value=\"7\"/>{mapProperties}</properties>\n" +
                $" <tileset firstgid=\"1\" source=\"{tileset}\"/>\n" +
                $" <layer id=\"1\" name=\"Ground\" width=\"{Width}\" height=\"{Height}\">\n  <data encoding=\"csv\">\n{rows}</data>\n </layer>\n" +
                " <objectgroup id=\"2\" name=\"Objects\">\n" + objects + " </objectgroup>\n</map>\n");
            PrefabCatalog.RegisterAll();
            f.Host.Runtime.Scenes.AddSource(new LevelSource(folder)
            {
                Scaffold = LevelScaffold.Build,
                MapPropertyTypes = LevelScaffold.ControllerComponents,
                BuildTiles = TileLayerBuilder.Build,
                Wire = LevelScaffold.Wire,
            });
            return "Level07";
        }

        public void Dispose()
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
