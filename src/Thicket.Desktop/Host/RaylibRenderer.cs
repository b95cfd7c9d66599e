using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Thicket.Engine;
using EngineColor = Thicket.Engine.Color;
using EngineTexture = Thicket.Engine.Texture;
using RlColor = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Thicket.Desktop.Host
{
    /// <summary>
    /// Draws the engine's draw list, in list order, into a render texture or straight into the
    /// window. Quads the list marks opaque are drawn without blending (the sky: the software
    /// rasteriser then only writes what it would have blended). Textures are uploaded from their
    /// pixels the first time they are drawn and again when their version changes; the uploaded copy
    /// hangs on the texture's host handle. Textures marked to be released after upload give up
    /// their pixels then.
    /// </summary>
    public sealed class RaylibRenderer : IRenderer, IDisposable
    {
        /// <summary>The uploaded copy of an engine texture.</summary>
        private sealed class Uploaded
        {
            public Texture2D Gpu;
            public int Version;
            public bool PointFilter, Repeat;
        }

        private readonly VirtualScreen screen;
        private readonly List<Uploaded> uploads = new List<Uploaded>();
        private bool blending = true;

        public RaylibRenderer(VirtualScreen screen) { this.screen = screen; }

        /// <summary>Draws the frame (between Begin- and EndDrawing): straight into the window when
        /// it is the virtual screen's size, else into the virtual screen, letterboxed into the window.</summary>
        public void Draw(DrawList list)
        {
            if (screen.FitsWindow)
            {
                Draw(list, null);
                return;
            }
            Draw(list, screen.Target);
            screen.Present();
        }

        /// <summary>Draws the list into <paramref name="target"/>, or with none into the window
        /// (between Begin- and EndDrawing), cleared to the list's background first.</summary>
        public void Draw(DrawList list, RenderTexture2D? target)
        {
            if (target is { } t) Raylib.BeginTextureMode(t);
            Raylib.ClearBackground(ToRaylib(list.Background));
            var commands = list.Commands;
            for (int i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                switch (c.Kind)
                {
                    case DrawKind.Quad: DrawQuad(c); break;
                    case DrawKind.Triangles: Blend(true); DrawTriangles(c, list.Vertices); break;
                    case DrawKind.Line: Blend(true); DrawLine(c, list.Vertices); break;
                }
            }
            Blend(true);
            if (target != null) Raylib.EndTextureMode();
            else Rlgl.DrawRenderBatchActive();
        }

        /// <summary>Turns blending on or off for what is drawn next; what was batched before is
        /// drawn out first, as blending is a device state.</summary>
        private void Blend(bool on)
        {
            if (on == blending) return;
            Rlgl.DrawRenderBatchActive();
            if (on) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
            blending = on;
        }

        private void DrawQuad(in DrawCommand c)
        {
            Blend(!c.Opaque);
            var dest = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
            if (c.Texture == null)
            {
                Raylib.DrawRectanglePro(dest, c.Origin, c.Rotation, ToRaylib(c.Color));
                return;
            }
            var source = new Rectangle(c.SrcX, c.SrcY, c.SrcW, c.SrcH);
            Raylib.DrawTexturePro(Upload(c.Texture), source, dest, c.Origin, c.Rotation, ToRaylib(c.Color));
        }

        // Triangles carry their colour on the vertices; the texture (if any) is sampled at the
        // vertices' UVs. Culling is off because screen space is y-down and meshes come in either
        // winding.
        private void DrawTriangles(in DrawCommand c, List<DrawVertex> vertices)
        {
            int count = c.VertexCount - c.VertexCount % 3;
            if (count <= 0) return;
            uint textureId = c.Texture != null ? Upload(c.Texture).Id : 0;
            Rlgl.DisableBackfaceCulling();
            // Starting a new mode resets the batch's texture, so the texture is set after it.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(textureId);
            for (int start = 0; start < count; start += 3)
            {
                // Draws the batch out first when it is full; the current texture carries over.
                Rlgl.CheckRenderBatchLimit(3);
                for (int k = 0; k < 3; k++)
                {
                    var v = vertices[c.VertexStart + start + k];
                    var col = ToRaylib(v.Color);
                    Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                    Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Culling is a device state, not batched: draw these out before turning it back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        // A line is a strip through its vertices, each segment in the colour of its first vertex.
        private static void DrawLine(in DrawCommand c, List<DrawVertex> vertices)
        {
            float width = c.LineWidth > 0f ? c.LineWidth : 1f;
            for (int k = 1; k < c.VertexCount; k++)
            {
                var a = vertices[c.VertexStart + k - 1];
                var b = vertices[c.VertexStart + k];
                Raylib.DrawLineEx(a.Position, b.Position, width, ToRaylib(a.Color));
            }
        }

        private unsafe Texture2D Upload(EngineTexture texture)
        {
            if (texture.HostHandle is Uploaded up)
            {
                if (up.Version != texture.Version)
                {
                    fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(up.Gpu, p);
                    up.Version = texture.Version;
                }
            }
            else
            {
                Texture2D gpu;
                fixed (byte* p = texture.Pixels)
                {
                    var image = new Image
                    {
                        Data = p,
                        Width = texture.Width,
                        Height = texture.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    gpu = Raylib.LoadTextureFromImage(image);
                }
                up = new Uploaded { Gpu = gpu, Version = texture.Version, PointFilter = !texture.PointFilter, Repeat = !texture.Repeat };
                texture.HostHandle = up;
                uploads.Add(up);
                // The device's copy is the one drawn from; a texture that never changes need not keep its own.
                if (texture.ReleaseAfterUpload) texture.ReleasePixels();
            }
            if (up.PointFilter != texture.PointFilter)
            {
                Raylib.SetTextureFilter(up.Gpu, texture.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
                up.PointFilter = texture.PointFilter;
            }
            if (up.Repeat != texture.Repeat)
            {
                Raylib.SetTextureWrap(up.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                up.Repeat = texture.Repeat;
            }
            return up.Gpu;
        }

        private static RlColor ToRaylib(EngineColor c)
        {
            uint v = c.ToRgba32();
            return new RlColor((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
        }

        public void Dispose()
        {
            foreach (var up in uploads) Raylib.UnloadTexture(up.Gpu);
            uploads.Clear();
        }
    }
}
