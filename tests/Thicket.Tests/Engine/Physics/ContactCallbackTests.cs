/*
 * Checks which contact callbacks are sent, to whom and in what order, as bodies meet, stay
 * together and part. ContactLog.On attaches a listener that writes a line per event to a shared
 * list, with the receiver's name first and the other object's last, so one list shows the order
 * across both sides. The tests step a PhysicsFixture, then compare that list or query the touching
 * state. Attaching order matters, because listeners on the same object are called in turn.
 */
using System.Collections.Generic;
using System.Linq;

namespace Thicket.Tests.Engine.Physics
{
    public class ContactCallbackTests
    {
        /// <summary>A static trigger zone at x = 0 and a floating body with a log that moves
        /// through it at 5 units a second (0.1 a step).</summary>
        private static (PhysicsFixture f, GameObject zone, GameObject body, List<string> lines) Crossing(bool bodyIsTrigger = false)
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            var zone = PhysicsFixture.Box("zone", Vector2.Zero, Vector2.One, trigger: true);
            ContactLog.On(zone, lines);
            // The right edge starts at -1.05 and the zone's left edge is at -0.5, 5.5 steps away.
            // The half step keeps the first touch and the last from falling exactly on an edge,
            // where rounding would decide.
            var body = PhysicsFixture.Box("body", new Vector2(-1.15f, 0f), new Vector2(0.2f, 0.2f), trigger: bodyIsTrigger);
            PhysicsFixture.Body(body, 0f).velocity = new Vector2(5f, 0f);
            ContactLog.On(body, lines);
            return (f, zone, body, lines);
        }

        /// <summary>
        /// The second case has triggers on both sides, which must report each other just as a
        /// trigger and a solid do.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TriggerSendsEnterThenStayEachStepThenExit(bool bodyIsTrigger)
        {
            var (f, _, _, lines) = Crossing(bodyIsTrigger);
            // The overlap begins at step 6 and ends at step 18, so 30 steps cover the whole
            // crossing.
            f.Steps(30);
            // Both sides hear every event; the zone (created first) comes first within a step.
            Assert.Equal(new[] { "zone trigger enter body", "body trigger enter zone" }, lines.Take(2));
            int stays = lines.Count(l => l == "zone trigger stay body");
            Assert.Equal(stays, lines.Count(l => l == "body trigger stay zone"));
            // The body overlaps the zone for 1.2 units: 12 steps, the first an enter.
            Assert.InRange(stays, 10, 12);
            Assert.Equal(new[] { "zone trigger exit body", "body trigger exit zone" }, lines.Skip(lines.Count - 2));
            // Two enters, two exits and the stays of both sides make up the whole list, so a
            // repeated or stray event fails here. With 11 stays that is 26 lines.
            Assert.Equal(2 + 2 * stays + 2, lines.Count);
        }

        [Fact]
        public void TwoStaticCollidersNeverReport()
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            // The three boxes overlap one another, triggers and solid mixed, but none is given a
            // body, and a pair needs at least one to be reported.
            ContactLog.On(PhysicsFixture.Box("a", Vector2.Zero, Vector2.One, trigger: true), lines);
            ContactLog.On(PhysicsFixture.Box("b", new Vector2(0.3f, 0f), Vector2.One), lines);
            ContactLog.On(PhysicsFixture.Box("c", new Vector2(-0.3f, 0f), Vector2.One, trigger: true), lines);
            f.Steps(5);
            Assert.Empty(lines);
        }

        [Fact]
        public void KinematicTriggerMeetsAStaticCollider()
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            var wall = PhysicsFixture.Box("wall", new Vector2(2f, 0f), Vector2.One);
            ContactLog.On(wall, lines);
            var bullet = PhysicsFixture.Box("bullet", Vector2.Zero, new Vector2(0.2f, 0.2f), trigger: true);
            var rb = PhysicsFixture.Body(bullet);
            // A kinematic body still moves by its velocity, and as a trigger it is reported even
            // against a collider that has no body.
            rb.isKinematic = true;
            rb.velocity = new Vector2(10f, 0f);
            // The bullet's front starts at 0.1 and gains 0.2 a step, so it reaches the wall's face
            // at 1.5 after 7 steps.
            f.Steps(10);
            Assert.Contains("wall trigger enter bullet", lines);
        }

        /// <summary>
        /// These names select the cases of the switch in the test and must match them. A name
        /// without a case would remove nothing, and the exit would not come.
        /// </summary>
        public static IEnumerable<object[]> Removals() => new[]
        {
            new object[] { "disable collider" },
            new object[] { "hide object" },
            new object[] { "destroy object" },
            new object[] { "remove body" },
        };

        [Theory]
        [MemberData(nameof(Removals))]
        public void LeavingByRemovalSendsExitToTheSidesThatStillLive(string how)
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            var zone = PhysicsFixture.Box("zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
            ContactLog.On(zone, lines);
            var body = PhysicsFixture.Box("body", Vector2.Zero, Vector2.One);
            var rb = PhysicsFixture.Body(body, 0f);
            var log = ContactLog.On(body, lines);
            f.Steps(3);
            Assert.Equal(new[] { "zone trigger enter body", "body trigger enter zone" }, lines.Take(2));
            // Drops the enters and stays so far, so the final comparison sees only what the
            // removal causes.
            lines.Clear();
            // The first two ways act at once, so the next step already sends the exit. The two
            // Destroy calls are deferred.
            switch (how)
            {
                case "disable collider": body.GetComponent<BoxCollider2D>().enabled = false; break;
                case "hide object": body.SetActive(false); break;
                case "destroy object": GameObject.Destroy(body); break;
                // The collider stays in the zone, but without a body the two are a static pair,
                // which does not report, so the overlap ends with an exit.
                case "remove body": GameObject.Destroy(rb); break;
            }
            f.Steps(3);
            var expected = new List<string>();
            // Removals take effect at the end of the frame: one more stay first.
            if (how == "destroy object" || how == "remove body") expected.AddRange(new[] { "zone trigger stay body", "body trigger stay zone" });
            expected.Add("zone trigger exit body");
            // The body's own behaviours hear it only while their object still runs.
            if (how == "disable collider" || how == "remove body") expected.Add("body trigger exit zone");
            // The lists must match exactly, so a stay after the exit fails too. For "destroy
            // object" that is two stays and the zone's exit; for "hide object" the zone's exit
            // alone.
            Assert.Equal(expected, lines);
        }

        [Fact]
        public void LandingSendsCollisionEnterWithTheNormalTowardsTheReceiver()
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            var ground = PhysicsFixture.Ground();
            var groundLog = ContactLog.On(ground, lines);
            // Half of 1.5 below a centre at 1 puts its bottom at 0.25, so it starts clear of the
            // ground and the enter comes from a real landing.
            var player = PhysicsFixture.Box("player", new Vector2(0f, 1f), new Vector2(1f, 1.5f));
            PhysicsFixture.Body(player).constraints = RigidbodyConstraints2D.FreezeRotation;
            var playerLog = ContactLog.On(player, lines);
            f.Steps(30);
            Assert.Equal("ground collision enter player", lines[0]);
            Assert.Equal("player collision enter ground", lines[1]);
            // Each side gets its own view of the contact: the player's normal points up, the
            // ground's points down.
            Assert.Equal(1f, playerLog.LastNormal.Y, 3);
            Assert.Equal(-1f, groundLog.LastNormal.Y, 3);
            Assert.Contains("player collision stay ground", lines);
            // Once landed, the player must not bounce or flicker off the ground, which would send
            // an exit.
            Assert.DoesNotContain(lines, l => l.Contains("exit"));
        }

        [Fact]
        public void CallbacksMayDestroyAndDisableWhatTheyTouch()
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            var coin = PhysicsFixture.Box("coin", Vector2.Zero, Vector2.One, trigger: true);
            // Added before the log on purpose: it is called first and hides the coin, so the
            // coin's log hears nothing. In the other order the list would also hold "coin trigger
            // enter body".
            coin.AddComponent<Collector>();
            ContactLog.On(coin, lines);
            var body = PhysicsFixture.Box("body", Vector2.Zero, Vector2.One);
            PhysicsFixture.Body(body, 0f);
            ContactLog.On(body, lines);
            f.Steps(4);
            // The collector hid the coin before the coin's log heard the enter; the body still hears
            // the enter of this step and the exit of the next.
            Assert.Equal(new[] { "body trigger enter coin", "body trigger exit coin" }, lines);
        }

        private sealed class Collector : Behaviour
        {
            /// <summary>
            /// Hides its object in the middle of the event being sent, which the sender must cope
            /// with.
            /// </summary>
            public override void OnTriggerEnter2D(Collider2D other) => gameObject.SetActive(false);
        }

        [Fact]
        public void TouchingQueriesReadTheLastStep()
        {
            var f = new PhysicsFixture();
            var ground = PhysicsFixture.Ground();
            // The bottom starts 0.01 above the ground, so the player lands within the five steps.
            var player = PhysicsFixture.Box("player", new Vector2(0f, 0.76f), new Vector2(1f, 1.5f), layer: 9);
            PhysicsFixture.Body(player);
            f.Steps(5);
            var feet = player.GetComponent<BoxCollider2D>();
            Assert.True(feet.IsTouching(ground.GetComponent<BoxCollider2D>()));
            // The argument is a bit mask of layers: 0x2000 is 1 << 13, the ground's layer, and
            // 0x8000 is 1 << 15, where nothing here lies.
            Assert.True(feet.IsTouchingLayers(0x2000));
            Assert.False(feet.IsTouchingLayers(0x8000));

            // A trigger nobody listens to answers too, and stops once the body has left it.
            var zone = PhysicsFixture.Box("zone", new Vector2(0f, 1f), new Vector2(2f, 2f), layer: 4, trigger: true).GetComponent<BoxCollider2D>();
            // The zone is created around a player that is already there, so the contact is found
            // only by stepping.
            f.Steps(2);
            Assert.True(feet.IsTouching(zone));
            Assert.True(zone.IsTouching(feet));
            Assert.True(feet.IsTouchingLayers(1 << 4));
            player.transform.position = new Vector2(6f, 0.76f);
            // Moving the transform alone does not change the answers; the steps after it do. At x
            // = 6 the player is far outside the zone, which ends at 1.
            f.Steps(2);
            Assert.False(feet.IsTouching(zone));
            Assert.False(feet.IsTouchingLayers(1 << 4));
        }

        /// <summary>Turning a collider into a trigger lets a falling body through it with trigger
        /// calls; turning it back holds the body up again.</summary>
        [Fact]
        public void ACollidersTriggerFlagCanChangeWhileItTouches()
        {
            var f = new PhysicsFixture();
            var lines = new List<string>();
            var floor = PhysicsFixture.Ground();
            ContactLog.On(floor, lines);
            var crate = PhysicsFixture.Box("crate", new Vector2(0f, 0.5f), new Vector2(1f, 1f));
            PhysicsFixture.Body(crate);
            f.Steps(10);
            Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
            Assert.Contains("ground collision enter crate", lines);

            // Changed while the crate rests on it, so the solid contact has to end and a trigger
            // contact begin, with its own enter.
            floor.GetComponent<BoxCollider2D>().isTrigger = true;
            f.Steps(30);
            Assert.True(crate.transform.position.Y < 0f);
            Assert.Contains("ground trigger enter crate", lines);

            // The crate is lifted clear and stopped before the floor turns solid again; left below
            // the surface it would not test a landing.
            crate.transform.position = new Vector2(0f, 1.5f);
            crate.GetComponent<RigidBody2D>().velocity = Vector2.Zero;
            floor.GetComponent<BoxCollider2D>().isTrigger = false;
            f.Steps(40);
            Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        }
    }
}
