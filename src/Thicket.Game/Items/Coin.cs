/*
 * Counts a touched coin once, then removes it in two timed steps so that its particles can be
 * seen.
 */
namespace Thicket.Game.Items
{
    /// <summary>A decorative coin: counted when touched (class-wide), worth no gold or score.</summary>
    public class Coin : Behaviour
    {
        public static int coin;

        public ParticleSystem parGetCoin;
        public GameObject coinSprite;
        public BoxCollider2D boxCoin;

        public override void Awake() => boxCoin = GetComponent<BoxCollider2D>();

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            coin++;
            // Switched off at once, so touching the coin again during the delay cannot count it
            // twice.
            if (boxCoin != null) boxCoin.enabled = false;
            if (parGetCoin != null)
            {
                parGetCoin.gameObject.SetActive(true);
                parGetCoin.Play();
            }
            Invoke(nameof(PlayerGetCoin), 0.2f);
        }

        public void PlayerGetCoin()
        {
            coinSprite?.SetActive(false);
            // With the 0.2 s before this call, the object goes about 1 s after the touch.
            GameObject.Destroy(gameObject, 0.8f);
        }
    }
}
