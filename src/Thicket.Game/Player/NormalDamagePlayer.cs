namespace Thicket.Game.Player
{
    /// <summary>A hazard volume (spikes, thorns): hurts the player on contact and knocks it back,
    /// and, with a <see cref="repeatInterval"/>, again each interval while the player stays in it.
    /// A dead point ignores and clears the player's shield.</summary>
    public class NormalDamagePlayer : Behaviour
    {
        public float damage = 1f;
        public bool dead_point;
        /// <summary>Seconds between two hurts while the player stays inside; 0 hurts only on entering.</summary>
        public float repeatInterval;

        [NotCopied] private float stayed;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            stayed = 0f;
            Hurt(other);
        }

        public override void OnTriggerStay2D(Collider2D other)
        {
            if (repeatInterval <= 0f || !other.CompareTag("Player") || other.GetComponent<InforStrength>() == null) return;
            stayed += Time.fixedDeltaTime;
            if (stayed < repeatInterval) return;
            stayed = 0f;
            Hurt(other);
        }

        private void Hurt(Collider2D other)
        {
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
