/*
 * Checks how physics bodies and colliders follow the life of their game objects: copying, moving,
 * hiding, showing, scene changes and failing callbacks. Each test builds its own PhysicsFixture,
 * arranges objects, steps time and then reads transforms, queries or logged callback lines. Where
 * a test queries without stepping first, it is checking that the change is seen at once.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Physics
{
    public class PhysicsLifecycleTests
    {
        [Fact]
        public void CopiesOfAHiddenTemplateGetTheirOwnBodies()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground();
            var template = PhysicsFixture.Box("rock", Vector2.Zero, new Vector2(0.5f, 0.5f));
            var rb = PhysicsFixture.Body(template);
            rb.mass = 3f;
            rb.freezeRotation = true;
            // The template is hidden before it is copied, so the copies have to be activated by
            // hand and the template takes no part in the steps.
            template.SetActive(false);
            var a = GameObject.Instantiate(template, new Vector2(-2f, 3f));
            var b = GameObject.Instantiate(template, new Vector2(2f, 5f));
            a.SetActive(true);
            b.SetActive(true);
            f.Steps(150);
            // Two copies make two bodies: the ground has a collider but no RigidBody2D, and the
            // hidden template is not counted.
            Assert.Equal(2, f.Runtime.Physics.BodyCount);
            // Half of the 0.5 box is 0.25, its resting height on a floor at y = 0; the range
            // leaves room for a small contact gap.
            Assert.InRange(a.transform.position.Y, 0.24f, 0.28f);
            Assert.InRange(b.transform.position.Y, 0.24f, 0.28f);
            Assert.Equal(3f, b.GetComponent<RigidBody2D>().mass);
            Assert.True(b.GetComponent<RigidBody2D>().freezeRotation);
            // After 150 steps a simulated template would have fallen; it has stayed where it was
            // built.
            Assert.Equal(Vector2.Zero, template.transform.position);
        }

        [Fact]
        public void StaticColliderFollowsItsTransform()
        {
            var f = new PhysicsFixture();
            var door = PhysicsFixture.Box("door", Vector2.Zero, Vector2.One, layer: 15);
            f.Steps(1);
            door.transform.position = new Vector2(10f, 0f);
            // No step runs between the move and the query, so the query itself has to pick up the
            // new transform.
            Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
            Assert.Equal("door", Physics2D.OverlapPoint(new Vector2(10f, 0f))?.name);
            door.transform.localScale = new Vector2(4f, 1f);
            Assert.Equal("door", Physics2D.Linecast(new Vector2(5f, 0f), new Vector2(12f, 0f)).collider?.name);
            // Scaled to 4 wide around x = 10, the door's left face is at 8, and 8 - 5 = 3.
            Assert.Equal(3f, Physics2D.Linecast(new Vector2(5f, 0f), new Vector2(12f, 0f)).distance, 3);
        }

        [Fact]
        public void SceneLoadKeepsOnlyTheBodiesOfKeptObjects()
        {
            var f = new PhysicsFixture();
            f.Runtime.Scenes.Register("next", () => { });
            var lines = new List<string>();
            var ground = PhysicsFixture.Ground();
            ContactLog.On(ground, lines);
            // The unit box centred at 0.5 starts with its underside on the floor, so contact comes
            // within the few steps that follow.
            var player = PhysicsFixture.Box("player", new Vector2(0f, 0.5f), Vector2.One);
            PhysicsFixture.Body(player);
            ContactLog.On(player, lines);
            GameObject.DontDestroyOnLoad(player);
            f.Steps(10);
            Assert.Contains("player collision enter ground", lines);
            // Cleared so that the last check covers only what is logged from the scene load on.
            lines.Clear();
            SceneManager.LoadScene("next");
            f.Steps(1);
            f.Steps(20);
            Assert.Equal(1, f.Runtime.Physics.BodyCount);
            // This point lay inside the old ground (x from -20 to 20, y from -1 to 0) and well to
            // the side of the player, so a hit could only be a leftover collider.
            Assert.Null(Physics2D.OverlapPoint(new Vector2(5f, -0.5f)));
            Assert.True(player.transform.position.Y < 0f, "the kept body falls on in the new scene");
            // The old scene's ground is gone with its scene: nothing is said about it.
            Assert.DoesNotContain(lines, l => l.Contains("exit"));
        }

        private sealed class Thrower : Behaviour
        {
            public override void OnTriggerEnter2D(Collider2D other) => throw new System.InvalidOperationException("boom");
        }

        [Fact]
        public void AFailingCallbackIsLoggedAndTheOthersStillRun()
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            var zone = PhysicsFixture.Box("zone", Vector2.Zero, Vector2.One, trigger: true);
            // Added before the log on the same object, so a line from the log shows that the
            // exception did not stop the remaining callbacks.
            zone.AddComponent<Thrower>();
            ContactLog.On(zone, lines);
            var body = PhysicsFixture.Box("body", Vector2.Zero, Vector2.One);
            // Without gravity the body stays overlapping the zone, so the very first step reports
            // the trigger.
            PhysicsFixture.Body(body, 0f);
            // Capturing has to start before the step that throws, or the error would be missed.
            using var log = new LogCapture();
            f.Steps(1);
            Assert.Contains("zone trigger enter body", lines);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        }

        [Fact]
        public void HiddenAndShownBodyComesBackWhereItsTransformIs()
        {
            var f = new PhysicsFixture();
            var bullet = PhysicsFixture.Box("bullet", Vector2.Zero, new Vector2(0.2f, 0.2f));
            var rb = PhysicsFixture.Body(bullet, 0f);
            rb.velocity = new Vector2(5f, 0f);
            f.Steps(10);
            bullet.SetActive(false);
            bullet.transform.position = new Vector2(-3f, 2f);
            // Ten steps at speed 5 brought the bullet to x = 1, so a hit here would mean its
            // collider had outlived the hiding.
            Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
            bullet.SetActive(true);
            rb.velocity = new Vector2(0f, 5f);
            f.Steps(10);
            Assert.Equal(-3f, bullet.transform.position.X, 3);
            // Counted from the position set while hidden: 2 + 5 × 0.2 s = 3. X stays at -3, so
            // neither the old place nor the old sideways velocity came back.
            Assert.Equal(3f, bullet.transform.position.Y, 3);
        }
    }
}
