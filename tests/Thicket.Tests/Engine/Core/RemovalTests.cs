/*
 * Checks when GameObject.Destroy takes effect and what is left afterwards. Watcher logs what it
 * sees in each Update and when it is disabled or destroyed, so the log shows the order of events
 * within a frame. The tests cover a removal in mid-frame, one with a delay, one of a single
 * component, and many at once.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class RemovalTests
    {
        private sealed class Watcher : Behaviour
        {
            /// <summary>
            /// Shared by all watchers so that their calls land in one sequence. Each test that adds
            /// a watcher sets a new list before building its scene.
            /// </summary>
            public static List<string> Log;
            public GameObject target;
            public bool removeTarget;
            public override void Update()
            {
                // Destroys first and logs after, so the line below shows whether the target still
                // counts as present in the same Update.
                if (removeTarget) { GameObject.Destroy(target); removeTarget = false; }
                Log.Add($"{name} sees {(target == null ? "nothing" : target.name)}");
            }
            public override void OnDisable() => Log.Add(name + " disabled");
            public override void OnDestroy() => Log.Add(name + " destroyed");
        }

        [Fact]
        public void RemovalTakesEffectAtTheEndOfTheFrame()
        {
            using var host = new HeadlessHost();
            Watcher.Log = new List<string>();
            GameObject crate = null;
            host.BuildScene(() =>
            {
                crate = new GameObject("crate");
                crate.AddComponent<Watcher>();
                new GameObject("lid", crate.transform).AddComponent<Watcher>();
                var remover = new GameObject("remover").AddComponent<Watcher>();
                remover.target = crate;
                var late = new GameObject("late").AddComponent<Watcher>();
                late.target = crate;
            });
            host.Step();
            // Drops the entries of the first frame, leaving only the frame with the removal to
            // compare.
            Watcher.Log.Clear();
            host.Find("remover").GetComponent<Watcher>().removeTarget = true;
            host.Step();

            // The whole frame still sees the object; it goes, with its children, at the end.
            Assert.Equal(new[]
            {
                "crate sees nothing", "lid sees nothing", "remover sees crate", "late sees crate",
                "lid disabled", "crate disabled", "lid destroyed", "crate destroyed",
            }, Watcher.Log);
            Assert.True(crate == null);
            // The variable still holds the object; only the comparison with null reports it as
            // gone. That is why a member can still be read here.
            Assert.True(crate.IsDestroyed);
            Assert.Null(host.Find("lid", includeInactive: true));
            Assert.DoesNotContain(crate, host.Runtime.AllObjects);
            // The other root objects must survive the removal, and this one must be listed exactly
            // once.
            Assert.Single(host.ActiveScene.RootObjects, r => r.name == "remover");
        }

        [Fact]
        public void DelayedRemovalWaitsScaledSecondsAndAComponentCanGoAlone()
        {
            using var host = new HeadlessHost();
            Watcher.Log = new List<string>();
            GameObject a = null, b = null;
            host.BuildScene(() =>
            {
                a = new GameObject("a");
                b = new GameObject("b");
                b.AddComponent<Watcher>();
            });
            host.FrameTime = 0.1f;
            GameObject.Destroy(a, 0.35f);
            var w = b.GetComponent<Watcher>();
            // Given a component, Destroy removes only that component: b itself is still there
            // after the step.
            GameObject.Destroy(w);
            host.Step();
            Assert.True(w == null);
            Assert.Null(b.GetComponent<Watcher>());
            Assert.False(b == null);
            // Three frames of 0.1 s have now passed, 0.3 s in all, which is short of the 0.35 s
            // delay. The fourth frame brings it to 0.4 s and removes the object.
            host.Step(2);
            Assert.False(a == null);
            host.Step();
            Assert.True(a == null);
        }

        [Fact]
        public void ManyRemovalsKeepCreationOrderForFinding()
        {
            using var host = new HeadlessHost();
            var objects = new List<GameObject>();
            host.BuildScene(() =>
            {
                for (int i = 0; i < 200; i++) objects.Add(new GameObject(i % 2 == 0 ? "even" : "odd"));
            });
            // Removes 67 of the 200, spread over the whole list, so closing the gaps carelessly
            // would disturb the order of the rest.
            for (int i = 0; i < 200; i += 3) GameObject.Destroy(objects[i]);
            host.Step();
            var left = new List<GameObject>(host.Runtime.AllObjects);
            // Destroyed objects compare equal to null, so the filter keeps the survivors in the
            // order they were created.
            Assert.Equal(objects.FindAll(o => o != null), left);
            // Index 0 was the first "even" and has been removed, so the search must now give index
            // 2.
            Assert.Same(objects[2], host.Find("even"));
        }
    }
}
