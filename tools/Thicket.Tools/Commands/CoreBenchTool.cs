/*
 * Builds a scene of Busy behaviours in a HeadlessHost, runs it until it is steady, then times a
 * loop of single steps and prints rates per frame. Run builds the scene and owns the measurement.
 * The Busy objects carry the load, while one Blinker switches a pool of 20 further Busy objects on
 * and off. Warm-up has to come before the counters are read, or the cost of starting would be
 * spread over the measured frames.
 */
using System;
using System.Collections;
using System.Diagnostics;
using System.Globalization;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Measures the engine core alone: frames per second and managed bytes allocated per frame in
    /// a steady scene of many behaviours with per-frame, fixed-step and late operations, running
    /// routines, repeating delayed calls, objects shown and hidden every frame and held keys.
    /// </summary>
    public sealed class CoreBenchTool : ITool
    {
        public string Name => "core-bench";
        public string Summary => "[OBJECTS] [FRAMES]: frame rate and bytes allocated per frame of the engine core";

        private sealed class Busy : Behaviour
        {
            public float sum;
            /// <summary>
            /// One wait object is shared by all instances, so the loop in Timed adds no allocation
            /// of its own to the bytes counted per frame.
            /// </summary>
            private static readonly WaitForSeconds Pause = new WaitForSeconds(0.1f);
            public override void Start()
            {
                StartCoroutine(EveryFrame());
                StartCoroutine(Timed());
                InvokeRepeating(nameof(Tick), 0.05f, 0.05f);
            }
            public override void Update() => sum += Time.deltaTime + transform.position.X;
            public override void FixedUpdate() => sum += Time.fixedDeltaTime;
            public override void LateUpdate() => sum -= Input.GetKey(Key.Right) ? 1f : 0f;
            private void Tick() => sum += 1f;
            private IEnumerator EveryFrame() { while (true) { sum += 0.5f; yield return null; } }
            private IEnumerator Timed() { while (true) { yield return Pause; sum += 2f; } }
        }

        private sealed class Blinker : Behaviour
        {
            /// <summary>
            /// Run sets this straight after AddComponent. It must hold at least one object before
            /// the first Update, which divides by its length.
            /// </summary>
            public GameObject[] pool;
            private int next;
            public override void Update()
            {
                // A pool's churn: one copy retires and another comes back every frame.
                var go = pool[next++ % pool.Length];
                // With 20 objects each is toggled every 20th frame, so going off and on again
                // takes 40 frames.
                go.SetActive(!go.activeSelf);
            }
        }

        public int Run(string[] args)
        {
            int objects = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
            int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000;
            using var host = new HeadlessHost();
            host.BuildScene(() =>
            {
                for (int i = 0; i < objects; i++)
                {
                    var parent = new GameObject("busy " + i);
                    parent.transform.position = new Vector2(i, 0);
                    // Busy sits on a child, so the position it reads each frame belongs to an
                    // object whose parent was moved.
                    var child = new GameObject("child", parent.transform);
                    child.AddComponent<Busy>();
                }
                var pool = new GameObject[20];
                for (int i = 0; i < pool.Length; i++)
                {
                    pool[i] = new GameObject("pooled " + i);
                    pool[i].AddComponent<Busy>();
                }
                new GameObject("blinker").AddComponent<Blinker>().pool = pool;
            });
            host.KeyDown(Key.Right);
            // These frames take the Start calls and first-use costs out of the measurement.
            host.Step(600);

            GC.Collect();
            // The counter covers this thread only and never falls when garbage is collected, so
            // the difference is what the loop allocated here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                // The key goes up at frames 0, 30, 60 and down at 15, 45, 75, so it is held for
                // half of the frames.
                if (i % 30 == 0) host.KeyUp(Key.Right);
                else if (i % 30 == 15) host.KeyDown(Key.Right);
                host.Step();
            }
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"core-bench: {objects} behaviours + pool of 20, {frames} frames");
            Console.WriteLine($"  frames per second: {frames / watch.Elapsed.TotalSeconds:F0}");
            Console.WriteLine($"  bytes allocated per frame: {(double)bytes / frames:F1}");
            Console.WriteLine($"  routines running: {host.Runtime.Routines.Count}, delayed calls pending: {host.Runtime.Invokes.Count}");
            return 0;
        }
    }
}
