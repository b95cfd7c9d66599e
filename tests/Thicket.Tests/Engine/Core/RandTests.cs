/*
 * Checks the engine's random numbers: that they repeat for a given seed and stay within their
 * documented ranges. Rand is static and takes its seed from the HeadlessHost, so each test creates
 * a host before drawing. The range tests use fixed seeds, which makes their results the same on
 * every run.
 */
using System.Collections.Generic;
using System.Linq;

namespace Thicket.Tests.Engine.Core
{
    public class RandTests
    {
        private static List<float> Draws(int seed)
        {
            using var host = new HeadlessHost(seed);
            var list = new List<float>();
            // Adds an integer, a float and a circle point in each draw, so the sums differ if any
            // one of the three stops following the seed.
            for (int i = 0; i < 20; i++) list.Add(Rand.Range(0, 1000) + Rand.Range(0f, 1f) + Rand.insideUnitCircle.X);
            return list;
        }

        [Fact]
        public void ARunsNumbersFollowItsSeed()
        {
            Assert.Equal(Draws(7), Draws(7));
            Assert.NotEqual(Draws(7), Draws(8));
            // Restarting the sequence from the same seed repeats it.
            using var host = new HeadlessHost(3);
            // Reseeds in the middle of a host's life, apart from the seed the host was given.
            Rand.InitState(11);
            var first = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 100)).ToList();
            Rand.InitState(11);
            Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 100)).ToList());
        }

        [Theory]
        [InlineData(0, 3)]      // 0, 1 or 2: the upper end is never drawn
        [InlineData(-2, 2)]
        [InlineData(5, 6)]      // one value
        [InlineData(4, 4)]      // empty: the lower end
        [InlineData(9, 1)]      // reversed: the lower end
        public void IntegerRangesExcludeTheirUpperEnd(int min, int max)
        {
            using var host = new HeadlessHost(1);
            var seen = new HashSet<int>();
            // 500 draws over at most four values make it practically certain that each value turns
            // up, so the set shows both missing and extra ones.
            for (int i = 0; i < 500; i++) seen.Add(Rand.Range(min, max));
            // For -2 and 2 this is -2, -1, 0, 1. When max is not above min, the only value allowed
            // is min.
            var expected = max > min ? Enumerable.Range(min, max - min) : new[] { min };
            Assert.Equal(expected.OrderBy(v => v), seen.OrderBy(v => v));
        }

        [Fact]
        public void FloatsStayInTheirRangeAndCirclePointsFillTheCircle()
        {
            using var host = new HeadlessHost(2);
            var quadrants = new HashSet<(bool, bool)>();
            int inner = 0;
            for (int i = 0; i < 2000; i++)
            {
                float f = Rand.Range(-1.5f, 2.5f);
                Assert.InRange(f, -1.5f, 2.5f);
                Assert.InRange(Rand.value, 0f, 1f);
                var p = Rand.insideUnitCircle;
                Assert.True(p.Length() <= 1f, $"{p} is outside the circle");
                quadrants.Add((p.X > 0, p.Y > 0));
                // A quarter of 2000 is 500, with a spread of about 19, so 400 to 600 is a wide
                // margin. A radius drawn evenly would put about 1000 points here and fail.
                if (p.Length() < 0.5f) inner++;
            }
            Assert.Equal(4, quadrants.Count);
            // Uniform over the area: a quarter of the points lie within half the radius.
            Assert.InRange(inner, 400, 600);
        }
    }
}
