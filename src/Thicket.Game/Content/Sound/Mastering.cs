using System;

namespace Thicket.Game.Content.Sound
{
    /// <summary>The finishing steps every rendered clip goes through.</summary>
    public static class Mastering
    {
        /// <summary>Removes any constant offset with a gentle high-pass (about 7 Hz).</summary>
        public static void BlockDc(float[] mono)
        {
            const float r = 0.999f;
            float prevIn = 0f, prevOut = 0f;
            for (int i = 0; i < mono.Length; i++)
            {
                float y = mono[i] - prevIn + r * prevOut;
                prevIn = mono[i];
                prevOut = y;
                mono[i] = y;
            }
        }

        /// <summary>Subtracts each channel's mean: a loop stays seamless, where a filter would not.</summary>
        public static void RemoveMean(float[] interleaved, int channels)
        {
            int frames = interleaved.Length / channels;
            if (frames == 0) return;
            for (int c = 0; c < channels; c++)
            {
                double sum = 0;
                for (int i = c; i < interleaved.Length; i += channels) sum += interleaved[i];
                float mean = (float)(sum / frames);
                for (int i = c; i < interleaved.Length; i += channels) interleaved[i] -= mean;
            }
        }

        /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
        public static void Normalize(float[] samples, float peak)
        {
            float max = Peak(samples);
            if (max <= 0f) return;
            float k = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        }

        /// <summary>Short linear fades at both ends so a one-off sound neither starts nor stops on a step.</summary>
        public static void FadeEnds(float[] mono, int sampleRate, float fadeIn = 0.002f, float fadeOut = 0.01f)
        {
            int a = Math.Min(mono.Length / 2, (int)(fadeIn * sampleRate));
            int b = Math.Min(mono.Length / 2, (int)(fadeOut * sampleRate));
            for (int i = 0; i < a; i++) mono[i] *= (float)i / a;
            for (int i = 0; i < b; i++) mono[mono.Length - 1 - i] *= (float)i / b;
        }

        public static float Peak(float[] samples)
        {
            float max = 0f;
            foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
            return max;
        }

        public static float Rms(float[] samples)
        {
            if (samples.Length == 0) return 0f;
            double sum = 0;
            foreach (var s in samples) sum += (double)s * s;
            return (float)Math.Sqrt(sum / samples.Length);
        }

        /// <summary>The level of the loudest stretch of <paramref name="seconds"/> (RMS over all
        /// channels): how loud a sound is where it is loudest, whatever its length or tail.</summary>
        public static float LoudestRms(float[] interleaved, int channels, int sampleRate, float seconds = 0.05f)
        {
            int window = Math.Max(1, (int)(seconds * sampleRate)) * channels;
            if (interleaved.Length <= window) return Rms(interleaved);
            double sum = 0, best = 0;
            for (int i = 0; i < interleaved.Length; i++)
            {
                sum += (double)interleaved[i] * interleaved[i];
                if (i >= window) sum -= (double)interleaved[i - window] * interleaved[i - window];
                if (i >= window - 1 && sum > best) best = sum;
            }
            return (float)Math.Sqrt(Math.Max(0, best) / window);
        }

        /// <summary>A level in decibels from full scale.</summary>
        public static float Db(float level) => level <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(level);
    }
}
