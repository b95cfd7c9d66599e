using System;
using Thicket.Game.Content;

namespace Thicket.Game.Audio
{
    /// <summary>The sounds an object's animations call for by name, with the event "PlaySound" and
    /// the sound's name as its word (a wing beat, a spit), played through the audio manager.</summary>
    public sealed class AnimationSounds : Behaviour
    {
        public AudioSource[] sources = Array.Empty<AudioSource>();

        /// <summary>Adds a source for each named sound to <paramref name="go"/> and the player of them.</summary>
        public static AnimationSounds Add(GameObject go, params (string clip, float volume)[] sounds)
        {
            var player = go.AddComponent<AnimationSounds>();
            player.sources = new AudioSource[sounds.Length];
            for (int i = 0; i < sounds.Length; i++) player.sources[i] = Sounds.Add(go, sounds[i].clip, sounds[i].volume);
            return player;
        }

        public void PlaySound(string name)
        {
            foreach (var source in sources)
            {
                if (source == null || source.clip == null || source.clip.name != name) continue;
                AudioManager.PlayEffect(source);
                return;
            }
        }
    }
}
