/*
 * Makes throwaway level folders on disk, so that tests can feed real Tiled files to the level
 * loader. The static constructor registers the test prefabs, and each instance then creates a
 * folder of its own holding one tileset. Write fills the map template and saves it there, and
 * Source returns a LevelSource that reads the same folder. A level has to be written before it is
 * read, and Dispose removes the folder with what was written into it.
 */
using System;
using System.IO;
using Thicket.Game.Content;
using Thicket.Game.Content.Levels;

namespace Thicket.Tests.Content.Levels
{
    /// <summary>A temporary folder with a tileset and a level file made from a small template, and the
    /// test prefabs the template's objects use.</summary>
    public sealed class LevelFileFixture : IDisposable
    {
        /// <summary>
        /// The GUID gives each instance its own folder, so fixtures alive at the same time can't
        /// overwrite each other's files.
        /// </summary>
        public readonly string Folder = Path.Combine(Path.GetTempPath(), "thicket-levels-" + Guid.NewGuid().ToString("N"));

        public enum Mode { Slow, Fast }

        /// <summary>
        /// Has one field for each kind of value a level property can set here: number, flag, text,
        /// object, component, list, array, colour, vector and enum. The field names must match the
        /// property names in GoodObjects.
        /// </summary>
        public sealed class Crate : Behaviour
        {
            public int hits;
            public float speed = 1f;
            public bool heavy;
            public string label;
            public GameObject target;
            public Crate partner;
            public System.Collections.Generic.List<GameObject> points;
            public Transform[] marks;
            public Color tint;
            public Vector2 offset;
            public Mode mode;
        }

        /// <summary>
        /// Takes the map's own properties. GoodMapProperties replaces the default time_live of 120
        /// with 90, so a test can tell a loaded value from an untouched one.
        /// </summary>
        public sealed class Controller : Behaviour
        {
            public float time_live = 120f;
            public int CurrentLevel;
            public bool isBossMap;
            public string NameBoss;
        }

        public sealed class Marker : Behaviour { }

        /// <summary>
        /// Static, so the names are registered once however many fixtures the tests create.
        /// </summary>
        static LevelFileFixture()
        {
            PrefabRegistry.Register("TestCrate", ctx =>
            {
                var go = new GameObject("TestCrate");
                go.transform.position = ctx.Position;
                go.AddComponent<Crate>();
                // width_tiles is no field of Crate. Declaring it here makes it a parameter the
                // factory can read from its context.
                return go;
            }, typeof(Crate)).WithParameter("width_tiles", typeof(int));
            PrefabRegistry.Register("TestMarker", ctx =>
            {
                var go = new GameObject("TestMarker");
                go.transform.position = ctx.Position;
                go.AddComponent<Marker>();
                return go;
            }, typeof(Marker));
            // Marked as not placeable, so a level that names it must be refused.
            PrefabRegistry.Register("TestPuff", _ => new GameObject("TestPuff")).NotPlaceable();
            // Builds half an object, then fails, as a factory with a fault would.
            PrefabRegistry.Register("TestFaulty", _ =>
            {
                // Created before the throw, so a test can check that a failed build also clears
                // away what the factory had already made.
                new GameObject("HalfBuilt");
                throw new System.InvalidOperationException("the factory has a fault");
            }, typeof(Marker));
        }

        public LevelFileFixture()
        {
            Directory.CreateDirectory(Folder);
            // Four tiles in two columns, numbered 0 to 3. The map's firstgid is 1, so cells hold 1
            // to 4, and cell value 2 is tile 1, the one-way tile.
            File.WriteAllText(Path.Combine(Folder, "tiles.tsx"),
                "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
                "<tileset version=\"1.10\" name=\"tiles\" tilewidth=\"16\" tileheight=\"16\" tilecount=\"4\" columns=\"2\">\n" +
                " <image source=\"tiles.png\" width=\"32\" height=\"32\"/>\n" +
                " <tile id=\"1\"><properties><property name=\"collision\" value=\"oneway\"/></properties></tile>\n" +
                "</tileset>\n");
        }

        /// <summary>
        /// Object 1 refers to objects 2 and 3, which come after it, so the template also covers
        /// references that point forward. Positions are in pixels.
        /// </summary>
        public const string GoodObjects =
            "  <object id=\"1\" name=\"a\" class=\"TestCrate\" x=\"16\" y=\"32\" width=\"32\" height=\"16\">\n" +
            "   <properties>\n" +
            "    <property name=\"hits\" type=\"int\" value=\"3\"/>\n" +
            "    <property name=\"speed\" type=\"float\" value=\"2.5\"/>\n" +
            "    <property name=\"heavy\" type=\"bool\" value=\"true\"/>\n" +
            "    <property name=\"label\" value=\"hello\"/>\n" +
            "    <property name=\"target\" type=\"object\" value=\"2\"/>\n" +
            "    <property name=\"partner\" type=\"object\" value=\"3\"/>\n" +
            "    <property name=\"points[0]\" type=\"object\" value=\"2\"/>\n" +
            "    <property name=\"points[1]\" type=\"object\" value=\"3\"/>\n" +
            "    <property name=\"marks[0]\" type=\"object\" value=\"2\"/>\n" +
            "    <property name=\"tint\" type=\"color\" value=\"#80ff0000\"/>\n" +
            "    <property name=\"offset\" value=\"1.5,-2\"/>\n" +
            "    <property name=\"mode\" value=\"Fast\"/>\n" +
            "    <property name=\"width_tiles\" type=\"int\" value=\"4\"/>\n" +
            "   </properties>\n" +
            "  </object>\n" +
            "  <object id=\"2\" name=\"m\" class=\"TestMarker\" x=\"64\" y=\"48\"/>\n" +
            "  <object id=\"3\" name=\"b\" class=\"TestCrate\" x=\"80\" y=\"48\" width=\"16\" height=\"16\" visible=\"0\"/>\n";

        /// <summary>
        /// Five rows of six cells. Each row but the last ends in a comma, which makes 30 values in
        /// one unbroken list.
        /// </summary>
        public const string GoodCsv = "0,0,0,0,0,0,\n0,0,0,0,0,0,\n0,0,2,2,0,0,\n1,1,1,0,0,0,\n1,1,1,1,1,1";

        public const string GoodMapProperties =
            " <properties>\n" +
            "  <property name=\"time_live\" type=\"float\" value=\"90\"/>\n" +
            "  <property name=\"CurrentLevel\" type=\"int\" value=\"7\"/>\n" +
            " </properties>\n";

        /// <summary>Writes a 6x5 level named <paramref name="name"/> from the template with any part replaced.</summary>
        public string Write(string name, string objects = GoodObjects, string csv = GoodCsv, string mapProperties = GoodMapProperties,
            string tileset = "tiles.tsx", string mapAttributes = "orientation=\"orthogonal\" infinite=\"0\"", string encoding = "csv",
            string size = "width=\"6\" height=\"5\"")
        {
            // The arguments are pasted in unescaped, so a test can pass broken XML. The layer
            // keeps its 6x5 size even when size changes the map's.
            var xml =
                "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
                $"<map version=\"1.10\" {mapAttributes} renderorder=\"right-down\" {size} tilewidth=\"16\" tileheight=\"16\">\n" +
                mapProperties +
                $" <tileset firstgid=\"1\" source=\"{tileset}\"/>\n" +
                " <layer id=\"1\" name=\"Ground\" width=\"6\" height=\"5\">\n" +
                $"  <data encoding=\"{encoding}\">\n{csv}\n</data>\n" +
                " </layer>\n" +
                " <objectgroup id=\"2\" name=\"Objects\">\n" +
                objects +
                " </objectgroup>\n" +
                "</map>\n";
            File.WriteAllText(Path.Combine(Folder, name + ".tmx"), xml);
            return name;
        }

        /// <summary>
        /// The scaffold supplies the object carrying Controller, the type whose fields the map
        /// properties are matched against.
        /// </summary>
        public LevelSource Source() => new LevelSource(Folder)
        {
            MapPropertyTypes = new[] { typeof(Controller) },
            Scaffold = map =>
            {
                var go = new GameObject("GameController") { tag = "GameController" };
                go.AddComponent<Controller>();
                return go;
            },
        };

        public void Dispose()
        {
            // A folder that can't be deleted because of an I/O error doesn't fail the test.
            try { Directory.Delete(Folder, true); } catch (IOException) { }
        }
    }
}
