using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>Pieces of the shop and the store cards drawn by code: a light parchment panel that
    /// takes a tint (tabs, cards, badges) and five piles of coins for the gold packs.</summary>
    public static class ShopArt
    {
        /// <summary>Coin columns of each gold pack's pile, left to right, in coins.</summary>
        private static readonly int[][] Piles =
        {
            new[] { 2, 4 },
            new[] { 3, 5, 2 },
            new[] { 4, 6, 3, 2 },
            new[] { 5, 7, 6, 4 },
            new[] { 6, 8, 9, 7, 4 },
        };

        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            yield return Parchment(pal);
            for (int i = 0; i < Piles.Length; i++)
                yield return SpriteSource.Still($"gold_pile_{i + 1}", Pile(pal, Piles[i]), ArtKind.Figure, true, 20, 0);
        }

        /// <summary>A 24×24 nine-slice panel with 8-pixel borders, pale so a tint shows clearly.</summary>
        private static SpriteSource Parchment(Palette pal)
        {
            uint k = pal.Packed("outline"), fill = pal.Packed("gold_light"), lit = pal.Packed("white");
            uint dark = pal.Packed("wood_light"), seam = pal.Packed("gold");
            var img = new PixelImage(24, 24);
            img.Fill(1, 0, 22, 24, k); img.Fill(0, 1, 24, 22, k);
            img.Fill(1, 1, 22, 22, fill);
            img.Fill(1, 1, 22, 2, lit); img.Fill(1, 1, 2, 22, lit);
            img.Fill(1, 21, 22, 2, dark); img.Fill(21, 1, 2, 22, dark);
            // A thin inner seam, as stitched parchment.
            img.Fill(4, 4, 16, 1, seam); img.Fill(4, 19, 16, 1, seam);
            img.Fill(4, 4, 1, 16, seam); img.Fill(19, 4, 1, 16, seam);
            return SpriteSource.Still("panel_parchment", img, ArtKind.Figure, false, 12, 12);
        }

        /// <summary>Columns of stacked coins, each coin an 8×3 disc lit from the top-left.</summary>
        private static PixelImage Pile(Palette pal, int[] columns)
        {
            const int coinW = 8, step = 2, w = 40, h = 26;
            uint dark = pal.Packed("gold_dark"), mid = pal.Packed("gold"), lit = pal.Packed("gold_light");
            var img = new PixelImage(w, h);
            int span = (columns.Length - 1) * 6 + coinW;
            int left = (w - span) / 2;
            // Back columns first (the middle one is drawn last so it stands in front).
            var order = new List<int>();
            for (int i = 0; i < columns.Length; i++) order.Add(i);
            order.Sort((a, b) => System.Math.Abs(b - columns.Length / 2).CompareTo(System.Math.Abs(a - columns.Length / 2)));
            foreach (int c in order)
            {
                int x0 = left + c * 6;
                int baseY = h - 2 - (c % 2);
                for (int n = 0; n < columns[c]; n++)
                {
                    int y = baseY - n * step;
                    // Edge of the coin: dark on the right, mid on the left.
                    for (int x = 0; x < coinW; x++)
                    {
                        img[x0 + x, y] = x < coinW / 2 ? mid : dark;
                        img[x0 + x, y - 1] = x == 0 ? lit : x < coinW - 2 ? mid : dark;
                    }
                    // The top face of the highest coin.
                    if (n == columns[c] - 1)
                    {
                        for (int x = 1; x < coinW - 1; x++) img[x0 + x, y - 2] = lit;
                        img[x0 + 2, y - 1] = lit;
                    }
                }
            }
            return img;
        }
    }
}
