using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>Turns rectangles and triangles in a UI object's space into draw commands in screen pixels.</summary>
    internal static class UIDraw
    {
        /// <summary>
        /// Draws the part <paramref name="local"/> of an object's space (y up) showing the texture
        /// pixels (<paramref name="sx"/>, <paramref name="sy"/>, <paramref name="sw"/>, <paramref name="sh"/>)
        /// (origin top-left; null texture: solid colour). Unrotated quads are snapped to whole pixels.
        /// </summary>
        public static void Quad(DrawList list, in Matrix3x2 m, Rect local, Texture texture, float sx, float sy, float sw, float sh, Color color)
        {
            if (local.width <= 0f || local.height <= 0f || color.a <= 0f) return;
            var ax = new Vector2(m.M11, m.M12);   // screen direction of local +x
            var down = new Vector2(-m.M21, -m.M22); // screen direction of local -y
            var corner = new Vector2(local.xMin, local.yMax);
            // A mirrored placement is drawn unmirrored from the other corner with the source flipped.
            if (ax.X * down.Y - ax.Y * down.X < 0f)
            {
                ax = -ax;
                corner.X = local.xMax;
                sx += sw;
                sw = -sw;
            }
            var pos = Vector2.Transform(corner, m);
            var size = new Vector2(ax.Length() * local.width, down.Length() * local.height);
            float rotation = 0f;
            if (MathF.Abs(ax.Y) > 1e-5f || ax.X < 0f)
            {
                rotation = MathF.Atan2(ax.Y, ax.X) * GameMath.Rad2Deg;
            }
            else
            {
                float x0 = MathF.Round(pos.X), y0 = MathF.Round(pos.Y);
                size = new Vector2(MathF.Round(pos.X + size.X) - x0, MathF.Round(pos.Y + size.Y) - y0);
                pos = new Vector2(x0, y0);
                if (size.X <= 0f || size.Y <= 0f) return;
            }
            list.Commands.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = texture,
                SrcX = sx, SrcY = sy, SrcW = sw, SrcH = sh,
                Position = pos,
                Size = size,
                Rotation = rotation,
                Color = color,
            });
        }

        /// <summary>
        /// Draws a sprite stretched over <paramref name="local"/> as <see cref="Quad"/> does, but only
        /// the part of it with anything to show: the same pixels land where the whole sprite would
        /// put them. A rotated or mirrored placement draws the whole sprite.
        /// </summary>
        public static void SpriteQuad(DrawList list, in Matrix3x2 m, Rect local, Sprite s, Color color)
        {
            int first = list.Commands.Count;
            Quad(list, m, local, s.texture, s.X, s.Y, s.Width, s.Height, color);
            if (!s.Trimmed || list.Commands.Count == first) return;
            var c = list.Commands[first];
            if (c.Rotation != 0f || c.SrcW < 0f) return;
            if (s.ContentWidth == 0 || s.ContentHeight == 0)
            {
                list.Commands.RemoveAt(first);
                return;
            }
            float kx = c.Size.X / s.Width, ky = c.Size.Y / s.Height;
            c.Position += new Vector2(s.ContentX * kx, s.ContentY * ky);
            c.Size = new Vector2(s.ContentWidth * kx, s.ContentHeight * ky);
            c.SrcX = s.X + s.ContentX;
            c.SrcY = s.Y + s.ContentY;
            c.SrcW = s.ContentWidth;
            c.SrcH = s.ContentHeight;
            list.Commands[first] = c;
        }

        /// <summary>Starts a triangle list; add vertices with <see cref="Triangle"/>, then <see cref="EndTriangles"/>.</summary>
        public static int BeginTriangles(DrawList list) => list.Vertices.Count;

        /// <summary>Adds one triangle (screen positions, texture coordinates 0..1), wound
        /// counter-clockwise as seen on the screen.</summary>
        public static void Triangle(DrawList list, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Color color)
        {
            // On a y-down screen a visually counter-clockwise triangle has a negative cross product.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f)
            {
                (b, c) = (c, b);
                (ub, uc) = (uc, ub);
            }
            list.Vertices.Add(new DrawVertex { Position = a, UV = ua, Color = color });
            list.Vertices.Add(new DrawVertex { Position = b, UV = ub, Color = color });
            list.Vertices.Add(new DrawVertex { Position = c, UV = uc, Color = color });
        }

        /// <summary>Closes the triangles added since <paramref name="start"/> into one command; their
        /// colour is on the vertices.</summary>
        public static void EndTriangles(DrawList list, int start, Texture texture)
        {
            int count = list.Vertices.Count - start;
            if (count <= 0) return;
            list.Commands.Add(new DrawCommand
            {
                Kind = DrawKind.Triangles,
                Texture = texture,
                Color = Color.white,
                VertexStart = start,
                VertexCount = count,
            });
        }
    }
}
