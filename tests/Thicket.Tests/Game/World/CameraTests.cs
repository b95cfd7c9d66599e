/*
 * Drives a side-scrolling camera one frame at a time and pins how it trails its target: forwards
 * only with a look-ahead, a vertical dead zone, limits taken from zones, and a view margin for
 * fast targets. All tests but the last share the same path: Build makes a target and a camera, the
 * test moves the target by writing its position, and a step then lets the camera react, so the
 * move has to come before the step. The last test loads a written level instead, because it
 * compares limits that the level itself supplies.
 */
using Thicket.Game.World;

namespace Thicket.Tests.Game.World
{
    public class CameraTests
    {
        private sealed class Rig
        {
            public CameraControllerLimited Follow;
            public Transform Target;
            public float X => Follow.transform.position.X;
            public float Y => Follow.transform.position.Y;
        }

        private static Rig Build(GameFixture f)
        {
            var r = new Rig();
            f.Build(() =>
            {
                var target = new GameObject("Target") { tag = "Player" };
                target.AddComponent<BoxCollider2D>();
                r.Target = target.transform;
                r.Follow = GameFixture.Camera(0f, r.Target);
            });
            f.Step();
            return r;
        }

        /// <summary>
        /// Sets the position directly, with no physics or input, so the speed is exact: 0.15 a
        /// frame is 9 units a second at 60 frames a second.
        /// </summary>
        private static void Walk(GameFixture f, Rig r, float perFrame, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                r.Target.position += new Vector2(perFrame, 0f);
                f.Step();
            }
        }

        [Fact]
        public void TheCameraFollowsForwardsOnlyAndLooksAheadOfARunningTarget()
        {
            using var f = new GameFixture();
            var r = Build(f);
            // 120 frames at -0.15 take the target 18 units to the left. X must still be exactly 0,
            // since any drift at all would mean following backwards.
            Walk(f, r, -0.15f, 120);
            Assert.Equal(0f, r.X);
            r.Target.position = Vector2.Zero;
            f.Step();
            Walk(f, r, 0.15f, 240);
            Assert.Equal(1f, r.Follow.lookAheadPos.X);
            // Smoothed behind the aim one unit ahead of the target, never beyond it.
            Assert.InRange(r.X, r.Target.position.X - 5f, r.Target.position.X + 1f);
            // Turning back, the camera coasts on until the aim is behind it, then waits.
            Walk(f, r, -0.15f, 60);
            // Sampled only after 60 frames of turning back, when the camera has finished coasting.
            // The next 60 frames must then leave it exactly where it is.
            float ahead = r.X;
            Walk(f, r, -0.15f, 60);
            Assert.Equal(ahead, r.X);
        }

        [Fact]
        public void SmallStepsLetTheLookAheadDecayToZero()
        {
            using var f = new GameFixture();
            var r = Build(f);
            Walk(f, r, 0.2f, 10);
            Assert.Equal(1f, r.Follow.lookAheadPos.X);
            // A step of 0.05 is too small to renew the look-ahead, while 0.2 did. After one second
            // it has gone from 1 to 0.5, and the 1.5 seconds that follow would take off 0.75, so
            // the last check also shows that it stops at zero and does not go negative.
            Walk(f, r, 0.05f, 60);
            Assert.Equal(0.5f, r.Follow.lookAheadPos.X, 2); // 0.5 units a second back towards zero
            Walk(f, r, 0.05f, 90);
            Assert.Equal(0f, r.Follow.lookAheadPos.X);
        }

        [Theory]
        [InlineData(2.9f, false)]   // from 3 above and 2.5 below the camera on, it follows
        [InlineData(-2.4f, false)]
        [InlineData(4f, true)]
        [InlineData(-5f, true)]
        public void VerticallyTheCameraHoldsStillInsideItsDeadZone(float targetY, bool moves)
        {
            using var f = new GameFixture();
            var r = Build(f);
            r.Target.position = new Vector2(0f, targetY);
            f.Seconds(2f);
            Assert.Equal(moves, r.Y != 0f);
            // Compares only the direction, because smoothing decides how far the camera has come
            // after two seconds.
            if (moves) Assert.Equal(System.MathF.Sign(targetY), System.MathF.Sign(r.Y));
        }

        [Fact]
        public void AZoneSetsTheLimitsEveryTimeThePlayerEntersIt()
        {
            using var f = new GameFixture();
            var r = Build(f);
            CheckMoveCamera zone = null;
            // The zone is made outside f.Build, so the host's runtime is made current by hand
            // before the GameObject is constructed.
            f.Host.Runtime.MakeCurrent();
            zone = new GameObject("Zone").AddComponent<CheckMoveCamera>();
            zone.maxX = 50f;
            zone.OffsetY_Max = 0.5f;
            f.Step();
            // The zone has lived through a frame and the limit is still unset: existing is not
            // enough, the player has to enter.
            Assert.Equal(float.MaxValue, r.Follow.maxX);
            zone.OnTriggerEnter2D(r.Target.GetComponent<BoxCollider2D>());
            Assert.Equal(50f, r.Follow.maxX);
            Assert.Equal(0.5f, r.Follow.OffsetY_Max);
            // 240 frames at 0.5 carry the target 120 units, far past the limit, so the camera must
            // end exactly on 50.
            Walk(f, r, 0.5f, 240);
            Assert.Equal(50f, r.X);
            // Spoils the limit so that a second entry has something to restore; a zone that worked
            // only once would leave 10 here.
            r.Follow.maxX = 10f;
            zone.OnTriggerEnter2D(r.Target.GetComponent<BoxCollider2D>());
            Assert.Equal(50f, r.Follow.maxX);
        }

        [Fact]
        public void ADisabledCameraStaysWhereItIs()
        {
            using var f = new GameFixture();
            var r = Build(f);
            r.Follow.enabled = false;
            Walk(f, r, 0.2f, 60);
            Assert.Equal(0f, r.X);
        }

        /// <summary>A spring's bounce and a long fall outrun the smoothing: with a view margin the
        /// target's body stays that far inside the view every frame; without, it leaves the view.</summary>
        [Theory]
        [InlineData(26f, 1.5f, true)]
        [InlineData(-22f, 1.5f, true)]
        [InlineData(26f, 0f, false)]
        [InlineData(-22f, 0f, false)]
        public void A_view_margin_keeps_a_fast_target_inside_the_view(float speed, float margin, bool stays)
        {
            using var f = new GameFixture();
            var r = Build(f);
            r.Follow.ViewMargin = margin;
            var body = r.Target.GetComponent<BoxCollider2D>();
            float v = speed, nearest = float.MaxValue;
            for (int i = 0; i < 90; i++)
            {
                // v is in units a second. From 26 it loses 0.5 a frame, reaches zero after 52
                // frames and ends near -19, so the bounce rows test the top edge going up and the
                // bottom edge coming down.
                r.Target.position += new Vector2(0f, v / 60f);
                v -= speed > 0f ? 30f / 60f : 0f;   // a bounce slows; a fall has reached its top speed
                f.Step();
                // The view reaches 5 units above and below the camera. Both gaps are measured from
                // the body's edges and turn negative once the body sticks out.
                float top = r.Y + 5f - body.bounds.max.Y, bottom = body.bounds.min.Y - (r.Y - 5f);
                nearest = System.MathF.Min(nearest, System.MathF.Min(top, bottom));
            }
            if (stays) Assert.True(nearest >= margin - 1e-3f, $"the body came within {nearest} of the edge");
            else Assert.True(nearest < 0f, "the smoothing alone kept up");
        }

        [Fact]
        public void The_view_margin_keeps_to_the_limits_so_a_pit_leaves_the_view_at_the_floor()
        {
            using var f = new GameFixture();
            var r = Build(f);
            r.Follow.ViewMargin = 1.5f;
            r.Follow.minY = 0f;
            for (int i = 0; i < 120; i++)
            {
                // Falls 36 units in all with the floor at 0. The floor is checked in each frame,
                // so a margin that pushed the camera under it for a single frame would show.
                r.Target.position += new Vector2(0f, -0.3f);
                f.Step();
                Assert.True(r.Y >= 0f, $"the camera went under its floor, to {r.Y}");
            }
            Assert.Equal(0f, r.Y);
        }

        /// <summary>A zone in a level that only changes the offsets leaves the level's own limits in
        /// place of none, so the camera never looks past the map's ends or under its floor.</summary>
        [Fact]
        public void A_zone_that_sets_no_limits_keeps_the_levels_own()
        {
            using var level = new ScaffoldedLevel();
            using var f = new GameFixture();
            // The hero at x 48 starts inside the zone, which spans x 32 to 96, so the zone takes
            // effect without any walking.
            Assert.True(f.Host.LoadScene(level.Write(f,
                "  <object id=\"1\" name=\"Hero\" class=\"Player\" x=\"48\" y=\"112\" width=\"16\" height=\"16\"/>\n" +
                "  <object id=\"2\" name=\"Zone\" class=\"CameraZone\" x=\"32\" y=\"0\" width=\"64\" height=\"160\">\n" +
                "   <properties><property name=\"OffsetY_min\" type=\"float\" value=\"1\"/></properties>\n  </object>\n")));
            var follow = f.Host.FindWithTag("MainCamera").GetComponent<CameraControllerLimited>();
            float minX = follow.minX, maxX = follow.maxX, minY = follow.minY, maxY = follow.maxY;
            f.Seconds(1f);
            // Proves that the zone was applied; without this the unchanged limits below could just
            // mean that nothing happened.
            Assert.Equal(1f, follow.OffsetY_min);
            Assert.Equal((minX, maxX, minY, maxY), (follow.minX, follow.maxX, follow.minY, follow.maxY));
            // Unset limits would pass the comparison above too, so this makes sure that the level
            // really had narrower ones.
            Assert.True(maxX < ScaffoldedLevel.Width && minY > 0f, $"the level's limits: x {minX}..{maxX}, y {minY}..{maxY}");
        }
    }
}
