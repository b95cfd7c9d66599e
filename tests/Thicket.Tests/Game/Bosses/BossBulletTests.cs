/*
 * Exercises the pooled boss bullet in a headless host and judges it by which pooled copies are
 * switched on after a given number of frames. Each test opens a Range, which builds the bullet,
 * burst and left-object pools together with the test's own ground or bodies, steps once, and then
 * takes out the bullet and connects it to the other two pools. The test changes the lifetime,
 * position or flight, steps the host again and reads the pools. Disposing the Range disposes its
 * host.
 */
using System;
using System.Linq;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Items;
using Thicket.Game.Player;
using Thicket.Tests.Game.Enemies;
using Thicket.Tests.Game.Items;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>The pooled boss bullet, held still at the origin (its mover off) unless a test flies it:
    /// its lifetime, its six ground rays with their bursts and left objects, and the player's touch.</summary>
    public class BossBulletTests
    {
        /// <summary>
        /// Shared by the bullet's flight and by GroundTowards, so the ground stays within reach of
        /// the rays if this value changes.
        /// </summary>
        private const float Radius = 0.3f;

        private sealed class Range : IDisposable
        {
            public readonly HeadlessHost Host = new HeadlessHost();
            public PoolManager Bullets, Bursts, Left;
            public GameObject Bullet;
            public DeactiveSelfBullet Self => Bullet.GetComponent<DeactiveSelfBullet>();
            public GameObject Trail => Bullet.transform.GetChild(0).gameObject;

            /// <summary>
            /// The build action runs while the scene is being built, after the pools exist, so
            /// whatever it adds is present from the first step. The burst pool's size can be set to
            /// make bursts run short, and the frame time to make lifetimes add up exactly.
            /// </summary>
            public Range(Action build = null, int bursts = 2, float frameTime = 1f / 60f)
            {
                Host.FrameTime = frameTime;
                Host.BuildScene(() =>
                {
                    var flight = new BossBullets.Flight(30f, 9f, 3f, Radius, "#a86ae0");
                    Bullets = CombatPools.Pool("Bullets", null, BossBullets.Bullet("Bullet", "bomb_lit", flight), 1);
                    Bursts = CombatPools.Pool("Bursts", null, BossBullets.Burst("Burst", "explosion", "#a86ae0", "hit"), bursts);
                    Left = CombatPools.Pool("Left", null, new GameObject("Web"), 1);
                    build?.Invoke();
                });
                Host.Step();
                // Taken after the first step, so that step is not counted in the bullet's
                // lifetime.
                Bullet = Bullets.GetObjPool(Vector2.Zero);
                // With the mover off the bullet stays at the origin, and distances to the ground
                // can be read straight from the ground's coordinates.
                Bullet.GetComponent<ParabolMove>().enabled = false;
                Bullet.transform.GetChild(0).gameObject.SetActive(true);
                // Both pools are connected before the next step, which is the first in which the
                // bullet can strike something.
                Self.poolEffect = Bursts;
                Self.poolSpawnHarming = Left;
            }

            /// <summary>
            /// Retired copies stay in the pool's list switched off, so being active is what marks a
            /// copy as in use.
            /// </summary>
            public GameObject[] Shown(PoolManager pool) => pool.Copies.Where(c => c.activeSelf).ToArray();

            public void Dispose() => Host.Dispose();
        }

        /// <summary>A small block of ground whose nearest point lies 0.8 radius from the origin
        /// towards <paramref name="degrees"/>.</summary>
        private static GameObject GroundTowards(float degrees, int layer = 13)
        {
            var go = BearArena.Block(new Vector2(-0.1f), new Vector2(0.1f));
            go.layer = layer;
            // The block is 0.2 across and its centre goes 0.24 + 0.1 = 0.34 out. Towards 0 degrees
            // its near face is at x 0.24; towards 45 degrees its near corner is about 0.2 away.
            // Both are inside the radius of 0.3.
            go.transform.position = GameMath.Rotate(Vector2.UnitX, degrees) * (0.8f * Radius + 0.1f);
            return go;
        }

        [Theory]
        // lifetime, frames of a quarter second lived, still flying
        [InlineData(1f, 4, true)]
        [InlineData(1f, 5, false)]
        [InlineData(3f, 12, true)]
        [InlineData(3f, 13, false)]
        public void ABulletLivesUntilItsTimeIsStrictlyExceeded(float lifetime, int frames, bool flying)
        {
            // Quarter seconds add up without rounding: four frames make exactly 1, which does not
            // exceed a lifetime of 1, and the fifth makes 1.25, which does.
            using var r = new Range(frameTime: 0.25f);
            r.Self.timeDeactive = lifetime;
            r.Host.Step(frames);
            Assert.Equal(flying, r.Bullet.activeSelf);
            Assert.Equal(flying, r.Trail.activeSelf);
            Assert.Empty(r.Shown(r.Bursts));
            // The timer is back at zero on retiring, so the next use of this copy gets a full
            // lifetime.
            if (!flying) Assert.Equal(0f, r.Self.timer);
        }

        [Theory]
        [InlineData(0f, true)]
        [InlineData(45f, true)]
        [InlineData(90f, true)]
        [InlineData(135f, true)]
        [InlineData(180f, true)]
        [InlineData(225f, true)]
        [InlineData(270f, false)]
        [InlineData(315f, false)]
        public void GroundWithinTheRadiusBurstsTheBulletExceptStraightDownOrDownRight(float degrees, bool bursts)
        {
            GameObject ground = null;
            // The ground is made inside the Range's constructor, so the variable is filled by the
            // time the host steps.
            using var r = new Range(() => ground = GroundTowards(degrees));
            r.Host.Step();
            Assert.Equal(!bursts, r.Bullet.activeSelf);
            Assert.Equal(!bursts, r.Trail.activeSelf);
            var shown = r.Shown(r.Bursts);
            var left = r.Shown(r.Left);
            Assert.Equal(bursts ? 1 : 0, left.Length);
            // Neighbouring rays can strike the same block, so one or more bursts may show, while a
            // single object is left behind.
            Assert.True(bursts ? shown.Length >= 1 : shown.Length == 0);
            foreach (var burst in shown)
            {
                Assert.True(burst.transform.GetChild(0).gameObject.activeSelf, "the burst's first child is switched on");
                // Half the block is 0.1 and 0.01 is tolerance: the burst must stand on the ground
                // that was struck, not at the bullet's centre.
                var d = burst.transform.position - (Vector2)ground.transform.position;
                Assert.True(MathF.Abs(d.X) <= 0.11f && MathF.Abs(d.Y) <= 0.11f, $"burst at {burst.transform.position}");
            }
        }

        [Fact]
        public void GroundOnAnotherLayerOrFartherThanTheRadiusLetsTheBulletFlyOn()
        {
            using var r = new Range(() =>
            {
                // This block is near enough to strike and differs only in its layer; the next
                // keeps the layer Block gives it but starts 0.35 up, past the radius of 0.3.
                GroundTowards(0f, layer: 10);
                BearArena.Block(new Vector2(-0.1f, 0.35f), new Vector2(0.1f, 0.55f));
            });
            r.Host.Step(3);
            Assert.True(r.Bullet.activeSelf);
        }

        [Fact]
        public void EveryRayThatStrikesTakesABurstAndWithNoneFreeTheBulletStillRetiresAndNoPoolGrows()
        {
            // The bullet sunk into the ground: every ray starts inside it and strikes.
            using var r = new Range(() => BearArena.Block(new Vector2(-2f), new Vector2(2f, 0.5f)), bursts: 2);
            // Six rays strike but the pool holds two bursts: two show, the pool still has two
            // copies, and the bullet retires all the same.
            r.Host.Step();
            Assert.False(r.Bullet.activeSelf);
            Assert.Equal(2, r.Shown(r.Bursts).Length);
            Assert.Equal(2, r.Bursts.Copies.Count);
            Assert.Single(r.Shown(r.Left));
            Assert.Single(r.Left.Copies);
        }

        [Fact]
        public void TouchingThePlayerCostsOneHealthAndRetiresTheBulletWithoutABurstOtherTagsPassThrough()
        {
            InforStrength player = null;
            GameObject enemy = null;
            using var r = new Range(() =>
            {
                player = GameFixture.Player(new Vector2(3f, 0f)).GetComponent<InforStrength>();
                enemy = CombatArena.Crate("Enemy", -3f, Vector2.One, -0.5f);
                enemy.tag = "Enemy";
                enemy.AddComponent<InforStrength>().MaxHealth = 3f;
            });
            // The enemy is tried first because the bullet survives it, leaving the same bullet to
            // be moved onto the player.
            r.Bullet.transform.position = new Vector2(-3f, 0f);
            r.Host.Step(3);
            Assert.True(r.Bullet.activeSelf);
            Assert.Equal(3f, enemy.GetComponent<InforStrength>().currentHealth);

            r.Bullet.transform.position = new Vector2(3f, 0f);
            r.Host.Step(3);
            Assert.False(r.Bullet.activeSelf);
            // Three frames of overlap still cost a single point, since the bullet is switched off
            // by its touch.
            Assert.Equal(4f, player.currentHealth);
            Assert.Empty(r.Shown(r.Bursts));
        }

        [Theory]
        [InlineData(-5f)]
        [InlineData(5f)]
        public void AFlyingBulletTurnsItsDrawingToLeadAlongItsFlight(float targetX)
        {
            using var r = new Range();
            var arc = r.Bullet.GetComponent<ParabolMove>();
            r.Bullet.transform.position = new Vector2(0f, 6f);
            arc.target = new Vector2(targetX, 0f);
            // The start and target are set before the arc is worked out, the drawing is turned
            // next, and the mover is switched on last so that its first frame follows the new arc.
            arc.InitialPos();
            r.Bullet.GetComponent<Thicket.Game.World.RotateDirection>().CheckDirection();
            arc.enabled = true;
            var last = r.Bullet.transform.position;
            for (int i = 0; i < 30; i++)
            {
                r.Host.Step();
                var step = Vector2.Normalize(r.Bullet.transform.position - last);
                last = r.Bullet.transform.position;
                var leads = GameMath.Rotate(Vector2.UnitX, r.Bullet.transform.rotation);
                // Both vectors have length one, so a dot product over 0.99 allows about 8 degrees
                // between the drawing's lead and the frame's actual movement.
                Assert.True(Vector2.Dot(step, leads) > 0.99f, $"leads {leads} while flying {step}");
            }
        }
    }
}
