/*
 * Moves the object left while blending its sprite towards white or transparent, as the unactive
 * flag selects, and jumps back to the start position once the fade-out is done.
 */
namespace Thicket.Game.World
{
    /// <summary>A cloud that drifts left while it fades in, then fades out and starts over from where it began.</summary>
    public class CloundMoveEffect : Behaviour
    {
        public float Speed = 5f;
        public Vector2 startPos;
        public SpriteRenderer color;
        public bool unactive;

        private static readonly Color Clear = new Color(1f, 1f, 1f, 0f);

        public override void Start()
        {
            startPos = transform.position;
            color = GetComponent<SpriteRenderer>();
            if (color != null) color.color = Clear;
        }

        public override void Update()
        {
            float dt = Time.deltaTime;
            transform.position += new Vector2(-Speed * dt, 0f);
            if (color == null) return;
            if (color.color.a > 0.95f) unactive = true;
            // Each step covers a share of the remaining gap, so the fade slows near its end; the
            // 0.95 and 0.05 thresholds avoid waiting for an exact value. With Speed 5 and a 0.02 s
            // frame, alpha goes 0, 0.1, 0.19.
            color.color = Color.Lerp(color.color, unactive ? Clear : Color.white, Speed * dt);
            if (unactive && color.color.a < 0.05f)
            {
                unactive = false;
                transform.position = startPos;
                color.color = Clear;
            }
        }
    }
}
