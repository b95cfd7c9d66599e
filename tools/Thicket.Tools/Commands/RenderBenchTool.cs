/*
 * Times a synthetic scene frame by frame, with no window. Run reads its arguments, builds the
 * scene inside a HeadlessHost with a fixed seed, steps it 3000 times untimed, then steps it again
 * under two stopwatches and an allocation counter and prints the averages. Pan sits on the camera
 * and supplies the motion: its LateUpdate changes the view, the texture offset and one pooled
 * sprite in each frame. Listener gives the sprites something to notify as they enter and leave the
 * view. The warm-up has to come before the counters are read, or start-up costs would be averaged
 * into the results.
 */
using System;
using System.Diagnostics;
using System.Globalization;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Measures the world's drawing: building the draw list each frame for a scrolling scene of
    /// sprites (some tiled), looping particle systems, lines and meshes with scrolling textures,
    /// with pooled sprites shown and hidden every frame and visibility listeners on all of them.
    /// Reports frames per second of the frame plus the list, the list alone, and managed bytes
    /// allocated per frame once warmed.
    /// </summary>
    public sealed class RenderBenchTool : ITool
    {
        public string Name => "render-bench";
        public string Summary => "[SPRITES] [FRAMES] [PARTS]: draw-list build rate and bytes per frame (PARTS: any of p l m c = particles, lines, meshes, pool churn; all by default)";

        /// <summary>
        /// Receives both visibility callbacks, so that delivering them is part of the timed frame.
        /// </summary>
        private sealed class Listener : Behaviour
        {
            public int changes;
            public override void OnBecameVisible() => changes++;
            public override void OnBecameInvisible() => changes++;
        }

        private sealed class Pan : Behaviour
        {
            public GameObject[] pool;
            public bool churn;
            public Material scrolling;
            private int next;
            public override void LateUpdate()
            {
                // Sweeps the camera between x = -60 and 60, once there and back in about 21
                // seconds of game time (2π / 0.3). With 200 or more sprites their columns run from
                // -70 to 69.3, so sprites keep crossing the edges of the view.
                transform.position = new Vector2(MathF.Sin(Time.time * 0.3f) * 60f, 0f);
                scrolling.mainTextureOffset += new Vector2(Time.deltaTime * 0.1f, 0f);
                // Takes one pooled object per frame in rotation. With 40 in the pool each is
                // toggled every 40th frame, so it stays hidden for 40 frames and then shown for
                // 40. The index moves on even when churn is off.
                var go = pool[next++ % pool.Length];
                if (churn) go.SetActive(!go.activeSelf);
            }
        }

        public int Run(string[] args)
        {
            int sprites = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
            int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
            // Letters may come in any order and are looked up singly: "pc" gives particles and
            // churn without lines or meshes, and a word with none of the four leaves just the
            // sprites and the camera. Arguments go by position, so PARTS needs SPRITES and FRAMES
            // before it.
            string mask = args.Length > 2 ? args[2] : "plmc";
            var texture = new Texture("bench", 64, 64) { Repeat = true };
            var sprite = new Sprite("bench", texture, 0, 0, 32, 32, new Vector2(0.5f, 0.5f), 32f);
            var layers = Thicket.Game.GameSortingLayers.BackToFront;
            using var host = new HeadlessHost(seed: 7);
            Material scrolling = new Material(texture);
            host.BuildScene(() =>
            {
                var pool = new GameObject[40];
                for (int i = 0; i < sprites; i++)
                {
                    var go = new GameObject("sprite " + i);
                    // Fills rows of 200 from the bottom left, the integer division choosing the
                    // row. Sprite 450 is column 50 of row 2, at x = -35 and y = -1.4; the default
                    // 1000 sprites make five rows.
                    go.transform.position = new Vector2((i % 200) * 0.7f - 70f, (i / 200) * 1.3f - 4f);
                    var sr = go.AddComponent<SpriteRenderer>();
                    sr.sprite = sprite;
                    // Layer and order cycle with different counters, so creation order is not
                    // drawing order and the list has real sorting to do.
                    sr.sortingLayerName = layers[i % layers.Length];
                    sr.sortingOrder = i % 7;
                    // One sprite in 25 is tiled, 40 of the default 1000. The sprite is 32 pixels
                    // at 32 per unit, one unit wide, so a width of 6.5 also needs a cut tile.
                    if (i % 25 == 0)
                    {
                        sr.drawMode = SpriteDrawMode.Tiled;
                        sr.size = new Vector2(6.5f, 1f);
                    }
                    go.AddComponent<Listener>();
                    // The pool is the first 40 sprites, the left end of the bottom row, from x =
                    // -70 to -42.7.
                    if (i < pool.Length) pool[i] = go;
                }
                for (int i = 0; i < (mask.Contains("p") ? 12 : 0); i++)
                {
                    var go = new GameObject("fx " + i);
                    go.transform.position = new Vector2(i * 10f - 60f, 0f);
                    var ps = go.AddComponent<ParticleSystem>();
                    ps.rateOverTime = 40f;
                    ps.startLifetime = new FloatRange(0.5f, 1.5f);
                    ps.startSpeed = new FloatRange(1f, 3f);
                    ps.gravityModifier = 0.3f;
                    ps.bursts = new[] { new ParticleBurst(0.5f, 20) };
                    ps.colorOverLifetime = Gradient.FadeOut(Color.white);
                    // Alternates the two simulation spaces, so both are covered by the
                    // measurement.
                    ps.simulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                }
                for (int i = 0; i < (mask.Contains("l") ? 6 : 0); i++)
                {
                    var lr = new GameObject("line " + i).AddComponent<LineRenderer>();
                    lr.positionCount = 20;
                    for (int k = 0; k < 20; k++) lr.SetPosition(k, new Vector2(k * 1.5f - 15f, MathF.Sin(k + i) + i - 3f));
                    lr.startWidth = 0.1f;
                    lr.endWidth = 0.3f;
                }
                for (int i = 0; i < (mask.Contains("m") ? 100 : 0); i++)
                {
                    var mr = new GameObject("column " + i).AddComponent<MeshRenderer>();
                    // The step of 0.2 equals the width of each quad, so the 100 columns join into
                    // one strip from x = -10 to 10.
                    mr.transform.position = new Vector2(i * 0.2f - 10f, -3f);
                    mr.mesh = new Mesh
                    {
                        vertices = new[] { new Vector2(0, 1), new Vector2(0.2f, 1), new Vector2(0, 0), new Vector2(0.2f, 0) },
                        uv = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) },
                        triangles = new[] { 0, 1, 3, 3, 2, 0 },
                    };
                    mr.material = scrolling;
                }
                var cam = new GameObject("Main Camera") { tag = "MainCamera" };
                cam.AddComponent<Camera>().orthographicSize = 6f;
                var pan = cam.AddComponent<Pan>();
                pan.pool = pool;
                pan.churn = mask.Contains("c");
                pan.scrolling = scrolling;
            });
            // Created once and passed to every build, warm-up included, so storage it keeps
            // between frames has already grown when counting starts.
            var list = new DrawList();
            // Particle arrays grow to the largest count their random lives reach; let them settle.
            for (int i = 0; i < 3000; i++)
            {
                // The same two calls as in the timed loop, so their compilation is also paid for
                // here.
                host.Step();
                host.Runtime.BuildDrawList(list);
            }

            // Clears the garbage of set-up and warm-up, making a collection on their account less
            // likely during the timed loop. The counter read next is a running total for this
            // thread, which a collection does not lower.
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long commands = 0;
            var buildWatch = new Stopwatch();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                // Start resumes the watch without resetting it, so it sums the list building alone
                // while the other watch covers the whole loop. If 3000 frames take 1.5 s, 0.5 s of
                // it here, the report says 2000 frames and 6000 draw lists per second.
                buildWatch.Start();
                host.Runtime.BuildDrawList(list);
                buildWatch.Stop();
                commands += list.Commands.Count;
            }
            watch.Stop();
            // Read before the report is formatted, so the strings printed below are not counted.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"render-bench: {sprites} sprites, parts '{mask}', {frames} frames");
            Console.WriteLine($"  frames per second (frame + draw list): {frames / watch.Elapsed.TotalSeconds:F0}");
            Console.WriteLine($"  draw lists per second: {frames / buildWatch.Elapsed.TotalSeconds:F0}");
            Console.WriteLine($"  draw commands per frame: {(double)commands / frames:F0}");
            Console.WriteLine($"  bytes allocated per frame: {(double)bytes / frames:F1}");
            return 0;
        }
    }
}
