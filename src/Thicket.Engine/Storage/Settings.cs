namespace Thicket.Engine
{
    /// <summary>
    /// The current runtime's settings store. Changes made while a <see cref="Batch"/> is open are
    /// held (and read back) in memory and reach the store as one write when it is committed.
    /// </summary>
    public static class Settings
    {
        private static Runtime R => Runtime.Current;
        private static ISettingsStore S => Runtime.Current.Settings;
        private static SettingsBatch Open => Runtime.Current.OpenSettingsBatch;

        public static bool HasKey(string key) => Open != null && Open.TryGet(key, out var v) ? v != null : S.HasKey(key);

        public static int GetInt(string key, int defaultValue = 0) =>
            Open != null && Open.TryGet(key, out var v) ? (v == null ? defaultValue : StoredValue.AsInt(v, defaultValue)) : S.GetInt(key, defaultValue);

        public static string GetString(string key, string defaultValue = "") =>
            Open != null && Open.TryGet(key, out var v) ? (v == null ? defaultValue : StoredValue.AsString(v, defaultValue)) : S.GetString(key, defaultValue);

        public static void SetInt(string key, int value)
        {
            if (Open != null) Open.Add(SettingsChange.SetInt(key, value));
            else S.SetInt(key, value);
        }

        public static void SetString(string key, string value)
        {
            if (Open != null) Open.Add(SettingsChange.SetString(key, value));
            else S.SetString(key, value);
        }

        public static void DeleteKey(string key)
        {
            if (Open != null) Open.Add(SettingsChange.Delete(key));
            else S.DeleteKey(key);
        }

        public static void DeleteAll() => S.DeleteAll();

        /// <summary>
        /// Starts changing several keys together:
        /// <code>using (var batch = Settings.Batch()) { …setters…; batch.Commit(); }</code>
        /// Every change until <see cref="SettingsBatch.Commit"/> is one store write. Disposed without
        /// a commit (an exception on the way) it drops its changes, so the store never holds half of
        /// them. A batch opened inside another joins it: the outer one writes.
        /// </summary>
        public static SettingsBatch Batch()
        {
            var rt = R;
            if (rt.OpenSettingsBatch != null) return SettingsBatch.Joined;
            var batch = new SettingsBatch(rt);
            rt.OpenSettingsBatch = batch;
            return batch;
        }
    }
}
