/*
 * Checks the motion of rigid bodies against values worked out by hand: gravity, forces,
 * constraints, resting contact, kinematic pushing, and colliders that join or leave a body. Each
 * test builds a fresh PhysicsFixture, sets up boxes and bodies, runs a number of 0.02 s steps and
 * compares transforms or velocities. Tests of pure motion set the gravity scale to 0 so that only
 * the velocity under test acts. Tolerances are loose where contacts are involved and tight where
 * motion is free.
 */
using System;

namespace Thicket.Tests.Engine.Physics
{
    public class RigidBodyTests
    {
        [Theory]
        // gravity scale alone: one step of 0.02 s
        [InlineData(1f, 1f, 0f, ForceMode2D.Force, -0.1962f)]
        [InlineData(0f, 1f, 0f, ForceMode2D.Force, 0f)]
        [InlineData(2f, 1f, 0f, ForceMode2D.Force, -0.3924f)]
        // a force of 500 on mass 1 for one step: 500 / 1 × 0.02 = 10
        [InlineData(0f, 1f, 500f, ForceMode2D.Force, 10f)]
        [InlineData(0f, 4f, 500f, ForceMode2D.Force, 2.5f)]
        // an impulse changes the velocity by impulse / mass at once
        [InlineData(0f, 2f, 5f, ForceMode2D.Impulse, 2.5f)]
        [InlineData(1f, 1f, 500f, ForceMode2D.Force, 9.8038f)]
        public void OneStepChangesVelocityByGravityAndForce(float gravityScale, float mass, float force, ForceMode2D mode, float expected)
        {
            var f = new PhysicsFixture();
            var go = PhysicsFixture.Box("body", new Vector2(0f, 10f), new Vector2(1f, 1.5f));
            var rb = PhysicsFixture.Body(go, gravityScale);
            rb.mass = mass;
            f.Steps(1);
            // Read after a first step, so the difference below covers just one step of an already
            // running body and leaves out the velocity gained earlier.
            var y0 = rb.velocity.Y;
            // With both acting, the force gives 500 / 1 × 0.02 = 10 and gravity takes 9.81 × 0.02
            // = 0.1962, which leaves 9.8038. An impulse is not multiplied by the step: 5 / 2 =
            // 2.5.
            rb.AddForce(new Vector2(0f, force), mode);
            f.Steps(1);
            Assert.Equal(expected, rb.velocity.Y - y0, 3);
        }

        [Fact]
        public void BodyComesToRestOnAStaticBoxAndTheTransformFollows()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground();
            var go = PhysicsFixture.Box("player", new Vector2(0f, 3f), new Vector2(1f, 1.5f));
            var rb = PhysicsFixture.Body(go);
            rb.constraints = RigidbodyConstraints2D.FreezeRotation;
            f.Steps(150);
            // Half the height of 1.5 is 0.75; comparing to one decimal allows for the small gap at
            // the contact.
            Assert.Equal(0.75f, go.transform.position.Y, 1);
            Assert.True(MathF.Abs(rb.velocity.Y) < 0.05f, $"still moving at {rb.velocity.Y}");
            Assert.Equal(0f, go.transform.rotation);
            // An exact comparison: transform and body must report the same position after a step,
            // not merely a close one.
            Assert.Equal(go.transform.position, rb.position);
        }

        [Fact]
        public void SettingTheTransformTeleportsTheBodyBeforeTheNextStep()
        {
            var f = new PhysicsFixture();
            var go = PhysicsFixture.Box("body", Vector2.Zero, Vector2.One);
            var rb = PhysicsFixture.Body(go, 0f);
            rb.velocity = new Vector2(1f, 0f);
            f.Steps(1);
            go.transform.position = new Vector2(10f, 5f);
            f.Steps(1);
            // The step starts from the new place and adds 1 × 0.02, giving 10.02. Had the body
            // kept its own position, the transform would have been pulled back to about 0.04.
            Assert.Equal(10.02f, go.transform.position.X, 3);
            Assert.Equal(5f, go.transform.position.Y, 3);
            // Teleporting changes the position only; the velocity set earlier carries on.
            Assert.Equal(1f, rb.velocity.X, 3);
        }

        [Theory]
        [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, -1f)]
        [InlineData(RigidbodyConstraints2D.FreezePositionY, 1f, 0f)]
        [InlineData(RigidbodyConstraints2D.None, 1f, -1f)]
        public void FrozenAxesDoNotMove(RigidbodyConstraints2D constraints, float moveX, float moveY)
        {
            var f = new PhysicsFixture();
            var go = PhysicsFixture.Box("body", Vector2.Zero, Vector2.One);
            var rb = PhysicsFixture.Body(go, 0f);
            rb.constraints = constraints;
            rb.velocity = new Vector2(5f, -5f);
            // Ten steps are 0.2 s, so a free axis moves 5 × 0.2 = 1 unit and a frozen one 0.
            f.Steps(10);
            Assert.Equal(moveX, go.transform.position.X, 3);
            Assert.Equal(moveY, go.transform.position.Y, 3);
            // Constraints can be lifted while the body runs.
            rb.constraints = RigidbodyConstraints2D.None;
            // Set again so that the second run starts at full speed on both axes, whatever the
            // constrained steps left of it.
            rb.velocity = new Vector2(5f, -5f);
            f.Steps(10);
            // X was frozen in just the first case: it goes from 0 to 1 there, and from 1 to 2 in
            // the others.
            Assert.Equal(moveX + 1f, go.transform.position.X, 3);
        }

        [Fact]
        public void FreezeRotationKeepsATippedBoxUpright()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground();
            var free = PhysicsFixture.Box("free", new Vector2(-5f, 2f), Vector2.One);
            // Both boxes start tipped by the same angle and differ only in the constraint, so the
            // free one shows that the fall would turn a box.
            free.transform.rotation = 30f;
            PhysicsFixture.Body(free);
            var held = PhysicsFixture.Box("held", new Vector2(5f, 2f), Vector2.One);
            held.transform.rotation = 30f;
            PhysicsFixture.Body(held).constraints = RigidbodyConstraints2D.FreezeRotation;
            f.Steps(150);
            Assert.Equal(30f, held.transform.rotation, 3);
            // The free one falls onto a face: a multiple of 90 degrees.
            float r = ((free.transform.rotation % 90f) + 90f) % 90f;
            // Both ends of the range count as lying flat, because a small error can fall on either
            // side: a rotation of -91 gives r = 89, one of 91 gives r = 1.
            Assert.True(r < 2f || r > 88f, $"free box rests at {free.transform.rotation}");
        }

        [Fact]
        public void KinematicBodyMovesByVelocityAndPushesADynamicOne()
        {
            var f = new PhysicsFixture();
            var pusher = PhysicsFixture.Box("pusher", Vector2.Zero, Vector2.One);
            var k = PhysicsFixture.Body(pusher);
            // The gravity scale is left at 1, so the unchanged Y below shows that gravity does not
            // act on a kinematic body.
            k.isKinematic = true;
            k.velocity = new Vector2(2f, 0f);
            var crate = PhysicsFixture.Box("crate", new Vector2(2f, 0f), Vector2.One);
            PhysicsFixture.Body(crate, 0f);
            f.Steps(50);
            // Speed 2 for 50 steps, or one second, gives 2 units; pushing the crate must not slow
            // the pusher.
            Assert.Equal(2f, pusher.transform.position.X, 2);
            Assert.Equal(0f, pusher.transform.position.Y, 3);
            // The pusher's right face ends at 2.5 and the crate is half a unit from face to
            // centre, so its centre should be near 3; 2.9 allows for solver error.
            Assert.True(crate.transform.position.X > 2.9f, $"crate at {crate.transform.position.X}");
        }

        [Fact]
        public void AddingAndRemovingARigidBodyAtRunTime()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground();
            var go = PhysicsFixture.Box("crate", new Vector2(0f, 5f), Vector2.One);
            var box = go.GetComponent<BoxCollider2D>();
            // Steps run while the object has only a collider, so the body is later added to a
            // collider the simulation already knows.
            f.Steps(5);
            Assert.Null(box.attachedRigidbody);
            Assert.Equal(5f, go.transform.position.Y);

            var rb = PhysicsFixture.Body(go);
            f.Steps(10);
            Assert.Same(rb, box.attachedRigidbody);
            float fallen = go.transform.position.Y;
            // Ten steps of free fall cover roughly 0.2 units from y = 5, enough to pass 4.9 while
            // still far above the ground.
            Assert.True(fallen < 4.9f, $"did not fall: {fallen}");

            GameObject.Destroy(rb);
            // The resting height is read after this step, once the removal has had a step to take
            // effect; the 20 steps after it must then change nothing.
            f.Steps(1);
            fallen = go.transform.position.Y;
            f.Steps(20);
            Assert.Null(box.attachedRigidbody);
            Assert.Equal(fallen, go.transform.position.Y, 3);
            // Static again, it still stops a falling body.
            var other = PhysicsFixture.Box("other", new Vector2(0f, fallen + 3f), Vector2.One);
            PhysicsFixture.Body(other);
            // Two seconds are ample for the gap of 2 units between the boxes and for settling
            // afterwards.
            f.Steps(100);
            // Two unit boxes stacked have centres 1 apart; the extra 0.03 is room for the contact
            // gap.
            Assert.InRange(other.transform.position.Y, fallen + 1f, fallen + 1.03f);
        }

        [Fact]
        public void ChildColliderJoinsTheParentBody()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground();
            // The parent has a body but no collider of its own, so whatever stops its fall must
            // come from the child's box.
            var parent = new GameObject("player");
            parent.transform.position = new Vector2(0f, 5f);
            var rb = PhysicsFixture.Body(parent);
            rb.constraints = RigidbodyConstraints2D.FreezeRotation;
            var feet = PhysicsFixture.Box("feet", Vector2.Zero, new Vector2(1f, 0.5f));
            feet.transform.SetParent(parent.transform, false);
            // Set after parenting, because the offset of one unit down is meant relative to the
            // parent and not to the world.
            feet.transform.localPosition = new Vector2(0f, -1f);
            f.Steps(100);
            Assert.Same(rb, feet.GetComponent<BoxCollider2D>().attachedRigidbody);
            // The feet box (0.5 tall, 1 below the origin) stands on the floor at y = 0.
            // (Contacts rest a hundredth or two apart: the library's skin.)
            Assert.InRange(parent.transform.position.Y, 1.24f, 1.28f);
            // The child keeps its local offset while the body moves: its world height is the
            // parent's minus 1.
            Assert.Equal(parent.transform.position.Y - 1f, feet.transform.position.Y, 4);
        }

        [Theory]
        [InlineData(1f, 0.5f)]
        [InlineData(-1f, 0.5f)]
        [InlineData(2f, 1f)]
        public void ColliderFollowsTheWorldScaleOfItsTransform(float scaleX, float expectedHalfWidth)
        {
            var f = new PhysicsFixture();
            var go = PhysicsFixture.Box("scaled", new Vector2(3f, 0f), Vector2.One);
            go.GetComponent<BoxCollider2D>().offset = new Vector2(1f, 0f);
            go.transform.localScale = new Vector2(scaleX, 1f);
            f.Steps(1);
            var b = go.GetComponent<BoxCollider2D>().bounds;
            // The offset of 1 is scaled before it is added to x = 3: a scale of 2 puts the centre
            // at 5 and -1 puts it at 2. The half width uses the size of the scale without its
            // sign, so -1 still gives 0.5.
            Assert.Equal(expectedHalfWidth, b.extents.X, 2);
            // A negative x scale mirrors the offset to the other side.
            Assert.Equal(3f + scaleX, b.center.X, 2);
        }
    }
}
