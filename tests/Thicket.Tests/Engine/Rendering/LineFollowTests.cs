/*
 * Checks that LineFollow keeps the ends of a LineRenderer on the objects it is given, in world or
 * local coordinates, and leaves other points alone. Each test builds its scene inside a
 * HeadlessHost, and positions are read only after host.Step, since the points are updated as
 * frames run.
 */
namespace Thicket.Tests.Engine.Rendering
{
    public class LineFollowTests
    {
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void TheEndsFollowTheirObjectsAfterEveryFrameInTheLinesOwnSpace(bool worldSpace)
        {
            using var host = new HeadlessHost();
            GameObject top = null, weight = null, rope = null;
            LineRenderer line = null;
            host.BuildScene(() =>
            {
                top = new GameObject("Top");
                top.transform.position = new Vector2(0f, 5f);
                weight = new GameObject("Weight");
                weight.transform.position = new Vector2(0f, 1f);
                rope = new GameObject("Rope");
                rope.transform.position = new Vector2(2f, 0f);
                line = rope.AddComponent<LineRenderer>();
                line.useWorldSpace = worldSpace;
                // One point is too few for two ends; the count of 2 checked below shows that the
                // follower extends the line.
                line.positionCount = 1;
                var follow = rope.AddComponent<LineFollow>();
                follow.start = top.transform;
                follow.end = weight.transform;
            });
            host.Step();
            // Turns a world point into the line's own space. The rope stands at (2, 0) without
            // rotation or scale, so subtracting its position is enough: (0, 5) becomes (-2, 5).
            Vector2 Own(Vector2 world) => worldSpace ? world : world - new Vector2(2f, 0f);
            Assert.Equal(2, line.positionCount);
            Assert.Equal(Own(new Vector2(0f, 5f)), line.GetPosition(0));
            Assert.Equal(Own(new Vector2(0f, 1f)), line.GetPosition(1));

            // Both targets move after the first frame, so a follower that placed the ends just
            // once would fail the checks below.
            weight.transform.position = new Vector2(3f, -2f);
            top.transform.position = new Vector2(1f, 6f);
            host.Step();
            Assert.Equal(Own(new Vector2(1f, 6f)), line.GetPosition(0));
            Assert.Equal(Own(new Vector2(3f, -2f)), line.GetPosition(1));
        }

        [Fact]
        public void AnEmptyEndIsLeftToCodeAndTheLastPointFollowsOnALongerLine()
        {
            using var host = new HeadlessHost();
            GameObject weight = null;
            LineRenderer line = null;
            host.BuildScene(() =>
            {
                weight = new GameObject("Weight");
                weight.transform.position = new Vector2(4f, 4f);
                var rope = new GameObject("Rope");
                line = rope.AddComponent<LineRenderer>();
                line.SetPositions(new[] { new Vector2(-1f, 0f), new Vector2(0f, 0f), new Vector2(1f, 0f) });
                // Only the end is assigned and start stays null, so point 0 must keep the value
                // set by code.
                rope.AddComponent<LineFollow>().end = weight.transform;
            });
            host.Step();
            Assert.Equal(new Vector2(-1f, 0f), line.GetPosition(0));
            Assert.Equal(new Vector2(0f, 0f), line.GetPosition(1));
            // The end goes to the last of the three points, not to index 1; the middle one is
            // untouched.
            Assert.Equal(new Vector2(4f, 4f), line.GetPosition(2));
        }
    }
}
