/*
 * Looks up the shared game objects and the enemy's own health in Awake, then polls that health
 * every frame. The first reading of zero or less runs one payout: a popup from the text pool, the
 * score added through GameManager, then CheckItem once the new total is written. A missing pool,
 * manager or info skips only its own step.
 */
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>Pays the enemy's score once when its health is gone, and shows it floating where the enemy was.</summary>
    public class EnemyScore : Behaviour
    {
        public int score = 10;
        public PoolManager effectScoreText;
        public InforStrength healthEnemy;
        public bool des = true;
        public GameManager gameManager;
        public InfomationGame info;

        public override void Awake()
        {
            info = GameObject.FindObjectOfType<InfomationGame>();
            gameManager = GameObject.FindObjectOfType<GameManager>();
            healthEnemy = GetComponent<InforStrength>();
            effectScoreText = GameObject.FindWithTag("EffectScoreText")?.GetComponent<PoolManager>();
        }

        public override void Update()
        {
            if (!des || healthEnemy is null || healthEnemy.Get_Health > 0f) return;
            var pos = (Vector2)transform.position;
            var popup = effectScoreText?.GetObjPool(pos);
            popup?.GetComponent<ScoreText>()?.SetScoreText(score);
            // Cleared before the score is touched, so a call that throws below cannot lead to a
            // second payment.
            des = false;
            if (gameManager != null) gameManager.SET_SCORE = GameMath.AddSaturated(gameManager.GET_SCORE, score);
            info?.CheckItem();
        }
    }
}
