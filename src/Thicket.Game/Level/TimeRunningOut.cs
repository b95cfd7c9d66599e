using System;
using Thicket.Game.Audio;

namespace Thicket.Game.Level
{
    /// <summary>
    /// The countdown's last seconds, on the time label: as the seconds left fall to each of
    /// <see cref="warnAt"/> the warning sounds (through the audio manager), and from the first of
    /// them on the label pulses in <see cref="warnColor"/>. Only a running countdown falling past a
    /// mark warns, so a level opened with little time, or one whose count has stopped, stays quiet.
    /// </summary>
    public class TimeRunningOut : Behaviour
    {
        /// <summary>Pulses of the label a second.</summary>
        private const float PulseRate = 2f;

        public TimeGame timer;
        public Text label;
        public AudioSource audio_source;
        /// <summary>The seconds left at which the warning sounds, highest first.</summary>
        public int[] warnAt = { 10, 5 };
        public Color warnColor = Color.FromHex("#ff6b5a");

        [NotCopied] private int seen = int.MinValue;
        [NotCopied] private Color normal;

        public override void Start()
        {
            timer ??= GameObject.FindObjectOfType<TimeGame>();
            label ??= GetComponent<Text>();
            if (label != null) normal = label.color;
        }

        public override void Update()
        {
            if (timer == null || !timer.checkCount) return;
            int left = timer.end, before = seen;
            seen = left;
            // The first frame may still show the count's start value: it only sets where the count is.
            if (before == int.MinValue) return;
            foreach (int mark in warnAt)
                if (before > mark && left <= mark && left >= 1) AudioManager.PlayEffect(audio_source);
            if (label == null || warnAt.Length == 0) return;
            if (left > warnAt[0]) label.color = normal;
            else label.color = Color.Lerp(normal, warnColor, 0.5f + 0.5f * MathF.Cos(Time.time * PulseRate * 2f * MathF.PI));
        }
    }
}
