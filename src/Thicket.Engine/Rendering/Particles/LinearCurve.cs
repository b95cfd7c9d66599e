namespace Thicket.Engine
{
    /// <summary>A value that runs in a straight line from <see cref="start"/> to <see cref="end"/>
    /// over a particle's life.</summary>
    public struct LinearCurve
    {
        public float start, end;

        public LinearCurve(float start, float end) { this.start = start; this.end = end; }

        /// <summary>The value at <paramref name="t"/> from 0 (birth) to 1 (death).</summary>
        public float Evaluate(float t) => start + (end - start) * GameMath.Clamp01(t);
    }
}
