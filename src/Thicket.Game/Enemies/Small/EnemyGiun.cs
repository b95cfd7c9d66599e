/*
 * Drives a cycle with two flags and a timed coroutine. GiunMove moves the body while up or down is
 * set; on arrival it clears the flag and starts SetMove, which waits and sets the opposite one, so
 * both are false during a wait. One flag must be set from outside for the first movement to begin.
 * ActiveHealth and DeActiveHealth switch the health display and the box together, and a strike
 * cuts the cycle short. Update ends it all when the health is beaten.
 */
using System.Collections;
using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// The worm: its body rises out of the ground to <see cref="point1"/>, waits, sinks to
    /// <see cref="point2"/>, waits, and starts over. Only while it is up can it be struck (its box is
    /// off otherwise), and a strike sends it down at once. Beaten, the body goes and
    /// <see cref="gold"/> shows.
    /// </summary>
    public class EnemyGiun : Behaviour
    {
        private const float StartSpread = 4f;

        public float speedUp = 2.0f;
        public float speedDown = 1.0f;
        public float timeDeplayUp = 2.0f;
        public float timeDeplayDown = 1.0f;
        public Transform point1;
        public Transform point2;
        public GameObject targetMove;
        public PlayerDamageEnemy playerDamage;
        public GameObject gold;
        public GameObject healthEnemy;
        public GameObject healthEnemybg;
        public bool up;
        public bool down;
        public BoxCollider2D boxGiun;
        public Animator animaGiun;
        public InforStrength healthGiun;

        public override void Awake() => FindParts();

        public override void Start()
        {
            // The body may have been linked after this component was created.
            FindParts();
            if (targetMove == null || point2 == null) return;
            // Out of step with its neighbours: it starts somewhere below its low point.
            var low = point2.position;
            // A body placed 3 below the low point needs 1.5 s more for its first rise at the
            // default speedUp of 2.
            targetMove.transform.position = new Vector2(low.X, low.Y - Rand.Range(0f, StartSpread));
        }

        public override void Update()
        {
            GiunMove();
            if (!InforStrength.IsBeaten(healthGiun)) return;
            if (targetMove != null) targetMove.SetActive(false);
            if (gold != null) gold.SetActive(true);
            // Stops Update, so the swap of body for gold is made once.
            enabled = false;
        }

        private void FindParts()
        {
            // Runs from both Awake and Start; parts already found or assigned are kept, and the
            // second call only fills gaps. playerDamage is not looked up, so it has to be linked
            // by then.
            animaGiun ??= GetComponent<Animator>();
            if (playerDamage == null) return;
            boxGiun ??= playerDamage.GetComponent<BoxCollider2D>();
            healthGiun ??= playerDamage.GetComponent<InforStrength>();
        }

        public void GiunMove()
        {
            if (targetMove == null || point1 == null || point2 == null) return;
            var body = targetMove.transform;
            float dt = Time.deltaTime;
            if (up)
            {
                body.position = GameMath.MoveTowards(body.position, point1.position, speedUp * dt);
                // Exact equality needs MoveTowards to land on the target itself; stopping just
                // short would leave the worm stuck in this phase.
                if (body.position == point1.position)
                {
                    up = false;
                    animaGiun?.SetBool("up", true);
                    StartCoroutine(SetMove(timeDeplayUp, false));
                }
            }
            else if (down)
            {
                body.position = GameMath.MoveTowards(body.position, point2.position, speedDown * dt);
                if (body.position == point2.position)
                {
                    down = false;
                    StartCoroutine(SetMove(timeDeplayDown, true));
                }
            }

            // getHit can stay true for several frames. Requiring the box to be on, and switching
            // it off below, makes one strike count once.
            if (playerDamage != null && playerDamage.getHit && boxGiun != null && boxGiun.enabled)
            {
                up = false;
                down = true;
                // Drops a wait still running from the top. Struck 0.5 s into a 2 s wait, the worm
                // would otherwise be sent down again 1.5 s later, in another part of the cycle.
                StopAllCoroutines();
                boxGiun.enabled = false;
                animaGiun?.SetBool("up", false);
                // The box is already off; this hides the health display a moment later, so the
                // loss can still be seen.
                Invoke(nameof(DeActiveHealth), 0.1f);
            }
        }

        public IEnumerator SetMove(float wait, bool goUp)
        {
            yield return new WaitForSeconds(wait);
            if (goUp)
            {
                up = true;
                // The box comes on as the rise begins, so the worm can be struck on its way up and
                // not just at the top.
                ActiveHealth();
            }
            else
            {
                down = true;
                animaGiun?.SetBool("up", false);
                // The worm can still be struck for the first 0.2 s of sinking.
                Invoke(nameof(DeActiveHealth), 0.2f);
            }
        }

        public void ActiveHealth()
        {
            healthEnemy?.SetActive(true);
            healthEnemybg?.SetActive(true);
            if (boxGiun != null) boxGiun.enabled = true;
        }

        public void DeActiveHealth()
        {
            healthEnemy?.SetActive(false);
            healthEnemybg?.SetActive(false);
            if (boxGiun != null) boxGiun.enabled = false;
        }
    }
}
