using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>One key of a <see cref="PropertyCurve"/>: a time in seconds and up to four values
    /// (x; x, y; or r, g, b, a).</summary>
    public readonly struct Keyframe
    {
        public readonly float time;
        public readonly Vector4 value;

        public Keyframe(float time, Vector4 value) { this.time = time; this.value = value; }
        public Keyframe(float time, float x) : this(time, new Vector4(x, 0, 0, 0)) { }
        public Keyframe(float time, float x, float y) : this(time, new Vector4(x, y, 0, 0)) { }
        public Keyframe(float time, Color c) : this(time, new Vector4(c.r, c.g, c.b, c.a)) { }
    }
}
