namespace Thicket.Game.Player
{
    /// <summary>A hazard volume (spikes, thorns): hurts the player on contact and knocks it back.
    /// A dead point ignores and clears the player's shield.</summary>
    public class NormalDamagePlayer : Behaviour
    {
        public float damage = 1f;
        public bool dead_point;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var health = other.GetComponent<InforStrength>();
            var player = other.GetComponent<PlayerController>();
            if (health == null || player == null || player.playerDead) return;
            if (dead_point) health.shield_active = false;
            if (health.shield_active) return;
            player.PlayerGetHitControlPhysics(transform.position);
            health.LoseHealth(damage);
        }
    }
}
