using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// Ground tiles drawn by code, so every edge and corner piece of a material shares one fill
    /// and joins its neighbours without a seam: grass-topped earth and volcanic rock. Open sides
    /// get a dark rim; the top gets grass (or a lit rock crust); light falls from the top-left.
    /// </summary>
    public static class GroundTiles
    {
        private const int T = 1, Bo = 2, Le = 4, Ri = 8;

        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            foreach (string m in new[] { "grass", "rock" })
            {
                var names = Tilesets.MaterialTiles(m);
                // Open sides of each piece, in the tileset's order (see Tilesets.MaterialTiles).
                int[] open =
                {
                    T | Le, T, T | Ri, T | Le | Ri, T | Bo | Le, T | Bo, T | Bo | Ri, T | Bo | Le | Ri,
                    Le, 0, Ri, Le | Ri, 0, 0, 0, 0,
                    Bo | Le, Bo, Bo | Ri, Bo | Le | Ri, 0, 0, 0, 0,
                };
                for (int i = 0; i < names.Length; i++)
                {
                    int inner = i >= 12 && i <= 15 ? i - 11 : 0;   // 1 TL, 2 TR, 3 BL, 4 BR
                    int variant = i >= 20 ? i - 19 : 0;
                    var img = m == "grass" ? Earth(pal, open[i], inner, variant) : Rock(pal, open[i], inner, variant);
                    yield return SpriteSource.Still(names[i], img, ArtKind.Tile, false, 8, 8);
                }
            }
        }

        // A small deterministic hash: the same pixel of every tile gets the same value, so fills tile.
        private static int Hash(int x, int y, int salt)
        {
            unchecked
            {
                int h = x * 374761393 + y * 668265263 + salt * 982451653;
                h = (h ^ (h >> 13)) * 1274126177;
                return (h ^ (h >> 16)) & 0x7fffffff;
            }
        }

        private static PixelImage Earth(Palette pal, int open, int inner, int variant)
        {
            uint k = pal.Packed("outline"), dk = pal.Packed("earth_dark"), e = pal.Packed("earth"), w = pal.Packed("wood"), wl = pal.Packed("wood_light");
            uint gd = pal.Packed("leaf_dark"), g = pal.Packed("leaf"), gl = pal.Packed("leaf_light"), gh = pal.Packed("leaf_highlight");
            var img = new PixelImage(16, 16);
            img.Fill(0, 0, 16, 16, e);
            // Pebbles: a lit top-left pixel, a shaded bottom-right one.
            int[][] stones = { new[] { 3, 4 }, new[] { 11, 9 }, new[] { 6, 12 }, new[] { 13, 2 } };
            foreach (var st in stones)
            {
                img[st[0], st[1]] = wl; img[st[0] + 1, st[1]] = w; img[st[0], st[1] + 1] = w; img[st[0] + 1, st[1] + 1] = dk;
            }
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                    if (Hash(x, y, 7) % 23 == 0) img[x, y] = dk;
            switch (variant)
            {
                case 1: // a buried bone-white stone
                    img.Fill(7, 5, 4, 3, pal.Packed("stone_light")); img.Fill(7, 5, 3, 1, pal.Packed("stone_highlight")); img.Fill(8, 7, 3, 1, pal.Packed("stone"));
                    break;
                case 2: // roots
                    for (int x = 2; x < 14; x++) img[x, 6 + (x / 3) % 2] = w;
                    for (int y = 7; y < 13; y++) img[9, y] = w;
                    break;
                case 3: // darker clod
                    img.Fill(4, 8, 6, 4, dk); img.Fill(5, 8, 4, 1, w);
                    break;
                case 4: // worm hole
                    img.Fill(10, 10, 3, 2, pal.Packed("outline")); img[10, 9] = dk; img[12, 12] = w;
                    break;
            }
            Rims(img, open, k, wl, dk);
            if ((open & T) != 0)
            {
                for (int x = 0; x < 16; x++)
                {
                    int drip = 4 + Hash(x, 0, 3) % 3;
                    img[x, 0] = k; img[x, 1] = gh; img[x, 2] = gl; img[x, 3] = gl;
                    for (int y = 4; y < drip; y++) img[x, y] = g;
                    img[x, drip] = gd;
                    if (Hash(x, 1, 9) % 5 == 0) img[x, 2] = gh;
                }
                if ((open & Le) != 0) for (int y = 0; y < 7; y++) img[0, y] = k;
                if ((open & Ri) != 0) for (int y = 0; y < 7; y++) img[15, y] = k;
            }
            Corners(img, open, k);
            InnerCorner(img, inner, k, gd);
            return img;
        }

        private static PixelImage Rock(Palette pal, int open, int inner, int variant)
        {
            uint k = pal.Packed("outline"), sd = pal.Packed("stone_dark"), s = pal.Packed("stone"), sl = pal.Packed("stone_light"), sh = pal.Packed("stone_highlight");
            uint md = pal.Packed("lava_dark"), mr = pal.Packed("lava_red"), mo = pal.Packed("lava_orange");
            var img = new PixelImage(16, 16);
            img.Fill(0, 0, 16, 16, s);
            // Blocky basalt: two courses of stones with shaded joints and lit upper edges.
            for (int x = 0; x < 16; x++) { img[x, 7] = sd; img[x, 15] = sd; img[x, 8] = sl; img[x, 0] = sl; }
            for (int y = 0; y < 7; y++) { img[5, y] = sd; img[6, y] = sl; }
            for (int y = 8; y < 15; y++) { img[12, y] = sd; img[13, y] = sl; }
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                    if (Hash(x, y, 11) % 19 == 0 && img[x, y] == s) img[x, y] = sd;
            switch (variant)
            {
                case 1: // glowing crack
                    for (int y = 2; y < 14; y++) { int x = 8 + (y % 4 < 2 ? 0 : 1); img[x, y] = y % 5 == 0 ? mo : mr; img[x + 1, y] = md; }
                    break;
                case 2: // ember pocket
                    img.Fill(2, 10, 4, 3, md); img.Fill(3, 10, 2, 2, mr); img[3, 10] = mo;
                    break;
                case 3: // cracked face
                    for (int i = 0; i < 6; i++) { img[3 + i, 3 + i / 2] = sd; img[3 + i, 4 + i / 2] = sl; }
                    break;
                case 4: // plain darker stone
                    img.Fill(7, 9, 4, 4, sd); img.Fill(7, 9, 4, 1, s);
                    break;
            }
            Rims(img, open, k, sl, sd);
            if ((open & T) != 0)
            {
                for (int x = 0; x < 16; x++)
                {
                    img[x, 0] = k; img[x, 1] = sh; img[x, 2] = sl; img[x, 3] = Hash(x, 2, 5) % 4 == 0 ? sl : s;
                }
                if ((open & Le) != 0) for (int y = 0; y < 4; y++) img[0, y] = k;
                if ((open & Ri) != 0) for (int y = 0; y < 4; y++) img[15, y] = k;
            }
            Corners(img, open, k);
            InnerCorner(img, inner, k, sd);
            return img;
        }

        /// <summary>Dark rim on open sides, with a lit line inside the left edge and a shaded line inside the right and bottom.</summary>
        private static void Rims(PixelImage img, int open, uint k, uint lit, uint shade)
        {
            if ((open & Le) != 0) for (int y = 0; y < 16; y++) { img[0, y] = k; img[1, y] = lit; }
            if ((open & Ri) != 0) for (int y = 0; y < 16; y++) { img[15, y] = k; img[14, y] = shade; }
            if ((open & Bo) != 0) for (int x = 0; x < 16; x++) { img[x, 15] = k; img[x, 14] = shade; }
        }

        /// <summary>Rounds the corners where two open sides meet.</summary>
        private static void Corners(PixelImage img, int open, uint k)
        {
            void Round(int cx, int cy, int dx, int dy)
            {
                img[cx, cy] = 0; img[cx + dx, cy] = 0; img[cx, cy + dy] = 0; img[cx + dx, cy + dy] = k;
                img[cx + 2 * dx, cy] = k; img[cx, cy + 2 * dy] = k;
            }
            if ((open & (T | Le)) == (T | Le)) Round(0, 0, 1, 1);
            if ((open & (T | Ri)) == (T | Ri)) Round(15, 0, -1, 1);
            if ((open & (Bo | Le)) == (Bo | Le)) Round(0, 15, 1, -1);
            if ((open & (Bo | Ri)) == (Bo | Ri)) Round(15, 15, -1, -1);
        }

        /// <summary>An inner corner: a solid tile whose diagonal neighbour is open; the rims of its
        /// two neighbours meet at that corner.</summary>
        private static void InnerCorner(PixelImage img, int inner, uint k, uint shade)
        {
            if (inner == 0) return;
            int cx = inner == 1 || inner == 3 ? 0 : 15, cy = inner <= 2 ? 0 : 15;
            int dx = cx == 0 ? 1 : -1, dy = cy == 0 ? 1 : -1;
            img[cx, cy] = k; img[cx + dx, cy] = shade; img[cx, cy + dy] = shade; img[cx + dx, cy + dy] = shade;
        }
    }
}
