/*
 * Run checks its arguments, registers a scene whose builder is BuildPit, loads it and steps the
 * runtime by hand at a fixed time step. A settling phase comes first, then a measured loop that
 * sums the figures physics leaves after each step, and the sums are printed as averages. When
 * listening is on, ContactCounter components add to one static total during both phases, which Run
 * reads at the end.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using Thicket.Engine;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Measures the physics step: N dynamic boxes and circles fall into a pit walled by boxes and
    /// pile up, headless. Reports steps per second and the managed bytes allocated per step, the
    /// engine's share apart from the physics library's own step. With "listen" every body also
    /// carries a behaviour that takes collision callbacks, so the callback path is measured too.
    /// </summary>
    public sealed class PhysicsBenchTool : ITool
    {
        public string Name => "bench-physics";
        public string Summary => "[N] [STEPS] [listen]: steps per second and bytes per step with N falling bodies (default 1000, 500)";

        /// <summary>Takes every collision callback and does a little with it.</summary>
        private sealed class ContactCounter : Behaviour
        {
            /// <summary>
            /// Static, so the components on all the bodies add to one total that Run can read
            /// without finding them.
            /// </summary>
            public static long calls;
            public override void OnCollisionEnter2D(Collision2D c) => calls += c.contactCount;
            public override void OnCollisionStay2D(Collision2D c) => calls += c.contactCount;
            public override void OnCollisionExit2D(Collision2D c) => calls++;
        }

        /// <summary>
        /// Returns 0 after a report and 2 on bad arguments. A missing argument keeps its default; N
        /// may be 0, but STEPS must be positive because the averages divide by it.
        /// </summary>
        public int Run(string[] args)
        {
            int count = 1000, steps = 500;
            if (args.Length > 0 && !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) ||
                args.Length > 1 && !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out steps) ||
                args.Length > 2 && args[2] != "listen" || count < 0 || steps <= 0)
            {
                Console.Error.WriteLine("usage: bench-physics [N] [STEPS] [listen]");
                return 2;
            }
            // The check above has already refused a third argument other than "listen", so its
            // presence is enough.
            bool listen = args.Length > 2;
            var rt = new Runtime();
            rt.Scenes.Register("pit", () => BuildPit(count, listen));
            rt.LoadSceneNow("pit");
            var physics = rt.Physics;
            const float dt = 0.02f;
            // Let the bodies fall and the pile form before measuring.
            for (int i = 0; i < 150; i++) rt.Step(dt);

            // Switched on only after the settling steps, so the sums below cover the measured loop
            // alone.
            physics.MeasureSteps = true;
            long all = 0, library = 0, ticks = 0, libraryTicks = 0;
            // Counts only what this thread allocates, over the whole frame, so it also takes in
            // work outside the physics step.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
            {
                rt.Step(dt);
                // These properties describe the latest step, so they must be added up before the
                // next one replaces them.
                all += physics.LastStepBytes;
                library += physics.LastLibraryStepBytes;
                ticks += physics.LastStepTicks;
                libraryTicks += physics.LastLibraryStepTicks;
            }
            watch.Stop();
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            physics.MeasureSteps = false;

            double seconds = watch.Elapsed.TotalSeconds;
            Console.WriteLine($"bodies {physics.BodyCount}, contacts {physics.ContactCount}, steps {steps} ({steps * dt:0.#} s simulated)");
            Console.WriteLine($"steps per second:        {steps / seconds:0.0} ({seconds * 1000 / steps:0.00} ms per step, whole frame)");
            // Turns a tick total into average milliseconds per step: at 1,000,000 ticks a second
            // and 500 steps the factor is 0.000002, so 250,000 ticks print as 0.50 ms.
            double ms = 1000.0 / Stopwatch.Frequency / steps;
            Console.WriteLine($"physics step:            {ticks * ms:0.00} ms (library {libraryTicks * ms:0.00} ms, engine {(ticks - libraryTicks) * ms:0.00} ms)");
            Console.WriteLine($"bytes per step, physics: {(double)all / steps:0.0} (library {(double)library / steps:0.0}, engine {(double)(all - library) / steps:0.0})");
            Console.WriteLine($"bytes per frame in all:  {(double)frameBytes / steps:0.0}");
            // Callbacks were counted from the first step, so the divisor includes the 150 settling
            // steps: 650 for the default 500.
            if (listen) Console.WriteLine($"collision callbacks:     {ContactCounter.calls / (steps + 150.0):0} contact points a step");
            return 0;
        }

        private static void BuildPit(int count, bool listen)
        {
            const float width = 30f, height = 60f;
            // The floor's top lies at y 0 and the walls' inner faces at x -15 and 15; the extra 2
            // of width carries the floor under both walls.
            Wall("floor", new Vector2(0f, -0.5f), new Vector2(width + 2f, 1f));
            Wall("left", new Vector2(-width / 2f - 0.5f, height / 2f), new Vector2(1f, height));
            Wall("right", new Vector2(width / 2f + 0.5f, height / 2f), new Vector2(1f, height));
            // 30 / 1.1 truncates to 27, less one gives 26. The last column of a shifted row then
            // centres at x 13.8, clear of the wall at 15.
            int perRow = (int)(width / 1.1f) - 1;
            for (int i = 0; i < count; i++)
            {
                int row = i / perRow, col = i % perRow;
                var go = new GameObject("body" + i);
                // Offset every other row so the pile does not stack in neat columns.
                go.transform.position = new Vector2(-width / 2f + 1f + col * 1.1f + (row % 2) * 0.3f, 2f + row * 1.1f);
                // Sizes run from 0.50 to 0.89 in a fixed order repeating every 40 bodies (0.50,
                // 0.87, 0.84...), so runs are comparable; all stay below the 1.1 spacing, so no
                // two bodies start overlapped.
                float size = 0.5f + (i * 37 % 40) / 100f;
                if (i % 2 == 0) go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
                else go.AddComponent<CircleCollider2D>().radius = size * 0.5f;
                go.AddComponent<RigidBody2D>();
                if (listen) go.AddComponent<ContactCounter>();
            }
        }

        private static void Wall(string name, Vector2 position, Vector2 size)
        {
            var go = new GameObject(name) { layer = 13 };
            go.transform.position = position;
            go.AddComponent<BoxCollider2D>().size = size;
        }
    }
}
