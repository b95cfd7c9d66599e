/*
 * Covers the text format for scripted input, from parsing a line to playing a whole script against
 * a running scene. The parsing tests compare events with their printed form and errors with their
 * exact wording, file name and line number. The loading tests make sure that unreadable paths end
 * in an InputScriptException. The last test plays a script through HeadlessHost and uses
 * KeyWatcher to log what the game sees in each frame.
 */
using System.Linq;
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class InputScriptTests
    {
        [Theory]
        [InlineData("1 down Right", "1 down Right")]
        [InlineData("  7   UP   space  ", "7 up Space")]
        [InlineData("3 tap escape # back key", "3 tap Escape")]
        [InlineData("2 tap PadA", "2 tap PadA")]
        [InlineData("5 pointer down 640 360", "5 pointer down 640 360 0")]
        [InlineData("5 pointer MOVE 10.5 -2 3", "5 pointer move 10.5 -2 3")]
        [InlineData("9 pointer up 0 720 1", "9 pointer up 0 720 1")]
        [InlineData("300 quit", "300 quit")]
        [InlineData("12 stick 1 -0.5", "12 stick 1 -0.5 0")]
        [InlineData("12 STICK 0 0 2", "12 stick 0 0 2")]
        public void GoodLinesParse(string line, string expected)
        {
            var script = InputScript.Parse(line);
            // ToString gives the normal form: extra spaces and the trailing comment are gone,
            // names have their proper case, and a pointer id or pad left out is printed as 0.
            Assert.Equal(expected, Assert.Single(script.Events).ToString());
        }

        [Theory]
        [InlineData("down Right", "expected a frame number first, found 'down'")]
        [InlineData("0 down Right", "frame 0 is before the first frame (1)")]
        [InlineData("-4 quit", "frame -4 is before the first frame (1)")]
        [InlineData("4", "expected an event after the frame number")]
        [InlineData("4 press A", "unknown event 'press'")]
        [InlineData("4 down Spce", "unknown key 'Spce'")]
        [InlineData("4 down 3", "unknown key '3'")]
        [InlineData("4 down None", "unknown key 'None'")]
        [InlineData("4 down", "expected '4 down <key>'")]
        [InlineData("4 tap A B", "expected '4 tap <key>'")]
        [InlineData("4 pointer down 10", "expected '4 pointer down|move|up <x> <y> [id]'")]
        [InlineData("4 pointer drag 1 2", "unknown pointer action 'drag'")]
        [InlineData("4 pointer down x 2", "bad x coordinate 'x'")]
        [InlineData("4 pointer down 1 NaN", "bad y coordinate 'NaN'")]
        [InlineData("4 pointer down 1 2 -1", "bad pointer id '-1'")]
        [InlineData("4 quit now", "'quit' takes nothing more, found 'now'")]
        [InlineData("4 stick 1", "expected '4 stick <x> <y> [pad]'")]
        [InlineData("4 stick 1.5 0", "bad stick x '1.5' (from -1 to 1)")]
        [InlineData("4 stick 0 Infinity", "bad stick y 'Infinity' (from -1 to 1)")]
        [InlineData("4 stick 0 0 9", "bad gamepad '9' (0 to 7)")]
        public void BadLinesNameFileAndLine(string line, string problem)
        {
            // Puts the bad line fourth, after a comment, a blank line and a good event, so the
            // reported number proves that skipped lines are counted too.
            var text = "# a comment\n\n1 down A\n" + line + "\n";
            var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));
            // Only the start is compared, which leaves the message free to go on after the
            // problem.
            Assert.StartsWith("run.txt:4: " + problem, e.Message);
            Assert.Equal(4, e.LineNumber);
        }

        [Fact]
        public void MissingFileIsAScriptError()
        {
            // The system's own error must be turned into an InputScriptException, so that callers
            // have one type to catch.
            var e = Assert.Throws<InputScriptException>(() => InputScript.Load("/nonexistent/dir/run.txt"));
            Assert.StartsWith("/nonexistent/dir/run.txt: can not read the input script", e.Message);
        }

        [Theory]
        [InlineData("/dev/zero", "it is not a regular file (a device, a pipe or a socket)")]
        [InlineData("{fifo}", "it is not a regular file (a device, a pipe or a socket)")]
        [InlineData("{folder}", "it is a folder, not a file")]
        [InlineData("{huge}", "it is 33 MB, more than the 32 MB allowed")]
        public void OnlyARegularFileOfAScriptsSizeIsRead(string path, string problem)
        {
            using var dir = new Desktop.DesktopProgram.TempDir();
            path = OddFile(dir, path);
            // Load has to refuse these before reading: /dev/zero never ends, and opening a pipe
            // that nobody writes to blocks. A mistake here can show as a hanging test instead of a
            // failed one.
            var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
            Assert.Equal($"{path}: can not read the input script: {problem}", e.Message);
        }

        /// <summary>"{fifo}", "{folder}" or "{huge}" made in <paramref name="dir"/>; other paths as they are.</summary>
        internal static string OddFile(Desktop.DesktopProgram.TempDir dir, string path)
        {
            // The placeholder is replaced by the real path, which callers need because the error
            // message starts with it.
            switch (path)
            {
                case "{fifo}":
                    path = dir.File("pipe.txt");
                    // Runs the mkfifo command, so this case needs a Unix-like system that has it.
                    using (var p = System.Diagnostics.Process.Start("mkfifo", path)) p.WaitForExit();
                    break;
                case "{folder}":
                    path = dir.File("folder.txt");
                    System.IO.Directory.CreateDirectory(path);
                    break;
                case "{huge}":
                    path = dir.File("huge.txt");
                    // Setting the length gives a file of 33 MB without writing its content, one
                    // megabyte over the limit.
                    using (var f = System.IO.File.Create(path)) f.SetLength(33L * 1024 * 1024);
                    break;
            }
            return path;
        }

        [Fact]
        public void AHugeWordIsCutInTheMessageAndAByteOrderMarkIsNoWord()
        {
            var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("1 down " + new string('K', 100_000) + "\n", "run.txt"));
            // The first 40 characters are kept and the full length is given, so one bad word can
            // not flood the output.
            Assert.Equal("run.txt:1: unknown key '" + new string('K', 40) + "… (100000 characters)'", e.Message);
            e = Assert.Throws<InputScriptException>(() => InputScript.Parse("1 down Bad\u0007Key\n", "run.txt"));
            Assert.Equal("run.txt:1: unknown key 'Bad\\u0007Key'", e.Message);

            using var dir = new Desktop.DesktopProgram.TempDir();
            // UTF8Encoding(true) makes WriteAllText put a byte order mark first. If it were kept,
            // the first word would no longer be the number 1 and parsing would fail.
            System.IO.File.WriteAllText(dir.File("bom.txt"), "1 down A\n", new System.Text.UTF8Encoding(true));
            Assert.Single(InputScript.Load(dir.File("bom.txt")).Events);
        }

        [Fact]
        public void EventsOutOfOrderAreSortedByFrameKeepingTheirOrderWithinAFrame()
        {
            var script = InputScript.Parse("5 down A\n2 down B\n5 up A\n2 up B\n9 quit\n1 tap C\n");
            Assert.Equal(new[] { "1 C 6", "2 B 2", "2 B 4", "5 A 1", "5 A 3", "9 None 5" },
                script.Events.Select(e => $"{e.Frame} {e.Key} {e.Line}"));
        }

        private sealed class KeyWatcher : Behaviour
        {
            public readonly List<string> Seen = new List<string>();
            /// <summary>
            /// Within a frame the log follows the order of these checks, not the order of events in
            /// the script. The expected list depends on it, for example "3 Space down" before "3
            /// Space up".
            /// </summary>
            public override void Update()
            {
                int f = Time.frameCount;
                if (Input.GetKeyDown(Key.Space)) Seen.Add(f + " Space down");
                if (Input.GetKeyUp(Key.Space)) Seen.Add(f + " Space up");
                if (Input.GetKeyDown(Key.Right)) Seen.Add(f + " Right down");
                if (Input.GetKeyUp(Key.Right)) Seen.Add(f + " Right up");
                for (int i = 0; i < Input.touchCount; i++)
                {
                    var t = Input.GetTouch(i);
                    // A resting pointer is left out; otherwise pointer 2, which is never lifted,
                    // would add an entry in frame 8.
                    if (t.phase != TouchPhase.Stationary) Seen.Add($"{f} pointer{t.fingerId} {t.phase} {t.position.X}");
                }
            }
        }

        [Fact]
        public void PlayerAppliesEachFrameBeforeItIsStepped()
        {
            using var host = new HeadlessHost();
            KeyWatcher w = null;
            host.BuildScene(() => w = new GameObject("w").AddComponent<KeyWatcher>());
            // A tap presses in its own frame and releases in the next. Tapping Space in frames 2
            // and 3 therefore gives down in 2, both up and down in 3, and up in 4.
            var script = InputScript.Parse(
                "2 tap Space\n3 tap Space\n1 down Right\n4 up Right\n" +
                "5 pointer down 100 50\n6 pointer move 120 50\n7 pointer up 130 50\n7 pointer down 5 5 2\n9 quit\n10 down Right");
            int stepped = host.Play(script);
            // The quit of frame 9 ends play before that frame is stepped, so 8 frames run and the
            // event of frame 10 is never applied.
            Assert.Equal(8, stepped);
            Assert.Equal(new[]
            {
                "1 Right down", "2 Space down", "3 Space down", "3 Space up", "4 Space up", "4 Right up",
                "5 pointer0 Began 100", "6 pointer0 Moved 120", "7 pointer0 Ended 130", "7 pointer2 Began 5",
            }, w.Seen);
        }
    }
}
