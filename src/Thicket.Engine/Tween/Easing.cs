/*
 * Maps a tween's linear progress to the fraction of the way its value has gone, using arithmetic
 * alone and no state. TweenHandle.Step passes elapsed over duration to Evaluate each frame and
 * blends start and end by the result.
 */
using System;

namespace Thicket.Engine
{
    /// <summary>The ease curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1; the back
    /// and elastic curves overshoot in between).</summary>
    public static class Easing
    {
        /// <summary>
        /// Sets how far the back curves overshoot: InBack dips to about -0.1 near t = 0.42.
        /// </summary>
        private const float Back = 1.70158f;
        private const float BackInOut = Back * 1.525f;

        public static float Evaluate(Ease ease, float t)
        {
            if (t <= 0f) return 0f;
            // Pins the end to exactly 1; the elastic formula alone would give about 1.0005 there.
            if (t >= 1f) return 1f;
            switch (ease)
            {
                case Ease.InQuad: return t * t;
                case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
                case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
                case Ease.InCubic: return t * t * t;
                case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
                case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
                case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
                case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
                case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
                case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
                case Ease.OutBack: { float u = t - 1f; return 1f + (Back + 1f) * u * u * u + Back * u * u; }
                case Ease.InOutBack:
                    // Both halves give 0.5 at t = 0.5 (a = 1 here, a = -1 below), so they join
                    // without a jump.
                    if (t < 0.5f) { float a = 2f * t; return a * a * ((BackInOut + 1f) * a - BackInOut) / 2f; }
                    else { float a = 2f * t - 2f; return (a * a * ((BackInOut + 1f) * a + BackInOut) + 2f) / 2f; }
                case Ease.OutBounce: return Bounce(t);
                case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
                // Linear lands here, as does any undefined value.
                default: return t;
            }
        }

        private static float Bounce(float t)
        {
            const float n = 7.5625f, d = 2.75f;
            // Four parabolas that meet at 1: at t = 1/d this gives n/d² = 1, and the next gives
            // 0.25 + 0.75.
            if (t < 1f / d) return n * t * t;
            if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
            if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
            t -= 2.625f / d;
            return n * t * t + 0.984375f;
        }
    }
}
