using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Draws a sprite at its object's transform: placed by the sprite's pivot, tinted by
    /// <see cref="color"/>, mirrored about the pivot by <see cref="flipX"/>/<see cref="flipY"/>.
    /// Animations write its sprite and colour.
    /// </summary>
    public sealed class SpriteRenderer : Renderer, ISpriteTarget, IColorTarget
    {
        public bool flipX;
        public bool flipY;
        public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
        /// <summary>The area a <see cref="SpriteDrawMode.Tiled"/> renderer fills, in world units.</summary>
        public Vector2 size = Vector2.One;

        /// <summary>The sprite shown; null draws nothing.</summary>
        public Sprite sprite { get; set; }

        /// <summary>Tint and transparency, multiplied with the sprite's pixels.</summary>
        public Color color { get; set; } = Color.white;

        internal override bool HasContent => sprite != null;

        public override Bounds bounds
        {
            get
            {
                if (sprite == null) return new Bounds(transform.position, Vector2.Zero);
                LocalRect(out float x0, out float y0, out float x1, out float y1);
                if (flipX) (x0, x1) = (-x1, -x0);
                if (flipY) (y0, y1) = (-y1, -y0);
                return DrawBuilder.WorldBounds(transform.localToWorldMatrix, x0, y0, x1, y1);
            }
        }

        /// <summary>The drawn area in local units before flips, the pivot at the origin.</summary>
        private void LocalRect(out float x0, out float y0, out float x1, out float y1)
        {
            var area = drawMode == SpriteDrawMode.Tiled ? size : sprite.size;
            var pivot = sprite.pivot;
            x0 = -pivot.X * area.X;
            y0 = -pivot.Y * area.Y;
            x1 = x0 + area.X;
            y1 = y0 + area.Y;
        }

        internal override void Draw(DrawBuilder b)
        {
            var s = sprite;
            var f = b.FrameOf(transform.localToWorldMatrix);
            var tint = material != null ? color * material.color : color;
            LocalRect(out float x0, out float y0, out float x1, out float y1);
            if (drawMode == SpriteDrawMode.Simple)
            {
                bool opaque = s.Opaque && tint.a >= 1f;
                // A solid foot goes apart from the rest, unblended (upright pictures only, so that
                // it stays the bottom of the quad).
                int solid = opaque || flipY || tint.a < 1f ? 0 : s.SolidRows;
                if (!s.Trimmed && solid == 0)
                {
                    b.AddQuad(f, x0, y0, x1, y1, flipX, flipY, s.texture, s.X, s.Y, s.Width, s.Height, tint, opaque);
                    return;
                }
                // Only the part with anything to show: the same pixels land where they would.
                if (s.ContentWidth == 0 || s.ContentHeight == 0) return;
                float kx = (x1 - x0) / s.Width, ky = (y1 - y0) / s.Height;
                float cx0 = x0 + s.ContentX * kx, cx1 = x0 + (s.ContentX + s.ContentWidth) * kx;
                float cy0 = y1 - (s.ContentY + s.ContentHeight) * ky, cy1 = y1 - s.ContentY * ky;
                int top = s.ContentHeight - solid;
                if (top > 0)
                    b.AddQuad(f, cx0, cy0 + solid * ky, cx1, cy1, flipX, flipY, s.texture, s.X + s.ContentX, s.Y + s.ContentY, s.ContentWidth, top, tint, opaque);
                if (solid > 0)
                    b.AddQuad(f, cx0, cy0, cx1, cy0 + solid * ky, flipX, flipY, s.texture, s.X + s.ContentX, s.Y + s.ContentY + top, s.ContentWidth, solid, tint, true);
                return;
            }
            // Tiles run from the top-left corner, so a strip keeps the top of its sprite (the grass)
            // and the last column and row are cut short.
            var tile = s.size;
            if (tile.X <= 0f || tile.Y <= 0f) return;
            // A tile cut short shows part of the same picture: opaque when all of it is.
            bool solidTiles = s.Opaque && tint.a >= 1f;
            int columns = Math.Max(0, (int)MathF.Ceiling((x1 - x0) / tile.X - 1e-4f));
            int rows = Math.Max(0, (int)MathF.Ceiling((y1 - y0) / tile.Y - 1e-4f));
            for (int row = 0; row < rows; row++)
            {
                float ty1 = y1 - row * tile.Y;
                float ty0 = MathF.Max(y0, ty1 - tile.Y);
                float srcH = s.Height * (ty1 - ty0) / tile.Y;
                for (int col = 0; col < columns; col++)
                {
                    float tx0 = x0 + col * tile.X;
                    float tx1 = MathF.Min(x1, tx0 + tile.X);
                    float srcW = s.Width * (tx1 - tx0) / tile.X;
                    b.AddQuad(f, tx0, ty0, tx1, ty1, flipX, flipY, s.texture, s.X, s.Y, srcW, srcH, tint, solidTiles);
                }
            }
        }
    }
}
