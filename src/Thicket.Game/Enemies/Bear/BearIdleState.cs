/*
 * Measures the time spent idling against the length of the idle clip, then returns the bear to
 * patrol; a player in sight starts the chase sooner.
 */
namespace Thicket.Game.Enemies
{
    /// <summary>Stands at a way-point for one length of the idle animation, watching for the player.</summary>
    public class BearIdleState : FSMState
    {
        public BearDetectPlayer sensor;
        /// <summary>
        /// Until bear_idle is showing and its length is known, this huge value keeps the wait from
        /// ending.
        /// </summary>
        public float TIME_WAIT = float.MaxValue;
        public float timer;

        public BearIdleState(Animator anim, BearDetectPlayer sensor)
        {
            stateID = FSMStateID.Idling;
            this.anim = anim;
            this.sensor = sensor;
        }

        public override void Reason(Transform npc)
        {
            var info = anim.GetCurrentAnimatorStateInfo(0);
            if (info.IsName("bear_idle")) TIME_WAIT = info.length;
            var bear = npc.GetComponent<BearController>();
            if (TIME_WAIT < timer)
            {
                timer = 0f;
                bear.SetTransition(Transition.PatrolContinue);
            }
            // Still checked after the patrol transition above; both can happen in one call because
            // patrol maps SawPlayer too.
            if (sensor.Player != null)
            {
                anim.SetTrigger("move");
                bear.SetTransition(Transition.SawPlayer);
            }
        }

        public override void Act(Transform npc) => timer += Time.deltaTime;
    }
}
