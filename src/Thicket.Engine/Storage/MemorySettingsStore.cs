/*
 * Keeps ints and strings boxed in one dictionary that setters and batches change and getters
 * convert through StoredValue on reading, so nothing outlasts the instance.
 */
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A settings store that lives only in memory (tests, and runs with no data folder).</summary>
    public sealed class MemorySettingsStore : ISettingsStore
    {
        private readonly Dictionary<string, object> values = new Dictionary<string, object>();

        /// <summary>Writes so far: each setter and each <see cref="Apply"/> counts one.</summary>
        public int Writes { get; private set; }

        /// <summary>
        /// The null test comes first because a dictionary lookup throws on a null key; here null
        /// simply counts as absent.
        /// </summary>
        public bool HasKey(string key) => key != null && values.ContainsKey(key);
        public int GetInt(string key, int defaultValue = 0) => key != null && values.TryGetValue(key, out var v) ? StoredValue.AsInt(v, defaultValue) : defaultValue;
        public string GetString(string key, string defaultValue = "") => key != null && values.TryGetValue(key, out var v) ? StoredValue.AsString(v, defaultValue) : defaultValue;
        /// <summary>
        /// A null key throws before the count goes up, unlike in Apply, which skips it.
        /// </summary>
        public void SetInt(string key, int value) { values[key] = value; Writes++; }
        public void SetString(string key, string value) { values[key] = value ?? ""; Writes++; }
        public void DeleteKey(string key) { values.Remove(key); Writes++; }
        public void DeleteAll() { values.Clear(); Writes++; }

        public void Apply(IReadOnlyList<SettingsChange> changes)
        {
            foreach (var c in changes)
            {
                if (c.Key == null) continue;
                if (c.Kind == SettingsChangeKind.Delete) values.Remove(c.Key);
                else values[c.Key] = c.Value;
            }
            // Counted once per call: three changes add 1, and so does an empty list.
            Writes++;
        }

        /// <summary>
        /// A live view, so later writes show through it.
        /// </summary>
        public IReadOnlyDictionary<string, object> Values => values;
    }
}
