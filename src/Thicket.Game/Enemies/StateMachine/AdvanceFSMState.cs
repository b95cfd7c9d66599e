using System.Collections.Generic;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// A state machine holding its states in the order registered. The first state registered is the
    /// current one; <see cref="PerformTransition"/> follows the current state's table. Switching calls
    /// no hooks: it only changes which state the controller runs next. Misuse is logged, never thrown.
    /// </summary>
    public class AdvanceFSMState : FSM
    {
        protected List<FSMState> fsmStates;
        protected FSMStateID currentStateID;
        protected FSMState currentState;

        public AdvanceFSMState()
        {
            fsmStates = new List<FSMState>();
        }

        public FSMStateID CurrentStateID => currentStateID;
        public FSMState CurrentState => currentState;

        public void AddFSMState(FSMState state)
        {
            if (state == null)
            {
                Log.Error("FSM ERROR: Null refernce is not allowed!");
                return;
            }
            if (fsmStates.Count == 0)
            {
                fsmStates.Add(state);
                currentState = state;
                currentStateID = state.ID;
                return;
            }
            foreach (var s in fsmStates)
            {
                if (s.ID == state.ID)
                {
                    Log.Error("FSM error: Trying to add a state that was aldrealy inside the list!");
                    return;
                }
            }
            fsmStates.Add(state);
        }

        public void DeleteState(FSMStateID id)
        {
            if (id == FSMStateID.None)
            {
                Log.Error("FSM Error: null id is not allowed");
                return;
            }
            for (int i = 0; i < fsmStates.Count; i++)
            {
                if (fsmStates[i].ID != id) continue;
                fsmStates.RemoveAt(i);
                return;
            }
            Log.Error("FSM error: The state passed can not on the lust. Impossible to delete!");
        }

        public void PerformTransition(Transition trans)
        {
            if (trans == Transition.None)
            {
                Log.Error("FSM Error: Null transition is not allowed");
                return;
            }
            var id = currentState != null ? currentState.GetOutputState(trans) : FSMStateID.None;
            if (id == FSMStateID.None)
            {
                Log.Error("FSM error: Current state does not have a target for this transiton!");
                return;
            }
            currentStateID = id;
            // A target with a table entry but no registered state leaves the current state object as it was.
            foreach (var s in fsmStates)
            {
                if (s.ID != id) continue;
                currentState = s;
                break;
            }
        }
    }
}
