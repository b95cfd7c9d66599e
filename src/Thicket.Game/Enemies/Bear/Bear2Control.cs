namespace Thicket.Game.Enemies
{
    /// <summary>The axe bear: stands still facing the player and throws its axe once armed by its
    /// check-point; it leaves once the player has passed it.</summary>
    public class Bear2Control : Behaviour
    {
        public AxeControl axe;
        public GameObject player;
        public Animator animatorBear2;

        public override void Awake() => animatorBear2 = GetComponent<Animator>();

        public override void Update()
        {
            // The player waits hidden in the entry door when the level starts: look until they are out.
            if (player == null) player = GameObject.FindWithTag("Player");
            if (player == null) return;
            float dx = player.transform.position.X - transform.position.X;
            var s = transform.localScale;
            if (dx <= 0f) transform.localScale = new Vector2(-System.MathF.Abs(s.X), s.Y);
            else
            {
                transform.localScale = new Vector2(System.MathF.Abs(s.X), s.Y);
                if (dx > 20f) GameObject.Destroy(gameObject);
            }
            if (player.transform.position.X > transform.position.X + 5f) gameObject.SetActive(false);
        }

        public void Bear2Attack()
        {
            animatorBear2?.SetTrigger("attack");
            Invoke(nameof(ShotAxe), 0.1f);
        }

        /// <summary>Lets the axe go, if the bear is still here (it may have left since the swing began).</summary>
        public void ShotAxe()
        {
            if (gameObject.activeInHierarchy) axe?.AxeAttack();
        }
    }
}
