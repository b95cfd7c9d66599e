/*
 * Runs the flying boss through waking, flight, attacks and death in a headless host, reading its
 * state, timers and pools between steps. Most tests open an Arena, which registers the prefabs,
 * builds camera, floor, player and boss, and steps once before the test takes over. Wake then
 * moves the player past the boss's line; tests of an idle boss leave that out. The mover's pause
 * timer and the combat's attack timer are separate, and several tests set or compare both. The
 * last test loads the real level instead and hands its death and exit sequence to BossLevelFlow.
 */
using System;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Bosses;
using Thicket.Game.Level;
using Thicket.Game.World;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Items;
using Thicket.Game.Player;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>The flying boss in its arena, one boss view (17.8) wide about x 0 with the floor at
    /// y 0, seen by the boss camera, watching a stand-in player who stays where the test puts it.</summary>
    public class FlyingBossTests
    {
        /// <summary>
        /// The boss's parts are looked up afresh from the root with inactive objects included, so
        /// they can still be read after the beetle has been switched off at the end of its death.
        /// </summary>
        private sealed class Arena : IDisposable
        {
            public readonly HeadlessHost Host = new HeadlessHost();
            public GameObject Root, Player;
            public Boss01Combat Combat => Root.GetComponentInChildren<Boss01Combat>(true);
            public Boss01Move Move => Root.GetComponentInChildren<Boss01Move>(true);
            public GameObject Beetle => Combat.gameObject;
            public InforStrength Health => Combat.GetComponent<InforStrength>();
            public Animator Anim => Combat.GetComponent<Animator>();
            public Vector2 At => Beetle.transform.position;
            public PoolManager Seeds => Combat.bulletFrame;
            public PoolManager Bursts => Combat.effectExplosionBullet;

            /// <summary>
            /// A null flight leaves the prefab's own way points, while an empty string asks for
            /// none. A negative seed count leaves the pool's size as the prefab made it; zero or
            /// more replaces it.
            /// </summary>
            public Arena(float playerX = -6f, string flight = null, int seeds = -1, float frameTime = 1f / 60f)
            {
                // The catalogue has to be registered before the registry is asked for the boss
                // below.
                PrefabCatalog.RegisterAll();
                Host.FrameTime = frameTime;
                Host.BuildScene(() =>
                {
                    var cam = new GameObject("Main Camera") { tag = "MainCamera" };
                    cam.AddComponent<Camera>().orthographicSize = 7.5f;
                    cam.AddComponent<ScaleCameraBoss>();
                    BearArena.Block(new Vector2(-12f, -2f), new Vector2(12f, 0f));
                    Player = GameFixture.Player(new Vector2(playerX, 0f), health: 50f).gameObject;
                    var ctx = new PrefabContext { Name = "FlyingBoss", Position = new Vector2(0f, 3f), Size = new Vector2(17.8f, 6f) };
                    if (flight != null) ctx.Parameters["flight"] = flight;
                    Root = PrefabRegistry.Find("FlyingBoss").Build(ctx);
                    // Set while the scene is still being built, ahead of the first step, so that
                    // the pool starts with this many seeds.
                    if (seeds >= 0) Combat.bulletFrame.size = seeds;
                });
                Host.Step();
            }

            /// <summary>
            /// Stands the player one unit past the line, clear of the strict comparison, and gives
            /// the boss one frame to notice.
            /// </summary>
            public void Wake()
            {
                Player.transform.position = new Vector2(Combat.posDitectPlayer + 1f, 0f);
                Host.Step();
            }

            public string State => Anim.GetCurrentAnimatorStateInfo(0).name;
            public int Pieces => Host.GetAll<ThrownPiece>().Length;
            /// <summary>
            /// Seeds that have burst or timed out remain in the pool switched off, so an empty
            /// result means the volley is over.
            /// </summary>
            public GameObject[] Flying => Seeds.Copies.Where(c => c.activeSelf).ToArray();

            public void Dispose() => Host.Dispose();
        }

        [Fact]
        public void TheArcLeavesTheStartPeaksHalfAViewLeftAtItsApexAndComesBackAViewAway()
        {
            using var a = new Arena();
            var m = a.Move;
            var start = a.At;
            // The boss view is 17.8 across; the beetle's art is 58 pixels (3.625 units) wide.
            Assert.Equal(17.8f - 3.625f, m.distanceMove, 2);
            // A downward parabola from the mover's own numbers, with its top of height b at x =
            // -c. It is sampled at the start, 7.0875 to the left for the apex, and 14.175 to the
            // left, where it is back at the starting height.
            float Arc(float x) => m.b - m.a * (x + m.c) * (x + m.c);
            Assert.Equal(start.Y, Arc(start.X), 3);
            Assert.Equal(m.MAX_HEIGHT_FLY, Arc(start.X - m.distanceMove / 2f), 3);
            Assert.Equal(start.Y, Arc(start.X - m.distanceMove), 3);
            Assert.Equal(FlyingBossPrefab.ApexHeight, m.MAX_HEIGHT_FLY, 3);
            Assert.Equal(m.PosEdgeRight.position, start);
            // The left turning point stands just inside the arc's far end.
            Assert.InRange(m.PosEdgeLeft.position.X - (start.X - m.distanceMove), 0f, 0.05f);
        }

        [Theory]
        // the player's x from the wake line; whether the boss wakes
        [InlineData(-1f, false)]
        [InlineData(0f, false)]
        [InlineData(0.01f, true)]
        public void ThePlayerWakesTheBossOnlyStrictlyPastTheLineAndItNeverGoesBackToIdle(float fromLine, bool wakes)
        {
            using var a = new Arena();
            var start = a.At;
            a.Player.transform.position = new Vector2(a.Combat.posDitectPlayer + fromLine, 0f);
            // The pause counts from the start: past it, a woken boss flies at once.
            a.Host.StepSeconds(2.5f);
            Assert.Equal(wakes ? Boss01Combat.State.Attack : Boss01Combat.State.Idle, a.Combat.StateBoss);
            // Flight is judged by position alone: an idle boss must still be exactly where it
            // started after 2.5 seconds.
            Assert.Equal(wakes, a.At != start);
            Assert.Equal(wakes, a.Combat.effectLeaf.GetComponent<Animator>().enabled);
            if (!wakes) return;
            // Going back well behind the line must not undo the waking, so the state is read again
            // a second later.
            a.Player.transform.position = new Vector2(a.Combat.posDitectPlayer - 5f, 0f);
            a.Host.StepSeconds(1f);
            Assert.Equal(Boss01Combat.State.Attack, a.Combat.StateBoss);
        }

        [Fact]
        public void WithNoPlayerTheBossStaysIdle()
        {
            using var a = new Arena();
            GameObject.Destroy(a.Player);
            a.Host.StepSeconds(1f);
            Assert.Equal(Boss01Combat.State.Idle, a.Combat.StateBoss);
            // The search reports failure once the player is destroyed, and the state stays idle
            // without an error.
            Assert.False(a.Combat.FindPlayer());
        }

        [Theory]
        // the mover's pause timer, the boss's height over PosCanAttack, whether it may attack
        [InlineData(1.99f, 1f, false)]
        [InlineData(2f, 1f, true)]
        [InlineData(2f, 0f, false)]
        [InlineData(2f, -1f, false)]
        public void TheBossMayAttackOnlyAfterItsPauseAndAboveTheAttackHeight(float pause, float above, bool may)
        {
            using var a = new Arena();
            var m = a.Move;
            m.TimeWait = 2f;
            m.timer = pause;
            a.Beetle.transform.position = new Vector2(0f, m.PosCanAttack + above);
            // Called directly so that one decision is read for the exact timer and height set
            // above. A timer equal to the pause is enough (2 against 2), but a height equal to the
            // attack height is not.
            m.Move();
            Assert.Equal(may, m.Attack);
        }

        [Fact]
        public void TheBossTurnsAtAnEdgeHoldsItsXForThePauseAndAttacksStrictlyAfterItsIntervalOnceItMay()
        {
            // Quarter-second frames keep the sums exact.
            using var a = new Arena(frameTime: 0.25f);
            a.Wake();
            var m = a.Move;
            var c = a.Combat;
            // Quarter seconds add up exactly to these.
            m.TimeWait = 2f;
            c.Strength.AttackSpeed = 2.5f;
            // The pause timer going back to zero marks the turn, so the count of held frames below
            // starts from there.
            Assert.True(a.Host.StepUntil(() => m.timer == 0f, 20f), "reaches the left edge and turns");
            Assert.True(a.At.X <= m.PosEdgeLeft.position.X);
            float x = a.At.X;
            int attacks = 0;
            float before = c.timer;
            // Holding: the x stays until the pause is strictly over, and no attack comes however long ago the last was.
            for (int i = 0; i < 8; i++)
            {
                a.Host.Step();
                Assert.Equal(x, a.At.X);
                Assert.Equal(1f, a.Beetle.transform.localScale.X);
                Assert.NotEqual(0f, c.timer);
            }
            Assert.Equal(2f, m.timer);
            // The attack interval ran out during the hold, which shows that it was the pause that
            // kept the boss from attacking.
            Assert.True(c.timer > c.Strength.AttackSpeed);
            a.Host.Step();
            Assert.True(a.At.X > x, "moves once the pause is strictly exceeded");
            // The first frame after the pause may attack (the boss is above the attack height by then or soon).
            for (int i = 0; i < 40; i++)
            {
                before = c.timer;
                bool may = m.CheckPosToAttacK() && m.timer >= m.TimeWait;
                a.Host.Step();
                // An attack sets the combat timer back to zero, so finding zero after a step is
                // how one is counted. With an interval of 2.5, a timer of 2.25 reaches 2.5 and
                // must wait, while 2.5 reaches 2.75 and may fire.
                if (c.timer == 0f)
                {
                    attacks++;
                    Assert.True(before + 0.25f > c.Strength.AttackSpeed, $"attacked at {before + 0.25f}");
                }
                else if (m.Attack && before + 0.25f > c.Strength.AttackSpeed) Assert.Fail($"allowed at {before + 0.25f} but did not attack");
            }
            Assert.True(attacks >= 2, $"{attacks} attacks");
        }

        /// <summary>
        /// Listed in the order the seeds are fired: at the player, then to the right, then to the
        /// left.
        /// </summary>
        private static readonly float[] VolleyXs = { -3f, -3f + FlyingBossPrefab.SeedSpread, -3f - FlyingBossPrefab.SeedSpread };

        [Fact]
        public void AVolleyIsThreeSeedsAtThePlayerAndToEitherSidePooledOnesAimedAtOnceGrownOnesWhenTheyFirstRun()
        {
            // With one seed in the pool, the first shot uses the pooled copy and the other two
            // make the pool grow, so both kinds occur in one volley.
            using var a = new Arena(seeds: 1);
            a.Wake();
            var muzzle = a.Combat.PosSpawnBullet.position;
            a.Player.transform.position = new Vector2(-3f, 0f);
            // The player is looked for again after moving, before the volley is fired by hand, so
            // the expected aim is x -3 and not the place used for waking.
            a.Combat.FindPlayer();
            a.Combat.BossFire();
            var copies = a.Seeds.Copies.ToArray();
            Assert.Equal(3, copies.Length);
            Assert.Equal(VolleyXs.Select(x => new Vector2(x, 0f)), copies.Select(s => s.GetComponent<ParabolMove>().target));
            Assert.Equal(muzzle, copies[0].GetComponent<ParabolMove>().startPos);
            // The grown seeds already have their targets but have not run yet, so their start is
            // not the muzzle until the step below.
            Assert.All(copies.Skip(1), s => Assert.NotEqual(muzzle, s.GetComponent<ParabolMove>().startPos));
            foreach (var s in copies)
            {
                Assert.True(s.activeSelf);
                Assert.True(s.transform.GetChild(0).gameObject.activeSelf, "trail on");
            }
            a.Host.Step();
            Assert.All(copies, s => Assert.Equal(muzzle, s.GetComponent<ParabolMove>().startPos));

            // Each comes down where it was aimed and bursts there; none touches the player's own spot but the middle one.
            // The volley aims where the player stood: stepped aside, the player sees each seed come
            // down where it was aimed and burst there.
            a.Player.transform.position = new Vector2(6f, 0.5f);
            var bursts = new System.Collections.Generic.List<float>();
            Assert.True(a.Host.StepUntil(() =>
            {
                // Bursts are gathered frame by frame, because an early one may be switched off
                // again before the last seed lands. Each x is kept once.
                foreach (var b in a.Bursts.Copies)
                    if (b.activeSelf && !bursts.Contains(b.transform.position.X)) bursts.Add(b.transform.position.X);
                return a.Flying.Length == 0;
            }, 3f));
            foreach (var x in VolleyXs) Assert.Contains(bursts, b => MathF.Abs(b - x) < 0.4f);
            Assert.Equal(50f, a.Player.GetComponent<InforStrength>().currentHealth);
        }

        [Fact]
        public void ASeedUsedAgainAfterTimingOutInTheAirFliesItsNewArc()
        {
            // A single pooled seed forces the second shot to use the same copy, which is where
            // values left from the first arc would show.
            using var a = new Arena(seeds: 1);
            a.Wake();
            a.Combat.SpawnBullet(new Vector2(5f, 0f));
            var seed = a.Seeds.Copies[0];
            a.Host.Step();
            // Shortened so that 0.35 seconds is enough to retire the seed in mid-air; the absence
            // of a burst confirms that it did not reach the floor.
            seed.GetComponent<DeactiveSelfBullet>().timeDeactive = 0.3f;
            a.Host.StepSeconds(0.35f);
            Assert.False(seed.activeSelf);
            Assert.DoesNotContain(a.Bursts.Copies, b => b.activeSelf);
            seed.GetComponent<DeactiveSelfBullet>().timeDeactive = 3f;

            // The second shot gets a new start as well as a new target. Its burst must be within
            // 0.4 of x -7, far from the first target at 5.
            a.Beetle.transform.position = new Vector2(-4f, 4f);
            a.Combat.SpawnBullet(new Vector2(-7f, 0f));
            Assert.Single(a.Seeds.Copies);
            Assert.True(a.Host.StepUntil(() => !seed.activeSelf, 3f));
            var burst = a.Bursts.Copies.First(b => b.activeSelf);
            Assert.InRange(burst.transform.position.X, -7.4f, -6.6f);
        }

        [Fact]
        public void KilledWhileIdleItDiesWithoutAttackingAndWithNoWayPointsItIsGoneAtOnce()
        {
            // The empty flight leaves the dead beetle nowhere to go, so a single step covers both
            // the change to Dead and its disappearance.
            using var a = new Arena(flight: "");
            a.Health.LoseHealth(100f);
            a.Host.Step();
            Assert.Equal(Boss01Combat.State.Dead, a.Combat.StateBoss);
            Assert.False(a.Beetle.activeSelf);
            Assert.Empty(a.Flying);
            Assert.Equal(0, a.Pieces);
        }

        [Fact]
        public void DeadItPlaysItsDeathInPlaceUntouchableThrowsTwoPiecesThenFliesEachWayPointInTurnAndIsGone()
        {
            // Two way points separated by a semicolon, enough to see the index advance once
            // between them and once past the last.
            using var a = new Arena(flight: "0,6;12,8.5");
            a.Wake();
            a.Host.StepSeconds(1f);
            a.Health.LoseHealth(100f);
            a.Host.Step();
            var where = a.At;
            var body = a.Beetle.GetComponent<PolygonCollider2D>();
            Assert.Equal(Boss01Combat.State.Dead, a.Combat.StateBoss);
            Assert.False(body.enabled);
            Assert.Equal(Boss01Combat.DEATH_ANIMATION_SPEED, a.Anim.speed);
            // Stops late in the wait, when both pieces have been thrown but the beetle has not yet
            // moved, so the place and animation are checked before the flight begins.
            Assert.True(a.Host.StepUntil(() => a.Combat.time_count > 1.9f, 3f));
            Assert.Equal(where, a.At);
            Assert.Equal(2, a.Pieces);
            Assert.Equal("limp", a.State);

            var first = a.Combat.posMoveWhenDie.GetChild(0).position;
            var second = a.Combat.posMoveWhenDie.GetChild(1).position;
            Assert.True(a.Host.StepUntil(() => a.At != where, 0.2f));
            Assert.True(a.Combat.time_count > Boss01Combat.TIME_WAIT);
            // At sixty frames a second one frame covers 5/60, about 0.083, so the first leg is
            // flown at 5 units a second. The second leg, measured below, covers 8/60, about 0.133,
            // or 8 units a second.
            Assert.Equal(5f / 60f, Vector2.Distance(where, a.At), 3);
            Assert.True(a.Host.StepUntil(() => a.Combat.index_pos == 1, 3f));
            // A way point counts as reached within 0.1 of it, so the beetle need not land on it
            // exactly.
            Assert.True(Vector2.Distance(first, a.At) < 0.1f);
            var from = a.At;
            a.Host.Step();
            Assert.Equal(8f / 60f, Vector2.Distance(from, a.At), 3);
            Assert.Equal(1f, a.Beetle.transform.localScale.X);
            Assert.True(a.Host.StepUntil(() => !a.Beetle.activeSelf, 3f));
            // The index now equals the number of way points, and the beetle is switched off at the
            // last one.
            Assert.Equal(2, a.Combat.index_pos);
            Assert.True(Vector2.Distance(second, a.At) < 0.1f);
            Assert.Equal(0f, a.Health.Get_Health);
        }

        [Fact]
        public void PiecesComeOffOnlyInDeath()
        {
            using var a = new Arena();
            // Asked for pieces while idle and again while awake, the boss must give none; the same
            // call after its death leaves two.
            a.Combat.SpawnFus();
            a.Wake();
            a.Combat.SpawnFus();
            a.Host.Step();
            Assert.Equal(0, a.Pieces);
            a.Health.LoseHealth(100f);
            a.Host.Step();
            a.Combat.SpawnFus();
            Assert.Equal(2, a.Pieces);
            // Each copy lands near the beetle's back, tilted up to a quarter turn, and clears away by itself.
            foreach (var piece in a.Host.GetAll<ThrownPiece>())
            {
                Assert.True(Vector2.Distance(piece.transform.position, a.Beetle.transform.GetChild(3).position) <= 1f);
                Assert.InRange(piece.transform.rotation, 0f, 90f);
            }
            // The pieces are given up to six seconds to remove themselves, with nothing in the
            // test destroying them.
            Assert.True(a.Host.StepUntil(() => a.Pieces == 0, 6f));
        }

        [Fact]
        public void EachBlowBurstsOnePieceOfTheBarOverTheBeetle()
        {
            using var a = new Arena();
            var bar = a.Beetle.GetComponentInChildren<HealthBossUI>();
            Assert.Equal((int)FlyingBossPrefab.Health, bar.list_piece_healths.Length);
            // Two separate blows of one point each, so the bar, which starts with one piece for
            // each point of health, ends two short.
            a.Health.LoseHealth(1f);
            a.Health.LoseHealth(1f);
            a.Host.Step(2);
            Assert.Equal((int)FlyingBossPrefab.Health - 2, bar.current_health);
        }

        [Fact]
        public void TheBeetlesLevelStartsOverOnDeathAndOpensItsExitDoorOnceTheBeetleHasBeenBeatenSevenSeconds()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            BossLevelFlow.Enter(host, "Level12");
            Assert.Equal("Level12", host.Get<GameManager>().NameBoss);
            var beetle = host.Get<Boss01Combat>();
            // The door manager must watch this very beetle, since its defeat is what brings the
            // exit door.
            Assert.Same(beetle.gameObject, host.Get<DoorManager>().boss);
            Assert.Equal(Boss01Combat.State.Idle, beetle.StateBoss);
            // The beetle's view is the boss view: its arc spans the hollow.
            Assert.Equal(17.8f - 3.625f, beetle.checkAttack.distanceMove, 2);
            // The health is passed as a lookup because the player's death reloads the level: the
            // beetle found above belongs to the old scene, and the one to beat has to be fetched
            // from the new one.
            BossLevelFlow.DeathStartsOverAndTheBeatenBossOpensTheWayOut(host, "Level12", h => h.Get<Boss01Combat>().Strength);
            // Read last, so the log covers the first entry, the restart and the way out together.
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
        }
    }
}
