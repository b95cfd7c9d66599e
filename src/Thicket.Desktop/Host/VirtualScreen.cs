using System;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Thicket.Engine;

namespace Thicket.Desktop.Host
{
    /// <summary>
    /// The game's 1280×720 screen. A window of that size is drawn into directly; any other size gets
    /// a render texture the frame is drawn into, then scaled as large as fits into the window,
    /// centred, with black bars (letterbox or pillarbox) around it. Point filtering keeps the pixel
    /// art sharp.
    /// </summary>
    public sealed class VirtualScreen : IDisposable
    {
        public const int Width = 1280, Height = 720;

        private RenderTexture2D? target;

        /// <summary>The render texture of the letterboxed path, made the first time it is needed.</summary>
        public RenderTexture2D Target
        {
            get
            {
                if (target == null)
                {
                    target = LoadColorTarget(Width, Height);
                    Raylib.SetTextureFilter(target.Value.Texture, TextureFilter.Point);
                }
                return target.Value;
            }
        }

        /// <summary>The window is the virtual screen's size: the frame goes straight into it.</summary>
        public bool FitsWindow => Raylib.GetScreenWidth() == Width && Raylib.GetScreenHeight() == Height;

        /// <summary>
        /// A render texture with a colour buffer only. The game draws in list order with no depth
        /// test, so the depth buffer of a stock render texture (3.5 MB at this size) would only take
        /// memory and be cleared with every frame.
        /// </summary>
        private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
        {
            uint fbo = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(fbo);
            uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            bool complete = Rlgl.FramebufferComplete(fbo);
            Rlgl.DisableFramebuffer();
            if (!complete) throw new InvalidOperationException($"The graphics device refused a {width}x{height} render target.");
            return new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }

        /// <summary>Where the virtual screen lands in a window of this size.</summary>
        public static Rectangle Fit(int windowWidth, int windowHeight)
        {
            float scale = MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);
            if (scale <= 0f) scale = 1f;
            float w = Width * scale, h = Height * scale;
            return new Rectangle((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
        }

        /// <summary>A window position (pixels) in virtual pixels; outside the picture it is past
        /// the edges, as a pointer dragged off the screen is.</summary>
        public static Vector2 ToVirtual(Vector2 windowPosition, int windowWidth, int windowHeight)
        {
            var fit = Fit(windowWidth, windowHeight);
            return new Vector2((windowPosition.X - fit.X) * Width / fit.Width, (windowPosition.Y - fit.Y) * Height / fit.Height);
        }

        /// <summary>Draws the virtual screen into the window's back buffer (between Begin- and
        /// EndDrawing).</summary>
        public void Present()
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var dest = Fit(w, h);
            // The bars need clearing only when the picture does not fill the window.
            if (dest.X > 0f || dest.Y > 0f || dest.Width < w || dest.Height < h) Raylib.ClearBackground(Raylib_cs.Color.Black);
            // A render texture is stored bottom row first: a negative height turns it upright.
            var source = new Rectangle(0, 0, Width, -Height);
            // The finished frame is copied, not blended: the software rasteriser saves a full-screen blend.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(Target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        /// <summary>Copies a picture once into a scratch target, as <see cref="Present"/> does into
        /// the window, so that the copy's drawing state is built before the first frame.</summary>
        public static void WarmUp()
        {
            var scratch = LoadColorTarget(64, 36);
            var picture = LoadColorTarget(16, 16);
            Raylib.BeginTextureMode(scratch);
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, 16, -16), new Rectangle(0, 0, 64, 36), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndTextureMode();
            Raylib.UnloadRenderTexture(picture);
            Raylib.UnloadRenderTexture(scratch);
        }

        /// <summary>Reads the virtual screen back as RGBA pixels, row 0 at the top.</summary>
        public unsafe byte[] ReadPixels()
        {
            var image = Raylib.LoadImageFromTexture(Target.Texture);
            try
            {
                // Bottom row first in the texture, top row first in the picture.
                return Pixels(image, flip: true);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        /// <summary>Reads the window's back buffer (before it is shown) as RGBA pixels, row 0 at the top.</summary>
        public static unsafe byte[] ReadWindow()
        {
            var image = Raylib.LoadImageFromScreen();
            try
            {
                return Pixels(image, flip: false);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        private static unsafe byte[] Pixels(Raylib_cs.Image image, bool flip)
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int stride = image.Width * 4;
            var pixels = new byte[stride * image.Height];
            var src = new ReadOnlySpan<byte>(image.Data, pixels.Length);
            for (int y = 0; y < image.Height; y++)
                src.Slice((flip ? image.Height - 1 - y : y) * stride, stride).CopyTo(pixels.AsSpan(y * stride));
            return pixels;
        }

        /// <summary>Writes a frame's pixels to a PNG file, opaque as the window shows it (the frame is
        /// drawn into the window or copied into it without blending, so what alpha the drawing left
        /// does not show).</summary>
        public static void SaveScreenshot(string path, byte[] pixels)
        {
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            File.WriteAllBytes(path, PngCodec.Encode(Width, Height, pixels));
        }

        public void Dispose()
        {
            if (target is { } t) Raylib.UnloadRenderTexture(t);
        }
    }
}
