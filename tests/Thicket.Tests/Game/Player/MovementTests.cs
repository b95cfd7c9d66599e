/*
 * Checks the motion of PlayerController (knock-back, screen limits, jump, water) and the thrown
 * flight of ParabolMove. The tests build a scene in a GameFixture, give the object a speed, a hit
 * or a target, and compare its velocity or position with a value worked out by hand. Those values
 * depend on frames of 1/60 s, physics steps of 0.02 s and bodies of mass 1. The first steps after
 * a build let the components start before a test acts on them.
 */
using System;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tests.Game.Player
{
    public class MovementTests
    {
        /// <summary>
        /// Length of one fixture frame; the knock-back loses 10 × Dt, one sixth, of its speed in
        /// each.
        /// </summary>
        private const float Dt = 1f / 60f;

        [Theory]
        [InlineData(3f, 0f, -1f)]   // hit from the right: pushed left
        [InlineData(-3f, 0f, 1f)]   // from the left: pushed right
        [InlineData(0f, 2f, 1f)]    // straight above counts as from the left
        public void AKnockBackPushesAwayAtFullSpeedDecayingEachFrameForOneSecond(float hitX, float hitY, float direction)
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() => pc = GameFixture.Player(Vector2.Zero));
            f.Step(3);
            pc.PlayerGetHitControlPhysics(new Vector2(hitX, hitY));
            // Follows the decay frame by frame, because it is a factor per frame: 20 becomes
            // 16.67, then 13.89, then 11.57. A smooth exponential would not match to three
            // decimals.
            float push = 20f;
            for (int i = 0; i < 30; i++)
            {
                f.Step();
                push *= 1f - 10f * Dt;
                Assert.Equal(direction * push, pc.rid.velocity.X, 3);
            }
            // Half a second in, the hit still holds; 0.55 s more make 1.05 s, just past the second
            // it lasts.
            Assert.True(pc.playerGetHit);
            f.Seconds(0.55f);
            Assert.False(pc.playerGetHit);
            // The end of the push also resets its state, so the next knock-back has a fresh second
            // and its full force.
            Assert.Equal(0f, pc.timer);
            Assert.Equal(pc.MAX_ForcePushBack, pc.MaxPush);
        }

        [Theory]
        [InlineData(true, true)]    // pressing the way of the push ends it at once
        [InlineData(false, false)]  // pressing against it is ignored while it lasts
        public void PressingTheDirectionOfThePushEndsTheKnockBack(bool pressLeft, bool ends)
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() => pc = GameFixture.Player(Vector2.Zero));
            f.Step(3);
            // Hit from the right, so the push goes left and MoveLeft is the call that goes along
            // with it.
            pc.PlayerGetHitControlPhysics(new Vector2(3f, 0f));
            f.Step(5);
            if (pressLeft) pc.MoveLeft(); else pc.MoveRight();
            f.Step();
            Assert.Equal(!ends, pc.playerGetHit);
            // After six frames 20 × (5/6)^6 is about 6.7, so more than 5 to the left shows that
            // the push still rules the speed.
            if (!ends) Assert.True(pc.rid.velocity.X < -5f);
        }

        [Fact]
        public void ThePlayerStaysInsideTheScreenBetweenTheLimits()
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() =>
            {
                pc = GameFixture.Player(new Vector2(6f, 0f));
                GameFixture.Camera(0f);
            });
            f.Step(2);
            // Half the width in view: 5 units from the middle to the top, scaled by the screen's
            // aspect. Each limit lies 0.5 + 0.3 = 0.8 inside its edge.
            float half = 5f * Screen.width / Screen.height;
            Assert.Equal(half - 0.5f - 0.3f, pc.limitRight, 4);
            Assert.Equal(-half + 0.5f + 0.3f, pc.limitLeft, 4);
            pc.MoveRight();
            // Two seconds of walking reach the limit from x 6. The position is checked in each
            // frame, as an overshoot corrected later would escape a single look at the end.
            for (int i = 0; i < 120; i++)
            {
                f.Step();
                Assert.True(pc.transform.position.X <= pc.limitRight + 1e-4f);
            }
            Assert.Equal(pc.limitRight, pc.transform.position.X, 4);
            Assert.Equal(0f, pc.rid.velocity.X);

            // A knock-back may carry the player anywhere but past the left limit.
            pc.Release();
            pc.transform.position = new Vector2(pc.limitLeft + 0.5f, 0f);
            // The hit point lies to the player's right, so the push goes left. Unhindered it would
            // cover about 1.7 units, more than the 0.5 left before the limit.
            pc.PlayerGetHitControlPhysics(new Vector2(0f, 0f));
            for (int i = 0; i < 60; i++)
            {
                f.Step();
                Assert.True(pc.transform.position.X >= pc.limitLeft - 1e-4f);
            }
            Assert.Equal(pc.limitLeft, pc.transform.position.X, 3);
        }

        [Fact]
        public void ReleasingWhileFasterThanTheCapStopsAtOnceAndAJumpInTheAirDoesNothing()
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() => pc = GameFixture.Player(Vector2.Zero));
            f.Step(3);
            pc.rid.velocity = new Vector2(15f, 0f);
            pc.Release();
            f.Step();
            Assert.Equal(0f, pc.rid.velocity.X);

            pc.Jump();
            // Jump writes the speed at once; no frame passes between the call and this check.
            Assert.Equal(12f, pc.rid.velocity.Y);
            pc.rid.velocity = Vector2.Zero;
            // Switched off so that it cannot report ground again: Jump must see grounded as the
            // next line writes it.
            pc.GetComponent<StayGrounded>().enabled = false;
            pc.grounded = false;
            pc.Jump();
            Assert.Equal(0f, pc.rid.velocity.Y);
        }

        [Theory]
        [InlineData(-10f)]
        [InlineData(-5f)]
        public void EnteringWaterPushesUpByTheEntrySpeedAndLeavingItPushesUpAgain(float entrySpeed)
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            // Without weight in the water the speed stays constant between the two forces, which
            // is what allows exact expected values.
            ControlPhysics waterRecord = GameFixture.Weightless();
            f.Build(() =>
            {
                pc = GameFixture.Player(new Vector2(0f, 3f));
                var water = new GameObject("Water") { tag = "Water" };
                water.transform.position = new Vector2(0f, -3f);
                var box = water.AddComponent<BoxCollider2D>();
                // The pool spans y −5 to −1, so the player, starting at 3, travels a few units
                // before touching it.
                box.size = new Vector2(10f, 4f);
                box.isTrigger = true;
                water.AddComponent<PhysicVolume>().overritePhysics = waterRecord;
            });
            f.Step(2);
            pc.rid.velocity = new Vector2(0f, entrySpeed);
            // Fall until inside: the entry force is 100 × |vy|, a change of 100 × |vy| × 0.02 for mass 1.
            for (int i = 0; i < 120 && pc.enviroment != PlayerController.Enviroment.Water; i++) f.Step();
            Assert.Same(waterRecord, pc.Parameters);
            f.Step(3);
            // Entering at −10 gives −10 + 100 × 10 × 0.02 = 10, and −5 gives 5. The force turns
            // the fall into an equally fast rise, which then carries the player out again.
            float inside = entrySpeed + 100f * -entrySpeed * 0.02f;
            Assert.Equal(inside, pc.rid.velocity.Y, 3);
            // Rising out through the top, the leaving force of 200 adds 4.
            for (int i = 0; i < 600 && pc.enviroment == PlayerController.Enviroment.Water; i++) f.Step();
            Assert.Null(pc.overritePhysics);
            // A force changes the speed at a physics step, so a few frames pass before the
            // reading: 10 becomes 14, and 5 becomes 9.
            f.Step(3);
            Assert.Equal(inside + 4f, pc.rid.velocity.Y, 3);
        }

        [Fact]
        public void ABallisticFlightPassesThroughItsTargetAtItsEndTime()
        {
            using var f = new GameFixture();
            ParabolMove rock = null;
            f.Build(() =>
            {
                rock = new GameObject("Rock").AddComponent<ParabolMove>();
                // The angle keeps its default. The expected values fit 45° and a pull of 5: speed²
                // = 5 × 4 = 20, and its horizontal part, √10, covers 4 units in 4 / √10 s.
                rock.target = new Vector2(4f, 0f);
            });
            f.Step();
            Assert.Equal(MathF.Sqrt(20f), rock.speed, 3);     // ≈ 4.472
            Assert.Equal(4f / MathF.Sqrt(10f), rock.timeEnd, 3); // ≈ 1.265
            // Goes straight to the end time instead of stepping there: Move places the rock from
            // time, so no frame rounding enters the result.
            rock.time = rock.timeEnd;
            rock.Move();
            Assert.Equal(4f, rock.transform.position.X, 3);
            Assert.Equal(0f, rock.transform.position.Y, 3);
        }

        /// <summary>
        /// A 45° throw can rise no more than 3 over a distance of 3, so for a height of 10 the
        /// speed would be the root of a negative number. Straight below, there is no horizontal
        /// distance to divide by.
        /// </summary>
        [Theory]
        [InlineData(0f, -3f)]    // straight below
        [InlineData(3f, 10f)]    // higher than the angle can reach
        public void AnUnreachableTargetGivesNoThrowRatherThanNaN(float targetX, float targetY)
        {
            using var f = new GameFixture();
            ParabolMove rock = null;
            f.Build(() =>
            {
                rock = new GameObject("Rock").AddComponent<ParabolMove>();
                rock.target = new Vector2(targetX, targetY);
            });
            f.Seconds(0.5f);
            Assert.Equal(0f, rock.speed);
            // No throw: it only drops where it is.
            Assert.True(float.IsFinite(rock.transform.position.X) && float.IsFinite(rock.transform.position.Y));
            Assert.Equal(0f, rock.transform.position.X);
            Assert.True(rock.transform.position.Y < 0f);
        }

        [Theory]
        [InlineData(true, 45f, -6f)]   // thrown to the left: the mirror image
        [InlineData(false, 60f, 3f)]
        public void TheFlightStopsAtTheTargetOnlyWhenAskedTo(bool stop, float angle, float targetX)
        {
            using var f = new GameFixture();
            ParabolMove rock = null;
            f.Build(() =>
            {
                var go = new GameObject("Rock");
                go.transform.position = new Vector2(0f, 1f);
                // Inactive while it is set up, so that whatever ParabolMove does on becoming
                // active already sees the target, angle and stop flag.
                go.SetActive(false);
                rock = go.AddComponent<ParabolMove>();
                rock.target = new Vector2(targetX, 1f);
                rock.angleThrow = angle;
                rock.stop = stop;
                go.SetActive(true);
            });
            f.Step();
            // Start and target share height 1, so the top of the arc comes at half the flight
            // time. The rise there is distance × tan(angle) / 4, which is 1.5 for the first row
            // and about 1.3 for the second.
            float peakTime = rock.timeEnd / 2f;
            f.Seconds(peakTime);
            Assert.True(rock.transform.position.Y > 1.5f, "rises on the way");
            Assert.Equal(MathF.Sign(targetX), MathF.Sign(rock.transform.position.X));
            f.Seconds(rock.timeEnd + 0.5f - peakTime);
            if (stop)
            {
                // Compared in whole units, since the stop falls on a frame and not on the exact
                // end time.
                Assert.Equal(targetX, rock.transform.position.X, 0);
                Assert.Equal(1f, rock.transform.position.Y, 0);
            }
            else
            {
                Assert.True(MathF.Abs(rock.transform.position.X) > MathF.Abs(targetX));
                Assert.True(rock.transform.position.Y < 0f, "flies on below its target");
            }
        }
    }
}
