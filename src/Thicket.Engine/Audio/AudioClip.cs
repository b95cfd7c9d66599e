using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A sound in memory: mono or stereo samples at a sample rate, held either as 32-bit floats
    /// (clips made in code) or as 16-bit integers (<see cref="Compact"/>: rendered sounds and
    /// music, at half the memory and no audible difference).
    /// </summary>
    public sealed class AudioClip
    {
        /// <summary>Full scale of a 16-bit sample: ±32767 stands for ±1.</summary>
        public const float Scale16 = 32767f;

        public readonly string name;
        public readonly int SampleRate;
        public readonly int Channels;

        // Interleaved samples, exactly one of the two set.
        private readonly float[] floats;
        private readonly short[] pcm16;

        /// <summary>The host's handle for the device's copy.</summary>
        public object HostHandle;

        /// <summary>A clip of 32-bit float samples in -1..1, interleaved; the array is kept, not copied.</summary>
        public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
            : this(name, sampleRate, channels)
        {
            floats = samples ?? Array.Empty<float>();
        }

        /// <summary>A clip of 16-bit samples (±32767 for ±1), interleaved; the array is kept, not copied.</summary>
        public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
            : this(name, sampleRate, channels)
        {
            pcm16 = samples ?? Array.Empty<short>();
        }

        private AudioClip(string name, int sampleRate, int channels)
        {
            if (sampleRate <= 0 || channels < 1 || channels > 2) throw new ArgumentException($"Audio clip {name}: rate {sampleRate}, channels {channels}");
            this.name = name;
            SampleRate = sampleRate;
            Channels = channels;
        }

        /// <summary>A 16-bit clip of float samples in -1..1: each rounded to the nearest step,
        /// values beyond full scale held at it.</summary>
        public static AudioClip Compact(string name, float[] samples, int sampleRate, int channels = 1)
        {
            samples ??= Array.Empty<float>();
            var pcm = new short[samples.Length];
            int i = 0;
            // Music runs to millions of samples and is made while the first scene waits: in vectors.
            if (Vector.IsHardwareAccelerated)
            {
                int n = Vector<float>.Count;
                var scale = new Vector<float>(Scale16);
                for (; i + 2 * n <= samples.Length; i += 2 * n)
                {
                    var a = Vector.ConvertToInt32(Clamp16(Vector.Round(new Vector<float>(samples, i) * scale)));
                    var b = Vector.ConvertToInt32(Clamp16(Vector.Round(new Vector<float>(samples, i + n) * scale)));
                    Vector.Narrow(a, b).CopyTo(pcm, i);
                }
            }
            for (; i < samples.Length; i++) pcm[i] = To16(samples[i]);
            return new AudioClip(name, pcm, sampleRate, channels);
        }

        // NaN (never in a rendered sound) becomes silence, as in To16.
        private static Vector<float> Clamp16(Vector<float> v) =>
            Vector.ConditionalSelect(Vector.Equals(v, v), Vector.Min(Vector.Max(v, new Vector<float>(-Scale16)), new Vector<float>(Scale16)), Vector<float>.Zero);

        internal static short To16(float v)
        {
            float s = MathF.Round(v * Scale16);
            return (short)(s >= Scale16 ? Scale16 : s <= -Scale16 ? -Scale16 : float.IsNaN(s) ? 0f : s);
        }

        /// <summary>True when the samples are held as 16-bit integers.</summary>
        public bool Is16Bit => pcm16 != null;

        /// <summary>Interleaved samples stored, over all channels.</summary>
        public int Length => pcm16?.Length ?? floats.Length;

        /// <summary>Sample frames (samples per channel).</summary>
        public int samples => Length / Channels;

        /// <summary>Length in seconds.</summary>
        public float length => (float)samples / SampleRate;

        /// <summary>The interleaved sample at <paramref name="index"/>, in -1..1.</summary>
        public float Sample(int index) => pcm16 != null ? pcm16[index] / Scale16 : floats[index];

        /// <summary>A new array of every interleaved sample in -1..1 (for tools and checks; the
        /// mixer reads the stored samples directly).</summary>
        public float[] ReadSamples()
        {
            if (floats != null) return (float[])floats.Clone();
            var result = new float[pcm16.Length];
            for (int i = 0; i < result.Length; i++) result[i] = pcm16[i] / Scale16;
            return result;
        }

        internal float[] Floats => floats;
        internal short[] Pcm16 => pcm16;

        public override string ToString() => $"AudioClip {name} ({length:0.00} s{(Is16Bit ? ", 16-bit" : "")})";
    }
}
