/*
 * Flies one reusable boomerang out and back without physics forces. StartBum sets the target and
 * resets the flight state, then Update eases the object towards endPosition, and FixedUpdate looks
 * for ground. Both loops share flipBum, false on the way out and true on the way back; either can
 * set it. The flight ends in DestroyBum, reached by touching the player, by arriving at the
 * target, or by meeting a second piece of ground on the return.
 */
using Thicket.Game.Audio;
using Thicket.Game.Player;

namespace Thicket.Game.Items
{
    /// <summary>
    /// The player's one boomerang: it flies out to <see cref="delta"/> ahead of the thrower, turns
    /// (early if it meets ground on the way out) and homes back on the thrower, speeding up, until
    /// caught. It hurts every enemy it passes, on the way out and again on the way back.
    /// </summary>
    public class BumerangProjectile : Behaviour
    {
        /// <summary>Height of the throw above the thrower's feet, and of the catch on the way back.</summary>
        public const float ThrowHeight = 1f, CatchHeight = 0.6f, TurnHeight = 0.7f;

        /// <summary>
        /// Used as the smoothing time of SmoothDamp, so a smaller value means a faster flight.
        /// </summary>
        public float speed = 0.2f;
        public int damage = 1;
        public float delta;
        public Transform posSpawn;
        public ParticleSystem particle;
        public AudioSource audioGame;
        public CircleCollider2D cirCol;
        public Collider2D _hit1;
        public Collider2D _hit2;
        public Vector3 endPosition;
        public Vector3 refSmooth = Vector3.Zero;
        public bool flipBum;
        public float speefBum;

        public override void Awake()
        {
            audioGame = GetComponent<AudioSource>();
            cirCol = GetComponent<CircleCollider2D>();
        }

        public void StartBum(Transform posSpawn)
        {
            this.posSpawn = posSpawn;
            flipBum = false;
            // Detached from any parent so that the thrower's movement does not drag it along; its
            // world position is kept.
            transform.SetParent(null, true);
            var from = posSpawn.position;
            transform.position = new Vector2(from.X + 0.2f, from.Y + ThrowHeight);
            float facing = posSpawn.localScale.X < 0f ? -1f : 1f;
            // A thrower at x = 10 facing left with delta 5 gives a target x of 5; the sign comes
            // from the thrower's horizontal scale.
            endPosition = new Vector3(from.X + facing * delta, from.Y + ThrowHeight, 0f);
            refSmooth = Vector3.Zero;
            speefBum = speed;
            AudioManager.PlayEffect(audioGame);
            // The sound repeats for the whole flight, until DestroyBum clears the loop flag.
            if (audioGame != null) audioGame.loop = true;
        }

        public override void Update()
        {
            if (posSpawn == null) return;
            if (!flipBum)
            {
                // The 0.4 margin is wider than the 0.1 at which SmoothMove ends the flight, so the
                // turn comes before the outward target counts as an arrival.
                if (System.MathF.Abs(transform.position.X - endPosition.X) < 0.4f)
                {
                    flipBum = true;
                    Return(false);
                }
                else SmoothMove();
            }
            else Return(true);
        }

        private void Return(bool speedUp)
        {
            // Falls by 0.5 per second from speed: starting at 0.2, it reaches the 0.0015 floor
            // after about 0.4 s. The floor keeps the smoothing time above zero.
            if (speedUp) speefBum = GameMath.Clamp(speefBum - 0.5f * Time.deltaTime, 0.0015f, speed);
            var p = posSpawn.position;
            // Aimed again on each returning frame, so the boomerang follows a thrower who keeps
            // moving.
            endPosition = new Vector3(p.X, p.Y + CatchHeight, 0f);
            SmoothMove();
        }

        private void SmoothMove()
        {
            var target = new Vector2(endPosition.X, endPosition.Y);
            var velocity = new Vector2(refSmooth.X, refSmooth.Y);
            var next = GameMath.SmoothDamp(transform.position, target, ref velocity, speefBum, Time.deltaTime);
            refSmooth = new Vector3(velocity, 0f);
            transform.position = next;
            if (Vector2.Distance(target, next) < 0.1f) DestroyBum();
        }

        public override void FixedUpdate()
        {
            if (cirCol == null || posSpawn == null) return;
            var centre = transform.TransformPoint(cirCol.offset);
            if (!flipBum) _hit1 = Physics2D.OverlapCircle(centre, cirCol.radius + 0.1f, GameLayers.GroundMask);
            else _hit2 = Physics2D.OverlapCircle(centre, cirCol.radius, GameLayers.GroundMask);
            // Stays null on the return when the turn came from range alone, and ground is then
            // ignored on the way back.
            if (_hit1 == null) return;
            // The ground that caused the turn may still overlap at first, so only a different
            // ground object ends the flight.
            if (flipBum && _hit2 != null && _hit2.gameObject != _hit1.gameObject)
            {
                DestroyBum();
                return;
            }
            var p = posSpawn.position;
            endPosition = new Vector3(p.X, p.Y + TurnHeight, 0f);
            flipBum = true;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            // The throw starts beside the thrower, so touching the player counts as a catch only
            // after the turn.
            if (flipBum && other.CompareTag("Player"))
            {
                AudioManager.instances?.StopAudioEffect(audioGame);
                DestroyBum();
            }
            else if (other.CompareTag("Enemy"))
            {
                EnemyStrike.SetDamageSource(other.gameObject, gameObject);
                other.gameObject.GetComponent<InforStrength>()?.LoseHealth(damage);
                if (particle != null && !particle.gameObject.activeSelf)
                {
                    particle.gameObject.SetActive(true);
                    particle.Play();
                }
            }
        }

        /// <summary>Ends the flight: silent, back at the thrower, hidden until the next throw.</summary>
        public void DestroyBum()
        {
            if (audioGame != null)
            {
                audioGame.Stop();
                audioGame.loop = false;
            }
            // Without this reset, the next contact with the player could count as a catch before a
            // new throw.
            flipBum = false;
            if (posSpawn != null) transform.position = posSpawn.position;
            _hit1 = null;
            _hit2 = null;
            gameObject.SetActive(false);
        }
    }
}
