using Thicket.Game.Audio;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// A floating platform of the pig's arena: broken by a rock or the pig, it bursts and is gone
    /// 0.1 s later; re-placed, it takes a random spot on its own side of the arena.
    /// </summary>
    public class PlatformBossPig : Behaviour
    {
        public const float TIME_BREAK = 0.1f;

        public ParticleSystem particle;
        public float delta = 2f;
        public BoxCollider2D boxPlatform;
        /// <summary>World x of the arena's middle, from which the sides are measured.</summary>
        public float arenaCentre;

        public override void Awake() => boxPlatform ??= GetComponent<BoxCollider2D>();

        public void DesTroyPlatform()
        {
            if (particle != null)
            {
                particle.transform.position = transform.position;
                particle.gameObject.SetActive(true);
                particle.Play();
                AudioManager.PlayEffect(particle.GetComponent<AudioSource>());
            }
            Invoke(nameof(ActivePlatform), TIME_BREAK);
        }

        public void ActivePlatform() => gameObject.SetActive(false);

        public void SetPlatform()
        {
            if (boxPlatform != null) boxPlatform.enabled = false;
            float p = (transform.parent != null ? transform.parent.position.X : 0f) - arenaCentre;
            float x = p > 0f ? Rand.Range(p - delta, delta) : Rand.Range(p + delta, -delta);
            transform.position = new Vector2(arenaCentre + x, transform.position.Y);
        }
    }
}
