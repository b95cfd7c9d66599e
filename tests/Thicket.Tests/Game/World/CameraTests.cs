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
            if (moves) Assert.Equal(System.MathF.Sign(targetY), System.MathF.Sign(r.Y));
        }

        [Fact]
        public void AZoneSetsTheLimitsEveryTimeThePlayerEntersIt()
        {
            using var f = new GameFixture();
            var r = Build(f);
            CheckMoveCamera zone = null;
            f.Host.Runtime.MakeCurrent();
            zone = new GameObject("Zone").AddComponent<CheckMoveCamera>();
            zone.maxX = 50f;
            zone.OffsetY_Max = 0.5f;
            f.Step();
            Assert.Equal(float.MaxValue, r.Follow.maxX);
            zone.OnTriggerEnter2D(r.Target.GetComponent<BoxCollider2D>());
            Assert.Equal(50f, r.Follow.maxX);
            Assert.Equal(0.5f, r.Follow.OffsetY_Max);
            Walk(f, r, 0.5f, 240);
            Assert.Equal(50f, r.X);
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
    }
}
