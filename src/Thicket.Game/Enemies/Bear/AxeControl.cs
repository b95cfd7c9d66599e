using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// The axe bear's axe: thrown at the player along a ballistic arc, it comes back to the bear's paw
    /// when it hits the player or the ground or falls out of sight, and is thrown again
    /// <see cref="coldown"/> seconds later.
    /// </summary>
    public class AxeControl : Behaviour
    {
        public float coldown = 1f;
        public Bear2Control bear;
        public ParabolMove axeMove;
        public GameObject player;
        public RigidBody2D rid;
        public Animator animationAxe;
        public Vector2 beginTranform;
        public float beginAngle;

        public override void Awake()
        {
            rid = GetComponent<RigidBody2D>();
            animationAxe = GetComponent<Animator>();
            axeMove ??= GetComponent<ParabolMove>();
        }

        public override void Start()
        {
            beginTranform = transform.localPosition;
            beginAngle = transform.localRotation;
        }

        public void AxeAttack()
        {
            transform.SetParent(null, true);
            ShotAxe();
        }

        public void ShotAxe()
        {
            if (player == null && bear != null) player = bear.player;
            if (player == null || bear == null) return;
            if (player.transform.position.X - bear.transform.position.X >= 10f)
            {
                bear.enabled = false;
                return;
            }
            if (axeMove == null) return;
            axeMove.enabled = true;
            axeMove.target = player.transform.position;
            axeMove.InitialPos();
            animationAxe?.SetBool("attack", true);
        }

        public void SetAxe()
        {
            if (bear == null)
            {
                // Its bear is gone: nothing will throw it again.
                gameObject.SetActive(false);
                return;
            }
            transform.SetParent(bear.transform, false);
            transform.localPosition = beginTranform;
            transform.localRotation = beginAngle;
            animationAxe?.SetBool("attack", false);
        }

        public void ResetAxe()
        {
            if (axeMove != null) axeMove.enabled = false;
            SetAxe();
            Invoke(nameof(SetAttack), coldown);
        }

        /// <summary>The next throw, unless the bear has left meanwhile: a delayed call still runs on
        /// a hidden object, and a bear that has gone throws nothing from where it stood.</summary>
        public void SetAttack()
        {
            if (bear != null && bear.gameObject.activeInHierarchy) bear.Bear2Attack();
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.gameObject.CompareTag("Player"))
            {
                other.GetComponentInParent<InforStrength>()?.LoseHealth(1f);
                ResetAxe();
            }
            else if (other.gameObject.CompareTag("Platform")) ResetAxe();
        }

        public override void OnBecameInvisible()
        {
            if (rid == null || rid.velocity.Y <= 0f) ResetAxe();
        }
    }
}
