using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// The mushroom: dormant until its check volume sees the player (<see cref="SetShroom"/>), then it
    /// hops along the ground with <see cref="veloci"/> each time it touches a platform. Meeting the
    /// player, or just struck, it slides flat: the player's side times the hop's horizontal speed
    /// (towards the player for a mushroom that hops right, away for one that hops left).
    /// </summary>
    public class ShroomMove : Behaviour
    {
        public Vector2 veloci;
        public bool set;
        public RigidBody2D rigid;
        public PlayerDamageEnemy getHit;
        public BoxCollider2D box;
        public Animator animatorShroom;
        public GameObject player;

        public override void Awake()
        {
            rigid = GetComponent<RigidBody2D>();
            getHit = GetComponent<PlayerDamageEnemy>();
            box = GetComponent<BoxCollider2D>();
            animatorShroom = GetComponent<Animator>();
        }

        /// <summary>Wakes it: a falling body whose box only senses, and the wake-up animation.</summary>
        public void SetShroom()
        {
            if (rigid != null) rigid.isKinematic = false;
            if (box != null) box.isTrigger = true;
            set = true;
            animatorShroom?.SetTrigger("set");
        }

        public override void Update()
        {
            if (rigid == null) return;
            if (getHit != null && getHit.getHit) PushFromPlayer();
            if (!set || animatorShroom == null) return;
            float vy = rigid.velocity.Y;
            bool fly = animatorShroom.GetBool("fly");
            if (vy < 0f && fly) animatorShroom.SetBool("fly", false);
            else if (vy > 0f && !fly) animatorShroom.SetBool("fly", true);
        }

        public override void OnTriggerStay2D(Collider2D other)
        {
            if (rigid == null) return;
            if (other.CompareTag("Player")) PushFromPlayer();
            else if (other.CompareTag("Platform") && set) rigid.velocity = veloci;
        }

        /// <summary>Flat: the sign of the player's side times the hop's horizontal speed.</summary>
        private void PushFromPlayer()
        {
            if (player == null) player = GameObject.FindWithTag("Player");
            if (player == null) return;
            float side = GameMath.Sign(player.transform.position.X - transform.position.X);
            rigid.velocity = new Vector2(side * veloci.X, 0f);
        }
    }
}
