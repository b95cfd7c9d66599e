using System;
using System.Collections.Generic;
using System.Linq;

namespace Thicket.Game.Content.Editor
{
    /// <summary>
    /// The picture the level editor shows for a placed object: the sprites of a prefab as built,
    /// composed where they stand (back to front, flips and tints applied) and fitted into one
    /// square cell. A sprite named "editor_" + the class draws instead, for what has no sprite of its
    /// own (camera zones, check points, door managers).
    /// </summary>
    public static class ObjectIcons
    {
        public const int Size = 32;

        public static Texture Draw(string className, GameObject built)
        {
            var icon = new Texture("icon_" + className, Size, Size);
            if (Art.SpriteLibrary.Art.Sprites.TryGetValue("editor_" + className, out var own))
            {
                Blit(own, icon);
                return icon;
            }
            // What shows as built; failing that, what the object shows once it acts (a door that
            // opens later, a boulder waiting for its trigger).
            var renderers = Visible(built, false);
            if (renderers.Count == 0) renderers = Visible(built, true);
            if (renderers.Count == 0)
            {
                if (Art.SpriteLibrary.Art.Sprites.TryGetValue("editor_unknown", out var unknown)) Blit(unknown, icon);
                return icon;
            }

            // World rectangles of every sprite, then one scale that fits their union into the cell.
            var rects = renderers.Select(WorldRect).ToList();
            float minX = rects.Min(r => r.x0), maxX = rects.Max(r => r.x1), minY = rects.Min(r => r.y0), maxY = rects.Max(r => r.y1);
            float ppu = renderers.Max(r => r.sprite.pixelsPerUnit);
            float w = (maxX - minX) * ppu, h = (maxY - minY) * ppu;
            // Pixel art stays crisp at whole scales: shrink by a whole factor when it is too big.
            float shrink = MathF.Max(1f, MathF.Ceiling(MathF.Max(w, h) / Size));
            float iconPerUnit = ppu / shrink;
            float offX = (Size - w / shrink) / 2f, offY = (Size - h / shrink) / 2f;
            var px = icon.Pixels;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    // The icon pixel's centre in world units (y up).
                    float wx = minX + (x + 0.5f - offX) / iconPerUnit;
                    float wy = maxY - (y + 0.5f - offY) / iconPerUnit;
                    for (int k = renderers.Count - 1; k >= 0; k--)
                    {
                        if (!Sample(renderers[k], rects[k], wx, wy, out var c)) continue;
                        int o = (y * Size + x) * 4;
                        px[o] = c.r; px[o + 1] = c.g; px[o + 2] = c.b; px[o + 3] = 255;
                        break;
                    }
                }
            icon.MarkChanged();
            return icon;
        }

        private static List<SpriteRenderer> Visible(GameObject built, bool includeHidden) =>
            built == null ? new List<SpriteRenderer>() : built.GetComponentsInChildren<SpriteRenderer>(includeHidden)
                .Where(r => (includeHidden || r.enabled) && r.sprite != null && r.color.a > 0.05f)
                .OrderBy(r => SortingLayers.IndexOf(r.sortingLayerName)).ThenBy(r => r.sortingOrder)
                .ToList();

        private struct Rect { public float x0, y0, x1, y1; public bool flipX, flipY; }

        private static Rect WorldRect(SpriteRenderer r)
        {
            var s = r.sprite;
            var scale = r.transform.lossyScale;
            float w = s.Width / s.pixelsPerUnit * MathF.Abs(scale.X), h = s.Height / s.pixelsPerUnit * MathF.Abs(scale.Y);
            var p = r.transform.position;
            bool fx = r.flipX ^ scale.X < 0, fy = r.flipY ^ scale.Y < 0;
            float px = fx ? 1f - s.pivot.X : s.pivot.X, py = fy ? 1f - s.pivot.Y : s.pivot.Y;
            return new Rect { x0 = p.X - px * w, x1 = p.X + (1f - px) * w, y0 = p.Y - py * h, y1 = p.Y + (1f - py) * h, flipX = fx, flipY = fy };
        }

        private static bool Sample(SpriteRenderer r, Rect rect, float wx, float wy, out (byte r, byte g, byte b) colour)
        {
            colour = default;
            if (wx < rect.x0 || wx >= rect.x1 || wy < rect.y0 || wy >= rect.y1) return false;
            var s = r.sprite;
            float u = (wx - rect.x0) / (rect.x1 - rect.x0), v = (rect.y1 - wy) / (rect.y1 - rect.y0);
            if (rect.flipX) u = 1f - u;
            if (rect.flipY) v = 1f - v;
            int sx = Math.Clamp((int)(u * s.Width), 0, s.Width - 1), sy = Math.Clamp((int)(v * s.Height), 0, s.Height - 1);
            var src = s.texture.Pixels;
            int o = ((s.Y + sy) * s.texture.Width + s.X + sx) * 4;
            if (src[o + 3] < 128) return false;
            var tint = r.color;
            colour = ((byte)(src[o] * tint.r), (byte)(src[o + 1] * tint.g), (byte)(src[o + 2] * tint.b));
            return true;
        }

        /// <summary>Copies a sprite into the middle of the icon, shrunk by a whole factor if it is bigger.</summary>
        private static void Blit(Sprite s, Texture icon)
        {
            int shrink = Math.Max(1, (int)MathF.Ceiling(Math.Max(s.Width, s.Height) / (float)Size));
            int w = s.Width / shrink, h = s.Height / shrink;
            int ox = (Size - w) / 2, oy = (Size - h) / 2;
            var src = s.texture.Pixels;
            var dst = icon.Pixels;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int si = ((s.Y + y * shrink) * s.texture.Width + s.X + x * shrink) * 4;
                    if (src[si + 3] < 128) continue;
                    int di = ((oy + y) * Size + ox + x) * 4;
                    dst[di] = src[si]; dst[di + 1] = src[si + 1]; dst[di + 2] = src[si + 2]; dst[di + 3] = 255;
                }
            icon.MarkChanged();
        }
    }
}
