using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;

namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// Every sound of the game by name: the effects of <see cref="SoundEffects"/> and the music
    /// tracks. A clip is rendered the first time it is asked for and shared from then on, so
    /// start-up pays only for the sounds a scene uses; <see cref="WarmUp"/> renders the rest in
    /// the background so that no later scene waits for them. A music track is handed out at once
    /// and made on a worker thread: the scene that plays it does not wait, the music starts when
    /// it is ready.
    /// </summary>
    public static class SoundLibrary
    {
        private static readonly Dictionary<string, Lazy<AudioClip>> clips = Build();

        /// <summary>The music track names: the two level tunes, the map's and the title's, the boss fights'.</summary>
        public static readonly IReadOnlyList<string> MusicNames = new[] { "music_jungle", "music_volcano", "music_map", "music_boss" };

        public static IEnumerable<string> EffectNames
        {
            get { foreach (var e in SoundEffects.All) yield return e.name; }
        }

        /// <summary>Every name, effects first.</summary>
        public static IEnumerable<string> Names => clips.Keys;

        public static bool Has(string name) => name != null && clips.ContainsKey(name);

        /// <summary>The clip called <paramref name="name"/>; an unknown name logs an error and gives null.
        /// Safe from any thread; a clip being rendered elsewhere is waited for, not rendered twice.</summary>
        public static AudioClip Get(string name)
        {
            if (!Has(name))
            {
                Log.Error($"There is no sound named '{name}'.");
                return null;
            }
            return clips[name].Value;
        }

        /// <summary>Renders every clip not yet made on worker threads; the task ends when all are ready.</summary>
        public static Task WarmUp() => Task.Run(() => Parallel.ForEach(clips.Values, c => _ = c.Value));

        /// <summary>Renders the named clips not yet made on worker threads, each on its own so that
        /// the long ones (music) run side by side rather than one after another in a batch.</summary>
        public static Task WarmUp(IEnumerable<string> names)
        {
            var tasks = new List<Task>();
            foreach (var n in names)
                if (Has(n)) tasks.Add(Task.Run(() => _ = clips[n].Value));
            return Task.WhenAll(tasks);
        }

        private static Dictionary<string, Lazy<AudioClip>> Build()
        {
            const LazyThreadSafetyMode once = LazyThreadSafetyMode.ExecutionAndPublication;
            var d = new Dictionary<string, Lazy<AudioClip>>();
            foreach (var e in SoundEffects.All) d.Add(e.name, new Lazy<AudioClip>(e.Render, once));
            // Music is long to make: a track is handed out at once and sounds when its samples are ready.
            d.Add("music_jungle", new Lazy<AudioClip>(() => MusicRenderer.Start(JungleSong.Create()), once));
            d.Add("music_volcano", new Lazy<AudioClip>(() => MusicRenderer.Start(VolcanoSong.Create()), once));
            d.Add("music_map", new Lazy<AudioClip>(() => MusicRenderer.Start(MapSong.Create()), once));
            d.Add("music_boss", new Lazy<AudioClip>(() => MusicRenderer.Start(BossSong.Create()), once));
            return d;
        }
    }
}
