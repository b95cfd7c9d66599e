namespace Thicket.Game.Player
{
    /// <summary>An aura that pushes the player away from its centre, harder the farther out it enters.</summary>
    public class ProtectAura : Behaviour
    {
        public float forcePushBack = 300f;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var body = other.attachedRigidbody;
            if (body == null) return;
            body.AddForce((other.transform.position - transform.position) * forcePushBack);
        }
    }
}
