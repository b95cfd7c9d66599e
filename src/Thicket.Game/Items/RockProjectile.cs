/*
 * Moves a pooled rock by hand and retires it on its first hit. StartRock rearms a copy and picks
 * the direction, Update moves it, CheckGround looks for ground and the trigger handles enemies.
 * Both kinds of hit end in RetireSprite, which hides the rock but keeps its object active for a
 * second so that the particles can play. The enabled state of cirCol marks a rock that can still
 * hit something.
 */
using Thicket.Game.Audio;
using Thicket.Game.Player;

namespace Thicket.Game.Items
{
    /// <summary>
    /// The thrown rock: flies straight the way the thrower faces, with no gravity. It stops at the
    /// first ground it touches (a puff of dust) or the first enemy (which loses 1 health), passes
    /// through everything else, and returns to its pool a second later; after 5 s in any case.
    /// </summary>
    public class RockProjectile : Behaviour
    {
        public const float MaxFlightTime = 5f;

        public float speed = 2f;
        public GameObject rock;
        public GameObject player;
        public ParticleSystem particleRock;
        public ParticleSystem particleGetHit;
        public float time;
        public bool startRock;
        public CircleCollider2D cirCol;
        public Collider2D _hit;

        public void StartRock(GameObject player)
        {
            rock?.SetActive(true);
            this.player = player;
            startRock = true;
            float facing = player != null && player.transform.localScale.X < 0f ? -1f : 1f;
            // The absolute value removes the sign left by an earlier throw: a copy last thrown
            // left holds -2 and becomes 2 when thrown right.
            speed = facing * System.MathF.Abs(speed);
            if (cirCol == null) cirCol = GetComponent<CircleCollider2D>();
            // RetireSprite switched it off on the last hit, and without it the rock would pass
            // through ground and enemies.
            if (cirCol != null) cirCol.enabled = true;
            time = 0f;
        }

        public override void Update()
        {
            if (startRock)
            {
                var p = transform.position;
                transform.position = new Vector2(p.X + speed * Time.deltaTime, p.Y);
            }
            time += Time.deltaTime;
            // Also counts after a hit: a rock that lands at 4.5 s is put back at 5 s, before its
            // one-second delay ends.
            if (time >= MaxFlightTime) gameObject.SetActive(false);
            CheckGround();
        }

        /// <summary>
        /// Checked on physics steps as well as after each move, so ground is tested at both rates.
        /// </summary>
        public override void FixedUpdate() => CheckGround();

        private void CheckGround()
        {
            // Update may have just deactivated the rock, and a retired copy must not raise dust.
            if (cirCol == null || !gameObject.activeInHierarchy) return;
            var centre = transform.TransformPoint(cirCol.offset);
            _hit = Physics2D.OverlapCircle(centre, cirCol.radius + 0.1f, GameLayers.GroundMask);
            // A disabled collider means the rock has already hit, so the dust and the delayed
            // return are not started again.
            if (_hit == null || !cirCol.enabled) return;
            if (particleRock != null)
            {
                var p = transform.position;
                // Shifts the dust slightly along the flight: 0.02 to the right at speed 2, 0.02 to
                // the left at -2.
                particleRock.transform.position = new Vector2(p.X + speed / 100f, p.Y);
                particleRock.gameObject.SetActive(true);
                particleRock.Play();
            }
            RetireSprite();
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            // Allows one enemy per throw, since the first hit disables the collider.
            if (!other.CompareTag("Enemy") || cirCol == null || !cirCol.enabled) return;
            other.gameObject.GetComponent<InforStrength>()?.LoseHealth(1f);
            if (particleGetHit != null && !particleGetHit.gameObject.activeSelf)
            {
                particleGetHit.gameObject.SetActive(true);
                particleGetHit.Play();
                AudioManager.PlayEffect(particleGetHit.GetComponent<AudioSource>());
            }
            RetireSprite();
        }

        private void RetireSprite()
        {
            startRock = false;
            rock?.SetActive(false);
            if (cirCol != null) cirCol.enabled = false;
            Invoke(nameof(DestroyRock), 1f);
        }

        public void DestroyRock() => gameObject.SetActive(false);

        /// <summary>
        /// Clears the pending return when the flight limit hides the rock first, so it cannot end
        /// this copy's next throw.
        /// </summary>
        public override void OnDisable() => CancelInvoke(nameof(DestroyRock));
    }
}
