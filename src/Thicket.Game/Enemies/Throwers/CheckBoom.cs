using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>A bomb's blast volume: it hurts the player and enemies alike.</summary>
    public class CheckBoom : Behaviour
    {
        public float damage = 1f;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player") && !other.CompareTag("Enemy")) return;
            other.GetComponentInParent<InforStrength>()?.LoseHealth(damage);
        }
    }
}
