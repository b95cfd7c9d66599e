/*
 * Follows the spider boss through its cycle of states: idle, shooting and pulling its thread,
 * choosing a new place, dropping, attacking, and being hauled up again. Most tests use
 * SpiderArena, either waiting with Until for a state to come round or writing state, timer and
 * pending skill directly to start in the middle. A blow that counts costs one health and sets a
 * skill, which replaces the ordinary shot in the next attack with a fan or a burst. Bullets come
 * from a pool of four that grows when none is free, and this changes how a shot is aimed. The last
 * tests load the finale's whole scene.
 */
using System;
using System.Linq;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Player;
using Thicket.Game.World;
using Thicket.Tests.Game.Enemies;
using State = Thicket.Game.Bosses.Boss02_spide.State;
using StateSkill = Thicket.Game.Bosses.Boss02_spide.StateSkill;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>The spider boss in its arena from the prefab (floor line at world y 0, so the
    /// arena's own frame, floor line y −1, sits one unit up).</summary>
    public class SpiderBossTests
    {
        [Fact]
        public void ItWakesForANearPlayerShootsItsThreadRisesMovesReleasesSpidersDropsAndSpitsAtTheFloorUnderThePlayer()
        {
            using var a = new SpiderArena(playerX: -8f);
            var boss = a.Boss;
            Assert.Equal(5, boss.list_spide.Count(s => s != null));
            Assert.All(a.Smalls, s => Assert.Equal(SmallSpide.State.None, s.curState));
            // The arena's floor line is -1 in its own frame and 0 in the world, so 1 is added to a
            // height given in that frame.
            Assert.All(boss.list_spide, s => Assert.Equal(1f + Boss02_spide.POS_DROP__SMALL_SPIDE, s.transform.position.Y, 3));
            // 11.5 away: it sleeps.
            a.Host.StepSeconds(3f);
            Assert.Equal(State.idle, boss.GetStateBoss);

            // Three units nearer is enough to wake it. The waits that follow must stay in the
            // order of the cycle, because a state that has already gone by would not be seen until
            // the next round.
            a.Player.transform.position = new Vector2(-5f, 0f);
            Assert.True(a.Until(State.spawnSilk, 3f));
            Assert.True(a.Until(State.pullSilk, 3f));
            Assert.Equal(boss.silkPos01.position, boss.silkLine.GetPosition(1));
            Assert.True(a.Until(State.caculateSpawn, 3f));
            // The thread has been pulled in almost fully before the spider moves sideways.
            Assert.True(boss.spring.distance < 1f);
            // One step in this state picks the new x and the number of small spiders. The spring's
            // anchor has to move along with the boss, or the body would hang from the old place.
            a.Host.Step();
            float local = boss.transform.localPosition.X;
            Assert.InRange(local, Boss02_spide.LIMIT_LEFT, Boss02_spide.LIMIT_RIGHT);
            Assert.Equal(boss.transform.position, boss.spring.connectedAnchor);
            // Zero is a valid draw: then no small spider falls this round, and the two counts
            // below are both zero.
            Assert.InRange(boss.numberSpawnSPideEachTurn, 0, 4);
            Assert.All(boss.list_spide, s => Assert.InRange(s.transform.position.X, -7f, 7f));

            Assert.True(a.Until(State.dropSilk, 3.2f));
            // Kept for the check after the haul, when the same spiders must be found dead.
            int released = boss.numberSpawnSPideEachTurn;
            Assert.Equal(released, a.Smalls.Count(s => s.curState == SmallSpide.State.Droping));
            Assert.True(a.Until(State.attack, 2f));
            // Reaching the attack means the thread has been let out past the full drop length.
            Assert.True(boss.spring.distance > Boss02_spide.POS_DROP_BOSS);

            var pool = boss.bullets;
            // An ordinary attack fires after about two seconds, so 2.2 s is enough for one shot;
            // the same step sends the boss back to pulling its thread.
            Assert.True(a.Host.StepUntil(() => pool.Copies.Any(c => c.activeSelf), 2.2f));
            Assert.Equal(State.pullSilk, boss.GetStateBoss);
            var bullet = pool.Copies.Single(c => c.activeSelf);
            // The target is the player's x at floor height.
            Assert.Equal(new Vector2(-5f, 0f), bullet.GetComponent<ParabolMove>().target);
            Assert.True(bullet.transform.GetChild(0).gameObject.activeSelf, "its trail is on");
            // The thread's top end came along when the anchor moved.
            Assert.Equal(boss.silkPos01.position, boss.silkLine.GetPosition(1));
            // Hauled up, the released spiders fall away.
            a.Host.Step(3);
            Assert.Equal(released, a.Smalls.Count(s => s.curState == SmallSpide.State.Dead));
        }

        // The state a blow lands in, seconds since the last counted blow, the pending skill; and
        // whether it counts.
        [Theory]
        [InlineData(State.attack, 4f, StateSkill.None, true)]
        [InlineData(State.dropSilk, 10f, StateSkill.None, true)]
        [InlineData(State.pullSilk, 3.5f, StateSkill.None, true)]
        [InlineData(State.idle, 10f, StateSkill.None, false)]
        [InlineData(State.spawnSilk, 10f, StateSkill.None, false)]
        [InlineData(State.attack, 2.9f, StateSkill.None, false)]
        [InlineData(State.attack, 10f, StateSkill.Normal, false)]
        [InlineData(State.attack, 10f, StateSkill.Special, false)]
        [InlineData(State.dead, 10f, StateSkill.None, false)]
        public void ABlowCountsOnlyOnABusySpiderOutsideTheGuardWithNoSkillPending(State state, float since, StateSkill pending, bool counts)
        {
            // A player at 20 is too far off to wake the spider, so the state under test is the one
            // written here and not one the cycle has reached by itself.
            using var a = new SpiderArena(playerX: 20f);
            var boss = a.Boss;
            boss.setState = state;
            boss.SetStateSkill = pending;
            // The rows put the guard between 2.9 s, which is still refused, and 3.5 s, which
            // counts.
            a.Blows.timer = since;
            // Half a point instead of zero, so that a blow wrongly counted on a dead spider would
            // still show as a loss.
            if (state == State.dead) a.Health.currentHealth = 0.5f;
            float before = a.Health.Get_Health;
            a.Strike();
            if (!counts)
            {
                Assert.Equal(before, a.Health.Get_Health);
                // A refused blow must also leave the pending skill as it was, neither setting one
                // nor replacing it.
                Assert.Equal(pending, boss.stateSkill);
                return;
            }
            Assert.Equal(before - 1f, a.Health.Get_Health);
            Assert.NotEqual(StateSkill.None, boss.stateSkill);
            // Strike itself takes three steps, so the timer has already moved on a little from
            // zero when it is read.
            Assert.True(a.Blows.timer < 0.2f, "the guard starts again");
            // The blow sends it up at once; if the thread is already short, it may have reached
            // the next state within those steps.
            Assert.Contains(boss.GetStateBoss, new[] { State.pullSilk, State.caculateSpawn });
        }

        [Fact]
        public void ABlowsSkillIsTheFanOrTheBurstAtEvenOdds()
        {
            int special = 0;
            for (int seed = 0; seed < 40; seed++)
            {
                using var a = new SpiderArena(playerX: 20f);
                // Seeded after the arena is built, so random draws made while building do not
                // shift the result. With fixed seeds the count is the same on each run.
                Rand.InitState(seed);
                a.Boss.setState = State.attack;
                a.Blows.timer = 5f;
                a.Strike();
                if (a.Boss.stateSkill == StateSkill.Special) special++;
                else Assert.Equal(StateSkill.Normal, a.Boss.stateSkill);
            }
            // Even odds give about 20 of 40; the range is wide enough for chance but would catch a
            // skill that hardly ever comes up.
            Assert.InRange(special, 10, 30);
        }

        [Fact]
        public void ABlowMidAttackSendsItUpAndItStillMovesAndShakesDownNoSpidersForTheSkill()
        {
            using var a = new SpiderArena(playerX: -5f);
            var boss = a.Boss;
            Assert.True(a.Until(State.attack, 15f));
            // Still short of the two seconds at which the attack would fire, so the blow
            // interrupts it.
            a.Host.StepSeconds(1.2f);
            float before = boss.transform.position.X;
            int tries = 0;
            // The anchor's new x is random; with the same x twice in a row it could not show.
            do
            {
                // Each try sets up the same moment again: guard run out, no skill pending, 1.2 s
                // into an attack.
                a.Blows.timer = 5f;
                boss.SetStateSkill = StateSkill.None;
                boss.setState = State.attack;
                boss.timer = 1.2f;
                a.Strike();
                Assert.NotEqual(StateSkill.None, boss.stateSkill);
                Assert.True(a.Until(State.dropSilk, 6f));
            } while (MathF.Abs(boss.transform.position.X - before) < 0.01f && ++tries < 3);
            Assert.NotEqual(before, boss.transform.position.X);
            // On an ordinary round some small spiders may be falling by now; with a skill pending
            // they all stay up.
            Assert.All(a.Smalls, s => Assert.Equal(SmallSpide.State.None, s.curState));
            Assert.True(a.Until(State.attack, 2f));
            // The drop for a skill is shorter than the ordinary one, so the thread ends between
            // the two lengths.
            Assert.True(boss.spring.distance > Boss02_spide.POS_DROP_BOSS_SPAWN_SKILL && boss.spring.distance < Boss02_spide.POS_DROP_BOSS);
        }

        // Whether the bullet pool has a free bullet; what the shot is aimed at; how many bullets the
        // pool then holds (4 made at start).
        [Theory]
        [InlineData(true, "floor", 4)]
        [InlineData(false, "player", 5)]
        public void APooledBulletIsAimedAtTheFloorUnderThePlayerAGrownOneAtThePlayer(bool free, string aim, int poolSize)
        {
            using var a = new SpiderArena(playerX: -3f);
            var boss = a.Boss;
            // The player hangs 2.5 above the floor, so aiming at the player and aiming at the
            // floor below give different targets.
            a.Player.transform.position = new Vector2(-3f, 2.5f);
            // Showing all the copies leaves none free, which forces the pool to make a fifth.
            if (!free) foreach (var c in boss.bullets.Copies) c.SetActive(true);
            // A copy of the list, taken before the shot, so that the bullet added later can be
            // found as the one not in it.
            var busy = boss.bullets.Copies.ToList();
            boss.setState = State.attack;
            // The attack fires at two seconds, so two steps from 1.99 carry it over.
            boss.timer = 1.99f;
            a.Host.Step(2);
            Assert.Equal(State.pullSilk, boss.GetStateBoss);
            Assert.Equal(poolSize, boss.bullets.Copies.Count);
            var shot = free ? boss.bullets.Copies.Single(c => c.activeSelf) : boss.bullets.Copies.Except(busy).Single();
            var expected = aim == "floor" ? new Vector2(-3f, 0f) : new Vector2(-3f, 2.5f);
            Assert.Equal(expected, shot.GetComponent<ParabolMove>().target);
            var self = shot.GetComponent<DeactiveSelfBullet>();
            // A bullet made on the spot needs the same links to the effect and cobweb pools as one
            // made at the start.
            Assert.Same(boss.effects, self._poolEffect);
            Assert.Same(boss.cobweb, self._poolSpawnHarming);
        }

        [Fact]
        public void TheFanSpreadsEightBulletsAlongTheFloorTowardsThePlayerAndTheChargeFadesAfter()
        {
            using var a = new SpiderArena(playerX: -5f);
            var boss = a.Boss;
            Assert.True(a.Until(State.attack, 15f));
            boss.SetStateSkill = StateSkill.Normal;
            // deactiveSkill turns true once the fan has been fired, so the bullets can be counted
            // while they are in flight.
            Assert.True(a.Host.StepUntil(() => boss.deactiveSkill, 4f));
            // Four come from the pool and four are made on the spot, yet the checks below want all
            // eight aimed at the floor.
            Assert.Equal(8, boss.bullets.Copies.Count(c => c.activeSelf));
            // Gives the player's side as 1 or -1. Multiplying by it makes distances towards the
            // player positive, whichever side that is.
            float d = a.Player.transform.position.X > boss.transform.position.X ? 1f : -1f;
            var targets = boss.bullets.Copies.Where(c => c.activeSelf).Select(c => c.GetComponent<ParabolMove>().target).ToList();
            for (int i = 0; i < 8; i++)
            {
                var muzzle = boss.posSpawnBulletSkills[i].position.X;
                // Bullet i lands between 0.5 × i and 2 × i from its muzzle: right below it for i =
                // 0, from 1.5 to 6 away for i = 3. A match among all the targets is enough,
                // because the pool's order need not be the order of the muzzles.
                Assert.Contains(targets, t => t.Y == 0f && (t.X - muzzle) * d >= 0.5f * i - 1e-3f && (t.X - muzzle) * d <= 2f * i + 1e-3f);
            }
            Assert.Equal(10, boss.starEffect.maxParticles);
            Assert.True(a.Until(State.pullSilk, 1.6f));
            Assert.Equal(StateSkill.None, boss.stateSkill);
            // The charge effect shrinks to nothing and its stars stop once the skill is spent,
            // ready for the next one.
            Assert.Equal(0f, boss.circleEffect.startSize.max);
            Assert.Equal(0, boss.starEffect.maxParticles);
        }

        [Fact]
        public void TheBurstFiresOneBulletATenthOfASecondAheadOfThePlayer()
        {
            using var a = new SpiderArena(playerX: -5f);
            var boss = a.Boss;
            Assert.True(a.Until(State.attack, 15f));
            boss.SetStateSkill = StateSkill.Special;
            // spawnSkill turns true with the first bullet, which makes this moment the zero of the
            // times below.
            Assert.True(a.Host.StepUntil(() => boss.spawnSkill, 4f));
            int Flying() => boss.bullets.Copies.Count(c => c.activeSelf);
            Assert.Equal(1, Flying());
            a.Host.StepSeconds(0.35f);
            // Shots at 0, 0.1, 0.2 and 0.3 s make four; a fifth is allowed for the rounding of
            // steps.
            Assert.InRange(Flying(), 4, 5);
            a.Host.StepSeconds(0.5f);
            // At 0.85 s the last of eight shots, due at 0.7 s, is out. The pool's size is counted,
            // not the bullets in flight, as some may have landed.
            Assert.Equal(8, boss.bullets.Copies.Count);
            // The first four came from the pool, aimed 1.5 ahead on the floor; the grown ones at the player.
            var targets = boss.bullets.Copies.Select(c => c.GetComponent<ParabolMove>().target).ToList();
            float side = a.Player.transform.position.X > boss.transform.position.X ? 1f : -1f;
            // Ahead means further from the boss: with the boss to the player's right, side is -1
            // and the target is -5 - 1.5 = -6.5.
            Assert.Equal(4, targets.Count(t => t == new Vector2(-5f + 1.5f * side, 0f)));
            Assert.Equal(4, targets.Count(t => t == new Vector2(-5f, 0f)));
            Assert.Equal(State.attack, boss.GetStateBoss);
            Assert.True(a.Until(State.pullSilk, 3.5f));
        }

        [Fact]
        public void AtZeroHealthItDiesWhateverItWasDoingAndNoLongerHurts()
        {
            using var a = new SpiderArena(playerX: -5f);
            var boss = a.Boss;
            Assert.True(a.Until(State.dropSilk, 15f));
            // Health is taken directly and not through a blow, so neither the guard nor the state
            // can refuse it; death has to be noticed from the health alone.
            a.Health.LoseHealth(10f);
            a.Host.Step(2);
            Assert.Equal(State.dead, boss.GetStateBoss);
            // The boxes that hurt the player go off with death itself, before the dying animation
            // is checked.
            Assert.All(boss.boxDamagePlayers, b => Assert.False(b.enabled));
            a.Host.Step(30);
            Assert.Equal("dead", boss.anim_boss.GetCurrentAnimatorStateInfo(0).name);
            Assert.Equal(0, a.Body.GetComponentInChildren<HealthBossUI>().current_health);
        }

        [Fact]
        public void WithoutAPlayerItSaysSoAndSleeps()
        {
            // The prefab is built here without SpiderArena, which would supply a player, so the
            // catalogue has to be registered by hand first.
            Thicket.Game.Content.PrefabCatalog.RegisterAll();
            using var host = new HeadlessHost();
            host.BuildScene(() => Thicket.Game.Content.PrefabRegistry.Find("SpiderBoss").Build(new Thicket.Game.Content.PrefabContext { Size = new Vector2(18f, 1f) }));
            host.StepSeconds(2f);
            Assert.True(host.HasLog(LogLevel.Error, "Please add player to boss!!"));
            Assert.Equal(State.idle, host.Get<Boss02_spide>().GetStateBoss);
        }
    
        [Fact]
        public void TheFinaleReloadsItselfOnDeathAndOpensItsExitOnceTheSpiderIsBeatenAndTheEndScreenShows()
        {
            using var host = new HeadlessHost(register: Thicket.Game.GameSetup.Register);
            var player = BossLevelFlow.Enter(host, "Level20");
            Assert.Equal("Level20", host.Get<Thicket.Game.Level.GameManager>().NameBoss);
            var boss = host.Get<Boss02_spide>();
            // The exit door watches the spider's body, the object that carries the health, and not
            // the root above it.
            Assert.Same(boss.spideBoss.gameObject, host.Get<DoorManager>().boss);
            Assert.Same(player.transform, boss.player);
            BossLevelFlow.DeathStartsOverAndTheBeatenBossOpensTheWayOut(host, "Level20", h => h.Get<Boss02_spide>().Health);
            // Looked up after the flow has run, because reloading the level on death replaces the
            // objects found earlier.
            var end = host.Get<Thicket.Game.Level.GameManager>()._UIEndGame;
            Assert.True(host.StepUntil(() => end != null && end.gameObject.activeInHierarchy, 3f), "the level-end screen shows");
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
        }

        [Fact]
        public void TheLairsCanopyHangsIntoViewUnderTheHudAndHoldsTheThreadsTop()
        {
            using var host = new HeadlessHost(register: Thicket.Game.GameSetup.Register);
            var player = BossLevelFlow.Enter(host, "Level20");
            var boss = host.Get<Boss02_spide>();
            // Stands the player in the middle of the lair and gives the camera 30 steps to settle,
            // since the canopy is measured in screen pixels from there.
            player.transform.position = new Vector2(boss.arena.position.X, player.transform.position.Y);
            host.Step(30);
            var fringe = host.Find("CanopyFringe").GetComponent<SpriteRenderer>();
            var leaves = host.Find("CanopyLeaves").GetComponent<SpriteRenderer>();
            var cam = Camera.main;
            // The lowest piece of the HUD along the top of the screen.
            float hud = host.GetAll<Graphic>().Select(g => g.rectTransform.GetScreenRect())
                .Where(r => r.yMin < 40f && r.height < 300f).Max(r => r.yMax);
            float fringeBottom = cam.WorldToScreenPoint(new Vector2(fringe.bounds.center.X, fringe.bounds.min.Y)).Y;
            Assert.True(fringeBottom > hud + 10f, $"the canopy's fringe ends at {fringeBottom} px, under the HUD's {hud} px");
            Assert.True(fringeBottom < Screen.Height / 3f, "the canopy stays at the top of the lair");
            // The thread runs up into the leaves: its top end lies between the fringe and the leaves' top.
            float top = boss.silkPos01.position.Y;
            Assert.InRange(top, fringe.bounds.min.Y, leaves.bounds.max.Y);
            // Nine to either side of the middle covers the arena's full width of 18.
            Assert.True(leaves.bounds.min.X <= boss.arena.position.X - 9f && leaves.bounds.max.X >= boss.arena.position.X + 9f);
            // Pictures only: nothing there to stand on or be touched by.
            Assert.Empty(fringe.GetComponentsInChildren<Collider2D>(true));
            Assert.Empty(leaves.GetComponentsInChildren<Collider2D>(true));
        }
}
}
