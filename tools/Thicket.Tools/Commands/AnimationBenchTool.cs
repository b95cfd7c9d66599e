/*
 * Times the same scene twice, once with plain sprites and once with animators, and prints the
 * difference as the animators' cost. Run checks the arguments and calls Measure for each case;
 * Measure builds a fresh runtime and controller, warms up, then times Frame over the requested
 * count. Frame sets the parameters that keep the states changing, then steps the runtime by a
 * fixed 1/60 s, so both passes go through the same sequence of frames.
 */
using System;
using System.Diagnostics;
using System.Globalization;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Measures the animators' share of a frame: time and managed bytes per frame with N animated
    /// objects (two layers, sprite frames, events, curves, parameters set every frame and a
    /// transition every half second) against the same scene of sprites without animators.
    /// </summary>
    public sealed class AnimationBenchTool : ITool
    {
        public string Name => "bench-animation";
        public string Summary => "[N] [FRAMES]: time and bytes allocated per frame with N animators (default 500, 3000)";

        private sealed class StepCounter : Behaviour
        {
            public int steps;
            /// <summary>
            /// The walk clip's event names this method as a string, so renaming it alone would
            /// leave the event without its receiver.
            /// </summary>
            public void Step() => steps++;
        }

        public int Run(string[] args)
        {
            int count = 500, frames = 3000;
            // An argument that is absent keeps its default. Zero objects are allowed, but frames
            // must be at least 1 because Measure divides by it.
            if (args.Length > 0 && !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) ||
                args.Length > 1 && !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) ||
                count < 0 || frames <= 0)
            {
                Console.Error.WriteLine("usage: bench-animation [N] [FRAMES]");
                return 2;
            }
            var (baseMs, baseBytes) = Measure(count, frames, animated: false);
            var (ms, bytes) = Measure(count, frames, animated: true);
            Console.WriteLine($"objects {count}, frames {frames}");
            Console.WriteLine($"without animators: {baseMs * 1000:0.0} us/frame, {baseBytes:0.0} bytes/frame");
            Console.WriteLine($"with animators:    {ms * 1000:0.0} us/frame, {bytes:0.0} bytes/frame");
            Console.WriteLine($"animators' share:  {(ms - baseMs) * 1000:0.0} us/frame, {bytes - baseBytes:0.0} bytes/frame");
            return 0;
        }

        private static (double msPerFrame, double bytesPerFrame) Measure(int count, int frames, bool animated)
        {
            var rt = new Runtime();
            var controller = Controller();
            var animators = new Animator[count];
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("bear" + i);
                // The same drawing either way: the baseline shows a fixed sprite.
                go.AddComponent<SpriteRenderer>().sprite = controller.layers[0].states[0].clip.frames[0];
                go.AddComponent<StepCounter>();
                // The baseline leaves its array entries null, which Frame skips.
                if (!animated) continue;
                animators[i] = go.AddComponent<Animator>();
                animators[i].controller = controller;
            }
            const float dt = 1f / 60f;
            // Long enough for the runtime to finish compiling the hot paths (and the reflection
            // calls of events to settle), so what is left is the steady state.
            for (int f = 0; f < 2000; f++) Frame(rt, animators, f, dt);
            // Counts only what this thread allocates. The Stopwatch created next falls inside the
            // count, a few bytes spread over all the frames.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++) Frame(rt, animators, f, dt);
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The cast keeps fractions: 1500 bytes over 3000 frames are 0.5 a frame, where
            // whole-number division would give 0.
            return (watch.Elapsed.TotalMilliseconds / frames, (double)allocated / frames);
        }

        private static void Frame(Runtime rt, Animator[] animators, int frame, float dt)
        {
            // Frames 0 to 29 walk, 30 to 59 idle, and so on: a change every half second at 1/60 s
            // a frame.
            bool walk = frame / 30 % 2 == 0;
            foreach (var a in animators)
            {
                if (a == null) continue;
                a.SetBool("walk", walk);
                a.SetFloat("pace", 1f + (frame % 10) * 0.05f);
                // Every 1.5 seconds, long after the 0.3 s hurt clip has run out and the layer is
                // calm again.
                if (frame % 90 == 0) a.SetTrigger("hit");
            }
            rt.Step(dt);
        }

        private static AnimatorController Controller()
        {
            var sheet = new Texture("bench", 16, 16);
            AnimationClip Clip(string name, int n, bool loop)
            {
                var sprites = new Sprite[n];
                for (int i = 0; i < n; i++) sprites[i] = new Sprite($"{name}_{i}", sheet, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 16f);
                return new AnimationClip(name, sprites, 10f, loop);
            }
            // Each If, IfNot or ExitTime belongs to the transition before it, and states after
            // Layer go to that layer. Measure takes its fixed sprite from the first state of the
            // first layer, so that state needs a clip; calm has none.
            return new AnimatorControllerBuilder("bench")
                .Bool("walk").Float("pace", 1f).Trigger("hit")
                .State("idle", Clip("idle", 4, true))
                .State("walk", Clip("walk", 6, true).AddEvent(0.2f, "Step"), 1f, "pace")
                .Transition("idle", "walk").If("walk")
                .Transition("walk", "idle").IfNot("walk")
                .Layer("Hits")
                .State("calm")
                .State("hurt", Clip("hurt", 3, false).AddCurve(AnimatedProperty.Alpha, new Keyframe(0f, 0.3f), new Keyframe(0.3f, 1f)))
                .Transition("calm", "hurt").If("hit")
                .Transition("hurt", "calm").ExitTime(1f)
                .Build();
        }
    }
}
