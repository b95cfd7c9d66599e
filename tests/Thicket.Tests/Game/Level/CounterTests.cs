/*
 * Checks the counter text that runs from one number up to another. Counter builds it on a Text
 * object with a digit count and a speed; IntialValue sets the number shown, and assigning value
 * gives the target that later frames move towards.
 */
using Thicket.Game.Level;

namespace Thicket.Tests.Game.Level
{
    public class CounterTests
    {
        private static TextInGame Counter(GameFixture f, int digits, float speed)
        {
            TextInGame c = null;
            f.Build(() =>
            {
                var go = new GameObject("Counter");
                go.AddComponent<Text>();
                c = go.AddComponent<TextInGame>();
                c.number = digits;
                c.speed = speed;
            });
            return c;
        }

        [Theory]
        [InlineData(6, 120, "000120")]
        [InlineData(4, 0, "0000")]
        [InlineData(3, 4900, "4900")] // a number longer than the padding is written whole
        public void ShownValuesArePaddedWithZeros(int digits, int v, string shown)
        {
            using var f = new GameFixture();
            var c = Counter(f, digits, 100f);
            c.IntialValue(v);
            // No frame passes after IntialValue, so the call itself has to write the text.
            Assert.Equal(shown, c.text.text);
        }

        [Theory]
        [InlineData(6, 120, 1500, 10000f)]
        [InlineData(4, 0, 33, 100f)]
        [InlineData(8, 20000000, 20000001, 100f)] // beyond what a float holds exactly
        public void CountingUpPadsToTheTargetsLengthAndStopsAtTheTarget(int digits, int from, int to, float speed)
        {
            using var f = new GameFixture();
            var c = Counter(f, digits, speed);
            c.IntialValue(from);
            c.value = to;
            // While counting, the number of zeros is fixed by the target's length: 6 digits and
            // 1500 give "00", so a three-digit 286 shows as "00286", one character short of six.
            string pad = new string('0', digits - to.ToString().Length);
            int last = from;
            // The cap of 600 steps makes a stuck counter fail below instead of looping for ever.
            for (int i = 0; i < 600 && c.GET_currentValue != to; i++)
            {
                f.Step();
                Assert.InRange(c.GET_currentValue, last, to);
                Assert.Equal(pad + c.GET_currentValue, c.text.text);
                last = c.GET_currentValue;
            }
            Assert.Equal(to, c.GET_currentValue);
            // A marker text reveals any write made after the target is reached.
            c.text.text = "untouched";
            f.Step(3);
            Assert.Equal("untouched", c.text.text);
        }

        [Fact]
        public void ASlowCounterLosesItsStepsBelowOneToTheWholeNumberCut()
        {
            using var f = new GameFixture();
            var c = Counter(f, 4, 50f); // 50 × 1/60 s is under 1 a step
            c.IntialValue(10);
            c.value = 20;
            // Each step adds about 0.83, and 10.83 is cut back to 10, so the fractions do not add
            // up over the 60 steps.
            f.Step(60);
            Assert.Equal(10, c.GET_currentValue);
        }
    }
}
