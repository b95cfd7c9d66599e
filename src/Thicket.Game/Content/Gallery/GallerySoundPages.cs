using System.Collections.Generic;
using Thicket.Game.Content.Interface;
using Thicket.Game.Content.Sound;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>
    /// The gallery's sound pages: every sound effect, then every piece of music, each on a plaque
    /// with its name and a small frequency picture (time across, pitch up). A click, a tap, or Enter,
    /// Space or the pad's A on the plaque selected with the arrows, d-pad or stick plays it.
    /// </summary>
    public static class GallerySoundPages
    {
        private const int Columns = 5, Rows = 8;
        private static readonly Vector2 EffectPlaque = new Vector2(236f, 66f), EffectPitch = new Vector2(248f, 72f);
        // Pictures are drawn at art pixels and shown three screen pixels to one, like the sprites.
        private const int PictureZoom = 3;
        private static readonly (int w, int h) EffectPicture = (64, 10), MusicPicture = (380, 30);
        private static readonly Vector2 MusicPlaque = new Vector2(1200f, 132f);
        private const float MusicPitch = 146f, Top = -76f;

        public static void Build(GalleryPager pager, GallerySounds board)
        {
            var effects = new List<string>(SoundLibrary.EffectNames);
            int perPage = Columns * Rows;
            int effectPages = (effects.Count + perPage - 1) / perPage;
            for (int p = 0; p < effectPages; p++)
            {
                string title = effectPages > 1 ? $"Sound effects {p + 1}/{effectPages}" : "Sound effects";
                var canvas = NewPage(pager, title);
                GameObject first = null;
                for (int i = p * perPage; i < effects.Count && i < (p + 1) * perPage; i++)
                {
                    int n = i - p * perPage, col = n % Columns, row = n / Columns;
                    var offset = new Vector2((col - (Columns - 1) / 2f) * EffectPitch.X, Top - row * EffectPitch.Y);
                    var entry = Entry(canvas, board, effects[i], offset, EffectPlaque, EffectPicture, UiKit.SmallText);
                    first ??= entry;
                }
                UiKit.Navigable(canvas, first);
            }

            var music = NewPage(pager, "Music");
            GameObject firstTrack = null;
            for (int i = 0; i < SoundLibrary.MusicNames.Count; i++)
            {
                var entry = Entry(music, board, SoundLibrary.MusicNames[i], new Vector2(0f, Top - i * MusicPitch), MusicPlaque, MusicPicture, 24f);
                firstTrack ??= entry;
            }
            UiKit.Navigable(music, firstTrack);
        }

        /// <summary>A page of its own with a screen canvas and the page's title.</summary>
        private static GameObject NewPage(GalleryPager pager, string title)
        {
            var page = new GameObject(title);
            pager.pages.Add(page);
            var canvas = UiKit.Canvas("Canvas", page.transform, 5);
            UiKit.Label("Title", canvas.transform, title.ToUpperInvariant(), 32f, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(800f, 44f),
                TextAnchor.MiddleCenter, UiKit.Gold);
            page.SetActive(false);
            return canvas;
        }

        /// <summary>A plaque whose top sits <paramref name="offset"/> below the top middle of the page:
        /// the sound's picture, its name under it, and the line that runs across while it plays.</summary>
        private static GameObject Entry(GameObject page, GallerySounds board, string sound, Vector2 offset, Vector2 plaque,
            (int w, int h) picture, float textSize)
        {
            var button = UiKit.Button(sound, page.transform, null, null, new Vector2(0.5f, 1f), offset, plaque, null);
            var entry = button.gameObject.AddComponent<SoundEntry>();
            button.onClick.AddPersistentListener(entry, nameof(SoundEntry.Play));
            var rt = button.GetComponent<RectTransform>();
            rt.pivot = new Vector2(0.5f, 1f);

            var size = new Vector2(picture.w, picture.h) * PictureZoom;
            var top = new Vector2(0.5f, 1f);
            var frame = UiKit.Node("Picture", button.transform, top, new Vector2(0f, -7f), size);
            var image = frame.AddComponent<Image>();
            image.raycastTarget = false;
            entry.picture = image;
            entry.pictureSize = picture;

            var line = UiKit.Node("Playhead", frame.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(3f, size.Y + 6f));
            var lineImage = line.AddComponent<Image>();
            lineImage.color = UiKit.Gold;
            lineImage.raycastTarget = false;
            line.GetComponent<RectTransform>().pivot = new Vector2(0.5f, 0.5f);
            line.SetActive(false);

            entry.caption = UiKit.Label("Name", button.transform, sound, textSize, top, new Vector2(0f, -7f - size.Y - 2f),
                new Vector2(plaque.X - 16f, textSize));
            entry.sound = sound;
            entry.board = board;
            entry.playhead = line.GetComponent<RectTransform>();
            entry.pictureWidth = size.X;
            return button.gameObject;
        }
    }
}
