/*
 * Polls the particle system on its own object each frame: while that plays, a timer counts towards
 * starting the second effect, and once it stops the whole object is switched off.
 */
namespace Thicket.Game.World
{
    /// <summary>Starts a second particle effect a moment into the first, and hides itself when the first ends.</summary>
    public class SubEmitterParticle : Behaviour
    {
        public ParticleSystem sub_emitter;
        public float time_active = 0.5f;
        public ParticleSystem parent_particle;
        public bool active;
        public float timer;

        public override void Awake() => parent_particle = GetComponent<ParticleSystem>();

        public override void Update()
        {
            if (parent_particle == null) return;
            if (parent_particle.isPlaying)
            {
                timer += Time.deltaTime;
                if (timer > time_active && sub_emitter != null)
                {
                    sub_emitter.gameObject.SetActive(true);
                    // This runs every frame past the delay, so the check keeps a playing effect
                    // from being started again.
                    if (!sub_emitter.isPlaying) sub_emitter.Play();
                }
            }
            else
            {
                // Cleared so that a reactivated object waits the full delay again.
                timer = 0f;
                gameObject.SetActive(false);
            }
        }
    }
}
