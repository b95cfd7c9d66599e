namespace Thicket.Engine
{
    /// <summary>A persistent key-value store of integers and strings.</summary>
    public interface ISettingsStore
    {
        bool HasKey(string key);
        int GetInt(string key, int defaultValue = 0);
        string GetString(string key, string defaultValue = "");
        void SetInt(string key, int value);
        void SetString(string key, string value);
        void DeleteKey(string key);
        void DeleteAll();
    }
}
