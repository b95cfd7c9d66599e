/*
 * Tests the level loader from the file on disk to the objects in the scene. Most tests write a
 * level with the fixture, load it in a runtime that already shows the scene "before", and then
 * inspect the objects or the log. The object "old" in that first scene is the witness: it must be
 * gone after a good load and still be there after a failed one. Two tests need no scene: one reads
 * only a level's plan, the other checks how TileRects merges cells.
 */
using System;
using System.IO;
using System.Linq;
using Thicket.Game.Content.Levels;

namespace Thicket.Tests.Content.Levels
{
    public class LevelLoaderTests : System.IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance of this class for each test and each theory row, so each
        /// case works in its own folder and can reuse the same file names.
        /// </summary>
        private readonly LevelFileFixture files = new LevelFileFixture();

        public void Dispose() => files.Dispose();

        /// <summary>
        /// Returns a runtime with "before" already active. It has to be loaded first, because the
        /// tests judge a load by whether "old" is replaced or kept.
        /// </summary>
        private Runtime NewRuntime(LevelSource source)
        {
            var rt = new Runtime();
            rt.Scenes.Register("before", () => new GameObject("old"));
            rt.Scenes.AddSource(source);
            rt.LoadSceneNow("before");
            return rt;
        }

        /// <summary>
        /// Loads the untouched template, then checks the fields of object "a" one kind at a time.
        /// Its references point to "m" and "b", which stand later in the file, so this also shows
        /// that forward references are resolved.
        /// </summary>
        [Fact]
        public void PropertiesSetFieldsReferencesListsAndTheControllerBeforeCreation()
        {
            files.Write("Level01");
            var rt = NewRuntime(files.Source());
            Assert.True(rt.LoadSceneNow("Level01"));
            var a = GameObject.Find("a").GetComponent<LevelFileFixture.Crate>();
            Assert.Equal(3, a.hits);
            Assert.Equal(2.5f, a.speed);
            Assert.True(a.heavy);
            Assert.Equal("hello", a.label);
            Assert.Equal("m", a.target.name);
            Assert.Equal("b", a.partner.gameObject.name);
            Assert.Equal(new[] { "m", "b" }, a.points.ConvertAll(p => p.name));
            Assert.Equal("m", a.marks[0].gameObject.name);
            // The file writes colours with alpha first: #80ff0000 is alpha 0x80 = 128 and red 255.
            // FromBytes takes the alpha last.
            Assert.Equal(Color.FromBytes(255, 0, 0, 128), a.tint);
            Assert.Equal(new Vector2(1.5f, -2f), a.offset);
            Assert.Equal(LevelFileFixture.Mode.Fast, a.mode);
            // The 32x16 px rectangle at (16,32) in a 5-row map: centre (2, 5 - 2.5).
            Assert.Equal(new Vector2(2f, 2.5f), a.transform.position);
            // Object 3 has visible="0". It is still built and can be referred to, but it starts
            // inactive.
            Assert.False(a.partner.gameObject.activeSelf);
            var controller = GameObject.FindObjectOfType<LevelFileFixture.Controller>();
            // The map's 90 must replace the field's default of 120.
            Assert.Equal(90f, controller.time_live);
            Assert.Equal(7, controller.CurrentLevel);
            Assert.Null(GameObject.Find("old"));
        }

        /// <summary>
        /// Read gives the plan without building a scene, so the value is checked in the context
        /// handed to the factory. The fallback is 0, so getting 4 proves the parameter came from
        /// the file.
        /// </summary>
        [Fact]
        public void FactoryParametersReachTheFactory()
        {
            files.Write("Level01");
            var plan = files.Source().Read("Level01");
            var crate = plan.Objects.Find(o => o.Source.Name == "a");
            Assert.Equal(4, crate.Context.Parameter("width_tiles", 0));
        }

        /// <summary>
        /// Each row replaces one part of the good template and leaves the rest valid, so the
        /// expected error can only come from that part. The last column is a piece of the message,
        /// not all of it. Rows about limits go past them on purpose: 2001 objects against 2000, 300
        /// properties against 256, 20 nested elements against 16.
        /// </summary>
        public static TheoryData<string, string, string, string> BrokenMaps => new TheoryData<string, string, string, string>
        {
            // name of the case, the part replaced, its text, what the error must say
            { "unknown prefab", "objects", "<object id=\"1\" name=\"x\" class=\"NoSuchThing\" x=\"0\" y=\"0\"/>", "object 'x': unknown prefab 'NoSuchThing'" },
            { "unknown field", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"hitz\" type=\"int\" value=\"1\"/></properties></object>", "object 'x', property 'hitz': no such field" },
            { "wrong type", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"hits\" type=\"float\" value=\"1.5\"/></properties></object>", "object 'x', property 'hits': wants an int, got float '1.5'" },
            { "bad enum", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"mode\" value=\"Medium\"/></properties></object>", "property 'mode': wants one of Slow, Fast" },
            { "dangling reference", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"target\" type=\"object\" value=\"42\"/></properties></object>", "object 'x', property 'target': refers to object 42, which does not exist" },
            { "reference lacking the component", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"partner\" type=\"object\" value=\"2\"/></properties></object><object id=\"2\" name=\"m\" class=\"TestMarker\" x=\"0\" y=\"0\"/>", "property 'partner': refers to object 2, which has no Crate" },
            { "list with a gap", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"points[1]\" type=\"object\" value=\"1\"/></properties></object>", "list 'points' has no element 0" },
            { "made by the game only", "objects", "<object id=\"1\" name=\"x\" class=\"TestPuff\" x=\"0\" y=\"0\"/>", "object 'x': 'TestPuff' is made by the game itself and can not be placed" },
            { "no class", "objects", "<object id=\"1\" name=\"x\" x=\"0\" y=\"0\"/>", "object 'x': has no class" },
            { "bad CSV cell", "csv", "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,x,0,0,0,0,0", "bad CSV in tile layer 'Ground': cell 25 is 'x'" },
            { "short CSV", "csv", "0,0,0", "bad CSV in tile layer 'Ground': 3 cells for 6x5" },
            { "tile of no tileset", "csv", "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,9", "tile id 9 in tile layer 'Ground' belongs to no tileset" },
            { "missing tileset", "tileset", "nowhere.tsx", "tileset 'nowhere.tsx' not found" },
            { "infinite map", "mapAttributes", "orientation=\"orthogonal\" infinite=\"1\"", "infinite maps are not supported" },
            { "not CSV", "encoding", "base64", "is not CSV-encoded" },
            { "map property of no field", "mapProperties", "<properties><property name=\"time_lve\" type=\"float\" value=\"1\"/></properties>", "map properties', property 'time_lve': no such field on Controller" },
            { "broken XML", "objects", "<object id=\"1\"", "XML error" },
            // Hostile or mistaken numbers, sizes and counts.
            { "object reference in the map's properties", "mapProperties", "<properties><property name=\"CurrentLevel\" type=\"object\" value=\"1.5\"/></properties>", "map properties', property 'CurrentLevel': object reference '1.5' is not an object id" },
            { "huge map", "size", "width=\"65536\" height=\"65536\"", "map size 65536x65536 is too big" },
            { "width of 1e30", "size", "width=\"1e30\" height=\"5\"", "'width' is '1e30', not a whole number" },
            { "width of thirteen thousand digits", "size", "width=\"" + new string('9', 13000) + "\" height=\"5\"", "'width' is '999999999999999999999999… (13000 characters)', not a whole number" },
            { "object x NaN", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"NaN\" y=\"0\"/>", "'x' is 'NaN', not a finite number" },
            { "object y infinite", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"-Infinity\"/>", "'y' is '-Infinity', not a finite number" },
            { "object x of thirteen thousand digits", "objects", "<object id=\"1\" name=\"x\" class=\"TestMarker\" x=\"" + new string('9', 13000) + "\" y=\"0\"/>", "not a finite number" },
            { "object width of 1e30", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\" width=\"1e30\" height=\"16\"/>", "object 'x': at (0, 0) sized 1E+30x16 it lies outside the map" },
            { "object far outside", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"99999999\" y=\"0\"/>", "lies outside the map" },
            { "negative size", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\" width=\"-16\" height=\"16\"/>", "size -16x16 is negative" },
            { "object id 0", "objects", "<object id=\"0\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"/>", "object id 0 is below 1" },
            { "polygon point NaN", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><polygon points=\"0,0 NaN,4 4,4\"/></object>", "bad polygon point 'NaN,4'" },
            { "float property NaN", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"speed\" type=\"float\" value=\"NaN\"/></properties></object>", "property 'speed': 'NaN' is not a finite number" },
            { "float property infinite", "mapProperties", "<properties><property name=\"time_live\" type=\"float\" value=\"1e400\"/></properties>", "property 'time_live': '1e400' is not a finite number" },
            { "count beyond reason", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"width_tiles\" type=\"int\" value=\"2000000000\"/></properties></object>", "property 'width_tiles': 2000000000 is beyond the 1000000 a level may set" },
            { "property too long", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties><property name=\"label\" value=\"" + new string('a', 5000) + "\"/></properties></object>", "property 'label': a value of 5000 characters is too long" },
            { "too many properties", "objects", "<object id=\"1\" name=\"x\" class=\"TestCrate\" x=\"0\" y=\"0\"><properties>" + string.Concat(Enumerable.Range(0, 300).Select(i => $"<property name=\"p{i}\" value=\"1\"/>")) + "</properties></object>", "object 'x': more than 256 properties" },
            { "elements nested without end", "objects", string.Concat(Enumerable.Repeat("<object id=\"1\" class=\"TestMarker\" x=\"0\" y=\"0\">", 20)), "elements nest deeper than 16 levels" },
            { "too many objects", "objects", string.Concat(Enumerable.Range(1, 2001).Select(i => $"<object id=\"{i}\" class=\"TestMarker\" x=\"0\" y=\"0\"/>")), "more than 2000 objects" },
            // Files a level names stay inside its assets folder and are regular files.
            { "tileset by absolute path", "tileset", "/etc/shadow", "tileset '/etc/shadow' is an absolute path" },
            { "tileset that is a device", "tileset", "/dev/zero", "tileset '/dev/zero' is an absolute path" },
            { "tileset that waits for input", "tileset", "/dev/stdin", "tileset '/dev/stdin' is an absolute path" },
            { "tileset of the process", "tileset", "/proc/self/environ", "tileset '/proc/self/environ' is an absolute path" },
            { "tileset out of the folder", "tileset", "../../../../../../../../etc/passwd", "leads out of the assets folder" },
            { "tileset that is a link out of the folder", "tileset", "zero.tsx", "tileset 'zero.tsx' is a link that leads out of the assets folder" },
            { "tileset that is a pipe", "tileset", "pipe.tsx", "tileset 'pipe.tsx' is not a regular file" },
            { "tileset that is a folder", "tileset", "folder.tsx", "tileset 'folder.tsx' is not a regular file" },
            { "tileset image out of the folder", "tileset", "outside-image.tsx", "image '../../../etc/passwd' leads out of the assets folder" },
        };

        /// <summary>
        /// Runs for each row of BrokenMaps. A faulty file must yield exactly one short error that
        /// names the file, and must leave the current scene untouched.
        /// </summary>
        [Theory]
        [MemberData(nameof(BrokenMaps))]
        public void AFaultyLevelGivesOneClearErrorAndLeavesTheGameWhereItWas(string caseName, string part, string text, string expected)
        {
            string name = "Broken";
            // Maps the row's part to the matching argument of Write, and the other arguments keep
            // their good defaults. A new kind of part needs a case here, since without one no
            // level file is written and the test would meet a different error.
            switch (part)
            {
                case "objects": files.Write(name, objects: text); break;
                case "csv": files.Write(name, csv: text); break;
                case "tileset": files.Write(name, tileset: text); break;
                case "mapAttributes": files.Write(name, mapAttributes: text); break;
                case "encoding": files.Write(name, encoding: text); break;
                case "mapProperties": files.Write(name, mapProperties: text); break;
                case "size": files.Write(name, size: text); break;
            }
            // Made for each row, though only a few name these files. They must exist before the
            // load, or those rows would report a missing tileset instead.
            MakeOddFiles();
            var rt = NewRuntime(files.Source());
            // Capturing starts after the runtime is set up, so the count covers only what the load
            // itself logs.
            using var log = new LogCapture();
            SceneManager.LoadScene(name);
            // The load is only requested above. Stepping one frame lets it run before the log is
            // read.
            rt.Step(1 / 60f);
            var errors = log.Lines.Count(l => l.Level == LogLevel.Error);
            // Counted by hand rather than with Assert.Single, so that a failure can name the case.
            Assert.True(errors == 1, $"{caseName}: {errors} errors");
            var line = log.Lines.First(l => l.Level == LogLevel.Error).Text;
            Assert.Contains("Broken.tmx", line);
            Assert.Contains(expected, line);
            // The message must stay on one line even though the faulty text comes from the file.
            Assert.DoesNotContain('\n', line);
            // Some rows hold values of 5000 or 13000 characters. The limit makes sure that such a
            // value is shortened or left out of the message.
            Assert.True(line.Length < 600, $"{caseName}: the error is {line.Length} characters long");
            Assert.Equal("before", rt.ActiveScene.name);
            Assert.NotNull(GameObject.Find("old"));
        }

        /// <summary>Beside the level: a link to a device, a pipe, a folder, and a tileset whose
        /// image lies outside.</summary>
        private void MakeOddFiles()
        {
            // The link's own path lies inside the folder, so the loader can only refuse it by
            // looking at where the link leads. Reading the device would never come to an end.
            File.CreateSymbolicLink(Path.Combine(files.Folder, "zero.tsx"), "/dev/zero");
            // Waits for mkfifo to finish, so the pipe exists before the level loads. Opening a
            // pipe that has no writer blocks, so the loader has to refuse it before it tries to
            // read.
            if (OperatingSystem.IsLinux())
                using (var p = System.Diagnostics.Process.Start("mkfifo", Path.Combine(files.Folder, "pipe.tsx"))) p.WaitForExit();
            // A folder with a tileset's extension, to show that the name alone isn't enough.
            Directory.CreateDirectory(Path.Combine(files.Folder, "folder.tsx"));
            // Only the image path is wrong here. The tileset itself is found and parsed, so the
            // error must come from the check on its image.
            File.WriteAllText(Path.Combine(files.Folder, "outside-image.tsx"),
                "<tileset name=\"t\" tilewidth=\"16\" tileheight=\"16\" tilecount=\"4\" columns=\"2\"><image source=\"../../../etc/passwd\" width=\"32\" height=\"32\"/></tileset>");
        }

        /// <summary>
        /// This level's file is valid, and the fault appears only during building. TestMarker makes
        /// "m" first, then TestFaulty makes "HalfBuilt" and throws, so there are finished and
        /// unfinished objects to clear away.
        /// </summary>
        [Fact]
        public void ALevelWhoseBuildingFailsIsThrownAwayWholeAndTheCurrentSceneStays()
        {
            files.Write("Faulty", objects: "<object id=\"1\" name=\"m\" class=\"TestMarker\" x=\"0\" y=\"0\"/><object id=\"2\" name=\"f\" class=\"TestFaulty\" x=\"0\" y=\"0\"/>");
            var rt = NewRuntime(files.Source());
            using var log = new LogCapture();
            SceneManager.LoadScene("Faulty");
            rt.Step(1 / 60f);
            var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
            // Compared in full, so changing the wording of the loader's message means changing
            // this line too.
            Assert.Equal("Scene 'Faulty' was not loaded: building it failed (InvalidOperationException: the factory has a fault); the current scene stays.", error.Text);
            Assert.Equal("before", rt.ActiveScene.name);
            Assert.NotNull(GameObject.Find("old"));
            Assert.Null(GameObject.Find("m"));
            // Looks beyond the placed objects: the scaffold's GameController and the object left
            // by the failed factory must be gone as well.
            Assert.DoesNotContain(rt.AllObjects, o => o != null && (o.name == "HalfBuilt" || o.name == "GameController"));
            // Runs one more frame on the kept scene before the same runtime loads a good level, to
            // show that the failure left nothing behind that stops either.
            rt.Step(1 / 60f);
            // A good level still loads after.
            files.Write("Level02");
            Assert.True(rt.LoadSceneNow("Level02"));
            Assert.Null(GameObject.Find("old"));
            Assert.NotNull(GameObject.Find("a"));
        }

        /// <summary>
        /// Checks the result of the merge by coverage, not by exact rectangles, so the way cells
        /// are grouped may change as long as the rules below hold.
        /// </summary>
        [Fact]
        public void MergedRectanglesCoverEveryFilledCellOnce()
        {
            var grid = new[]
            {
                "......",
                "..##..",
                "######",
                "###...",
                "######",
            };
            int w = 6, h = grid.Length;
            var filled = new bool[w * h];
            // Flattens the grid row by row, the layout Merge is given: row 1, column 2 lands at 1
            // * 6 + 2 = 8.
            for (int r = 0; r < h; r++) for (int c = 0; c < w; c++) filled[r * w + c] = grid[r][c] == '#';
            var rects = TileRects.Merge(filled, w, h);
            // Counts how many rectangles cover each cell. A filled cell must end at 1 and an empty
            // one at 0, so gaps, overlaps and spills all show up.
            var count = new int[w * h];
            foreach (var rc in rects)
                for (int r = rc.Row; r < rc.Row + rc.Height; r++)
                    for (int c = rc.Col; c < rc.Col + rc.Width; c++) count[r * w + c]++;
            for (int i = 0; i < filled.Length; i++) Assert.Equal(filled[i] ? 1 : 0, count[i]);
            // The grid has 17 filled cells. One rectangle per filled row would make 4, so a limit
            // of 5 rejects a merge that hardly joins anything.
            Assert.True(rects.Count <= 5, string.Join(" ", rects));
        }
    }
}
