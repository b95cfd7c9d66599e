/*
 * Checks how a transform combines position, rotation, scale and parent, with small cases whose
 * results can be worked out by hand. The tests cover a mirrored parent, reparenting with and
 * without keeping the world placement, and the rounding of a position written and read through a
 * rotated parent. Version is compared before and after a change, to show that it moves on when the
 * world placement may have changed.
 */
namespace Thicket.Tests.Engine.Core
{
    public class TransformTests
    {
        /// <summary>
        /// Rotation goes through floating point sines and cosines, so points are compared within
        /// 1e-4 and not exactly.
        /// </summary>
        private static void Near(Vector2 expected, Vector2 actual) =>
            Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

        [Fact]
        public void MirroringFacesLeftWithoutTurningTheAxes()
        {
            using var host = new HeadlessHost();
            host.BuildScene(() => { });
            var bee = new GameObject("bee").transform;
            bee.position = new Vector2(2, 1);
            bee.localScale = new Vector2(-2, 1);
            var sting = new GameObject("sting", bee).transform;
            // Local (1, 0) times scale (-2, 1) is (-2, 0); added to the parent's (2, 1) it gives
            // (0, 1).
            sting.localPosition = new Vector2(1, 0);

            // The child sits on the side the parent faces; the parent's axes ignore the mirror.
            Near(new Vector2(0, 1), sting.position);
            Near(Vector2.UnitX, bee.right);
            // Moves left by exactly 1: neither the mirror nor the scale of 2 enters into
            // Translate.
            bee.Translate(new Vector2(-1, 0));
            Near(new Vector2(1, 1), bee.position);

            // Along its own axes once rotated; along the world's when asked.
            bee.rotation = 90f;
            Near(Vector2.UnitY, bee.right);
            Near(-Vector2.UnitX, bee.up);
            // At 90 degrees the own x axis points up, so y grows from 1 to 2 while x stays.
            bee.Translate(new Vector2(1, 0));
            Near(new Vector2(1, 2), bee.position);
            bee.Translate(new Vector2(1, 0), Space.World);
            Near(new Vector2(2, 2), bee.position);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void ReparentingKeepsTheWorldPlacementOnlyWhenAsked(bool keepWorld)
        {
            using var host = new HeadlessHost();
            host.BuildScene(() => { });
            var platform = new GameObject("platform").transform;
            platform.position = new Vector2(10, 0);
            platform.rotation = 90f;
            var player = new GameObject("player").transform;
            player.position = new Vector2(11, 0);
            long before = player.Version;

            player.SetParent(platform, keepWorld);

            // The version changes in both cases, even when the world placement is kept, because
            // the local one is then recomputed.
            Assert.NotEqual(before, player.Version);
            if (keepWorld)
            {
                Near(new Vector2(11, 0), player.position);
                Assert.Equal(0f, player.rotation, 4);
            }
            else
            {
                Near(new Vector2(11, 0), player.localPosition);
                // Local (11, 0) turned by 90 degrees is (0, 11); with the platform's (10, 0) added
                // it is (10, 11).
                Near(new Vector2(10, 11), player.position);
                Assert.Equal(90f, player.rotation, 4);
            }
            // Moving the parent moves the child's world placement, and its version.
            long mid = player.Version;
            platform.position += new Vector2(1, 0);
            Assert.NotEqual(mid, player.Version);
        }

        [Fact]
        public void APointReadBackThroughAParentIsTheSamePointButOneStepAsideIsNot()
        {
            using var host = new HeadlessHost();
            host.BuildScene(() => { });
            var arena = new GameObject("arena").transform;
            arena.position = new Vector2(13.7f, -3.1f);
            arena.rotation = 33f;
            var edge = new GameObject("edge", arena).transform;
            var placed = new Vector2(21.3f, 4.9f);
            edge.position = placed;
            // The setter stores a local position and the getter turns it back, so the last digits
            // may differ.
            Assert.True(GameMath.Approximately(placed, edge.position));
            // The other bound on the tolerance: 2e-5 is about 40 float spacings at 4.9, a real
            // difference that must not be rounded away.
            Assert.False(GameMath.Approximately(placed, placed + new Vector2(0f, 2e-5f)));
        }
    }
}
