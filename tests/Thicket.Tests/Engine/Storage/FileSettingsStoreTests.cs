using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text;

namespace Thicket.Tests.Engine.Storage
{
    public sealed class FileSettingsStoreTests : IDisposable
    {
        private readonly string dir = Path.Combine(Path.GetTempPath(), "thicket-store-" + Guid.NewGuid().ToString("N"));
        private readonly LogCapture log = new LogCapture();

        private string SettingsPath => Path.Combine(dir, "settings.json");

        public void Dispose()
        {
            log.Dispose();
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
        };

        [Theory]
        [MemberData(nameof(DamagedFiles))]
        public void ADamagedFileIsMovedAsideAndTheGoodCopyUsed(string content, string backup, int gold, string[] expectedLog)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(SettingsPath, content);
            if (backup != null) File.WriteAllText(SettingsPath + ".bak", backup);

            var store = new FileSettingsStore(dir);

            Assert.Equal(gold, store.GetInt("GOLD", -1));
            var lines = log.Lines;
            Assert.Equal(expectedLog.Length, lines.Count);
            for (int i = 0; i < expectedLog.Length; i++)
            {
                var (level, text) = (expectedLog[i].Split(':')[0], expectedLog[i].Substring(expectedLog[i].IndexOf(':') + 1));
                Assert.Equal(level, lines[i].Level.ToString());
                Assert.StartsWith(text.Replace("{file}", SettingsPath), lines[i].Text);
            }
            // The damaged file is kept beside, under the name the warning gives.
            var aside = Directory.GetFiles(dir, "settings.json.damaged-*").Single();
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.Contains(aside, lines[0].Text);
            if (gold >= 0)
            {
                Assert.Contains(SettingsPath + ".bak", lines[0].Text);
                // A good settings.json is back on disk at once.
                Assert.Equal(gold, new FileSettingsStore(dir).GetInt("GOLD"));
            }
            store.SetInt("GOLD", 1);
            Assert.Equal(1, new FileSettingsStore(dir).GetInt("GOLD"));
        }

        [Fact]
        public void HandEditedValuesThatAreNeitherWholeNumbersNorStringsAreSkipped()
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(SettingsPath, "{ \"a\": 1.5, \"b\": true, \"c\": 3000000000, \"d\": \"ok\", \"e\": 7, \"f\": null, \"g\": {} }");
            var store = new FileSettingsStore(dir);
            Assert.Equal(new[] { "d", "e" }, store.Values.Keys);
            Assert.Equal(
                new[] { "a", "b", "c", "f", "g" }.Select(k => $"The settings key '{k}' in {SettingsPath} is not a whole number or a string; it is skipped."),
                log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
        }

        [Fact]
        public void DefaultDataDirectoryFollowsXdg()
        {
            var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            try
            {
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
                Assert.Equal("/data/home/thicket", DataDirectory.Default());
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
                Assert.Equal(Path.Combine(Environment.GetEnvironmentVariable("HOME"), ".local", "share", "thicket"), DataDirectory.Default());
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
            using (var writer = StartWriter(dir, 1_000_000))
            {
                string line;
                while (printed.Count < killAfter && (line = writer.StandardOutput.ReadLine()) != null) printed.Add(line);
                writer.Kill(true);
                // Lines the writer printed before it died are still in the pipe.
                while ((line = writer.StandardOutput.ReadLine()) != null) printed.Add(line);
                writer.WaitForExit();
                Assert.True(printed.Count >= killAfter, "the writer stopped early: " + writer.StandardError.ReadToEnd());
            }

            var store = new FileSettingsStore(dir);
            Assert.Empty(log.Lines);
            foreach (var entry in printed)
            {
                var parts = entry.Split('\t');
                if (parts[1] == "int") Assert.Equal(int.Parse(parts[2]), store.GetInt(parts[0], int.MinValue));
                else Assert.Equal(parts[2], store.GetString(parts[0], null));
            }
        }

        private static Process StartWriter(string dir, int count)
        {
            var testDir = Path.GetDirectoryName(typeof(FileSettingsStoreTests).Assembly.Location);
            var config = typeof(FileSettingsStoreTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var tool = Path.GetFullPath(Path.Combine(testDir, "..", "..", "..", "..", "..", "tools", "Thicket.Tools", "bin", config, "net10.0", "Thicket.Tools.dll"));
            Assert.True(File.Exists(tool), "the tools program is not built: " + tool);
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
            var info = new ProcessStartInfo(dotnet)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                StandardOutputEncoding = Encoding.UTF8,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(tool);
            info.ArgumentList.Add("store-writer");
            info.ArgumentList.Add(dir);
            info.ArgumentList.Add(count.ToString());
            return Process.Start(info);
        }
    }
}
