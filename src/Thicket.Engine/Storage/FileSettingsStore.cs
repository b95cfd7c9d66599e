using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Thicket.Engine
{
    /// <summary>
    /// The settings store on disk: one readable JSON file, <c>settings.json</c>, a flat object of
    /// keys (sorted) to whole numbers and strings. Every write is on disk, whole, before it
    /// returns: the new file is written beside the old one, flushed to disk, the old one is kept as
    /// <c>settings.json.bak</c> and the new one renamed over it, so a crash at any moment leaves
    /// either the old or the new file. <see cref="Apply"/> writes several keys in one such write.
    /// <para>
    /// A damaged file found on opening (not JSON, not UTF-8, a byte-order mark, a key twice, a lone
    /// surrogate, a folder, too big) is moved aside and the last good copy used; a missing file with
    /// a good copy uses the copy. Values of the wrong kind are read where that loses nothing (777.0,
    /// "777"), clamped where out of range, and kept as they are otherwise; the file as it was is then
    /// copied aside before the first save. A save that fails (a full disk) is said once; the game goes
    /// on and the last good file stays.
    /// </para>
    /// </summary>
    public sealed class FileSettingsStore : ISettingsStore
    {
        public const string FileName = "settings.json";

        /// <summary>The largest settings file read; anything bigger is damage, not settings.</summary>
        public const long MaxFileBytes = 4 * 1024 * 1024;

        private readonly SortedDictionary<string, object> values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        // False after a failed write: the next write retries even if its value is unchanged, and
        // the failure is not said again until a write succeeds.
        private bool savedOk = true;
        // The file read had values read differently from what it says; it is copied aside before
        // the first save.
        private string keepBeforeSave;
        // Set when a damaged settings.json could not be moved aside: saving would bury the good copy.
        private string blocked;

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

        /// <summary>True while saves can not reach the disk (the last one failed, or a damaged file is in the way).</summary>
        public bool SavesFailing => !savedOk || blocked != null;

        public bool HasKey(string key) => key != null && values.ContainsKey(key);

        public int GetInt(string key, int defaultValue = 0) =>
            key != null && values.TryGetValue(key, out var v) ? StoredValue.AsInt(v, defaultValue) : defaultValue;

        public string GetString(string key, string defaultValue = "") =>
            key != null && values.TryGetValue(key, out var v) ? StoredValue.AsString(v, defaultValue) : defaultValue;

        public void SetInt(string key, int value) => Apply(new[] { SettingsChange.SetInt(key, value) });

        public void SetString(string key, string value) => Apply(new[] { SettingsChange.SetString(key, value) });

        public void DeleteKey(string key) => Apply(new[] { SettingsChange.Delete(key) });

        public void DeleteAll()
        {
            if (values.Count == 0 && savedOk) return;
            values.Clear();
            Save();
        }

        public void Apply(IReadOnlyList<SettingsChange> changes)
        {
            bool changed = false;
            foreach (var c in changes)
            {
                if (c.Key == null) continue;
                bool had = values.TryGetValue(c.Key, out var old);
                if (c.Kind == SettingsChangeKind.Delete)
                {
                    if (had) { values.Remove(c.Key); changed = true; }
                    continue;
                }
                object now = c.Value;
                if (had && Equals(old, now)) continue;
                values[c.Key] = now;
                changed = true;
            }
            if (changed || !savedOk) Save();
        }

        /// <summary>Every key and value, in key order. A value kept as the file had it (neither a
        /// whole number nor a string) shows as its JSON text.</summary>
        public IReadOnlyDictionary<string, object> Values => values;

        // Opening --------------------------------------------------------------------------

        /// <summary>A value kept exactly as the file wrote it, because the game can not read it
        /// as a whole number or a string without loss.</summary>
        private sealed class KeptJson
        {
            public readonly string Json;
            public KeptJson(string json) { Json = json; }
            public override string ToString() => Json;
        }

        private void Open()
        {
            TryDelete(TempPath);
            var kind = FileGuard.KindOf(FilePath, out _);
            if (kind == FileKind.Missing)
            {
                if (FileGuard.KindOf(BackupPath, out _) == FileKind.Missing) return;
                if (TryRead(BackupPath, out string backupProblem, out var notes))
                {
                    Log.Warning($"The settings file {FilePath} is missing; the last good copy {BackupPath} is used.");
                    NoteReading(BackupPath, notes);
                    Save();
                    return;
                }
                string aside = MoveAside(BackupPath);
                Log.Error($"The settings file {FilePath} is missing and its last good copy {BackupPath} is damaged ({backupProblem}; moved to {aside ?? "(could not be moved)"}); the settings start empty.");
                return;
            }
            List<string> mainNotes = null;
            if (TryRead(FilePath, out string problem, out mainNotes))
            {
                NoteReading(FilePath, mainNotes);
                return;
            }

            string movedTo = MoveAside(FilePath);
            List<string> backupNotes = null;
            bool backupGood = FileGuard.KindOf(BackupPath, out _) != FileKind.Missing && TryRead(BackupPath, out _, out backupNotes);
            Log.Warning($"The settings file {FilePath} is damaged ({problem}); it was moved to {movedTo ?? "(could not be moved)"}"
                + (backupGood ? $" and the last good copy {BackupPath} is used." : "."));
            if (movedTo == null)
                blocked = $"the damaged {FilePath} could not be moved out of the way";
            if (backupGood)
            {
                NoteReading(BackupPath, backupNotes);
                // Put a good settings.json back at once.
                if (blocked == null) Save();
                return;
            }
            values.Clear();
            string backupAside = FileGuard.KindOf(BackupPath, out _) != FileKind.Missing ? MoveAside(BackupPath) : null;
            Log.Error(backupAside != null
                ? $"The last good copy {BackupPath} of the settings is damaged too (moved to {backupAside}); the settings start empty."
                : $"There is no good copy of the settings ({BackupPath}); the settings start empty.");
        }

        /// <summary>Says once what was read differently from how the file has it, and arranges for
        /// the file as it was to be kept before the first save.</summary>
        private void NoteReading(string path, List<string> notes)
        {
            if (notes == null || notes.Count == 0) return;
            keepBeforeSave = path;
            const int shown = 8;
            var text = string.Join("; ", notes.GetRange(0, Math.Min(shown, notes.Count)));
            if (notes.Count > shown) text += $"; and {notes.Count - shown} more";
            Log.Warning($"The settings file {path} holds values of the wrong kind: {text}. The file as it is now is kept as {FilePath}.damaged-<time> before the settings are next saved.");
        }

        /// <summary>Loads <paramref name="path"/> into the values; false, values untouched, if it
        /// is damaged. <paramref name="notes"/> lists values read differently from the file.</summary>
        private bool TryRead(string path, out string problem, out List<string> notes)
        {
            problem = null;
            notes = new List<string>();
            var loaded = new List<KeyValuePair<string, object>>();
            try
            {
                byte[] bytes = FileGuard.ReadAllBytes(path, MaxFileBytes);
                if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
                {
                    problem = "it starts with a byte-order mark, which the game never writes";
                    return false;
                }
                try
                {
                    new UTF8Encoding(false, true).GetCharCount(bytes);
                }
                catch (DecoderFallbackException e)
                {
                    problem = $"it is not valid UTF-8 text (byte {e.Index} and on)";
                    return false;
                }
                using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    problem = $"it holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                    return false;
                }
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    string name;
                    try
                    {
                        name = p.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        problem = "a key holds a lone surrogate escape, which is not text";
                        return false;
                    }
                    if (!seen.Add(name))
                    {
                        problem = $"the key '{TextCut.ForMessage(name)}' appears twice";
                        return false;
                    }
                    if (!TryReadValue(name, p.Value, loaded, notes, out problem)) return false;
                }
            }
            catch (JsonException e)
            {
                problem = e.Message;
                return false;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                problem = e.Message;
                return false;
            }
            values.Clear();
            foreach (var kv in loaded) values[kv.Key] = kv.Value;
            return true;
        }

        private static bool TryReadValue(string name, JsonElement v, List<KeyValuePair<string, object>> loaded, List<string> notes, out string problem)
        {
            problem = null;
            string shownName = TextCut.ForMessage(name, 40);
            switch (v.ValueKind)
            {
                case JsonValueKind.String:
                    string s;
                    try
                    {
                        s = v.GetString();
                    }
                    catch (InvalidOperationException)
                    {
                        problem = $"the value of '{shownName}' holds a lone surrogate escape, which is not text";
                        return false;
                    }
                    loaded.Add(new KeyValuePair<string, object>(name, s));
                    if (StoredValue.TryParseWhole(s, out int fromText, out bool textClamped) && textClamped)
                        notes.Add($"'{shownName}' is \"{TextCut.ForMessage(s, 24)}\", read as {fromText}");
                    return true;
                case JsonValueKind.Number:
                    if (v.TryGetInt32(out int i))
                    {
                        loaded.Add(new KeyValuePair<string, object>(name, i));
                        return true;
                    }
                    string raw = v.GetRawText();
                    if (v.TryGetDouble(out double d) && double.IsFinite(d) && Math.Floor(d) == d)
                    {
                        int whole = d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
                        loaded.Add(new KeyValuePair<string, object>(name, whole));
                        // 777.0 is 777: nothing is lost. Beyond the int range the number is clamped.
                        if (d > int.MaxValue || d < int.MinValue) notes.Add($"'{shownName}' is {TextCut.ForMessage(raw, 24)}, read as {whole}");
                        return true;
                    }
                    loaded.Add(new KeyValuePair<string, object>(name, new KeptJson(raw)));
                    notes.Add($"'{shownName}' is {TextCut.ForMessage(raw, 24)}, not a whole number; kept as it is and read as absent");
                    return true;
                default:
                    string kept = v.GetRawText();
                    loaded.Add(new KeyValuePair<string, object>(name, new KeptJson(kept)));
                    notes.Add($"'{shownName}' is {TextCut.ForMessage(kept, 24)}, neither a whole number nor a string; kept as it is and read as absent");
                    return true;
            }
        }

        private static string AsideName(string path)
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string target = $"{path}.damaged-{stamp}";
            for (int n = 2; File.Exists(target) || System.IO.Directory.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
            return target;
        }

        private static string MoveAside(string path)
        {
            string target = AsideName(path);
            try
            {
                if (System.IO.Directory.Exists(path)) System.IO.Directory.Move(path, target);
                else File.Move(path, target);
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
            if (blocked != null)
            {
                if (savedOk) Log.Error($"The settings can not be saved: {blocked}. The game goes on without saving.");
                savedOk = false;
                return;
            }
            try
            {
                if (keepBeforeSave != null)
                {
                    if (File.Exists(keepBeforeSave)) File.Copy(keepBeforeSave, AsideName(FilePath));
                    keepBeforeSave = null;
                }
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
                if (!savedOk) Log.Info($"The settings are saved again to {FilePath}.");
                savedOk = true;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // Said once, not at every change: the game goes on, and the last good file stays.
                if (savedOk) Log.Error($"Could not save the settings to {FilePath}: {e.Message}. The game goes on and keeps the last good file; it tries again at each change.");
                savedOk = false;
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
                    switch (kv.Value)
                    {
                        case int i: w.WriteNumber(kv.Key, i); break;
                        case KeptJson k: w.WritePropertyName(kv.Key); w.WriteRawValue(k.Json, skipInputValidation: true); break;
                        default: w.WriteString(kv.Key, (string)kv.Value); break;
                    }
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
