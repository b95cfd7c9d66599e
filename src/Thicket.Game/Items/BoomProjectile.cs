using System;
using Thicket.Game.Audio;

namespace Thicket.Game.Items
{
    /// <summary>
    /// The thrown bomb: launched at <see cref="angle"/> the way the thrower faces, bent by gravity,
    /// it explodes on touching ground or an enemy — the blast circle switches on, the explosion
    /// plays and the bomb stops — and returns to its pool <see cref="timeDeplay"/> later. One that
    /// touches nothing returns after 5 s.
    /// </summary>
    public class BoomProjectile : Behaviour
    {
        /// <summary>A bomb in the air longer than this is put back.</summary>
        public const float MaxFlightTime = 5f;

        public float speed = 1f;
        public float timeDeplay = 0.5f;
        public GameObject player;
        public float angle = 45f;
        public ParticleSystem particleDamage;
        public CircleCollider2D circleCheck;
        public GameObject particleChay;
        public AudioSource audio_source;
        public SpriteRenderer spriteBom;
        public RigidBody2D rigidBom;
        public float cosAngle, sinAngle;
        public float time;

        public override void Awake()
        {
            cosAngle = MathF.Cos(angle / 180f * MathF.PI);
            sinAngle = MathF.Sin(angle / 180f * MathF.PI);
            rigidBom = GetComponent<RigidBody2D>();
            spriteBom = GetComponent<SpriteRenderer>();
            foreach (Transform child in transform.Children)
            {
                audio_source = child.gameObject.GetComponent<AudioSource>();
                if (audio_source != null) break;
            }
        }

        public void BomAttack(GameObject player)
        {
            this.player = player;
            if (rigidBom != null)
            {
                rigidBom.bodyType = RigidbodyType2D.Dynamic;
                float facing = player != null && player.transform.localScale.X < 0f ? -1f : 1f;
                rigidBom.velocity = new Vector2(facing * speed * cosAngle, speed * sinAngle);
            }
            time = 0f;
        }

        public override void Update()
        {
            time += Time.deltaTime;
            if (time >= MaxFlightTime) DestroyBom();
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Platform") && !other.CompareTag("Enemy")) return;
            AudioManager.PlayEffect(audio_source);
            Explode();
        }

        private void Explode()
        {
            if (circleCheck != null) circleCheck.enabled = true;
            if (particleDamage != null)
            {
                particleDamage.gameObject.SetActive(true);
                particleDamage.Play();
            }
            if (rigidBom != null)
            {
                rigidBom.velocity = Vector2.Zero;
                rigidBom.bodyType = RigidbodyType2D.Kinematic;
            }
            if (spriteBom != null) spriteBom.enabled = false;
            particleChay?.SetActive(false);
            Invoke(nameof(DestroyBom), timeDeplay);
        }

        /// <summary>Puts the bomb back as it was before the throw and returns it to its pool.</summary>
        public void DestroyBom()
        {
            particleDamage?.Stop();
            if (circleCheck != null) circleCheck.enabled = false;
            time = 0f;
            particleDamage?.gameObject.SetActive(false);
            if (spriteBom != null) spriteBom.enabled = true;
            particleChay?.SetActive(true);
            gameObject.SetActive(false);
        }

        // A reset still pending from the last blast must not end this copy's next flight.
        public override void OnDisable() => CancelInvoke(nameof(DestroyBom));
    }
}
