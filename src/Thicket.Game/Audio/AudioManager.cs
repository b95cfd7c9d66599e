using System.Collections.Generic;

namespace Thicket.Game.Audio
{
    /// <summary>
    /// The one long-lived music player and the two sound switches. Every sound effect is played by
    /// handing the caller's own source to <see cref="PlayAudioEffect"/>, which plays it only while
    /// effects are on. The first manager created survives scene loads; later copies remove
    /// themselves after re-applying the switches to their scene. The switches are kept in the
    /// settings store, so a launch starts with them as the last one left them.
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

        public static AudioManager Instances => instances;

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
            if (!audio_source.isPlaying) PlayRandomTrack();
        }

        private void PlayRandomTrack()
        {
            if (audio_source == null) return;
            if (list_audio == null || list_audio.Count == 0)
            {
                // Without tracks there is nothing to play; say so once instead of failing every frame.
                Log.Error("AudioManager has no music tracks in list_audio");
                enabled = false;
                return;
            }
            audio_source.clip = list_audio[Rand.Range(0, list_audio.Count)];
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
