using System.Collections.Generic;

namespace Thicket.Game.Audio
{
    /// <summary>
    /// The music that fits where it stands: when its object shows (a scene starting, a result
    /// screen opening) it hands <see cref="tracks"/> to the live audio manager, which plays on if
    /// one of them is playing and otherwise fades over to them. <see cref="silence"/> leaves room
    /// for a jingle before the new music starts.
    /// </summary>
    public class SceneMusic : Behaviour
    {
        public List<AudioClip> tracks = new List<AudioClip>();
        /// <summary>Seconds the music playing takes to fade out.</summary>
        public float fadeOut = 0.6f;
        /// <summary>Seconds of silence after the fade before the new music.</summary>
        public float silence;

        [NotCopied] private bool started;

        // The first showing asks in Start, once the fields are set; later showings as they come.
        public override void Start()
        {
            started = true;
            Play();
        }

        public override void OnEnable()
        {
            if (started) Play();
        }

        private void Play() => AudioManager.Instances?.ChangeMusic(tracks, fadeOut, silence);
    }
}
