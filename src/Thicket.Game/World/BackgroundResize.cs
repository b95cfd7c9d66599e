/*
 * Fits the sprite once, on Awake, so a later change of screen size or camera zoom isn't followed.
 */
namespace Thicket.Game.World
{
    /// <summary>Scales a background sprite to fill the screen height, its left edge on the screen's.</summary>
    public class BackgroundResize : Behaviour
    {
        public SpriteRenderer bg_sprite;

        public override void Awake()
        {
            bg_sprite = GetComponent<SpriteRenderer>();
            var cam = Camera.main;
            if (bg_sprite == null || bg_sprite.sprite == null)
            {
                Log.Error("Please add sprite to background !");
                return;
            }
            if (cam == null) return;
            float half = cam.orthographicSize;
            // With a half height of 5 and a sprite 20 high, k is 0.5. It multiplies the existing
            // scale, so a scale other than 1 carries through.
            float k = 2f * half / bg_sprite.sprite.size.Y;
            var s = transform.localScale;
            transform.localScale = new Vector2(s.X * k, s.Y * k);
            var lp = transform.localPosition;
            // Reads the bounds after scaling, so the width is the final one.
            transform.localPosition = new Vector2(lp.X + bg_sprite.bounds.size.X * 0.5f - half * Screen.width / Screen.height, lp.Y);
        }
    }
}
