using System;

namespace Thicket.Engine
{
    /// <summary>
    /// Leaves out what opaque quads drawn later hide, so that a software rasteriser does not shade
    /// pixels no one sees (the sky behind the hills' solid foot and the ground). Walking the list
    /// from the front, each column of pixels keeps the longest run of heights that opaque quads
    /// cover wholly (a pixel is a quad's when its centre is inside, so copies side by side cover
    /// their seam). Of an earlier quad, the heights hidden in every column it touches are taken
    /// out: it is dropped, cut at the top or bottom, or parted in two. Only upright quads whose
    /// picture is read top down (or that have none) are changed; triangles and lines are drawn as
    /// they were.
    /// </summary>
    internal static class HiddenQuads
    {
        /// <summary>Parts narrower than this are left drawn: not worth another quad.</summary>
        private const float LeastHidden = 4f;

        [ThreadStatic] private static float[] coverTop, coverBottom;

        public static void Cull(DrawList list, int width, int height)
        {
            var commands = list.Commands;
            if (commands.Count < 2 || width <= 0 || height <= 0) return;
            if (coverTop == null || coverTop.Length != width) { coverTop = new float[width]; coverBottom = new float[width]; }
            var top = coverTop;
            var bottom = coverBottom;
            Array.Fill(top, 0f);
            Array.Fill(bottom, 0f);
            bool removed = false;
            for (int i = commands.Count - 1; i >= 0; i--)
            {
                var c = commands[i];
                if (c.Kind != DrawKind.Quad || c.Rotation != 0f || c.Size.X <= 0f || c.Size.Y <= 0f) continue;
                if (c.Texture != null && c.SrcH <= 0f) continue;
                float x0 = c.Position.X - c.Origin.X, y0 = c.Position.Y - c.Origin.Y;
                float x1 = x0 + c.Size.X, y1 = y0 + c.Size.Y;
                // The columns whose pixel centres it covers.
                int first = Math.Max(0, (int)MathF.Ceiling(x0 - 0.5f));
                int last = Math.Min(width, (int)MathF.Ceiling(x1 - 0.5f)) - 1;
                if (first > last) continue;
                // The heights hidden in all of them.
                float hiddenTop = float.NegativeInfinity, hiddenBottom = float.PositiveInfinity;
                for (int k = first; k <= last && hiddenTop < hiddenBottom; k++)
                {
                    hiddenTop = MathF.Max(hiddenTop, top[k]);
                    hiddenBottom = MathF.Min(hiddenBottom, bottom[k]);
                }
                hiddenTop = MathF.Max(hiddenTop, y0);
                hiddenBottom = MathF.Min(hiddenBottom, y1);
                if (hiddenBottom - hiddenTop >= LeastHidden || (hiddenTop <= y0 && hiddenBottom >= y1))
                {
                    if (hiddenTop <= y0 && hiddenBottom >= y1)
                    {
                        c.Size.X = 0f;
                        commands[i] = c;
                        removed = true;
                        continue;
                    }
                    if (hiddenBottom < y1)
                    {
                        // What is left below the hidden heights.
                        var below = Part(c, y0, y1, hiddenBottom, y1);
                        if (hiddenTop > y0) commands.Insert(i + 1, below);
                        else c = below;
                    }
                    if (hiddenTop > y0) c = Part(c, y0, y1, y0, hiddenTop);
                    commands[i] = c;
                }
                if (!c.Opaque) continue;
                // Its band joins a column's covered run where they meet, or takes its place when longer.
                for (int k = first; k <= last; k++)
                {
                    if (y0 <= bottom[k] && y1 >= top[k] && bottom[k] > top[k])
                    {
                        top[k] = MathF.Min(top[k], y0);
                        bottom[k] = MathF.Max(bottom[k], y1);
                    }
                    else if (y1 - y0 > bottom[k] - top[k])
                    {
                        top[k] = y0;
                        bottom[k] = y1;
                    }
                }
            }
            if (removed) commands.RemoveAll(c => c.Kind == DrawKind.Quad && c.Size.X == 0f);
        }

        /// <summary>The heights <paramref name="from"/> to <paramref name="to"/> of an upright quad
        /// spanning <paramref name="y0"/> to <paramref name="y1"/>, showing the same pixels there.</summary>
        private static DrawCommand Part(DrawCommand c, float y0, float y1, float from, float to)
        {
            float k = c.SrcH / (y1 - y0);
            c.SrcY += (from - y0) * k;
            c.SrcH = (to - from) * k;
            c.Origin.Y -= from - y0;
            c.Size.Y = to - from;
            return c;
        }
    }
}
