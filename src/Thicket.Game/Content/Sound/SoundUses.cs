using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Thicket.Game.Content.Gallery;

namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// What the game plays and how loud: every clip a component of a scene holds (a source's clip,
    /// the clips handed to a source, the music list), hidden screens and pools included, with the
    /// volume it plays at. Music held by a component (the player's list, a scene's or a boss's
    /// tracks) plays on the music player, at its volume; any other clip held by a component that is
    /// not a source on that component's first audio source, else on a source of its object, else
    /// at full volume.
    /// The sound checks of the tools and the tests read the game through it.
    /// </summary>
    public static class SoundUses
    {
        public readonly struct Use
        {
            public readonly AudioClip Clip;
            public readonly float Volume;
            public readonly string Scene, Holder;

            public Use(AudioClip clip, float volume, string scene, string holder)
            {
                Clip = clip;
                Volume = volume;
                Scene = scene;
                Holder = holder;
            }
        }

        /// <summary>The scenes a player meets: the title, the map with its shop, and every level.</summary>
        public static List<string> PlayerScenes() =>
            new[] { Home.HomeScene.SceneName, Map.SagaScene.SceneName }.Concat(LevelScenes.CreateSource().LevelNames()).ToList();

        /// <summary>Every scene built by code but the gallery (which plays every sound), and every level.</summary>
        public static List<string> AllScenes(HeadlessHost host) =>
            host.Runtime.Scenes.CodeScenes.Where(n => n != GalleryScene.Name).Concat(LevelScenes.CreateSource().LevelNames()).ToList();

        /// <summary>Loads each scene in turn, steps a frame, and reads what its components hold.</summary>
        public static List<Use> In(HeadlessHost host, IEnumerable<string> scenes)
        {
            var uses = new List<Use>();
            foreach (var scene in scenes)
            {
                if (!host.LoadScene(scene)) throw new System.InvalidOperationException($"scene {scene} does not load");
                host.Step();
                foreach (var c in host.GetAll<Component>(true)) Read(c, scene, uses);
            }
            return uses;
        }

        private static void Read(Component c, string scene, List<Use> uses)
        {
            if (c is AudioSource source)
            {
                if (source.clip != null) uses.Add(new Use(source.clip, source.volume, scene, c.gameObject.name));
                return;
            }
            var values = new List<object>();
            for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    values.Add(f.GetValue(c));
            var player = values.OfType<AudioSource>().FirstOrDefault() ?? c.GetComponent<AudioSource>();
            float music = Audio.AudioManager.Instances?.MusicVolume ?? 1f;
            float VolumeOf(AudioClip clip) => SoundLibrary.MusicNames.Contains(clip.name) ? music : player != null ? player.volume : 1f;
            foreach (var v in values)
            {
                if (v is AudioClip clip) uses.Add(new Use(clip, VolumeOf(clip), scene, c.gameObject.name));
                else if (v is IEnumerable<AudioClip> clips)
                    foreach (var each in clips)
                        if (each != null) uses.Add(new Use(each, VolumeOf(each), scene, c.gameObject.name));
            }
        }
    }
}
