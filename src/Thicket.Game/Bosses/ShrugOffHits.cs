using Thicket.Game.Audio;
using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>On a boss that the player's weapons cannot hurt (the pig is hurt only by its own
    /// crashes): a swing or a throw that reaches it glances off with a spark and a clang, so the
    /// player sees that it does nothing.</summary>
    public class ShrugOffHits : Behaviour
    {
        public ParticleSystem spark;
        public AudioSource audio_block;
        /// <summary>At most one clang in this many seconds (a bomb's blast and its shell, a held swing).</summary>
        public float interval = 0.25f;

        [NotCopied] private float last = float.NegativeInfinity;
        [NotCopied] private InforStrength health;

        public override void Awake() => health = GetComponent<InforStrength>();

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("WeaponPlayer") || health != null && health.Get_Health <= 0f) return;
            if (Time.time - last < interval) return;
            last = Time.time;
            if (spark != null)
            {
                spark.transform.position = other.transform.position;
                spark.Play();
            }
            AudioManager.PlayEffect(audio_block);
        }
    }
}
