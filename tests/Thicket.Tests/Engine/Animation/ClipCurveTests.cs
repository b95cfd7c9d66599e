/*
 * Checks that animation curves ride on top of the values the game sets, and how a clip's length is
 * found. The first test steps one rig through a non-looping clip, moves the object by hand midway,
 * then switches to a state without a clip. Its blocks build on each other, so their order matters.
 * The second test reads lengths straight from clips.
 */
using static Thicket.Tests.Engine.Animation.AnimationRig;

namespace Thicket.Tests.Engine.Animation
{
    public class ClipCurveTests
    {
        [Fact]
        public void CurvesWorkOnTopOfWhatTheGameSetsAndAreTakenBackAfterwards()
        {
            var bob = new AnimationClip("bob", null, 8f, loop: false)
                .AddCurve(AnimatedProperty.Position, new Keyframe(0f, 0f, 0f), new Keyframe(0.5f, 0f, 1f))
                .AddCurve(AnimatedProperty.Scale, new Keyframe(0f, 1f, 1f), new Keyframe(0.5f, 2f, 1f))
                .AddCurve(AnimatedProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.5f, 90f))
                .AddCurve(AnimatedProperty.Color, new Keyframe(0f, Color.white), new Keyframe(0.5f, Color.red));
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Bool("rest")
                .State("bob", bob)
                .State("rest")
                .Transition("bob", "rest").If("rest")
                .Build());
            rig.Go.transform.localPosition = new Vector2(3f, 0f);
            rig.Go.transform.localScale = new Vector2(-1f, 1f); // facing left

            // Two steps reach 0.25 s, halfway to the keys at 0.5 s: position adds 0.5, scale
            // multiplies -1 by 1.5, and rotation is 45 degrees.
            rig.Step(2);
            Assert.Equal(new Vector2(3f, 0.5f), rig.Go.transform.localPosition);
            Assert.Equal(new Vector2(-1.5f, 1f), rig.Go.transform.localScale);
            Assert.Equal(45f, rig.Go.transform.localRotation, 3);
            Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), rig.Sink.color);

            // The game moves the object meanwhile; the offset rides on top.
            rig.Go.transform.localPosition += new Vector2(1f, 0f);
            // The object stands at (4, 0.5) here. The old offset has to come off before the new
            // one goes on, or y would end at 1.5.
            rig.Step(2);
            Assert.Equal(new Vector2(4f, 1f), rig.Go.transform.localPosition);
            Assert.Equal(new Vector2(-2f, 1f), rig.Go.transform.localScale);

            rig.Anim.SetBool("rest", true);
            rig.Step();
            Assert.Equal(new Vector2(4f, 0f), rig.Go.transform.localPosition);
            Assert.Equal(new Vector2(-1f, 1f), rig.Go.transform.localScale);
            Assert.Equal(0f, rig.Go.transform.localRotation, 3);
        }

        [Fact]
        public void TheLengthOfAClipIsItsFramesOrItsLastKey()
        {
            // Four frames last 0.5 s, so two last 0.25 s; the key at 0.75 s comes later and sets
            // the length.
            Assert.Equal(0.5f, Clip("a", 4).length);
            var withKeys = Clip("b", 2).AddCurve(AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.75f, 0f));
            Assert.Equal(0.75f, withKeys.length);
        }
    }
}
