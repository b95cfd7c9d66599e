/*
 * Checks the camera's conversions between world, screen and viewport coordinates, and which camera
 * counts as the main one. World and viewport have y pointing up while screen pixels count down
 * from the top, so the expected values flip between them. Each test takes its camera from a
 * RenderFixture.
 */
namespace Thicket.Tests.Engine.Rendering
{
    public class CameraTests
    {
        // Size 5 shows 10 units of height: 72 px per unit. Size 2.5: 144 px per unit.
        [Theory]
        [InlineData(5f, 0f, 0f, 0f, 0f, 640f, 360f)]
        [InlineData(5f, 0f, 0f, 1f, 1f, 712f, 288f)]
        [InlineData(5f, 10f, -2f, 10f - 80f / 9f, -2f + 5f, 0f, 0f)]
        [InlineData(2.5f, 0f, 0f, 1f, -1f, 784f, 504f)]
        [InlineData(2.5f, 3f, 4f, 3f, 4f + 2.5f, 640f, 0f)]
        public void WorldMapsToVirtualPixelsAndBack(float size, float camX, float camY, float wx, float wy, float sx, float sy)
        {
            // The camera's position lands on pixel (640, 360). At size 5, world (1, 1) is 72 px
            // right and 72 px up from there: (712, 288).
            var f = new RenderFixture(size);
            f.Camera.transform.position = new Vector2(camX, camY);
            var screen = f.Camera.WorldToScreenPoint(new Vector2(wx, wy));
            Assert.Equal(sx, screen.X, 3);
            Assert.Equal(sy, screen.Y, 3);
            var back = f.Camera.ScreenToWorldPoint(screen);
            Assert.Equal(wx, back.X, 4);
            Assert.Equal(wy, back.Y, 4);
        }

        [Fact]
        public void ViewportIsZeroToOneWithYUp()
        {
            var f = new RenderFixture(5f);
            f.Camera.transform.position = new Vector2(2f, 1f);
            var bottomLeft = f.Camera.ViewportToWorldPoint(Vector2.Zero);
            // Half the view's width is 640 / 72 = 80 / 9 units, and its bottom edge is 1 - 5 = -4.
            Assert.Equal(2f - 80f / 9f, bottomLeft.X, 4);
            Assert.Equal(-4f, bottomLeft.Y, 4);
            var v = f.Camera.WorldToViewportPoint(new Vector2(2f, 6f));
            Assert.Equal(0.5f, v.X, 4);
            Assert.Equal(1f, v.Y, 4);
        }

        [Fact]
        public void MainFollowsTheTaggedActiveCamera()
        {
            var f = new RenderFixture();
            Assert.Same(f.Camera, Camera.main);
            var other = new GameObject("Other").AddComponent<Camera>();
            f.Camera.gameObject.SetActive(false);
            // The other camera is active but not yet tagged, so it does not step in.
            Assert.Null(Camera.main);
            other.gameObject.tag = "MainCamera";
            Assert.Same(other, Camera.main);
            f.Camera.gameObject.SetActive(true);
            // Both cameras now carry the tag; disabling the component alone is enough to rule this
            // one out.
            other.enabled = false;
            Assert.Same(f.Camera, Camera.main);
        }
    }
}
