/*
 * Builds the editor's type list, project and tile order in memory and compares them with the
 * committed files, then reads the shipped maps to check the tiles their objects show. A small map
 * written as a string tests PlaceAsTiles by itself. The last test copies maps and tilesets to a
 * temporary folder, lets the installed editor export and draw them through Run, and compares the
 * maps before and after as lists of lines from Describe. Where a stale file is the likely cause,
 * the failure text ends with the command that writes it again.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Thicket.Game.Content;
using Thicket.Game.Content.Editor;
using Thicket.Game.Content.Levels;

namespace Thicket.Tests.Content.Editor
{
    /// <summary>
    /// The level editor's files agree with the prefab catalogue, every shipped map shows its objects
    /// as tiles of their class, and a map saved by the editor itself (Tiled's command line, when it
    /// is installed) renders and loads in the game with the same objects.
    /// </summary>
    public class EditorFilesTests
    {
        private const string Regenerate = "the catalogue changed: run 'dotnet run --project tools/Thicket.Tools -- editor-files'";

        /// <summary>
        /// Ordinal order makes the first failing map the same on every machine, whatever order the
        /// file system lists them in.
        /// </summary>
        private static IEnumerable<string> Maps =>
            Directory.GetFiles(AssetPaths.Get("levels"), "*.tmx").OrderBy(f => f, StringComparer.Ordinal);

        [Fact]
        public void The_editor_files_list_every_placeable_class_with_its_fields()
        {
            var types = EditorTypes.Read();
            AssertSame(EditorFiles.ObjectTypes(types), EditorFiles.ObjectTypesFile);
            AssertSame(EditorFiles.Project(), EditorFiles.ProjectFile);
            var order = EditorFiles.ReadTileOrder(EditorFiles.TilesetPath);
            // TileOrder is given the committed order and must hand it back unchanged. Maps store
            // tile numbers, so an order that moved would make placed objects show another class.
            Assert.True(order.SequenceEqual(EditorFiles.TileOrder(types.Select(t => t.Name), order)), Regenerate);

            // What the loader takes, the editor offers: a bear's patrol fields, typed, with the
            // factory's values as defaults.
            var bear = types.Single(t => t.Name == "Bear");
            Assert.Contains(bear.Fields, f => f.Type == "float" && f.Default.Length > 0);
            Assert.DoesNotContain(types, t => !PrefabRegistry.Find(t.Name).Placeable);
            // The line above shows that nothing listed is unplaceable; the equal count shows that
            // no placeable class of the game is missing. Placeable classes that are not the game's
            // own are left out of the count.
            Assert.Equal(PrefabRegistry.Names.Count(n => PrefabRegistry.Find(n).Placeable && PrefabRegistry.Find(n).IsTheGames), types.Count);
        }

        /// <summary>The file under assets/ holds <paramref name="expected"/>; else the first line that differs.</summary>
        private static void AssertSame(string expected, string file)
        {
            // Lines are compared with their white space but printed trimmed, so a difference in
            // indentation or a carriage return shows as two equal texts in the message. The
            // shorter file is filled up with '(end)', which reports missing or extra lines too.
            var want = expected.Split('\n');
            var have = File.ReadAllText(AssetPaths.Get(file)).Split('\n');
            for (int i = 0; i < Math.Max(want.Length, have.Length); i++)
            {
                string w = i < want.Length ? want[i] : "(end)", h = i < have.Length ? have[i] : "(end)";
                Assert.True(w == h, $"{file} line {i + 1} is '{h.Trim()}', the catalogue gives '{w.Trim()}'; {Regenerate}");
            }
        }

        [Fact]
        public void Every_sized_object_of_a_shipped_map_is_a_tile_of_its_class()
        {
            foreach (var path in Maps)
            {
                var map = TiledReader.ReadMap(path);
                // Points have no size and polygons have their own outline, so neither has to be a
                // tile.
                foreach (var o in map.Objects.Where(o => o.Width > 0 && o.Height > 0 && o.Polygon == null))
                {
                    // Resolve splits the map-wide number into a tileset and the tile's number
                    // within it. Gid 0 means no tile, and a tile without a class yields null,
                    // which matches no named class.
                    var (set, local) = map.Resolve(o.Gid);
                    Assert.True(o.Gid != 0 && set != null && set.TileClasses.GetValueOrDefault(local) == o.Class,
                        $"{Path.GetFileName(path)}: object {o.Label} shows as no tile of {o.Class}; {Regenerate}");
                }
            }
        }

        [Fact]
        public void Placing_objects_as_tiles_keeps_where_the_game_puts_them()
        {
            // The position in this list is the tile number within the object set: Bear is 0 and
            // Coin is 1.
            var order = new List<string> { "Bear", "Coin" };
            string map =
                "<map>\n <tileset firstgid=\"1\" source=\"../sprites/tilesets/ground.tsx\"/>\n <layer id=\"1\"/>\n <objectgroup id=\"2\">\n" +
                "  <object id=\"1\" name=\"c\" type=\"Coin\" x=\"16\" y=\"32\" width=\"48\" height=\"16\"/>\n" +
                "  <object id=\"2\" name=\"p\" type=\"Coin\" x=\"8\" y=\"8\"/>\n" +
                "  <object id=\"3\" name=\"u\" type=\"Unknown\" x=\"0\" y=\"0\" width=\"16\" height=\"16\"/>\n" +
                " </objectgroup>\n</map>\n";
            var tiles = EditorFiles.PlaceAsTiles(map, AssetPaths.Get("levels"), order);

            // After the 48 ground tiles; a tile object stands on its bottom-left corner, so y moves
            // down by its height and the game puts it where the rectangle was. Points and classes
            // the set lacks stay as they were; a second pass changes nothing.
            Assert.Contains("<tileset firstgid=\"49\" source=\"../sprites/tilesets/objects.tsx\"/>", tiles);
            // The set starts at 49, so Coin is 49 + 1 = 50, and y becomes 32 + 16 = 48. The size
            // stays, which lets a 48 wide coin row remain one object.
            Assert.Contains("<object id=\"1\" name=\"c\" type=\"Coin\" gid=\"50\" x=\"16\" y=\"48\" width=\"48\" height=\"16\"/>", tiles);
            Assert.Contains("<object id=\"2\" name=\"p\" type=\"Coin\" x=\"8\" y=\"8\"/>", tiles);
            Assert.Contains("<object id=\"3\" name=\"u\" type=\"Unknown\" x=\"0\" y=\"0\" width=\"16\" height=\"16\"/>", tiles);
            Assert.Equal(tiles, EditorFiles.PlaceAsTiles(tiles, AssetPaths.Get("levels"), order));
        }

        [SkippableFact]
        public void A_map_saved_by_the_editor_renders_and_loads_with_the_same_objects()
        {
            // Both programs are needed, one to export and one to draw, so the test is skipped when
            // either is absent and does not fail.
            Skip.If(OnPath("tiled") == null || OnPath("tmxrasterizer") == null,
                "the Tiled editor (tiled, tmxrasterizer) is not installed");
            PrefabCatalog.RegisterAll();
            // The random name keeps runs at the same time out of each other's folder.
            var work = Path.Combine(Path.GetTempPath(), "thicket-editor-" + Guid.NewGuid().ToString("N"));
            try
            {
                // The editor writes next to a copy of the levels and their tilesets.
                var levels = Path.Combine(work, "assets", "levels");
                // Maps name their tilesets by relative paths such as
                // ../sprites/tilesets/ground.tsx, so the copy must repeat the folder layout under
                // assets or the editor will not find them.
                var tilesets = Path.Combine(work, "assets", "sprites", "tilesets");
                Directory.CreateDirectory(levels);
                Directory.CreateDirectory(tilesets);
                foreach (var f in Directory.GetFiles(AssetPaths.Get("sprites", "tilesets"))) File.Copy(f, Path.Combine(tilesets, Path.GetFileName(f)));
                foreach (var path in Maps)
                {
                    var name = Path.GetFileName(path);
                    File.Copy(path, Path.Combine(levels, name));
                    // The export goes beside the copied map, where the same relative tileset paths
                    // hold when TiledReader opens it.
                    var saved = Path.Combine(levels, "saved-" + name);
                    var picture = Path.Combine(work, name + ".png");
                    Run("tiled", "--export-map", "tmx", Path.Combine(levels, name), saved);
                    Run("tmxrasterizer", Path.Combine(levels, name), picture);

                    var image = PngCodec.Load(picture);
                    // Every fourth byte is alpha; a picture with all of them 0 means the tiles
                    // were not drawn, even if the program reported success.
                    Assert.True(image.Width > 0 && image.Pixels.Where((b, i) => i % 4 == 3).Any(a => a != 0), $"{name}: the editor drew nothing");

                    var original = TiledReader.ReadMap(path);
                    var exported = TiledReader.ReadMap(saved);
                    // The untouched shipped map is the reference, and comparing lists of lines
                    // makes a failure point at the first line that differs.
                    Assert.Equal(Describe(original), Describe(exported));
                    // The game's loader takes the saved map as it takes ours.
                    LevelPlan.Make(exported, LevelScaffold.ControllerComponents);
                }
            }
            finally
            {
                // An IOException while cleaning up is swallowed, so a file still held open does
                // not fail the test or hide its real result.
                try { Directory.Delete(work, true); } catch (IOException) { }
            }
        }

        /// <summary>Everything of a map the game reads, one line each, in a stable order.</summary>
        private static List<string> Describe(TiledMap m)
        {
            var lines = new List<string> { $"map {m.Width}x{m.Height} {m.TileWidth}x{m.TileHeight}" };
            // Properties are sorted by name and objects by id, so the editor may write them in
            // another order. Tile layers and polygon points keep theirs, and a change of order
            // there counts as a difference.
            lines.AddRange(m.Properties.Values.OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => $"map {p.Name} {p.Type} {p.Value}"));
            foreach (var l in m.TileLayers)
            {
                lines.Add($"layer {l.Name} {l.Visible} {string.Join(",", l.Gids)}");
                lines.AddRange(l.Properties.Values.OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => $"  {p.Name} {p.Type} {p.Value}"));
            }
            foreach (var o in m.Objects.OrderBy(o => o.Id))
            {
                // Invariant formatting keeps the decimal point the same under any system language.
                lines.Add(FormattableString.Invariant($"object {o.Id} {o.Name} {o.Class} {o.Gid} {o.X} {o.Y} {o.Width} {o.Height} {o.Rotation} {o.Visible} {o.Layer}"));
                if (o.Polygon != null) lines.Add("  points " + string.Join(" ", o.Polygon.Select(p => FormattableString.Invariant($"{p.x},{p.y}"))));
                lines.AddRange(o.Properties.Values.OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => $"  {p.Name} {p.Type} {p.Value}"));
            }
            return lines;
        }

        /// <summary>
        /// Runs a program to its end and fails the test on a non-zero exit code, quoting its error
        /// output. Arguments go in one by one, so paths with spaces need no quoting.
        /// </summary>
        private static void Run(string program, params string[] args)
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            // The editor's command line needs no display.
            psi.Environment["QT_QPA_PLATFORM"] = "offscreen";
            using var p = Process.Start(psi);
            string err = p.StandardError.ReadToEnd();
            p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), $"{program} did not finish");
            Assert.True(p.ExitCode == 0, $"{program} {string.Join(" ", args)}: exit {p.ExitCode}: {err}");
        }

        /// <summary>
        /// Gives the first match in PATH order, or null when no folder holds a file with exactly
        /// this name; no extension is added.
        /// </summary>
        private static string OnPath(string name) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
                .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
    }
}
