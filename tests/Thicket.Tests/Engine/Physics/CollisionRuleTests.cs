/*
 * Checks the rules that decide whether bodies collide, and the effectors and springs that push or
 * hold them. Each test makes a new PhysicsFixture, places boxes with its static helpers, and
 * advances the simulation with Steps, at 0.02 s a step. Results are read from positions and
 * velocities after enough steps to settle, so most checks are ranges around a height worked out
 * from the box sizes.
 */
namespace Thicket.Tests.Engine.Physics
{
    public class CollisionRuleTests
    {
        /// <summary>
        /// One body starts below and shoots up through the platform, the other drops from above;
        /// both must come to rest on top.
        /// </summary>
        [Theory]
        [InlineData(-3f, 10f, true)]
        [InlineData(3f, 0f, true)]
        public void OneWayPlatformLetsBodiesUpFromBelowAndHoldsThemFromAbove(float startY, float upSpeed, bool endsOnTop)
        {
            var f = new PhysicsFixture();
            var platform = PhysicsFixture.Box("platform", Vector2.Zero, new Vector2(4f, 0.5f));
            // The effector acts through a collider that carries this flag, so it takes both the
            // flag and the component.
            platform.GetComponent<BoxCollider2D>().usedByEffector = true;
            platform.AddComponent<PlatformEffector2D>();
            var body = PhysicsFixture.Box("body", new Vector2(0f, startY), Vector2.One);
            var rb = PhysicsFixture.Body(body);
            // A body that tipped over would rest at another height and spoil the final check.
            rb.constraints = RigidbodyConstraints2D.FreezeRotation;
            rb.velocity = new Vector2(0f, upSpeed);
            float highest = startY;
            for (int i = 0; i < 150; i++)
            {
                // Taken before the step to measure the rise of that step alone. At speed 10 the
                // limit is 0.2 plus a small margin; for the falling body it is the margin only.
                float y = body.transform.position.Y;
                f.Steps(1);
                if (body.transform.position.Y > highest) highest = body.transform.position.Y;
                // Half-way through from below it is never pushed out onto the top: no jump.
                Assert.True(body.transform.position.Y - y <= upSpeed * 0.02f + 1e-3f, $"jumped at step {i}");
            }
            // The platform's top is at 0.25 and the body's half height is 0.5, so it rests with
            // its centre near 0.75.
            Assert.Equal(endsOnTop, body.transform.position.Y > 0.7f && body.transform.position.Y < 0.8f);
            // Well above the resting height of 0.75, so the body really flew through and fell
            // back.
            if (upSpeed > 0f) Assert.True(highest > 1.5f, $"rose only to {highest}");
        }

        [Fact]
        public void WithoutTheEffectorThePlatformIsSolidFromBelow()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Box("platform", Vector2.Zero, new Vector2(4f, 0.5f));
            var body = PhysicsFixture.Box("body", new Vector2(0f, -3f), Vector2.One);
            var rb = PhysicsFixture.Body(body);
            // Same start and speed as the one-way case, so only the missing effector can explain a
            // different result.
            rb.velocity = new Vector2(0f, 10f);
            f.Steps(100);
            // The underside is at -0.25, which keeps the body's centre at about -0.75 or lower.
            Assert.True(body.transform.position.Y < -0.5f);
        }

        [Fact]
        public void IgnoredLayersPassThroughEachOtherUntilRestored()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground(13);
            var player = PhysicsFixture.Box("player", new Vector2(0f, 2f), Vector2.One, layer: 9);
            PhysicsFixture.Body(player);
            Physics2D.IgnoreLayerCollision(9, 13);
            // Asked with the layers swapped, because the rule holds for the pair in either order.
            Assert.True(Physics2D.GetIgnoreLayerCollision(13, 9));
            f.Steps(40);
            Assert.True(player.transform.position.Y < 0f, $"player at {player.transform.position.Y}");

            Physics2D.IgnoreLayerCollision(9, 13, false);
            // Moved back above the ground with its speed cleared; otherwise it would start the
            // second part at the speed it gained while falling.
            player.transform.position = new Vector2(0f, 2f);
            player.GetComponent<RigidBody2D>().velocity = Vector2.Zero;
            f.Steps(60);
            // The ground's top is at 0, so a box of side 1 rests with its centre at 0.5.
            Assert.InRange(player.transform.position.Y, 0.45f, 0.55f);
        }

        [Fact]
        public void ChangingTheLayerAppliesTheMatrix()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground(13);
            Physics2D.IgnoreLayerCollision(4, 13);
            var player = PhysicsFixture.Box("player", new Vector2(0f, 0.5f), Vector2.One, layer: 9);
            PhysicsFixture.Body(player);
            // On layer 9 the box stands, which shows that the ignored pair 4 and 13 does not
            // affect it yet.
            f.Steps(10);
            Assert.InRange(player.transform.position.Y, 0.45f, 0.55f);
            // The box is already touching the ground, so the change must end a contact that exists
            // and not just prevent new ones.
            player.layer = 4;
            f.Steps(20);
            Assert.True(player.transform.position.Y < 0f);
        }

        [Fact]
        public void IgnoredColliderPairPassesWhileOthersStillCollide()
        {
            var f = new PhysicsFixture();
            var ground = PhysicsFixture.Ground();
            var ghost = PhysicsFixture.Box("ghost", new Vector2(-2f, 0.5f), Vector2.One);
            PhysicsFixture.Body(ghost);
            var crate = PhysicsFixture.Box("crate", new Vector2(2f, 0.5f), Vector2.One);
            PhysicsFixture.Body(crate);
            // Lets both boxes settle on the ground first, so the ignore has to release a contact
            // already made.
            f.Steps(5);
            Physics2D.IgnoreCollision(ghost.GetComponent<BoxCollider2D>(), ground.GetComponent<BoxCollider2D>());
            f.Steps(30);
            Assert.True(ghost.transform.position.Y < 0f);
            // The crate is the control: the ground still holds everything but the ghost.
            Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        }

        [Fact]
        public void AreaEffectorPushesBodiesInside()
        {
            var f = new PhysicsFixture();
            var wind = PhysicsFixture.Box("wind", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
            wind.GetComponent<BoxCollider2D>().usedByEffector = true;
            var effector = wind.AddComponent<AreaEffector2D>();
            effector.forceAngle = 90f;
            effector.forceMagnitude = 50f;
            var inside = PhysicsFixture.Box("inside", Vector2.Zero, new Vector2(0.5f, 0.5f));
            // With 0 the body floats, so the effector alone accounts for its vertical speed.
            PhysicsFixture.Body(inside, 0f);
            var outside = PhysicsFixture.Box("outside", new Vector2(10f, 0f), new Vector2(0.5f, 0.5f));
            PhysicsFixture.Body(outside, 0f);
            // Ten steps less the first leave nine pushes of 1, so about 9; the range allows half a
            // push either way.
            f.Steps(10);
            // 50 / mass 1 over 0.02 s is 1 per step; the first step only finds the overlap.
            Assert.InRange(inside.GetComponent<RigidBody2D>().velocity.Y, 8.5f, 9.5f);
            Assert.Equal(0f, outside.GetComponent<RigidBody2D>().velocity.Y);
        }

        [Fact]
        public void SpringJointHoldsABodyUnderItsWorldAnchor()
        {
            var f = new PhysicsFixture();
            var weight = PhysicsFixture.Box("weight", new Vector2(0f, -2f), new Vector2(0.5f, 0.5f));
            PhysicsFixture.Body(weight);
            var spring = weight.AddComponent<SpringJoint2D>();
            // No connected body is given, so the anchor is a point in the world.
            spring.connectedAnchor = Vector2.Zero;
            spring.frequency = 3f;
            // A ratio of 1 is critical damping: the weight settles without swinging up and down.
            spring.dampingRatio = 1f;
            f.Steps(250);
            // The test never sets the length; it comes from the starting gap between the weight at
            // -2 and the anchor at 0.
            Assert.Equal(2f, spring.distance, 3);
            // It hangs below the anchor, stretched a little by its weight, and stays there.
            Assert.Equal(0f, weight.transform.position.X, 2);
            Assert.InRange(weight.transform.position.Y, -2.2f, -2f);
        }
    
        [Fact]
        public void ASpringWhoseLengthChangesHaulsItsBodyAndFollowsAMovedAnchor()
        {
            var f = new PhysicsFixture();
            var weight = PhysicsFixture.Box("weight", new Vector2(0f, -1f), new Vector2(0.5f, 0.5f));
            PhysicsFixture.Body(weight);
            var spring = weight.AddComponent<SpringJoint2D>();
            // Turned off so that the length is the one set here and not one measured from the
            // placement.
            spring.autoConfigureDistance = false;
            spring.distance = 1f;
            spring.connectedAnchor = Vector2.Zero;
            spring.frequency = 0f;
            f.Steps(200);
            Assert.Equal(-1f, weight.transform.position.Y, 1);

            // Paid out to 4 while it rests (asleep by now): it drops with the thread.
            spring.distance = 4f;
            // A sleeping body is not moved by gravity, so changing the length has to wake it or it
            // would stay at -1.
            f.Steps(100);
            Assert.Equal(-4f, weight.transform.position.Y, 1);

            // Reeled in a little every step, as a winch does: it rises along.
            for (int i = 0; i < 50; i++)
            {
                // 50 steps of 0.05 take in 2.5, which brings the length from 4 to 1.5.
                spring.distance -= 0.05f;
                f.Steps(1);
            }
            Assert.Equal(-1.5f, weight.transform.position.Y, 1);

            // The anchor carried sideways: the body swings under it, the length kept.
            spring.connectedAnchor = new Vector2(3f, 0f);
            f.Steps(400);
            Assert.Equal(1.5f, spring.distance, 3);
            // The body may still be swinging, so x may lie anywhere within 1.5 of the anchor at 3;
            // the next check holds the length itself.
            Assert.InRange(weight.transform.position.X, 1.5f, 4.5f);
            Assert.Equal(1.5f, Vector2.Distance(weight.transform.position, new Vector2(3f, 0f)), 1);
        }
}
}
