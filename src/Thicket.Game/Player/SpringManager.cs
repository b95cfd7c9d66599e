namespace Thicket.Game.Player
{
    /// <summary>A spring: a player landing on it sets off its animation, whose event calls
    /// <see cref="Active"/> to throw the player upward.</summary>
    public class SpringManager : Behaviour
    {
        public float Force = 500f;
        public Animator anim;
        public RigidBody2D rid;
        public AudioSource audio_source;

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
                if (audio_source != null && !audio_source.isPlaying) Audio.AudioManager.PlayEffect(audio_source);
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
            rid?.AddForce(new Vector2(0f, Force));
        }
    }
}
