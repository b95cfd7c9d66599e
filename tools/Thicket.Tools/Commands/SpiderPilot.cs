using System;
using System.Collections.Generic;
using System.Linq;
using Thicket.Engine;
using Thicket.Game.Bosses;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tools
{
    /// <summary>
    /// The autopilot's player in the spider's lair. It reads the fight as it goes: while the
    /// spider hangs low with no skill pending and its guard is down, it stands a stick's reach
    /// beside the body and swings; otherwise it keeps its distance, stands clear of where the web
    /// bullets in the air will land and of the webs on the ground, and cuts down small spiders in
    /// its way. Once the spider is dead it walks into the exit door. A careful pilot reacts later,
    /// lets attack windows pass and does not always dodge.
    /// </summary>
    internal sealed class SpiderPilot
    {
        private const float Reach = 1.5f;           // the body's centre this far in front: the stick lands, the body does not touch
        private const float WebClear = 1.1f;        // and from a web's middle
        private readonly Random careful;
        private bool right, left, jump, attack;
        private int attackFrames, jumpFrames, lateFrames, skipWindows, windowsSeen, bulletsSeen;
        private bool inWindow;
        private const float RunSpeed = 6.5f;        // how fast the player is taken to cover ground
        private readonly List<ParabolMove> arcs = new List<ParabolMove>();
        /// <summary>Bullets in the air and whether the careful pilot has missed seeing each (it
        /// misses one of them, and takes the hit).</summary>
        private readonly Dictionary<GameObject, bool> unseen = new Dictionary<GameObject, bool>();

        public bool InCharge { get; private set; }
        /// <summary>Prints the fight every ten frames.</summary>
        public bool Trace;
        private PlayerController pilotOf;
        private int frames;

        /// <summary>A careful pilot (with a seed) dawdles and misses chances; the plain one does not.</summary>
        public SpiderPilot(int? carefulSeed)
        {
            if (carefulSeed.HasValue) careful = new Random(carefulSeed.Value);
        }

        /// <summary>True once the player stands inside a spider's arena (from then on for good).</summary>
        public bool ShouldTakeOver(PlayerController player)
        {
            // A new player (the lair reloaded after a death) starts at the way in again.
            if (player != pilotOf)
            {
                // The keys this pilot held went with the old player; the plain pilot drives again.
                InCharge = right = left = jump = attack = false;
                pilotOf = player;
            }
            if (InCharge) return true;
            var boss = GameObject.FindObjectOfType<Boss02_spide>();
            if (boss == null || boss.arena == null || player == null || !player.gameObject.activeInHierarchy) return false;
            InCharge = player.transform.position.X > boss.arena.position.X - 8.5f;
            return InCharge;
        }

        public List<(bool, Key)> ReleaseAll()
        {
            var list = new List<(bool, Key)>();
            if (right) { list.Add((false, Key.Right)); right = false; }
            if (left) { list.Add((false, Key.Left)); left = false; }
            if (jump) { list.Add((false, Key.Space)); jump = false; }
            if (attack) { list.Add((false, Key.J)); attack = false; }
            return list;
        }

        /// <summary>This frame's keys; <paramref name="handOver"/> are the key releases of the pilot it takes over from.</summary>
        public List<(bool, Key)> Decide(PlayerController player, List<(bool, Key)> handOver)
        {
            var list = handOver ?? new List<(bool, Key)>();
            if (player == null || !player.gameObject.activeInHierarchy || !player.enabled) return list;
            var boss = GameObject.FindObjectOfType<Boss02_spide>();
            var feet = player.transform.position;
            float floor = boss.arena.TransformPoint(new Vector2(0f, Boss02_spide.FLOOR_LINE)).Y;
            float centre = boss.arena.position.X;
            float lo = centre - 8.2f, hi = centre + 8.2f;

            if (attack && ++attackFrames >= 4) { list.Add((false, Key.J)); attack = false; attackFrames = -10; }
            else if (!attack && attackFrames < 0) attackFrames++;
            if (jump && ++jumpFrames >= 10) { list.Add((false, Key.Space)); jump = false; }

            float goal;
            bool swingAtBoss = false;
            var state = boss.GetStateBoss;
            var body = boss.spideBoss;
            var doors = GameObject.FindObjectOfType<DoorManager>();
            bool window = state != Boss02_spide.State.dead && Window(boss, body, floor);
            if (state == Boss02_spide.State.dead)
            {
                goal = doors != null && doors.doorSpawnEnd && doors.door != null ? doors.door.transform.position.X : centre;
            }
            else if (window)
            {
                // Beside the body on the side the player is on, facing it.
                float side = feet.X < body.position.X ? -1f : 1f;
                if (body.position.X + side * Reach < lo || body.position.X + side * Reach > hi) side = -side;
                goal = body.position.X + side * Reach;
                swingAtBoss = MathF.Abs(feet.X - goal) < 0.35f && Facing(player, body.position.X) && body.position.Y - floor < 2.1f;
            }
            else
            {
                // Out of the way: well away from where the spider hangs.
                float bx = body.position.X;
                goal = bx > centre ? centre - 5.5f : centre + 5.5f;
                if (state == Boss02_spide.State.idle) goal = Math.Min(feet.X + 1f, bx - 6f);
            }
            goal = Safe(goal, feet.X, lo, hi, boss, floor, window);
            if (Trace && ++frames % 10 == 0)
                Console.Error.WriteLine($"  spider {state} skill={boss.stateSkill} body=({body.position.X:0.0},{body.position.Y - floor:0.0}) health={boss.Health.Get_Health} guard={body.GetComponent<SpideBoss02HitDamage>().timer:0.0} goal={goal:0.0} swing={swingAtBoss} smalls={string.Join(" ", GameObject.FindObjectsOfType<SmallSpide>().Where(m => m.curState != SmallSpide.State.None).Select(m => $"{m.curState}({m.smallSpide.position.X:0.0},{m.smallSpide.position.Y - floor:0.0})"))} webs={string.Join(" ", boss.cobweb.Copies.Where(w => w.activeSelf).Select(w => $"{w.transform.position.X:0.0}"))} bullets={string.Join(" ", boss.bullets.Copies.Where(b => b.activeSelf).Select(b => $"{b.transform.position.X:0.0},{b.transform.position.Y - floor:0.0}"))}");

            float dx = goal - feet.X;
            int way = MathF.Abs(dx) < 0.12f ? 0 : Math.Sign(dx);
            // A careful pilot is slow to go in for the blow (it still gets out of the way at once).
            if (careful != null && lateFrames > 0 && window) { lateFrames--; way = 0; }
            // Facing the body before a swing: a step towards it.
            if (swingAtBoss) way = 0;
            else if (way == 0 && window && !Facing(player, body.position.X)) way = Math.Sign(body.position.X - feet.X);
            // A small spider hanging low in the way: stop a stick's reach short of it and cut it down.
            bool swingAtSmall = false;
            int ahead = way != 0 ? way : (int)MathF.Sign(player.transform.localScale.X);
            float blocker = Blocker(feet, floor, ahead);
            if (blocker < 2.2f)
            {
                if (blocker < 0.75f) way = -ahead;
                else if (blocker <= 1.4f)
                {
                    way = Facing(player, feet.X + ahead) ? 0 : ahead;
                    swingAtSmall = way == 0;
                }
            }
            Steer(list, way);

            if ((swingAtBoss || swingAtSmall) && !attack && attackFrames >= 0) { list.Add((true, Key.J)); attack = true; attackFrames = 0; }
            if (!jump && player.grounded && way != 0 && WebAhead(feet, way) && !SpiderOverhead(feet, floor))
            { list.Add((true, Key.Space)); jump = true; jumpFrames = 0; }
            return list;
        }

        /// <summary>The spider hangs low enough to strike, its guard is down and no skill is pending
        /// (a careful pilot lets the first windows pass, and comes a little late to each).</summary>
        private bool Window(Boss02_spide boss, Transform body, float floor)
        {
            var state = boss.GetStateBoss;
            bool open = (state == Boss02_spide.State.attack || (state == Boss02_spide.State.dropSilk && body.position.Y - floor < 3.5f))
                        && boss.stateSkill == Boss02_spide.StateSkill.None
                        && body.GetComponent<SpideBoss02HitDamage>().timer > 3f;
            if (careful != null)
            {
                if (open && !inWindow)
                {
                    // It watches the spider's first two drops before it dares strike.
                    if (windowsSeen++ < 2) skipWindows = 1;
                    lateFrames = careful.Next(20, 45);
                }
                if (!open && inWindow && skipWindows > 0) skipWindows--;
                inWindow = open;
                if (skipWindows > 0 && open) return false;
            }
            return open;
        }

        private static bool Facing(PlayerController player, float x) =>
            MathF.Sign(player.transform.localScale.X) == MathF.Sign(x - player.transform.position.X);

        /// <summary>The spot nearest <paramref name="goal"/> that the player can run to (and stand
        /// at) without any web bullet in the air reaching them on the way, and that keeps clear of the
        /// webs on the ground and of the hanging body.</summary>
        private float Safe(float goal, float at, float lo, float hi, Boss02_spide boss, float floorY, bool striking)
        {
            arcs.Clear();
            foreach (var b in boss.bullets.Copies)
            {
                if (!b.activeSelf) { unseen.Remove(b); continue; }
                // A careful pilot does not see every bullet coming.
                if (!unseen.TryGetValue(b, out bool missed)) unseen[b] = missed = careful != null && ++bulletsSeen == 2;
                if (!missed) arcs.Add(b.GetComponent<ParabolMove>());
            }
            var still = new List<(float x, float clear)>();
            foreach (var w in boss.cobweb.Copies)
                if (w.activeSelf && !w.GetComponent<SilkSpideBoss>().slowPlayer) still.Add((w.transform.position.X, WebClear));
            // The hanging body itself, low enough to touch, except while it is being struck.
            var body = boss.spideBoss;
            if (boss.GetStateBoss != Boss02_spide.State.dead && body.position.Y - floorY < 2.6f && !striking) still.Add((body.position.X, 1.3f));

            bool Clear(float x)
            {
                foreach (var (sx, clear) in still) if (MathF.Abs(x - sx) < clear) return false;
                foreach (var m in arcs)
                {
                    for (float tau = 0f; tau < 1.6f; tau += 1f / 30f)
                    {
                        float t = m.time + tau;
                        float by = m.startPos.Y + t * m.speed * m.sin - 0.5f * m.giaToc * t * t;
                        if (by < floorY - 0.2f) break;
                        float bx = m.startPos.X + t * m.speed * m.cos;
                        float run = MathF.Min(RunSpeed * tau, MathF.Abs(x - at));
                        float px = at + MathF.Sign(x - at) * run;
                        if (by - floorY < 1.8f && MathF.Abs(bx - px) < 0.75f) return false;
                    }
                }
                return true;
            }

            goal = Math.Clamp(goal, lo, hi);
            if (Clear(goal)) return goal;
            float best = at, bestDistance = float.MaxValue;
            bool found = false;
            for (float x = lo; x <= hi; x += 0.25f)
            {
                float d = MathF.Abs(x - goal) + 0.5f * MathF.Abs(x - at);
                if (d < bestDistance && Clear(x)) { best = x; bestDistance = d; found = true; }
            }
            return found ? best : at;
        }

        /// <summary>A small spider hangs where a jump here would meet it.</summary>
        private static bool SpiderOverhead(Vector2 feet, float floor)
        {
            foreach (var small in GameObject.FindObjectsOfType<SmallSpide>())
            {
                if (small.curState != SmallSpide.State.Droping && small.curState != SmallSpide.State.Fluctuating) continue;
                var p = small.smallSpide.position;
                if (MathF.Abs(p.X - feet.X) < 2.6f && p.Y - floor < 4.5f) return true;
            }
            return false;
        }

        private static bool WebAhead(Vector2 feet, int way)
        {
            foreach (var web in GameObject.FindObjectsOfType<SilkSpideBoss>())
            {
                if (web.slowPlayer) continue;
                float d = (web.transform.position.X - feet.X) * way;
                if (d > 0.4f && d < 1.6f && MathF.Abs(web.transform.position.Y - feet.Y) < 0.8f) return true;
            }
            return false;
        }

        /// <summary>How far ahead (<paramref name="way"/>) the nearest enemy is that could touch the
        /// player: a small spider hanging low or still dropping, or anything else alive at head
        /// height (a bee that followed the player in); infinity when there is none.</summary>
        private static float Blocker(Vector2 feet, float floor, int way)
        {
            float nearest = float.PositiveInfinity;
            foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
            {
                var health = enemy.GetComponent<InforStrength>();
                if (health != null && health.Get_Health <= 0f) continue;
                var small = enemy.GetComponentInParent<SmallSpide>();
                var p = enemy.transform.position;
                bool low;
                if (small != null)
                    // One still dropping comes down on whoever is under it.
                    low = small.curState == SmallSpide.State.Droping || (small.curState == SmallSpide.State.Fluctuating && p.Y - floor < 2.4f);
                else low = MathF.Abs(p.Y - feet.Y - 0.7f) < 1.4f;
                float d = (p.X - feet.X) * way;
                if (d > -0.3f && d < 6f && low) nearest = MathF.Min(nearest, MathF.Max(d, 0f));
            }
            return nearest;
        }

        /// <summary>Walks right (+1), stands (0) or left (−1). Turning round lets go one frame and
        /// presses the next: a key let go in the frame the other goes down stops the walk.</summary>
        private void Steer(List<(bool, Key)> list, int way)
        {
            if (right && way <= 0) { list.Add((false, Key.Right)); right = false; if (way < 0) return; }
            if (left && way >= 0) { list.Add((false, Key.Left)); left = false; if (way > 0) return; }
            if (!right && way > 0) { list.Add((true, Key.Right)); right = true; }
            if (!left && way < 0) { list.Add((true, Key.Left)); left = true; }
        }
    }
}
