using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Thicket.Engine;
using Thicket.Game;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tools
{
    /// <summary>
    /// Plays a level headless with a simple pilot that holds right and jumps at walls, gaps and
    /// hazards, waits for moving ground, elevators and flames, and writes the keys it pressed as an input script (frame by frame, at 1/60 s),
    /// ending a few seconds after the level is finished. Replayed with the same fixed step, the
    /// script plays the same run again.
    /// </summary>
    public sealed class AutopilotTool : ITool
    {
        public string Name => "autopilot";
        public string Summary => "record an input script that finishes a level: autopilot LEVEL OUT.txt [--seconds N]";

        private const int GroundMask = 0x2000;
        /// <summary>How long to keep recording after the level is finished, for the end screen to count and save.</summary>
        private const int FramesAfterFinish = 60 * 7;

        public int Run(string[] args)
        {
            if (args.Length < 2)
            {
                Console.Error.WriteLine("usage: autopilot LEVEL OUT.txt [--seconds N]");
                return 2;
            }
            int limitFrames = 60 * 240;
            int si = Array.IndexOf(args, "--seconds");
            if (si >= 0 && si + 1 < args.Length) limitFrames = 60 * int.Parse(args[si + 1], System.Globalization.CultureInfo.InvariantCulture);

            var store = new MemorySettingsStore();
            int level = ParseLevel(args[0]);
            store.SetInt("TOTAL_LEVEL_UNLOCK", level);
            store.SetInt("CURRENT_LEVEL", level);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            if (!host.LoadScene(args[0])) { Console.Error.WriteLine($"autopilot: {args[0]} did not load"); return 1; }

            var script = new StringBuilder();
            script.Append($"# {args[0]}: recorded by the autopilot; finishes the level with --fixed-step.\n");
            var pilot = new Pilot();
            int finishedAt = -1;
            for (int frame = 1; frame <= limitFrames; frame++)
            {
                var manager = host.Get<GameManager>();
                var player = host.Get<PlayerController>();
                var events = finishedAt < 0 ? pilot.Decide(player) : pilot.ReleaseAll();
                foreach (var (down, key) in events)
                {
                    host.Runtime.Input.SetKey(key, down);
                    script.Append($"{frame} {(down ? "down" : "up")} {key}\n");
                }
                host.Step(1);
                if (finishedAt < 0 && manager != null && manager.state == GameManager.StateGame.Ending) finishedAt = frame;
                if (finishedAt < 0 && manager != null && manager.state == GameManager.StateGame.Losing)
                {
                    File.WriteAllText(args[1] + ".unfinished", script.ToString());
                    Console.Error.WriteLine($"autopilot: the pilot died at frame {frame}, x = {pilot.LastX:0.0}");
                    return 1;
                }
                if (finishedAt >= 0 && frame >= finishedAt + FramesAfterFinish)
                {
                    script.Append($"{frame + 1} quit\n");
                    script.Insert(script.ToString().IndexOf('\n') + 1, ExpectLine(store, level));
                    File.WriteAllText(args[1], script.ToString());
                    Console.WriteLine($"{args[1]}: finished at frame {finishedAt} ({finishedAt / 60f:0.0} s), {frame} frames");
                    return 0;
                }
            }
            // The unfinished run is kept beside the output, to be watched.
            File.WriteAllText(args[1] + ".unfinished", script.ToString());
            Console.Error.WriteLine($"autopilot: not finished after {limitFrames} frames, x = {pilot.LastX:0.0}");
            return 1;
        }

        private static readonly string[] ItemKeys = { "STICK", "BOOM", "ROCK", "BUMERANG", "HEALTH", "ARMOR", "SHOE", "BONUS_GOLD", "BONUS_TIME" };

        /// <summary>The "# expect:" line the replay tests pin: the stars, score, gold and the items
        /// the run left in the store.</summary>
        public static string ExpectLine(ISettingsStore store, int level)
        {
            var items = new List<string>();
            foreach (var key in ItemKeys)
                if (store.HasKey(key) && store.GetInt(key) != 0) items.Add($"{key}={store.GetInt(key)}");
            items.Sort(StringComparer.Ordinal);
            return $"# expect: stars={store.GetInt("Level " + level)} score={store.GetInt("SCORE")} gold={store.GetInt("GOLD")} items={string.Join(",", items)}\n";
        }

        private static int ParseLevel(string scene)
        {
            var digits = scene.Substring(scene.Length - 2);
            return int.TryParse(digits, out var n) ? n : 1;
        }

        /// <summary>Holds right; presses jump for a few frames at a wall, a gap or a hazard ahead;
        /// swings the stick as it walks into an enemy.</summary>
        private sealed class Pilot
        {
            private bool right, jump, attack;
            private int jumpFrames, cooldown, attackFrames;
            public float LastX;

            public List<(bool, Key)> ReleaseAll()
            {
                var list = new List<(bool, Key)>();
                if (right) { list.Add((false, Key.Right)); right = false; }
                if (jump) { list.Add((false, Key.Space)); jump = false; }
                if (attack) { list.Add((false, Key.J)); attack = false; }
                return list;
            }

            public List<(bool, Key)> Decide(PlayerController player)
            {
                var list = new List<(bool, Key)>();
                if (player == null || !player.gameObject.activeInHierarchy || !player.enabled) return list;
                var p = player.transform.position;
                LastX = p.X;
                // Swing in a rhythm of four frames down, eight up, while an enemy is in reach.
                if (attack && ++attackFrames >= 4) { list.Add((false, Key.J)); attack = false; attackFrames = -8; }
                else if (!attack && attackFrames < 0) attackFrames++;
                if (EnemyAhead(p) && !attack && attackFrames >= 0) { list.Add((true, Key.J)); attack = true; attackFrames = 0; }
                if (player.enviroment == PlayerController.Enviroment.Water)
                {
                    if (!right) { list.Add((true, Key.Right)); right = true; }
                    return Swim(p, list);
                }
                if (jump && ++jumpFrames >= 6) { list.Add((false, Key.Space)); jump = false; cooldown = 8; }
                bool go = !ShouldWait(player, p);
                if (go != right) { list.Add((go, Key.Right)); right = go; }
                if (!go || OnMovingGround(p)) return list;
                if (cooldown > 0) { cooldown--; return list; }
                if (!jump && player.grounded && ShouldJump(p))
                {
                    list.Add((true, Key.Space));
                    jump = true;
                    jumpFrames = 0;
                }
                return list;
            }

            /// <summary>In water: strokes up in a steady rhythm, except under a ceiling or before a
            /// rock that reaches above the head, where it lets itself sink to pass beneath.</summary>
            private List<(bool, Key)> Swim(Vector2 feet, List<(bool, Key)> list)
            {
                if (jump && ++jumpFrames >= 8) { list.Add((false, Key.Space)); jump = false; cooldown = 6; }
                if (cooldown > 0) { cooldown--; return list; }
                var head = feet + new Vector2(0f, 1.3f);
                bool ceiling = Physics2D.Raycast(head, Vector2.UnitY, 1.0f, GroundMask);
                // A bank ends a little above the water; a rock to dive under goes on above the head.
                bool rockAhead = Physics2D.Raycast(head + new Vector2(0.3f, 1.0f), Vector2.UnitX, 0.8f, GroundMask);
                if (!jump && !ceiling && !rockAhead)
                {
                    list.Add((true, Key.Space));
                    jump = true;
                    jumpFrames = 0;
                }
                return list;
            }

            /// <summary>Stand still: in an elevator until it arrives; on moving ground until there is
            /// ground ahead; at a gap until the moving ground comes over to it; before a flame.</summary>
            private static bool ShouldWait(PlayerController player, Vector2 feet)
            {
                foreach (var e in GameObject.FindObjectsOfType<Elevator>())
                    if (e.playerInElevator && (!e.activing || e.spr != null)) return true;
                if (OnMovingGround(feet))
                    return !(Physics2D.Raycast(feet + new Vector2(0.5f, 0.3f), -Vector2.UnitY, 0.9f, GroundMask)
                             || Physics2D.Raycast(feet + new Vector2(0.9f, 0.3f), -Vector2.UnitY, 0.9f, GroundMask))
                        || Physics2D.Raycast(feet + new Vector2(0.3f, 0.4f), Vector2.UnitX, 0.5f, GroundMask);
                foreach (var vent in GameObject.FindObjectsOfType<FrameTrapVolcano>())
                {
                    var d = vent.transform.position - feet;
                    if (d.X > 0f && d.X < 2.2f && MathF.Abs(d.Y) < 1f && (vent.box == null || vent.box.enabled || vent.timer > vent.TimeSpawnFire - 0.6f)) return true;
                }
                if (!player.grounded || Physics2D.Raycast(feet + new Vector2(0.75f, 0.3f), -Vector2.UnitY, 1.2f, GroundMask)) return false;
                // A gap: wait while moving ground is on its way, walk on once it is at the edge.
                bool coming = false;
                foreach (var deck in GameObject.FindGameObjectsWithTag("MovePlatform"))
                {
                    var d = deck.transform.position - feet;
                    if (d.X < -1f || d.X > 20f || MathF.Abs(d.Y) > 9f) continue;
                    if (d.X < 2.8f && MathF.Abs(d.Y) < 0.3f) return false;
                    // Only ground that travels by itself is worth waiting for.
                    if (deck.GetComponentInParent<PlatformMove>() != null) coming = true;
                }
                return coming;
            }

            /// <summary>The ground right under the feet travels (the player's own flag stays set after
            /// stepping from moving ground onto still ground, so it is not asked).</summary>
            private static bool OnMovingGround(Vector2 feet)
            {
                var hit = Physics2D.Raycast(feet + new Vector2(0f, 0.1f), -Vector2.UnitY, 0.3f, GroundMask);
                return hit && hit.collider.gameObject.CompareTag("MovePlatform");
            }

            private static bool MovingGroundAtEdge(Vector2 feet)
            {
                foreach (var deck in GameObject.FindGameObjectsWithTag("MovePlatform"))
                {
                    var d = deck.transform.position - feet;
                    if (d.X > -1f && d.X < 2.8f && MathF.Abs(d.Y) < 0.3f) return true;
                }
                return false;
            }

            private static bool EnemyAhead(Vector2 feet)
            {
                foreach (var e in GameObject.FindGameObjectsWithTag("Enemy"))
                {
                    var d = e.transform.position - feet;
                    var health = e.GetComponent<InforStrength>();
                    if (d.X > 0f && d.X < 2.2f && MathF.Abs(d.Y) < 1.2f && (health == null || health.currentHealth > 0f)) return true;
                }
                return false;
            }

            private static bool ShouldJump(Vector2 feet)
            {
                // A wall: ground in front at knee or chest height.
                if (Physics2D.Raycast(feet + new Vector2(0.3f, 0.4f), Vector2.UnitX, 0.5f, GroundMask)) return true;
                if (Physics2D.Raycast(feet + new Vector2(0.3f, 1.1f), Vector2.UnitX, 0.5f, GroundMask)) return true;
                // A gap or hazard just ahead: no ground under the next step, or something that hurts.
                var ahead = feet + new Vector2(0.75f, 0.3f);
                if (!Physics2D.Raycast(ahead, -Vector2.UnitY, 1.2f, GroundMask) && !MovingGroundAtEdge(feet)) return true;
                foreach (var c in Physics2D.OverlapBoxAll(feet + new Vector2(0.8f, 0.4f), new Vector2(0.5f, 0.8f), 0f, -1))
                    if (c.GetComponent<NormalDamagePlayer>() != null || c.GetComponent<PlayerDeadFallInVolCano>() != null) return true;
                return false;
            }
        }
    }
}
