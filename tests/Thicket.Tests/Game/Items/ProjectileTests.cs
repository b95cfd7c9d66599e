/*
 * Throws rocks, bombs and boomerangs in a CombatArena and follows them from launch to their return
 * to the pool or the player's hand. Throw sets up the usual scene with an enemy and a crate,
 * selects the weapon and taps attack; the tests then step time and inspect the projectile and the
 * enemy's health. FlyBoomerang is shared by the tests that need the turning point. The last test
 * uses a real bear and adds the stick to the three thrown weapons.
 */
using System.Collections.Generic;
using Thicket.Game;
using Thicket.Game.Items;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Items
{
    /// <summary>Each thrown skill against an enemy ahead of the player, with an untagged crate
    /// between them that it must pass.</summary>
    public class ProjectileTests
    {
        /// <summary>
        /// Gives the player five of the item, presses switch the given number of times and attacks.
        /// It returns right after the tap, so the caller steps the flight itself and must dispose
        /// the arena.
        /// </summary>
        private static (CombatArena arena, InforStrength enemy, GameObject crate) Throw(string item, int switches, float enemyX, float enemyHealth, float crateX, float crateHeight)
        {
            // Filled in by the arena's setup callback, which has run by the time the constructor
            // returns.
            InforStrength enemy = null;
            GameObject crate = null;
            var arena = new CombatArena(new Dictionary<string, int> { [item] = 5 }, a =>
            {
                enemy = CombatArena.Enemy(enemyX, enemyHealth);
                crate = CombatArena.Crate("Crate", crateX, new Vector2(0.6f, crateHeight));
            });
            arena.SwitchSkill(switches);
            arena.Host.StepSeconds(0.3f);
            arena.TapAttack();
            return (arena, enemy, crate);
        }

        /// <summary>Steps until the thrown boomerang is caught (asserting it is, within 5 s) and
        /// returns the farthest x it reached.</summary>
        private static float FlyBoomerang(CombatArena arena)
        {
            var boomerang = arena.Combat.bumerang;
            float farthest = 0f;
            for (int i = 0; i < 300 && boomerang.gameObject.activeSelf; i++)
            {
                arena.Host.Step();
                // The position is read only while the boomerang is still active, so a place it may
                // take once caught does not count.
                if (boomerang.gameObject.activeSelf) farthest = System.MathF.Max(farthest, boomerang.transform.position.X);
            }
            Assert.False(boomerang.gameObject.activeSelf);
            return farthest;
        }

        [Fact]
        public void ARockPassesACrateAndStopsAtTheFirstEnemy_whichLosesOne()
        {
            var (arena, enemy, _) = Throw("ROCK", 1, 6f, 3f, 2f, 2f);
            using (arena)
            {
                // The pool gives out its first idle copy, so the first throw is the copy at index
                // 0.
                var rock = arena.Combat.rockItems.Copies[0].GetComponent<RockProjectile>();
                arena.Host.StepSeconds(0.8f);
                Assert.Equal(2f, enemy.currentHealth);
                Assert.False(rock.startRock);
                // The rock's picture is hidden on the hit, but its object stays active for a while
                // before it is free for another throw.
                Assert.False(rock.rock.activeSelf);
                // Back in its pool a second after the hit.
                arena.Host.StepSeconds(1.1f);
                Assert.False(rock.gameObject.activeSelf);
                // Checked again to show that the rock costs the enemy one health only, even while
                // its object lingers.
                Assert.Equal(2f, enemy.currentHealth);
            }
        }

        [Fact]
        public void TheBoomerangHitsOnTheWayOutAndBack_passingTheCrate_andIsCaught()
        {
            var (arena, enemy, _) = Throw("BUMERANG", 3, 4f, 5f, 2f, 3f);
            using (arena)
            {
                float farthest = FlyBoomerang(arena);
                // Two hits, one each way, take the enemy from 5 to 3.
                Assert.Equal(3f, enemy.currentHealth);
                // The turning point lies beyond both the crate at 2 and the enemy at 4, so neither
                // of them turned it back.
                Assert.InRange(farthest, 6.5f, 7.6f);
                // Catching the boomerang does not refund it: the throw took the count from 5 to 4.
                Assert.Equal(4, arena.Item("BUMERANG").Get_AmountSkill);
            }
        }

        [Fact]
        public void ABombLobsOverACrate_explodesOnTheEnemy_andGoesBackToItsPool()
        {
            var (arena, enemy, crate) = Throw("BOOM", 2, 4.5f, 3f, 2f, 1.2f);
            using (arena)
            {
                var bomb = arena.Combat.boomItems.Copies[0].GetComponent<BoomProjectile>();
                Assert.True(bomb.rigidBom.velocity.X > 0f);
                bool exploded = false;
                // Waits up to 90 steps, about 1.5 s, for the blast collider to switch on, which is
                // the sign of the explosion.
                for (int i = 0; i < 90 && !exploded; i++)
                {
                    arena.Host.Step();
                    exploded = bomb.circleCheck.enabled;
                }
                Assert.True(exploded);
                Assert.InRange(bomb.transform.position.X, 3.5f, 5f);
                Assert.True(bomb.particleDamage.gameObject.activeSelf);
                Assert.False(bomb.spriteBom.enabled);
                // The blast collider needs physics steps to find the enemy, so damage is read two
                // steps later: 3 - 2 leaves 1.
                arena.Host.Step(2);
                Assert.Equal(1f, enemy.currentHealth);
                arena.Host.StepSeconds(0.6f);
                Assert.False(bomb.gameObject.activeSelf);
                // The bomb goes back with its blast collider off and its sprite on, the reverse of
                // its exploded state, so the next throw starts fresh.
                Assert.False(bomb.circleCheck.enabled);
                Assert.True(bomb.spriteBom.enabled);
                // Still 1: the blast hurts the enemy once, not on every step it is active.
                Assert.Equal(1f, enemy.currentHealth);
                Assert.True(crate.activeSelf);
            }
        }

        [Fact]
        public void ABombThatTouchesNothingGoesBackAfterFiveSecondsAndALeftThrowFliesLeft()
        {
            using var arena = new CombatArena(new Dictionary<string, int> { ["BOOM"] = 2 });
            // A negative x scale turns the player to the left, and the throw follows it.
            arena.Player.transform.localScale = new Vector2(-1f, 1f);
            // Nothing to land on: the ground is taken away, and the level's edges too (falling out of
            // the level would hide the bomb before its time is up).
            GameObject.Find("Ground").SetActive(false);
            arena.Host.Get<Thicket.Game.World.LevelBounds>().enabled = false;
            // With the ground gone a dynamic body would fall, so the player is made kinematic to
            // stay in place.
            arena.Player.GetComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            arena.SwitchSkill(2);
            arena.Host.StepSeconds(0.3f);
            arena.TapAttack();
            var bomb = arena.Combat.boomItems.Copies[0].GetComponent<BoomProjectile>();
            Assert.True(bomb.rigidBom.velocity.X < 0f);
            // The two waits bracket the five-second lifetime: still active after 4.8 s, back in
            // the pool after 5.1 s.
            arena.Host.StepSeconds(4.8f);
            Assert.True(bomb.gameObject.activeSelf);
            arena.Host.StepSeconds(0.3f);
            Assert.False(bomb.gameObject.activeSelf);
        }
        [Fact]
        public void ABoomerangThatMeetsAWallOnItsWayOutTurnsBackAtOnce()
        {
            using var arena = new CombatArena(new Dictionary<string, int> { ["BUMERANG"] = 1 }, a =>
            {
                var wall = CombatArena.Crate("Wall", 3f, new Vector2(1f, 4f));
                // The layer and tag are what make this a wall. The helper's plain crate is
                // something the boomerang flies through.
                wall.layer = GameLayers.Ground;
                wall.tag = "Platform";
            });
            arena.SwitchSkill(3);
            arena.TapAttack();
            float farthest = FlyBoomerang(arena);
            // The wall is centred at 3 and 1 wide, so its near face is at 2.5. An unhindered
            // flight gets past 6.5, so a value of at most 3 means the wall turned it.
            Assert.InRange(farthest, 1.5f, 3f);
        }

        // Weapon, switch presses to select it, where the bear starts (it walks towards the player).
        public static TheoryData<string, int, float> Weapons => new TheoryData<string, int, float>
        {
            { "STICK", 0, 1.2f }, { "ROCK", 1, 4.5f }, { "BOOM", 2, 6.5f }, { "BUMERANG", 3, 4.5f },
        };

        /// <summary>The level's own bear, not a stand-in: every attack of the player reaches it.</summary>
        [Theory]
        [MemberData(nameof(Weapons))]
        public void EveryAttackHurtsTheBear(string item, int switches, float x)
        {
            InforStrength bear = null;
            using var arena = new CombatArena(new Dictionary<string, int> { [item] = 3 },
                a => bear = Thicket.Game.Content.PrefabRegistry.Create("Bear", new Vector2(x, 0.7f)).GetComponent<InforStrength>());
            arena.SwitchSkill(switches);
            arena.Host.StepSeconds(0.5f);
            // Health is read just before the attack, after the bear has walked for half a second,
            // so the comparison covers only what the attack does.
            float before = bear.currentHealth;
            arena.TapAttack();
            arena.Host.StepSeconds(1.2f);
            Assert.True(bear.currentHealth < before, $"{item}: bear health {bear.currentHealth} of {before}");
            // The stick also restarts the bear's recovery window, which otherwise runs from the start.
            if (item == "STICK") Assert.True(bear.GetComponent<Thicket.Game.Enemies.PlayerDamageEnemy>().timeProtect < 1.3f);
        }
    }
}
