using Thicket.Game.Audio;

namespace Thicket.Game.Player
{
    /// <summary>On the player's attack states: the weapon's collider is live and the player counts as
    /// attacking while the state runs; the swing's sound plays as it starts.</summary>
    public class SMB_Attack : StateMachineBehaviour
    {
        public AudioSource audio_attack;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            SetWeapon(animator, true);
            AudioManager.PlayEffect(audio_attack);
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => SetWeapon(animator, false);

        private static void SetWeapon(Animator animator, bool on)
        {
            var t = animator.transform;
            if (t.childCount > 1)
            {
                var blade = t.GetChild(1).gameObject.GetComponent<PolygonCollider2D>();
                if (blade != null) blade.enabled = on;
            }
            var combat = animator.GetComponent<PlayerCombatSystem>();
            if (combat != null) combat.attacking = on;
        }
    }
}
