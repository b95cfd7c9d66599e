namespace Thicket.Game.Enemies
{
    /// <summary>
    /// A trigger volume on a child of the bear (its sight, or its attack reach). It remembers the
    /// player's body while the player is inside and where the player's far edge was last seen;
    /// <see cref="detected"/> stays set after the player leaves until the chase clears it.
    /// </summary>
    public class BearDetectPlayer : Behaviour
    {
        public bool detected;
        private Transform player;
        private float posDetectPlayer;

        public Transform Player => player;
        public float PosDetectPlayer => posDetectPlayer;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var box = other.GetComponentInParent<BoxCollider2D>();
            player = box != null ? box.transform : other.transform;
        }

        public override void OnTriggerStay2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var box = other.GetComponent<BoxCollider2D>();
            float w = box != null ? box.size.X : 0f;
            float px = other.transform.position.X;
            posDetectPlayer = px >= transform.position.X ? px + 0.5f * w - 0.01f : px - 0.5f * w + 0.01f;
            detected = true;
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (other.CompareTag("Player")) player = null;
        }
    }
}
