using System;

namespace Thicket.Engine
{
    /// <summary>
    /// Frame times counted in buckets that grow by 1% from 1 µs to 100 s: a percentile read back is
    /// within 1% of the exact one, and the summary is a few kilobytes however long the run.
    /// </summary>
    public sealed class FrameTimeHistogram
    {
        private const double SmallestMs = 0.001, LargestMs = 100_000, Step = 1.01;
        private static readonly double LogStep = Math.Log(Step);
        private static readonly int Buckets = (int)Math.Ceiling(Math.Log(LargestMs / SmallestMs) / LogStep) + 1;

        private readonly long[] counts = new long[Buckets];

        /// <summary>Frame times added so far.</summary>
        public long Count { get; private set; }

        public void Add(double ms)
        {
            counts[Bucket(ms)]++;
            Count++;
        }

        /// <summary>The nearest-rank percentile, as the middle of its bucket; 0 when empty.</summary>
        public double Percentile(double p)
        {
            if (Count == 0) return 0;
            long rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
            long seen = 0;
            for (int i = 0; i < counts.Length; i++)
            {
                seen += counts[i];
                if (seen >= rank) return Middle(i);
            }
            return Middle(counts.Length - 1);
        }

        private static int Bucket(double ms)
        {
            if (!(ms > SmallestMs)) return 0;
            return Math.Min(Buckets - 1, 1 + (int)(Math.Log(ms / SmallestMs) / LogStep));
        }

        // Bucket i (from 1) holds SmallestMs·Step^(i−1) up to SmallestMs·Step^i.
        private static double Middle(int i) => i == 0 ? SmallestMs : SmallestMs * Math.Pow(Step, i - 0.5);
    }
}
