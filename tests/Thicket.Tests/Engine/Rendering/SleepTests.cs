using System.Collections;

namespace Thicket.Tests.Engine.Rendering
{
    public class SleepTests
    {
        private sealed class Counter : Behaviour
        {
            public int updates, fixedSteps, routineTicks;
            public override void Start() => StartCoroutine(Tick());
            public override void Update() => updates++;
            public override void FixedUpdate() => fixedSteps++;

            private IEnumerator Tick()
            {
                while (true)
                {
                    routineTicks++;
                    yield return null;
                }
            }
        }

        /// <summary>The camera (view 20 units wide at the origin) looks away from an object with a
        /// falling body and a counting child: past a screen beyond the view's edge it sleeps (no
        /// calls, the body held in the air), its timed routine goes on; brought near, it carries on
        /// as it was, still falling; with sleeping switched off it never sleeps.</summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AnObjectFarFromTheCameraSleepsAndWakesAsItWas(bool sleeping)
        {
            var f = new RenderFixture(orthographicSize: 5.625f);
            f.Runtime.SleepFarObjects = sleeping;
            var go = new GameObject("far");
            go.transform.position = new Vector2(60f, 0f);
            go.AddComponent<BoxCollider2D>();
            var body = go.AddComponent<RigidBody2D>();
            body.velocity = new Vector2(0f, -1f);
            var sleeper = go.AddComponent<SleepWhenFar>();
            sleeper.reach = 5f;
            var child = new GameObject("child", go.transform).AddComponent<Counter>();
            f.Step(30);
            Assert.Equal(sleeping, sleeper.isAsleep);
            int updates = child.updates, steps = child.fixedSteps, ticks = child.routineTicks;
            float y = go.transform.position.Y;
            f.Step(30);
            Assert.Equal(sleeping ? updates : updates + 30, child.updates);
            Assert.Equal(sleeping, child.fixedSteps == steps);
            Assert.Equal(ticks + 30, child.routineTicks);
            Assert.Equal(sleeping, go.transform.position.Y == y);

            // Within a screen of the view's edge (reach included) it is awake again, and falls on.
            f.Camera.transform.position = new Vector2(30f, 0f);
            f.Step(2);
            Assert.False(sleeper.isAsleep);
            updates = child.updates;
            y = go.transform.position.Y;
            f.Step(10);
            Assert.Equal(updates + 10, child.updates);
            Assert.True(go.transform.position.Y < y - 0.1f);
        }
    }
}
