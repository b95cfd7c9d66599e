/*
 * Moves the blob down in local space until it nears the bottom, then shows a splash through
 * WaterfallVolcano, waits SplashTime and deactivates both. The flag and timer are cleared first,
 * so the object can be activated again for another fall; its position is not reset here.
 */
namespace Thicket.Game.World
{
    /// <summary>A lava blob falling down its lava fall; at the bottom it splashes and, a second later,
    /// goes back to the fall's pool. A player it touches flinches.</summary>
    public class FrameMoveVertical : Behaviour
    {
        private const float SplashTime = 1f;

        public float PosDeactiveLocal;
        public float SpeedMove;
        public WaterfallVolcano waterfall;
        public GameObject particle;
        public bool spawnEffect;
        public float timer;

        public override void Awake() => waterfall = GetComponentInParent<WaterfallVolcano>();

        public override void Update()
        {
            var local = transform.localPosition;
            transform.localPosition = GameMath.MoveTowards(local, new Vector2(local.X, PosDeactiveLocal), SpeedMove * Time.deltaTime);
            // Within 0.1 of the bottom counts as landed: with PosDeactiveLocal at -5, the splash
            // starts below -4.9.
            if (transform.localPosition.Y >= PosDeactiveLocal + 0.1f) return;
            if (!spawnEffect)
            {
                particle = WaterfallVolcano.ShowSplash(waterfall, transform.localPosition);
                spawnEffect = true;
                // Only the child is hidden, because the object itself must stay active for Update
                // to time the splash.
                WaterfallVolcano.ShowFirstChild(gameObject, false);
            }
            timer += Time.deltaTime;
            if (timer <= SplashTime) return;
            spawnEffect = false;
            timer = 0f;
            if (particle != null)
            {
                WaterfallVolcano.ShowFirstChild(particle, false);
                particle.SetActive(false);
            }
            gameObject.SetActive(false);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var anim = other.GetComponent<Animator>();
            if (anim != null) anim.SetTrigger("hit");
        }
    }
}
