using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A grid of tile sprites, one world unit per cell, drawn as a single renderer: only the cells
    /// inside the view are emitted, so a long level costs what the screen shows. Row 0 is the top
    /// row; the grid's bottom-left corner is at the object's position.
    /// </summary>
    public sealed class TilemapRenderer : Renderer
    {
        public int width, height;
        /// <summary>width × height sprites, row-major from the top row; null cells are empty.</summary>
        public Sprite[] tiles = Array.Empty<Sprite>();
        public Color color = Color.white;

        public override Bounds bounds
        {
            get
            {
                var p = transform.position;
                return Bounds.FromMinMax(p, p + new Vector2(width, height));
            }
        }

        internal override bool HasContent => width > 0 && height > 0 && tiles.Length == width * height;

        /// <summary>The sprite at a cell, or null outside the grid.</summary>
        public Sprite GetTile(int col, int row) =>
            col >= 0 && row >= 0 && col < width && row < height ? tiles[row * width + col] : null;

        internal override void Draw(DrawBuilder b)
        {
            if (!HasContent) return;
            var origin = transform.position;
            var view = b.ViewRect;
            int c0 = Math.Max(0, (int)MathF.Floor(view.min.X - origin.X));
            int c1 = Math.Min(width - 1, (int)MathF.Ceiling(view.max.X - origin.X));
            // Rows count down from the top: world y of row r's bottom is origin.y + height - 1 - r.
            int r0 = Math.Max(0, (int)MathF.Floor(origin.Y + height - view.max.Y) - 1);
            int r1 = Math.Min(height - 1, (int)MathF.Ceiling(origin.Y + height - view.min.Y));
            var f = b.FrameOf(Matrix3x2.CreateTranslation(origin));
            // Wholly opaque tiles (the ground's inside) are drawn unblended and hide what is behind.
            bool opaque = color.a >= 1f;
            for (int row = r0; row <= r1; row++)
            {
                float y0 = height - 1 - row;
                for (int col = c0; col <= c1; col++)
                {
                    var s = tiles[row * width + col];
                    if (s == null) continue;
                    // Sprites taller than a cell (grass tufts) rise above it from its bottom edge.
                    float w = s.Width / s.pixelsPerUnit, h = s.Height / s.pixelsPerUnit;
                    b.AddQuad(f, col, y0, col + w, y0 + h, false, false, s.texture, s.X, s.Y, s.Width, s.Height, color, opaque && s.Opaque);
                }
            }
        }
    }
}
