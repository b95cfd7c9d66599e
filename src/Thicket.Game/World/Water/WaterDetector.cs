namespace Thicket.Game.World
{
    /// <summary>One column's trigger along a pool's surface: the player passing through it splashes
    /// the surface there, down when falling in, up when jumping out.</summary>
    public class WaterDetector : Behaviour
    {
        public Water water;
        public RigidBody2D hit_rid;

        public override void Start() => water = transform.parent != null ? transform.parent.GetComponent<Water>() : null;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            hit_rid = other.attachedRigidbody;
            if (hit_rid == null || !other.CompareTag("Player") || water == null) return;
            water.Splash(transform.position.X, hit_rid.velocity.Y * hit_rid.mass / 200f);
        }
    }
}
