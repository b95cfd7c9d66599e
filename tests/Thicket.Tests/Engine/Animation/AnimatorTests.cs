/*
 * Checks the animator's state machine: triggers, exit times, any-state transitions, conditions,
 * layers, Play, speeds and resets. Most tests build a small controller in code, put it on a rig,
 * set parameters and step in frames of 0.125 s, then read the current state. A step first advances
 * the state's time and then looks for a transition, and a state entered by a transition starts at
 * time 0. With clips at 8 frames a second, one step is one sprite frame at speed 1, which is what
 * the worked times below rest on.
 */
using System.Collections.Generic;
using static Thicket.Tests.Engine.Animation.AnimationRig;

namespace Thicket.Tests.Engine.Animation
{
    public class AnimatorTests
    {
        [Fact]
        public void TriggerStaysSetUntilATransitionConsumesIt()
        {
            // The two If calls are joined by "and": the trigger alone does not leave idle, and it
            // has to survive the five steps during which ready is false.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Trigger("attack").Bool("ready")
                .State("idle", Clip("idle"))
                .State("attack", Clip("attack"))
                .Transition("idle", "attack").If("attack").If("ready")
                .Build());
            rig.Anim.SetTrigger("attack");
            rig.Step(5);
            Assert.Equal("idle", rig.State());
            Assert.True(rig.Anim.GetBool("attack"));

            rig.Anim.SetBool("ready", true);
            rig.Step();
            Assert.Equal("attack", rig.State());
            // The step that took the transition also cleared the trigger; GetBool reads triggers
            // as well as bools.
            Assert.False(rig.Anim.GetBool("attack"));

            rig.Anim.SetTrigger("attack");
            // ResetTrigger withdraws a trigger that was not used, at once and without a step.
            rig.Anim.ResetTrigger("attack");
            Assert.False(rig.Anim.GetBool("attack"));
        }

        [Fact]
        public void ExitTimeWaitsForTheEndOfTheClip()
        {
            // 4 frames at 8 per second: half a second, four animator frames.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .State("open", Clip("open", 4, loop: false))
                .State("opened", Clip("opened"))
                .Transition("open", "opened").ExitTime(1f)
                .Build());
            rig.Step(3);
            Assert.Equal("open", rig.State());
            Assert.Equal(0.75f, rig.Anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
            // The fourth frame brings the time to exactly 1, and the transition is taken in that
            // same step, not in the one after.
            rig.Step();
            Assert.Equal("opened", rig.State());
        }

        [Fact]
        public void ExitTimeBelowOneOnALoopIsTakenAsEachPassCrossesIt()
        {
            // The walk clip loops every four frames, so a step is worth 0.25. The exit time counts
            // only in the step that crosses it: setting go after 0.5 has passed must not let the
            // transition through late, and the next chance is at 1.5.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Bool("go")
                .State("walk", Clip("walk"))
                .State("stop", Clip("stop"))
                .Transition("walk", "stop").ExitTime(0.5f).If("go")
                .Build());
            rig.Step(3);                       // 0.75 of the first pass: the point has gone by
            rig.Anim.SetBool("go", true);
            rig.Step(2);                       // 1.25: not yet again
            Assert.Equal("walk", rig.State());
            rig.Step();                        // 1.5: crossed in the second pass
            Assert.Equal("stop", rig.State());
        }

        /// <summary>
        /// The second value is how far into dead the animator stands after the trigger is set
        /// again. The state is entered at 0 and three steps bring it to 0.375 s; the fourth either
        /// adds a frame, giving 0.5 s, or takes the transition to itself and returns to 0.
        /// </summary>
        [Theory]
        [InlineData(false, 0.5f)]  // keeps playing: four frames in
        [InlineData(true, 0f)]     // starts the state over
        public void FromAnyStateTransitionLeavesWhateverPlays(bool canTransitionToSelf, float secondsIntoDead)
        {
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Trigger("dead").Trigger("walk")
                .State("idle", Clip("idle"))
                .State("walk", Clip("walk"))
                .State("dead", Clip("dead", 8, loop: false))
                .Transition("idle", "walk").If("walk")
                .AnyStateTransition("dead", canTransitionToSelf).If("dead")
                .Build());
            rig.Anim.SetTrigger("walk");
            rig.Step();
            // From here dead can only be reached by the any-state transition, because walk has
            // none of its own.
            Assert.Equal("walk", rig.State());
            rig.Anim.SetTrigger("dead");
            rig.Step();
            Assert.Equal("dead", rig.State());

            rig.Step(3);
            rig.Anim.SetTrigger("dead");
            rig.Step();
            var info = rig.Anim.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName("dead"));
            // Normalized time is a fraction of the state, so it is multiplied by the length to get
            // seconds; the dead clip has eight frames and lasts 1 s.
            Assert.Equal(secondsIntoDead, info.normalizedTime * info.length, 4);
        }

        /// <summary>
        /// Columns are parameter type, mode, threshold, the value set, and whether the transition
        /// is taken. For a bool, a value of 1 stands for true. Greater and Less are strict, which
        /// the rows with equal numbers pin down: 2 is not greater than 2, and 0.5 is neither
        /// greater nor less than 0.5.
        /// </summary>
        public static IEnumerable<object[]> Conditions => new[]
        {
            new object[] { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
            new object[] { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
            new object[] { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
            new object[] { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false },
            new object[] { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
            new object[] { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
            new object[] { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
            new object[] { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false },
            new object[] { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true },
            new object[] { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false },
            new object[] { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2f, 1f, true },
            new object[] { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.51f, true },
            new object[] { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
            new object[] { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.49f, true },
            new object[] { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        };

        [Theory]
        [MemberData(nameof(Conditions))]
        public void ConditionsTestTheirParameter(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
        {
            // The condition is the only thing on the only transition, so the state after one step
            // tells whether it held.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Parameter("p", type)
                .State("a", Clip("a"))
                .State("b", Clip("b"))
                .Transition("a", "b").When("p", mode, threshold)
                .Build());
            // The theory carries the value as a float for every type, so it is turned back here
            // into what the matching setter takes. The int rows use whole numbers, so the cast
            // loses nothing.
            switch (type)
            {
                case AnimatorControllerParameterType.Bool: rig.Anim.SetBool("p", value != 0f); break;
                case AnimatorControllerParameterType.Int: rig.Anim.SetInteger("p", (int)value); break;
                default: rig.Anim.SetFloat("p", value); break;
            }
            rig.Step();
            Assert.Equal(taken ? "b" : "a", rig.State());
        }

        [Fact]
        public void OneTransitionPerLayerPerFrame()
        {
            // A bool stays set, unlike a trigger, so both transitions are open at once. The
            // animator must still stop at b for a frame and not run through to c in one step.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Bool("on")
                .State("a", Clip("a")).State("b", Clip("b")).State("c", Clip("c"))
                .Transition("a", "b").If("on")
                .Transition("b", "c").If("on")
                .Build());
            rig.Anim.SetBool("on", true);
            rig.Step();
            Assert.Equal("b", rig.State());
            rig.Step();
            Assert.Equal("c", rig.State());
        }

        [Fact]
        public void StateNamesLengthsAndLayersAreAskedPerLayer()
        {
            // States and transitions added after Layer belong to that layer, and those before it
            // to the base layer.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Trigger("hit")
                .State("bear_idle", Clip("idle", 8), speed: 2f)
                .Layer("Hits")
                .State("not_get_hit")
                .State("bear_get_hit", Clip("hurt", 4, loop: false))
                .Transition("not_get_hit", "bear_get_hit").If("hit")
                .Transition("bear_get_hit", "not_get_hit").ExitTime(1f)
                .Build());
            Assert.Equal(2, rig.Anim.layerCount);
            Assert.Equal(1, rig.Anim.GetLayerIndex("Hits"));
            Assert.Equal(-1, rig.Anim.GetLayerIndex("Nope"));

            // No step has been made yet: a layer is in its default state as soon as the controller
            // is assigned.
            var idle = rig.Anim.GetCurrentAnimatorStateInfo(0);
            Assert.True(idle.IsName("bear_idle"));
            // A state answers to its bare name and to its name with the layer in front.
            Assert.True(idle.IsName("Base Layer.bear_idle"));
            Assert.False(idle.IsName("not_get_hit"));
            Assert.Equal(0.5f, idle.length, 4); // one second of frames at speed 2
            Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(1).IsName("not_get_hit"));

            rig.Anim.SetTrigger("hit");
            rig.Step();
            Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(1).IsName("bear_get_hit"));
            Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(0).IsName("bear_idle"));
            // The hurt clip lasts four frames, so the fourth step reaches exit time 1 and the
            // layer returns to its resting state.
            rig.Step(4);
            Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(1).IsName("not_get_hit"));
        }

        [Fact]
        public void PlaySwitchesStateAtOnceInTheLayerThatHasIt()
        {
            using var log = new LogCapture();
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .State("idle", Clip("idle"))
                .State("walk", Clip("walk", 8))
                .Layer("UI")
                .State("Normal").State("Highlighted")
                .Build());
            rig.Step();
            // The third argument is normalized: 0.5 of a clip of eight frames, or 0.5 s. Play acts
            // at once, so the state is read without a step.
            rig.Anim.Play("walk", 0, 0.5f);
            Assert.Equal("walk", rig.State());
            Assert.Equal(0.5f, rig.Anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
            rig.Step();
            // The time is now 0.625 s, and at 8 frames a second that is frame 5.
            Assert.Equal("walk_5", rig.Sink.sprite.name); // 0.5 s + one frame

            // Without a layer argument the animator looks for the layer that has the state, here
            // the second, and leaves the first as it was.
            rig.Anim.Play("Highlighted");
            Assert.Equal("Highlighted", rig.State(1));
            Assert.Equal("walk", rig.State(0));

            rig.Anim.Play("missing");
            // Asked for twice on purpose, since the warning may appear once only.
            rig.Anim.Play("missing");
            Assert.Equal(1, log.Count(LogLevel.Warning, "Animator on hero: state 'missing' could not be found."));
        }

        [Fact]
        public void LayerZeroWritesItsFramesToTheSpriteTarget()
        {
            // The second layer has sprites too, but none of them may reach the sink. The walk clip
            // lasts 0.375 s, so the third step lands on its end and wraps to walk_0.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .State("walk", Clip("walk", 3))
                .Layer("Other").State("other", Clip("other", 2))
                .Build());
            var shown = new List<string>();
            for (int i = 0; i < 5; i++)
            {
                rig.Step();
                shown.Add(rig.Sink.sprite.name);
            }
            // Frames at 0.125 s: time 0.125 → frame 1 … then the 3-frame clip loops.
            Assert.Equal(new[] { "walk_1", "walk_2", "walk_0", "walk_1", "walk_2" }, shown);
        }

        [Fact]
        public void ASpriteRendererShowsTheFramesAndTheColourCurves()
        {
            // The result is not kept because the new runtime is reached through Runtime.Current
            // below.
            new Runtime();
            var go = new GameObject("coin");
            var renderer = go.AddComponent<SpriteRenderer>();
            var anim = go.AddComponent<Animator>();
            anim.controller = new AnimatorControllerBuilder()
                .State("spin", Clip("coin", 2).AddCurve(AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.25f, 1f)))
                .Build();
            Runtime.Current.Step(Frame);
            // One frame of 0.125 s shows the second sprite and stands halfway between the alpha
            // keys at 0 and 0.25 s, so the curve must blend to 0.5.
            Assert.Equal("coin_1", renderer.sprite.name);
            Assert.Equal(0.5f, renderer.color.a, 4);
        }

        [Fact]
        public void SpeedsScaleTimeAndADisabledAnimatorFreezes()
        {
            // The clip lasts 2 s, and the animator's speed, the state's speed and the run
            // parameter are multiplied. The first step runs at 2 x 1 x 1 and adds 0.25 s, or 0.125
            // of the clip; with run at 0.5 the product is 1 and a step adds 0.0625.
            var rig = new AnimationRig(new AnimatorControllerBuilder()
                .Float("run", 1f)
                .State("walk", Clip("walk", 16), speed: 1f, speedParameter: "run")
                .Build());
            rig.Anim.speed = 2f;
            rig.Step();
            Assert.Equal(0.125f, rig.Anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4); // 0.25 s of 2 s
            rig.Anim.SetFloat("run", 0.5f);
            rig.Step();
            Assert.Equal(0.1875f, rig.Anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

            rig.Anim.enabled = false;
            rig.Step(4);
            Assert.Equal(0.1875f, rig.Anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
            // Enabling the animator again goes on from where it stopped, 0.1875 + 0.0625 = 0.25,
            // without the reset that hiding the whole object causes.
            rig.Anim.enabled = true;
            rig.Step();
            Assert.Equal(0.25f, rig.Anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        }

        [Fact]
        public void TimeScaleZeroFreezesUnlessTheAnimatorRunsOnRealTime()
        {
            // Both animators share this controller but hold their own parameters, so the trigger
            // has to be set on each.
            var controller = new AnimatorControllerBuilder()
                .Trigger("go")
                .State("a", Clip("a")).State("b", Clip("b"))
                .Transition("a", "b").If("go")
                .Build();
            var rig = new AnimationRig(controller);
            var menu = new GameObject("menu").AddComponent<Animator>();
            menu.controller = controller;
            menu.updateMode = AnimatorUpdateMode.UnscaledTime;

            Time.timeScale = 0f;
            rig.Anim.SetTrigger("go");
            menu.SetTrigger("go");
            // At scale 0 the rig's animator neither advances nor takes its open transition, while
            // the menu, on unscaled time, moves on to b.
            rig.Step(3);
            Assert.Equal("a", rig.State());
            Assert.Equal(0f, rig.Anim.GetCurrentAnimatorStateInfo(0).normalizedTime);
            Assert.Equal("b", menu.GetCurrentAnimatorStateInfo(0).name);

            // The trigger set during the freeze was kept, so the first step with time running
            // takes the transition. Time.timeScale is static, so this also puts back the normal
            // value.
            Time.timeScale = 1f;
            rig.Step();
            Assert.Equal("b", rig.State());
        }

        [Fact]
        public void UnknownParametersWarnOncePerName()
        {
            using var log = new LogCapture();
            var rig = new AnimationRig(new AnimatorControllerBuilder("bear").State("idle").Build());
            for (int i = 0; i < 3; i++)
            {
                rig.Anim.SetTrigger("jump");
                rig.Step();
            }
            // Reading an unknown parameter gives false. It comes before the count, so this read
            // must not add a second warning for the same name either.
            Assert.False(rig.Anim.GetBool("jump"));
            Assert.Equal(1, log.Count(LogLevel.Warning, "Parameter 'jump' does not exist in the animator controller 'bear' of hero."));
        }

        [Fact]
        public void HidingTheObjectReturnsToDefaultsButACopyKeepsItsOwnState()
        {
            var controller = new AnimatorControllerBuilder()
                .Bool("fly")
                .State("rest", Clip("rest")).State("fly", Clip("fly"))
                .Transition("rest", "fly").If("fly")
                .Build();
            var rig = new AnimationRig(controller);
            rig.Anim.SetBool("fly", true);
            rig.Step();
            Assert.Equal("fly", rig.State());

            // The copy shares the controller but starts from the default state and parameter
            // values, although the object it was made from is flying at that moment; making it
            // must not disturb the first one.
            var copy = GameObject.Instantiate(rig.Go).GetComponent<Animator>();
            Assert.Same(controller, copy.controller);
            Assert.Equal("rest", copy.GetCurrentAnimatorStateInfo(0).name);
            Assert.False(copy.GetBool("fly"));
            Assert.Equal("fly", rig.State());

            // Switching the object off and on resets the state and the parameters together, with
            // no step between. Were fly still true, the next step would leave rest again.
            rig.Go.SetActive(false);
            rig.Go.SetActive(true);
            Assert.Equal("rest", rig.State());
            Assert.False(rig.Anim.GetBool("fly"));
        }
    }
}
