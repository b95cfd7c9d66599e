/*
 * Checks how events placed on an animation clip reach methods of the components beside the
 * animator. The tests build a controller, put it on a rig, add a receiver and then step the rig in
 * frames of 0.125 s, so event times that are multiples of that are met exactly. What the receiver
 * recorded, or what was logged, is compared after chosen steps.
 */
using static Thicket.Tests.Engine.Animation.AnimationRig;

namespace Thicket.Tests.Engine.Animation
{
    public class AnimationEventTests
    {
        private static AnimationRig RigWith(AnimationClip clip)
        {
            var rig = new AnimationRig(new AnimatorControllerBuilder().State("s", clip).Build());
            return rig;
        }

        [Fact]
        public void EventsCallOperationsByNameWithOrWithoutTheirParameter()
        {
            // Four frames at 8 per second last 0.5 s. The first step covers time 0 and calls Step,
            // and the second reaches 0.25 s, where Wait and Hit fire in the order they were added.
            var clip = Clip("attack", 4, loop: false)
                .AddEvent(0f, "Step")
                .AddEvent(0.25f, "Wait", 1.5f)
                .AddEvent(0.25f, "Hit", 3)
                .AddEvent(0.5f, "Shout", "done");
            var rig = RigWith(clip);
            var a = rig.Go.AddComponent<EventReceiver>();
            var b = rig.Go.AddComponent<EventReceiver>();

            rig.Step();
            Assert.Equal(new[] { "Step" }, a.Calls);
            rig.Step();
            Assert.Equal(new[] { "Step", "Wait(1.5)", "Hit(3)" }, a.Calls);
            rig.Step(5);
            // The event at the very end of a clip that does not loop fires once.
            Assert.Equal(new[] { "Step", "Wait(1.5)", "Hit(3)", "Shout(done)" }, a.Calls);
            // Two components of the same type sit on the object, and both must get the calls, not
            // just the first one found.
            Assert.Equal(a.Calls, b.Calls);
        }

        [Fact]
        public void AnEventNamingATimedRoutineStartsIt()
        {
            // Appear returns an IEnumerator, so it has to be run as a coroutine. It starts in the
            // first step and waits 0.25 s, so two steps leave the list empty and four are enough.
            var rig = RigWith(Clip("panel", 8, loop: false).AddEvent(0f, "Appear", 0.25f));
            var r = rig.Go.AddComponent<EventReceiver>();
            rig.Step(2);
            Assert.Empty(r.Calls);
            rig.Step(2);
            Assert.Equal(new[] { "Appeared" }, r.Calls);
        }

        [Fact]
        public void ALoopingClipFiresItsEventsAgainEachPass()
        {
            var rig = RigWith(Clip("walk", 4).AddEvent(0.25f, "Step"));
            var r = rig.Go.AddComponent<EventReceiver>();
            rig.Step(8); // two passes of half a second
            Assert.Equal(2, r.Calls.Count);
        }

        [Fact]
        public void AnEventWithoutAReceiverIsReportedOnce()
        {
            using var log = new LogCapture();
            // The clip lasts 0.25 s and loops, so eight steps meet the event four times, yet the
            // error is logged once.
            var rig = RigWith(Clip("idle", 2).AddEvent(0.125f, "DeactiveBear"));
            rig.Step(8);
            Assert.Equal(1, log.Count(LogLevel.Error, "Animation event 'DeactiveBear' of clip 'idle' on hero has no receiver."));
        }

        [Fact]
        public void AnEventThatPlaysAnotherStateStopsTheOldStatesEvents()
        {
            // Both events lie at time 0 and GoToB was added first. Its Play leaves state a before
            // Step's turn comes, so Step must not be called.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .State("a", Clip("a").AddEvent(0f, "GoToB").AddEvent(0f, "Step"))
                .State("b", Clip("b"))
                .Build());
            var r = rig.Go.AddComponent<Switcher>();
            rig.Step();
            Assert.Equal("b", rig.State());
            Assert.Equal(0, r.Steps);
        }

        private sealed class Switcher : Behaviour
        {
            public int Steps;
            public void GoToB() => GetComponent<Animator>().Play("b");
            public void Step() => Steps++;
        }
    }
}
