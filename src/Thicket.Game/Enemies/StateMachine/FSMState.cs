using System.Collections.Generic;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// One state of a state machine: its table of outgoing transitions and the two operations the
    /// controller calls each frame, <see cref="Reason"/> (leave the state?) and <see cref="Act"/>
    /// (the state's work), both given the enemy's transform.
    /// </summary>
    public abstract class FSMState
    {
        protected Dictionary<Transition, FSMStateID> map;
        protected FSMStateID stateID;
        protected Animator anim;
        protected SensorDetectEnviromentBear envi_detect;

        protected FSMState()
        {
            map = new Dictionary<Transition, FSMStateID>();
        }

        public FSMStateID ID => stateID;

        /// <summary>Adds a transition; None on either side, or a transition already in the table, is ignored.</summary>
        public void AddTransition(Transition transition, FSMStateID id)
        {
            if (transition == Transition.None || id == FSMStateID.None || map.ContainsKey(transition)) return;
            map.Add(transition, id);
        }

        public void DeleteTransition(Transition trans)
        {
            if (trans == Transition.None) return;
            map.Remove(trans);
        }

        /// <summary>The state a transition leads to, or None.</summary>
        public FSMStateID GetOutputState(Transition trans)
        {
            if (trans == Transition.None) return FSMStateID.None;
            return map.TryGetValue(trans, out var id) ? id : FSMStateID.None;
        }

        public abstract void Reason(Transform npc);

        public abstract void Act(Transform npc);
    }
}
