/*
 * Update lowers the platform in its parent's space and, once it is within 0.1 of PosDeactiveLocal,
 * starts the ending: the animator flag, one splash obtained through the parent WaterfallVolcano,
 * and a timer. When the timer passes SinkTime, splash and platform are both deactivated.
 */
namespace Thicket.Game.World
{
    /// <summary>A platform sinking into the lava of its lava fall; at the bottom it plays "disappear",
    /// splashes, and after two seconds is gone for good.</summary>
    public class PlatformMoveVolcano : Behaviour
    {
        private const float SinkTime = 2f;

        public float PosDeactiveLocal;
        public float SpeedMove;
        public Animator anim;
        public WaterfallVolcano waterfall;
        public GameObject particle;
        public bool spawnEffect;
        public float timer;

        public override void Awake()
        {
            anim = GetComponent<Animator>();
            waterfall = GetComponentInParent<WaterfallVolcano>();
        }

        public override void Update()
        {
            var local = transform.localPosition;
            transform.localPosition = GameMath.MoveTowards(local, new Vector2(local.X, PosDeactiveLocal), SpeedMove * Time.deltaTime);
            if (transform.localPosition.Y >= PosDeactiveLocal + 0.1f) return;
            if (anim != null) anim.SetBool("disappear", true);
            // This point is reached on each frame of the wait, so the flag keeps it to a single
            // splash.
            if (!spawnEffect)
            {
                particle = WaterfallVolcano.ShowSplash(waterfall, transform.localPosition);
                spawnEffect = true;
            }
            timer += Time.deltaTime;
            if (timer <= SinkTime) return;
            // Cleared before the object goes inactive; shown again, it would splash and count
            // anew, but its height is not restored here.
            spawnEffect = false;
            timer = 0f;
            if (particle != null) WaterfallVolcano.ShowFirstChild(particle, false);
            if (anim != null) anim.SetBool("disappear", false);
            if (particle != null) particle.SetActive(false);
            gameObject.SetActive(false);
        }
    }
}
