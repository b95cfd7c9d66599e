/*
 * Stateless numeric helpers for floats, ints and 2D vectors: clamping, blending, stepping towards
 * a target, smoothing, wrapping and angles. Most are built on the clamps, so a blend factor or
 * wrapped value is held in range there. Angles go in and out in degrees and are converted to
 * radians only around the trigonometric calls. The only state is the velocity that SmoothDamp's
 * caller keeps and passes back on each call.
 */
using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>The small numeric helpers game code leans on.</summary>
    public static class GameMath
    {
        public const float Deg2Rad = MathF.PI / 180f;
        public const float Rad2Deg = 180f / MathF.PI;

        public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
        public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
        public static float Clamp01(float v) => Clamp(v, 0f, 1f);
        public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
        public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
        public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);
        /// <summary>
        /// Equal ends return 0, which avoids dividing by zero. The ends may run downwards: from 10
        /// to 0, the value 2.5 gives -7.5 / -10 = 0.75.
        /// </summary>
        public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
        /// <summary>
        /// The tolerance is 1e-6 up to magnitude 1 and grows with the larger value beyond that, so
        /// near 1000 it is about 0.001.
        /// </summary>
        public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
        /// <summary>
        /// Zero counts as positive here, whereas MathF.Sign returns 0 for it.
        /// </summary>
        public static float Sign(float v) => v >= 0f ? 1f : -1f;

        /// <summary>a + b, held at the int range instead of wrapping (counters of gold, score, items).</summary>
        public static int AddSaturated(int a, int b) => ClampToInt((long)a + b);

        /// <summary>a × b, held at the int range instead of wrapping.</summary>
        public static int MultiplySaturated(int a, int b) => ClampToInt((long)a * b);

        /// <summary>
        /// The range is tested before the cast, which could otherwise drop the high bits. Any sum
        /// or product of two ints fits in a long, so the callers' widened arithmetic is exact.
        /// </summary>
        public static int ClampToInt(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;

        public static float MoveTowards(float current, float target, float maxDelta)
        {
            // Returning the target itself when it is within reach prevents overshooting and makes
            // the arrival exact.
            if (MathF.Abs(target - current) <= maxDelta) return target;
            return current + MathF.Sign(target - current) * maxDelta;
        }

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
        {
            var d = target - current;
            float len = d.Length();
            // The zero test keeps the division below from producing NaN when the points coincide
            // and maxDistance is negative.
            if (len <= maxDistance || len == 0f) return target;
            return current + d / len * maxDistance;
        }

        /// <summary>Critically damped smoothing towards a target (state in <paramref name="velocity"/>).</summary>
        public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
        {
            // The floor keeps omega finite when smoothTime is zero or negative.
            smoothTime = MathF.Max(0.0001f, smoothTime);
            float omega = 2f / smoothTime;
            float x = omega * deltaTime;
            // Approximates e^-x by a polynomial; at x = 1 it gives 1 / 2.715, about 0.368.
            float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            float change = current - target;
            float originalTo = target;
            float maxChange = maxSpeed * smoothTime;
            // Limiting the distance, then moving the working target to match, is how maxSpeed
            // takes effect; the real target stays in originalTo.
            change = Clamp(change, -maxChange, maxChange);
            target = current - change;
            float temp = (velocity + omega * change) * deltaTime;
            velocity = (velocity - omega * temp) * exp;
            float output = target + (change + temp) * exp;
            // True when the result has passed the real target, from either side. It then lands
            // exactly there and the velocity becomes 0, so no swing carries into the next call.
            if (originalTo - current > 0f == output > originalTo)
            {
                output = originalTo;
                velocity = deltaTime > 0f ? (output - originalTo) / deltaTime : 0f;
            }
            return output;
        }

        /// <summary>
        /// Each axis is smoothed alone, so maxSpeed limits X and Y separately, not the length of
        /// the motion.
        /// </summary>
        public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
        {
            float vx = velocity.X, vy = velocity.Y;
            float x = SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed);
            float y = SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed);
            velocity = new Vector2(vx, vy);
            return new Vector2(x, y);
        }

        /// <summary>
        /// Floor makes negative input wrap upwards: -30 with length 360 gives 330. The clamp holds
        /// rounding errors within 0 to length, both ends included.
        /// </summary>
        public static float Repeat(float t, float length) => length <= 0f ? 0f : Clamp(t - MathF.Floor(t / length) * length, 0f, length);

        public static int FloorToInt(float v) => (int)MathF.Floor(v);
        /// <summary>
        /// Halves go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2.
        /// </summary>
        public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
        public static int CeilToInt(float v) => (int)MathF.Ceiling(v);

        public static float DeltaAngle(float current, float target)
        {
            float d = Repeat(target - current, 360f);
            // Takes the shorter way round: from 10 to 350 the wrapped difference is 340, which
            // becomes -20. Exactly 180 stays positive.
            if (d > 180f) d -= 360f;
            return d;
        }

        /// <summary>Angle in degrees of a direction, counter-clockwise from +x.</summary>
        public static float Angle(Vector2 dir) => MathF.Atan2(dir.Y, dir.X) * Rad2Deg;

        public static Vector2 Rotate(Vector2 v, float degrees)
        {
            float r = degrees * Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
            return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
        }

        /// <summary>Distance under which two points count as the same point.</summary>
        public const float PointTolerance = 1e-5f;

        /// <summary>Whether two points are the same within <see cref="PointTolerance"/>: positions
        /// read back through transforms differ in their last bits and still name one place.</summary>
        public static bool Approximately(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < PointTolerance * PointTolerance;
    }
}
