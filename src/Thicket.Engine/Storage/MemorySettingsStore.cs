using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A settings store that lives only in memory (tests, and runs with no data folder).</summary>
    public sealed class MemorySettingsStore : ISettingsStore
    {
        private readonly Dictionary<string, object> values = new Dictionary<string, object>();

        public bool HasKey(string key) => key != null && values.ContainsKey(key);
        public int GetInt(string key, int defaultValue = 0) => key != null && values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public string GetString(string key, string defaultValue = "") => key != null && values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetInt(string key, int value) => values[key] = value;
        public void SetString(string key, string value) => values[key] = value ?? "";
        public void DeleteKey(string key) => values.Remove(key);
        public void DeleteAll() => values.Clear();
        public IReadOnlyDictionary<string, object> Values => values;
    }
}
