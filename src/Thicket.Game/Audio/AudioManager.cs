using System.Collections.Generic;

namespace Thicket.Game.Audio
{
    /// <summary>
    /// The one long-lived music player and the two sound switches. Every sound effect is played by
    /// handing the caller's own source to <see cref="PlayAudioEffect"/>, which plays it only while
    /// effects are on. The first manager created survives scene loads; later copies remove
    /// themselves after re-applying the switches to their scene. The switches are kept in the
    /// settings store, so a launch starts with them as the last one left them. A scene whose music
    /// differs (the map, a boss fight, a level's end) asks for its tracks through
    /// <see cref="ChangeMusic"/>: the track playing fades out and one of the new tracks follows.
    /// </summary>
    public class AudioManager : Behaviour
    {
        /// <summary>Background music is switched on.</summary>
        public static bool audioGround = true;
        /// <summary>Sound effects are switched on.</summary>
        public static bool audioEffect = true;
        /// <summary>The live manager; null before the first one is created.</summary>
        public static AudioManager instances;

        public List<AudioClip> list_audio = new List<AudioClip>();
        public AudioSource audio_source;

        /// <summary>The tracks asked for by <see cref="ChangeMusic"/>, waiting for the fade to end.</summary>
        [NotCopied] private List<AudioClip> next;
        /// <summary>Volume lost a second while fading out; seconds of silence before the next track.</summary>
        [NotCopied] private float fadeRate, gap;
        /// <summary>The music's own volume, as the scene set it, which a fade comes back to.</summary>
        [NotCopied] private float fullVolume = 1f;
        /// <summary>Picks the track after a change of music. The playlist's own picks come from the
        /// game's random numbers as they always have; a change is the scene's doing, and drawing it
        /// from the game's numbers would shift everything random that follows (a boss's next move).</summary>
        [NotCopied] private readonly System.Random changePicks = new System.Random(ChangeSeed);
        private const int ChangeSeed = 20261;

        public static AudioManager Instances => instances;

        /// <summary>The music's volume as the scene set it, whatever a fade has made of it for now.</summary>
        public float MusicVolume => fullVolume;

        /// <summary>The store's keys for the two switches (1 on, 0 off); only this class reads them.</summary>
        public const string MusicKey = "OPTION_MUSIC", EffectsKey = "OPTION_EFFECTS";

        /// <summary>Sets the switches as stored (on when nothing is stored).</summary>
        public static void LoadSwitches()
        {
            audioGround = Settings.GetInt(MusicKey, 1) != 0;
            audioEffect = Settings.GetInt(EffectsKey, 1) != 0;
        }

        /// <summary>Stores both switches as they are now, in one write.</summary>
        public static void SaveSwitches()
        {
            using var batch = Settings.Batch();
            Settings.SetInt(MusicKey, audioGround ? 1 : 0);
            Settings.SetInt(EffectsKey, audioEffect ? 1 : 0);
            batch.Commit();
        }

        public override void Awake()
        {
            audio_source = GetComponent<AudioSource>();
            if (audio_source != null) fullVolume = audio_source.volume;
            InitialSigleton();
        }

        public void InitialSigleton()
        {
            if (instances != null)
            {
                GameObject.Destroy(gameObject);
            }
            else
            {
                instances = this;
                GameObject.DontDestroyOnLoad(gameObject);
                PlayRandomTrack();
            }
            if (!audioGround && audio_source != null) audio_source.mute = true;
            if (!audioEffect) FindAllAudioMute();
        }

        public override void Update()
        {
            if (instances != this || audio_source == null) return;
            if (next != null) { Fade(); return; }
            if (!audio_source.isPlaying) PlayRandomTrack();
        }

        /// <summary>
        /// Makes <paramref name="tracks"/> the playlist. A track of it already playing plays on;
        /// otherwise the track playing fades out over <paramref name="fadeOut"/> seconds, and after
        /// <paramref name="silence"/> more a random one of the new tracks starts at full volume. A
        /// silence asked for (room for a jingle) always fades the track playing. The times are real
        /// time, so a stopped game does not hold the music up.
        /// </summary>
        public void ChangeMusic(IReadOnlyList<AudioClip> tracks, float fadeOut = 0.6f, float silence = 0f)
        {
            if (tracks == null || tracks.Count == 0 || audio_source == null) return;
            var list = new List<AudioClip>(tracks);
            if (audio_source.isPlaying && list.Contains(audio_source.clip) && silence <= 0f)
            {
                list_audio = list;
                next = null;
                audio_source.volume = fullVolume;
                return;
            }
            next = list;
            gap = silence;
            fadeRate = fadeOut > 0f ? fullVolume / fadeOut : 0f;
            if (fadeOut <= 0f) audio_source.Stop();
        }

        private void Fade()
        {
            // A scene load's long first frame should not cut the fade short.
            float dt = System.Math.Min(Time.unscaledDeltaTime, 0.1f);
            if (audio_source.isPlaying && audio_source.volume > 0f)
            {
                audio_source.volume -= fadeRate * dt;
                if (audio_source.volume > 0f) return;
                audio_source.Stop();
            }
            gap -= dt;
            if (gap > 0f) return;
            list_audio = next;
            next = null;
            audio_source.volume = fullVolume;
            PlayRandomTrack(changePicks);
        }

        private void PlayRandomTrack(System.Random picks = null)
        {
            if (audio_source == null) return;
            if (list_audio == null || list_audio.Count == 0)
            {
                // Without tracks there is nothing to play; say so once instead of failing every frame.
                Log.Error("AudioManager has no music tracks in list_audio");
                enabled = false;
                return;
            }
            audio_source.clip = list_audio[picks?.Next(list_audio.Count) ?? Rand.Range(0, list_audio.Count)];
            audio_source.Play();
        }

        public void PlayAudioEffect(AudioSource source)
        {
            if (audioEffect && source != null) source.Play();
        }

        public void StopAudioEffect(AudioSource source)
        {
            if (!audioEffect && source != null) source.Stop();
        }

        public void PlayAudioGround(AudioSource source)
        {
            if (audioGround && source != null) source.Play();
        }

        public void FindAllAudioMute() => SetMuteOnAll(true);

        public void FindAllAudioOn() => SetMuteOnAll(false);

        private void SetMuteOnAll(bool mute)
        {
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>())
            {
                if (source.gameObject == gameObject) continue;
                source.mute = mute;
            }
        }

        /// <summary>Plays a source through the live manager, if there is one.</summary>
        public static void PlayEffect(AudioSource source) => instances?.PlayAudioEffect(source);
    }
}
