namespace Thicket.Game.Bosses
{
    /// <summary>Fits the boss camera to the screen so the arena always shows 17.8 units across.</summary>
    // Before the bosses start, so what they measure of the view is the boss view.
    [ExecutionOrder(-50)]
    public class ScaleCameraBoss : Behaviour
    {
        public const float HALF_WIDTH = 8.9f;

        public Camera cam;

        public override void Start()
        {
            cam = GetComponent<Camera>();
            if (cam == null || Screen.height <= 0) return;
            cam.orthographicSize = HALF_WIDTH / ((float)Screen.width / Screen.height);
        }
    }
}
