/*
 * Times the bear's swings from the controller's timer rather than one of its own. That timer also
 * advances during patrol and chase, so a bear arriving with more than AttackSpeed on it can swing
 * at once. An empty reach sensor sends it back to the chase.
 */
namespace Thicket.Game.Enemies
{
    /// <summary>Swings the sword at the player in reach, once every attack pace of the bear's health component.</summary>
    public class BearAttackState : FSMState
    {
        public BearController bear;
        public BearDetectPlayer sensor;

        public BearAttackState(Animator anim, BearDetectPlayer reach)
        {
            stateID = FSMStateID.Attacking;
            this.anim = anim;
            sensor = reach;
            bear = anim.GetComponent<BearController>();
        }

        public override void Reason(Transform npc)
        {
            if (sensor.Player != null) return;
            anim.SetTrigger("move");
            bear.SetTransition(Transition.LostPlayer);
        }

        public override void Act(Transform npc)
        {
            anim.speed = 1f;
            if (bear.timer <= bear.healthBear.AttackSpeed || bear.get_hit) return;
            var player = sensor.Player;
            if (player != null)
            {
                float px = player.position.X, x = npc.position.X;
                if (px > x + 0.5f) npc.localScale = Vector2.One;
                else if (px < x - 0.5f) npc.localScale = new Vector2(-1f, 1f);
            }
            // Leaves before the timer is cleared, so a swing held up by the hit animation stays
            // due and is tried again next frame.
            if (anim.GetCurrentAnimatorStateInfo(1).IsName("bear_get_hit")) return;
            bear.timer = 0f;
            anim.SetTrigger("attack");
        }
    }
}
