using System.Collections.Generic;

namespace Thicket.Game.Content.Levels
{
    /// <summary>A rectangle of tiles: column and row of its top-left tile (rows from the top), size in tiles.</summary>
    public readonly struct TileRect
    {
        public readonly int Col, Row, Width, Height;
        public TileRect(int col, int row, int width, int height) { Col = col; Row = row; Width = width; Height = height; }
        public override string ToString() => $"({Col},{Row} {Width}x{Height})";
    }

    /// <summary>Merges a grid of filled cells into few rectangles, so a level's ground is a handful of
    /// colliders rather than one per tile: runs along each row, then equal runs of the rows below.</summary>
    public static class TileRects
    {
        public static List<TileRect> Merge(bool[] filled, int width, int height)
        {
            var used = new bool[filled.Length];
            var rects = new List<TileRect>();
            for (int row = 0; row < height; row++)
            {
                int col = 0;
                while (col < width)
                {
                    int i = row * width + col;
                    if (!filled[i] || used[i]) { col++; continue; }
                    int end = col;
                    while (end < width && filled[row * width + end] && !used[row * width + end]) end++;
                    int runWidth = end - col;
                    int rows = 1;
                    while (row + rows < height && RunFree(filled, used, width, row + rows, col, end)) rows++;
                    for (int r = row; r < row + rows; r++)
                        for (int c = col; c < end; c++) used[r * width + c] = true;
                    rects.Add(new TileRect(col, row, runWidth, rows));
                    col = end;
                }
            }
            return rects;
        }

        private static bool RunFree(bool[] filled, bool[] used, int width, int row, int from, int to)
        {
            // The run below must cover exactly the same columns, or the merged box would change shape.
            if (from > 0 && filled[row * width + from - 1] && !used[row * width + from - 1]) return false;
            if (to < width && filled[row * width + to] && !used[row * width + to]) return false;
            for (int c = from; c < to; c++)
                if (!filled[row * width + c] || used[row * width + c]) return false;
            return true;
        }
    }
}
