namespace Thicket.Game.Player
{
    /// <summary>A carrying platform's trigger: while the player is on top, the platform's solid box is
    /// on and the player rides as the platform's child.</summary>
    public class PlatformCheck : Behaviour
    {
        public BoxCollider2D boxPlatform;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var health = other.GetComponent<InforStrength>();
            if (other.transform.position.Y - transform.position.Y > -0.1f && health != null && health.currentHealth > 0f)
            {
                if (boxPlatform != null) boxPlatform.enabled = true;
                other.transform.SetParent(transform.parent, true);
            }
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var health = other.GetComponent<InforStrength>();
            if (health != null && health.currentHealth > 0f)
            {
                if (boxPlatform != null) boxPlatform.enabled = false;
                other.transform.SetParent(null, true);
            }
        }
    }
}
