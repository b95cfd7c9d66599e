/*
 * Runs a gold pickup that is reused rather than destroyed. Awake finds the scene objects it
 * reports to, OnEnable makes the pickup visible and touchable again, and the trigger pays out,
 * starts the effects and schedules the hiding through PlayerGetGold. Deactivating the object is
 * what makes it idle for a pool, so whatever a pickup hides must be restored in OnEnable.
 */
using Thicket.Game.Audio;
using Thicket.Game.Level;

namespace Thicket.Game.Items
{
    /// <summary>
    /// A gold pickup, placed in a level or dropped by an enemy from the gold pool: touching it adds
    /// <see cref="coin"/> to the level's gold, shows the value floating up, and returns it to its pool.
    /// </summary>
    public class Gold : Behaviour
    {
        public int coin;
        public ParticleSystem parGetGold;
        public ParticleSystem selfEffect;
        public GameObject gold;
        public PoolManager effectScoreGold;
        public BoxCollider2D boxGold;
        public GameManager gameManager;
        public InfomationGame info;
        public AudioSource audioGame;

        public override void Awake()
        {
            gameManager = GameObject.FindObjectOfType<GameManager>();
            info = GameObject.FindObjectOfType<InfomationGame>();
            boxGold = GetComponent<BoxCollider2D>();
            effectScoreGold = GameObject.FindWithTag("EffectScoreGold")?.GetComponent<PoolManager>();
        }

        public override void Start() => audioGame = GetComponent<AudioSource>();

        public override void OnEnable()
        {
            // Undoes the hiding done in OnTriggerEnter2D and PlayerGetGold, without which a reused
            // copy would be invisible and could not be collected.
            selfEffect?.gameObject.SetActive(true);
            if (boxGold != null) boxGold.enabled = true;
            gold?.SetActive(true);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            AudioManager.PlayEffect(audioGame);
            // Raises the shared coin counter by this pickup's value, whereas a decorative Coin
            // adds 1.
            Coin.coin = GameMath.AddSaturated(Coin.coin, coin);
            // Prevents a second payout during the half second before the object is hidden.
            if (boxGold != null) boxGold.enabled = false;
            if (gameManager != null) gameManager.gold_current_level = GameMath.AddSaturated(gameManager.gold_current_level, coin);
            // Called after the level's gold has been raised, so the check sees the new total.
            info?.CheckItem();
            if (selfEffect != null)
            {
                selfEffect.Pause();
                selfEffect.gameObject.SetActive(false);
            }
            if (parGetGold != null && !parGetGold.gameObject.activeSelf)
            {
                parGetGold.gameObject.SetActive(true);
                if (!parGetGold.isPlaying) parGetGold.Play();
            }
            PlayerGetGold();
            // GetObjPool returns null when every popup is in use; the gold is still paid, only the
            // floating value is missing.
            var popup = effectScoreGold?.GetObjPool(transform.position);
            popup?.GetComponent<ScoreText>()?.SetScoreText(coin);
        }

        public void PlayerGetGold()
        {
            gold?.SetActive(false);
            Invoke(nameof(DisActive), 0.5f);
        }

        public void DisActive() => gameObject.SetActive(false);

        /// <summary>
        /// Drops a hide still pending, which could otherwise cut short the next use of this copy.
        /// </summary>
        public override void OnDisable() => CancelInvoke(nameof(DisActive));
    }
}
