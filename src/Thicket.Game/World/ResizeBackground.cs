namespace Thicket.Game.World
{
    /// <summary>Keeps a background as wide as the screen and the camera's box the size of the view.</summary>
    public class ResizeBackground : Behaviour
    {
        public Sprite BackgroundSprite;
        public GameObject BackGrounds;
        public BoxCollider2D boxCamera;

        public override void Start() => boxCamera = Camera.main?.GetComponent<BoxCollider2D>();

        public override void Update()
        {
            var cam = Camera.main;
            if (cam == null) return;
            float half = cam.orthographicSize;
            float halfWidth = half * Screen.width / Screen.height;
            if (BackGrounds != null && BackgroundSprite != null)
                BackGrounds.transform.localScale = new Vector2(halfWidth / (BackgroundSprite.size.X * 0.5f), 1f);
            if (boxCamera != null) boxCamera.size = new Vector2(2f * halfWidth, 2f * half);
        }
    }
}
