using System;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>The pig boss in an arena 18 wide about x 0 (posts at ±7.2, floor at y 0), watching a
    /// stand-in player; and the boss level that holds it.</summary>
    public class PigBossTests
    {
        /// <summary>
        /// The arena is a field initializer, so it exists before the constructor body runs and Pig
        /// can be looked up there. The pig is given its player before the arena's next step.
        /// </summary>
        private sealed class PigArena : IDisposable
        {
            public readonly BearArena Arena = new BearArena(bearX: 0f, patrolWidth: 18f, prefab: "PigBoss");
            public readonly GameObject Player;
            public BossPigControl Pig => Arena.Bear.GetComponentInChildren<BossPigControl>();
            public InforStrength Health => Pig.healthBoss;
            public Animator Anim => Pig.animatorBoss;

            public PigArena(float playerX = -6f)
            {
                Player = new GameObject("Player") { tag = "Player" };
                Player.transform.position = new Vector2(playerX, 0f);
                Pig.player = Player;
                Arena.Step();
            }

            /// <summary>
            /// Each da holder keeps its rock as first child, and it is the rock that is switched on
            /// and off, so tests watch the child and not the holder.
            /// </summary>
            public GameObject Rock(GameObject holder) => holder.transform.GetChild(0).gameObject;
            public void Dispose() => Arena.Dispose();
        }

        [Fact]
        public void ThePigWakesAsThePlayerPassesWindsUpChargesTurnsItsTurnsAndCrashesIntoTheWall()
        {
            using var a = new PigArena();
            var pig = a.Pig;
            // With the player at -6 the pig stays asleep however long it waits; check stays true
            // until the player comes near.
            a.Arena.Host.StepSeconds(2f);
            Assert.True(pig.check);
            Assert.False(a.Anim.GetBool("attack"));

            a.Player.transform.position = new Vector2(-1.5f, 0f);
            a.Arena.Step();
            Assert.False(pig.check);
            // The two waits bracket a delay of one second after waking: not yet attacking at 0.95
            // s, attacking at 1.05 s.
            a.Arena.Host.StepSeconds(0.95f);
            Assert.False(a.Anim.GetBool("attack"));
            a.Arena.Host.StepSeconds(0.1f);
            Assert.True(a.Anim.GetBool("attack"));
            Assert.True(pig.transform.localScale.X < 0f && pig.speed < 0f, "turned to face the arena");
            Assert.Equal(pig.checkR.position.X, pig.transform.position.X);
            // Kept now because the pig counts randomT down as it turns, and it reads zero by the
            // time of the crash.
            int turns = pig.randomT;
            Assert.InRange(turns, 2, 5);

            // Two seconds of wind-up, then the charge.
            a.Arena.Host.StepSeconds(1.9f);
            Assert.Equal(pig.checkR.position.X, pig.transform.position.X);
            a.Arena.Host.StepSeconds(0.15f);
            Assert.True(a.Anim.GetBool("run"));
            Assert.True(pig.transform.position.X < pig.checkR.position.X);

            int flips = 0;
            float facing = pig.transform.localScale.X;
            Assert.True(a.Arena.StepUntil(() =>
            {
                // The condition also does the counting: it compares the sign of the scale with the
                // last one seen, so a flip is counted once, on the step where it shows.
                if (MathF.Sign(pig.transform.localScale.X) != MathF.Sign(facing)) { flips++; facing = pig.transform.localScale.X; }
                return a.Anim.GetBool("dange");
            }, 30f));
            Assert.Equal(turns, flips);
            Assert.Equal(0, pig.randomT);
            Assert.Equal(PigBossPrefab.Health - 1f, a.Health.Get_Health);
            Assert.False(a.Anim.GetBool("run"));
            Assert.True(pig.stunParticle.isPlaying);
            // Read before any more time passes, because the pig is put back at its post a second
            // later; the side it crashed on decides the checks below.
            float x = pig.transform.position.X;
            // The crash comes at least 0.4 beyond a post, so with posts at ±7.2 that is 7.6 or
            // more from the middle.
            Assert.True(x >= pig.checkR.position.X + 0.4f || x <= pig.checkL.position.X - 0.4f, $"crashed at {x}");
            var rock = a.Rock(pig.da1);
            Assert.True(rock.activeSelf);
            Assert.Equal(a.Player.transform.position.X, rock.transform.position.X, 3);

            // A second after the crash: turned back into the arena at its post, winding up anew.
            a.Arena.Host.StepSeconds(1.05f);
            Assert.True(a.Anim.GetBool("attack"));
            Assert.False(a.Anim.GetBool("dange"));
            Assert.InRange(pig.randomT, 2, 5);
            // A crash on the right (x above zero) puts it at the right post facing left, scale -1;
            // one on the left gives the mirror image.
            Assert.Equal(x > 0f ? pig.checkR.position.X : pig.checkL.position.X, pig.transform.position.X);
            Assert.True(MathF.Sign(pig.transform.localScale.X) == (x > 0f ? -1f : 1f));
        }

        [Theory]
        // health before the crash; whether it turns red and one unit faster; whether a second rock falls
        [InlineData(4f, false, false)]
        [InlineData(3f, true, true)]
        [InlineData(2f, false, true)]
        public void ACrashCostsOneHealthOnceAndAtTwoHealthThePigTurnsRedAndFaster(float before, bool angry, bool secondRock)
        {
            using var a = new PigArena();
            var pig = a.Pig;
            // Health is set by hand, so the last row starts at 2 without having gone through the
            // crash that reaches 2. That is why it stays plain there: the change belongs to the
            // crash from 3 to 2, while the second rock falls at 2 and at 1.
            a.Health.currentHealth = before;
            // Negative speed runs left, so one unit faster means -7.5, not -5.5.
            pig.speed = -6.5f;
            pig.BossDange();
            // The second call in a row must do nothing: one crash may be reported more than once,
            // yet it costs one health and at most one gain in speed.
            pig.BossDange();
            Assert.Equal(before - 1f, a.Health.Get_Health);
            Assert.Equal(angry ? -7.5f : -6.5f, pig.speed);
            Assert.Equal(angry, pig.matSprite.color == pig.angryColor);
            // The second rock comes after a short delay, so it is looked for 0.65 s later; by then
            // the bar has followed the health too.
            a.Arena.Host.StepSeconds(0.65f);
            Assert.Equal(secondRock, a.Rock(pig.da2).activeSelf);
            Assert.Equal((int)before - 1, pig.GetComponentInChildren<HealthBossUI>().current_health);
            Assert.Equal(angry, pig.matSprite.color == pig.angryColor);
        }

        [Fact]
        public void AtZeroHealthThePigDiesAndTwoRocksKeepFallingInTurn()
        {
            using var a = new PigArena();
            var pig = a.Pig;
            a.Health.currentHealth = 1f;
            // These three lines stage the last crash: awake, half a unit outside the left post
            // (more than the 0.4 a crash needs) and with no turns left, so the pig hits the wall
            // instead of turning round.
            pig.check = false;
            pig.transform.position = new Vector2(pig.checkL.position.X - 0.5f, 0f);
            pig.randomT = 0;
            a.Arena.Step(2);
            Assert.Equal(0f, a.Health.Get_Health);
            Assert.True(a.Anim.GetBool("die"));
            Assert.False(a.Anim.GetBool("dange"));

            int drops2 = 0, drops3 = 0;
            bool was2 = false, was3 = false;
            for (int i = 0; i < 60 * 8; i++)
            {
                a.Arena.Step();
                bool now2 = a.Rock(pig.da2).activeSelf, now3 = a.Rock(pig.da3).activeSelf;
                // Counts the steps where a rock goes from hidden to shown, so one long fall counts
                // once and a rock that is used again counts anew.
                if (now2 && !was2) drops2++;
                if (now3 && !was3) drops3++;
                was2 = now2;
                was3 = now3;
            }
            Assert.True(drops2 >= 3 && drops3 >= 3, $"{drops2} and {drops3} drops");
            Assert.False(a.Anim.GetBool("attack"));
        }

        [Fact]
        public void ARockBreaksAPlatformFallsThroughAndShattersOnTheGroundThePlatformComesBackOnItsSide()
        {
            using var a = new PigArena();
            var pig = a.Pig;
            var platform = pig.platform1;
            // The anchor's sign gives the platform's half of the arena. Multiplying by it below
            // turns a left-hand x positive, so one range serves both halves.
            float side = Math.Sign(platform.transform.parent.position.X);
            var rock = a.Rock(pig.da1);
            pig.SetDa(rock, platform.transform.position.X);
            var da = rock.GetComponent<DaBossPig>();
            // The rock records the platform it has hit, which marks the moment of contact; the
            // breaking follows within 0.15 s.
            Assert.True(a.Arena.StepUntil(() => da.platform == platform, 4f));
            a.Arena.Host.StepSeconds(0.15f);
            Assert.False(platform.gameObject.activeSelf);
            Assert.True(platform.particle.isPlaying);
            Assert.True(rock.activeSelf, "falls on through the platform");
            Assert.True(a.Arena.StepUntil(() => !rock.activeSelf, 3f));
            Assert.True(da.particleDa.isPlaying);
            Assert.True(rock.transform.position.Y < 0.6f);

            Assert.True(a.Arena.StepUntil(() => platform.gameObject.activeSelf, 1f));
            float x = platform.transform.position.X * side;
            Assert.InRange(x, PigBossPrefab.PlatformSpread, PigBossPrefab.PlatformAnchor - PigBossPrefab.PlatformSpread);
            // The platform is visible again before its collider is on, so at this moment there is
            // still nothing to stand on.
            Assert.False(platform.boxPlatform.enabled);
        }

        [Fact]
        public void TheBossCameraShowsTheArena17Point8UnitsAcross()
        {
            using var host = new HeadlessHost();
            Camera cam = null;
            host.BuildScene(() =>
            {
                var go = new GameObject("Main Camera");
                cam = go.AddComponent<Camera>();
                go.AddComponent<ScaleCameraBoss>();
            });
            host.Step();
            Assert.Equal(16f / 9f, (float)Screen.width / Screen.height, 3);
            // Half the height that goes with the width: 17.8 ÷ (16/9) ÷ 2 = 5.00625. It holds at
            // 16:9, hence the check on the screen's shape first.
            Assert.Equal(5.00625f, cam.orthographicSize, 4);
        }

        [Fact]
        public void TheBossLevelReloadsOnDeathAndOpensItsExitDoorSevenSecondsAfterThePigDies()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            var player = BossLevelFlow.Enter(host, "Level05");
            Assert.Equal(host.Get<DoorManager>().posDoorOpen.X, player.transform.position.X, 1);
            // The health is handed over as a lookup and not as an object, so it can be fetched
            // again after the level has been reloaded and the earlier pig is gone.
            BossLevelFlow.DeathStartsOverAndTheBeatenBossOpensTheWayOut(host, "Level05", h => h.Get<BossPigControl>().healthBoss);
        }
    
        /// <summary>In the boss level the stick glances off the pig with a clang and takes no
        /// health; the start panel says so before the fight.</summary>
        [Fact]
        public void TheStickGlancesOffThePigWithAClangAndTheStartPanelSaysOnlyCrashesHurtIt()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene("Level05"));
            var hint = host.Get<Thicket.Game.Content.Interface.LevelTitle>(includeInactive: true).hintText;
            host.Step();
            Assert.Contains("crashing", hint.text);
            var player = host.Get<PlayerController>(includeInactive: true).gameObject;
            // The player starts inactive and is waited for, up to 360 steps; the lookup above asks
            // for inactive objects for the same reason.
            for (int i = 0; i < 60 * 6 && !player.activeSelf; i++) host.Step();
            var pig = host.Get<BossPigControl>();
            var shrug = pig.GetComponent<ShrugOffHits>();
            player.GetComponent<InforStrength>().shield_active = true;
            player.transform.position = pig.transform.position + new Vector2(-1.6f, 0f);
            var combat = player.GetComponent<PlayerCombatSystem>();
            bool clanged = false;
            for (int swing = 0; swing < 4; swing++)
            {
                combat.Attack();
                for (int i = 0; i < 20; i++)
                {
                    // The player is put back 1.6 to the pig's left before each step, so no
                    // movement of either one can carry the swing out of reach.
                    player.transform.position = pig.transform.position + new Vector2(-1.6f, 0f);
                    host.Step();
                    // Gathered over all the steps, since the sound may have ended by the time the
                    // swings are over.
                    clanged |= shrug.audio_block.isPlaying;
                }
                combat.AttackRelease();
                host.Step();
            }
            Assert.True(clanged, "no clang");
            Assert.Equal(Thicket.Game.Content.Prefabs.PigBossPrefab.Health, pig.healthBoss.Get_Health);
        }
}
}
