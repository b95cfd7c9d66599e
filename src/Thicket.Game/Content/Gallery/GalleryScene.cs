using System.Collections.Generic;
using Thicket.Game.Content.Art;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>
    /// The scene "gallery": every baked sprite and animation laid out on a dark green ground, three
    /// screen pixels to an art pixel (two, or one, for pictures too large for a page at three), in
    /// pages that turn every few seconds (or with the arrow keys). Animations play at their
    /// suggested rate; backgrounds and tiles are shown as they are. Space plays the sound effects,
    /// one after another.
    /// </summary>
    public static class GalleryScene
    {
        public const string Name = "gallery";
        /// <summary>Screen pixels per art pixel, for everything that fits a page at this size.</summary>
        public const int Zoom = 3;
        private const float Gap = 6f / 16f;   // between items, in world units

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
            float left = -halfW + 0.5f, top = halfH - 0.5f, right = halfW - 0.5f, bottom = -halfH + 0.5f;
            float x = left, y = top, rowHeight = 0;
            GameObject page = NewPage(pager);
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
                    page = NewPage(pager); x = left; y = top; rowHeight = 0;
                    firstSpritePage = pager.pages.Count - 1;
                }
                var size = frames[0].size * scale;
                if (x + size.X > right && x > left) { x = left; y -= rowHeight + Gap; rowHeight = 0; }
                if (y - size.Y < bottom && y < top) { page = NewPage(pager); x = left; y = top; rowHeight = 0; }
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
            pager.Show(firstSpritePage);
            AddSoundShelf();
        }

        /// <summary>The sound shelf's label at the foot of the screen, and the source it plays through.</summary>
        private static void AddSoundShelf()
        {
            var canvas = Interface.UiKit.Canvas("GalleryCanvas", null, 10);
            var shelf = canvas.AddComponent<GallerySounds>();
            shelf.source = canvas.AddComponent<AudioSource>();
            shelf.source.playOnAwake = false;
            shelf.label = Interface.UiKit.Label("Sound", canvas.transform, "", Interface.UiKit.SmallText, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1200f, 28f), TextAnchor.MiddleCenter);
        }

        private static GameObject NewPage(GalleryPager pager)
        {
            var page = new GameObject($"Page {pager.pages.Count + 1}");
            pager.pages.Add(page);
            return page;
        }
    }
}
