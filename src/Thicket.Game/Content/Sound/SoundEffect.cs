using System;

namespace Thicket.Game.Content.Sound
{
    /// <summary>A named effect: its voices and how loud its loudest moment is.</summary>
    public sealed class SoundEffect
    {
        public const int SampleRate = 44100;

        public readonly string name;
        public readonly SoundParams[] voices;
        /// <summary>Peak level of the finished clip, 0..1 (0.5 is about -6 dBFS).</summary>
        public readonly float peak;

        public SoundEffect(string name, float peak, params SoundParams[] voices)
        {
            this.name = name;
            this.peak = peak;
            this.voices = voices;
        }

        /// <summary>Renders the voices, removes any offset, levels the peak and fades the ends.</summary>
        public AudioClip Render()
        {
            float length = 0f;
            foreach (var v in voices) length = MathF.Max(length, v.Length);
            var data = new float[(int)MathF.Ceiling(length * SampleRate)];
            uint seed = Hash(name);
            for (int i = 0; i < voices.Length; i++)
                Synth.RenderVoice(voices[i], data, 1, SampleRate, 0, false, seed + (uint)i * 101u);
            Mastering.BlockDc(data);
            Mastering.Normalize(data, peak);
            Mastering.FadeEnds(data, SampleRate);
            return AudioClip.Compact(name, data, SampleRate, 1);
        }

        /// <summary>A stable hash (the runtime's string hash changes from run to run).</summary>
        internal static uint Hash(string s)
        {
            uint h = 2166136261u;
            foreach (char c in s) { h ^= c; h *= 16777619u; }
            return h;
        }
    }
}
