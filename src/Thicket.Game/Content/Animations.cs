/*
 * Turns JSON files into animator controllers or bare clip sets, keeping each result by name once
 * loaded. Both loading paths hand the loader SpriteOrNull to look up sprites by name. Attach goes
 * through the controller cache, so objects given the same name share one controller.
 */
using System.Collections.Generic;
using Thicket.Game.Content.Art;

namespace Thicket.Game.Content
{
    /// <summary>The animation files of assets/animations, loaded once each with the game's sprites.</summary>
    public static class Animations
    {
        private static readonly Dictionary<string, AnimatorController> controllers = new Dictionary<string, AnimatorController>();
        private static readonly Dictionary<string, IReadOnlyDictionary<string, AnimationClip>> clipFiles = new Dictionary<string, IReadOnlyDictionary<string, AnimationClip>>();

        /// <summary>The controller in assets/animations/NAME.json.</summary>
        public static AnimatorController Controller(string name)
        {
            // Held through the load, so a second thread wanting the same name waits, then finds
            // the entry.
            lock (controllers)
            {
                if (controllers.TryGetValue(name, out var c)) return c;
                c = AnimatorControllerLoader.LoadFile(AssetPaths.Get("animations", name + ".json"), SpriteOrNull);
                controllers[name] = c;
                return c;
            }
        }

        /// <summary>The named clips of a clips-only file, for single-clip playback.</summary>
        public static IReadOnlyDictionary<string, AnimationClip> Clips(string name)
        {
            // A separate lock and table from the controllers', so one name can be cached in both
            // forms.
            lock (clipFiles)
            {
                if (clipFiles.TryGetValue(name, out var c)) return c;
                var text = System.IO.File.ReadAllText(AssetPaths.Get("animations", name + ".json"));
                c = AnimatorControllerLoader.LoadClips(text, SpriteOrNull, name + ".json");
                // Reached only if reading and parsing succeed; after an exception the next call
                // tries the file again.
                clipFiles[name] = c;
                return c;
            }
        }

        /// <summary>Adds an animator playing <paramref name="controller"/> to an object.</summary>
        public static Animator Attach(GameObject go, string controller)
        {
            var a = go.AddComponent<Animator>();
            a.controller = Controller(controller);
            return a;
        }

        /// <summary>
        /// A name the library lacks gives null.
        /// </summary>
        private static Sprite SpriteOrNull(string name) => SpriteLibrary.Has(name) ? SpriteLibrary.Get(name) : null;
    }
}
