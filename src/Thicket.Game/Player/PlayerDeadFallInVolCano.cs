namespace Thicket.Game.Player
{
    /// <summary>Lava: the player who falls in dies at once, hidden, with a death effect in its place.</summary>
    public class PlayerDeadFallInVolCano : Behaviour
    {
        public GameObject EffectPlayerDead;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            Swallow(other.gameObject, EffectPlayerDead);
        }

        /// <summary>
        /// The lava's death, also for a player who falls out of the level: health 0, dead, hidden
        /// (which brings up the game-over screen), and a copy of <paramref name="effect"/> where it
        /// was, if one is given. The level controller sees the zero health in its next frame. Does
        /// nothing to a player already dead.
        /// </summary>
        public static void Swallow(GameObject body, GameObject effect)
        {
            var player = body.GetComponent<PlayerController>();
            if (player == null || player.playerDead) return;
            var health = body.GetComponent<InforStrength>();
            if (health != null) health.currentHealth = 0f;
            player.playerDead = true;
            var at = body.transform.position;
            body.SetActive(false);
            if (effect == null) return;
            var copy = GameObject.Instantiate(effect, at, 0f);
            copy.SetActive(true);
            if (copy.transform.childCount > 0) copy.transform.GetChild(0).gameObject.SetActive(true);
        }
    }
}
