using Thicket.Game.Content.Interface;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>The little film of the video card: the player walks across its screen in real time.</summary>
    public sealed class CardFilm : Behaviour
    {
        public Image image;
        public float fps = 10f, speed = 90f, width = 420f;
        private float clock;

        public override void Update()
        {
            if (image == null) return;
            clock += Time.unscaledDeltaTime;
            int frame = (int)(clock * fps) % 6;
            image.sprite = UiKit.SpriteOrNull("player_walk_" + frame) ?? image.sprite;
            var rt = image.rectTransform;
            rt.anchoredPosition = new Vector2(40f + clock * speed % width, rt.anchoredPosition.Y);
        }
    }
}
