using System;
using System.Globalization;
using System.Text;
using Thicket.Engine;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tools
{
    /// <summary>
    /// Plays an input script into a level headless, from a store where the level is the furthest
    /// open, and prints what a playtester watches for: where the player is, its health, the
    /// countdown and the gold every N frames; every hit taken with what stood near the player and
    /// whether it was inside the view a second before; and how the run ended.
    /// </summary>
    public sealed class TraceRunTool : ITool
    {
        public string Name => "trace-run";
        public string Summary => "play a script or a plan into a level and trace it: trace-run LEVEL SCRIPT|PLAN.plan [--every N] [--at X,Y] [--watch NAME] [--hidden] [--write OUT.txt]";

        /// <summary>How far from the player an object is named as a hit's possible source.</summary>
        private const float NearbyRadius = 2.5f;

        public int Run(string[] args)
        {
            if (args.Length < 2)
            {
                Console.Error.WriteLine("usage: trace-run LEVEL SCRIPT|PLAN.plan [--every N] [--at X,Y] [--watch NAME] [--hidden] [--write OUT.txt]");
                return 2;
            }
            int every = 30, ei = Array.IndexOf(args, "--every");
            if (ei >= 0 && ei + 1 < args.Length) every = Math.Max(1, int.Parse(args[ei + 1], CultureInfo.InvariantCulture));
            // --at puts the player down there once the entry door lets it out, to try one spot again and again.
            Vector2? at = null;
            int ai = Array.IndexOf(args, "--at");
            if (ai >= 0 && ai + 1 < args.Length)
            {
                var xy = args[ai + 1].Split(',');
                at = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            }
            // --watch adds, to each traced line, where the objects whose names start so stand and whether they are in sight.
            int wa = Array.IndexOf(args, "--watch");
            string watch = wa >= 0 && wa + 1 < args.Length ? args[wa + 1] : null;
            // --hidden lists, at the end, what came into the view but was only ever seen behind the HUD.
            bool listHidden = Array.IndexOf(args, "--hidden") >= 0;
            var seenOpen = new System.Collections.Generic.HashSet<GameObject>();
            var seenHidden = new System.Collections.Generic.Dictionary<GameObject, Vector2>();
            // A plan (see PlayPlan) is played against the game and its keys written as a script.
            bool planned = args[1].EndsWith(".plan", StringComparison.Ordinal);
            var plan = planned ? new PlayPlan(args[1]) : null;
            var script = planned ? null : InputScript.Load(args[1]);
            int wi = Array.IndexOf(args, "--write");
            string write = wi >= 0 && wi + 1 < args.Length ? args[wi + 1] : null;
            // After a plan's last step the run goes on, keys let go, this long at most.
            const int FramesAfterPlan = 60 * 20;
            int planDoneAt = -1;
            using var run = PilotRun.Open("trace-run", args[0], $"# {args[0]}: played from the plan {System.IO.Path.GetFileName(args[1])}; finishes with --fixed-step.");
            if (run == null) return 1;
            var host = run.Host;

            var feeder = planned ? null : new InputScriptPlayer(script, host.Runtime);
            // The view a second ago, to tell whether what hit the player could have been seen coming.
            var views = new Bounds[60];
            float lastHealth = float.NaN;
            // A steady drain (out of air, standing in a flame) is one line, not one a frame.
            int drainFrom = -1, drainLast = -1;
            float drainStart = 0f;
            string ended = "the script ended";
            int frame = 0;
            GameManager first = null;
            while (true)
            {
                if (planned)
                {
                    var before = host.Get<PlayerController>();
                    var events = plan.Done ? plan.ReleaseAll() : plan.Next(frame + 1, before);
                    if (plan.Done && planDoneAt < 0) planDoneAt = frame;
                    if (planDoneAt >= 0 && frame - planDoneAt > FramesAfterPlan) break;
                    run.Press(frame + 1, events);
                }
                else if (feeder.Frame > script.LastFrame || !feeder.ApplyNextFrame()) break;
                host.Step();
                frame++;
                var manager = host.Get<GameManager>();
                var player = host.Get<PlayerController>();
                var camera = Camera.main;
                if (camera != null) views[frame % views.Length] = camera.viewBounds;
                if (listHidden && camera != null) NoteSightings(host, camera.viewBounds, seenOpen, seenHidden);
                if (manager != null && player == null && manager.state == GameManager.StateGame.Losing) { ended = $"lost at frame {frame} (the player is gone: lava)"; break; }
                // A boss level starts again when the player dies.
                if (manager != null && manager != (first ??= manager)) { ended = $"died at frame {frame}: the level started again"; break; }
                if (player == null || manager == null) continue;
                if (at is Vector2 spot)
                {
                    player.transform.position = spot;
                    // The camera comes along, or the screen's edge would hold the player back.
                    if (camera != null) camera.transform.position = new Vector2(spot.X, camera.transform.position.Y);
                    at = null;
                }
                var p = player.transform.position;
                float health = player.GetComponent<InforStrength>()?.currentHealth ?? 0f;
                if (!float.IsNaN(lastHealth) && health < lastHealth)
                {
                    if (lastHealth - health >= 0.5f)
                        Console.WriteLine($"{frame,6} HIT {lastHealth:0.#} -> {health:0.#} at x={p.X:0.00} y={p.Y:0.00}: {Nearby(host, player, views[(frame + 1) % views.Length])}");
                    else if (drainLast < frame - 3)
                    {
                        drainFrom = frame;
                        drainStart = lastHealth;
                        Console.WriteLine($"{frame,6} DRAIN begins at {lastHealth:0.#}, x={p.X:0.00} y={p.Y:0.00} {player.enviroment}: {Nearby(host, player, views[(frame + 1) % views.Length])}");
                    }
                    if (lastHealth - health < 0.5f) drainLast = frame;
                }
                if (drainFrom >= 0 && frame - drainLast > 3)
                {
                    Console.WriteLine($"{frame,6} DRAIN ends at {health:0.#} (from {drainStart:0.#} since frame {drainFrom}), x={p.X:0.00} y={p.Y:0.00}");
                    drainFrom = -1;
                }
                lastHealth = health;
                if (manager.state == GameManager.StateGame.Ending) { ended = $"finished at frame {frame} ({frame / 60f:0.0} s)"; break; }
                if (manager.state == GameManager.StateGame.Losing) { ended = FormattableString.Invariant($"lost at frame {frame}, x={p.X:0.00} y={p.Y:0.00}"); break; }
                if (frame % every == 0)
                {
                    var time = host.Get<TimeGame>();
                    Console.WriteLine(FormattableString.Invariant(
                        $"{frame,6} x={p.X:0.00} y={p.Y:0.00} health={health:0.#} {(player.grounded ? "ground" : "air")} {player.enviroment} time={time?.end} gold={manager.gold_current_level} state={manager.state}"));
                    if (watch != null && camera != null) Console.WriteLine(Watched(host, watch, camera.viewBounds));
                }
                if (host.Get<TimeGame>() is { checkCount: false, checkTimeBonus: false, end: < 1 }) { ended = $"time up at frame {frame}, x={p.X:0.00} y={p.Y:0.00}"; break; }
            }
            // Let the level-end screen count and store the result.
            bool finished = ended.StartsWith("finished", StringComparison.Ordinal);
            if (finished)
            {
                if (planned) run.Press(frame + 1, plan.ReleaseAll());
                host.Step(60 * 7);
            }
            foreach (var (go, q) in seenHidden)
                if (!seenOpen.Contains(go)) Console.WriteLine(FormattableString.Invariant($"HIDDEN {go.name} at ({q.X:0.0},{q.Y:0.0}): only ever seen behind the HUD"));
            Console.WriteLine($"{ended}; {PilotRun.ExpectLine(run.Store, run.Level).TrimEnd()}");
            if (write == null) return 0;
            if (finished) return run.Save(write, frame + 60 * 7, frame);
            return run.KeepUnfinished(write, $"trace-run: {ended}");
        }

        /// <summary>Whether a point could be seen in a view: outside it, or behind the HUD's corners
        /// (the health bar and support buttons at the top left, score and gold at the top right).</summary>
        private static string Sight(Bounds view, Vector2 q)
        {
            if (!view.Contains(q)) return " UNSEEN";
            float fx = (q.X - view.min.X) / view.size.X, fy = (view.max.Y - q.Y) / view.size.Y;
            if ((fx < 0.26f && fy < 0.27f) || (fx > 0.73f && fy < 0.19f)) return " UNDER-HUD";
            return "";
        }

        /// <summary>Sorts the objects with a collider inside the view into those seen in the open and
        /// those behind the HUD's corners.</summary>
        private static void NoteSightings(HeadlessHost host, Bounds view, System.Collections.Generic.HashSet<GameObject> open,
            System.Collections.Generic.Dictionary<GameObject, Vector2> hidden)
        {
            foreach (var collider in host.GetAll<Collider2D>())
            {
                var go = collider.gameObject;
                if (open.Contains(go)) continue;
                var q = go.transform.position;
                switch (Sight(view, q))
                {
                    case "": open.Add(go); break;
                    case " UNDER-HUD": hidden.TryAdd(go, q); break;
                }
            }
        }

        /// <summary>Each active object whose name starts with <paramref name="prefix"/>: where it stands and whether it is in sight.</summary>
        private static string Watched(HeadlessHost host, string prefix, Bounds view)
        {
            var sb = new StringBuilder("       watch:");
            foreach (var collider in host.GetAll<Collider2D>())
            {
                var go = collider.gameObject;
                if (!go.name.StartsWith(prefix, StringComparison.Ordinal)) continue;
                var q = go.transform.position;
                sb.Append(FormattableString.Invariant($" {go.name}({q.X:0.0},{q.Y:0.0}){Sight(view, q)}"));
            }
            return sb.ToString();
        }

        /// <summary>The active objects with a collider near the player, nearest first, each marked
        /// with whether it stood inside the view of a second before.</summary>
        private static string Nearby(HeadlessHost host, PlayerController player, Bounds viewBefore)
        {
            var p = player.transform.position;
            var found = new System.Collections.Generic.List<(float d, string text)>();
            foreach (var collider in host.GetAll<Collider2D>())
            {
                var go = collider.gameObject;
                if (go == player.gameObject || go.transform.IsChildOf(player.transform)) continue;
                var q = go.transform.position;
                float d = Vector2.Distance(p, q);
                if (d > NearbyRadius) continue;
                found.Add((d, FormattableString.Invariant($"{go.name}({go.tag}) d={d:0.0}{Sight(viewBefore, q)}")));
            }
            found.Sort((a, b) => a.d.CompareTo(b.d));
            var sb = new StringBuilder();
            for (int i = 0; i < found.Count && i < 6; i++) sb.Append(i > 0 ? ", " : "").Append(found[i].text);
            return sb.Length > 0 ? sb.ToString() : "nothing near";
        }
    }
}
