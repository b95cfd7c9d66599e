using Thicket.Game.Content.Sound;

namespace Thicket.Game.Content
{
    /// <summary>Audio sources for prefabs: one per sound an object makes, not playing on its own.</summary>
    public static class Sounds
    {
        /// <summary>Adds a source holding the named effect; the owner plays it through the audio manager.</summary>
        public static AudioSource Add(GameObject go, string clip, float volume = 1f, bool loop = false)
        {
            var s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = SoundLibrary.Has(clip) ? SoundLibrary.Get(clip) : null;
            if (s.clip == null) Log.Warning($"No sound named '{clip}' for {go.name}");
            s.volume = volume;
            s.loop = loop;
            return s;
        }
    }
}
