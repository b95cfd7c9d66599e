/*
 * Checks playing single clips through SpriteAnimation without a controller: ending, looping,
 * stopping and lookup by name. Popup builds a runtime and one object with a sprite sink and an
 * event receiver; each test then steps the runtime one animation frame at a time and reads what
 * the sink shows.
 */
using static Thicket.Tests.Engine.Animation.AnimationRig;

namespace Thicket.Tests.Engine.Animation
{
    public class SpriteAnimationTests
    {
        private static (Runtime rt, SpriteAnimation anim, FrameSink sink, EventReceiver events) Popup(AnimationClip clip, bool auto)
        {
            var rt = new Runtime();
            var go = new GameObject("popup");
            var sink = go.AddComponent<FrameSink>();
            var events = go.AddComponent<EventReceiver>();
            var anim = go.AddComponent<SpriteAnimation>();
            // Set before the first step, since the tests with auto on expect the clip to be
            // running after it.
            anim.playAutomatically = auto;
            anim.clip = clip;
            return (rt, anim, sink, events);
        }

        [Fact]
        public void AClipThatDoesNotLoopEndsOnItsLastFrame()
        {
            var (rt, anim, sink, events) = Popup(Clip("pop", 4, loop: false).AddEvent(0.5f, "Step"), auto: false);
            Assert.False(anim.isPlaying);
            Assert.True(anim.Play());
            Assert.True(anim.IsPlaying("pop"));
            for (int i = 0; i < 3; i++) rt.Step(Frame);
            Assert.True(anim.isPlaying);
            // The fourth step reaches 0.5 s, the clip's length, so playback ends with the last
            // sprite, index 3, still shown.
            rt.Step(Frame);
            Assert.False(anim.isPlaying);
            Assert.Equal("pop_3", sink.sprite.name);
            // Stepping past the end must neither fire the event at 0.5 s again nor move playTime.
            for (int i = 0; i < 4; i++) rt.Step(Frame);
            Assert.Equal(new[] { "Step" }, events.Calls);
            Assert.Equal(0.5f, anim.playTime);

            // Playing again starts from the first frame.
            anim.Play("pop");
            rt.Step(Frame);
            Assert.Equal("pop_1", sink.sprite.name);
        }

        [Fact]
        public void ALoopingClipPlaysOnByItselfUntilStopped()
        {
            var (rt, anim, sink, _) = Popup(Clip("spin", 2), auto: true);
            rt.Step(Frame);
            Assert.True(anim.IsPlaying("spin"));
            for (int i = 0; i < 10; i++) rt.Step(Frame);
            Assert.True(anim.isPlaying);
            // Stop while hidden does not last: showing the object starts the clip again because
            // playAutomatically is on. Stop on the visible object does last and leaves its sprite
            // in place.
            anim.gameObject.SetActive(false);
            anim.Stop();
            anim.gameObject.SetActive(true);
            Assert.True(anim.isPlaying);
            anim.Stop();
            var shown = sink.sprite;
            rt.Step(Frame);
            Assert.False(anim.isPlaying);
            Assert.Same(shown, sink.sprite);
        }

        [Fact]
        public void NamedClipsPlayAndAnUnknownNameIsAnError()
        {
            using var log = new LogCapture();
            var (rt, anim, sink, _) = Popup(Clip("idle"), auto: false);
            // Clips listed here are found by name beside the one in clip, which stays unplayed in
            // this test.
            anim.clips = new[] { Clip("bounce", 2) };
            Assert.Same(anim.clips[0], anim["bounce"]);
            Assert.True(anim.Play("bounce"));
            rt.Step(Frame);
            Assert.Equal("bounce_1", sink.sprite.name);
            Assert.False(anim.Play("nope"));
            Assert.True(log.Contains(LogLevel.Error, "SpriteAnimation on popup has no clip 'nope'."));
        }
    }
}
