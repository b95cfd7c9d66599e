using Thicket.Game.Player;

namespace Thicket.Game.Items
{
    /// <summary>On a bomb's blast circle: every enemy or boss caught in the blast loses
    /// <see cref="damage"/> as the circle switches on (the thrower is spared).</summary>
    public class BoomBlast : Behaviour
    {
        public float damage = 2f;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Enemy") && !other.CompareTag("Boss")) return;
            other.gameObject.GetComponent<InforStrength>()?.LoseHealth(damage);
        }
    }
}
