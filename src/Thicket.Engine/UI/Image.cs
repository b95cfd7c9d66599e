using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A sprite (or, without one, a solid colour) drawn in the rectangle. <see cref="Type.Sliced"/>
    /// keeps the sprite's <see cref="border"/> at its pixel size and stretches the middle;
    /// <see cref="Type.Filled"/> shows the part <see cref="fillAmount"/> of it, cut horizontally,
    /// vertically or as a clock hand sweeping round the centre (countdown overlays).
    /// </summary>
    public sealed class Image : Graphic, ISpriteTarget
    {
        public enum Type { Simple, Sliced, Filled }
        public enum FillMethod { Horizontal, Vertical, Radial360 }

        private Sprite spriteValue;

        /// <summary>How the sprite fills the rectangle.</summary>
        public Type type = Type.Simple;
        public FillMethod fillMethod = FillMethod.Radial360;
        /// <summary>Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
        /// Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
        public int fillOrigin;
        /// <summary>The shown part, 0..1.</summary>
        public float fillAmount = 1f;
        /// <summary>A radial fill sweeps clockwise from its origin.</summary>
        public bool fillClockwise = true;
        /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
        public bool preserveAspect;
        /// <summary>Sliced: the sprite's fixed edges in sprite pixels (left, bottom, right, top).</summary>
        public Vector4 border;
        /// <summary>Sliced: screen pixels per sprite pixel for the edges.</summary>
        public float borderScale = 1f;

        /// <summary>Shown in place of <see cref="sprite"/> when set (a button's sprite swap).</summary>
        [NotCopied] public Sprite overrideSprite;

        public Sprite sprite
        {
            get => spriteValue;
            set => spriteValue = value;
        }

        /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
        public void SetNativeSize()
        {
            var s = spriteValue;
            if (s == null) return;
            rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, s.Width);
            rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, s.Height);
        }

        internal override void Emit(DrawList list, in UINode node)
        {
            var s = overrideSprite ?? spriteValue;
            var color = DrawColor(node.Alpha);
            if (color.a <= 0f) return;
            var r = node.Rect;
            if (preserveAspect && s != null && s.Width > 0 && s.Height > 0) r = FitAspect(r, s.Width / (float)s.Height);
            var tex = s?.texture;
            float sx = s?.X ?? 0, sy = s?.Y ?? 0, sw = s?.Width ?? 1, sh = s?.Height ?? 1;
            switch (type)
            {
                case Type.Sliced when s != null && border != Vector4.Zero:
                    EmitSliced(list, node.ToScreen, r, s, border, borderScale, color);
                    break;
                case Type.Filled:
                    EmitFilled(list, node.ToScreen, r, tex, sx, sy, sw, sh, color);
                    break;
                default:
                    if (s != null) UIDraw.SpriteQuad(list, node.ToScreen, r, s, color);
                    else UIDraw.Quad(list, node.ToScreen, r, tex, sx, sy, sw, sh, color);
                    break;
            }
        }

        private static Rect FitAspect(Rect r, float aspect)
        {
            if (r.height <= 0f) return r;
            if (r.width / r.height > aspect)
            {
                float w = r.height * aspect;
                return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
            }
            float h = r.width / aspect;
            return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
        }

        /// <summary>Draws <paramref name="s"/> nine-sliced into <paramref name="r"/>: its edges of
        /// <paramref name="border"/> sprite pixels (left, bottom, right, top) stay
        /// <paramref name="borderScale"/> screen pixels per sprite pixel, the middle stretches.</summary>
        internal static void EmitSliced(DrawList list, in Matrix3x2 m, Rect r, Sprite s, Vector4 border, float borderScale, Color color)
        {
            // Columns and rows in sprite pixels (source, top-down) and in local pixels (bottom-up).
            float l = border.X, b = border.Y, rt = border.Z, t = border.W;
            float k = borderScale;
            float lw = MathF.Min(l * k, r.width / 2f), rw = MathF.Min(rt * k, r.width / 2f);
            float bh = MathF.Min(b * k, r.height / 2f), th = MathF.Min(t * k, r.height / 2f);
            Span<float> srcX = stackalloc float[] { s.X, s.X + l, s.X + s.Width - rt, s.X + s.Width };
            Span<float> srcY = stackalloc float[] { s.Y, s.Y + t, s.Y + s.Height - b, s.Y + s.Height };
            Span<float> dstX = stackalloc float[] { r.xMin, r.xMin + lw, r.xMax - rw, r.xMax };
            Span<float> dstY = stackalloc float[] { r.yMax, r.yMax - th, r.yMin + bh, r.yMin };
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                {
                    var local = Rect.MinMaxRect(dstX[col], dstY[row + 1], dstX[col + 1], dstY[row]);
                    UIDraw.Quad(list, m, local, s.texture, srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row], color);
                }
        }

        private void EmitFilled(DrawList list, in Matrix3x2 m, Rect r, Texture tex, float sx, float sy, float sw, float sh, Color color)
        {
            float f = Math.Clamp(fillAmount, 0f, 1f);
            if (f <= 0f) return;
            switch (fillMethod)
            {
                case FillMethod.Horizontal:
                {
                    float w = r.width * f;
                    bool fromRight = fillOrigin == 1;
                    var local = new Rect(fromRight ? r.xMax - w : r.xMin, r.y, w, r.height);
                    UIDraw.Quad(list, m, local, tex, fromRight ? sx + sw * (1f - f) : sx, sy, sw * f, sh, color);
                    break;
                }
                case FillMethod.Vertical:
                {
                    float h = r.height * f;
                    bool fromTop = fillOrigin == 1;
                    var local = new Rect(r.x, fromTop ? r.yMax - h : r.yMin, r.width, h);
                    UIDraw.Quad(list, m, local, tex, sx, fromTop ? sy : sy + sh * (1f - f), sw, sh * f, color);
                    break;
                }
                default:
                    EmitRadial(list, m, r, tex, sx, sy, sw, sh, f, color);
                    break;
            }
        }

        /// <summary>
        /// The radial fill as a fan of triangles from the centre: from the origin's edge midpoint,
        /// round the rectangle's border through every corner and edge midpoint passed, to the point
        /// the fill reaches. A full fill is eight triangles.
        /// </summary>
        private void EmitRadial(DrawList list, in Matrix3x2 m, Rect r, Texture tex, float sx, float sy, float sw, float sh, float f, Color color)
        {
            float start = (fillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
            float sweep = 360f * f * (fillClockwise ? -1f : 1f);
            int begin = UIDraw.BeginTriangles(list);
            var centre = Vector2.Transform(r.center, m);
            var centreUV = UV(new Vector2(0.5f, 0.5f), tex, sx, sy, sw, sh);
            float a0 = start;
            float end = start + sweep;
            while (Math.Abs(end - a0) > 1e-3f)
            {
                // Next stop: the following multiple of 45 degrees in the sweep's direction, or the end.
                float next = sweep < 0f ? MathF.Ceiling(a0 / 45f - 1f - 1e-4f) * 45f : MathF.Floor(a0 / 45f + 1f + 1e-4f) * 45f;
                if (sweep < 0f ? next < end : next > end) next = end;
                var p0 = Edge(a0);
                var p1 = Edge(next);
                UIDraw.Triangle(list, centre, centreUV,
                    Vector2.Transform(r.min + p0 * r.size, m), UV(p0, tex, sx, sy, sw, sh),
                    Vector2.Transform(r.min + p1 * r.size, m), UV(p1, tex, sx, sy, sw, sh), color);
                a0 = next;
            }
            UIDraw.EndTriangles(list, begin, tex);
        }

        /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square (0..1, y up).</summary>
        private static Vector2 Edge(float degrees)
        {
            float rad = degrees * GameMath.Deg2Rad;
            var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(Math.Clamp(0.5f + d.X * k, 0f, 1f), Math.Clamp(0.5f + d.Y * k, 0f, 1f));
        }

        /// <summary>Texture coordinates (0,0 top-left of the texture) of a point 0..1 of the sprite (y up).</summary>
        private static Vector2 UV(Vector2 p, Texture tex, float sx, float sy, float sw, float sh)
        {
            if (tex == null) return p;
            return new Vector2((sx + p.X * sw) / tex.Width, (sy + (1f - p.Y) * sh) / tex.Height);
        }
    }
}
