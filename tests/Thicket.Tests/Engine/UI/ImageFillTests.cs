/*
 * Checks what a filled Image puts in the draw list: one quad for linear fills, a fan of triangles
 * for radial ones, and the colour after tint and group alpha. A test builds its image in the
 * UIFixture callback, sets the fill fields afterwards and calls Draw, so the geometry must follow
 * the fields as they are at drawing time. Positions are in screen units with y growing downwards.
 */
namespace Thicket.Tests.Engine.UI
{
    public class ImageFillTests
    {
        /// <summary>
        /// Takes the UI from Runtime.Current, so the fixture has to exist before this is called.
        /// The list is new each time, so counts cover a single pass.
        /// </summary>
        private static DrawList Draw(UIFixture f)
        {
            var list = new DrawList();
            Runtime.Current.UI.AppendTo(list);
            return list;
        }

        [Theory]
        [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 100, 100, 25, 80)]   // from the left: left quarter
        [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 175, 100, 25, 80)]   // from the right
        [InlineData(Image.FillMethod.Vertical, 0, 0.5f, 100, 140, 100, 40)]     // from the bottom: lower half
        [InlineData(Image.FillMethod.Vertical, 1, 0.5f, 100, 100, 100, 40)]     // from the top
        public void LinearFillsDrawThePartShown(Image.FillMethod method, int origin, float amount, float x, float y, float w, float h)
        {
            Image image = null;
            // The callback assigns image while the fixture is being constructed, which is why
            // image can be used on the next line. The box spans x 100 to 200 and y 100 to 180: a
            // quarter from the right starts at 175, and the lower half at 140.
            using var f = new UIFixture(u => image = u.Box("bar", 100, 100, 100, 80, record: false));
            image.type = Image.Type.Filled;
            image.fillMethod = method;
            image.fillOrigin = origin;
            image.fillAmount = amount;
            var cmd = Assert.Single(Draw(f).Commands);
            Assert.Equal(DrawKind.Quad, cmd.Kind);
            Assert.Equal(new Vector2(x, y), cmd.Position);
            Assert.Equal(new Vector2(w, h), cmd.Size);
        }

        [Fact]
        public void LinearFillShowsTheMatchingPartOfTheSprite()
        {
            Image image = null;
            using var f = new UIFixture(u => image = u.Box("bar", 0, 0, 200, 20, record: false));
            image.sprite = new Sprite("bar", new Texture("bar", 64, 8), 0, 0, 64, 8, new Vector2(0.5f, 0.5f), 100f);
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
            image.fillOrigin = 1;
            image.fillAmount = 0.5f;
            var cmd = Assert.Single(Draw(f).Commands);
            // Filling half from the right shows the right half of the 64 wide sprite, so the
            // source starts at 32. Were the source left whole, the picture would be squeezed into
            // the bar instead of uncovered.
            Assert.Equal((32f, 0f, 32f, 8f), (cmd.SrcX, cmd.SrcY, cmd.SrcW, cmd.SrcH));
        }

        // Radial fills are fans from the centre with a stop at every corner and edge midpoint.
        [Theory]
        [InlineData(1f, 2, 24)]
        [InlineData(0.25f, 2, 6)]      // top (origin 2) round to the right: one corner passed
        [InlineData(0.1f, 2, 3)]
        [InlineData(0.5f, 0, 12)]
        [InlineData(0.3f, 1, 9)]       // from the right edge: 108 degrees, two stops passed
        [InlineData(0f, 2, 0)]
        public void RadialFillVertexCounts(float amount, int origin, int vertices)
        {
            Image image = null;
            using var f = new UIFixture(u => image = u.Box("cooldown", 0, 0, 64, 64, record: false));
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Radial360;
            image.fillOrigin = origin;
            image.fillAmount = amount;
            var list = Draw(f);
            // There are eight stops, 45 degrees apart in a square, and each triangle takes three
            // vertices, so a full fill is 8 * 3 = 24. At 0.3 the 108 degrees pass the stops at 45
            // and 90 and end in a third triangle, giving 9. At 0.1 the 36 degrees reach no stop,
            // giving 3.
            Assert.Equal(vertices, list.Vertices.Count);
            // An empty fill must add no command at all, not one without vertices.
            Assert.Equal(vertices == 0 ? 0 : 1, list.Commands.Count);
        }

        [Fact]
        public void RadialQuarterFromTopCoversTheTopRightQuadrant()
        {
            Image image = null;
            using var f = new UIFixture(u => image = u.Box("cooldown", 100, 100, 64, 64, record: false));
            image.type = Image.Type.Filled;
            image.fillAmount = 0.25f;
            image.fillOrigin = 2;
            var list = Draw(f);
            foreach (var v in list.Vertices)
            {
                // The box runs from 100 to 164 both ways with its centre at 132, so the top right
                // quadrant is x 132 to 164 and y 100 to 132.
                Assert.InRange(v.Position.X, 132f, 164f);
                Assert.InRange(v.Position.Y, 100f, 132f);
            }
            // Counter-clockwise on screen, as the host expects.
            for (int i = 0; i < list.Vertices.Count; i += 3)
            {
                var a = list.Vertices[i].Position; var b = list.Vertices[i + 1].Position; var c = list.Vertices[i + 2].Position;
                // With y pointing down, counter-clockwise gives a negative cross product. For
                // (132,132), (164,100), (132,100) it is 32 * -32 - (-32 * 0) = -1024. Zero is let
                // through for triangles without area.
                Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) <= 0f);
            }
        }

        [Fact]
        public void CanvasGroupAlphaAndButtonTintMultiplyTheColour()
        {
            Image image = null;
            CanvasGroup group = null;
            using var f = new UIFixture(u =>
            {
                // The image is made a child of this group, because the group's alpha acts on what
                // is below it.
                group = new GameObject("Group", u.Canvas.transform).AddComponent<CanvasGroup>();
                image = u.Box("b", 0, 0, 10, 10, group.transform, record: false);
            });
            image.color = new Color(1f, 0.5f, 1f, 0.8f);
            image.tint = new Color(0.5f, 1f, 1f, 1f);
            group.alpha = 0.5f;
            var c = Assert.Single(Draw(f).Commands).Color;
            // Colour and tint multiply channel by channel, so red is 1 * 0.5. The group touches
            // only alpha: 0.8 * 1 * 0.5 = 0.4.
            Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.4f), c);
        }
    }
}
