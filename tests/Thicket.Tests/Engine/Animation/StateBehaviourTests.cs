/*
 * Checks the callbacks that animator states make on their behaviours, and what happens to those
 * behaviours when an object is copied. RecordingStateBehaviour writes each callback into Calls, so
 * a test can compare the whole order at once. Controller builds a chain from idle through two
 * attack states and back, with the same behaviour type on both attacks. The tests set a trigger or
 * just step the rig, then read the list from the behaviour the animator hands out.
 */
using System.Collections.Generic;
using static Thicket.Tests.Engine.Animation.AnimationRig;

namespace Thicket.Tests.Engine.Animation
{
    /// <summary>Records enter, update and exit as "Enter attack@0" and so on.</summary>
    public sealed class RecordingStateBehaviour : StateMachineBehaviour
    {
        public List<string> Calls = new List<string>();
        /// <summary>
        /// Lets the copy test see whether an object reference is redirected to the copied hierarchy
        /// or kept.
        /// </summary>
        public GameObject target;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Calls.Add($"Enter {stateInfo.name}@{layerIndex}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Calls.Add($"Update {stateInfo.name}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Calls.Add($"Exit {stateInfo.name}@{layerIndex}");
    }

    public class StateBehaviourTests
    {
        /// <summary>
        /// One attack names its behaviour by string and the other by type; both must resolve to the
        /// same shared instance. An exit time of 1 leaves a state once its clip has played through.
        /// </summary>
        private static AnimatorController Controller() => new AnimatorControllerBuilder()
            .Trigger("attack")
            .State("idle", Clip("idle"))
            .State("attack", Clip("attack", 2, loop: false)).Behaviour(nameof(RecordingStateBehaviour))
            .State("attack2", Clip("attack2", 2, loop: false)).Behaviour<RecordingStateBehaviour>()
            .Transition("idle", "attack").If("attack")
            .Transition("attack", "attack2").ExitTime(1f)
            .Transition("attack2", "idle").ExitTime(1f)
            .Build();

        [Fact]
        public void StatesCallEnterUpdateAndExitOnTheirSharedBehaviour()
        {
            var rig = new AnimationRig(Controller());
            var smb = rig.Anim.GetBehaviour<RecordingStateBehaviour>();
            Assert.NotNull(smb);
            Assert.Single(rig.Anim.GetBehaviours<RecordingStateBehaviour>());

            rig.Anim.SetTrigger("attack");
            rig.Step(6);
            // Each attack lasts two frames, yet logs one update: the step that enters a state and
            // the step that leaves it add none. Idle has no behaviour, so it logs nothing.
            Assert.Equal(new[]
            {
                "Enter attack@0", "Update attack", "Exit attack@0",
                "Enter attack2@0", "Update attack2", "Exit attack2@0",
            }, smb.Calls);
            Assert.Equal("idle", rig.State());
        }

        [Fact]
        public void TheDefaultStateIsEnteredOnTheFirstFrame()
        {
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .State("open").Behaviour<RecordingStateBehaviour>()
                .Build());
            var smb = rig.Anim.GetBehaviour<RecordingStateBehaviour>();
            // Building the rig enters no state; the first step does that, and the second brings
            // the first update.
            Assert.Empty(smb.Calls);
            rig.Step(2);
            Assert.Equal(new[] { "Enter open@0", "Update open" }, smb.Calls);
        }

        [Fact]
        public void ACopyGetsItsOwnBehavioursWithTheTemplatesValues()
        {
            var rig = new AnimationRig(Controller());
            var smb = rig.Anim.GetBehaviour<RecordingStateBehaviour>();
            var child = new GameObject("weapon", rig.Go.transform);
            var outside = new GameObject("elsewhere");
            smb.target = child;

            var copy = GameObject.Instantiate(rig.Go);
            var copied = copy.GetComponent<Animator>().GetBehaviour<RecordingStateBehaviour>();
            Assert.NotSame(smb, copied);
            Assert.NotSame(smb.Calls, copied.Calls);
            // A target inside the copied hierarchy is swapped for its counterpart in the copy; one
            // outside it, as below, stays the same object.
            Assert.Same(copy.transform.Find("weapon").gameObject, copied.target);

            smb.target = outside;
            var second = GameObject.Instantiate(rig.Go).GetComponent<Animator>().GetBehaviour<RecordingStateBehaviour>();
            Assert.Same(outside, second.target);
        }
    }
}
