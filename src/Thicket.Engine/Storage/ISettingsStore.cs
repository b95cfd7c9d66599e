using System.Collections.Generic;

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

        /// <summary>Applies every change, in order, as one write: a crash at any moment leaves
        /// the store as it was before or as it is after all of them, never between. Keys that
        /// change together (a purchase, a level's result) go through here.</summary>
        void Apply(IReadOnlyList<SettingsChange> changes);
    }
}
