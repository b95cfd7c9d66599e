using System;
using System.Numerics;
using System.Threading.Tasks;

namespace Thicket.Engine
{
    /// <summary>
    /// A sound in memory: mono or stereo samples at a sample rate, held either as 32-bit floats
    /// (clips made in code) or as 16-bit integers (<see cref="Compact"/>: rendered sounds and
    /// music, at half the memory and no audible difference). A clip may be handed out while its
    /// samples are still being made (<see cref="Later"/>): its length is known from the start,
    /// and it sounds once they are ready.
    /// </summary>
    public sealed class AudioClip
    {
        /// <summary>Full scale of a 16-bit sample: ±32767 stands for ±1.</summary>
        public const float Scale16 = 32767f;

        public readonly string name;
        public readonly int SampleRate;
        public readonly int Channels;

        // Interleaved samples, exactly one of the two set (for a clip still being made, once it is).
        private readonly float[] floats;
        private short[] pcm16;
        private readonly Task<short[]> making;
        private readonly int madeLength;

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

        private AudioClip(string name, int frames, int sampleRate, int channels, Task<short[]> making)
            : this(name, sampleRate, channels)
        {
            madeLength = Math.Max(0, frames) * channels;
            this.making = making;
        }

        /// <summary>A 16-bit clip of <paramref name="frames"/> sample frames whose samples
        /// <paramref name="make"/> makes on a worker thread. Until they are ready the clip is silent
        /// to the mixer, which holds a source on it at its start; a source moved on by frame time
        /// (no sound device) moves on as with any clip, so a run without sound is the same either way.</summary>
        public static AudioClip Later(string name, int frames, int sampleRate, int channels, Func<short[]> make) =>
            new AudioClip(name, frames, sampleRate, channels, Task.Run(make));

        private AudioClip(string name, int sampleRate, int channels)
        {
            if (sampleRate <= 0 || channels < 1 || channels > 2) throw new ArgumentException($"Audio clip {name}: rate {sampleRate}, channels {channels}");
            this.name = name;
            SampleRate = sampleRate;
            Channels = channels;
        }

        /// <summary>A 16-bit clip of float samples in -1..1: each rounded to the nearest step,
        /// values beyond full scale held at it.</summary>
        public static AudioClip Compact(string name, float[] samples, int sampleRate, int channels = 1) =>
            new AudioClip(name, To16Bit(samples), sampleRate, channels);

        /// <summary>Float samples in -1..1 as 16-bit ones, as <see cref="Compact"/> stores them.</summary>
        public static short[] To16Bit(float[] samples)
        {
            samples ??= Array.Empty<float>();
            var pcm = new short[samples.Length];
            int i = 0;
            // Music runs to millions of samples: in vectors.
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
            return pcm;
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
        public bool Is16Bit => floats == null;

        /// <summary>False while the samples are still being made.</summary>
        public bool IsReady => floats != null || pcm16 != null || making.IsCompleted;

        /// <summary>Interleaved samples stored, over all channels.</summary>
        public int Length => floats?.Length ?? pcm16?.Length ?? madeLength;

        /// <summary>Sample frames (samples per channel).</summary>
        public int samples => Length / Channels;

        /// <summary>Length in seconds.</summary>
        public float length => (float)samples / SampleRate;

        /// <summary>The interleaved sample at <paramref name="index"/>, in -1..1.</summary>
        public float Sample(int index) => floats != null ? floats[index] : Pcm16[index] / Scale16;

        /// <summary>A new array of every interleaved sample in -1..1 (for tools and checks; the
        /// mixer reads the stored samples directly).</summary>
        public float[] ReadSamples()
        {
            if (floats != null) return (float[])floats.Clone();
            var pcm = Pcm16;
            var result = new float[pcm.Length];
            for (int i = 0; i < result.Length; i++) result[i] = pcm[i] / Scale16;
            return result;
        }

        internal float[] Floats => floats;

        /// <summary>The 16-bit samples, waited for if they are still being made. A making that
        /// failed leaves the clip silent, with one error logged.</summary>
        internal short[] Pcm16
        {
            get
            {
                if (pcm16 != null) return pcm16;
                short[] made;
                try
                {
                    made = making.GetAwaiter().GetResult() ?? Array.Empty<short>();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"The sound {name} could not be made: {e.Message}");
                    made = Array.Empty<short>();
                }
                // The length was promised up front: the samples are made to fit it.
                if (made.Length != madeLength) Array.Resize(ref made, madeLength);
                return pcm16 = made;
            }
        }

        public override string ToString() => $"AudioClip {name} ({length:0.00} s{(Is16Bit ? ", 16-bit" : "")})";
    }
}
