namespace Thicket.Tests.Engine.UI
{
    public class RectLayoutTests
    {
        // A child of a 400×200 panel centred on the screen (screen rect 440,260 – 840,460).
        [Theory]
        // anchors at the centre, pivot centre: size is sizeDelta, centred on the anchor point plus position
        [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 590, 335, 100, 50)]
        [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 30, 20, 620, 315, 100, 50)]
        // anchored bottom-left with pivot bottom-left: the position is the offset from that corner
        [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 10, 450, 400, 100, 50)]
        // anchored top-right, pivot top-right
        [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -10, 730, 270, 100, 50)]
        // stretched over the parent: sizeDelta shrinks it
        [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -40, 0, 0, 450, 280, 380, 160)]
        // stretched horizontally along the bottom, 30 high, pivot bottom
        [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 30, 0, 5, 440, 425, 400, 30)]
        public void ChildRectFollowsAnchorsPivotAndSize(float minX, float minY, float maxX, float maxY, float pivX, float pivY,
            float sizeX, float sizeY, float posX, float posY, float screenX, float screenY, float width, float height)
        {
            using var f = new UIFixture();
            var panel = new GameObject("Panel", f.Canvas.transform).AddComponent<RectTransform>();
            panel.sizeDelta = new Vector2(400, 200);
            var child = new GameObject("Child", panel.transform).AddComponent<RectTransform>();
            child.anchorMin = new Vector2(minX, minY);
            child.anchorMax = new Vector2(maxX, maxY);
            child.pivot = new Vector2(pivX, pivY);
            child.sizeDelta = new Vector2(sizeX, sizeY);
            child.anchoredPosition = new Vector2(posX, posY);

            Assert.Equal(new Rect(screenX, screenY, width, height), child.GetScreenRect());
            Assert.Equal(width, child.rect.width);
            Assert.Equal(height, child.rect.height);
            Assert.Equal(new Vector2(posX, posY), child.transform.localPosition);
        }

        [Fact]
        public void SizeWithCurrentAnchorsAndPointToLocal()
        {
            using var f = new UIFixture();
            var bar = new GameObject("Bar", f.Canvas.transform).AddComponent<RectTransform>();
            bar.anchorMin = new Vector2(0f, 0.5f);
            bar.anchorMax = new Vector2(0.5f, 0.5f);   // 640 px of anchor span
            bar.pivot = new Vector2(0f, 0.5f);
            bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 200f);
            bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 20f);
            Assert.Equal(new Vector2(-440f, 20f), bar.sizeDelta);
            Assert.Equal(new Rect(0, 350, 200, 20), bar.GetScreenRect());
            // Local space is pixels from the pivot, y up.
            Assert.Equal(new Vector2(50f, 5f), bar.ScreenPointToLocal(new Vector2(50f, 355f)));
            Assert.True(bar.ContainsScreenPoint(new Vector2(199f, 351f)));
            Assert.False(bar.ContainsScreenPoint(new Vector2(201f, 351f)));
        }

        [Fact]
        public void ScaleAndParentPositionCarryToChildren()
        {
            using var f = new UIFixture();
            var group = new GameObject("Group", f.Canvas.transform).AddComponent<RectTransform>();
            group.sizeDelta = new Vector2(100, 100);
            group.anchoredPosition = new Vector2(100, 0);
            group.transform.localScale = new Vector2(2f, 2f);
            var child = new GameObject("Child", group.transform).AddComponent<RectTransform>();
            child.sizeDelta = new Vector2(10, 10);
            child.anchoredPosition = new Vector2(10, 10);
            Assert.Equal(new Rect(750, 330, 20, 20), child.GetScreenRect());
        }
    }
}
