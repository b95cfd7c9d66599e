namespace Thicket.Game.Player
{
    /// <summary>Lava: the player who falls in dies at once, hidden, with a death effect in its place.</summary>
    public class PlayerDeadFallInVolCano : Behaviour
    {
        public GameObject EffectPlayerDead;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var player = other.GetComponent<PlayerController>();
            var health = other.GetComponent<InforStrength>();
            if (player == null || player.playerDead) return;
            if (health != null) health.currentHealth = 0f;
            player.playerDead = true;
            var body = other.gameObject;
            var at = body.transform.position;
            body.SetActive(false);
            if (EffectPlayerDead != null)
            {
                var effect = GameObject.Instantiate(EffectPlayerDead, at, 0f);
                effect.SetActive(true);
                if (effect.transform.childCount > 0) effect.transform.GetChild(0).gameObject.SetActive(true);
            }
        }
    }
}
