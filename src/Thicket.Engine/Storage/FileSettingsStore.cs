using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Thicket.Engine
{
    /// <summary>
    /// The settings store on disk: one readable JSON file, <c>settings.json</c>, a flat object of
    /// keys (sorted) to whole numbers and strings. Every write is on disk, whole, before it
    /// returns: the new file is written beside the old one, flushed to disk, the old one is kept as
    /// <c>settings.json.bak</c> and the new one renamed over it, so a crash at any moment leaves
    /// either the old or the new file. A damaged file found on opening is moved aside and the last
    /// good copy used.
    /// </summary>
    public sealed class FileSettingsStore : ISettingsStore
    {
        public const string FileName = "settings.json";

        private readonly SortedDictionary<string, object> values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        // False after a failed write, so the next write retries even if its value is unchanged.
        private bool savedOk = true;

        /// <summary>The folder holding the file.</summary>
        public string Directory { get; }

        /// <summary>Full path of <c>settings.json</c>.</summary>
        public string FilePath { get; }

        /// <summary>Full path of the previous good copy.</summary>
        public string BackupPath => FilePath + ".bak";

        private string TempPath => FilePath + ".tmp";

        /// <summary>Opens (or starts) the store in <paramref name="directory"/>, creating the folder.</summary>
        public FileSettingsStore(string directory)
        {
            Directory = Path.GetFullPath(directory);
            FilePath = Path.Combine(Directory, FileName);
            System.IO.Directory.CreateDirectory(Directory);
            Open();
        }

        /// <summary>The store in <see cref="DataDirectory.Default"/>.</summary>
        public static FileSettingsStore OpenDefault() => new FileSettingsStore(DataDirectory.Default());

        public bool HasKey(string key) => key != null && values.ContainsKey(key);

        public int GetInt(string key, int defaultValue = 0) =>
            key != null && values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

        public string GetString(string key, string defaultValue = "") =>
            key != null && values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

        public void SetInt(string key, int value)
        {
            if (key == null) return;
            if (savedOk && values.TryGetValue(key, out var old) && old is int i && i == value) return;
            values[key] = value;
            Save();
        }

        public void SetString(string key, string value)
        {
            if (key == null) return;
            value ??= "";
            if (savedOk && values.TryGetValue(key, out var old) && old is string s && s == value) return;
            values[key] = value;
            Save();
        }

        public void DeleteKey(string key)
        {
            if (key != null && values.Remove(key) || !savedOk) Save();
        }

        public void DeleteAll()
        {
            if (values.Count == 0 && savedOk) return;
            values.Clear();
            Save();
        }

        /// <summary>Every key and value, in key order.</summary>
        public IReadOnlyDictionary<string, object> Values => values;

        // Opening --------------------------------------------------------------------------

        private void Open()
        {
            TryDelete(TempPath);
            if (!File.Exists(FilePath)) return;
            if (TryRead(FilePath, out string problem)) return;

            string aside = MoveAside(FilePath);
            bool backupGood = File.Exists(BackupPath) && TryRead(BackupPath, out _);
            Log.Warning($"The settings file {FilePath} is damaged ({problem}); it was moved to {aside ?? "(could not be moved)"}"
                + (backupGood ? $" and the last good copy {BackupPath} is used." : "."));
            if (backupGood)
            {
                // Put a good settings.json back at once; a file that could not be moved is left
                // alone, so it never becomes the backup.
                if (aside != null) Save();
                return;
            }
            values.Clear();
            string backupAside = File.Exists(BackupPath) ? MoveAside(BackupPath) : null;
            Log.Error(backupAside != null
                ? $"The last good copy {BackupPath} of the settings is damaged too (moved to {backupAside}); the settings start empty."
                : $"There is no good copy of the settings ({BackupPath}); the settings start empty.");
        }

        /// <summary>Loads <paramref name="path"/> into the values; false, values untouched, if it
        /// can not be read or is not a JSON object.</summary>
        private bool TryRead(string path, out string problem)
        {
            problem = null;
            var loaded = new List<KeyValuePair<string, object>>();
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    problem = $"it holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                    return false;
                }
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String) loaded.Add(new KeyValuePair<string, object>(p.Name, p.Value.GetString()));
                    else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) loaded.Add(new KeyValuePair<string, object>(p.Name, i));
                    else Log.Warning($"The settings key '{p.Name}' in {path} is not a whole number or a string; it is skipped.");
                }
            }
            catch (Exception e) when (e is JsonException || e is IOException || e is UnauthorizedAccessException)
            {
                problem = e.Message;
                return false;
            }
            values.Clear();
            foreach (var kv in loaded) values[kv.Key] = kv.Value;
            return true;
        }

        private static string MoveAside(string path)
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string target = $"{path}.damaged-{stamp}";
            for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
            try
            {
                File.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                Log.Error($"Could not move the damaged settings file {path} aside: {e.Message}");
                return null;
            }
        }

        // Writing --------------------------------------------------------------------------

        private void Save()
        {
            try
            {
                using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(Serialize());
                    fs.Flush(true);
                }
                // Replace keeps the old file as the backup (a hard link where it can) and renames
                // the new one over it: settings.json exists, whole, at every moment.
                if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, true);
                else File.Move(TempPath, FilePath);
                SyncDirectory(Directory);
                savedOk = true;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                savedOk = false;
                Log.Error($"Could not save the settings to {FilePath}: {e.Message}");
                TryDelete(TempPath);
            }
        }

        private byte[] Serialize()
        {
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                foreach (var kv in values)
                {
                    if (kv.Value is int i) w.WriteNumber(kv.Key, i);
                    else w.WriteString(kv.Key, (string)kv.Value);
                }
                w.WriteEndObject();
            }
            ms.WriteByte((byte)'\n');
            return ms.ToArray();
        }

        private static void TryDelete(string path)
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
        }

        // A rename is only durable once the folder's entry is flushed too; .NET has no call for
        // that, so on Unix-like systems the folder is opened and synced directly.
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        private static extern int SysOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        private static extern int SysFsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        private static extern int SysClose(int fd);

        private static bool canSyncDirectory = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

        private static void SyncDirectory(string dir)
        {
            if (!canSyncDirectory) return;
            try
            {
                int fd = SysOpen(dir, 0);
                if (fd < 0) return;
                SysFsync(fd);
                SysClose(fd);
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                canSyncDirectory = false;
            }
        }
    }
}
