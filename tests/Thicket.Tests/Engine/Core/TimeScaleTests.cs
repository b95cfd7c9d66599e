/*
 * Checks which kinds of waiting follow game time and which follow real time, when time is scaled,
 * stopped or held. Clocked begins one wait of each kind in Start and logs each as it ends, so its
 * Log gives both the set of finished waits and their order. Nesting does the same for routines
 * inside routines, logging frame numbers. Each test builds the scene, sets up Time where needed,
 * and only then steps the host, because Start runs in the first frame.
 */
using System.Collections;
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class TimeScaleTests
    {
        private sealed class Clocked : Behaviour
        {
            public readonly List<string> Log = new List<string>();
            public int FixedSteps, Frames;
            public override void Start()
            {
                StartCoroutine(After(new WaitForSeconds(0.5f), "seconds"));
                StartCoroutine(After(new WaitForSecondsRealtime(0.5f), "realtime"));
                StartCoroutine(After(WaitForFixedUpdate.Instance, "fixed"));
                Invoke(nameof(Delayed), 0.5f);
                GameObject.Destroy(new GameObject("doomed"), 0.5f);
            }
            public override void FixedUpdate() => FixedSteps++;
            public override void Update() => Frames++;
            private void Delayed() => Log.Add("invoke");
            /// <summary>
            /// Each call makes a separate routine, so the waits run side by side and a blocked one
            /// does not delay the others.
            /// </summary>
            private IEnumerator After(object wait, string what)
            {
                yield return wait;
                Log.Add(what);
            }
        }

        [Fact]
        public void TimeScaleZeroHoldsFixedStepsTimedRoutinesAndDelayedWork()
        {
            using var host = new HeadlessHost();
            Clocked c = null;
            host.BuildScene(() => c = new GameObject("c").AddComponent<Clocked>());
            Time.timeScale = 0f;
            // At 1/60 s a frame this is two real seconds, four times the longest wait, so anything
            // missing from the log was held and not merely early.
            host.Step(120);

            Assert.Equal(0, Time.deltaTime);
            Assert.Equal(120, c.Frames);
            Assert.Equal(0, c.FixedSteps);
            // Only the real-time wait has passed.
            Assert.Equal(new[] { "realtime" }, c.Log);
            Assert.NotNull(host.Find("doomed"));

            Time.timeScale = 1f;
            host.StepSeconds(0.5f);
            // "fixed" needs only the next fixed step, so it comes before the two waits of 0.5 game
            // seconds, which count from zero here despite the two real seconds already gone.
            Assert.Equal(new[] { "realtime", "fixed", "seconds", "invoke" }, c.Log);
            Assert.Null(host.Find("doomed"));
            // 0.5 s at 0.02 s a step is 25 fixed steps; one either way is allowed for where the
            // frames fall.
            Assert.InRange(c.FixedSteps, 24, 26);
        }

        [Fact]
        public void AHoldStopsGameTimeUntilEveryHolderLetsGoWhateverTheTimeScale()
        {
            using var host = new HeadlessHost();
            Clocked c = null;
            host.BuildScene(() => c = new GameObject("c").AddComponent<Clocked>());
            object ad = new object(), dialog = new object();
            Time.Hold(ad);
            // A second hold by the same holder does not add up: the single release of ad below is
            // enough.
            Time.Hold(ad);
            Time.Hold(dialog);
            // A hold wins over the scale, so setting it to 1 does not start time.
            Time.timeScale = 1f;
            host.Step(60);
            Assert.True(Time.held);
            Assert.Equal(0f, Time.time);
            Assert.Equal(0, c.FixedSteps);
            Assert.Equal(new[] { "realtime" }, c.Log);

            Time.Release(ad);
            // One holder is left, and that alone keeps time stopped.
            host.Step(30);
            Assert.Equal(0, c.FixedSteps);
            Time.Release(dialog);
            // Releasing a holder that has already let go does nothing and does not unbalance later
            // holds.
            Time.Release(dialog);
            Assert.False(Time.held);
            host.StepSeconds(0.5f);
            Assert.Equal(new[] { "realtime", "fixed", "seconds", "invoke" }, c.Log);
        }

        /// <summary>
        /// Frames are 0.5 s divided by the scaled frame length: at scale 0.5 a frame brings 1/120
        /// s, so 60 are needed; at scale 2 it brings 1/30 s, so 15.
        /// </summary>
        [Theory]
        [InlineData(1f, 30)]
        [InlineData(0.5f, 60)]
        [InlineData(2f, 15)]
        public void ScaledWaitsTakeScaledSeconds(float scale, int framesToWait)
        {
            using var host = new HeadlessHost();
            Clocked c = null;
            host.BuildScene(() => c = new GameObject("c").AddComponent<Clocked>());
            Time.timeScale = scale;
            // Started on frame 1, due 0.5 scaled seconds after it.
            host.Step(framesToWait);
            // The wait begins in frame 1, so after 30 frames at scale 1 only 29 frame lengths have
            // passed. One more step completes it.
            Assert.DoesNotContain("invoke", c.Log);
            host.Step();
            Assert.Contains("invoke", c.Log);
            Assert.Contains("seconds", c.Log);
        }

        private sealed class Nesting : Behaviour
        {
            public readonly List<string> Log = new List<string>();
            public Coroutine Outer;
            public override void Start() => Outer = StartCoroutine(Run());
            private IEnumerator Run()
            {
                Log.Add("outer " + Time.frameCount);
                // A bare enumerator and a routine started with StartCoroutine are both waited for;
                // the two yields here cover one form each.
                yield return Inner("a", 2);
                Log.Add("after a " + Time.frameCount);
                yield return StartCoroutine(Inner("b", 1));
                Log.Add("after b " + Time.frameCount);
                yield return WaitForFixedUpdate.Instance;
                Log.Add("fixed " + Time.frameCount + (Time.inFixedTimeStep ? " in step" : ""));
            }
            private IEnumerator Inner(string id, int frames)
            {
                // Each pass costs one frame, so a count of 2 started in frame 1 ends in frame 3.
                for (int i = 0; i < frames; i++) yield return null;
                Log.Add(id + " done " + Time.frameCount);
            }
        }

        [Fact]
        public void RoutinesNestAndWaitForAFixedStep()
        {
            using var host = new HeadlessHost();
            Nesting n = null;
            host.BuildScene(() => n = new GameObject("n").AddComponent<Nesting>());
            // An ended inner routine resumes its waiter in the same frame. At 1/60 s a frame the
            // first fixed step is on frame 2, then one each frame for a while.
            host.Step(6);
            // "a" runs from frame 1 to 3 and "b" from 3 to 4. The fixed wait begins after frame
            // 4's fixed step, so it ends inside the one of frame 5.
            Assert.Equal(new[] { "outer 1", "a done 3", "after a 3", "b done 4", "after b 4", "fixed 5 in step" }, n.Log);
            Assert.True(n.Outer.IsDone);
        }
    }
}
