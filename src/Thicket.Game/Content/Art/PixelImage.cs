using System;

namespace Thicket.Game.Content.Art
{
    /// <summary>A small RGBA image being authored: packed pixels (red in the low byte, as
    /// <see cref="Color.ToRgba32"/>), row 0 at the top. Zero is transparent.</summary>
    public sealed class PixelImage
    {
        public readonly int Width, Height;
        public readonly uint[] Pixels;

        public PixelImage(int width, int height)
        {
            if (width <= 0 || height <= 0) throw new ArgumentException($"image size {width}x{height} is empty");
            Width = width;
            Height = height;
            Pixels = new uint[width * height];
        }

        public uint this[int x, int y]
        {
            get => (uint)x < (uint)Width && (uint)y < (uint)Height ? Pixels[y * Width + x] : 0;
            set { if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = value; }
        }

        public static bool Opaque(uint p) => p >> 24 != 0;

        public void Set(int x, int y, Color c) => this[x, y] = c.ToRgba32();

        /// <summary>Draws the opaque pixels of <paramref name="src"/> with its top-left at (dx, dy),
        /// mirrored left to right if asked.</summary>
        public void Paste(PixelImage src, int dx, int dy, bool flipX = false)
        {
            for (int y = 0; y < src.Height; y++)
                for (int x = 0; x < src.Width; x++)
                {
                    uint p = src.Pixels[y * src.Width + (flipX ? src.Width - 1 - x : x)];
                    if (Opaque(p)) this[dx + x, dy + y] = p;
                }
        }

        /// <summary>A copy turned clockwise by <paramref name="quarterTurns"/> right angles.</summary>
        public PixelImage Rotated(int quarterTurns)
        {
            quarterTurns = ((quarterTurns % 4) + 4) % 4;
            var r = quarterTurns % 2 == 0 ? new PixelImage(Width, Height) : new PixelImage(Height, Width);
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    var (nx, ny) = quarterTurns switch
                    {
                        0 => (x, y),
                        1 => (Height - 1 - y, x),
                        2 => (Width - 1 - x, Height - 1 - y),
                        _ => (y, Width - 1 - x),
                    };
                    r[nx, ny] = Pixels[y * Width + x];
                }
            return r;
        }

        public PixelImage Clone()
        {
            var c = new PixelImage(Width, Height);
            Array.Copy(Pixels, c.Pixels, Pixels.Length);
            return c;
        }

        /// <summary>A copy one pixel larger on every side, where each transparent pixel that touches
        /// an opaque one (sideways or up/down) takes <paramref name="outline"/>.</summary>
        public PixelImage Outlined(uint outline)
        {
            var o = new PixelImage(Width + 2, Height + 2);
            o.Paste(this, 1, 1);
            var result = o.Clone();
            for (int y = 0; y < o.Height; y++)
                for (int x = 0; x < o.Width; x++)
                {
                    if (Opaque(o[x, y])) continue;
                    if (Opaque(o[x - 1, y]) || Opaque(o[x + 1, y]) || Opaque(o[x, y - 1]) || Opaque(o[x, y + 1]))
                        result[x, y] = outline;
                }
            return result;
        }

        /// <summary>Fills a rectangle (clipped to the image).</summary>
        public void Fill(int x0, int y0, int w, int h, uint c)
        {
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++) this[x, y] = c;
        }
    }
}
