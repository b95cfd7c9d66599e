using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>The bear's sword: a trigger the attack animation switches on for the swing.</summary>
    public class SwordBear : Behaviour
    {
        public float damage = 1f;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var health = other.GetComponentInParent<InforStrength>();
            if (health == null) return;
            if (!health.shield_active)
                other.GetComponentInParent<PlayerController>()?.PlayerGetHitControlPhysics(transform.position);
            health.LoseHealth(damage);
        }
    }
}
