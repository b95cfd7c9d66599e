using Thicket.Game.Audio;

namespace Thicket.Game.Player
{
    /// <summary>
    /// The player's stick. Its collider is live only during attack states, so each swing strikes an
    /// enemy or boss once as it enters: a hit sound and sparks, the enemy's recovery window
    /// restarts, it loses the player's <see cref="InforStrength.Damage"/> and flinches.
    /// </summary>
    public class WeaponPlayer : Behaviour
    {
        public GameObject particle;
        public AudioSource audio_source;
        public AudioManager audio_manager;
        public InforStrength Strength;

        public override void Start()
        {
            Strength = transform.parent != null ? transform.parent.gameObject.GetComponentInParent<InforStrength>() : GetComponent<InforStrength>();
            audio_manager = GameObject.FindObjectOfType<AudioManager>();
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            var target = other.gameObject;
            if (!target.CompareTag("Enemy") && !target.CompareTag("Boss")) return;
            (audio_manager ?? AudioManager.instances)?.PlayAudioEffect(audio_source);
            EnemyStrike.RestartRecovery(target);
            GiveDamage(target, Strength != null ? Strength.Damage : 0);
            target.GetComponent<Animator>()?.SetTrigger("hit");
            if (particle != null)
            {
                particle.SetActive(true);
                particle.GetComponent<ParticleSystem>()?.Play(true);
            }
        }

        public void GiveDamage(GameObject target, float damage) => target?.GetComponent<InforStrength>()?.LoseHealth(damage);
    }
}
