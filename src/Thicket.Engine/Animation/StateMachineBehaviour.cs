namespace Thicket.Engine
{
    /// <summary>
    /// Code attached to animator states by the controller data (by class name). Each animator
    /// makes one instance per class, shared by every state that lists it, so the instance
    /// <see cref="Animator.GetBehaviour{T}"/> returns is the one those states call. Enter runs when
    /// a state starts (the default state on the animator's first frame), update on each later frame
    /// in the state, exit when it is left.
    /// </summary>
    public abstract class StateMachineBehaviour
    {
        public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
        public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
        public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    }
}
