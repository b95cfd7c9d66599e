/*
 * Checks that a Slider turns pointer positions into values, keeps values in range and sizes its
 * fill to match. Build makes the same slider for each test, running from 0 to 100 over a 200 px
 * track, so one unit of value is 2 px on screen.
 */
namespace Thicket.Tests.Engine.UI
{
    public class SliderTests
    {
        private static Slider Build(UIFixture u)
        {
            // A 200 px track at screen x 100..300 with a fill stretched by the value.
            var track = u.Box("Track", 100, 100, 200, 20, record: false);
            var slider = track.gameObject.AddComponent<Slider>();
            var fillArea = new GameObject("FillArea", track.transform).AddComponent<RectTransform>();
            // The fill area is stretched over the whole track, so a full fill covers exactly the
            // track's rectangle.
            fillArea.anchorMin = Vector2.Zero;
            fillArea.anchorMax = Vector2.One;
            fillArea.sizeDelta = Vector2.Zero;
            var fill = new GameObject("Fill", fillArea.transform).AddComponent<RectTransform>();
            fill.sizeDelta = Vector2.Zero;
            // The fill is no raycast target, so a press lands on the track whatever the value is.
            fill.gameObject.AddComponent<Image>().raycastTarget = false;
            slider.fillRect = fill;
            slider.maxValue = 100f;
            return slider;
        }

        [Fact]
        public void PressingAndDraggingSetTheValueAndTheFill()
        {
            Slider slider = null;
            using var f = new UIFixture(u => slider = Build(u));
            var seen = new System.Collections.Generic.List<float>();
            slider.onValueChanged.AddListener(v => seen.Add(v));
            f.Host.PointerDown(new Vector2(150, 110));
            f.Step();
            // The track starts at x 100, so a press at 150 is 50 of 200 px, a quarter of the
            // range.
            Assert.Equal(25f, slider.value);
            f.Host.PointerDown(new Vector2(250, 115));
            f.Step();
            Assert.Equal(75f, slider.value);
            // Dragging past the end holds at the maximum.
            f.Host.PointerDown(new Vector2(900, 115));
            f.Step();
            Assert.Equal(100f, slider.value);
            f.Host.PointerUp(new Vector2(900, 115));
            f.Step();
            // One call per change: the release at the same place changes nothing and adds no
            // fourth entry.
            Assert.Equal(new[] { 25f, 75f, 100f }, seen);
            Assert.Equal(new Rect(100, 100, 200, 20), slider.fillRect.GetScreenRect());
            // Setting the value from code moves the fill at once; its rectangle is read without a
            // frame in between.
            slider.value = 50f;
            Assert.Equal(new Rect(100, 100, 100, 20), slider.fillRect.GetScreenRect());
        }

        [Theory]
        [InlineData(false, 33.3f, 33.3f)]
        [InlineData(true, 33.3f, 33f)]
        [InlineData(false, -5f, 0f)]
        [InlineData(false, 250f, 100f)]
        public void ValueStaysInRange(bool wholeNumbers, float set, float expected)
        {
            Slider slider = null;
            using var f = new UIFixture(u => slider = Build(u));
            // Set before the value, so that 33.3 is rounded to 33 as it is assigned.
            slider.wholeNumbers = wholeNumbers;
            slider.value = set;
            Assert.Equal(expected, slider.value, 3);
        }

        [Fact]
        public void NonInteractableSliderIgnoresThePointer()
        {
            Slider slider = null;
            using var f = new UIFixture(u => slider = Build(u));
            slider.interactable = false;
            // The middle of the track, which would give 50 if the slider took input.
            f.Host.Click(new Vector2(200, 110));
            Assert.Equal(0f, slider.value);
        }
    }
}
