/*
 * Checks how sprite renderers become quads: their order, flips, pivots, trimmed margins, tiling,
 * culling and the background. Tests place sprites through the fixture and compare commands from
 * Build with pixel values worked out by hand at 72 px per unit around (640, 360). A command's
 * Position is where the pivot lands, and its Origin is the pivot's place inside the quad, measured
 * from the top-left. The sorting layer list is static and outlives a fixture, so tests that set it
 * reset it in a finally block.
 */
using System.Linq;

namespace Thicket.Tests.Engine.Rendering
{
    public class SpriteRendererTests
    {
        [Fact]
        public void DrawsByLayerThenOrderThenCreation()
        {
            SortingLayers.SetLayers(new[] { "Background", "Default", "Player", "Effects" });
            try
            {
                var f = new RenderFixture();
                // Names say the expected draw position.
                var sprites = new (string name, string layer, int order)[]
                {
                    ("5", "Player", 0), ("1", "Background", 3), ("3", "Default", 0), ("4", "Default", 0),
                    ("2", "Default", -1), ("6", "Effects", -100), ("0", "Background", -2),
                };
                // ToList matters: Select is lazy, and without it no sprite would exist when the
                // list is built.
                var made = sprites.Select(s =>
                {
                    var sr = f.AddSprite(s.name, Vector2.Zero);
                    sr.sortingLayerName = s.layer;
                    sr.sortingOrder = s.order;
                    // All the sprites share one place and texture, so the number in the name
                    // travels in the red channel: "3" becomes 0.3 and is rounded back to 3 from
                    // the command's colour.
                    sr.color = new Color(int.Parse(s.name) / 10f, 0, 0);
                    return sr;
                }).ToList();
                var drawn = f.Build().Commands.Select(c => (int)System.MathF.Round(c.Color.r * 10f)).ToArray();
                Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, drawn);

                // A change of order takes effect on the next list.
                made.Single(s => s.name == "0").sortingLayerName = "Effects";
                drawn = f.Build().Commands.Select(c => (int)System.MathF.Round(c.Color.r * 10f)).ToArray();
                Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 0 }, drawn);
            }
            finally
            {
                SortingLayers.Reset();
            }
        }

        [Fact]
        public void TheGameCanSetTheLayerList()
        {
            try
            {
                SortingLayers.SetLayers(new[] { "Front", "Back" });
                var f = new RenderFixture();
                var a = f.AddSprite("a", Vector2.Zero);
                a.sortingLayerName = "Back";
                var b = f.AddSprite("b", Vector2.Zero);
                b.sortingLayerName = "Front";
                b.color = Color.red;
                // b was created second but its layer comes first, so red at index 0 shows the
                // list's own order at work.
                Assert.Equal(Color.red, f.Build().Commands[0].Color);
                // A list without "Default" gets it put in front.
                Assert.Equal(new[] { "Default", "Front", "Back" }, SortingLayers.layers);
            }
            finally
            {
                SortingLayers.Reset();
            }
        }

        // A 2×1 sprite, pivot at its centre, 72 px per unit: 144×72 px with the origin in its middle.
        // Flips and a mirroring scale show as negative source sizes; the pivot keeps its screen place.
        [Theory]
        [InlineData(false, false, 1f, 32f, 16f, 72f, 36f)]
        [InlineData(true, false, 1f, -32f, 16f, 72f, 36f)]
        [InlineData(false, true, 1f, 32f, -16f, 72f, 36f)]
        [InlineData(false, false, -1f, -32f, 16f, 72f, 36f)]
        [InlineData(true, false, -1f, 32f, 16f, 72f, 36f)]
        public void FlipsShowAsNegativeSourceSizes(bool flipX, bool flipY, float scaleX, float srcW, float srcH, float originX, float originY)
        {
            var f = new RenderFixture();
            var sr = f.AddSprite("s", new Vector2(1f, 0f));
            sr.flipX = flipX;
            sr.flipY = flipY;
            // A flip and a mirroring scale cancel out, so the last row expects a positive width.
            // The mirroring must not show up as a rotation or a negative Size.
            sr.transform.localScale = new Vector2(scaleX, 1f);
            var c = Assert.Single(f.Build().Commands);
            Assert.Equal(DrawKind.Quad, c.Kind);
            Assert.Equal(srcW, c.SrcW);
            Assert.Equal(srcH, c.SrcH);
            Assert.Equal(new Vector2(144f, 72f), c.Size);
            Assert.Equal(new Vector2(originX, originY), c.Origin);
            Assert.Equal(new Vector2(712f, 360f), c.Position);
            Assert.Equal(0f, c.Rotation, 3);
        }

        /// <summary>Only the part of a sprite with anything to show is drawn, where it would be within
        /// the whole (the 2×1 sprite of 32×16 texels spans 640..784 × 324..396 on screen, 4.5 px a
        /// texel); a wholly opaque one is marked so while its tint is opaque; a clear one draws nothing.</summary>
        [Theory]
        [InlineData(false, 658f)]
        [InlineData(true, 730f)]
        public void ClearMarginsAreLeftOutAndOpaqueSpritesMarked(bool flipX, float left)
        {
            var f = new RenderFixture();
            // Paints texels 4 to 11 across and 2 to 5 down. The half-transparent column at x = 4
            // still counts as content, but keeps the sprite from being opaque.
            for (int y = 2; y < 6; y++)
                for (int x = 4; x < 12; x++) f.Texture.SetPixel(x, y, new Color(1f, 0f, 0f, x == 4 ? 0.5f : 1f));
            var sprite = f.Sprite();
            // Has to follow the painting, as it reads the pixels. A sprite that was never measured
            // is drawn whole, which is why other tests can use the unpainted texture.
            sprite.MeasureContent();
            Assert.Equal((4, 2, 8, 4, false), (sprite.ContentX, sprite.ContentY, sprite.ContentWidth, sprite.ContentHeight, sprite.Opaque));
            var sr = f.AddSprite("s", new Vector2(1f, 0f), sprite);
            sr.flipX = flipX;
            var c = Assert.Single(f.Build().Commands);
            // With no rotation this is the quad's top-left corner: 640 + 4 × 4.5 = 658. Flipped,
            // the 20 clear texels on the right come first: 640 + 20 × 4.5 = 730. The top is 324 +
            // 2 × 4.5 = 333.
            Assert.Equal(new Vector2(left, 333f), c.Position - c.Origin);
            Assert.Equal(new Vector2(36f, 18f), c.Size);
            Assert.Equal((4f, 2f, flipX ? -8f : 8f, 4f), (c.SrcX, c.SrcY, c.SrcW, c.SrcH));
            Assert.False(c.Opaque);
            // Trimming affects only what is drawn; the bounds keep the sprite's full size.
            Assert.Equal(sprite.size, sr.bounds.size);

            var solid = new Texture("solid", 4, 4);
            // Pixels take four bytes each with alpha last, so this fills in alpha alone; the
            // colour has no say in whether a sprite is opaque.
            for (int i = 3; i < solid.Pixels.Length; i += 4) solid.Pixels[i] = 255;
            var opaque = new Sprite("o", solid, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 16f);
            opaque.MeasureContent();
            sr.sprite = opaque;
            Assert.True(Assert.Single(f.Build().Commands).Opaque);
            sr.color = new Color(1f, 1f, 1f, 0.5f);
            Assert.False(Assert.Single(f.Build().Commands).Opaque);

            var clear = new Sprite("c", new Texture("clear", 4, 4), 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 16f);
            clear.MeasureContent();
            sr.sprite = clear;
            Assert.Empty(f.Build().Commands);
        }

        [Fact]
        public void AnOffCentrePivotMirrorsAboutThePivot()
        {
            var f = new RenderFixture();
            // Pivot at the bottom-left: the quad hangs up and right of the position, or up and left when flipped.
            var sr = f.AddSprite("s", Vector2.Zero, f.Sprite(Vector2.Zero));
            // World angles turn counter-clockwise with y up, so 90 becomes -90 on the y-down
            // screen.
            sr.transform.rotation = 90f;
            var c = f.Build().Commands.Single();
            Assert.Equal(new Vector2(0f, 72f), c.Origin);
            Assert.Equal(-90f, c.Rotation, 3);
            sr.flipX = true;
            c = f.Build().Commands.Single();
            // Flipping moves the pivot to the other side of the 144 px quad, from x = 0 to 144, so
            // the picture swings over while the pivot stays put.
            Assert.Equal(new Vector2(144f, 72f), c.Origin);
            Assert.Equal(-32f, c.SrcW);
        }

        [Theory]
        [InlineData(2f, 1f, 1, 32f, 16f)]
        [InlineData(6f, 1f, 3, 32f, 16f)]
        [InlineData(5f, 1f, 3, 16f, 16f)]
        [InlineData(5f, 2.5f, 9, 16f, 8f)]
        public void TiledSpritesRepeatAndCutTheLastTile(float width, float height, int quads, float lastSrcW, float lastSrcH)
        {
            // A half height of 20 units keeps every tile in view, so the count shows tiling alone
            // and not culling.
            var f = new RenderFixture(20f);
            var sr = f.AddSprite("ground", Vector2.Zero);
            sr.drawMode = SpriteDrawMode.Tiled;
            sr.size = new Vector2(width, height);
            var cmds = f.Build().Commands;
            Assert.Equal(quads, cmds.Count);
            // The last command is the tile cut in both directions. For 5 × 2.5 there are three
            // columns and three rows, the last ones 1 unit (16 texels) wide and 0.5 unit (8
            // texels) high.
            Assert.Equal(lastSrcW, cmds[^1].SrcW);
            Assert.Equal(lastSrcH, cmds[^1].SrcH);
            Assert.Equal(new Vector2(width, height), sr.bounds.size);
        }

        [Theory]
        [InlineData(0f, 0f, true)]
        [InlineData(9.8f, 0f, true)]
        [InlineData(10.0f, 0f, false)]
        [InlineData(0f, 5.4f, true)]
        [InlineData(0f, -5.6f, false)]
        public void SpritesOffScreenAreLeftOut(float x, float y, bool drawn)
        {
            // The view is ±8.89 by ±5; the sprite reaches 1 unit left and 0.5 up and down.
            var f = new RenderFixture();
            // At x = 9.8 the left edge is at 8.8, just inside 8.89; at 10 it is at 9, outside.
            // Culling therefore goes by the sprite's box and not its centre.
            f.AddSprite("s", new Vector2(x, y));
            Assert.Equal(drawn ? 1 : 0, f.Build().Commands.Count);
        }

        [Fact]
        public void TilesOffScreenAreLeftOut()
        {
            var f = new RenderFixture();
            var sr = f.AddSprite("long", Vector2.Zero, f.Sprite(Vector2.Zero));
            sr.drawMode = SpriteDrawMode.Tiled;
            sr.size = new Vector2(200f, 1f);
            // Tiles of 2 units from x = 0 to 200: those starting before 8.89 are on screen.
            Assert.Equal(5, f.Build().Commands.Count);
        }

        [Fact]
        public void BackgroundIsTheMainCameraColourAndNoCameraDrawsNoWorld()
        {
            var f = new RenderFixture();
            f.AddSprite("s", Vector2.Zero);
            f.Camera.backgroundColor = Color.green;
            Assert.Equal(Color.green, f.Build().Background);
            // Without an enabled main camera the list is emptied and its background goes back to
            // black, though it was green in the build before.
            f.Camera.enabled = false;
            var list = f.Build();
            Assert.Empty(list.Commands);
            Assert.Equal(Color.black, list.Background);
        }
    }
}
