/*
 * Checks tweens by stepping a Runtime with fixed time slices and comparing positions, scales and
 * values with numbers worked out by hand. The static tween calls take no runtime, so a test
 * creates the Runtime before its objects and then drives everything through rt.Step. Completion
 * callbacks raise a counter, which shows both that they ran and that they ran only once. The alias
 * Tweens is needed because the plain name Tween would mean this namespace. Easing and SmoothDamp
 * are also tested directly, without a runtime.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tweens = Thicket.Engine.Tween;

namespace Thicket.Tests.Engine.Tween
{
    public class TweenTests
    {
        /// <summary>
        /// Built from the enum, so a newly added ease is tested without a change here.
        /// </summary>
        public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

        [Theory]
        [MemberData(nameof(AllEases))]
        public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Just before the end the curve must be near 1 as well. This catches a wrong formula
            // hidden behind a special case for exactly 1.
            Assert.Equal(1f, Easing.Evaluate(ease, 0.9999f), 2);
        }

        [Theory]
        [InlineData(Ease.Linear, 0.5f)]
        [InlineData(Ease.InQuad, 0.25f)]
        [InlineData(Ease.OutQuad, 0.75f)]
        [InlineData(Ease.InOutCubic, 0.5f)]
        [InlineData(Ease.InCubic, 0.125f)]
        [InlineData(Ease.InOutSine, 0.5f)]
        [InlineData(Ease.OutBounce, 0.765625f)]
        [InlineData(Ease.InBack, -0.0876975f)]
        [InlineData(Ease.OutBack, 1.0876975f)]
        public void MoveToIsOnItsCurveHalfWayAndAtTheTargetOnTime(Ease ease, float halfWay)
        {
            var rt = new Runtime();
            var go = new GameObject("mover");
            go.transform.position = new Vector2(2f, 1f);
            int done = 0;
            Tweens.MoveTo(go, new Vector2(12f, 1f), 1f, ease, () => done++);
            for (int i = 0; i < 5; i++) rt.Step(0.1f);
            // The start is x = 2 and the way is 10 long, so InQuad is at 4.5 after half a second.
            // The Back eases leave the range: InBack is at about 1.12, behind the start, and
            // OutBack at about 12.88, past the target.
            Assert.Equal(2f + 10f * halfWay, go.transform.position.X, 3);
            // Brings the time to 0.9 s, one step short of the end, where the tween must still be
            // running.
            for (int i = 0; i < 4; i++) rt.Step(0.1f);
            Assert.Equal(0, done);
            Assert.True(Tweens.IsTweening(go));
            rt.Step(0.1f);
            Assert.Equal(new Vector2(12f, 1f), go.transform.position);
            Assert.Equal(1, done);
            Assert.False(Tweens.IsTweening(go));
            // One step beyond the end, to show that the completion does not run again.
            rt.Step(0.1f);
            Assert.Equal(1, done);
        }

        [Fact]
        public void MovePathKeepsOneSpeedAlongUnequalSegmentsAndCanFaceItsWay()
        {
            var rt = new Runtime();
            var go = new GameObject("walker");
            var points = new[] { new Vector2(3f, 0f), new Vector2(3f, 4f) };
            // The path is 3 + 4 = 7 units long and takes 7 seconds, so the walker covers 1 unit a
            // second. Giving each segment equal time would reach the corner at 3.5 s instead of 3
            // s.
            Tweens.MovePath(go, points, 7f, Ease.Linear, null, orientToPath: true);
            var seen = new List<Vector2>();
            // Three steps of a third make one second, so one position is noted per second.
            for (int i = 0; i < 7; i++) { rt.Step(1f / 3f); rt.Step(1f / 3f); rt.Step(1f / 3f); seen.Add(go.transform.position); }
            var expected = new[] { new Vector2(1, 0), new Vector2(2, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(3, 2), new Vector2(3, 3), new Vector2(3, 4) };
            for (int i = 0; i < expected.Length; i++)
            {
                Assert.Equal(expected[i].X, seen[i].X, 3);
                Assert.Equal(expected[i].Y, seen[i].Y, 3);
            }
            // The last segment runs straight up, along +Y, which is 90 degrees.
            Assert.Equal(90f, go.transform.rotation, 3);
        }

        [Fact]
        public void ScaledTweensWaitOutAPauseAndUnscaledOnesDoNot()
        {
            var rt = new Runtime();
            var a = new GameObject("a");
            var b = new GameObject("b");
            Tweens.ScaleTo(a, new Vector2(3f, 3f), 1f);
            Tweens.ScaleTo(b, new Vector2(3f, 3f), 1f).SetIgnoreTimeScale();
            rt.Clock.TimeScale = 0f;
            // One second of real time passes, the full length of both tweens, but none of it
            // counts for the scaled one.
            for (int i = 0; i < 10; i++) rt.Step(0.1f);
            Assert.Equal(Vector2.One, a.transform.localScale);
            Assert.Equal(new Vector2(3f, 3f), b.transform.localScale);
        }

        [Fact]
        public void DelayedValueTweenStartsLateAndEndsOnItsTarget()
        {
            var rt = new Runtime();
            var values = new List<float>();
            int done = 0;
            Tweens.Value(10f, 20f, 0.4f, Ease.Linear, values.Add, () => done++).SetDelay(0.3f);
            for (int i = 0; i < 3; i++) rt.Step(0.1f);
            Assert.Single(values); // the delay ran out exactly at the third frame
            Assert.Equal(10f, values[0], 3);
            for (int i = 0; i < 4; i++) rt.Step(0.1f);
            // Each step is a quarter of the 0.4 s, so the value rises by 2.5. The start value is
            // reported too, which makes five entries from four moving steps.
            Assert.Equal(new[] { 10f, 12.5f, 15f, 17.5f, 20f }, values.Select(v => MathF.Round(v, 3)));
            Assert.Equal(1, done);
        }

        [Fact]
        public void CancelStopAndRemovalEndTweensWithoutTheirCompletion()
        {
            var rt = new Runtime();
            int done = 0;
            var a = new GameObject("a");
            var b = new GameObject("b");
            var c = new GameObject("c");
            var handle = Tweens.MoveTo(a, Vector2.One, 0.5f, Ease.Linear, () => done++);
            Tweens.MoveTo(b, Vector2.One, 0.5f, Ease.Linear, () => done++);
            Tweens.MoveTo(c, Vector2.One, 0.5f, Ease.Linear, () => done++);
            // All three must be under way before they are ended. A step of 0.1 out of 0.5 s puts
            // them at 0.2, where a and b must stay.
            rt.Step(0.1f);
            handle.Cancel();
            Tweens.Stop(b);
            GameObject.Destroy(c);
            for (int i = 0; i < 10; i++) rt.Step(0.1f);
            Assert.Equal(0, done);
            Assert.Equal(0, rt.Tweens.Count);
            Assert.Equal(0.2f, a.transform.position.X, 3);
            Assert.Equal(0.2f, b.transform.position.X, 3);
        }

        [Fact]
        public void ANewMoveReplacesTheRunningOne()
        {
            var rt = new Runtime();
            var go = new GameObject("mover");
            int first = 0;
            Tweens.MoveTo(go, new Vector2(10f, 0f), 1f, Ease.Linear, () => first++);
            rt.Step(0.5f);
            // The first move is half way, at x = 5. If it kept running, the steps below would take
            // it to x = 10 and call its completion.
            Tweens.MoveTo(go, new Vector2(5f, 5f), 0.5f);
            for (int i = 0; i < 10; i++) rt.Step(0.1f);
            Assert.Equal(0, first);
            Assert.Equal(new Vector2(5f, 5f), go.transform.position);
        }

        [Fact]
        public void SmoothDampSettlesOnTheTargetWithoutOvershootAndHonoursMaxSpeed()
        {
            float x = 0f, v = 0f;
            float prev = x;
            for (int i = 0; i < 100; i++)
            {
                // The velocity passed by ref carries the motion from one call to the next, so each
                // run needs its own pair of variables starting at 0.
                x = GameMath.SmoothDamp(x, 10f, ref v, 0.3f, 0.02f);
                Assert.True(x >= prev && x <= 10f, $"step {i}: {x}");
                prev = x;
            }
            // Critically damped: after one smoothing time about 40 % is left, after five almost none.
            float y = 0f, w = 0f;
            // 15 steps of 0.02 s are 0.3 s, exactly one smoothing time.
            for (int i = 0; i < 15; i++) y = GameMath.SmoothDamp(y, 10f, ref w, 0.3f, 0.02f);
            Assert.InRange(y, 5.5f, 6.5f);
            Assert.InRange(x, 9.99f, 10f);

            float z = 0f, u = 0f;
            for (int i = 0; i < 10; i++)
            {
                float before = z;
                z = GameMath.SmoothDamp(z, 100f, ref u, 0.3f, 0.02f, maxSpeed: 5f);
                // At most 5 units a second for 0.02 s is 0.1 per step; the small extra allows for
                // float rounding.
                Assert.True(z - before <= 5f * 0.02f + 1e-4f);
            }
        }
    }
}
