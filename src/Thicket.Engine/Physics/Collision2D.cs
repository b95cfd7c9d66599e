namespace Thicket.Engine
{
    /// <summary>A contact between two colliders, as sent to collision callbacks.</summary>
    public sealed class Collision2D
    {
        public Collider2D collider;
        public Collider2D otherCollider;
        public GameObject gameObject => collider?.gameObject;
        public Transform transform => collider?.transform;
    }
}
