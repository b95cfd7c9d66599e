namespace Thicket.Game.Player
{
    /// <summary>A hazard volume (spikes, thorns): hurts the player on contact and knocks it back,
    /// and, with a <see cref="repeatInterval"/>, hurts again each interval while the player stays in
    /// it, without a push: a knock-back lasts longer than the interval and ignores walking, so pushes
    /// one after another would hold a player who walks on towards the strip's middle there for good.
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
            Hurt(other, push: true);
        }

        public override void OnTriggerStay2D(Collider2D other)
        {
            if (repeatInterval <= 0f || !other.CompareTag("Player") || other.GetComponent<InforStrength>() == null) return;
            stayed += Time.fixedDeltaTime;
            if (stayed < repeatInterval) return;
            stayed = 0f;
            Hurt(other, push: false);
        }

        private void Hurt(Collider2D other, bool push)
        {
            var health = other.GetComponent<InforStrength>();
            var player = other.GetComponent<PlayerController>();
            if (health == null || player == null || player.playerDead) return;
            if (dead_point) health.shield_active = false;
            if (health.shield_active) return;
            if (push) player.PlayerGetHitControlPhysics(transform.position);
            health.LoseHealth(damage);
        }
    }
}
