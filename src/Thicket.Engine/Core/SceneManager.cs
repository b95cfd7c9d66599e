using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Something that can build a named scene. <see cref="Prepare"/> checks everything first and
    /// returns the builder, or an error; a scene that fails to prepare is never half-built.
    /// </summary>
    public interface ISceneSource
    {
        /// <summary>True if this source knows the scene <paramref name="name"/>.</summary>
        bool Has(string name);

        /// <summary>Reads and checks the scene; on success returns the operation that builds it.</summary>
        Action Prepare(string name, out string error);
    }

    /// <summary>The scene builders the game registers: named code builders and sources such as a
    /// folder of level files.</summary>
    public sealed class SceneRegistry
    {
        private readonly Dictionary<string, Action> builders = new Dictionary<string, Action>();
        private readonly List<ISceneSource> sources = new List<ISceneSource>();

        /// <summary>Registers a scene built by code; the builder creates its objects.</summary>
        public void Register(string name, Action builder) => builders[name] = builder;

        public void AddSource(ISceneSource source) => sources.Add(source);

        public bool Has(string name)
        {
            if (name == null) return false;
            if (builders.ContainsKey(name)) return true;
            foreach (var s in sources) if (s.Has(name)) return true;
            return false;
        }

        public IEnumerable<string> CodeScenes => builders.Keys;

        internal Action Prepare(string name, out string error)
        {
            error = null;
            if (name != null && builders.TryGetValue(name, out var b)) return b;
            if (name != null)
                foreach (var s in sources)
                    if (s.Has(name)) return s.Prepare(name, out error);
            error = $"Scene '{TextCut.ForMessage(name)}' couldn't be loaded because it is not known to the game.";
            return null;
        }
    }

    /// <summary>Loading scenes by name. A load replaces the current scene at the end of the frame.</summary>
    public static class SceneManager
    {
        public static Scene GetActiveScene() => Runtime.Current.ActiveScene;

        /// <summary>Loads <paramref name="name"/> at the end of this frame. An unknown name logs an
        /// error and changes nothing.</summary>
        public static void LoadScene(string name) => Runtime.Current.RequestScene(name);

        /// <summary>Loads the current scene again.</summary>
        public static void ReloadScene() => Runtime.Current.RequestScene(Runtime.Current.ActiveScene.name);

        public static SceneRegistry Registry => Runtime.Current.Scenes;
    }
}
