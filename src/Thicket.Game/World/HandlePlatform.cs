namespace Thicket.Game.World
{
    /// <summary>On the player: what moving platform it stands on and the horizontal input handed to it
    /// while it does. The platform carries the player as its child; this walks the player across it,
    /// faster against the platform's travel than with it.</summary>
    public class HandlePlatform : Behaviour
    {
        public enum movePlatform { stand = 0, left = 1, right = 2 }

        public const float force_move = 4.5f;
        public const float force_push = 1f;

        public GameObject StandingOn;
        public float horizontal;
        public PlatformMove path;
        public Vector2 currentPos;
        public bool active;
        public Vector2 velocityPlatform;
        public float isRight = 1f;

        public override void Update() => HandlePlatforms();

        public void HandlePlatforms()
        {
            if (StandingOn == null)
            {
                // Forget the last platform, so the next one is looked up afresh.
                path = null;
                return;
            }
            if (path == null && transform.parent != null) path = transform.parent.gameObject.GetComponentInParent<PlatformMove>();
            if (path != null) isRight = path._moving == PlatformMove.TypeMoving.left ? -1f : 1f;
            Move(horizontal);
            Flip(horizontal);
        }

        public void Move(float horizontal)
        {
            float step = GameMath.Sign(isRight * horizontal) > 0f ? force_move : force_move + force_push;
            transform.Translate(new Vector2(horizontal * step * Time.deltaTime, 0f));
        }

        public void Flip(float horizontal)
        {
            if (horizontal == 0f) return;
            var s = transform.localScale;
            transform.localScale = new Vector2(GameMath.Sign(horizontal) * System.MathF.Abs(s.X), s.Y);
        }
    }
}
