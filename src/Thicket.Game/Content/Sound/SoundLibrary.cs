using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// Every sound of the game by name: the effects of <see cref="SoundEffects"/> and the music
    /// tracks. A clip is rendered the first time it is asked for and shared from then on, so
    /// start-up pays only for the sounds a scene uses.
    /// </summary>
    public static class SoundLibrary
    {
        private static readonly Dictionary<string, Func<AudioClip>> makers = BuildMakers();
        private static readonly Dictionary<string, AudioClip> cache = new Dictionary<string, AudioClip>();
        private static readonly object gate = new object();

        /// <summary>The music track names: levels, later levels and bosses, map and home.</summary>
        public static readonly IReadOnlyList<string> MusicNames = new[] { "music_jungle", "music_volcano", "music_map" };

        public static IEnumerable<string> EffectNames
        {
            get { foreach (var e in SoundEffects.All) yield return e.name; }
        }

        /// <summary>Every name, effects first.</summary>
        public static IEnumerable<string> Names => makers.Keys;

        public static bool Has(string name) => name != null && makers.ContainsKey(name);

        /// <summary>The clip called <paramref name="name"/>; an unknown name logs an error and gives null.</summary>
        public static AudioClip Get(string name)
        {
            if (!Has(name))
            {
                Log.Error($"There is no sound named '{name}'.");
                return null;
            }
            lock (gate)
            {
                if (!cache.TryGetValue(name, out var clip))
                {
                    clip = makers[name]();
                    cache[name] = clip;
                }
                return clip;
            }
        }

        private static Dictionary<string, Func<AudioClip>> BuildMakers()
        {
            var d = new Dictionary<string, Func<AudioClip>>();
            foreach (var e in SoundEffects.All)
            {
                var effect = e;
                d.Add(effect.name, effect.Render);
            }
            d.Add("music_jungle", () => MusicRenderer.Render(JungleSong.Create()));
            d.Add("music_volcano", () => MusicRenderer.Render(VolcanoSong.Create()));
            d.Add("music_map", () => MusicRenderer.Render(MapSong.Create()));
            return d;
        }
    }
}
