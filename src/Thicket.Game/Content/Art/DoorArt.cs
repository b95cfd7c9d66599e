using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>The entry and exit door: a carved plank door in a stone arch, 2 tiles wide and 3 high.
    /// Stills "door_closed" and "door_open"; animations "door_opening" and "door_closing" (the
    /// same frames backwards). The door swings inward, so its panel narrows towards the hinge.</summary>
    public static class DoorArt
    {
        private const int W = 30, H = 46;

        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            int[] panel = { 20, 15, 10, 5 };
            var opening = new List<PixelImage>();
            foreach (int w in panel) opening.Add(Door(pal, w));
            var closing = new List<PixelImage>(opening);
            closing.Reverse();
            yield return SpriteSource.Still("door_closed", Door(pal, 22), ArtKind.Figure, true, W / 2f, 0);
            yield return SpriteSource.Still("door_open", Door(pal, 0), ArtKind.Figure, true, W / 2f, 0);
            var o = new SpriteSource("door_opening") { Animated = true, Fps = 8, PivotX = W / 2f, PivotY = 0, Origin = "procedural" };
            o.Frames.AddRange(opening);
            yield return o;
            var c = new SpriteSource("door_closing") { Animated = true, Fps = 8, PivotX = W / 2f, PivotY = 0, Origin = "procedural" };
            foreach (var f in closing) c.Frames.Add(f.Clone());
            yield return c;
        }

        /// <summary>The arch with the door panel <paramref name="panelWidth"/> pixels wide (22 = shut).</summary>
        private static PixelImage Door(Palette pal, int panelWidth)
        {
            uint k = pal.Packed("outline"), sd = pal.Packed("stone_dark"), s = pal.Packed("stone"), sl = pal.Packed("stone_light"), sh = pal.Packed("stone_highlight");
            uint ed = pal.Packed("earth_dark"), e = pal.Packed("earth"), w = pal.Packed("wood"), wl = pal.Packed("wood_light");
            uint z = pal.Packed("gold"), zl = pal.Packed("gold_light"), gl = pal.Packed("leaf"), gh = pal.Packed("leaf_light");
            var img = new PixelImage(W, H);
            // Arch opening: columns 4..25, straight below row 14, round above.
            bool Inside(int x, int y)
            {
                if (x < 4 || x > 25) return false;
                if (y >= 14) return y < H - 2;
                double dx = x - 14.5, dy = y - 14;
                return dx * dx + dy * dy <= 11 * 11 && y >= 3;
            }
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    bool inArchBox = y >= 2 || (x >= 8 && x <= 21);
                    double dx = x - 14.5, dy = y - 14;
                    bool stone = y >= 14 ? true : dx * dx + dy * dy <= 15 * 15;
                    if (!inArchBox || !stone) continue;
                    // Stone blocks: joints every 6 rows, staggered.
                    int course = y / 6;
                    bool joint = y % 6 == 5 || (x + course * 4) % 9 == 0;
                    img[x, y] = joint ? sd : (y % 6 == 0 || (x + course * 4) % 9 == 1) ? sl : s;
                }
            for (int x = 0; x < W; x++) { img[x, H - 2] = sh; img[x, H - 1] = sd; }
            // The dark inside, faintly lit at the bottom.
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                    if (Inside(x, y)) img[x, y] = y > H - 8 ? pal.Packed("earth_dark") : k;
            // Door panel hinged on the left.
            for (int y = 0; y < H; y++)
                for (int x = 4; x < 4 + panelWidth; x++)
                {
                    if (!Inside(x, y)) continue;
                    int rel = (x - 4) * 22 / System.Math.Max(panelWidth, 1);
                    bool seam = rel % 5 == 4;
                    img[x, y] = seam ? ed : rel % 5 == 0 ? wl : w;
                    if (y == 20 || y == 36) img[x, y] = ed;   // cross battens
                    if (y == 19 || y == 35) img[x, y] = e;
                }
            if (panelWidth >= 15)
            {
                // A carved leaf on the middle plank and a gold ring handle.
                int cx = 4 + panelWidth / 2;
                for (int i = 0; i < 5; i++) { img[cx, 24 + i] = gl; img[cx - 1 + (i % 2), 25 + i] = gh; }
                int hx = 4 + panelWidth - 4;
                img[hx, 28] = zl; img[hx + 1, 28] = z; img[hx, 29] = z; img[hx + 1, 30] = z; img[hx, 30] = pal.Packed("gold_dark");
            }
            // Moss on the keystone.
            for (int x = 11; x < 19; x++) img[x, 2 + (x % 3 == 0 ? 1 : 0)] = gl;
            img[12, 2] = gh; img[15, 2] = gh;
            return img;
        }
    }
}
