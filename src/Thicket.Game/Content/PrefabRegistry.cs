/*
 * Keeps one PrefabInfo per class name in a static dictionary that Register fills and both Find and
 * Create read.
 */
using System;
using System.Collections.Generic;

namespace Thicket.Game.Content
{
    /// <summary>The registry of prefab factories, by the class names level files give objects.</summary>
    public static class PrefabRegistry
    {
        private static readonly Dictionary<string, PrefabInfo> byName = new Dictionary<string, PrefabInfo>();

        public static PrefabInfo Register(string name, Func<PrefabContext, GameObject> build, params Type[] components)
        {
            var info = new PrefabInfo(name, build, components);
            // A name registered again replaces the earlier entry.
            byName[name] = info;
            return info;
        }

        /// <summary>
        /// Matching is case-sensitive; the null test comes first because TryGetValue throws on a
        /// null key.
        /// </summary>
        public static PrefabInfo Find(string name) => name != null && byName.TryGetValue(name, out var p) ? p : null;

        public static IEnumerable<string> Names => byName.Keys;

        /// <summary>Builds a prefab by code, at a position.</summary>
        public static GameObject Create(string name, Vector2 position)
        {
            var info = Find(name);
            if (info == null)
            {
                Log.Error($"Unknown prefab '{name}'");
                return null;
            }
            // Size stays zero, so a Bear created at (10, 2) patrols from x 7 to 13.
            return info.Build(new PrefabContext { Position = position, Name = name });
        }
    }
}
