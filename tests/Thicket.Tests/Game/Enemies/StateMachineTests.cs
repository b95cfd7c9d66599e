/*
 * Checks how an enemy state machine picks its current state, follows transitions and answers bad
 * calls. Build makes a two-state machine, patrol and chase, with patrol current, and the machine
 * tests start from it; the transition table test works on a lone state instead. The current state
 * object and the current id are checked separately, because some calls change one and leave the
 * other. Tests that inspect the log open their capture after Build, so it covers only the calls
 * that follow.
 */
using Thicket.Game.Enemies;

namespace Thicket.Tests.Game.Enemies
{
    public class StateMachineTests
    {
        /// <summary>
        /// Adds nothing of its own, so the behaviour seen through it is that of AdvanceFSMState.
        /// </summary>
        private sealed class Machine : AdvanceFSMState { }

        /// <summary>
        /// A state whose Reason and Act do nothing, so the machine moves only when a test calls
        /// PerformTransition itself.
        /// </summary>
        private sealed class Plain : FSMState
        {
            public Plain(FSMStateID id) { stateID = id; }
            public override void Reason(Transform npc) { }
            public override void Act(Transform npc) { }
        }

        private static (Machine machine, Plain patrol, Plain chase) Build()
        {
            new Runtime();
            var machine = new GameObject("bear").AddComponent<Machine>();
            var patrol = new Plain(FSMStateID.Patrolling);
            patrol.AddTransition(Transition.SawPlayer, FSMStateID.Chasing);
            // Build registers no state for Attacking.
            // ATargetWithNoRegisteredStateMovesTheIdButNotTheState depends on that gap, so adding
            // such a state here would break it.
            patrol.AddTransition(Transition.ReachPlayer, FSMStateID.Attacking);
            var chase = new Plain(FSMStateID.Chasing);
            chase.AddTransition(Transition.LostPlayer, FSMStateID.Patrolling);
            // Order matters: the first state added becomes the current one, and the tests expect
            // to start in patrol.
            machine.AddFSMState(patrol);
            machine.AddFSMState(chase);
            return (machine, patrol, chase);
        }

        [Fact]
        public void TheFirstStateIsCurrentAndTransitionsFollowTheCurrentStatesTable()
        {
            var (machine, patrol, chase) = Build();
            Assert.Same(patrol, machine.CurrentState);
            Assert.Equal(FSMStateID.Patrolling, machine.CurrentStateID);
            machine.PerformTransition(Transition.SawPlayer);
            Assert.Same(chase, machine.CurrentState);
            // Resolved against the new current state's table at once.
            machine.PerformTransition(Transition.LostPlayer);
            Assert.Same(patrol, machine.CurrentState);
        }

        /// <summary>
        /// The first string picks the switch case in the test below, and the second is the text
        /// looked for in the log. The spelling must match what the machine logs, so it can't be
        /// corrected here alone. A row without a matching case would make no call and fail with a
        /// count of 0.
        /// </summary>
        public static TheoryData<string, string> Misuses => new TheoryData<string, string>
        {
            { "null state", "FSM ERROR: Null refernce is not allowed!" },
            { "duplicate id", "FSM error: Trying to add a state that was aldrealy inside the list!" },
            { "delete None", "FSM Error: null id is not allowed" },
            { "delete unknown", "FSM error: The state passed can not on the lust. Impossible to delete!" },
            { "transition None", "FSM Error: Null transition is not allowed" },
            { "no target", "FSM error: Current state does not have a target for this transiton!" },
        };

        [Theory]
        [MemberData(nameof(Misuses))]
        public void EachMisuseLogsItsErrorAndLeavesTheMachineAsItWas(string misuse, string error)
        {
            var (machine, patrol, _) = Build();
            using var log = new LogCapture();
            switch (misuse)
            {
                case "null state": machine.AddFSMState(null); break;
                // A new object with an id already in use: it is the id that makes a duplicate, not
                // the reference.
                case "duplicate id": machine.AddFSMState(new Plain(FSMStateID.Chasing)); break;
                case "delete None": machine.DeleteState(FSMStateID.None); break;
                case "delete unknown": machine.DeleteState(FSMStateID.Idling); break;
                case "transition None": machine.PerformTransition(Transition.None); break;
                // LostPlayer is only in the chase state's table, and patrol is current, so the
                // lookup finds no target.
                case "no target": machine.PerformTransition(Transition.LostPlayer); break;
            }
            Assert.Equal(1, log.Count(LogLevel.Error, error));
            // Together with the count above, this shows that the expected error is the only line
            // captured.
            Assert.Single(log.Lines);
            Assert.Same(patrol, machine.CurrentState);
            Assert.Equal(FSMStateID.Patrolling, machine.CurrentStateID);
            // The list is unchanged: the chase state is still registered once.
            machine.PerformTransition(Transition.SawPlayer);
            Assert.Equal(FSMStateID.Chasing, machine.CurrentStateID);
        }

        [Fact]
        public void ATargetWithNoRegisteredStateMovesTheIdButNotTheState()
        {
            var (machine, patrol, _) = Build();
            machine.PerformTransition(Transition.ReachPlayer);
            Assert.Equal(FSMStateID.Attacking, machine.CurrentStateID);
            // The id is now Attacking while the state object is still patrol, so code that reads
            // both can't assume they agree.
            Assert.Same(patrol, machine.CurrentState);
        }

        [Fact]
        public void DeletingTheCurrentStateKeepsItCurrentAndFreesItsId()
        {
            var (machine, patrol, _) = Build();
            using var log = new LogCapture();
            machine.DeleteState(FSMStateID.Patrolling);
            Assert.Same(patrol, machine.CurrentState);
            // Gone from the list: the same id can be added again without a complaint.
            machine.AddFSMState(new Plain(FSMStateID.Patrolling));
            Assert.Empty(log.Lines);
            // The state just added is a different object with the same id. Adding it does not
            // replace the deleted one as current.
            Assert.Same(patrol, machine.CurrentState);
        }

        [Fact]
        public void ATransitionTableKeepsItsFirstTargetAndRefusesNone()
        {
            var state = new Plain(FSMStateID.Idling);
            state.AddTransition(Transition.SawPlayer, FSMStateID.Chasing);
            // A second target for the same transition is ignored, so SawPlayer still leads to
            // Chasing.
            state.AddTransition(Transition.SawPlayer, FSMStateID.Attacking);
            state.AddTransition(Transition.None, FSMStateID.Chasing);
            // None is refused on either side of an entry. GetOutputState also answers None when it
            // finds no entry, so a stored None would look the same as a missing one.
            state.AddTransition(Transition.LostPlayer, FSMStateID.None);
            Assert.Equal(FSMStateID.Chasing, state.GetOutputState(Transition.SawPlayer));
            Assert.Equal(FSMStateID.None, state.GetOutputState(Transition.None));
            Assert.Equal(FSMStateID.None, state.GetOutputState(Transition.LostPlayer));
            state.DeleteTransition(Transition.SawPlayer);
            // ReachPlayer was never added; deleting a missing entry must not throw.
            state.DeleteTransition(Transition.ReachPlayer);
            Assert.Equal(FSMStateID.None, state.GetOutputState(Transition.SawPlayer));
        }
    }
}
