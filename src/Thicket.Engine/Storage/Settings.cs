namespace Thicket.Engine
{
    /// <summary>The current runtime's settings store.</summary>
    public static class Settings
    {
        private static ISettingsStore S => Runtime.Current.Settings;

        public static bool HasKey(string key) => S.HasKey(key);
        public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
        public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
        public static void SetInt(string key, int value) => S.SetInt(key, value);
        public static void SetString(string key, string value) => S.SetString(key, value);
        public static void DeleteKey(string key) => S.DeleteKey(key);
        public static void DeleteAll() => S.DeleteAll();
    }
}
