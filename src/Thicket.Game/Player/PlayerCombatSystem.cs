namespace Thicket.Game.Player
{
    /// <summary>The player's attack input: a two-flag latch so that holding the attack button gives one
    /// request, and the flag an attack animation state raises while it runs.</summary>
    public class PlayerCombatSystem : Behaviour
    {
        public bool attacking;
        public AudioSource audio_attack;
        public bool release = true;
        public bool input_attack;

        public void Attack(object eventData = null)
        {
            if (!release) return;
            release = false;
            input_attack = true;
        }

        public void AttackRelease(object eventData = null)
        {
            release = true;
            input_attack = false;
        }

        public override void LateUpdate() => input_attack = false;
    }
}
