using Thicket.Game.Content.Art;
using Thicket.Game.Content.Sound;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>One sound on a gallery sound page: its button plays it, and while it plays its name
    /// turns gold and a line runs across its picture with the sound. The picture is drawn when the
    /// page first shows, so the other pages do not wait for it.</summary>
    public sealed class SoundEntry : Behaviour
    {
        public string sound;
        public GallerySounds board;
        public Text caption;
        public Image picture;
        /// <summary>The picture's size in art pixels.</summary>
        public (int w, int h) pictureSize;
        /// <summary>The playing line, a child of the picture, moved along its width.</summary>
        public RectTransform playhead;
        public float pictureWidth;
        private bool shown;

        /// <summary>The button's press.</summary>
        public void Play() => board?.Choose(sound);

        public override void Start()
        {
            var clip = SoundLibrary.Get(sound);
            if (clip == null) return;
            if (picture != null && picture.sprite == null)
            {
                var texture = FrequencyPicture.Texture(clip, pictureSize.w, pictureSize.h);
                picture.sprite = new Sprite(texture.Name, texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), AtlasBaker.PixelsPerUnit);
            }
            // A long sound says how long it runs.
            if (caption != null && clip.length >= GallerySounds.LongSound)
            {
                int seconds = (int)System.MathF.Round(clip.length);
                caption.text = $"{sound}   {seconds / 60}:{seconds % 60:00}";
            }
        }

        public override void Update()
        {
            bool on = board != null && board.IsPlaying(sound);
            if (on != shown)
            {
                shown = on;
                if (playhead != null) playhead.gameObject.SetActive(on);
                if (caption != null) caption.color = on ? Interface.UiKit.Gold : Interface.UiKit.Cream;
            }
            if (on && playhead != null) playhead.anchoredPosition = new Vector2(pictureWidth * board.Progress, 0f);
        }
    }
}
