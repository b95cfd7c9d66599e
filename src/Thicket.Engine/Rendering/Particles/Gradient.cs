using System;
using System.Linq;

namespace Thicket.Engine
{
    /// <summary>A colour at a time from 0 to 1 within a <see cref="Gradient"/>.</summary>
    public readonly struct GradientKey
    {
        public readonly float time;
        public readonly Color color;

        public GradientKey(float time, Color color) { this.time = time; this.color = color; }
    }

    /// <summary>Colours (with alpha) blended in straight lines between a few keys over 0..1.</summary>
    public sealed class Gradient
    {
        private readonly GradientKey[] keys;

        public Gradient(params GradientKey[] keys)
        {
            if (keys == null || keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.");
            this.keys = keys.OrderBy(k => k.time).ToArray();
        }

        /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
        public static Gradient Between(Color from, Color to) => new Gradient(new GradientKey(0f, from), new GradientKey(1f, to));

        /// <summary>One colour that fades to transparent.</summary>
        public static Gradient FadeOut(Color color) => Between(color, color.WithAlpha(0f));

        public int keyCount => keys.Length;

        /// <summary>The colour at <paramref name="t"/>; before the first key or after the last, that key's colour.</summary>
        public Color Evaluate(float t)
        {
            if (t <= keys[0].time) return keys[0].color;
            for (int i = 1; i < keys.Length; i++)
            {
                if (t > keys[i].time) continue;
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.time - a.time;
                return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
            }
            return keys[^1].color;
        }
    }
}
