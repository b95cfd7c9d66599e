using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Thicket.Engine;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tools
{
    /// <summary>
    /// Looks for places a player can be trapped: stands the player on every stretch of ground of a
    /// level in turn (every few columns, on each floor found from the top of the map down), and
    /// from there runs right, then left, jumping and then not, for some seconds, kept unhurt. A place from which
    /// neither way gets a few tiles off, the player still alive, is a trap. While it runs it also
    /// notes where the camera lost sight of the player for more than a moment.
    /// </summary>
    public sealed class EscapeCheckTool : ITool
    {
        public string Name => "escape-check";
        public string Summary => "[--every N] [--seconds S] [--trace] [LEVEL...]: find ground a player can not get away from, and where the camera loses the player";

        /// <summary>How far the player must get, world units, for a way out to count.</summary>
        private const float Away = 5f;
        private static bool Trace;

        public int Run(string[] args)
        {
            int every = 3;
            float seconds = 5f;
            var levels = new List<string>();
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--trace": Trace = true; break;
                    case "--every": every = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                    case "--seconds": seconds = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    default: levels.Add(args[i]); break;
                }
            }
            if (levels.Count == 0)
                levels = Directory.GetFiles(AssetPaths.Get("levels"), "Level*.tmx").Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal).ToList();
            int traps = 0;
            foreach (var level in levels) traps += Check(level, every, (int)(seconds * 60f));
            Console.WriteLine($"escape-check: {traps} trap(s) in {levels.Count} level(s)");
            return traps == 0 ? 0 : 1;
        }

        private sealed class Probe : IDisposable
        {
            public PilotRun Run;
            public HeadlessHost Host => Run.Host;
            public PlayerController Player;
            public float Right, Top;

            public void Dispose() => Run?.Dispose();
        }

        /// <summary>The level in play, the player out of its door; null when it does not get there.</summary>
        private static Probe Open(string level)
        {
            var run = PilotRun.Open("escape-check", level, "");
            if (run == null) return null;
            var host = run.Host;
            for (int i = 0; i < 900; i++)
            {
                host.Step();
                var gm = host.Get<GameManager>();
                var p = host.Get<PlayerController>();
                if (gm != null && gm.state == GameManager.StateGame.Playing && p != null && p.gameObject.activeInHierarchy)
                {
                    var bounds = host.Get<LevelBounds>();
                    return new Probe { Run = run, Player = p, Right = bounds.right, Top = bounds.top };
                }
            }
            run.Dispose();
            Console.Error.WriteLine($"escape-check: {level}: the player never came out");
            return null;
        }

        private static int Check(string level, int every, int frames)
        {
            var probe = Open(level);
            if (probe == null) return 1;
            var starts = new List<Vector2>();
            for (float x = 1.5f; x < probe.Right - 1f; x += every)
                foreach (var y in Floors(x, probe.Top)) starts.Add(new Vector2(x, y));
            int traps = 0, lost = 0, died = 0;
            foreach (var start in starts)
            {
                bool free = false;
                // Each way with jumps, then without (under water a held jump only bobs at the surface).
                foreach (var (dir, jump) in new[] { (1, true), (-1, true), (1, false), (-1, false) })
                {
                    var (away, dead, offView) = Try(ref probe, level, start, dir, jump, frames);
                    if (offView > 20) { lost++; Console.WriteLine($"  {level}: from ({start.X:0.0}, {start.Y:0.0}) going {(dir > 0 ? "right" : "left")}, the player was off the screen {offView} frames"); }
                    if (dead) died++;
                    if (away || dead) { free = true; break; }
                }
                if (free) continue;
                traps++;
                Console.WriteLine($"  {level}: TRAP at ({start.X:0.0}, {start.Y:0.0}): neither way gets {Away} units off");
            }
            Console.WriteLine($"{level}: {starts.Count} places, {traps} trap(s), {lost} run(s) with the player off the screen, {died} ended in a death");
            probe.Dispose();
            return traps;
        }

        /// <summary>Heights where a player can stand at <paramref name="x"/>: the tops of ground with
        /// room for the player above, from the top of the map down.</summary>
        private static List<float> Floors(float x, float top)
        {
            var found = new List<float>();
            var hits = Physics2D.RaycastAll(new Vector2(x, top + 0.5f), -Vector2.UnitY, top + 4f, GameLayers.GroundMask);
            foreach (var h in hits.OrderByDescending(h => h.point.Y))
            {
                float y = h.point.Y;
                // The roof of the map is no place to stand: the level ends there.
                if (h.normal.Y < 0.5f || y > top - 1.5f) continue;
                if (Physics2D.OverlapBox(new Vector2(x, y + 1f), new Vector2(0.6f, 1.6f), 0f, GameLayers.GroundMask) != null) continue;
                if (found.Count == 0 || found[^1] - y > 1.5f) found.Add(y);
            }
            return found;
        }

        /// <summary>Stands the player at <paramref name="start"/> and runs one way, jumping or not: whether it
        /// got away, whether it died (the level is then opened afresh), and the frames the camera lost it.</summary>
        private static (bool away, bool dead, int offView) Try(ref Probe probe, string level, Vector2 start, int dir, bool jump, int frames)
        {
            var host = probe.Host;
            var player = probe.Player;
            var body = player.GetComponent<RigidBody2D>();
            var health = player.GetComponent<InforStrength>();
            var box = player.GetComponent<BoxCollider2D>();
            player.transform.position = start + new Vector2(0f, 0.9f);
            body.velocity = Vector2.Zero;
            var run = dir > 0 ? Key.Right : Key.Left;
            bool away = false, dead = false;
            int offView = 0, offRun = 0;
            for (int f = 0; f < frames && !away; f++)
            {
                host.Runtime.Input.SetKey(run, true);
                host.Runtime.Input.SetKey(Key.Space, jump && f % 30 < 18);
                if (health != null && !player.playerDead) health.currentHealth = health.MaxHealth;
                host.Step();
                var gm = host.Get<GameManager>();
                if (player.playerDead || !player || gm == null || gm.state != GameManager.StateGame.Playing) { dead = player.playerDead || gm?.state != GameManager.StateGame.Ending; away = !dead; break; }
                if (!player.gameObject.activeInHierarchy) continue;
                away = (player.transform.position.X - start.X) * dir >= Away;
                if (Trace && f % 30 == 0) Console.WriteLine($"    {f}: {player.transform.position} v {body.velocity}");
                // The camera has a moment to come after a player put down somewhere new.
                if (f < 60 || Camera.main == null) continue;
                var view = Camera.main.viewBounds;
                var b = box.bounds;
                bool off = b.min.X < view.min.X || b.max.X > view.max.X || b.min.Y < view.min.Y || b.max.Y > view.max.Y;
                offRun = off ? offRun + 1 : 0;
                offView = Math.Max(offView, offRun);
            }
            host.Runtime.Input.SetKey(run, false);
            host.Runtime.Input.SetKey(Key.Space, false);
            host.Step(2);
            if (dead || !probe.Player || host.Get<GameManager>()?.state != GameManager.StateGame.Playing)
            {
                probe.Dispose();
                probe = Open(level);
                if (probe == null) throw new InvalidOperationException($"{level} did not open again");
            }
            return (away, dead, offView);
        }
    }
}
