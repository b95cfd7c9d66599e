using System;
using Thicket.Game.Items;
using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// A pooled boss bullet flown by its <see cref="ParabolMove"/>. It retires (hides itself, back
    /// to its pool) once it has lived longer than <see cref="timeDeactive"/>, when one of its six
    /// ground rays strikes (a burst from <see cref="poolEffect"/> and, for the spider's webs, a
    /// left object from <see cref="poolSpawnHarming"/> at each hit point), or when it touches the
    /// player, who loses one health.
    /// </summary>
    public class DeactiveSelfBullet : Behaviour
    {
        /// <summary>The ray directions in degrees: every way but straight down and down-right.</summary>
        public static readonly float[] RayAngles = { 0f, 45f, 90f, 135f, 180f, 225f };
        private static readonly Vector2[] RayDirections = Directions();

        public float timeDeactive = 3f;
        public PoolManager _poolEffect;
        public PoolManager _poolSpawnHarming;
        public CircleCollider2D cirCol;
        public RaycastHit2D[] listHit;
        public float timer;

        public PoolManager poolEffect { set => _poolEffect = value; }
        public PoolManager poolSpawnHarming { set => _poolSpawnHarming = value; }

        public override void Start()
        {
            cirCol = GetComponent<CircleCollider2D>();
            listHit = new RaycastHit2D[RayAngles.Length];
        }

        public void ResetTimer() => timer = 0f;

        public override void Update()
        {
            timer += Time.deltaTime;
            if (timer > timeDeactive)
            {
                timer = 0f;
                ClearParticles();
                FirstChild()?.SetActive(false);
                gameObject.SetActive(false);
            }
            RaycastDetectCollider();
        }

        /// <summary>Casts the six ground rays from the collider's centre, each as long as its radius,
        /// and retires the bullet at whatever they strike.</summary>
        public void RaycastDetectCollider()
        {
            if (cirCol == null || listHit == null) return;
            var origin = transform.TransformPoint(cirCol.offset);
            // A bullet mirrored by a negative scale keeps rays of the same length, pointing out.
            float length = cirCol.radius * MathF.Abs(transform.lossyScale.X);
            for (int i = 0; i < listHit.Length; i++)
                listHit[i] = Physics2D.Raycast(origin, RayDirections[i], length, GameLayers.GroundMask);
            for (int i = 0; i < listHit.Length; i++)
            {
                if (!listHit[i]) continue;
                var point = listHit[i].point;
                if (_poolEffect != null)
                {
                    var effect = _poolEffect.GetObjPool(point);
                    if (effect != null && effect.transform.childCount > 0) effect.transform.GetChild(0).gameObject.SetActive(true);
                }
                _poolSpawnHarming?.GetObjPool(point);
                var first = FirstChild();
                if (first != null && ClearParticles()) first.SetActive(false);
                gameObject.SetActive(false);
            }
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            other.GetComponentInParent<InforStrength>()?.LoseHealth(1f);
            ClearParticles();
            gameObject.SetActive(false);
        }

        private GameObject FirstChild() => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

        /// <summary>Clears the trail left in the air; false when the bullet has none.</summary>
        private bool ClearParticles()
        {
            var particles = GetComponentInChildren<ParticleSystem>(true);
            particles?.Clear();
            return particles != null;
        }

        private static Vector2[] Directions()
        {
            var dirs = new Vector2[RayAngles.Length];
            for (int i = 0; i < dirs.Length; i++) dirs[i] = GameMath.Rotate(Vector2.UnitX, RayAngles[i]);
            return dirs;
        }
    }
}
