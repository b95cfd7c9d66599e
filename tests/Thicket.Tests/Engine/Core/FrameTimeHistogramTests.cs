/*
 * Compares the histogram's percentiles with exact ones taken from the sorted samples, and checks
 * that odd inputs are still counted. The samples come from a seeded generator, so each run tests
 * the same numbers.
 */
using System;
using System.Linq;

namespace Thicket.Tests.Engine.Core
{
    public class FrameTimeHistogramTests
    {
        [Theory]
        [InlineData("steady")]
        [InlineData("spiky")]
        [InlineData("wide")]
        public void PercentilesAreWithinOnePercentOfTheExactOnes(string shape)
        {
            var rng = new Random(3);
            // In the spiky shape 207 of the 20000 samples are spikes, a little over 1 %, so the
            // 99th percentile lands just inside them. The wide shape spans e^-6 to e^8, about
            // 0.0025 to 2981.
            var times = Enumerable.Range(0, 20000).Select(i => shape switch
            {
                "steady" => 16.6 + rng.NextDouble() * 0.3,
                "spiky" => i % 97 == 0 ? 120 + rng.NextDouble() * 30 : 2 + rng.NextDouble(),
                _ => Math.Exp(rng.NextDouble() * 14 - 6),
            }).ToArray();
            var h = new FrameTimeHistogram();
            foreach (var t in times) h.Add(t);
            var sorted = times.OrderBy(t => t).ToArray();
            foreach (var p in new[] { 0.01, 0.5, 0.99, 1.0 })
            {
                // Nearest rank, counted from one: for p = 0.5 the rank is 10000, at index 9999.
                double exact = sorted[(int)Math.Ceiling(p * sorted.Length) - 1];
                Assert.InRange(h.Percentile(p), exact * 0.99, exact * 1.01);
            }
            Assert.Equal(times.Length, h.Count);
        }

        [Fact]
        public void EmptyZeroAndHugeTimesAreCounted()
        {
            var h = new FrameTimeHistogram();
            Assert.Equal(0, h.Percentile(0.5));
            h.Add(0);
            h.Add(double.NaN);
            h.Add(1e9);
            Assert.Equal(3, h.Count);
            // Only a lower bound is checked, so a histogram that caps huge values at its top range
            // still passes.
            Assert.True(h.Percentile(1.0) >= 99_000);
        }
    }
}
