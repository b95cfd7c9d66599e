using System;

namespace Thicket.Engine
{
    /// <summary>A value picked at random between <see cref="min"/> and <see cref="max"/> each time
    /// it is used; a single number converts to a range of one value.</summary>
    public struct FloatRange : IEquatable<FloatRange>
    {
        public float min, max;

        public FloatRange(float min, float max) { this.min = min; this.max = max; }

        public static implicit operator FloatRange(float value) => new FloatRange(value, value);

        /// <summary>A value in [min, max] from the run's random numbers.</summary>
        public float Pick() => min == max ? min : Rand.Range(min, max);

        /// <summary>The larger end.</summary>
        public float Largest => MathF.Max(min, max);

        public bool Equals(FloatRange o) => min == o.min && max == o.max;
        public override bool Equals(object obj) => obj is FloatRange r && Equals(r);
        public override int GetHashCode() => HashCode.Combine(min, max);
        public override string ToString() => min == max ? $"{min}" : $"{min}..{max}";
    }
}
