using System;

namespace Thicket.Engine
{
    /// <summary>A sound in memory: mono or stereo 32-bit float samples at a sample rate.</summary>
    public sealed class AudioClip
    {
        public readonly string name;
        /// <summary>Interleaved samples in -1..1.</summary>
        public readonly float[] Samples;
        public readonly int SampleRate;
        public readonly int Channels;

        /// <summary>The host's handle for the device's copy.</summary>
        public object HostHandle;

        public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        {
            if (sampleRate <= 0 || channels < 1 || channels > 2) throw new ArgumentException($"Audio clip {name}: rate {sampleRate}, channels {channels}");
            this.name = name;
            Samples = samples ?? Array.Empty<float>();
            SampleRate = sampleRate;
            Channels = channels;
        }

        public int samples => Samples.Length / Channels;

        /// <summary>Length in seconds.</summary>
        public float length => (float)samples / SampleRate;

        public override string ToString() => $"AudioClip {name} ({length:0.00} s)";
    }
}
