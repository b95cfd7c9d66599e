using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// The ordered sorting layers, back to front. Renderers on a later layer draw over those on an
    /// earlier one whatever their sorting order. A name not in the list draws on "Default".
    /// </summary>
    public static class SortingLayers
    {
        /// <summary>The order <see cref="Reset"/> restores: "Default" alone until the program names
        /// its own (<see cref="SetDefaultOrder"/>).</summary>
        public static IReadOnlyList<string> DefaultOrder { get; private set; } = new[] { "Default" };

        private static string[] names;
        private static readonly Dictionary<string, int> index = new Dictionary<string, int>();
        private static readonly HashSet<string> warned = new HashSet<string>();
        private static int defaultIndex;

        /// <summary>Increases whenever the list changes, so renderers know to look their layer up again.</summary>
        internal static int Version { get; private set; }

        static SortingLayers() => SetLayers(DefaultOrder);

        /// <summary>The layer names, back to front.</summary>
        public static IReadOnlyList<string> layers => names;

        /// <summary>Replaces the list of layers, back to front. "Default" is added at the back if missing.</summary>
        public static void SetLayers(IEnumerable<string> backToFront)
        {
            var list = new List<string>();
            foreach (var n in backToFront)
            {
                if (string.IsNullOrEmpty(n)) throw new ArgumentException("A sorting layer needs a name.");
                if (list.Contains(n)) throw new ArgumentException($"Sorting layer '{n}' is listed twice.");
                list.Add(n);
            }
            if (!list.Contains("Default")) list.Insert(0, "Default");
            names = list.ToArray();
            index.Clear();
            for (int i = 0; i < names.Length; i++) index[names[i]] = i;
            defaultIndex = index["Default"];
            warned.Clear();
            Version++;
        }

        /// <summary>Sets the program's own list of layers, back to front, and makes it the one
        /// <see cref="Reset"/> restores.</summary>
        public static void SetDefaultOrder(IReadOnlyList<string> backToFront)
        {
            SetLayers(backToFront);
            DefaultOrder = backToFront;
        }

        /// <summary>Restores <see cref="DefaultOrder"/>.</summary>
        public static void Reset() => SetLayers(DefaultOrder);

        /// <summary>The position of a layer back to front; an unknown name (warned once) is "Default".</summary>
        public static int IndexOf(string layerName)
        {
            if (layerName != null && index.TryGetValue(layerName, out int i)) return i;
            if (layerName != null && warned.Add(layerName)) Log.Warning($"Unknown sorting layer '{layerName}'; drawing it on Default.");
            return defaultIndex;
        }
    }
}
