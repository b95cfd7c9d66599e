using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// The game's random numbers, seeded per run (the host's <c>--seed</c>) so replays repeat.
    /// </summary>
    public static class Rand
    {
        private static Random Source => Override ?? Runtime.Current?.Random ?? fallback;
        /// <summary>While set, the numbers come from here instead (a particle system of the interface
        /// picks from its own, so a sparkle on a button never shifts the game's sequence).</summary>
        internal static Random Override;
        private static readonly Random fallback = new Random(1);

        /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
        public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

        /// <summary>A float in [min, max].</summary>
        public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

        /// <summary>A float in [0, 1].</summary>
        public static float value => (float)Source.NextDouble();

        /// <summary>A uniformly distributed point inside the unit circle.</summary>
        public static Vector2 insideUnitCircle
        {
            get
            {
                float a = (float)(Source.NextDouble() * Math.PI * 2);
                float r = MathF.Sqrt((float)Source.NextDouble());
                return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
        }

        /// <summary>Restarts the current run's sequence from a seed.</summary>
        public static void InitState(int seed)
        {
            if (Runtime.Current != null) Runtime.Current.Random = new Random(seed);
        }
    }
}
