using System.Collections.Generic;

namespace Thicket.Game.Audio
{
    /// <summary>
    /// While game time is stopped (the pause panel, a card over the level) the world's sounds hold
    /// where they are: every source playing, and any that starts meanwhile, is paused, but for the
    /// music and the interface's own (a button's click, a result screen's jingle). Each goes on from
    /// where it was once time runs again.
    /// </summary>
    public class SoundsHoldWithTime : Behaviour
    {
        [NotCopied] private readonly List<AudioSource> held = new List<AudioSource>();
        [NotCopied] private bool holding;

        public override void Update()
        {
            if (Time.timeScale == 0f || Time.held) Hold();
            else if (holding) Release();
        }

        private void Hold()
        {
            holding = true;
            var music = AudioManager.Instances != null ? AudioManager.Instances.audio_source : null;
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>())
            {
                if (source == music || !source.isPlaying || source.GetComponent<RectTransform>() != null) continue;
                source.Pause();
                if (!held.Contains(source)) held.Add(source);
            }
        }

        private void Release()
        {
            holding = false;
            foreach (var source in held)
                if (source) source.UnPause();
            held.Clear();
        }
    }
}
