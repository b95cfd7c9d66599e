/*
 * Drives the small enemies through their movement and contact rules in one of two settings.
 * LevelWithBears gives a running level with player, pools and score, while GameFixture gives a
 * host holding just what the test builds. Some tests step frames and watch, others set fields and
 * call a handler such as OnTriggerEnter2D or Update directly, so that one rule is tested without
 * physics having to bring the contact about. Toucher makes the collider for such calls. Several
 * expected values are worked out from the component's own fields, such as speed and delta, and so
 * follow a change in tuning.
 */
using System;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    /// <summary>The bee, the worm, the mushroom, the turtle and the flock: each one's own movement
    /// rule, in the first level (with its pools and HUD) or on their own.</summary>
    public class SmallEnemyTests
    {
        private const float G = LevelWithBears.GroundY;

        /// <summary>
        /// Builds at exactly the given position and steps no frame, unlike LevelWithBears.Spawn, so
        /// the caller decides when the enemy first runs.
        /// </summary>
        private static GameObject Build(string prefab, Vector2 position, float width = 1f) =>
            PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = position, Size = new Vector2(width, 1f) });

        /// <summary>
        /// The collider is disabled so that physics reports no contact of its own; it only serves
        /// as the argument of a handler called by hand, which can read its tag and position.
        /// </summary>
        private static Collider2D Toucher(string tag, Vector2 at)
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = at;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.enabled = false;
            return box;
        }

        /// <summary>
        /// Moves the body itself and clears its velocity, so an earlier walk or fall does not carry
        /// the player away from the new place.
        /// </summary>
        private static void MovePlayer(LevelWithBears level, float x, float y = G)
        {
            level.Player.GetComponent<RigidBody2D>().position = new Vector2(x, y);
            level.Player.GetComponent<RigidBody2D>().velocity = Vector2.Zero;
        }

        // Bee ----------------------------------------------------------------------------------

        [Fact]
        public void ABeePatrolsAroundItsPlaceUntilItsSightMeetsThePlayerThenAttacksForGood()
        {
            using var level = new LevelWithBears();
            var bee = Build("Bee", new Vector2(14f, G + 3.5f));
            var controller = bee.GetComponent<BeeStateController>();
            var move = bee.GetComponent<BeeMove>();
            // The furthest points reached on either side, both starting from the bee's own place.
            float lo = 14f, hi = 14f;
            for (int i = 0; i < 600; i++)
            {
                float before = bee.transform.position.X;
                level.Step();
                float x = bee.transform.position.X;
                lo = MathF.Min(lo, x);
                hi = MathF.Max(hi, x);
                // The facing is compared only on frames with movement, since a difference of 0 has
                // sign 0 and would match no facing.
                if (x != before) Assert.Equal(MathF.Sign(x - before), MathF.Sign(bee.transform.localScale.X));
            }
            // Each end is bounded twice: the bee must get at least 1 unit away from 14, so
            // standing still fails, and no more than 2.6.
            Assert.InRange(lo, 14f - 2.6f, 13f);
            Assert.InRange(hi, 15f, 14f + 2.6f);
            Assert.Equal(EnemyStateController.State.IDLE, controller.CurrentStateEnemy);
            // BeeMove is off during the patrol, so it plays no part in that movement; it is
            // switched on for the attack.
            Assert.False(move.enabled);
            Assert.True(bee.GetComponent<RigidBody2D>().isKinematic);

            // The player is put straight below wherever the patrol has taken the bee, so that its
            // sight meets him.
            MovePlayer(level, bee.transform.position.X);
            level.Step(3);
            Assert.Equal(EnemyStateController.State.ATTACK, controller.CurrentStateEnemy);
            Assert.True(move.enabled && move.check);
            Assert.Same(level.Player, move.player);
            Assert.False(bee.GetComponent<RigidBody2D>().isKinematic);
            // Inactive objects are searched too, so the sight must be gone and not merely switched
            // off.
            Assert.Null(level.Host.Get<CheckEnemy>(includeInactive: true));

            // The player walking away does not calm it.
            MovePlayer(level, 6f);
            level.Step(60);
            Assert.Equal(EnemyStateController.State.ATTACK, controller.CurrentStateEnemy);
        }

        /// <summary>A bee at the origin, attacking a player object at <paramref name="player"/>.</summary>
        private static (BeeMove move, GameObject target) AttackingBee(GameFixture f, Vector2 player)
        {
            BeeMove move = null;
            GameObject target = null;
            f.Build(() =>
            {
                var bee = BeePrefab.Build(new PrefabContext { Position = Vector2.Zero });
                // The controller is switched off so its state cannot undo the settings made by
                // hand below.
                bee.GetComponent<BeeStateController>().enabled = false;
                move = bee.GetComponent<BeeMove>();
                target = new GameObject("Target") { tag = "Player" };
                target.transform.position = player;
            });
            f.Step();
            move.enabled = true;
            f.Step();
            // These two are set after the last step, so no frame of the attack has run when the
            // helper returns. The caller still finds rad at −π/2, straight down, and sees the
            // first attack frame in its own next step.
            move.check = true;
            move.player = target;
            return (move, target);
        }

        /// <summary>
        /// The bee is at the origin. The first two rows take the rising branch and the last two the
        /// swoop, once to each side, because the angle is worked out differently for a player on
        /// the left.
        /// </summary>
        [Theory]
        // player x, y: the bee rises while the player is level with its aim point or above, else swoops
        [InlineData(3f, -1f)]
        [InlineData(3f, 2f)]
        [InlineData(3f, -3f)]
        [InlineData(-3f, -3f)]
        public void ABeeSwoopsInASmoothedArcAtAPlayerBelowItsAimAndRisesOtherwise(float px, float py)
        {
            using var f = new GameFixture();
            var (move, _) = AttackingBee(f, new Vector2(px, py));
            var body = move.GetComponent<RigidBody2D>();
            Assert.Equal(-MathF.PI / 2f, move.rad, 5);
            f.Step();
            var at = move.transform.position;
            float dx = px - at.X, dy = py - at.Y;
            Assert.Equal(MathF.Sign(dx), MathF.Sign(move.transform.localScale.X));
            // The aim point lies playerDelta above the player. While it is level with the bee or
            // higher, the bee goes straight up at speed / 1.5 and its heading plays no part.
            if (dy >= -move.playerDelta)
            {
                Assert.Equal(0f, body.velocity.X, 4);
                Assert.Equal(move.speed / 1.5f, body.velocity.Y, 4);
                return;
            }
            // Atan covers only the right-hand half circle, so π is taken off for a player on the
            // left. An aim offset of (−3, −1) gives atan(1/3) = 0.32, then 0.32 − 3.14 = −2.82,
            // which points left and slightly down.
            float aim = MathF.Atan((py + move.playerDelta - at.Y) / dx) - (dx < 0f ? MathF.PI : 0f);
            // One frame turns the heading from straight down by the fraction delta of the way to
            // the aim. With an aim of −2.82 and a delta of 0.1 it would go from −1.57 to about
            // −1.70.
            float heading = -MathF.PI / 2f + (aim + MathF.PI / 2f) * move.delta;
            Assert.Equal(heading, move.rad, 3);
            Assert.Equal(move.speed * MathF.Cos(heading), body.velocity.X, 3);
            Assert.Equal(move.speed * MathF.Sin(heading), body.velocity.Y, 3);
        }

        /// <summary>
        /// Each kind of contact has one distance on either side of its limit: 5 and 8 around 6 for
        /// the weapon, 1.5 and 3 around 2 for the player.
        /// </summary>
        [Theory]
        // struck by the weapon: it swoops again beyond a squared distance of 6; touched: beyond 2
        [InlineData("WeaponPlayer", 5f, false)]
        [InlineData("WeaponPlayer", 8f, true)]
        [InlineData("Player", 1.5f, false)]
        [InlineData("Player", 3f, true)]
        public void AFleeingBeeFliesUpAndAwayAndSwoopsAgainOnlyBeyondItsLimit(string by, float distanceSquared, bool swoops)
        {
            using var f = new GameFixture();
            var (move, target) = AttackingBee(f, new Vector2(3f, -3f));
            var body = move.GetComponent<RigidBody2D>();
            f.Step();
            var contact = Toucher(by, target.transform.position);
            // For a touch the collider belongs to the target the bee is chasing, not to a second
            // object with the same tag.
            if (by == "Player") contact = target.AddComponent<BoxCollider2D>();
            move.OnTriggerEnter2D(contact);
            Assert.False(move.move);
            // move2 records that the bee was touched and not struck, which goes with the shorter
            // limit.
            Assert.Equal(by == "Player", move.move2);
            // The player is on the right, at x 3, so away from him means a negative x speed, with
            // an equal speed upwards.
            Assert.Equal(new Vector2(-move.speedMove2, move.speedMove2), body.velocity);
            Assert.Equal(-MathF.PI / 2f, move.rad, 5);

            // The player straight below at the given squared distance.
            target.transform.position = move.transform.position - new Vector2(0f, MathF.Sqrt(distanceSquared));
            // Called by hand without a step, so the bee does not move between the placing of the
            // player and the measuring of the distance.
            move.Update();
            Assert.Equal(swoops, move.move);
        }

        [Fact]
        public void ABeatenBeeStopsAttackingFallsAndIsGoneThreeSecondsLater()
        {
            using var level = new LevelWithBears();
            var bee = Build("Bee", new Vector2(14f, G + 3f));
            // The bee is made to attack first, so the checks show that death ends an attack under
            // way.
            MovePlayer(level, 14f);
            level.Step(3);
            int score = level.Manager.GET_SCORE;
            // One point beats a bee, as the score paid below confirms.
            bee.GetComponent<InforStrength>().LoseHealth(1f);
            level.Step(2);
            var body = bee.GetComponent<RigidBody2D>();
            Assert.False(bee.GetComponent<BeeMove>().enabled);
            Assert.False(bee.GetComponent<BoxCollider2D>().enabled);
            // The body must be free of kinematic control for its gravity to pull it down; the drop
            // of more than a unit in the next second proves that it does.
            Assert.False(body.isKinematic);
            Assert.Equal(2f, body.gravityScale);
            Assert.Equal(score + BeePrefab.Score, level.Manager.GET_SCORE);
            float y = bee.transform.position.Y;
            level.Host.StepSeconds(1f);
            Assert.True(bee.transform.position.Y < y - 1f);
            Assert.False(bee.GetComponent<BeeMove>().enabled);
            // With the second above this makes a little over 3.2 seconds since the blow, just past
            // the three after which the bee is removed.
            level.Host.StepSeconds(2.2f);
            Assert.Null(level.Host.Find(bee.name));
        }

        [Fact]
        public void ABeatenBeeStaysDownOnItsOwnOnceItsHealthIsRemoved()
        {
            using var level = new LevelWithBears();
            var bee = Build("Bee", new Vector2(14f, G + 3f));
            MovePlayer(level, 14f);
            level.Step(3);
            Assert.True(bee.GetComponent<BeeMove>().enabled);
            bee.GetComponent<InforStrength>().LoseHealth(1f);
            level.Step(2);
            // The health component itself is gone by now, so the controller has to treat a missing
            // one as beaten.
            Assert.Null(bee.GetComponent<InforStrength>());
            // Without the removal's own switching off, the bee's controller alone keeps it down.
            bee.GetComponent<GetHit>().enabled = false;
            // Five frames give the controller, last seen attacking, the chance to switch BeeMove
            // on again if it misread the missing health.
            level.Step(5);
            Assert.False(bee.GetComponent<BeeMove>().enabled);
        }

        // Worm ---------------------------------------------------------------------------------

        private static bool Arrived(EnemyGiun worm, Transform point) => worm.targetMove.transform.position == point.position;

        [Fact]
        public void AWormRisesWaitsSinksAndWaitsAgainAndCanBeStruckOnlyWhileUp()
        {
            using var level = new LevelWithBears();
            var worm = Build("Worm", new Vector2(14f, G + 0.5f)).GetComponent<EnemyGiun>();
            var anim = worm.GetComponent<Animator>();
            level.Step();
            // It starts up to 4 units below its low point and climbs to it, not strikable.
            Assert.True(worm.targetMove.transform.position.Y <= worm.point2.position.Y);
            // point2 is the low end and point1 the high one. The worm must first reach the low
            // end, and its wait there starts from that arrival.
            Assert.True(level.StepUntil(() => Arrived(worm, worm.point2), 5f));
            Assert.False(worm.boxGiun.enabled);
            Assert.True(level.StepUntil(() => worm.up, WormPrefab.StayDown + 0.1f));
            Assert.True(worm.boxGiun.enabled);
            Assert.True(worm.healthEnemy.activeSelf);
            Assert.True(level.StepUntil(() => Arrived(worm, worm.point1), 2f));
            // The flag is cleared in the frame after the arrival, so one more step is needed.
            level.Step();
            // The up field means rising, so it is false once the worm stands at the top, while the
            // animator's "up" stays true for the whole time there.
            Assert.False(worm.up);
            Assert.True(anim.GetBool("up"));
            Assert.True(worm.boxGiun.enabled);

            // Up for its wait, then down: the box goes off 0.2 s after it starts sinking.
            level.Host.StepSeconds(WormPrefab.StayUp - 0.1f);
            Assert.False(worm.down);
            // Not sinking 0.1 s before the wait is over, and sinking within 0.2 s from then, ties
            // the wait to StayUp within about a tenth of a second.
            Assert.True(level.StepUntil(() => worm.down, 0.2f));
            Assert.False(anim.GetBool("up"));
            level.Host.StepSeconds(0.25f);
            Assert.False(worm.boxGiun.enabled);
            Assert.False(worm.healthEnemy.activeSelf);
            Assert.True(level.StepUntil(() => Arrived(worm, worm.point2), 2f));
            // Rising a second time shows that the cycle starts over and does not end after one
            // round.
            Assert.True(level.StepUntil(() => worm.up, WormPrefab.StayDown + 0.1f));
        }

        [Fact]
        public void AStruckWormGoesDownAtOnceAndABeatenOneLeavesItsGold()
        {
            using var level = new LevelWithBears();
            var worm = Build("Worm", new Vector2(14f, G + 0.5f)).GetComponent<EnemyGiun>();
            // The worm can be struck only while up, so the test waits for the top before the blow.
            Assert.True(level.StepUntil(() => Arrived(worm, worm.point1), 10f));
            level.Step();
            // A blow restarts the body's recovery window, which reads as "struck a moment ago".
            EnemyStrike.RestartRecovery(worm.targetMove);
            // Takes one of the worm's two points, so it survives this blow and the second one
            // below beats it.
            worm.healthGiun.LoseHealth(1f);
            level.Step(2);
            Assert.True(worm.down);
            Assert.False(worm.up);
            // A struck worm loses its box within two frames, without the 0.2 s that an ordinary
            // descent leaves it on.
            Assert.False(worm.boxGiun.enabled);
            Assert.False(worm.GetComponent<Animator>().GetBool("up"));
            // Sinking, it cannot be struck, and it comes back up after its wait below.
            Assert.True(level.StepUntil(() => worm.boxGiun.enabled, 5f));
            Assert.True(worm.up);

            int score = level.Manager.GET_SCORE;
            // Its health goes, and is removed, before its own turn comes: it still reads as beaten.
            worm.enabled = false;
            worm.healthGiun.LoseHealth(1f);
            level.Step(2);
            Assert.False(worm.healthGiun, "the beaten worm's health is removed");
            worm.enabled = true;
            level.Step();
            // The beaten body is hidden, the gold is shown in its stead and the script switches
            // itself off, which ends the cycle of rising and sinking.
            Assert.False(worm.targetMove.activeSelf);
            Assert.True(worm.gold.activeSelf);
            Assert.False(worm.enabled);
            Assert.Equal(score + WormPrefab.Score, level.Manager.GET_SCORE);
        }

        // Mushroom -----------------------------------------------------------------------------

        [Fact]
        public void AMushroomSleepsUntilThePlayerPassesItsCheckThenHopsAlongTheGround()
        {
            using var level = new LevelWithBears();
            var shroom = Build("Mushroom", new Vector2(18f, G + 0.5f)).GetComponent<ShroomMove>();
            level.Step(60);
            Assert.False(shroom.set);
            Assert.True(shroom.rigid.isKinematic);
            Assert.False(shroom.box.isTrigger);
            Assert.True(shroom.animatorShroom.GetCurrentAnimatorStateInfo(0).IsName("sleep"));

            // The mushroom is at 18, and passing 4 units to its left is enough to wake it.
            MovePlayer(level, 14f);
            level.Step(2);
            Assert.True(shroom.set);
            Assert.False(shroom.rigid.isKinematic);
            Assert.True(shroom.box.isTrigger);
            // The check is removed on waking, so the mushroom is not woken a second time.
            Assert.Null(level.Host.Find("Check"));
            // The player is sent back so the mushroom does not run into him while its hops are
            // watched.
            MovePlayer(level, 6f);

            float x = shroom.transform.position.X;
            bool hopped = false, flew = false;
            for (int i = 0; i < 150; i++)
            {
                level.Step();
                // Both signs are gathered over all the frames, because the launch at exactly the
                // hop velocity and the rise with the "fly" flag need not fall in the same frame.
                hopped |= shroom.rigid.velocity == shroom.veloci;
                flew |= shroom.rigid.velocity.Y > 0f && shroom.animatorShroom.GetBool("fly");
            }
            Assert.True(hopped && flew);
            Assert.True(shroom.transform.position.X < x - 2f, $"from {x} to {shroom.transform.position.X}");
            // The woken mushroom's box is a trigger, which does not rest on the ground by itself,
            // so this checks that the hops keep it from sinking through, with 0.2 to spare.
            Assert.True(shroom.transform.position.Y > G - 0.2f);
        }

        /// <summary>
        /// With the player at x −2 the side is −1, and −1 × −2.2 = 2.2; at +2 it is 1 × −2.2 =
        /// −2.2. These rows hold asleep or awake, whereas the ground launches only a mushroom that
        /// is awake.
        /// </summary>
        [Theory]
        // the other collider's tag, awake, velocity after the contact (player at x −2 or +2); it hops
        // left, so its hop speed is −2.2: the player's side times that
        [InlineData("Player", false, -2f, 2.2f, 0f)]
        [InlineData("Player", true, 2f, -2.2f, 0f)]
        [InlineData("Platform", false, 0f, 0f, 0f)]
        [InlineData("Platform", true, 0f, -2.2f, 5.5f)]
        public void AMushroomMeetingThePlayerSlidesFlatByItsHopSpeedAndHopsOnlyOnceAwake(string tag, bool awake, float playerX, float vx, float vy)
        {
            using var f = new GameFixture();
            ShroomMove shroom = null;
            GameObject player = null;
            f.Build(() =>
            {
                player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector2(playerX, 0f);
                shroom = MushroomPrefab.Build(new PrefabContext { Position = new Vector2(0f, 0.5f), Size = Vector2.One }).GetComponent<ShroomMove>();
            });
            f.Step();
            // Wakes it directly, with no need for the player to pass the check.
            if (awake) shroom.SetShroom();
            shroom.rigid.gravityScale = 0f;
            shroom.OnTriggerStay2D(tag == "Player" ? player.AddComponent<BoxCollider2D>() : Toucher(tag, Vector2.Zero));
            Assert.Equal(new Vector2(vx, vy), shroom.rigid.velocity);
        }

        // Turtle -------------------------------------------------------------------------------

        [Fact]
        public void ATurtleWalksWithinItsRangeAndEveryStrikeTurnsItRound()
        {
            using var level = new LevelWithBears();
            var turtle = level.Spawn("Turtle", 16f, patrolWidth: 4f).GetComponent<Turtle>();
            // A width of 4 gives a reach of 1.5 to either side of the starting place, which the
            // limits below allow to be passed by 0.1.
            Assert.Equal(1.5f, turtle.pointMax);
            Assert.True(turtle.speed < 0f);
            float lo = 16f, hi = 16f;
            // Steps the level while widening the shared lo and hi, and checks in each frame that
            // the turtle faces the way its speed points.
            void Walk(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    level.Step();
                    float x = turtle.transform.position.X;
                    lo = MathF.Min(lo, x);
                    hi = MathF.Max(hi, x);
                    Assert.Equal(MathF.Sign(turtle.speed), MathF.Sign(turtle.transform.localScale.X));
                }
            }
            Walk(480);
            // Eight seconds must take the turtle at least 1 unit out on each side, so one that
            // stands still or never turns fails.
            Assert.InRange(lo, 16f - 1.6f, 15f);
            Assert.InRange(hi, 17f, 16f + 1.6f);

            // The strike is taken by the shell, a child object, which passes the turn on to the
            // turtle's speed.
            var shell = turtle.GetComponentInChildren<CheckTurtle>();
            var stick = Toucher("WeaponPlayer", turtle.transform.position);
            for (int blow = 0; blow < 5; blow++)
            {
                // Read again before each blow, since the turtle may also have turned at the end of
                // its range during the walk between. A blow may change only the sign, not the
                // size.
                float before = turtle.speed;
                shell.OnTriggerEnter2D(stick);
                Assert.Equal(-before, turtle.speed);
                Walk(20);
            }
            // The extremes start afresh here, so the last check covers only the walk after the
            // blows: being turned round at odd places must not let the turtle leave its range.
            lo = hi = turtle.transform.position.X;
            Walk(360);
            Assert.InRange(lo, 16f - 1.6f, 16f + 1.6f);
            Assert.InRange(hi, 16f - 1.6f, 16f + 1.6f);
        }

        // Flock --------------------------------------------------------------------------------

        [Theory]
        [InlineData(1, true)]
        [InlineData(0, false)]
        [InlineData(2, false)]
        public void AFlockOpensItsWingsOnlyWhenItsDirectionIsOne(int direct, bool opens)
        {
            using var f = new GameFixture();
            FlockFly flock = null;
            f.Build(() =>
            {
                var go = new GameObject("Flock");
                // The wings are given only as named children made before the component; the test
                // does not assign swing_left or swing_right itself.
                new GameObject("Right", go.transform);
                new GameObject("Left", go.transform);
                flock = go.AddComponent<FlockFly>();
                flock.speed = 30f;
            });
            f.Step();
            // The starting angle is checked only for its range, and is then set to 45 so that the
            // result can be worked out.
            Assert.InRange(flock.curAngle, 0f, 85f);
            flock.direct = direct;
            flock.curAngle = 45f;
            f.Seconds(0.5f);
            // At 30 degrees a second, half a second is 15 degrees: 45 + 15 = 60 when opening and
            // 45 − 15 = 30 otherwise. The values 0 and 2 both close the wings.
            Assert.Equal(opens ? 60f : 30f, flock.curAngle, 1);
            Assert.Equal(flock.curAngle, flock.swing_left.localRotation, 3);
            // The wings mirror each other, so the right one takes the same angle with the opposite
            // sign.
            Assert.Equal(-flock.curAngle, flock.swing_right.localRotation, 3);
        }

        [Fact]
        public void SmallEnemiesMissingTheirPartsStandStillWithoutFaults()
        {
            using var f = new GameFixture();
            Turtle loose = null;
            f.Build(() =>
            {
                // The flag puts the worm straight into its rising branch although it has no points
                // or body, and check does the same below for a bee that has no player to chase.
                new GameObject("Worm").AddComponent<EnemyGiun>().up = true;
                var bee = new GameObject("Bee");
                bee.AddComponent<RigidBody2D>();
                bee.AddComponent<BeeMove>().check = true;
                bee.AddComponent<BeeStateController>();
                new GameObject("Check").AddComponent<CheckShroom>();
                new GameObject("Shell").AddComponent<CheckTurtle>();
                loose = new GameObject("Turtle").AddComponent<Turtle>();
                loose.speed = 1f;
                new GameObject("Flock").AddComponent<FlockFly>();
            });
            f.Seconds(1f);
            var stick = Toucher("WeaponPlayer", Vector2.Zero);
            // The handlers are called by hand because these bare objects have no colliders to
            // bring about a contact.
            f.Host.Find("Shell").GetComponent<CheckTurtle>().OnTriggerEnter2D(stick);
            f.Host.Find("Check").GetComponent<CheckShroom>().OnTriggerEnter2D(Toucher("Player", Vector2.Zero));
            f.Host.Find("Bee").GetComponent<BeeMove>().OnTriggerEnter2D(stick);
            f.Step(2);
            // A speed of 1 for a second would have carried it about a unit, so a turtle without
            // its parts must not move at all.
            Assert.Equal(0f, loose.transform.position.X);
            Assert.DoesNotContain(f.Host.LogLines, l => l.Level >= LogLevel.Error);
        }
    }
}
