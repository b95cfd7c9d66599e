using System;

namespace Thicket.Game.Content.Sound
{
    /// <summary>Draws a clip's spectrum over time: x is time, y is frequency on a log scale from
    /// 40 Hz to 11 kHz, brightness the level (60 dB range), in the palette's colours from the
    /// outline's near-black through lava to white. Lets sounds be told apart and compared by eye.</summary>
    public static class FrequencyPicture
    {
        private const int Window = 1024;
        private const float LowHz = 40f, HighHz = 11000f, RangeDb = 60f;

        /// <summary>Silence to full level: outline, potion_dark, lava_red, lava_orange, lava_yellow,
        /// gold_light, white.</summary>
        private static readonly Color[] Ramp =
        {
            Color.FromHex("#1b1326"), Color.FromHex("#5e3391"), Color.FromHex("#c4321b"), Color.FromHex("#f2721f"),
            Color.FromHex("#ffcb3d"), Color.FromHex("#fff3a4"), Color.FromHex("#ffffff"),
        };

        /// <summary>The picture as a texture of <paramref name="w"/> × <paramref name="h"/> pixels, drawn
        /// with point filtering so it can be scaled up as pixel art.</summary>
        public static Texture Texture(AudioClip clip, int w, int h)
        {
            var rgba = new byte[w * h * 4];
            Draw(rgba, w, 0, 0, w, h, clip);
            return new Texture("spectrum_" + clip.name, w, h, rgba) { PointFilter = true };
        }

        /// <summary>Paints the clip into the rectangle (x0, y0, w, h) of an RGBA image <paramref name="width"/> wide.</summary>
        public static void Draw(byte[] rgba, int width, int x0, int y0, int w, int h, AudioClip clip)
        {
            var re = new float[Window];
            var im = new float[Window];
            int frames = clip.samples;
            var mags = new float[w, h];
            float max = 1e-9f;
            for (int x = 0; x < w; x++)
            {
                // Each column looks at the window around the middle of its slice of the clip.
                int centre = (int)(((long)x * 2 + 1) * frames / (2L * w));
                for (int i = 0; i < Window; i++)
                {
                    int f = centre + i - Window / 2;
                    float v = f >= 0 && f < frames ? clip.Sample(f * clip.Channels) : 0f;
                    re[i] = v * Hann[i];
                    im[i] = 0f;
                }
                Fft(re, im);
                for (int y = 0; y < h; y++)
                {
                    float hz = LowHz * MathF.Pow(HighHz / LowHz, h > 1 ? (float)y / (h - 1) : 0f);
                    int bin = Math.Clamp((int)MathF.Round(hz * Window / clip.SampleRate), 1, Window / 2 - 1);
                    float m = MathF.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]);
                    mags[x, y] = m;
                    max = MathF.Max(max, m);
                }
            }
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                {
                    float db = 20f * MathF.Log10(mags[x, y] / max + 1e-9f);
                    var c = Shade(Math.Clamp(1f + db / RangeDb, 0f, 1f));
                    int p = ((y0 + h - 1 - y) * width + x0 + x) * 4;
                    rgba[p] = (byte)MathF.Round(c.r * 255f);
                    rgba[p + 1] = (byte)MathF.Round(c.g * 255f);
                    rgba[p + 2] = (byte)MathF.Round(c.b * 255f);
                    rgba[p + 3] = 255;
                }
        }

        /// <summary>The colour of a level from 0 (silence) to 1 (the clip's loudest), between two ramp steps.</summary>
        private static Color Shade(float k)
        {
            float at = k * (Ramp.Length - 1);
            int i = Math.Min((int)at, Ramp.Length - 2);
            return Color.Lerp(Ramp[i], Ramp[i + 1], at - i);
        }

        private static readonly float[] Hann = MakeHann();

        private static float[] MakeHann()
        {
            var w = new float[Window];
            for (int i = 0; i < Window; i++) w[i] = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / (Window - 1));
            return w;
        }

        /// <summary>In-place radix-2 transform; the length must be a power of two.</summary>
        private static void Fft(float[] re, float[] im)
        {
            int n = re.Length;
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
                for (int k = 0; k < len / 2; k++)
                {
                    float c = MathF.Cos(ang * k), s = MathF.Sin(ang * k);
                    for (int i = 0; i < n; i += len)
                    {
                        int a = i + k, b = i + k + len / 2;
                        float tr = re[b] * c - im[b] * s, ti = re[b] * s + im[b] * c;
                        re[b] = re[a] - tr; im[b] = im[a] - ti;
                        re[a] += tr; im[a] += ti;
                    }
                }
            }
        }
    }
}
