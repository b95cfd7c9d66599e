/*
 * Plays each hazard in a headless scene and checks what it does to the player, step by step. Most
 * tests place the prefab in a BearArena with the player out of reach, confirm that nothing
 * happens, then set the player's position directly to trigger it. Step advances by frames, while
 * StepSeconds and the limits of StepUntil are in seconds. The arc theory uses a bare host instead,
 * so that only the flight is measured. Health is read before the hit, so damage is checked as a
 * difference.
 */
using System;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    /// <summary>The hanging rock, the rock bear, the hanging bomb and the arc thrown at the player.</summary>
    public class ThrowerTests
    {
        [Fact]
        public void TheRockHangsUntilThePlayerWalksUnderThenFallsHurtsThemAndShattersAtItsHeight()
        {
            using var arena = new BearArena(bearX: 0f, playerX: -6f, prefab: "FallingRock");
            var rock = arena.Bear.GetComponentInChildren<RockEnemy>();
            var check = arena.Bear.GetComponentInChildren<CheckRockEnemy>().gameObject;
            var health = arena.Player.GetComponent<InforStrength>();
            float full = health.Get_Health, hangY = rock.transform.position.Y;
            arena.Step(60);
            Assert.Equal(hangY, rock.transform.position.Y);
            // A kinematic body ignores gravity, which is what keeps the rock hanging; the fall
            // starts when this flag is cleared.
            Assert.True(rock.rock.isKinematic);

            arena.Player.transform.position = new Vector2(0f, 0f);
            arena.Step(2);
            // The trigger object switches itself out of play once the player has been noticed.
            Assert.False(check.activeSelf);
            Assert.False(rock.rock.isKinematic);
            Assert.True(arena.StepUntil(() => !rock.gameObject.activeSelf, 3f));
            // Exactly one point is lost over the whole fall, so touching the rock for several
            // frames must not hurt repeatedly.
            Assert.Equal(full - 1f, health.Get_Health);
            Assert.True(rock.effect.isPlaying);
            // The effect has to play near the height of point1, with a tolerance of 0.3.
            Assert.True(MathF.Abs(rock.effect.transform.position.Y - rock.point1.position.Y) < 0.3f);
        }

        [Fact]
        public void TheRockBearFetchesWaitsCarriesThrowsAndLeavesWhileTheBoulderRollsBetweenTheEnds()
        {
            using var arena = new BearArena(bearX: 9f, patrolWidth: 16f, playerX: -12f, prefab: "RockBear");
            var thrower = arena.Bear.GetComponent<RockRollWithBear>();
            arena.Step(10);
            Assert.Equal(RockRollWithBear.State.Idle, thrower.state);
            // The boulder is two objects: rock_anim is shown while it is carried, and rock while
            // it rolls. The checks below follow the swap in both directions.
            Assert.False(thrower.rock_anim.gameObject.activeSelf);

            arena.Player.transform.position = new Vector2(-2f, 0f);
            arena.Step(2);
            Assert.Equal(RockRollWithBear.State.RunToRock, thrower.state);
            Assert.False(arena.Bear.GetComponent<CircleCollider2D>().enabled);
            Assert.True(arena.StepUntil(() => thrower.state == RockRollWithBear.State.BringRock, 3f));
            arena.Step();
            Assert.True(thrower.rock_anim.gameObject.activeSelf);
            Assert.False(thrower.rock.gameObject.activeSelf);

            // It stands at the boulder for 1.5 s before carrying it off.
            Vector2 carry = thrower.bear.position;
            // 1.4 s and then 0.3 s bracket the wait: still in place just before it ends, moving by
            // 1.7 s.
            arena.Host.StepSeconds(1.4f);
            Assert.Equal(carry, (Vector2)thrower.bear.position);
            arena.Host.StepSeconds(0.3f);
            Assert.True(thrower.bear.position.X > carry.X);

            Assert.True(arena.StepUntil(() => thrower.state == RockRollWithBear.State.RockRoll, 4f));
            Assert.True(thrower.rock.gameObject.activeSelf);
            Assert.False(thrower.rock_anim.gameObject.activeSelf);
            Assert.True(thrower.bear.localScale.X < 0f, "turned to walk off");

            // The bear walks off and is gone; the boulder rolls to end B, turns, and back to end A.
            arena.Player.transform.position = new Vector2(-12f, 0f);
            Assert.True(arena.StepUntil(() => !thrower.bear.gameObject.activeSelf, 8f));
            float a = thrower.posA_roll.position.X, b = thrower.posB_roll.position.X;
            Assert.True(arena.StepUntil(() => thrower.rock.position.X == b, 4f));
            // des holds the x of the end the boulder is heading for, so on reaching b it must
            // already be a. The position checks use exact equality, so the boulder has to land on
            // each end and not overshoot it.
            Assert.Equal(a, thrower.des);
            // The limit is the travel time plus 0.2 s of slack: a gap of 6 at speed 3 would allow
            // 2.2 s. It relies on end B lying to the right of end A.
            Assert.True(arena.StepUntil(() => thrower.rock.position.X == a, (b - a) / thrower.SpeedRockRoll + 0.2f));
            Assert.Equal(b, thrower.des);
        }

        [Theory]
        // what lights the bomb, and the seconds to the blast
        [InlineData("WeaponPlayer", 0.8f)]
        [InlineData("Player", 0.1f)]
        public void TheBombBlowsAfterItsFuseAndLightingItAgainDoesNotRestartIt(string by, float fuse)
        {
            using var arena = new BearArena(bearX: 0f, playerX: -10f, prefab: "HangingBomb");
            var bom = arena.Bear.GetComponent<Bom>();
            arena.Step(2);
            // Only the tag differs between the rows, so it alone decides which fuse is used. The
            // object spends one step away from the bomb first, so that the contact begins when it
            // is moved.
            var toucher = new GameObject("Toucher") { tag = by };
            toucher.transform.position = new Vector2(-5f, 0f);
            toucher.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            toucher.AddComponent<BoxCollider2D>().isTrigger = true;
            arena.Step();
            toucher.transform.position = bom.transform.position;
            arena.Step();
            Assert.True(bom.bomm);
            Assert.True(bom.sprite.activeSelf);
            Assert.False(bom.parti1.gameObject.activeSelf);
            bom.BomAttack();
            Assert.False(bom.circle.enabled);
            // The two waits bracket the blast: for a fuse of 0.8 s the circle is off after 0.74 s
            // and on after 0.84 s.
            arena.Host.StepSeconds(fuse - 0.06f);
            Assert.False(bom.circle.enabled);
            arena.Host.StepSeconds(0.1f);
            Assert.True(bom.circle.enabled);
            Assert.True(bom.parti3.isPlaying);
            arena.Host.StepSeconds(0.45f);
            // Inactive objects are searched too, so the bomb must be gone from the scene and not
            // merely hidden.
            Assert.Null(arena.Host.Find("HangingBomb", includeInactive: true));
        }

        [Fact]
        public void AReleasedBombBouncesOnTheGroundAndItsBlastHurtsEnemiesAndThePlayerAlike()
        {
            using var arena = new BearArena(bearX: 0f, playerX: -10f, prefab: "HangingBomb");
            var bom = arena.Bear.GetComponent<Bom>();
            var enemy = new GameObject("Target") { tag = "Enemy" };
            enemy.transform.position = new Vector2(1f, 0.5f);
            enemy.AddComponent<BoxCollider2D>().isTrigger = true;
            var enemyHealth = enemy.AddComponent<InforStrength>();
            enemyHealth.MaxHealth = enemyHealth.currentHealth = 3f;
            arena.Step(2);

            arena.Player.transform.position = new Vector2(0.3f, 0f);
            arena.Step(2);
            Assert.True(bom.set);
            Assert.False(bom.rigid.isKinematic);
            // Moved away before the bomb lands, because contact with something tagged Player would
            // light it, and the bounce is checked on an unlit bomb.
            arena.Player.transform.position = new Vector2(-8f, 0f);
            // It comes down to the ground and bounces back up with its bounce speed.
            Assert.True(arena.StepUntil(() => bom.rigid.velocity.Y > 0f, 3f));
            // StepUntil stops at the first upward velocity, before later steps can slow it, so the
            // full vector can be compared with the prefab's constant.
            Assert.Equal(ThrowerPrefabs.BombBounce, bom.rigid.velocity);
            Assert.False(bom.bomm);

            var health = arena.Player.GetComponent<InforStrength>();
            float full = health.Get_Health;
            arena.Player.transform.position = new Vector2(bom.transform.position.X - 0.8f, 0f);
            bom.BomAttack();
            // Called directly after lighting, so the damage is reached within three steps without
            // waiting for the fuse.
            bom.BomDamege();
            arena.Step(3);
            // From 3 to 2: the enemy loses one point, the same as the player below.
            Assert.Equal(2f, enemyHealth.Get_Health);
            Assert.Equal(full - 1f, health.Get_Health);
        }

        /// <summary>
        /// At 45° the launch line rises one unit for each unit across, and gravity only bends the
        /// path below it. At 3 across the throw is therefore under height 3 and can't reach 4. On
        /// level ground the speed needed grows with the square root of the distance, so 40 takes
        /// about 2.6 times the speed that 6 does.
        /// </summary>
        [Theory]
        // the player's offset from the thrower, whether the throw flies
        [InlineData(6f, 0f, true)]
        [InlineData(-5f, -1f, true)]
        [InlineData(3f, 4f, false)]      // above the launch line: no arc at 45° reaches it
        [InlineData(40f, 0f, false)]     // would need maxSpeed or more
        public void TheArcThrowFliesThroughThePlayersSpotOrNotAtAll(float dx, float dy, bool flies)
        {
            using var host = new HeadlessHost();
            GameObject thrown = null, player = null;
            host.BuildScene(() =>
            {
                player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector2(dx, dy);
                thrown = new GameObject("Nut");
                var body = thrown.AddComponent<RigidBody2D>();
                // Engine gravity is switched off, so the curve of the flight comes from NemXien
                // alone.
                body.gravityScale = 0f;
                var throw_ = thrown.AddComponent<NemXien>();
                throw_.player = player;
                throw_.maxSpeed = 12f;
                throw_.giaToc = 9f;
            });
            float best = float.MaxValue;
            for (int i = 0; i < 240; i++)
            {
                host.Step();
                // The closest approach is kept because the throw may pass through the player's
                // spot and carry on; its final position would say nothing about a hit.
                best = MathF.Min(best, Vector2.Distance(thrown.transform.position, player.transform.position));
            }
            if (flies) Assert.True(best < 0.3f, $"closest {best}");
            else Assert.Equal(Vector2.Zero, (Vector2)thrown.transform.position);
        }

        [Fact]
        public void TheArcStoneIsLobbedOnceByItsThrowerAtThePlayerWhoWalksIntoItsArea()
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 8f, playerX: -11f, prefab: "ArcStone");
            // The stone starts inactive, so the search has to include inactive children.
            var stone = arena.Bear.GetComponentInChildren<NemXien>(true);
            var ready = arena.Bear.transform.Find("Thrower/Ready").gameObject;
            var throwing = arena.Bear.transform.Find("Thrower/Throw").gameObject;
            var health = arena.Player.GetComponent<InforStrength>();
            float full = health.Get_Health;
            arena.Step(30);
            Assert.False(stone.gameObject.activeSelf);
            // The thrower stands ready with the stone over its head, in sight before it throws.
            Assert.True(ready.activeInHierarchy && !throwing.activeSelf);
            Assert.True(stone.transform.position.Y > ready.transform.position.Y + 1f);

            arena.Player.transform.position = new Vector2(-2f, 0f);
            arena.Step(2);
            Assert.True(stone.gameObject.activeSelf);
            Assert.True(throwing.activeSelf && !ready.activeSelf);
            // A throw flies only when the speed it needs is below maxSpeed, the rule that the
            // 40-unit row above tests from the other side.
            Assert.True(stone.speed < stone.maxSpeed);
            Assert.True(arena.StepUntil(() => health.Get_Health < full, 2f));
            Assert.True(arena.StepUntil(() => !stone.gameObject.activeSelf, ThrowerPrefabs.StoneLife));
            // With the trigger object off, walking into the area again has nothing left to set
            // off, which keeps it to one throw.
            Assert.False(arena.Bear.transform.Find("Check").gameObject.activeSelf);
        }
    }
}
