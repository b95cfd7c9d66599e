using System;

namespace Thicket.Engine
{
    /// <summary>
    /// An image in memory: RGBA pixels, row 0 at the top. The host uploads it to the graphics
    /// device the first time it is drawn and again after <see cref="MarkChanged"/>.
    /// </summary>
    public sealed class Texture
    {
        public readonly string Name;
        public readonly int Width, Height;
        /// <summary>Width × Height × 4 bytes: red, green, blue, alpha. Reading them once they
        /// have been released (<see cref="ReleaseAfterUpload"/>) is an error.</summary>
        public byte[] Pixels => pixels ?? throw Released();
        private byte[] pixels;
        /// <summary>The pixels never change and nothing reads them back, so a host that keeps its own
        /// copy on the graphics device may drop them once uploaded (baked atlases, backgrounds).</summary>
        public bool ReleaseAfterUpload;
        /// <summary>Draw with nearest-neighbour sampling (pixel art) rather than smoothing.</summary>
        public bool PointFilter = true;
        /// <summary>Repeat outside 0..1 (scrolling backgrounds) rather than clamp.</summary>
        public bool Repeat;

        /// <summary>Increases on every change, so the host knows to upload again.</summary>
        public int Version { get; private set; }

        /// <summary>The host's handle for the uploaded copy.</summary>
        public object HostHandle;

        public Texture(string name, int width, int height, byte[] pixels = null)
        {
            if (width <= 0 || height <= 0) throw new ArgumentException($"Texture {name} has size {width}x{height}");
            Name = name;
            Width = width;
            Height = height;
            this.pixels = pixels ?? new byte[width * height * 4];
            if (Pixels.Length != width * height * 4) throw new ArgumentException($"Texture {name}: {Pixels.Length} bytes for {width}x{height}");
        }

        public void MarkChanged()
        {
            if (pixels == null) throw Released();
            Version++;
        }

        /// <summary>Drops the pixels, for a host that has uploaded a <see cref="ReleaseAfterUpload"/>
        /// texture; nothing else may call it.</summary>
        public void ReleasePixels()
        {
            if (!ReleaseAfterUpload) throw new InvalidOperationException($"Texture {Name} keeps its pixels");
            pixels = null;
        }

        public bool HasPixels => pixels != null;

        private InvalidOperationException Released() => new InvalidOperationException($"Texture {Name}: its pixels were released after upload");

        public void SetPixel(int x, int y, Color c)
        {
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
            uint v = c.ToRgba32();
            int i = (y * Width + x) * 4;
            var px = Pixels;
            px[i] = (byte)v; px[i + 1] = (byte)(v >> 8); px[i + 2] = (byte)(v >> 16); px[i + 3] = (byte)(v >> 24);
        }

        public Color GetPixel(int x, int y)
        {
            int i = (y * Width + x) * 4;
            var px = Pixels;
            return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
        }
    }
}
