using System;
using System.Diagnostics;
using System.Globalization;
using Thicket.Game;
using Thicket.Game.Content.Art;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Measures a frame of a real level: a Tiled map loaded through the game's level scenes (tile
    /// renderers, merged ground colliders, HUD and all) with N actors added along its ground. Each
    /// actor is a dynamic body with a box collider, an animated sprite and a behaviour that walks,
    /// feeling ahead with ray casts for walls and edges and turning back at them, as the game's
    /// patrolling enemies do. Every frame is one fixed step, the update and the draw list, headless.
    /// Reports steps per second and managed bytes per step, the physics library's share apart
    /// from the rest.
    /// </summary>
    public sealed class LevelBenchTool : ITool
    {
        public string Name => "bench-level";
        public string Summary => "[N] [STEPS] [LEVEL]: steps per second and bytes per step of a level with N walking actors (default 200, 1500, Level01)";

        /// <summary>The actors' physics layer; they meet the ground (13) and walls (15), not each other.</summary>
        private const int ActorLayer = 12;

        /// <summary>Walks at a steady speed and turns at walls and at the ends of the ground.</summary>
        private sealed class Walker : Behaviour
        {
            public float speed = 2f;
            public float halfWidth = 0.4f, halfHeight = 0.4f;
            public int direction = 1;
            public static long turns;
            private RigidBody2D body;
            private SpriteRenderer sprite;

            public override void Start()
            {
                body = GetComponent<RigidBody2D>();
                sprite = GetComponent<SpriteRenderer>();
            }

            public override void FixedUpdate()
            {
                var at = (Vector2)transform.position;
                var ahead = new Vector2(direction, 0f);
                bool wall = Physics2D.Raycast(at, ahead, halfWidth + 0.1f, GameLayers.ObstacleMask).collider != null;
                var toe = at + new Vector2(direction * (halfWidth + 0.1f), 0f);
                bool edge = Physics2D.Raycast(toe, new Vector2(0f, -1f), halfHeight + 0.3f, GameLayers.ObstacleMask).collider == null;
                var v = body.velocity;
                // Turn only when standing (falling bodies have no edge to feel).
                if (wall || edge && MathF.Abs(v.Y) < 0.1f)
                {
                    direction = -direction;
                    turns++;
                }
                body.velocity = new Vector2(direction * speed, v.Y);
                sprite.flipX = direction < 0;
            }
        }

        public int Run(string[] args)
        {
            int count = 200, steps = 1500;
            string level = "Level01";
            if (args.Length > 0 && !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) ||
                args.Length > 1 && !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out steps) ||
                count < 0 || steps <= 0)
            {
                Console.Error.WriteLine("usage: bench-level [N] [STEPS] [LEVEL]");
                return 2;
            }
            if (args.Length > 2) level = args[2];

            using var host = new HeadlessHost(register: GameSetup.Register) { FrameTime = 0.02f };
            if (!host.LoadScene(level))
            {
                Console.Error.WriteLine($"bench-level: level '{level}' could not be loaded");
                return 2;
            }
            host.Step();
            int placed = AddActors(count);
            var rt = host.Runtime;
            var physics = rt.Physics;
            var list = new DrawList();
            // Let the actors land and the entry door let the player out (a one-off) before measuring.
            for (int i = 0; i < 400; i++) { host.Step(); rt.BuildDrawList(list); }

            physics.MeasureSteps = true;
            long library = 0, physicsBytes = 0, ticks = 0, libraryTicks = 0, drawBytes = 0;
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
            {
                host.Step();
                long d0 = GC.GetAllocatedBytesForCurrentThread();
                rt.BuildDrawList(list);
                drawBytes += GC.GetAllocatedBytesForCurrentThread() - d0;
                library += physics.LastLibraryStepBytes;
                physicsBytes += physics.LastStepBytes;
                ticks += physics.LastStepTicks;
                libraryTicks += physics.LastLibraryStepTicks;
            }
            watch.Stop();
            long all = GC.GetAllocatedBytesForCurrentThread() - before;
            physics.MeasureSteps = false;

            double seconds = watch.Elapsed.TotalSeconds;
            double ms = 1000.0 / Stopwatch.Frequency / steps;
            Console.WriteLine($"level {level}: {placed} actors, {physics.BodyCount} bodies, {physics.ContactCount} contacts, {list.Commands.Count} draw commands, {steps} steps");
            Console.WriteLine($"steps per second:        {steps / seconds:0.0} ({seconds * 1000 / steps:0.00} ms per step: fixed step, update, draw list)");
            Console.WriteLine($"physics step:            {ticks * ms:0.00} ms (library {libraryTicks * ms:0.00} ms, engine {(ticks - libraryTicks) * ms:0.00} ms)");
            Console.WriteLine($"bytes per step in all:   {(double)all / steps:0.0} (physics library {(double)library / steps:0.0}, engine and game {(double)(all - library) / steps:0.0})");
            Console.WriteLine($"  of which the engine's physics: {(double)(physicsBytes - library) / steps:0.0}, the draw list: {(double)drawBytes / steps:0.0}");
            Console.WriteLine($"turns at walls and edges: {Walker.turns}");
            return 0;
        }

        /// <summary>Spreads the actors evenly over the level's ground, each a little above the first
        /// ground a ray down from the top of the map meets; returns how many found ground.</summary>
        private static int AddActors(int count)
        {
            var grounds = GameObject.FindGameObjectsWithTag("Platform");
            float minX = float.MaxValue, maxX = float.MinValue, top = float.MinValue;
            foreach (var g in grounds)
            {
                foreach (var c in g.GetComponents<Collider2D>())
                {
                    var b = c.bounds;
                    minX = MathF.Min(minX, b.min.X);
                    maxX = MathF.Max(maxX, b.max.X);
                    top = MathF.Max(top, b.max.Y);
                }
            }
            if (grounds.Length == 0) return 0;
            var bear = SpriteLibrary.Frames("bear_walk");
            var turtle = SpriteLibrary.Frames("turtle_walk");
            int placed = 0;
            for (int i = 0; i < count; i++)
            {
                float x = minX + 1f + (maxX - minX - 2f) * (i + 0.5f) / count;
                var hit = Physics2D.Raycast(new Vector2(x, top + 2f), new Vector2(0f, -1f), top + 50f, GameLayers.ObstacleMask);
                if (hit.collider == null) continue;
                bool isBear = i % 2 == 0;
                var frames = isBear ? bear : turtle;
                var size = frames[0].size;
                var go = new GameObject("actor " + i) { layer = ActorLayer };
                go.transform.position = hit.point + new Vector2(0f, size.Y / 2f + 0.5f + (i % 3) * 0.4f);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = frames[0];
                sr.sortingLayerName = "Enemies";
                go.AddComponent<SpriteAnimation>().clip = new AnimationClip("walk", frames, isBear ? SpriteLibrary.Fps("bear_walk") : SpriteLibrary.Fps("turtle_walk"), loop: true);
                var box = go.AddComponent<BoxCollider2D>();
                box.size = new Vector2(size.X * 0.7f, size.Y * 0.9f);
                var body = go.AddComponent<RigidBody2D>();
                body.freezeRotation = true;
                var walker = go.AddComponent<Walker>();
                walker.halfWidth = box.size.X / 2f;
                walker.halfHeight = box.size.Y / 2f;
                walker.speed = isBear ? 1.6f : 2.4f;
                walker.direction = i % 4 < 2 ? 1 : -1;
                placed++;
            }
            Physics2D.IgnoreLayerCollision(ActorLayer, ActorLayer);
            return placed;
        }
    }
}
