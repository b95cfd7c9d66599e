namespace Thicket.Game.World
{
    /// <summary>A trigger that switches <see cref="target"/> on the first time the player walks in, then
    /// switches itself off (a slab that starts to sink once stepped on).</summary>
    public sealed class WakeOnPlayer : Behaviour
    {
        public Behaviour target;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            if (target != null) target.enabled = true;
            gameObject.SetActive(false);
        }
    }
}
