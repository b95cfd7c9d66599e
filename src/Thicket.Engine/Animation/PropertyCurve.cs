using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Keys of one animated property, interpolated linearly; before the first key the first value
    /// holds, after the last the last. Lets UI and props animate without sprite frames.
    /// </summary>
    public sealed class PropertyCurve
    {
        public readonly AnimatedProperty property;
        private readonly Keyframe[] keys;

        public PropertyCurve(AnimatedProperty property, params Keyframe[] keys)
        {
            if (keys == null || keys.Length == 0) throw new ArgumentException($"A {property} curve needs at least one key.");
            this.property = property;
            this.keys = (Keyframe[])keys.Clone();
            Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
        }

        public int keyCount => keys.Length;
        public Keyframe this[int index] => keys[index];

        /// <summary>Time of the last key, in seconds.</summary>
        public float lastTime => keys[keys.Length - 1].time;

        public Vector4 Evaluate(float time)
        {
            if (time <= keys[0].time) return keys[0].value;
            int last = keys.Length - 1;
            if (time >= keys[last].time) return keys[last].value;
            int i = 1;
            while (keys[i].time < time) i++;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            float t = span > 0f ? (time - a.time) / span : 1f;
            return Vector4.Lerp(a.value, b.value, t);
        }
    }
}
