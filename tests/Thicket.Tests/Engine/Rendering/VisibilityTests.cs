/*
 * Covers when a sprite renderer counts as visible and which OnBecameVisible and OnBecameInvisible
 * calls its object's behaviours get. A test builds a RenderFixture, adds a sprite, steps frames
 * and reads both isVisible and the order of calls a VisibilityProbe noted. The call list is never
 * cleared, so each expected array holds the whole history of the test so far.
 */
namespace Thicket.Tests.Engine.Rendering
{
    public class VisibilityTests
    {
        [Fact]
        public void MovingOffScreenAndBackSendsEachChangeOnce()
        {
            var f = new RenderFixture();
            var sr = f.AddSprite("s", Vector2.Zero);
            var probe = sr.gameObject.AddComponent<VisibilityProbe>();
            // Being placed in view is not enough: the flag stays false until a frame has been
            // stepped.
            Assert.False(sr.isVisible);
            // Two frames, yet the final list has one "visible" for them, so only a change of state
            // sends a call.
            f.Step(2);
            Assert.True(sr.isVisible);
            sr.transform.position = new Vector2(20f, 0f);
            f.Step(2);
            Assert.False(sr.isVisible);
            // The camera catching up makes it visible again.
            f.Camera.transform.position = new Vector2(15f, 0f);
            // The sprite at x = 20 is now 5 units from the camera at x = 15, where before it was
            // 20 units away.
            f.Step();
            Assert.Equal(new[] { "visible", "invisible", "visible" }, probe.Calls);
        }

        [Fact]
        public void HidingCountsAsBecomingInvisible()
        {
            var f = new RenderFixture();
            var sr = f.AddSprite("s", Vector2.Zero);
            var probe = sr.gameObject.AddComponent<VisibilityProbe>();
            f.Step();

            // A disabled renderer: the object's behaviours hear it at once.
            sr.enabled = false;
            Assert.False(sr.isVisible);
            Assert.Equal(new[] { "visible", "invisible" }, probe.Calls);
            sr.enabled = true;
            f.Step();
            Assert.True(sr.isVisible);

            // A hidden object is invisible, but its behaviours get no calls while hidden.
            sr.gameObject.SetActive(false);
            Assert.False(sr.isVisible);
            f.Step();
            Assert.Equal(new[] { "visible", "invisible", "visible" }, probe.Calls);
            sr.gameObject.SetActive(true);
            f.Step();
            // Two "visible" entries stand side by side because hiding the object sent no
            // "invisible" between them.
            Assert.Equal(new[] { "visible", "invisible", "visible", "visible" }, probe.Calls);
        }

        [Fact]
        public void OnlyBehavioursThatListenAreCalledAndAThrowingOneIsLogged()
        {
            var f = new RenderFixture();
            using var logs = new LogCapture();
            var sr = f.AddSprite("s", Vector2.Zero);
            sr.gameObject.AddComponent<Thrower>();
            // Added after Thrower, so the probe's "visible" shows that one behaviour's exception
            // does not cut off the rest.
            var probe = sr.gameObject.AddComponent<VisibilityProbe>();
            f.Step();
            Assert.Equal(new[] { "visible" }, probe.Calls);
            Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Thrower.OnBecameVisible"));
        }

        private sealed class Thrower : Behaviour
        {
            public override void OnBecameVisible() => throw new System.InvalidOperationException("boom");
        }
    }
}
