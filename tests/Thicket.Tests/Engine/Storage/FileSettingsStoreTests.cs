/*
 * Exercises the settings store against real files: saving, reopening, damaged or missing files,
 * failing disks and a writer process killed while it saves. Most tests change one
 * FileSettingsStore, then open a second one on the same folder, because only a fresh store shows
 * what reached the disk. settings.json is the live file, .bak the one before it, .tmp the one
 * being written and .damaged-* a file moved or copied aside. The captured log matters as much as
 * the values, as many tests pin the exact number of lines.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Thicket.Tests.Engine.Storage
{
    public sealed class FileSettingsStoreTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance for each test case, so each case gets its own folder name and
        /// cases can't see each other's files. Only the name is made here. Tests that plant files
        /// first must create the folder themselves.
        /// </summary>
        private readonly string dir = Path.Combine(Path.GetTempPath(), "thicket-store-" + Guid.NewGuid().ToString("N"));
        private readonly LogCapture log = new LogCapture();

        private string SettingsPath => Path.Combine(dir, "settings.json");

        public void Dispose()
        {
            log.Dispose();
            // The check is needed because a test may never create the folder, as the XDG one does
            // not, and Directory.Delete throws when it is absent.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }

        [Fact]
        public void ValuesRoundTripThroughAReadableSortedFile()
        {
            var store = new FileSettingsStore(dir);
            store.SetInt("b", 3);
            store.SetString("a", "quote \" é\nline");
            store.SetInt("Level 1", -1);
            store.SetInt("gone", 5);
            store.DeleteKey("gone");
            store.SetInt("b", 7);

            // The order is by character code, so "Level 1" comes before "a" although it was set
            // later (L is 0x4C, a is 0x61). The quote and the line break are escaped while é stays
            // readable. The deleted key leaves no trace, and b holds only its last value.
            Assert.Equal("{\n  \"Level 1\": -1,\n  \"a\": \"quote \\\" é\\nline\",\n  \"b\": 7\n}\n",
                File.ReadAllText(SettingsPath));

            var reopened = new FileSettingsStore(dir);
            Assert.Equal(7, reopened.GetInt("b"));
            Assert.Equal("quote \" é\nline", reopened.GetString("a"));
            Assert.Equal(-1, reopened.GetInt("Level 1", 9));
            Assert.False(reopened.HasKey("gone"));
            Assert.Equal(-1, reopened.GetInt("gone", -1));
            // A key read as the other kind gives the default.
            Assert.Equal("", reopened.GetString("b"));
            Assert.Equal(0, reopened.GetInt("a"));

            // The new store has to be empty too, so DeleteAll must reach the disk and not just
            // clear memory. The empty log then shows that none of the steps above, kind mismatches
            // included, count as damage.
            reopened.DeleteAll();
            Assert.Empty(new FileSettingsStore(dir).Values);
            Assert.Empty(log.Lines);
        }

        [Fact]
        public void TheFileBeforeTheLastWriteIsKeptAsTheGoodCopy()
        {
            var store = new FileSettingsStore(dir);
            store.SetInt("GOLD", 10);
            store.SetInt("GOLD", 20);
            // The first save wrote 10. The second put 20 in the live file and left the 10 version
            // as .bak. A .tmp that stayed behind would mean the last step of the save never
            // happened.
            Assert.Contains("\"GOLD\": 10", File.ReadAllText(SettingsPath + ".bak"));
            Assert.Contains("\"GOLD\": 20", File.ReadAllText(SettingsPath));
            Assert.False(File.Exists(SettingsPath + ".tmp"));
        }

        public static IEnumerable<object[]> DamagedFiles => new[]
        {
            // settings.json, settings.json.bak (null: none), what is read, log lines (level: text start)
            new object[] { "{ \"GOLD\": 5,", "{ \"GOLD\": 4 }", 4, new[] { "Warning:The settings file {file} is damaged" } },
            new object[] { "[1, 2]", "{ \"GOLD\": 4 }", 4, new[] { "Warning:The settings file {file} is damaged (it holds a JSON array, not an object)" } },
            new object[] { "\0\0\0\0", "not json", -1, new[] { "Warning:The settings file {file} is damaged", "Error:The last good copy {file}.bak of the settings is damaged too" } },
            new object[] { "", null, -1, new[] { "Warning:The settings file {file} is damaged", "Error:There is no good copy of the settings" } },
            new object[] { "{ \"GOLD\": 5, \"NAME\": \"\xff\xfe\" }", "{ \"GOLD\": 4 }", 4, new[] { "Warning:The settings file {file} is damaged (it is not valid UTF-8 text" } },
            new object[] { "{ \"GOLD\": 5, \"NAME\": \"\\ud800\" }", "{ \"GOLD\": 4 }", 4, new[] { "Warning:The settings file {file} is damaged (the value of 'NAME' holds a lone surrogate" } },
            new object[] { "{ \"GOLD\": 5, \"\\udc00\": 1 }", "{ \"GOLD\": 4 }", 4, new[] { "Warning:The settings file {file} is damaged (a key holds a lone surrogate" } },
            new object[] { "\xef\xbb\xbf{ \"GOLD\": 5 }", "{ \"GOLD\": 4 }", 4, new[] { "Warning:The settings file {file} is damaged (it starts with a byte-order mark" } },
            new object[] { "{ \"GOLD\": 5, \"GOLD\": 900 }", "{ \"GOLD\": 4 }", 4, new[] { "Warning:The settings file {file} is damaged (the key 'GOLD' appears twice)" } },
        };

        [Theory]
        [MemberData(nameof(DamagedFiles))]
        public void ADamagedFileIsMovedAsideAndTheGoodCopyUsed(string content, string backup, int gold, string[] expectedLog)
        {
            Directory.CreateDirectory(dir);
            // Written as raw bytes, since a text write would encode the bad sequences as valid
            // UTF-8 and the damage would be gone.
            File.WriteAllBytes(SettingsPath, Latin1(content));
            if (backup != null) File.WriteAllText(SettingsPath + ".bak", backup);

            var store = new FileSettingsStore(dir);

            Assert.Equal(gold, store.GetInt("GOLD", -1));
            var lines = log.Lines;
            // The count is exact: one warning when the copy is good, a warning and then an error
            // when it is not.
            Assert.Equal(expectedLog.Length, lines.Count);
            for (int i = 0; i < expectedLog.Length; i++)
            {
                // Only the first colon separates level from text, so the text may hold colons
                // itself. "Warning:The settings file" gives "Warning" and "The settings file".
                var (level, text) = (expectedLog[i].Split(':')[0], expectedLog[i].Substring(expectedLog[i].IndexOf(':') + 1));
                Assert.Equal(level, lines[i].Level.ToString());
                // The path also fills "{file}.bak", giving the name of the copy. Matching just the
                // start lets a row stop before details such as the parser's own message.
                Assert.StartsWith(text.Replace("{file}", SettingsPath), lines[i].Text);
            }
            // The damaged file is kept beside, under the name the warning gives.
            var aside = Directory.GetFiles(dir, "settings.json.damaged-*").Single();
            // The bytes must match exactly, so moving the file aside may not decode or rewrite it.
            Assert.Equal(Latin1(content), File.ReadAllBytes(aside));
            Assert.Contains(aside, lines[0].Text);
            // The rows with -1 have no good copy, so there is no .bak to name and no value to put
            // back.
            if (gold >= 0)
            {
                Assert.Contains(SettingsPath + ".bak", lines[0].Text);
                // A good settings.json is back on disk at once.
                Assert.Equal(gold, new FileSettingsStore(dir).GetInt("GOLD"));
            }
            // Whatever was found at the start, the store has to stay usable and its next save must
            // be readable.
            store.SetInt("GOLD", 1);
            Assert.Equal(1, new FileSettingsStore(dir).GetInt("GOLD"));
        }

        /// <summary>The text's characters as bytes, so a case can hold bytes that are not UTF-8.</summary>
        private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

        [Fact]
        public void AMissingFileWithAGoodCopyUsesTheCopyAndPutsTheFileBack()
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(SettingsPath + ".bak", "{ \"GOLD\": 4 }");

            var store = new FileSettingsStore(dir);

            Assert.Equal(4, store.GetInt("GOLD"));
            var line = Assert.Single(log.Lines);
            Assert.Equal($"The settings file {SettingsPath} is missing; the last good copy {SettingsPath}.bak is used.", line.Text);
            // Parsed directly and not through a new store, which would fall back to the .bak and
            // so hide a settings.json that was never put back.
            Assert.Equal(4, JsonDocument.Parse(File.ReadAllText(SettingsPath)).RootElement.GetProperty("GOLD").GetInt32());
            // Putting the file back must not go through the usual step that turns the old live
            // file into the .bak; the good copy stays as it was.
            Assert.Equal("{ \"GOLD\": 4 }", File.ReadAllText(SettingsPath + ".bak"));
        }

        [Theory]
        [InlineData("folder")]
        [InlineData("too big")]
        public void AFolderOrAHugeFileInThePlaceOfTheSettingsIsOneLineAndTheCopyIsUsed(string what)
        {
            Directory.CreateDirectory(dir);
            // Creates settings.json as a folder with another inside, so the store has to deal with
            // one that is not empty.
            if (what == "folder") Directory.CreateDirectory(Path.Combine(SettingsPath, "inside"));
            else
                using (var fs = File.Create(SettingsPath))
                {
                    fs.Write(Encoding.ASCII.GetBytes("{ \"GOLD\": 1, \"PAD\": \""));
                    // One byte over the limit, the smallest size that must be refused. SetLength
                    // grows the file without the test having to write the megabytes.
                    fs.SetLength(FileSettingsStore.MaxFileBytes + 1);
                }
            File.WriteAllText(SettingsPath + ".bak", "{ \"GOLD\": 4 }");

            var store = new FileSettingsStore(dir);

            Assert.Equal(4, store.GetInt("GOLD"));
            var line = Assert.Single(log.Lines);
            Assert.StartsWith($"The settings file {SettingsPath} is damaged (", line.Text);
            Assert.Contains(what == "folder" ? "it is a folder, not a file" : "more than the 4 MB allowed", line.Text);
            // Looks for files and folders alike, because in the "folder" case the thing moved
            // aside is itself a folder, which GetFiles would not list.
            Assert.Single(Directory.GetFileSystemEntries(dir, "settings.json.damaged-*"));
            store.SetInt("GOLD", 6);
            Assert.Equal(6, new FileSettingsStore(dir).GetInt("GOLD"));
            // Still the one line from the start: neither the later save nor the reopening found
            // anything more to report.
            Assert.Single(log.Lines);
        }

        /// <summary>
        /// The rows fall into three groups. A whole number in another form, such as "777" in quotes
        /// or 7.77e2, reads as 777 and nothing is lost. A whole number outside the int range is
        /// clamped, so 3000000000 reads as 2147483647. Anything else gives the caller's default,
        /// including 1.5, which would lose its fraction, and 1e400, which is not clamped. The last
        /// two groups lose something, so the original file is kept.
        /// </summary>
        public static IEnumerable<object[]> WrongKinds => new[]
        {
            // the value as the file has it, what GetInt reads (-5: nothing), the file kept aside before the next save
            new object[] { "\"777\"", 777, false },
            new object[] { "777.0", 777, false },
            new object[] { "7.77e2", 777, false },
            new object[] { "3000000000", int.MaxValue, true },
            new object[] { "-3e9", int.MinValue, true },
            new object[] { "\"99999999999\"", int.MaxValue, true },
            new object[] { "1.5", -5, true },
            new object[] { "true", -5, true },
            new object[] { "null", -5, true },
            new object[] { "{\"a\": [1, 2]}", -5, true },
            new object[] { "1e400", -5, true },
        };

        [Theory]
        [MemberData(nameof(WrongKinds))]
        public void ValuesOfTheWrongKindAreReadWithoutLossClampedOrKeptAndTheOriginalIsKeptBeforeTheNextSave(string json, int read, bool keptAside)
        {
            Directory.CreateDirectory(dir);
            // ROCK is there so that a later save can be set off without touching GOLD.
            string original = "{ \"GOLD\": " + json + ", \"ROCK\": 3 }";
            File.WriteAllText(SettingsPath, original);

            var store = new FileSettingsStore(dir);
            Assert.Equal(read, store.GetInt("GOLD", -5));
            // The key counts as present even when its value can't be read as a number.
            Assert.True(store.HasKey("GOLD"));
            Assert.Equal(keptAside ? 1 : 0, log.Lines.Count);
            if (keptAside) Assert.Contains("'GOLD' is ", log.Lines[0].Text);

            // Changes a different key, so the save has to carry the odd GOLD value along by
            // itself.
            store.SetInt("ROCK", 4);
            var aside = Directory.GetFiles(dir, "settings.json.damaged-*");
            if (keptAside) Assert.Equal(original, File.ReadAllText(Assert.Single(aside)));
            else Assert.Empty(aside);
            // A value the game could not read is written back as it was.
            var reopened = new FileSettingsStore(dir);
            Assert.Equal(read, reopened.GetInt("GOLD", -5));
            // Compares the raw JSON text, so {"a": [1, 2]} must keep its inner spacing and 1e400
            // its form. -5 marks the unreadable rows, because it is the default passed to GetInt
            // and no row holds it as a value.
            if (read == -5) Assert.Equal(JsonDocument.Parse(json).RootElement.GetRawText(), reopened.Values["GOLD"].ToString());
            Assert.Equal(4, reopened.GetInt("ROCK"));
            // Once aside, later saves leave it be.
            store.SetInt("ROCK", 5);
            Assert.Equal(keptAside ? 1 : 0, Directory.GetFiles(dir, "settings.json.damaged-*").Length);
        }

        [Fact]
        public void SeveralKeysAppliedTogetherAreOneWrite()
        {
            var store = new FileSettingsStore(dir);
            store.SetInt("GOLD", 100);
            // The .bak tells how many writes there were. One write leaves GOLD 100 in it; had each
            // change been saved by itself, it would hold GOLD 70 from a step in between. Deleting
            // the absent NONE does no harm in a batch.
            store.Apply(new[] { SettingsChange.SetInt("GOLD", 70), SettingsChange.SetInt("ROCK", 3), SettingsChange.SetString("NAME", "x"), SettingsChange.Delete("NONE") });
            Assert.Equal("{\n  \"GOLD\": 100\n}\n", File.ReadAllText(SettingsPath + ".bak"));
            var reopened = new FileSettingsStore(dir);
            Assert.Equal((70, 3, "x"), (reopened.GetInt("GOLD"), reopened.GetInt("ROCK"), reopened.GetString("NAME")));
            // Changes that change nothing write nothing.
            store.Apply(new[] { SettingsChange.SetInt("GOLD", 70), SettingsChange.Delete("NONE") });
            Assert.Equal("{\n  \"GOLD\": 100\n}\n", File.ReadAllText(SettingsPath + ".bak"));
        }

        [Fact]
        public void AFullDiskIsSaidOnceTheLastGoodFileStaysAndTheNextSaveThatWorksSaysSo()
        {
            var store = new FileSettingsStore(dir);
            // One good save has to come first, so there is a file on disk that the failing saves
            // could spoil.
            store.SetInt("GOLD", 10);
            string good = File.ReadAllText(SettingsPath);
            // A folder where the new file is written makes every save fail, as a full disk would.
            Directory.CreateDirectory(SettingsPath + ".tmp");
            for (int i = 0; i < 50; i++) store.SetInt("GOLD", 11 + i);

            // The loop sets 11 to 60. Memory keeps the newest value though none of the 50 saves
            // worked, and the log has a single error for all of them.
            Assert.Equal(60, store.GetInt("GOLD"));
            var error = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.StartsWith($"Could not save the settings to {SettingsPath}: ", error.Text);
            Assert.Equal(good, File.ReadAllText(SettingsPath));
            Assert.True(store.SavesFailing);

            Directory.Delete(SettingsPath + ".tmp");
            // Only ROCK changes here, yet the final check finds GOLD 60 on disk: a save writes the
            // full set of values, so the first that works also brings in those that failed before.
            store.SetInt("ROCK", 1);
            Assert.False(store.SavesFailing);
            Assert.Equal($"The settings are saved again to {SettingsPath}.", log.Lines[^1].Text);
            Assert.Equal(60, new FileSettingsStore(dir).GetInt("GOLD"));
        }

        [Fact]
        public void ALogThatCanNotBeWrittenNeverStopsTheGame()
        {
            // Sinks are added to the static Log, so the finally block must take this one out again
            // or it would go on throwing in other tests.
            var sink = new FailingSink();
            Log.AddSink(sink);
            try
            {
                var store = new FileSettingsStore(dir);
                // Makes the save below fail, which makes the store itself write an error to the
                // log.
                Directory.CreateDirectory(SettingsPath + ".tmp");
                store.SetInt("GOLD", 1);
                Log.Error("another line");
                // One try comes from the failed save and one from the direct call. The exceptions
                // must not reach the caller, and a sink that threw once must still be offered the
                // next line.
                Assert.Equal(2, sink.Tries);
            }
            finally
            {
                Log.RemoveSink(sink);
            }
        }

        private sealed class FailingSink : ILogSink
        {
            public int Tries;
            public void Write(in LogLine line)
            {
                // Counted before the throw, so failed attempts are included.
                Tries++;
                throw new IOException("No space left on device");
            }
        }

        [Fact]
        public void DefaultDataDirectoryFollowsXdg()
        {
            // The variable belongs to the whole process, so the old value is put back in the
            // finally block; a null there unsets it again.
            var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            try
            {
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
                Assert.Equal("/data/home/thicket", DataDirectory.Default("thicket"));
                // A relative path is passed over and the folder under HOME used instead. The
                // expected value is built from HOME, so that must be set where the test runs.
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
                Assert.Equal(Path.Combine(Environment.GetEnvironmentVariable("HOME"), ".local", "share", "thicket"), DataDirectory.Default("thicket"));
            }
            finally
            {
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
            }
        }

        [Theory]
        [InlineData(5)]
        [InlineData(60)]
        [InlineData(250)]
        public void AWriterKilledMidStreamLosesNoWriteThatHadReturned(int killAfter)
        {
            var printed = new List<string>();
            // The count is far above the largest killAfter, so the writer should still be busy
            // saving when it is killed.
            using (var writer = StartWriter(dir, 1_000_000))
            {
                string line;
                while (printed.Count < killAfter && (line = writer.StandardOutput.ReadLine()) != null) printed.Add(line);
                // Kills child processes too, with no chance to finish a write. The three counts
                // make the kill land at different points of the run.
                writer.Kill(true);
                // Lines the writer printed before it died are still in the pipe.
                while ((line = writer.StandardOutput.ReadLine()) != null) printed.Add(line);
                writer.WaitForExit();
                // Too few lines means the output ended before the kill, so the writer's error text
                // goes into the message. Reading it to the end is possible here because the
                // process has exited.
                Assert.True(printed.Count >= killAfter, "the writer stopped early: " + writer.StandardError.ReadToEnd());
            }

            var store = new FileSettingsStore(dir);
            // Falling back to the .bak would log a warning, so an empty log shows that the kill
            // left settings.json itself whole.
            Assert.Empty(log.Lines);
            foreach (var entry in printed)
            {
                // A line is key, kind and value split by tabs. The defaults null and int.MinValue
                // make a lost key fail the comparison instead of passing as a plausible value.
                var parts = entry.Split('\t');
                if (parts[1] == "string") Assert.Equal(parts[2], store.GetString(parts[0], null));
                else Assert.Equal(int.Parse(parts[2]), store.GetInt(parts[0], int.MinValue));
            }
            // A pair written together is found whole or not at all, printed or not.
            foreach (var key in store.Values.Keys.Where(k => k.EndsWith(".pair")))
                Assert.Equal(-store.GetInt(key), store.GetInt(key.Substring(0, key.Length - 5), int.MinValue));
            // The loop above checks from the pair to its base, where the pair holds the negated
            // number; this one checks the other way. The number after a key's first character
            // decides: 5 % 3 is 2, so that key needs a ".pair" beside it, while 6 does not.
            foreach (var key in store.Values.Keys.Where(k => !k.EndsWith(".pair") && int.Parse(k.Substring(1)) % 3 == 2))
                Assert.True(store.HasKey(key + ".pair"), key + " is stored without its pair");
        }

        /// <summary>
        /// Starts the tools program as a separate process, since only a real process can be killed
        /// in the middle of a save. The caller owns the returned Process and must dispose of it.
        /// </summary>
        private static Process StartWriter(string dir, int count)
        {
            var testDir = Path.GetDirectoryName(typeof(FileSettingsStoreTests).Assembly.Location);
            // The tools are looked for under the same build configuration as the tests, with Debug
            // used if the assembly does not name one.
            var config = typeof(FileSettingsStoreTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            // Five steps up from tests/Thicket.Tests/bin/Debug/net10.0 lead through Debug, bin,
            // Thicket.Tests and tests to the root that also holds tools. Moving either project or
            // changing the target framework means changing this path.
            var tool = Path.GetFullPath(Path.Combine(testDir, "..", "..", "..", "..", "..", "tools", "Thicket.Tools", "bin", config, "net10.0", "Thicket.Tools.dll"));
            Assert.True(File.Exists(tool), "the tools program is not built: " + tool);
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            // Prefers the host that runs the tests; the bare name leaves the search to the
            // system's PATH.
            if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
            var info = new ProcessStartInfo(dotnet)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                StandardOutputEncoding = Encoding.UTF8,
                UseShellExecute = false,
            };
            // Passed one by one, so a folder name with spaces needs no quoting. The dll has to
            // come first, as dotnet takes what follows it as the program's own arguments.
            info.ArgumentList.Add(tool);
            info.ArgumentList.Add("store-writer");
            info.ArgumentList.Add(dir);
            info.ArgumentList.Add(count.ToString());
            return Process.Start(info);
        }
    }
}
