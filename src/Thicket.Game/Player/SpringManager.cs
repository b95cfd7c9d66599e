using Thicket.Game.Audio;

namespace Thicket.Game.Player
{
    /// <summary>A spring: a player landing on it sets off its animation, whose event calls
    /// <see cref="Active"/> to throw the player upward. A jump pressed (or held) a moment before
    /// the throw, or pressed just after it, adds the jump to the throw: the high bounce, which
    /// sounds and sparkles of its own.</summary>
    public class SpringManager : Behaviour
    {
        public float Force = 500f;
        public Animator anim;
        public RigidBody2D rid;
        public AudioSource audio_source;
        /// <summary>A jump pressed this many seconds before the throw still makes it a high bounce.</summary>
        public float jumpBuffer = 0.35f;
        /// <summary>A jump pressed this many seconds after the throw still makes it a high bounce.</summary>
        public float jumpLate = 0.15f;
        /// <summary>The high bounce's own sound and burst (optional).</summary>
        public AudioSource audio_high;
        public ParticleSystem effect_high;

        [NotCopied] private PlayerController thrown;
        [NotCopied] private float thrownAt;

        public override void Awake()
        {
            anim = GetComponent<Animator>();
            if (audio_source == null) audio_source = GetComponent<AudioSource>();
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            rid = other.attachedRigidbody;
            if (rid == null) return;
            if (other.transform.position.Y > transform.position.Y + 0.2f && rid.velocity.Y <= 0.1f)
            {
                anim?.SetTrigger("active");
                if (audio_source != null && !audio_source.isPlaying) AudioManager.PlayEffect(audio_source);
                var player = other.GetComponent<PlayerController>();
                if (player != null) player.grounded_spring = true;
            }
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var player = other.GetComponent<PlayerController>();
            if (player != null) player.grounded_spring = false;
        }

        public void Active()
        {
            if (rid == null) return;
            var player = rid.GetComponent<PlayerController>();
            thrown = null;
            var fall = rid.GetComponent<FallInAirDamagePlayer>();
            if (fall != null) fall.throwCeiling = transform.position.Y + fall.SafeHeight;
            if (player != null && !player.playerDead && player.JumpWanted(jumpBuffer))
            {
                // Leaving at jump speed, the push adds the throw on top.
                rid.velocity = new Vector2(rid.velocity.X, System.MathF.Max(rid.velocity.Y, player.Parameters.jumpHeight));
                HighBounce();
            }
            else if (player != null)
            {
                thrown = player;
                thrownAt = Time.time;
            }
            rid.AddForce(new Vector2(0f, Force));
        }

        public override void Update()
        {
            // A press just after the throw, once the push has been given (a later frame).
            if (thrown == null || Time.time <= thrownAt) return;
            if (Time.time - thrownAt > jumpLate || thrown.playerDead || rid == null) { thrown = null; return; }
            if (thrown.jumpPressedAt < thrownAt) return;
            float push = Force / System.MathF.Max(rid.mass, 0.0001f) * Time.fixedDeltaTime;
            rid.velocity = new Vector2(rid.velocity.X, thrown.Parameters.jumpHeight + push);
            thrown = null;
            HighBounce();
        }

        private void HighBounce()
        {
            if (audio_high != null) AudioManager.PlayEffect(audio_high);
            if (effect_high == null) return;
            effect_high.gameObject.SetActive(true);
            effect_high.Play();
        }
    }
}
