using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Plays a clip from a scene object. The clip plays on while game time is stopped, stops when
    /// its object is hidden or the source is disabled, and a muted source keeps playing silently
    /// (its position runs on). With <see cref="playOnAwake"/> the clip starts each time the source
    /// becomes active. <see cref="PlayOneShot"/> layers extra sounds over the main clip.
    /// </summary>
    public sealed class AudioSource : Behaviour
    {
        /// <summary>One-shot sounds a source can layer at once; the oldest gives way.</summary>
        public const int MaxOneShots = 8;

        /// <summary>The clip <see cref="Play"/> starts.</summary>
        public AudioClip clip;
        private float volumeValue = 1f;
        /// <summary>Playback speed and pitch together: 2 plays an octave up in half the time.</summary>
        public float pitch = 1f;
        /// <summary>The main clip starts again when it ends.</summary>
        public bool loop;
        /// <summary>Silences the source without stopping it.</summary>
        public bool mute;
        /// <summary>Starts the clip whenever the source becomes active (as Unity's default, on).</summary>
        public bool playOnAwake = true;

        [NotCopied] internal bool playing;
        [NotCopied] internal bool paused;
        /// <summary>Position of the main clip, in the clip's sample frames.</summary>
        [NotCopied] internal double position;
        /// <summary>Frame count when the main clip last started; the frame's own time is not played.</summary>
        [NotCopied] internal int startFrame = -1;
        [NotCopied] internal readonly List<OneShot> oneShots = new List<OneShot>(MaxOneShots);
        [NotCopied] internal bool listed;

        internal struct OneShot
        {
            public AudioClip Clip;
            public float Scale;
            public double Position;
            public int StartFrame;
        }

        /// <summary>Loudness from 0 to 1.</summary>
        public float volume
        {
            get => volumeValue;
            set => volumeValue = GameMath.Clamp01(value);
        }

        /// <summary>True while the main clip or a one-shot sound plays (false while paused).</summary>
        public bool isPlaying => (playing && !paused) || oneShots.Count > 0;

        /// <summary>Position of the main clip in seconds.</summary>
        public float time
        {
            get => clip == null ? 0f : (float)(position / clip.SampleRate);
            set
            {
                if (clip == null) return;
                position = GameMath.Clamp(value, 0f, clip.length) * (double)clip.SampleRate;
            }
        }

        /// <summary>Starts the clip from its beginning (or from <see cref="time"/> if it was set
        /// while stopped). A hidden object or a disabled source does not play.</summary>
        public void Play()
        {
            if (clip == null || !CanPlay()) return;
            if (playing || paused || position >= clip.samples) position = 0;
            playing = true;
            paused = false;
            startFrame = FrameNow;
            System?.Register(this);
        }

        /// <summary>Stops the clip and every one-shot sound; the next <see cref="Play"/> starts over.</summary>
        public void Stop()
        {
            playing = false;
            paused = false;
            position = 0;
            oneShots.Clear();
        }

        /// <summary>Holds the main clip at its position until <see cref="UnPause"/>.</summary>
        public void Pause()
        {
            if (playing) paused = true;
        }

        public void UnPause()
        {
            if (!paused) return;
            paused = false;
            startFrame = FrameNow;
            System?.Register(this);
        }

        /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source plays, at
        /// <see cref="volume"/> times <paramref name="volumeScale"/>. Several may overlap.</summary>
        public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
        {
            if (oneShotClip == null || oneShotClip.samples == 0 || !CanPlay()) return;
            if (oneShots.Count == MaxOneShots) oneShots.RemoveAt(0);
            oneShots.Add(new OneShot { Clip = oneShotClip, Scale = volumeScale, StartFrame = FrameNow });
            System?.Register(this);
        }

        private bool CanPlay() => enabled && owner != null && owner.activeInHierarchy && !IsDestroyed;

        private static AudioSystem System => Runtime.Current?.Audio;

        private static int FrameNow => Runtime.Current?.Clock.FrameCount ?? 0;

        internal override void OnEngineEnable()
        {
            if (playOnAwake && clip != null) Play();
        }

        internal override void OnEngineDisable() => Stop();
    }
}
