/*
 * Checks the atlas baker from parsed text art, or plain filled images, through to the finished
 * pages. The tests read single pixels back from the baked texture and compare them with packed
 * palette colours, or check where the sprites were placed. They cover the outline, the extruded
 * rim, the refusal of duplicate names and the spill onto further pages.
 */
using System.Collections.Generic;
using System.Linq;
using Thicket.Game.Content.Art;

namespace Thicket.Tests.Content.Art
{
    public class AtlasBakerTests
    {
        private static readonly Palette Pal = Palette.Parse("k #101010 outline\nr #ff0000 red\n", "pal.txt");
        private static uint K => Pal.Packed("outline");
        private static uint R => Pal.Packed("red");

        /// <summary>
        /// Reads a pixel relative to the sprite's corner on its page, so -1 or the sprite's width
        /// reaches into the rim. The four bytes are packed lowest first: 1, 2, 3, 4 gives
        /// 0x04030201.
        /// </summary>
        private static uint At(Sprite s, int x, int y)
        {
            int i = ((s.Y + y) * s.texture.Width + s.X + x) * 4;
            var p = s.texture.Pixels;
            return (uint)(p[i] | p[i + 1] << 8 | p[i + 2] << 16 | p[i + 3] << 24);
        }

        [Fact]
        public void FiguresGetAOnePixelOutlineAndTilesDoNot()
        {
            var sheet = "sprite dot\npivot bottom\nrr\nrr\n" + "sprite floor\nkind tile\nrr\nrr\n";
            var art = AtlasBaker.Bake(PixelArtParser.Parse(sheet, "s.txt", Pal), K);
            var dot = art.Sprites["dot"];
            // The 2 by 2 art gains one outline pixel on each side, making 4 by 4. The bottom
            // pivot, at art pixel (1, 0), moves to (2, 1), which is (0.5, 0.25) of the new size.
            Assert.Equal((4, 4), (dot.Width, dot.Height));
            Assert.Equal(new Vector2(0.5f, 0.25f), dot.pivot);   // the pivot keeps to the same art pixel
            Assert.Equal(16f, dot.pixelsPerUnit);
            Assert.Equal(0u, At(dot, 0, 0));                     // corners stay clear
            Assert.Equal(K, At(dot, 1, 0));
            Assert.Equal(K, At(dot, 0, 2));
            Assert.Equal(R, At(dot, 1, 1));
            var floor = art.Sprites["floor"];
            Assert.Equal((2, 2), (floor.Width, floor.Height));
            Assert.Equal(R, At(floor, 0, 0));
        }

        [Fact]
        public void EdgesAreExtrudedIntoTheRim()
        {
            var art = AtlasBaker.Bake(PixelArtParser.Parse("sprite floor\nkind tile\nrk\nkr\n", "s.txt", Pal), K);
            var s = art.Sprites["floor"];
            // The rim repeats the nearest edge pixel: left of the first row is r, right of it is
            // k, below the first column is k, and the corner copies the corner pixel r.
            Assert.Equal(R, At(s, -1, 0));
            Assert.Equal(K, At(s, 2, 0));
            Assert.Equal(K, At(s, 0, 2));
            Assert.Equal(R, At(s, -1, -1));
        }

        [Fact]
        public void TwoSourcesWithOneNameAreRefused()
        {
            var a = PixelArtParser.Parse("sprite x\nr\n", "a.txt", Pal);
            var b = PixelArtParser.Parse("sprite x\nr\n", "b.txt", Pal);
            var e = Assert.Throws<System.ArgumentException>(() => AtlasBaker.Bake(a.Concat(b), K));
            Assert.Contains("a.txt:1 and b.txt:1", e.Message);
        }

        [Fact]
        public void ManySpritesSpillOntoMorePagesWithoutOverlap()
        {
            // Widths run from 40 to 69 and heights from 50 to 66, so the packer meets mixed sizes.
            // The names differ, which keeps the duplicate check out of the way.
            var sources = Enumerable.Range(0, 300).Select(i =>
                SpriteSource.Still($"s{i}", Filled(40 + i % 30, 50 + i % 17), ArtKind.Tile, false, 0, 0)).ToList();
            var art = AtlasBaker.Bake(sources, K);
            Assert.True(art.Atlases.Count > 1);
            AssertNoOverlap(art);
        }

        private static PixelImage Filled(int w, int h)
        {
            var img = new PixelImage(w, h);
            img.Fill(0, 0, w, h, 0xff0000ff);
            return img;
        }

        /// <summary>Each placement, grown by its one-pixel rim, stays on its page and clear of the others.</summary>
        internal static void AssertNoOverlap(BakedArt art)
        {
            foreach (var page in art.Placements.GroupBy(p => p.Page))
            {
                var tex = art.Atlases[page.Key];
                var list = page.ToList();
                foreach (var p in list)
                {
                    Assert.True(p.X >= 1 && p.Y >= 1 && p.X + p.Width + 1 <= tex.Width && p.Y + p.Height + 1 <= tex.Height, $"{p.Name} leaves its page");
                }
                for (int i = 0; i < list.Count; i++)
                    for (int j = i + 1; j < list.Count; j++)
                    {
                        var a = list[i]; var b = list[j];
                        // Clear along one axis is enough. Both rims count: a sprite at X 1 with
                        // width 40 has its rim end at 42, so a neighbour to its right must start
                        // at 43 or later.
                        bool apart = a.X + a.Width + 1 <= b.X - 1 || b.X + b.Width + 1 <= a.X - 1
                            || a.Y + a.Height + 1 <= b.Y - 1 || b.Y + b.Height + 1 <= a.Y - 1;
                        Assert.True(apart, $"{a.Name} and {b.Name} overlap");
                    }
            }
        }
    }
}
