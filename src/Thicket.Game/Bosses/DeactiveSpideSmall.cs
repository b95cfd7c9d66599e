using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>On a small spider's body: a blow of the player's weapon kills it (it falls away on
    /// its thread); 4 s later it is whole again and back up, waiting.</summary>
    public class DeactiveSpideSmall : Behaviour
    {
        public const float TIME_REVIVE = 4f;

        public float timer;
        public bool spide_dead;

        private SmallSpide spide;
        private CircleCollider2D circle;

        public override void Awake()
        {
            spide = GetComponentInParent<SmallSpide>();
            circle = GetComponent<CircleCollider2D>();
        }

        public override void Update()
        {
            if (!spide_dead) return;
            timer += Time.deltaTime;
            if (timer <= TIME_REVIVE) return;
            timer = 0f;
            spide_dead = false;
            if (circle != null) circle.enabled = true;
            spide?.Deactive();
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("WeaponPlayer") || spide_dead) return;
            GetComponent<InforStrength>()?.LoseHealth(1f);
            GetComponent<Animator>()?.SetBool("die", true);
            spide_dead = true;
            timer = 0f;
            if (circle != null) circle.enabled = false;
            if (spide != null) spide.setState = SmallSpide.State.Dead;
        }
    }
}
