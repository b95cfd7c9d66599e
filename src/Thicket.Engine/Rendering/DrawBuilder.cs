using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A world object's placement on screen, ready for quads: where its local origin lands, the
    /// clockwise screen rotation, pixels per local unit on each axis, and whether it is mirrored.
    /// </summary>
    internal struct QuadFrame
    {
        public Matrix3x2 World;
        public Vector2 Position;
        public float Rotation;
        public float Kx, Ky;
        public bool MirrorX;
    }

    /// <summary>
    /// Writes world geometry into a draw list through one camera: quads with their origin and
    /// flips, and triangles wound counter-clockwise as seen on screen. Quads wholly off screen are
    /// left out.
    /// </summary>
    internal sealed class DrawBuilder
    {
        public DrawList List;
        public CameraView View;
        public Bounds ViewRect;

        public void Begin(DrawList list, CameraView view)
        {
            List = list;
            View = view;
            ViewRect = view.WorldRect;
        }

        public void End() => List = null;

        /// <summary>Splits a local-to-world matrix into screen position, rotation and axis scales.
        /// A mirrored matrix is taken as a mirror in local x; skew is ignored.</summary>
        public QuadFrame FrameOf(in Matrix3x2 m)
        {
            var ax = new Vector2(m.M11, m.M12);
            var ay = new Vector2(m.M21, m.M22);
            bool mirror = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
            float angle = mirror ? MathF.Atan2(-ax.Y, -ax.X) : MathF.Atan2(ax.Y, ax.X);
            return new QuadFrame
            {
                World = m,
                Position = View.WorldToScreen(new Vector2(m.M31, m.M32)),
                Rotation = -angle * GameMath.Rad2Deg,
                Kx = ax.Length() * View.PixelsPerUnit,
                Ky = ay.Length() * View.PixelsPerUnit,
                MirrorX = mirror,
            };
        }

        /// <summary>
        /// Adds the local rectangle [x0,x1]×[y0,y1] (y up) showing the texture's source rectangle,
        /// mirrored about the local origin by <paramref name="flipX"/>/<paramref name="flipY"/>;
        /// <paramref name="opaque"/> when every pixel it shows is fully opaque.
        /// </summary>
        public void AddQuad(in QuadFrame f, float x0, float y0, float x1, float y1, bool flipX, bool flipY,
            Texture texture, float srcX, float srcY, float srcW, float srcH, Color color, bool opaque = false)
        {
            float fx0 = flipX ? -x1 : x0, fx1 = flipX ? -x0 : x1;
            float fy0 = flipY ? -y1 : y0, fy1 = flipY ? -y0 : y1;
            if (!WorldBounds(f.World, fx0, fy0, fx1, fy1).Intersects(ViewRect)) return;
            bool mx = flipX != f.MirrorX;
            List.Commands.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = texture,
                SrcX = srcX,
                SrcY = srcY,
                SrcW = mx ? -srcW : srcW,
                SrcH = flipY ? -srcH : srcH,
                Position = f.Position,
                Size = new Vector2((x1 - x0) * f.Kx, (y1 - y0) * f.Ky),
                Origin = new Vector2(mx ? x1 * f.Kx : -x0 * f.Kx, flipY ? -y0 * f.Ky : y1 * f.Ky),
                Rotation = f.Rotation,
                Color = color,
                Opaque = opaque,
            });
        }

        /// <summary>Adds a square of <paramref name="size"/> world units centred on a world point.</summary>
        public void AddCenteredQuad(Vector2 world, float size, float rotation, Texture texture,
            float srcX, float srcY, float srcW, float srcH, Color color)
        {
            float px = size * View.PixelsPerUnit;
            var p = View.WorldToScreen(world);
            float r = px * 0.7072f;
            if (p.X + r < 0f || p.X - r > Screen.Width || p.Y + r < 0f || p.Y - r > Screen.Height) return;
            List.Commands.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = texture,
                SrcX = srcX,
                SrcY = srcY,
                SrcW = srcW,
                SrcH = srcH,
                Position = p,
                Size = new Vector2(px, px),
                Origin = new Vector2(px * 0.5f, px * 0.5f),
                Rotation = -rotation,
                Color = color,
            });
        }

        /// <summary>Starts a run of triangles; returns the first vertex index for <see cref="EndTriangles"/>.</summary>
        public int BeginTriangles() => List.Vertices.Count;

        /// <summary>Adds one triangle of world points with texture coordinates (0,0 at the
        /// texture's top-left), in the winding the host expects.</summary>
        public void AddTriangle(Vector2 a, Vector2 uvA, Color ca, Vector2 b, Vector2 uvB, Color cb, Vector2 c, Vector2 uvC, Color cc)
        {
            var sa = View.WorldToScreen(a);
            var sb = View.WorldToScreen(b);
            var sc = View.WorldToScreen(c);
            var v = List.Vertices;
            v.Add(new DrawVertex { Position = sa, UV = uvA, Color = ca });
            // Counter-clockwise on screen (y down) is a negative cross product.
            if (Cross(sb - sa, sc - sa) <= 0f)
            {
                v.Add(new DrawVertex { Position = sb, UV = uvB, Color = cb });
                v.Add(new DrawVertex { Position = sc, UV = uvC, Color = cc });
            }
            else
            {
                v.Add(new DrawVertex { Position = sc, UV = uvC, Color = cc });
                v.Add(new DrawVertex { Position = sb, UV = uvB, Color = cb });
            }
        }

        /// <summary>Closes a run of triangles into one command (none if it is empty).</summary>
        public void EndTriangles(int start, Texture texture)
        {
            int count = List.Vertices.Count - start;
            if (count == 0) return;
            List.Commands.Add(new DrawCommand
            {
                Kind = DrawKind.Triangles,
                Texture = texture,
                Color = Color.white,
                VertexStart = start,
                VertexCount = count,
            });
        }

        private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

        /// <summary>World box of a local rectangle under a matrix.</summary>
        public static Bounds WorldBounds(in Matrix3x2 m, float x0, float y0, float x1, float y1)
        {
            var p0 = Vector2.Transform(new Vector2(x0, y0), m);
            var p1 = Vector2.Transform(new Vector2(x1, y0), m);
            var p2 = Vector2.Transform(new Vector2(x0, y1), m);
            var p3 = Vector2.Transform(new Vector2(x1, y1), m);
            var lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
            var hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            return Bounds.FromMinMax(lo, hi);
        }
    }
}
