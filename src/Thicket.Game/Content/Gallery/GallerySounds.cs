using Thicket.Game.Content.Sound;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>Plays the sound chosen on the gallery's sound pages through one source, so a new
    /// choice cuts the last. A short sound chosen again starts over; a long one (music) stops.</summary>
    public sealed class GallerySounds : Behaviour
    {
        /// <summary>Sounds at least this long (seconds) stop when chosen while they play.</summary>
        public const float LongSound = 3f;

        public AudioSource source;

        /// <summary>The sound playing or last played, by name; null before the first.</summary>
        public string Current { get; private set; }

        public bool IsPlaying(string name) => name != null && name == Current && source != null && source.isPlaying;

        /// <summary>How far the current sound has played, from 0 to 1.</summary>
        public float Progress => source != null && source.clip != null && source.clip.length > 0f ? source.time / source.clip.length : 0f;

        public void Choose(string name)
        {
            if (source == null || !SoundLibrary.Has(name)) return;
            var clip = SoundLibrary.Get(name);
            if (IsPlaying(name) && clip.length >= LongSound)
            {
                source.Stop();
                return;
            }
            source.clip = clip;
            source.Play();
            Current = name;
        }
    }
}
