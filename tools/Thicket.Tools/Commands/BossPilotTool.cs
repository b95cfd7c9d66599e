using System;
using System.Collections.Generic;
using Thicket.Engine;
using Thicket.Game;
using Thicket.Game.Bosses;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tools
{
    /// <summary>
    /// Plays the flying boss's level headless and writes the keys it pressed as an input script,
    /// as the autopilot does for the other levels. On the way it holds right, jumps walls, gaps and
    /// thorns and swings at what stands in its way. In the hollow it runs to the end the beetle
    /// heads for, waits a little way in from it, steps aside from seeds coming down on it, and jumps
    /// and strikes while the beetle hangs low at the end; once the beetle is beaten it walks into
    /// the exit door. --sloppy plays a slower, clumsier run: it dawdles on the way, strikes once per
    /// visit, and stands in one volley. --trace prints, every ten frames, where the player and the
    /// beetle are, their health, the keys held and what the pilot is about.
    /// </summary>
    public sealed class BossPilotTool : ITool
    {
        public string Name => "boss-pilot";
        public string Summary => "record an input script that beats the flying boss and finishes its level: boss-pilot LEVEL OUT.txt [--sloppy] [--trace]";

        public int Run(string[] args)
        {
            if (args.Length < 2)
            {
                Console.Error.WriteLine("usage: boss-pilot LEVEL OUT.txt [--sloppy] [--trace]");
                return 2;
            }
            bool sloppy = Array.IndexOf(args, "--sloppy") >= 0, trace = Array.IndexOf(args, "--trace") >= 0;
            using var run = PilotRun.Open("boss-pilot", args[0], sloppy
                ? $"# {args[0]}: a slower run that takes hits, recorded by the boss pilot (--sloppy); finishes the level with --fixed-step."
                : $"# {args[0]}: recorded by the boss pilot; beats the beetle and finishes the level with --fixed-step.");
            if (run == null) return 1;
            var host = run.Host;
            var pilot = new Pilot(sloppy);
            int finishedAt = -1;
            for (int frame = 1; frame <= 60 * 240; frame++)
            {
                var manager = host.Get<GameManager>();
                var player = host.Get<PlayerController>();
                run.Press(frame, pilot.Decide(player, finishedAt >= 0));
                host.Step(1);
                if (trace && player != null && frame % 10 == 0)
                {
                    var beetle = host.Get<Boss01Combat>();
                    Console.Error.WriteLine($"{frame} x={player.transform.position.X:0.00} y={player.transform.position.Y:0.00} health={player.GetComponent<InforStrength>()?.currentHealth} keys={pilot.Held} {pilot.Doing}"
                        + (beetle != null ? $" beetle={beetle.transform.position} health={beetle.Strength?.currentHealth}" : ""));
                }
                if (finishedAt < 0 && manager != null && manager.state == GameManager.StateGame.Ending) finishedAt = frame;
                if (host.ActiveScene.name != args[0] || (manager != null && manager != host.Get<GameManager>()))
                    return run.KeepUnfinished(args[1], $"boss-pilot: the level started over at frame {frame} (the player died)");
                if (finishedAt >= 0 && frame >= finishedAt + PilotRun.FramesAfterFinish) return run.Save(args[1], frame, finishedAt);
            }
            return run.KeepUnfinished(args[1], $"boss-pilot: not finished after four minutes, {pilot.Doing}");
        }

        private sealed class Pilot
        {
            private readonly bool sloppy;
            private readonly HashSet<Key> held = new HashSet<Key>();
            private int jumpFrames, attackFrames, cooldown, dawdle, visits, struckThisVisit;
            private bool stoodInVolley, wasPausing;
            public string Doing = "waiting";
            public string Held => string.Join("+", held);

            public Pilot(bool sloppy) { this.sloppy = sloppy; }

            public List<(bool, Key)> Decide(PlayerController player, bool finished)
            {
                var want = new HashSet<Key>();
                if (!finished && player != null && player.gameObject.activeInHierarchy && player.enabled)
                    Steer(player, want);
                // Turning round: the old direction is let go a frame before the new one is pressed,
                // as a player's fingers do (both in one frame leaves the player standing).
                if (want.Contains(Key.Left) && held.Contains(Key.Right)) want.Remove(Key.Left);
                if (want.Contains(Key.Right) && held.Contains(Key.Left)) want.Remove(Key.Right);
                var list = new List<(bool, Key)>();
                foreach (var k in held) if (!want.Contains(k)) list.Add((false, k));
                foreach (var k in want) if (!held.Contains(k)) list.Add((true, k));
                held.Clear();
                held.UnionWith(want);
                return list;
            }

            private void Steer(PlayerController player, HashSet<Key> want)
            {
                var feet = player.transform.position;
                var beetle = GameObject.FindObjectOfType<Boss01Combat>();
                if (beetle == null || beetle.StateBoss == Boss01Combat.State.Dead) { ToTheDoor(player, feet, want); return; }
                if (beetle.StateBoss == Boss01Combat.State.Idle)
                {
                    Doing = "on the way";
                    if (sloppy && dawdle < 60 * 9 && (dawdle++ / 45) % 3 == 2) return;
                    Walk(player, feet, +1, want);
                    return;
                }
                Fight(player, feet, beetle, want);
            }

            /// <summary>Right along the way: over walls, gaps and thorns, swinging at what is in reach.</summary>
            private void Walk(PlayerController player, Vector2 feet, int dir, HashSet<Key> want)
            {
                want.Add(dir > 0 ? Key.Right : Key.Left);
                if (EnemyAhead(feet, dir)) Swing(want);
                if (player.grounded && Obstacle(feet, dir)) Jump(want);
                else Jumping(want);
            }

            private void Fight(PlayerController player, Vector2 feet, Boss01Combat beetle, HashSet<Key> want)
            {
                // Where to be: at the end the beetle hangs at while it pauses there, else at the end it heads for.
                var move = beetle.checkAttack;
                var at = beetle.transform.position;
                bool headingLeft = GameMath.Approximately(move.distToMove, move.edgeLeft);
                float from = headingLeft ? move.edgeRight.X : move.edgeLeft.X;
                bool pausing = MathF.Abs(at.X - from) < 0.6f && move.timer <= move.TimeWait;
                bool left = pausing ? !headingLeft : headingLeft;
                float edge = left ? move.edgeLeft.X : move.edgeRight.X;
                if (pausing && !wasPausing) { visits++; struckThisVisit = 0; }
                wasPausing = pausing;
                // Stand a little way in from the end, beside the beetle's head, facing it.
                float side = left ? 1f : -1f;
                float stand = edge + side * 2.35f;
                int face = left ? -1 : 1;

                // While seeds are coming down, wait at the nearest place clear of where they land.
                if (!(sloppy && !stoodInVolley && visits >= 1 && SeedsFalling().Count > 0)) stand = ClearOfSeeds(stand, move);
                else if (MathF.Abs(ClearOfSeeds(feet.X, move) - feet.X) > 0.1f) { stoodInVolley = true; Doing = "standing in a volley"; }
                float dx = stand - feet.X;
                if (MathF.Abs(dx) > 0.25f)
                {
                    Doing = "running to the end";
                    want.Add(dx > 0f ? Key.Right : Key.Left);
                    if (player.grounded && Obstacle(feet, dx > 0f ? 1 : -1)) Jump(want);
                    else Jumping(want);
                    return;
                }
                // In place: turn to the beetle's side, and strike while it hangs low.
                if (MathF.Sign(player.transform.localScale.X) != face) { want.Add(face > 0 ? Key.Right : Key.Left); return; }
                bool low = pausing && at.Y < move.PosCanAttack;
                int strikes = sloppy ? 1 : 99;
                if (low && struckThisVisit < strikes)
                {
                    Doing = "striking";
                    if (player.grounded && cooldown == 0) Jump(want);
                    else Jumping(want);
                    if (!player.grounded && player.GetComponent<RigidBody2D>().velocity.Y < 3f && Swing(want)) struckThisVisit++;
                    else Swinging(want);
                    return;
                }
                Doing = "waiting at the end";
                Jumping(want);
                Swinging(want);
            }

            private void ToTheDoor(PlayerController player, Vector2 feet, HashSet<Key> want)
            {
                Doing = "to the door";
                var manager = GameObject.FindObjectOfType<DoorManager>();
                if (manager == null || !manager.doorSpawnEnd || manager.door == null) return;
                float dx = manager.door.transform.position.X - feet.X;
                if (MathF.Abs(dx) > 0.2f) want.Add(dx > 0f ? Key.Right : Key.Left);
            }

            private bool Jump(HashSet<Key> want)
            {
                if (cooldown > 0) { cooldown--; return false; }
                want.Add(Key.Space);
                jumpFrames = 1;
                return true;
            }

            /// <summary>Holds a jump for its twelve frames, then rests a few.</summary>
            private void Jumping(HashSet<Key> want)
            {
                if (jumpFrames > 0 && jumpFrames++ < 12) want.Add(Key.Space);
                else if (jumpFrames > 0) { jumpFrames = 0; cooldown = 6; }
                else if (cooldown > 0) cooldown--;
            }

            /// <summary>A swing: four frames down, eight up.</summary>
            private bool Swing(HashSet<Key> want)
            {
                if (attackFrames != 0) { Swinging(want); return false; }
                attackFrames = 1;
                want.Add(Key.J);
                return true;
            }

            private void Swinging(HashSet<Key> want)
            {
                if (attackFrames == 0) return;
                if (attackFrames < 4) want.Add(Key.J);
                if (++attackFrames >= 12) attackFrames = 0;
            }

            private static List<float> SeedsFalling()
            {
                var list = new List<float>();
                foreach (var seed in GameObject.FindObjectsOfType<DeactiveSelfBullet>())
                {
                    var arc = seed.GetComponent<ParabolMove>();
                    if (arc != null) list.Add(arc.target.X);
                }
                return list;
            }

            /// <summary>The x nearest <paramref name="x"/> at least 1.6 from where every seed in the air
            /// lands, between the arena's turning points.</summary>
            private static float ClearOfSeeds(float x, Boss01Move move)
            {
                var landing = SeedsFalling();
                if (landing.Count == 0) return x;
                bool Clear(float c) => landing.TrueForAll(t => MathF.Abs(t - c) >= 1.6f);
                if (Clear(x)) return x;
                float best = x, bestD = float.MaxValue;
                var candidates = new List<float>();
                foreach (var t in landing) { candidates.Add(t - 1.7f); candidates.Add(t + 1.7f); }
                foreach (var c in candidates)
                {
                    if (c < move.edgeLeft.X - 0.5f || c > move.edgeRight.X + 0.5f || !Clear(c)) continue;
                    float d = MathF.Abs(c - x);
                    if (d < bestD) { best = c; bestD = d; }
                }
                return best;
            }

            private static bool EnemyAhead(Vector2 feet, int dir)
            {
                foreach (var e in GameObject.FindGameObjectsWithTag("Enemy"))
                {
                    var d = e.transform.position - feet;
                    var health = e.GetComponent<InforStrength>();
                    if (d.X * dir > -0.2f && d.X * dir < 2.2f && MathF.Abs(d.Y) < 1.6f && (health == null || health.currentHealth > 0f)) return true;
                }
                return false;
            }

            private static bool Obstacle(Vector2 feet, int dir)
            {
                var ahead = new Vector2(dir, 0f);
                if (Physics2D.Raycast(feet + new Vector2(0.3f * dir, 0.4f), ahead, 0.5f, GameLayers.GroundMask)) return true;
                if (Physics2D.Raycast(feet + new Vector2(0.3f * dir, 1.1f), ahead, 0.5f, GameLayers.GroundMask)) return true;
                if (!Physics2D.Raycast(feet + new Vector2(0.75f * dir, 0.3f), -Vector2.UnitY, 1.2f, GameLayers.GroundMask)) return true;
                foreach (var c in Physics2D.OverlapBoxAll(feet + new Vector2(0.9f * dir, 0.4f), new Vector2(0.6f, 0.8f), 0f, -1))
                    if (c.GetComponent<NormalDamagePlayer>() != null || c.GetComponent<Trap>() != null) return true;
                return false;
            }
        }
    }
}
