/*
 * Pushes an entering player sideways, and switches its own object off once the linked creature is
 * gone or out of health.
 */
namespace Thicket.Game.Player
{
    /// <summary>A barrier that shoves the player back while its linked creature lives.</summary>
    public class TakeBackPlayer : Behaviour
    {
        public InforStrength obj;

        public override void Update()
        {
            if (obj == null || obj.currentHealth <= 0f) gameObject.SetActive(false);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var body = other.attachedRigidbody;
            if (body == null) return;
            // The push points away from the barrier's centre; a player at exactly the same X goes
            // right.
            float push = transform.position.X > other.transform.position.X ? -2000f : 2000f;
            body.AddForce(new Vector2(push, 0f));
        }
    }
}
