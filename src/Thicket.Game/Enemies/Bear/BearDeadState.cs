namespace Thicket.Game.Enemies
{
    /// <summary>A dead bear's state. The bear handles its own death and does not register this one.</summary>
    public class BearDeadState : FSMState
    {
        public BearDeadState(Animator anim)
        {
            stateID = FSMStateID.Dead;
            this.anim = anim;
        }

        public override void Reason(Transform npc) { }

        public override void Act(Transform npc)
        {
            Log.Info("dada");
            anim.SetTrigger("dead");
        }
    }
}
