/*
 * Recycles the tiles each frame, moving them only to the right, so a camera that turns back finds
 * no tile moved back for it.
 */
namespace Thicket.Game.World
{
    /// <summary>Three background tiles that leapfrog ahead of the camera forever.</summary>
    public class BackgroundManager : Behaviour
    {
        public GameObject[] ListBackground = new GameObject[0];
        public SpriteRenderer Background;

        public override void Update()
        {
            var cam = Camera.main;
            if (cam == null || Background == null || ListBackground == null) return;
            float w = Background.bounds.size.X;
            float cx = cam.transform.position.X;
            foreach (var tile in ListBackground)
            {
                if (tile == null) continue;
                var p = tile.transform.position;
                // The 3 is the number of tiles in the row: with w = 10 and tiles at 0, 10 and 20,
                // a camera at 10.5 sends the first to 30.
                if (cx - p.X > w) tile.transform.position = new Vector2(p.X + 3f * w, p.Y);
            }
        }
    }
}
