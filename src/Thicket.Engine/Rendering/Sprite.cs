using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A rectangle of a texture with a pivot, drawn at a size of pixels per world unit. The art may
    /// say which part of the rectangle shows anything (<see cref="SetContent"/>): drawing then
    /// leaves the clear margins out, and a sprite whose shown part is wholly opaque may be drawn
    /// without blending. Its size and bounds stay those of the whole rectangle.
    /// </summary>
    public sealed class Sprite
    {
        public readonly string name;
        public readonly Texture texture;
        /// <summary>Pixel rectangle in the texture, origin top-left.</summary>
        public readonly int X, Y, Width, Height;
        /// <summary>Pivot as a fraction of the size, (0,0) bottom-left, (0.5,0.5) centre.</summary>
        public readonly Vector2 pivot;
        public readonly float pixelsPerUnit;

        /// <summary>The part of the rectangle with any pixel that is not clear, from its top-left.</summary>
        public int ContentX { get; private set; }
        public int ContentY { get; private set; }
        public int ContentWidth { get; private set; }
        public int ContentHeight { get; private set; }
        /// <summary>Every pixel of the shown part is fully opaque.</summary>
        public bool Opaque { get; private set; }
        /// <summary>How many rows at the bottom of the shown part are fully opaque across it (a
        /// strip of hills' solid foot): drawn without blending, and hiding what lies behind.</summary>
        public int SolidRows { get; private set; }

        public Sprite(string name, Texture texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit)
        {
            this.name = name;
            this.texture = texture;
            X = x; Y = y; Width = width; Height = height;
            this.pivot = pivot;
            this.pixelsPerUnit = pixelsPerUnit;
            ContentWidth = width;
            ContentHeight = height;
        }

        /// <summary>Says which part of the rectangle shows anything (an empty part: none), and
        /// whether all of that part is opaque.</summary>
        public void SetContent(int x, int y, int width, int height, bool opaque, int solidRows = 0)
        {
            ContentX = Math.Clamp(x, 0, Width);
            ContentY = Math.Clamp(y, 0, Height);
            ContentWidth = Math.Clamp(width, 0, Width - ContentX);
            ContentHeight = Math.Clamp(height, 0, Height - ContentY);
            Opaque = opaque;
            SolidRows = opaque ? ContentHeight : Math.Clamp(solidRows, 0, ContentHeight);
        }

        /// <summary>Works out <see cref="SetContent"/> from the texture's pixels, which must still
        /// be there (art being baked): the smallest rectangle holding every pixel that is not clear.</summary>
        public void MeasureContent()
        {
            var px = texture.Pixels;
            int stride = texture.Width * 4;
            int minX = Width, minY = Height, maxX = -1, maxY = -1;
            bool opaque = true;
            for (int y = 0; y < Height; y++)
            {
                int row = (Y + y) * stride + X * 4 + 3;
                for (int x = 0; x < Width; x++)
                {
                    byte a = px[row + x * 4];
                    if (a != 255) opaque = false;
                    if (a == 0) continue;
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    maxY = y;
                }
            }
            if (maxX < 0) { SetContent(0, 0, 0, 0, false); return; }
            // Rows fully opaque across the shown part, counted up from its bottom.
            int solid = 0;
            for (int y = maxY; y >= minY; y--, solid++)
            {
                int row = (Y + y) * stride + X * 4 + 3;
                bool full = true;
                for (int x = minX; x <= maxX && full; x++) full = px[row + x * 4] == 255;
                if (!full) break;
            }
            SetContent(minX, minY, maxX - minX + 1, maxY - minY + 1, opaque, solid);
        }

        /// <summary>The same pixels under another name and pivot, with what the art said of them.</summary>
        public Sprite WithPivot(string newName, Vector2 newPivot)
        {
            var s = new Sprite(newName, texture, X, Y, Width, Height, newPivot, pixelsPerUnit);
            s.SetContent(ContentX, ContentY, ContentWidth, ContentHeight, Opaque, SolidRows);
            return s;
        }

        /// <summary>True when drawing leaves part of the rectangle out.</summary>
        internal bool Trimmed => ContentX != 0 || ContentY != 0 || ContentWidth != Width || ContentHeight != Height;

        /// <summary>Size in world units.</summary>
        public Vector2 size => new Vector2(Width / pixelsPerUnit, Height / pixelsPerUnit);

        public override string ToString() => $"Sprite {name}";
    }
}
