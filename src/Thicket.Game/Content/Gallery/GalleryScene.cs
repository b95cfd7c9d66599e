using System.Collections.Generic;
using Thicket.Game.Content.Art;
using Thicket.Game.Content.Interface;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>
    /// The scene "gallery": every baked sprite and animation laid out on a dark green ground, three
    /// screen pixels to an art pixel (two, or one, for pictures too large for a page at three), in
    /// pages that turn every few seconds until the player turns them (see <see cref="GalleryPager"/>).
    /// Animations play at their suggested rate; backgrounds and tiles are shown as they are. The
    /// last pages list every sound and piece of music, and play the one chosen.
    /// </summary>
    public static class GalleryScene
    {
        public const string Name = "gallery";
        /// <summary>Screen pixels per art pixel, for everything that fits a page at this size.</summary>
        public const int Zoom = 3;
        private const float Gap = 6f / 16f;   // between items, in world units
        /// <summary>Screen pixels at the foot kept for the page buttons and the page's name.</summary>
        public const float FootHeight = 64f;

        public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

        public static void Build()
        {
            float halfH = Screen.Height / 2f / (AtlasBaker.PixelsPerUnit * Zoom);
            float halfW = halfH * Screen.Width / Screen.Height;
            var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var cam = camObject.AddComponent<Camera>();
            cam.orthographicSize = halfH;
            cam.backgroundColor = new Color(0.11f, 0.2f, 0.13f);

            var pager = new GameObject("Gallery").AddComponent<GalleryPager>();
            var art = SpriteLibrary.Art;
            float left = -halfW + 0.5f, top = halfH - 0.5f, right = halfW - 0.5f, bottom = -halfH + FootHeight / (AtlasBaker.PixelsPerUnit * Zoom);
            float x = left, y = top, rowHeight = 0;
            GameObject page = NewPage(pager, "Pictures");
            var items = new List<(SpriteSource source, Sprite[] frames, float scale, bool large)>();
            foreach (var source in art.Sources.Values)
            {
                var frames = source.Animated ? art.Animations[source.Name] : new[] { art.Sprites[source.Name] };
                // Whole screen pixels per art pixel keep the art crisp: the largest that fits.
                var full = frames[0].size;
                int zoom = Zoom;
                while (zoom > 1 && (full.X * zoom / Zoom > right - left || full.Y * zoom / Zoom > top - bottom)) zoom--;
                float scale = zoom / (float)Zoom;
                bool large = zoom < Zoom || full.X > (right - left) / 2f || full.Y > (top - bottom) / 3f;
                items.Add((source, frames, scale, large));
            }
            // The wide pictures first, tallest first so a narrow one stands beside a wide one; then,
            // from a page of their own, the sprites (the player's first), tiles and icons. The first sprite page shows first.
            var ordered = new List<(SpriteSource source, Sprite[] frames, float scale, bool large)>();
            foreach (var it in items) if (it.large) ordered.Add(it);
            ordered.Sort((a, b) => (b.frames[0].size.Y * b.scale).CompareTo(a.frames[0].size.Y * a.scale));
            // The hero opens the sprite pages.
            foreach (var it in items) if (!it.large && it.source.Name.StartsWith("player_")) ordered.Add(it);
            foreach (var it in items) if (!it.large && !it.source.Name.StartsWith("player_")) ordered.Add(it);
            int firstSpritePage = 0;
            bool inLarge = ordered.Count > 0 && ordered[0].large;
            foreach (var (source, frames, scale, large) in ordered)
            {
                if (inLarge && !large)
                {
                    inLarge = false;
                    page = NewPage(pager, "Sprites"); x = left; y = top; rowHeight = 0;
                    firstSpritePage = pager.pages.Count - 1;
                }
                var size = frames[0].size * scale;
                if (x + size.X > right && x > left) { x = left; y -= rowHeight + Gap; rowHeight = 0; }
                if (y - size.Y < bottom && y < top) { page = NewPage(pager, page.name); x = left; y = top; rowHeight = 0; }
                var item = new GameObject(source.Name, page.transform);
                item.transform.localScale = new Vector2(scale, scale);
                // Place by the pivot so the sprite's top-left lands at (x, y).
                item.transform.position = new Vector2(x + frames[0].pivot.X * size.X, y - size.Y + frames[0].pivot.Y * size.Y);
                var sr = item.AddComponent<SpriteRenderer>();
                sr.sprite = frames[0];
                if (frames.Length > 1)
                {
                    var anim = item.AddComponent<SpriteAnimation>();
                    anim.clip = new AnimationClip(source.Name, frames, source.Fps, loop: true);
                }
                x += size.X + Gap;
                rowHeight = System.Math.Max(rowHeight, size.Y);
            }
            // The sounds are made on worker threads meanwhile, the music first: it takes longest.
            _ = Sound.SoundLibrary.WarmUp(Sound.SoundLibrary.MusicNames);
            _ = Sound.SoundLibrary.WarmUp(Sound.SoundLibrary.EffectNames);
            var foot = Foot(pager);
            var board = foot.AddComponent<GallerySounds>();
            board.source = foot.AddComponent<AudioSource>();
            board.source.playOnAwake = false;
            GallerySoundPages.Build(pager, board);
            pager.Show(firstSpritePage);
        }

        /// <summary>The foot of the screen: the page buttons either side of the page's number and
        /// name, the way home, and the keys that turn the page and go home.</summary>
        private static GameObject Foot(GalleryPager pager)
        {
            var canvas = UiKit.Canvas("GalleryFoot", null, 10);
            var size = new Vector2(52f, 52f);
            UiKit.Button("PageBack", canvas.transform, "button_left", null, Vector2.Zero, new Vector2(12f, 6f), size, pager, nameof(GalleryPager.Previous));
            UiKit.Button("PageOn", canvas.transform, "button_right", null, new Vector2(1f, 0f), new Vector2(-12f, 6f), size, pager, nameof(GalleryPager.Next));
            pager.label = UiKit.Label("Page", canvas.transform, "", 24f, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 28f));
            // Home, beside the page buttons.
            Sandbox.SceneExit.Build(canvas.transform, Vector2.Zero, new Vector2(76f, 6f), size.X);
            UiKit.KeyHint(canvas.transform, "Keys", "[LEFT] [RIGHT]: TURN   [ENTER]: PLAY   [ESC]: HOME", new Vector2(0f, 4f), 1000f,
                "[LB] [RB]: TURN   [A]: PLAY   [B]: HOME");
            return canvas;
        }

        private static GameObject NewPage(GalleryPager pager, string name)
        {
            var page = new GameObject(name);
            pager.pages.Add(page);
            return page;
        }
    }
}
