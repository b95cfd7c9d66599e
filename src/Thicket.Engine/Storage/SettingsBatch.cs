using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>Changes to several settings keys on their way to the store as one write; see
    /// <see cref="Settings.Batch"/>.</summary>
    public sealed class SettingsBatch : IDisposable
    {
        /// <summary>The handle given to a batch opened inside another: it neither writes nor drops.</summary>
        internal static readonly SettingsBatch Joined = new SettingsBatch(null);

        private readonly Runtime runtime;
        private readonly List<SettingsChange> changes = new List<SettingsChange>();
        // The value each changed key holds now (null: removed), for reads inside the batch.
        private readonly Dictionary<string, object> latest = new Dictionary<string, object>();

        internal SettingsBatch(Runtime runtime) { this.runtime = runtime; }

        internal bool TryGet(string key, out object value)
        {
            value = null;
            return key != null && latest.TryGetValue(key, out value);
        }

        internal void Add(in SettingsChange change)
        {
            if (change.Key == null) return;
            changes.Add(change);
            latest[change.Key] = change.Value;
        }

        /// <summary>Writes the changes, all in one; nothing when none were made.</summary>
        public void Commit()
        {
            if (runtime == null || runtime.OpenSettingsBatch != this) return;
            runtime.OpenSettingsBatch = null;
            if (changes.Count > 0) runtime.Settings.Apply(changes);
        }

        /// <summary>Closes the batch; changes not committed are dropped.</summary>
        public void Dispose()
        {
            if (runtime != null && runtime.OpenSettingsBatch == this) runtime.OpenSettingsBatch = null;
        }
    }
}
