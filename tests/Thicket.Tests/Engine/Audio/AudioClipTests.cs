/*
 * Checks that 16-bit clips made by AudioClip.Compact stand in for float ones. The first test
 * converts samples and reads them back in bulk and singly, comparing both with the scalar
 * conversion. The second plays the same data from a float clip and a compact clip through separate
 * runtimes and compares the two mixes.
 */
using System;

namespace Thicket.Tests.Engine.Audio
{
    public class AudioClipTests
    {
        private const float Step = 1f / AudioClip.Scale16;

        // Long enough that most samples go the vector way and the tail the one-by-one way; both
        // must give the same steps.
        [Fact]
        public void CompactClipKeepsEverySampleWithinHalfAStepAndHoldsFullScale()
        {
            // Covers values beyond full scale, which clamp, a value exactly half a step from zero,
            // and NaN, which must come back as 0.
            var specials = new float[] { 0f, 1f, -1f, 0.5f, -0.25f, 1e-6f, 0.123456f, -0.987654f, 1.5f, -3f, 0.5f / AudioClip.Scale16, float.NaN };
            // An odd length leaves a tail for any even vector width. The special values go at both
            // ends so that both paths meet some of them.
            var data = new float[203];
            var rnd = new Random(5);
            // The range runs from -1.1 to 1.1, so some random samples need clamping too; the fixed
            // seed keeps the data the same on each run.
            for (int i = 0; i < data.Length; i++) data[i] = (float)(rnd.NextDouble() * 2.2 - 1.1);
            specials.CopyTo(data, 0);
            specials.CopyTo(data, data.Length - specials.Length);
            var clip = AudioClip.Compact("round", data, 22050, 1);
            Assert.True(clip.Is16Bit);
            Assert.Equal((data.Length, data.Length, 22050, 1), (clip.Length, clip.samples, clip.SampleRate, clip.Channels));
            var back = clip.ReadSamples();
            for (int i = 0; i < data.Length; i++)
            {
                float want = float.IsNaN(data[i]) ? 0f : Math.Clamp(data[i], -1f, 1f);
                Assert.InRange(back[i], want - Step / 2, want + Step / 2);
                Assert.Equal(AudioClip.To16(data[i]) / AudioClip.Scale16, back[i]);
                Assert.Equal(back[i], clip.Sample(i));
            }
            Assert.Equal(new[] { 0f, 1f, -1f }, back[..3]);
            Assert.Equal(2, AudioClip.Compact("stereo", data[..10], 22050, 2).Channels);
        }

        // A 16-bit clip mixes as its float original does, to within the rounding of its samples:
        // mono and stereo, resampled, looped past its end.
        [Theory]
        [InlineData(1, 1.0, false)]
        [InlineData(2, 1.0, false)]
        [InlineData(1, 0.37, true)]
        [InlineData(2, 1.7, true)]
        public void CompactClipMixesLikeItsFloatOriginal(int channels, double pitch, bool loop)
        {
            var data = new float[300 * channels];
            // Odd samples are scaled by -0.6, so in stereo the two channels differ and a swap
            // would show.
            for (int i = 0; i < data.Length; i++) data[i] = 0.8f * MathF.Sin(i * 0.05f) * (i % 2 == 0 ? 1f : -0.6f);
            var mixes = new float[2][];
            for (int k = 0; k < 2; k++)
            {
                var rt = new Runtime();
                var s = new GameObject("speaker").AddComponent<AudioSource>();
                s.playOnAwake = false;
                s.clip = k == 0 ? new AudioClip("f", data, AudioSystem.SampleRate, channels) : AudioClip.Compact("c", data, AudioSystem.SampleRate, channels);
                s.loop = loop;
                s.pitch = (float)pitch;
                s.volume = 0.9f;
                s.Play();
                // 512 output frames read about 189 source frames at pitch 0.37 and about 870 at
                // 1.7, so the latter wraps the 300-frame clip twice.
                mixes[k] = new float[2 * 512];
                rt.Audio.Mix(mixes[k]);
            }
            // Without this, two silent mixes would agree and pass.
            Assert.Contains(mixes[0], v => MathF.Abs(v) > 0.3f);
            for (int i = 0; i < mixes[0].Length; i++) Assert.InRange(mixes[1][i] - mixes[0][i], -Step, Step);
        }
    }
}
