using System;
using System.Collections.Generic;

namespace Thicket.Game.Content
{
    /// <summary>
    /// One kind of scene object: the factory that assembles it and the component types it is made
    /// of (so a level file's properties can be checked against their fields before anything is built).
    /// </summary>
    public sealed class PrefabInfo
    {
        public readonly string Name;
        public readonly Func<PrefabContext, GameObject> Build;
        public readonly Type[] Components;
        /// <summary>Extra values a level may pass to the factory itself, by name and type.</summary>
        public readonly Dictionary<string, Type> Parameters = new Dictionary<string, Type>();
        /// <summary>False for what only code builds (pool copies, effects, popups): level files do
        /// not place it and the level editor does not offer it.</summary>
        public bool Placeable { get; private set; } = true;

        /// <summary>True for the game's own factories (tests register prefabs of their own beside them).</summary>
        public bool IsTheGames => Build.Method.Module.Assembly == typeof(PrefabInfo).Assembly;

        public PrefabInfo(string name, Func<PrefabContext, GameObject> build, Type[] components)
        {
            Name = name;
            Build = build;
            Components = components;
        }

        /// <summary>Declares a factory parameter (a level property that is not a component field).</summary>
        public PrefabInfo WithParameter(string name, Type type)
        {
            Parameters[name] = type;
            return this;
        }

        /// <summary>Marks the prefab as built by code only (see <see cref="Placeable"/>).</summary>
        public PrefabInfo NotPlaceable()
        {
            Placeable = false;
            return this;
        }
    }
}
