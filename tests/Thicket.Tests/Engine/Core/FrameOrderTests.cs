/*
 * Pins down the order in which the engine calls behaviours: creation, Start, fixed steps, Update,
 * routines and timed calls, then LateUpdate. Small behaviours record or count their callbacks, the
 * tests step a fixed number of frames, and the records are compared exactly. One test drives
 * Runtime directly to choose each frame's length; the others use HeadlessHost. The later tests
 * cover execution order and what hiding, showing and disabling do to a tree of objects.
 */
using System.Collections;
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class FrameOrderTests
    {
        private sealed class Recorder : Behaviour
        {
            /// <summary>
            /// Assigned only after AddComponent returns, so an Awake that ran inside that call
            /// would fail on a null list.
            /// </summary>
            public List<string> Calls;
            public string Id;
            public override void Awake() => Calls.Add(Id + ".Awake");
            public override void OnEnable() => Calls.Add(Id + ".OnEnable");
            public override void Start()
            {
                Calls.Add(Id + ".Start");
                StartCoroutine(Frames());
                // Due at once and then every millisecond, yet the test expects a single call per
                // frame, even in a frame of 0.05 s: missed repeats are not made up.
                InvokeRepeating(nameof(Tick), 0f, 0.001f);
            }
            public override void FixedUpdate() => Calls.Add(Id + ".FixedUpdate");
            public override void Update() => Calls.Add(Id + ".Update");
            public override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
            private void Tick() => Calls.Add(Id + ".Invoke");

            private IEnumerator Frames()
            {
                while (true)
                {
                    // Yields before its first record, so the frame that runs Start logs no Routine
                    // entry.
                    yield return null;
                    Calls.Add(Id + ".Routine");
                }
            }
        }

        [Fact]
        public void AFrameRunsFixedStepsThenUpdateThenDueWorkThenLate()
        {
            var rt = new Runtime();
            var calls = new List<string>();
            rt.Scenes.Register("t", () =>
            {
                var r = new GameObject("a").AddComponent<Recorder>();
                r.Calls = calls;
                r.Id = "a";
            });
            rt.LoadSceneNow("t");
            // Creation waits until the whole scene is built, so fields set after AddComponent are seen.
            Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);
            // 0.02 s owes exactly one fixed step. Start comes before that step, and only in this
            // first frame.
            rt.Step(0.02f);
            Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.Invoke", "a.LateUpdate" }, calls);

            // 0.05 s owes two fixed steps (0.01 s carried over); the routine started in Start
            // waits for the next frame.
            calls.Clear();
            rt.Step(0.05f);
            Assert.Equal(new[] { "a.FixedUpdate", "a.FixedUpdate", "a.Update", "a.Routine", "a.Invoke", "a.LateUpdate" }, calls);

            // 0.01 carried + 0.01 makes one more step; a long stall is capped at 1/3 s = 16 steps,
            // of which at most 8 run.
            calls.Clear();
            rt.Step(0.01f);
            Assert.Single(calls, "a.FixedUpdate");
            calls.Clear();
            rt.Step(5f);
            Assert.Equal(8, calls.FindAll(c => c == "a.FixedUpdate").Count);
            // The frame's own delta is capped as well: 5 s is reported as 1/3 s, compared to five
            // decimals.
            Assert.Equal(1f / 3f, rt.Clock.DeltaTime, 5);
        }

        private abstract class Starter : Behaviour
        {
            /// <summary>
            /// Static so that every Starter subclass writes to one list. It must be set before the
            /// first frame is stepped, as Start adds to it unchecked.
            /// </summary>
            public static List<string> Order;
            public override void Start() => Order.Add(gameObject.name + ":" + GetType().Name);
        }

        [ExecutionOrder(-10)] private sealed class Early : Starter { }
        private sealed class Plain : Starter { }
        [ExecutionOrder(5)] private sealed class Late : Starter { }

        [Fact]
        public void StartsFollowExecutionOrderThenCreationOrder()
        {
            using var host = new HeadlessHost();
            Starter.Order = new List<string>();
            host.BuildScene(() =>
            {
                new GameObject("1").AddComponent<Late>();
                new GameObject("2").AddComponent<Plain>();
                var three = new GameObject("3");
                three.AddComponent<Plain>();
                // Added after Plain on the same object but starts before it, since -10 comes ahead
                // of creation order. Plain has no attribute and sorts between -10 and 5.
                three.AddComponent<Early>();
                new GameObject("4").AddComponent<Early>();
                // Created hidden: starts only once shown, after those already waiting.
                var hidden = new GameObject("5");
                hidden.AddComponent<Early>();
                hidden.SetActive(false);
            });
            host.Step();
            Assert.Equal(new[] { "3:Early", "4:Early", "2:Plain", "3:Plain", "1:Late" }, Starter.Order);

            Starter.Order.Clear();
            host.Find("5", includeInactive: true).SetActive(true);
            // Two frames, so that a Start wrongly repeated in the second one would show up as an
            // extra entry.
            host.Step(2);
            Assert.Equal(new[] { "5:Early" }, Starter.Order);
        }

        private sealed class Counter : Behaviour
        {
            public int Awakes, Enables, Disables, Starts, Updates, Fixed, Routine;
            public override void Awake() => Awakes++;
            public override void OnEnable() => Enables++;
            public override void OnDisable() => Disables++;
            public override void Start() { Starts++; StartCoroutine(Loop()); }
            public override void Update() => Updates++;
            public override void FixedUpdate() => Fixed++;
            /// <summary>
            /// Counts before it yields, so the frame of Start already adds one.
            /// </summary>
            private IEnumerator Loop() { while (true) { Routine++; yield return null; } }
        }

        [Fact]
        public void HidingAParentSilencesItsTreeAndStopsRoutines()
        {
            using var host = new HeadlessHost();
            Counter parent = null, child = null, hiddenChild = null;
            host.BuildScene(() =>
            {
                var p = new GameObject("p");
                parent = p.AddComponent<Counter>();
                child = new GameObject("c", p.transform).AddComponent<Counter>();
                var h = new GameObject("h", p.transform);
                h.SetActive(false);
                hiddenChild = h.AddComponent<Counter>();
            });
            host.Step(3);
            // Routine reaches 3 with one count in the frame of Start and one in each of the next
            // two frames, the same total as Updates.
            Assert.Equal((1, 1, 1, 3, 3), (child.Awakes, child.Enables, child.Starts, child.Updates, child.Routine));
            // Its object was hidden before the component was added, so not even Awake has run,
            // though its parent is shown.
            Assert.Equal(0, hiddenChild.Awakes);

            parent.gameObject.SetActive(false);
            Assert.False(child.isActiveAndEnabled);
            // No frame is stepped after hiding the parent, so OnDisable must run within SetActive,
            // for the child as well.
            Assert.Equal((1, 1), (parent.Disables, child.Disables));
            host.Step(3);
            Assert.Equal((3, 3, 3), (child.Updates, child.Routine, parent.Updates));

            // Shown again: enabled again but not started again; the stopped routine stays stopped.
            parent.gameObject.SetActive(true);
            host.Step(2);
            // Updates go from 3 to 5 over the two frames. Routine stays at 3 because only Start
            // launches the loop, and Start does not run a second time.
            Assert.Equal((2, 1, 5, 3), (child.Enables, child.Starts, child.Updates, child.Routine));

            // A disabled behaviour gets no calls; its object's other behaviours still do.
            child.enabled = false;
            host.Step();
            Assert.Equal((5, 2), (child.Updates, child.Disables));

            // A hidden child wakes up the first time it is shown.
            hiddenChild.gameObject.SetActive(true);
            // No step in between here either: SetActive itself runs Awake and then OnEnable, as
            // the parent is already shown.
            Assert.Equal((1, 1), (hiddenChild.Awakes, hiddenChild.Enables));
        }
    
        private sealed class HidesItself : Behaviour
        {
            /// <summary>
            /// Hides the object in the middle of its creation, while components added later still
            /// wait for their Awake.
            /// </summary>
            public override void OnEnable() => gameObject.SetActive(false);
        }

        [Fact]
        public void AnObjectHiddenByItsOwnCreationKeepsItsTreeAsleep()
        {
            using var host = new HeadlessHost();
            Counter child = null, sibling = null;
            host.BuildScene(() =>
            {
                var p = new GameObject("p");
                p.AddComponent<HidesItself>();
                // Added after HidesItself, so the object is already hidden when this one's turn to
                // be created comes.
                sibling = p.AddComponent<Counter>();
                child = new GameObject("c", p.transform).AddComponent<Counter>();
            });
            host.Step();
            Assert.False(host.Find("p", includeInactive: true).activeSelf);
            Assert.False(child.gameObject.activeInHierarchy);
            Assert.Equal((0, 0), (child.Awakes, sibling.Awakes));
        }
    }
}
