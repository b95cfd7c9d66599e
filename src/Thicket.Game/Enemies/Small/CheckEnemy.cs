namespace Thicket.Game.Enemies
{
    /// <summary>The bee's detector volume: set apart from the bee at start (following it without
    /// turning when it is a <see cref="TypeCheck.Move"/> detector), it hands the player to the bee's
    /// attack the first time the player enters, then removes itself.</summary>
    public class CheckEnemy : Behaviour
    {
        public enum TypeCheck { Fiexed = 0, Move = 1 }

        public bool ghost;
        public TypeCheck typeCheck;
        public BeeMove check;
        public Vector2 delta;
        public bool detectPlayer;
        public Animator enemyAnima;

        public bool DetectPlayer => detectPlayer;

        public override void Awake()
        {
            FindBee();
            detectPlayer = false;
        }

        public override void Start()
        {
            // The bee may have been given its parts after this detector was created.
            if (check == null || enemyAnima == null) FindBee();
            var bee = check != null ? check.transform : transform.parent;
            transform.SetParent(null, true);
            if (bee != null) delta = transform.position - bee.position;
        }

        private void FindBee()
        {
            var parent = transform.parent;
            if (parent == null) return;
            check ??= parent.gameObject.GetComponentInParent<BeeMove>();
            enemyAnima ??= parent.gameObject.GetComponentInParent<Animator>();
        }

        public override void Update()
        {
            if (typeCheck != TypeCheck.Move || check == null) return;
            transform.position = check.transform.position + delta;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            if (ghost) enemyAnima?.SetTrigger("fly");
            detectPlayer = true;
            if (check != null)
            {
                check.check = true;
                check.player = other.gameObject;
            }
            GameObject.Destroy(gameObject);
        }
    }
}
