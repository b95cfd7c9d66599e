using System;
using System.Collections.Generic;
using Thicket.Engine;
using Thicket.Game;
using Thicket.Game.Enemies;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tools
{
    /// <summary>
    /// Plays a level headless with a simple pilot that holds right and jumps at walls, gaps,
    /// hazards, planks overhead and boulders rolling at it, waits for moving ground, elevators and
    /// flames, and writes the keys it pressed as an input script (frame by frame, at 1/60 s),
    /// ending a few seconds after the level is finished. Replayed with the same fixed step, the
    /// script plays the same run again. With --sloppy the pilot plays as a careful, slower player
    /// (see <c>Hesitation</c>).
    /// --trace prints where the player is, and its health, every ten frames.
    /// </summary>
    public sealed class AutopilotTool : ITool
    {
        public string Name => "autopilot";
        public string Summary => "record an input script that finishes a level: autopilot LEVEL OUT.txt [--seconds N] [--sloppy [--seed N]] [--trace]";

        public int Run(string[] args)
        {
            if (args.Length < 2)
            {
                Console.Error.WriteLine("usage: autopilot LEVEL OUT.txt [--seconds N] [--sloppy [--seed N]] [--trace]");
                return 2;
            }
            int limitFrames = 60 * 240;
            int si = Array.IndexOf(args, "--seconds");
            if (si >= 0 && si + 1 < args.Length) limitFrames = 60 * int.Parse(args[si + 1], System.Globalization.CultureInfo.InvariantCulture);

            bool sloppy = Array.IndexOf(args, "--sloppy") >= 0, trace = Array.IndexOf(args, "--trace") >= 0;
            // The sloppy pilot's hesitations are random; another seed gives another careful run.
            int seed = 7, gi = Array.IndexOf(args, "--seed");
            if (gi >= 0 && gi + 1 < args.Length) seed = int.Parse(args[gi + 1], System.Globalization.CultureInfo.InvariantCulture);
            using var run = PilotRun.Open("autopilot", args[0], sloppy
                ? $"# {args[0]}: a careful, slower run recorded by the autopilot (--sloppy --seed {seed}); finishes the level with --fixed-step."
                : $"# {args[0]}: recorded by the autopilot; finishes the level with --fixed-step.");
            if (run == null) return 1;
            var host = run.Host;
            var pilot = new Pilot(sloppy ? new Hesitation(seed) : null);
            // In a spider's lair a pilot of its own fights it.
            var spider = new SpiderPilot(sloppy ? seed : (int?)null) { Trace = trace };
            int finishedAt = -1;
            for (int frame = 1; frame <= limitFrames; frame++)
            {
                var manager = host.Get<GameManager>();
                var player = host.Get<PlayerController>();
                List<(bool, Key)> events;
                if (finishedAt >= 0) events = spider.InCharge ? spider.ReleaseAll() : pilot.ReleaseAll();
                else if (spider.InCharge && spider.ShouldTakeOver(player)) events = spider.Decide(player, null);
                else if (spider.ShouldTakeOver(player)) events = spider.Decide(player, pilot.ReleaseAll());
                else events = pilot.Decide(player);
                run.Press(frame, events);
                host.Step(1);
                if (trace && player != null && frame % 10 == 0)
                    Console.Error.WriteLine($"{frame} x={player.transform.position.X:0.0} y={player.transform.position.Y:0.0} health={player.GetComponent<InforStrength>()?.currentHealth} grounded={player.grounded}");
                if (finishedAt < 0 && manager != null && manager.state == GameManager.StateGame.Ending) finishedAt = frame;
                if (finishedAt < 0 && manager != null && manager.state == GameManager.StateGame.Losing)
                    return run.KeepUnfinished(args[1], $"autopilot: the pilot died at frame {frame}, x = {pilot.LastX:0.0}");
                if (finishedAt >= 0 && frame >= finishedAt + PilotRun.FramesAfterFinish) return run.Save(args[1], frame, finishedAt);
            }
            return run.KeepUnfinished(args[1], $"autopilot: not finished after {limitFrames} frames, x = {pilot.LastX:0.0}");
        }

        /// <summary>Holds right; presses jump for a few frames at a wall, a gap, a hazard or a plank
        /// overhead; swings the stick as it walks into an enemy. A careful pilot also hesitates
        /// (see <see cref="Hesitation"/>).</summary>
        private sealed class Pilot
        {
            private readonly Hesitation careful;
            private bool right, left, jump, attack;
            private int jumpFrames, cooldown, attackFrames, potionWait, doorWait;
            private bool potion;
            /// <summary>Where each piece of moving ground was when last looked at, to tell which way it goes.</summary>
            private readonly Dictionary<GameObject, float> lastDeckX = new Dictionary<GameObject, float>();
            /// <summary>Frames the careful pilot waits by the entry before walking to a boss level's exit door.</summary>
            private const int CarefulDoorWait = 60 * 30;
            public float LastX;

            public Pilot(Hesitation careful) { this.careful = careful; }

            public List<(bool, Key)> ReleaseAll()
            {
                var list = new List<(bool, Key)>();
                if (right) { list.Add((false, Key.Right)); right = false; }
                if (left) { list.Add((false, Key.Left)); left = false; }
                if (jump) { list.Add((false, Key.Space)); jump = false; }
                if (attack) { list.Add((false, Key.J)); attack = false; }
                if (potion) { list.Add((false, Key.Alpha1)); potion = false; }
                return list;
            }

            /// <summary>Drinks a health potion, if one is owned, once health is down to two; the
            /// potion's button is blocked for its countdown, so it waits that long before the next.</summary>
            private void Drink(PlayerController player, List<(bool, Key)> list)
            {
                if (potion) { list.Add((false, Key.Alpha1)); potion = false; }
                if (potionWait > 0) { potionWait--; return; }
                var health = player.GetComponent<InforStrength>();
                var owned = GameObject.FindObjectOfType<ItemManager>()?.FindItemsInList("HEALTH");
                if (health == null || health.currentHealth > 2f || owned == null || owned.Get_AmountSkill < 1) return;
                list.Add((true, Key.Alpha1));
                potion = true;
                potionWait = 60 * 11;
            }

            /// <summary>Walks right (+1), stands (0) or steps back (−1): a key let go before the
            /// other is pressed, since letting go of either stops the walk.</summary>
            private void Steer(List<(bool, Key)> list, int way)
            {
                if (right && way <= 0) { list.Add((false, Key.Right)); right = false; }
                if (left && way >= 0) { list.Add((false, Key.Left)); left = false; }
                if (!right && way > 0) { list.Add((true, Key.Right)); right = true; }
                if (!left && way < 0) { list.Add((true, Key.Left)); left = true; }
            }

            public List<(bool, Key)> Decide(PlayerController player)
            {
                var list = new List<(bool, Key)>();
                if (player == null || !player.gameObject.activeInHierarchy || !player.enabled) return list;
                var p = player.transform.position;
                LastX = p.X;
                Drink(player, list);
                // Swing in a rhythm of four frames down, eight up, while an enemy is in reach.
                if (attack && ++attackFrames >= 4) { list.Add((false, Key.J)); attack = false; attackFrames = -8; }
                else if (!attack && attackFrames < 0) attackFrames++;
                if (EnemyAhead(p) && !attack && attackFrames >= 0) { list.Add((true, Key.J)); attack = true; attackFrames = 0; }
                var pig = GameObject.FindObjectOfType<Thicket.Game.Bosses.BossPigControl>();
                var doors = GameObject.FindObjectOfType<DoorManager>();
                if (doors != null && pig != null && !pig.check) return Arena(player, p, pig, doors, list);
                if (player.enviroment == PlayerController.Enviroment.Water)
                {
                    Steer(list, careful?.Paddle() ?? 1);
                    return Swim(p, list);
                }
                if (jump && ++jumpFrames >= 6) { list.Add((false, Key.Space)); jump = false; cooldown = 8; }
                // A boulder rolling this way is jumped over where the player stands; one rolling
                // away is let go to the end of its track first.
                int boulder = Boulder(p);
                bool go = !ShouldWait(player, p) && boulder >= 0;
                int way = go ? 1 : 0;
                if (go && careful != null) way = careful.Steer(player, p, player.grounded && ShouldJump(p));
                Steer(list, way);
                if ((way <= 0 && boulder <= 0) || OnMovingGround(p)) return list;
                if (cooldown > 0) { cooldown--; return list; }
                if (!jump && player.grounded && (boulder > 0 || ShouldJump(p)))
                {
                    list.Add((true, Key.Space));
                    jump = true;
                    jumpFrames = 0;
                }
                return list;
            }

            /// <summary>In the pig's arena: keeps clear of the standing pig near the middle, jumps over
            /// the charging pig towards it, steps from under falling rocks, and once the pig is beaten
            /// walks to the exit door when it has come.</summary>
            private List<(bool, Key)> Arena(PlayerController player, Vector2 feet, Thicket.Game.Bosses.BossPigControl pig, DoorManager doors, List<(bool, Key)> list)
            {
                if (jump && ++jumpFrames >= 14) { list.Add((false, Key.Space)); jump = false; }
                bool alive = pig != null && pig.healthBoss != null && pig.healthBoss.Get_Health > 0f;
                if (!alive)
                {
                    float to = doors.doorSpawnEnd && doors.door != null ? doors.door.transform.position.X : doors.posDoorClose.X;
                    // The careful pilot keeps dodging the rocks a good while before it trusts the door.
                    if (careful != null && (!doors.doorSpawnEnd || ++doorWait < CarefulDoorWait)) to = doors.posDoorOpen.X;
                    Steer(list, DodgeRocks(feet, MathF.Abs(to - feet.X) < 0.2f ? 0 : MathF.Sign(to - feet.X)));
                    return list;
                }
                float pigX = pig.transform.position.X, centre = pig.arenaCentre;
                bool running = pig.animatorBoss != null && pig.animatorBoss.GetBool("run");
                float dir = MathF.Sign(pig.speed);
                float gap = MathF.Abs(feet.X - pigX) - 1.1f - 0.35f;
                bool coming = running && dir * (feet.X - pigX) > 0f;
                int way;
                if (coming && gap < 2.6f)
                {
                    // Over it: jump now and run at it, so the pig passes under quickly.
                    way = (int)-dir;
                    if (!jump && player.grounded && gap < 1.9f)
                    {
                        list.Add((true, Key.Space));
                        jump = true;
                        jumpFrames = 0;
                    }
                }
                else if (!player.grounded) way = jump || coming ? (int)-dir : 0;
                else
                {
                    // Wait near the middle, out of the pig's reach while it stands.
                    float wait = MathF.Abs(centre - pigX) < 3.5f ? centre + MathF.Sign(centre - pigX + 0.01f) * 3.5f : centre;
                    way = MathF.Abs(wait - feet.X) < 0.4f ? 0 : MathF.Sign(wait - feet.X);
                }
                Steer(list, coming && gap < 2.6f ? way : DodgeRocks(feet, way));
                return list;
            }

            /// <summary>Steps from under a falling rock, else goes <paramref name="way"/>.</summary>
            private static int DodgeRocks(Vector2 feet, int way)
            {
                foreach (var rock in GameObject.FindObjectsOfType<Thicket.Game.Bosses.DaBossPig>())
                {
                    var r = rock.transform.position;
                    var body = rock.GetComponent<RigidBody2D>();
                    bool falling = body == null || body.velocity.Y < -0.1f;
                    if (falling && r.Y > feet.Y + 0.5f && r.Y < feet.Y + 6f && MathF.Abs(r.X - feet.X) < 1.7f) return r.X > feet.X ? -1 : 1;
                }
                return way;
            }

            /// <summary>In water: strokes up in a steady rhythm, except under a ceiling or before a
            /// rock that reaches above the head, where it lets itself sink to pass beneath.</summary>
            private List<(bool, Key)> Swim(Vector2 feet, List<(bool, Key)> list)
            {
                if (jump && ++jumpFrames >= 8) { list.Add((false, Key.Space)); jump = false; cooldown = 6; }
                if (cooldown > 0) { cooldown--; return list; }
                var head = feet + new Vector2(0f, 1.3f);
                bool ceiling = Physics2D.Raycast(head, Vector2.UnitY, 1.0f, GameLayers.GroundMask);
                // A bank ends a little above the water; a rock to dive under goes on above the head.
                bool rockAhead = Physics2D.Raycast(head + new Vector2(0.3f, 1.0f), Vector2.UnitX, 0.8f, GameLayers.GroundMask);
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
            private bool ShouldWait(PlayerController player, Vector2 feet)
            {
                foreach (var e in GameObject.FindObjectsOfType<Elevator>())
                    if (e.playerInElevator && (!e.activing || e.spr != null)) return true;
                if (OnMovingGround(feet))
                    return !(Physics2D.Raycast(feet + new Vector2(0.5f, 0.3f), -Vector2.UnitY, 0.9f, GameLayers.GroundMask)
                             || Physics2D.Raycast(feet + new Vector2(0.9f, 0.3f), -Vector2.UnitY, 0.9f, GameLayers.GroundMask))
                        || Physics2D.Raycast(feet + new Vector2(0.3f, 0.4f), Vector2.UnitX, 0.5f, GameLayers.GroundMask);
                foreach (var vent in GameObject.FindObjectsOfType<FrameTrapVolcano>())
                {
                    var d = vent.transform.position - feet;
                    if (d.X > 0f && d.X < 2.2f && MathF.Abs(d.Y) < 1f && (vent.box == null || vent.box.enabled || vent.timer > vent.TimeSpawnFire - 0.6f)) return true;
                }
                foreach (var crater in GameObject.FindObjectsOfType<FrameThrowFromVolcano>())
                    if (CraterThreatens(crater, feet)) return true;
                if (!player.grounded || Physics2D.Raycast(feet + new Vector2(0.75f, 0.3f), -Vector2.UnitY, 1.2f, GameLayers.GroundMask)) return false;
                // A gap: wait while moving ground is on its way, walk on once it is at the edge.
                bool coming = false;
                foreach (var deck in GameObject.FindGameObjectsWithTag("MovePlatform"))
                {
                    var d = deck.transform.position - feet;
                    if (d.X < -1f || d.X > 20f || MathF.Abs(d.Y) > 9f) continue;
                    // At the edge once its near end reaches the step ahead, still on its way before
                    // that; ground coming this way is boarded sooner, so that the player is on it
                    // before it turns back at the edge.
                    bool nearing = lastDeckX.TryGetValue(deck, out float lastX) && deck.transform.position.X < lastX - 0.001f;
                    lastDeckX[deck] = deck.transform.position.X;
                    if (d.X < 2.8f && MathF.Abs(d.Y) < 0.3f && (nearing || NearEnd(deck) - feet.X < 0.9f))
                        return careful != null && deck.GetComponentInParent<PlatformMove>() != null && careful.LetPass(deck);
                    // Only ground that travels by itself to this height is worth waiting for.
                    if (ComesTo(deck.GetComponentInParent<PlatformMove>(), feet)) coming = true;
                }
                careful?.NothingAtEdge();
                return coming;
            }

            /// <summary>A path platform one of whose way-points is level with the feet, ahead.</summary>
            private static bool ComesTo(PlatformMove deck, Vector2 feet)
            {
                if (deck?.path?.ListPoint == null) return false;
                foreach (var point in deck.path.ListPoint)
                {
                    var d = (Vector2)point.position - feet;
                    if (point != deck.path.transform && MathF.Abs(d.Y) < 0.6f && d.X > -1f && d.X < 20f) return true;
                }
                return false;
            }

            /// <summary>+1 when a rock bear's boulder rolls at the player and is a jump away, −1 when it
            /// rolls away just ahead (wait for it to turn), 0 otherwise.</summary>
            private static int Boulder(Vector2 feet)
            {
                foreach (var thrower in GameObject.FindObjectsOfType<Thicket.Game.Enemies.RockRollWithBear>())
                {
                    if (thrower.state != Thicket.Game.Enemies.RockRollWithBear.State.RockRoll || thrower.rock == null || !thrower.rock.gameObject.activeInHierarchy) continue;
                    var d = (Vector2)thrower.rock.position - feet;
                    if (MathF.Abs(d.Y) > 1.5f) continue;
                    bool coming = thrower.des < thrower.rock.position.X;
                    if (coming && d.X > 1.5f && d.X < 3.2f) return 1;
                    if (!coming && d.X > -0.5f && d.X < 4.5f) return -1;
                }
                return 0;
            }

            /// <summary>The left end of a piece of moving ground.</summary>
            private static float NearEnd(GameObject deck)
            {
                var box = deck.GetComponent<BoxCollider2D>();
                return deck.transform.position.X + (box != null ? box.offset.X - box.size.X / 2f : 0f);
            }

            /// <summary>A crater just ahead is about to fire or its bomb is still rising from it, or the
            /// bomb is on its way down to the ground just ahead.</summary>
            private static bool CraterThreatens(FrameThrowFromVolcano crater, Vector2 feet)
            {
                if (crater.Frame == null || crater.posEnd == null) return false;
                bool flying = crater.Frame.activeSelf;
                var mouth = crater.transform.position - feet;
                if (mouth.X > -0.6f && mouth.X < 2.4f && MathF.Abs(mouth.Y) < 1.5f)
                {
                    if (!flying && crater.timer > crater.TimeSpawn - 0.9f) return true;
                    if (flying && Vector2.Distance(crater.Frame.transform.position, crater.transform.position) < 3f) return true;
                }
                var landing = (Vector2)crater.posEnd.position - feet;
                return landing.X > -0.8f && landing.X < 2.6f && MathF.Abs(landing.Y) < 1.5f
                    && (flying || crater.timer > crater.TimeSpawn - 1.2f);
            }

            /// <summary>The ground right under the feet travels (the player's own flag stays set after
            /// stepping from moving ground onto still ground, so it is not asked).</summary>
            internal static bool OnMovingGround(Vector2 feet)
            {
                var hit = Physics2D.Raycast(feet + new Vector2(0f, 0.1f), -Vector2.UnitY, 0.3f, GameLayers.GroundMask);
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
                    // A worm gone under (its body switched off) can be walked over.
                    var body = e.GetComponent<Collider2D>();
                    if (body != null && !body.enabled) continue;
                    // Level with the feet or up to head height: a bee swooping in is swatted too.
                    if (d.X > 0f && d.X < 2.2f && d.Y > -1.2f && d.Y < 1.9f && (health == null || health.currentHealth > 0f)) return true;
                }
                return false;
            }

            internal static bool ShouldJump(Vector2 feet)
            {
                // A wall: ground in front at knee or chest height.
                if (Physics2D.Raycast(feet + new Vector2(0.3f, 0.4f), Vector2.UnitX, 0.5f, GameLayers.GroundMask)) return true;
                if (Physics2D.Raycast(feet + new Vector2(0.3f, 1.1f), Vector2.UnitX, 0.5f, GameLayers.GroundMask)) return true;
                // A plank overhead, a jump's height up and starting just ahead: the next step of a climb.
                var over = Physics2D.Raycast(feet + new Vector2(0.9f, 2.6f), -Vector2.UnitY, 1.5f, GameLayers.GroundMask);
                if (over && over.collider.GetComponent<PlatformEffector2D>() != null) return true;
                // A gap or hazard just ahead: no ground under the next step, or something that hurts.
                var ahead = feet + new Vector2(0.75f, 0.3f);
                if (!Physics2D.Raycast(ahead, -Vector2.UnitY, 1.2f, GameLayers.GroundMask) && !MovingGroundAtEdge(feet)) return true;
                foreach (var c in Physics2D.OverlapBoxAll(feet + new Vector2(0.8f, 0.4f), new Vector2(0.5f, 0.8f), 0f, -1))
                    if (c.GetComponent<NormalDamagePlayer>() != null || c.GetComponent<PlayerDeadFallInVolCano>() != null) return true;
                return BoulderAhead(feet);
            }

            /// <summary>A rolling boulder on the ground just ahead: jumped early when it rolls this way,
            /// as it is caught up with when it rolls away.</summary>
            private static bool BoulderAhead(Vector2 feet)
            {
                foreach (var trap in GameObject.FindObjectsOfType<RockRollTrapPlayer>())
                    if (!trap.stop && Rolling(trap.transform.position, trap.des.X, feet)) return true;
                foreach (var bear in GameObject.FindObjectsOfType<RockRollWithBear>())
                    if (bear.state == RockRollWithBear.State.RockRoll && bear.rock != null && bear.rock.gameObject.activeInHierarchy
                        && Rolling(bear.rock.position, bear.des, feet)) return true;
                return false;
            }

            private static bool Rolling(Vector2 boulder, float towards, Vector2 feet)
            {
                var d = boulder - feet;
                if (MathF.Abs(d.Y - 0.7f) > 1.2f) return false;
                return towards < boulder.X ? d.X > 0.3f && d.X < 3.4f : d.X > 0.3f && d.X < 1.8f;
            }
        }
    
        /// <summary>
        /// What makes the careful pilot slower than the plain one: it stops to watch an enemy come
        /// and to look a lift over before boarding it;
        /// on safe ground it now and then stands a while or steps back a little; it stops at most
        /// edges and steps back for a run-up before it jumps; it lets moving ground go by once before
        /// it boards; and it rests now and then as it swims. Its choices come from a fixed seed, so the same level gives the same run.
        /// </summary>
        private sealed class Hesitation
        {
            private readonly Random random;
            private int untilNext = 150, standFrames, backFrames;
            private bool waitedAtEdge;

            public Hesitation(int seed) => random = new Random(seed);

            /// <summary>+1 walk on, 0 stand, −1 step back.</summary>
            public int Steer(PlayerController player, Vector2 feet, bool jumpAhead)
            {
                if (!player.grounded) { waitedAtEdge = false; return 1; }
                if (Wary(player, feet) && RoomAhead(feet)) return 0;
                if (!Safe(player, feet)) { standFrames = backFrames = 0; return 1; }
                if (standFrames > 0) { standFrames--; return 0; }
                // A step back ends where the ground behind does.
                if (backFrames > 0 && Flat(feet, -1f, 0.8f)) { backFrames--; return -1; }
                backFrames = 0;
                // At an edge: stop, look, step back for a run-up.
                if (jumpAhead && !waitedAtEdge)
                {
                    waitedAtEdge = true;
                    if (random.Next(100) < 75 && ClearBehind(feet))
                    {
                        standFrames = random.Next(20, 50);
                        backFrames = random.Next(22, 30);
                        return 0;
                    }
                }
                // Before a lift: stop and look it over, once per lift.
                if (LiftAhead(feet)) { standFrames = random.Next(50, 90); return 0; }
                if (--untilNext > 0 || !RoomAhead(feet) || !ClearBehind(feet)) return 1;
                untilNext = random.Next(60, 140);
                if (random.Next(100) < 60) standFrames = random.Next(40, 100);
                else backFrames = random.Next(12, 30);
                return 0;
            }

            private readonly HashSet<GameObject> watched = new HashSet<GameObject>(), looked = new HashSet<GameObject>();

            private bool LiftAhead(Vector2 feet)
            {
                var lifts = new List<GameObject>();
                foreach (var e in GameObject.FindObjectsOfType<Elevator>()) lifts.Add(e.gameObject);
                foreach (var f in GameObject.FindObjectsOfType<GroundFly>()) lifts.Add(f.gameObject);
                foreach (var lift in lifts)
                {
                    var d = lift.transform.position - feet;
                    if (d.X > 0.3f && d.X < 3.5f && MathF.Abs(d.Y) < 2.5f && looked.Add(lift)) return true;
                }
                return false;
            }
            private int waryFrames;

            /// <summary>An enemy comes into view ahead: the careful pilot stops to watch it come, once
            /// per enemy, until it is a few steps off (or the player is struck).</summary>
            private bool Wary(PlayerController player, Vector2 feet)
            {
                float nearest = float.MaxValue;
                foreach (var e in GameObject.FindGameObjectsWithTag("Enemy"))
                {
                    var health = e.GetComponent<InforStrength>();
                    if (health != null && health.currentHealth <= 0f) continue;
                    var d = e.transform.position - feet;
                    if (MathF.Abs(d.Y) > 6f || d.X < -1f) continue;
                    nearest = MathF.Min(nearest, MathF.Abs(d.X));
                    if (d.X > 5f && d.X < 10f && watched.Add(e) && random.Next(100) < 80) waryFrames = random.Next(30, 70);
                }
                if (waryFrames <= 0) return false;
                waryFrames--;
                if (nearest < 4.5f || player.playerGetHit) waryFrames = 0;
                return waryFrames > 0;
            }

            private readonly Dictionary<GameObject, int> decks = new Dictionary<GameObject, int>();
            private GameObject lastDeck;
            private int paddleFrames;

            /// <summary>Moving ground has come to the edge: the first time it comes, the careful pilot
            /// lets it go by and waits for its next visit.</summary>
            public bool LetPass(GameObject deck)
            {
                if (lastDeck != null && lastDeck != deck && decks.GetValueOrDefault(lastDeck) == 1) decks[lastDeck] = 2;
                lastDeck = deck;
                int seen = decks.GetValueOrDefault(deck);
                if (seen == 0) decks[deck] = 1;
                return seen < 2;
            }

            /// <summary>No moving ground at the edge this frame: the one that was there has gone.</summary>
            public void NothingAtEdge()
            {
                if (lastDeck != null && decks.GetValueOrDefault(lastDeck) == 1) decks[lastDeck] = 2;
                lastDeck = null;
            }

            /// <summary>In water: swims on, resting now and then (still stroking up to breathe).</summary>
            public int Paddle()
            {
                paddleFrames = (paddleFrames + 1) % 100;
                return paddleFrames < 70 ? 1 : 0;
            }

            /// <summary>Standing here is safe: still ground underfoot, no enemy close, nothing about
            /// to fall on the player, no flame, lava fall or thrown thing near.</summary>
            private static bool Safe(PlayerController player, Vector2 feet)
            {
                if (player.enviroment != PlayerController.Enviroment.Normal || player.playerGetHit) return false;
                var under = Physics2D.Raycast(feet + new Vector2(0f, 0.1f), -Vector2.UnitY, 0.3f, GameLayers.GroundMask);
                if (!under || !under.collider.gameObject.CompareTag("Platform")) return false;
                foreach (var e in GameObject.FindObjectsOfType<Elevator>()) if (e.playerInElevator) return false;
                foreach (var e in GameObject.FindGameObjectsWithTag("Enemy"))
                {
                    var d = e.transform.position - feet;
                    if (MathF.Abs(d.X) < 7f && MathF.Abs(d.Y) < 4f) return false;
                }
                // Thorns stay put; what hurts and has a body of its own (a rock, a bomb, a boulder) may come.
                foreach (var c in Physics2D.OverlapBoxAll(feet + new Vector2(0f, 2f), new Vector2(6f, 9f), 0f, -1))
                    if (c.attachedRigidbody != null && (c.GetComponent<NormalDamagePlayer>() != null || c.GetComponent<Thicket.Game.Enemies.Bom>() != null)) return false;
                foreach (var vent in GameObject.FindObjectsOfType<FrameTrapVolcano>())
                    if (Vector2.Distance(vent.transform.position, feet) < 4f) return false;
                foreach (var fall in GameObject.FindObjectsOfType<WaterfallVolcano>())
                    if (MathF.Abs(fall.transform.position.X - feet.X) < 5f) return false;
                return true;
            }

            /// <summary>Still ground for a step back and the run-up after it, and no wall in the way.</summary>
            private static bool ClearBehind(Vector2 feet) => Flat(feet, -1f, 3.2f);

            /// <summary>Level ground on for a run-up's length ahead, so a stop here costs no jump.</summary>
            private static bool RoomAhead(Vector2 feet) => Flat(feet, 1f, 3.2f);

            /// <summary>Ground under every step for <paramref name="reach"/> units that way, and no wall.</summary>
            private static bool Flat(Vector2 feet, float way, float reach)
            {
                for (float step = 0.8f; step <= reach + 0.01f; step += 0.8f)
                    if (!Physics2D.Raycast(feet + new Vector2(way * step, 0.3f), -Vector2.UnitY, 0.6f, GameLayers.GroundMask)) return false;
                return !Physics2D.Raycast(feet + new Vector2(0.3f * way, 0.4f), new Vector2(way, 0f), reach, GameLayers.GroundMask);
            }
        }
    }
}
