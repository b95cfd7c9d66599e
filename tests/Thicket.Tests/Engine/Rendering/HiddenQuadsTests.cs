using System.Linq;

namespace Thicket.Tests.Engine.Rendering
{
    public class HiddenQuadsTests
    {
        private static readonly Texture Picture = new Texture("p", 128, 72);

        /// <summary>An upright quad at (x, y) of w × h screen pixels showing the picture's
        /// texels (0, 0)–(128, srcH), 10 px a texel.</summary>
        private static DrawCommand Quad(float x, float y, float w, float h, bool opaque = false, float srcH = 72f, float rotation = 0f) => new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = Picture, SrcW = 128f, SrcH = srcH,
            Position = new Vector2(x, y), Size = new Vector2(w, h), Rotation = rotation, Color = Color.white, Opaque = opaque,
        };

        /// <summary>Two opaque quads side by side (their seam between pixel centres) hide a band
        /// across the screen: the sky behind is parted around it showing the same texels above and
        /// below, a quad wholly behind is left out; a turned quad, a quad read bottom up and one
        /// drawn after the band are drawn as they were, as is everything when the band is not opaque.</summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Quads_hidden_behind_opaque_ones_drawn_later_are_cut_or_left_out(bool opaque)
        {
            var list = new DrawList();
            list.Commands.Add(Quad(0f, 0f, 1280f, 720f));                      // the sky, 10 px a texel
            list.Commands.Add(Quad(100f, 320f, 50f, 50f));                     // wholly behind the band
            list.Commands.Add(Quad(300f, 320f, 50f, 50f, rotation: 30f));      // turned
            list.Commands.Add(Quad(500f, 320f, 50f, 50f, srcH: -72f));         // read bottom up
            list.Commands.Add(Quad(0f, 300f, 640.3f, 200f, opaque));
            list.Commands.Add(Quad(640.3f, 300f, 639.7f, 200f, opaque));
            list.Commands.Add(Quad(700f, 320f, 50f, 50f));                     // in front of the band
            var before = list.Commands.ToList();

            HiddenQuads.Cull(list, 1280, 720);

            if (!opaque)
            {
                Assert.Equal(before, list.Commands);
                return;
            }
            var c = list.Commands;
            Assert.Equal(7, c.Count);
            // Above the band: rows 0..30 of the picture; below it: rows 50..72.
            Assert.Equal((0f, 0f, 1280f, 300f), (c[0].Position.X - c[0].Origin.X, c[0].Position.Y - c[0].Origin.Y, c[0].Size.X, c[0].Size.Y));
            Assert.Equal((0f, 30f), (c[0].SrcY, c[0].SrcH));
            Assert.Equal((0f, 500f, 1280f, 220f), (c[1].Position.X - c[1].Origin.X, c[1].Position.Y - c[1].Origin.Y, c[1].Size.X, c[1].Size.Y));
            Assert.Equal(50f, c[1].SrcY, 3);
            Assert.Equal(22f, c[1].SrcH, 3);
            Assert.Equal(before.Skip(2), c.Skip(2));
        }

        /// <summary>A strip whose lower half is opaque across it is drawn as its top, blended, and
        /// its foot, unblended, meeting where the texels do; mirrored upside down or tinted see-through
        /// it stays one blended quad.</summary>
        [Theory]
        [InlineData(false, 1f, 2)]
        [InlineData(true, 1f, 1)]
        [InlineData(false, 0.5f, 1)]
        public void A_strip_with_a_solid_foot_draws_its_foot_unblended(bool flipY, float alpha, int quads)
        {
            var f = new RenderFixture();
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 32; x++) f.Texture.SetPixel(x, y, new Color(0f, 1f, 0f, y < 8 && x < 4 ? 0f : 1f));
            var sprite = f.Sprite();
            sprite.MeasureContent();
            Assert.Equal((8, false), (sprite.SolidRows, sprite.Opaque));
            var sr = f.AddSprite("hills", Vector2.Zero, sprite);
            sr.flipY = flipY;
            sr.color = new Color(1f, 1f, 1f, alpha);

            var c = f.Build().Commands;
            Assert.Equal(quads, c.Count);
            if (quads == 1) { Assert.False(c[0].Opaque); return; }
            Assert.Equal((0f, 8f, false), (c[0].SrcY, c[0].SrcH, c[0].Opaque));
            Assert.Equal((8f, 8f, true), (c[1].SrcY, c[1].SrcH, c[1].Opaque));
            Assert.Equal(c[0].Position.Y - c[0].Origin.Y + c[0].Size.Y, c[1].Position.Y - c[1].Origin.Y, 3);
            Assert.Equal(c[0].Size.X, c[1].Size.X);
        }
    }
}
