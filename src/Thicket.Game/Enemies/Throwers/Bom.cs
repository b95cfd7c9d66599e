using Thicket.Game.Audio;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// A hanging bomb. Released (<see cref="SetBom"/>) it falls and bounces on the ground; the
    /// player's touch lights it and it blows 0.1 s later, the player's weapon lights it and it blows
    /// 0.8 s later. A lit bomb that lands stays where it is.
    /// </summary>
    public class Bom : Behaviour
    {
        public Vector2 veloci;
        public float deltaSet = 12f;
        public float deltaDestroy = 20f;
        public GameObject sprite;
        public ParticleSystem parti1;
        public ParticleSystem parti2;
        public ParticleSystem parti3;
        public CircleCollider2D circle;
        public bool set;
        public bool bomm;
        public RigidBody2D rigid;
        public SpriteRenderer spriteRender;
        public PlayerDamageEnemy getHit;
        public BoxCollider2D box;

        /// <summary>Seconds from the weapon's blow to the blast.</summary>
        public const float TimeWeaponFuse = 0.8f;
        /// <summary>Seconds from the player's touch to the blast.</summary>
        public const float TimeTouchFuse = 0.1f;
        /// <summary>Seconds the blast lasts before the bomb is removed.</summary>
        public const float TimeBlast = 0.4f;

        public override void Awake()
        {
            rigid = GetComponent<RigidBody2D>();
            spriteRender = GetComponent<SpriteRenderer>();
            box = GetComponent<BoxCollider2D>();
        }

        public override void Start()
        {
            parti1?.Play();
            if (rigid != null) rigid.isKinematic = true;
        }

        public void SetBom()
        {
            set = true;
            if (rigid != null) rigid.isKinematic = false;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Player"))
            {
                Stop();
                BomAttack();
                Invoke(nameof(BomDamege), TimeTouchFuse);
            }
            else if (other.CompareTag("Platform") && set)
            {
                if (bomm) Stop();
                else if (rigid != null) rigid.velocity = veloci;
            }
            else if (other.CompareTag("WeaponPlayer"))
            {
                BomAttack();
                Invoke(nameof(BomDamege), TimeWeaponFuse);
            }
        }

        private void Stop()
        {
            if (rigid == null) return;
            rigid.velocity = Vector2.Zero;
            rigid.isKinematic = true;
        }

        /// <summary>Lights the fuse, once.</summary>
        public void BomAttack()
        {
            if (bomm) return;
            if (rigid != null) rigid.velocity = Vector2.Zero;
            bomm = true;
            sprite?.SetActive(true);
            parti1?.gameObject.SetActive(false);
            if (parti2 != null)
            {
                parti2.gameObject.SetActive(true);
                parti2.Play();
            }
        }

        /// <summary>The blast: the volume hurts what it meets, the explosion plays, the bomb goes.</summary>
        public void BomDamege()
        {
            if (circle != null) circle.enabled = true;
            parti2?.gameObject.SetActive(false);
            if (parti3 != null)
            {
                var source = parti3.GetComponent<AudioSource>();
                if (source != null && !source.isPlaying) AudioManager.PlayEffect(source);
                parti3.gameObject.SetActive(true);
                parti3.Play();
            }
            // The explosion covers the bomb from here on.
            sprite?.SetActive(false);
            if (spriteRender != null) spriteRender.enabled = false;
            GameObject.Destroy(gameObject, TimeBlast);
        }
    }
}
