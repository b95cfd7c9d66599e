/*
 * Turns level text into vectors, one for each well-formed pair, in the order written. One reuses
 * Parse and takes the first pair that survives, so its fallback applies to blank text and to text
 * with no valid pair.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>Offsets in tiles written in a level as "dx,dy;dx,dy" (the way-points of a path, a
    /// destination), read by the prefabs that take them.</summary>
    public static class Offsets
    {
        public static List<Vector2> Parse(string text, string what)
        {
            var list = new List<Vector2>();
            if (string.IsNullOrWhiteSpace(text)) return list;
            foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var xy = part.Split(',');
                // Invariant culture keeps '.' as the decimal point whatever the machine's locale.
                // "0,3;x;2.5,-1" yields (0,3) and (2.5,-1): the bad part is logged and skipped,
                // and the rest is kept.
                if (xy.Length == 2
                    && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                    list.Add(new Vector2(x, y));
                else
                    Log.Error($"{what}: '{part}' is not an offset 'dx,dy'");
            }
            return list;
        }

        public static Vector2 One(string text, Vector2 fallback, string what)
        {
            var list = Parse(text, what);
            return list.Count > 0 ? list[0] : fallback;
        }
    }
}
