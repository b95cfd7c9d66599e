/*
 * Turns a clip into a spectrogram in two passes. For each pixel column Draw cuts a windowed
 * stretch of samples around that moment, has Fft transform it in place and keeps one magnitude per
 * row. Colouring waits until all columns are done, since each level is taken relative to the
 * loudest magnitude found.
 */
using System;

namespace Thicket.Tools
{
    /// <summary>Draws a clip's spectrum over time: x is time, y is frequency on a log scale from
    /// 40 Hz to 11 kHz, brightness the level (60 dB range). Lets sounds be compared by eye.</summary>
    public static class FrequencyPicture
    {
        /// <summary>
        /// Must stay a power of two for Fft. At 44100 Hz a bin is about 43 Hz wide, so neighbouring
        /// low rows share one.
        /// </summary>
        private const int Window = 1024;
        private const float LowHz = 40f, HighHz = 11000f, RangeDb = 60f;

        /// <summary>Paints the clip into the rectangle (x0, y0, w, h) of an RGBA image <paramref name="width"/> wide.</summary>
        public static void Draw(byte[] rgba, int width, int x0, int y0, int w, int h, AudioClip clip)
        {
            var re = new float[Window];
            var im = new float[Window];
            int frames = clip.samples;
            var mags = new float[w, h];
            // Above zero so that a silent clip divides cleanly and comes out at the darkest
            // colour.
            float max = 1e-9f;
            for (int x = 0; x < w; x++)
            {
                // The product is taken as long because 800 columns times 3,000,000 frames would
                // overflow an int.
                int centre = (int)((long)x * frames / w);
                for (int i = 0; i < Window; i++)
                {
                    int f = centre + i - Window / 2;
                    // Places before the start or past the end count as silence, so the edge
                    // columns need no special case.
                    float v = f >= 0 && f < frames ? clip.Sample(f * clip.Channels) : 0f;
                    // The Hann window fades both ends to zero, which limits the smearing a hard
                    // cut would cause.
                    float hann = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / (Window - 1));
                    re[i] = v * hann;
                    im[i] = 0f;
                }
                Fft(re, im);
                for (int y = 0; y < h; y++)
                {
                    // Equal steps in y are equal frequency ratios: the middle row is near 663 Hz.
                    // Needs h of at least 2.
                    float hz = LowHz * MathF.Pow(HighHz / LowHz, (float)y / (h - 1));
                    // At 44100 Hz, 1000 Hz falls in bin 23. The clamp leaves out the constant part
                    // in bin 0 and the mirrored upper half.
                    int bin = Math.Clamp((int)MathF.Round(hz * Window / clip.SampleRate), 1, Window / 2 - 1);
                    float m = MathF.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]);
                    mags[x, y] = m;
                    max = MathF.Max(max, m);
                }
            }
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                {
                    // A tenth of the maximum is -20 dB, so k is 2/3 and the pixel about (255, 113,
                    // 13).
                    float db = 20f * MathF.Log10(mags[x, y] / max + 1e-9f);
                    float k = Math.Clamp(1f + db / RangeDb, 0f, 1f);
                    // Rows are flipped to put low frequencies at the bottom. Nothing is clipped,
                    // so the rectangle must lie inside the image.
                    int p = ((y0 + h - 1 - y) * width + x0 + x) * 4;
                    rgba[p] = (byte)(255 * MathF.Min(1f, k * 1.6f));
                    rgba[p + 1] = (byte)(255 * k * k);
                    rgba[p + 2] = (byte)(255 * MathF.Max(0f, k * 3f - 2f) + 40 * (1 - k));
                    rgba[p + 3] = 255;
                }
        }

        /// <summary>In-place radix-2 transform; the length must be a power of two.</summary>
        private static void Fft(float[] re, float[] im)
        {
            int n = re.Length;
            // Reorders by bit-reversed index, with j counting in reverse: for n = 8, 1 swaps with
            // 4 and 3 with 6. The i < j test swaps each pair once.
            for (int i = 1, j = 0; i < n; i++)
            {
                int bit = n >> 1;
                for (; (j & bit) != 0; bit >>= 1) j ^= bit;
                j ^= bit;
                if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
            }
            for (int len = 2; len <= n; len <<= 1)
            {
                float ang = -2f * MathF.PI / len;
                for (int i = 0; i < n; i += len)
                    for (int k = 0; k < len / 2; k++)
                    {
                        float c = MathF.Cos(ang * k), s = MathF.Sin(ang * k);
                        int a = i + k, b = i + k + len / 2;
                        float tr = re[b] * c - im[b] * s, ti = re[b] * s + im[b] * c;
                        // Entry b is written first because it needs the old value of a.
                        re[b] = re[a] - tr; im[b] = im[a] - ti;
                        re[a] += tr; im[a] += ti;
                    }
            }
        }
    }
}
