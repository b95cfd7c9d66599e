namespace Thicket.Engine
{
    /// <summary>What one change does to a key of the settings store.</summary>
    public enum SettingsChangeKind { SetInt, SetString, Delete }

    /// <summary>One change of a key: a whole number, a string, or the key's removal. A list of
    /// them is applied by <see cref="ISettingsStore.Apply"/> in one write.</summary>
    public readonly struct SettingsChange
    {
        public readonly string Key;
        public readonly SettingsChangeKind Kind;
        public readonly int IntValue;
        public readonly string StringValue;

        private SettingsChange(string key, SettingsChangeKind kind, int i, string s)
        {
            Key = key;
            Kind = kind;
            IntValue = i;
            StringValue = s;
        }

        public static SettingsChange SetInt(string key, int value) => new SettingsChange(key, SettingsChangeKind.SetInt, value, null);
        public static SettingsChange SetString(string key, string value) => new SettingsChange(key, SettingsChangeKind.SetString, 0, value ?? "");
        public static SettingsChange Delete(string key) => new SettingsChange(key, SettingsChangeKind.Delete, 0, null);

        /// <summary>The value the key holds after this change: an int, a string, or null when removed.</summary>
        public object Value => Kind switch
        {
            SettingsChangeKind.SetInt => IntValue,
            SettingsChangeKind.SetString => StringValue,
            _ => null,
        };
    }
}
