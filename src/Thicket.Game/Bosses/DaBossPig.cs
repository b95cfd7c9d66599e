namespace Thicket.Game.Bosses
{
    /// <summary>
    /// A rock falling in the pig's arena: it breaks a floating platform and falls on through it (the
    /// platform comes back elsewhere 0.7 s later), and shatters on the ground.
    /// </summary>
    public class DaBossPig : Behaviour
    {
        public const float TIME_PLATFORM_BACK = 0.7f;

        public ParticleSystem particleDa;
        public BossPigControl bossControl;
        public PlatformBossPig platform;

        // Dropped again from the top, it starts its fall from rest.
        public override void OnEnable()
        {
            var body = GetComponent<RigidBody2D>();
            if (body != null) body.velocity = Vector2.Zero;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Platform")) return;
            var hit = other.GetComponent<PlatformBossPig>();
            if (hit == null)
            {
                if (particleDa != null)
                {
                    particleDa.transform.position = transform.position;
                    particleDa.gameObject.SetActive(true);
                    particleDa.Play();
                    Audio.AudioManager.PlayEffect(particleDa.GetComponent<AudioSource>());
                }
                gameObject.SetActive(false);
                return;
            }
            platform = hit;
            hit.DesTroyPlatform();
            Invoke(nameof(SetPlatform), TIME_PLATFORM_BACK);
        }

        public void SetPlatform()
        {
            if (platform == null) return;
            platform.gameObject.SetActive(true);
            platform.SetPlatform();
        }
    }
}
