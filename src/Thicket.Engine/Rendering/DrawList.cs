using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    public enum DrawKind { Quad, Triangles, Line }

    /// <summary>
    /// One thing to draw, in virtual screen pixels (1280×720, origin top-left, y down). The engine
    /// turns sprites, particles, meshes, lines, UI and text into these; the host only draws them.
    /// </summary>
    public struct DrawCommand
    {
        public DrawKind Kind;
        /// <summary>Null draws a solid colour.</summary>
        public Texture Texture;
        /// <summary>Quad: the source rectangle in texture pixels; negative width or height flips.</summary>
        public float SrcX, SrcY, SrcW, SrcH;
        /// <summary>Quad: where the origin point lands on screen, the quad's size, and the origin
        /// inside the quad (pixels from its top-left).</summary>
        public Vector2 Position, Size, Origin;
        /// <summary>Quad: clockwise rotation on screen, in degrees, about the origin.</summary>
        public float Rotation;
        public Color Color;
        /// <summary>Quad: every pixel it covers is fully opaque (an opaque texture, an opaque tint),
        /// so the host may draw it without blending.</summary>
        public bool Opaque;
        /// <summary>Triangles and lines: the range in <see cref="DrawList.Vertices"/>. The world's
        /// triangles come wound counter-clockwise as seen on screen, their colour in the vertices
        /// and <see cref="Color"/> white.</summary>
        public int VertexStart, VertexCount;
        /// <summary>Line: width in pixels.</summary>
        public float LineWidth;
    }

    /// <summary>A vertex of a triangle list or a line strip, in screen pixels.</summary>
    public struct DrawVertex
    {
        public Vector2 Position;
        /// <summary>Texture coordinates 0..1 from the texture's top-left (repeat past 1 on
        /// repeating textures).</summary>
        public Vector2 UV;
        public Color Color;
    }

    /// <summary>One frame's drawing in order, back to front. Reused from frame to frame.</summary>
    public sealed class DrawList
    {
        public readonly List<DrawCommand> Commands = new List<DrawCommand>(1024);
        public readonly List<DrawVertex> Vertices = new List<DrawVertex>(1024);
        /// <summary>The colour behind everything.</summary>
        public Color Background = Color.black;

        public void Clear()
        {
            Commands.Clear();
            Vertices.Clear();
        }
    }

    /// <summary>What a host that draws implements.</summary>
    public interface IRenderer
    {
        /// <summary>Draws the frame's list into the virtual screen, scaled into the window.</summary>
        void Draw(DrawList list);
    }
}
