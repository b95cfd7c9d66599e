namespace Thicket.Tests.Engine.Physics
{
    public class QueryTests
    {
        /// <summary>Ground (layer 13) under x = 0, a wall (layer 15) at x = 5 and a layer-11 block at x = -5.</summary>
        private static PhysicsFixture World()
        {
            var f = new PhysicsFixture();
            PhysicsFixture.Ground();
            PhysicsFixture.Box("wall", new Vector2(5.5f, 2f), new Vector2(1f, 4f), layer: 15);
            PhysicsFixture.Box("web", new Vector2(-5.5f, 2f), new Vector2(1f, 4f), layer: 11);
            return f;
        }

        [Theory]
        [InlineData(1f, 0x2000, null, 0f)]
        [InlineData(1f, 0xA000, "wall", 5f)]
        [InlineData(1f, 0x800, null, 0f)]
        [InlineData(-1f, 0x800, "web", 5f)]
        [InlineData(-1f, 0xA000, null, 0f)]
        [InlineData(1f, -1, "wall", 5f)]
        public void RayCastSeesOnlyTheLayersOfItsMask(float dirX, int mask, string expected, float distance)
        {
            World();
            var hit = Physics2D.Raycast(new Vector2(0f, 1f), new Vector2(dirX, 0f), 20f, mask);
            Assert.Equal(expected, hit ? hit.collider.name : null);
            if (!hit) return;
            Assert.Equal(distance, hit.distance, 3);
            Assert.Equal(-dirX, hit.normal.X, 3);
            Assert.Equal(new Vector2(dirX * 5f, 1f).X, hit.point.X, 3);
        }

        [Fact]
        public void RayDownFindsTheGroundAndStopsAtItsDistance()
        {
            World();
            var hit = Physics2D.Raycast(new Vector2(0f, 2f), -Vector2.UnitY, 3f, 0x2000);
            Assert.True(hit);
            Assert.Equal("ground", hit.collider.name);
            Assert.Equal(2f, hit.distance, 3);
            Assert.Equal(Vector2.UnitY, hit.normal);
            Assert.False(Physics2D.Raycast(new Vector2(0f, 2f), -Vector2.UnitY, 1.5f, 0x2000));
        }

        [Fact]
        public void RayStartingInsideAColliderReportsItAtDistanceZero()
        {
            World();
            var dir = Vector2.Normalize(new Vector2(1f, -1f));
            var hit = Physics2D.Raycast(new Vector2(5.5f, 1f), dir, 10f, 0xA000);
            Assert.Equal("wall", hit.collider.name);
            Assert.Equal(0f, hit.distance);
            Assert.True(Vector2.Distance(-dir, hit.normal) < 1e-5f);
            Assert.Equal(new Vector2(5.5f, 1f), hit.point);
            // All hits: the wall first (inside), then the ground further along.
            var all = Physics2D.RaycastAll(new Vector2(5.5f, 1f), dir, 10f, 0xA000);
            Assert.Equal(new[] { "wall", "ground" }, System.Array.ConvertAll(all, h => h.collider.name));
        }

        [Theory]
        [InlineData(0f, 0.3f, 0.5f, -1, "ground")]
        [InlineData(0f, 0.6f, 0.5f, -1, null)]
        [InlineData(4.8f, 1f, 0.5f, -1, "wall")]
        [InlineData(4.8f, 1f, 0.5f, 0x2000, null)]
        [InlineData(4.8f, 0.3f, 0.5f, 0x2000, "ground")]
        public void CircleOverlapFindsCollidersWithinItsRadius(float x, float y, float radius, int mask, string expected)
        {
            World();
            var c = Physics2D.OverlapCircle(new Vector2(x, y), radius, mask);
            Assert.Equal(expected, c?.name);
        }

        [Fact]
        public void OverlapsSeeTriggersAndCollidersAddedSinceTheLastStep()
        {
            var f = World();
            f.Steps(1);
            var coin = PhysicsFixture.Box("coin", new Vector2(0f, 3f), new Vector2(0.5f, 0.5f), layer: 4, trigger: true);
            Assert.Equal("coin", Physics2D.OverlapCircle(new Vector2(0f, 3.4f), 0.2f, 1 << 4)?.name);
            Assert.Equal("coin", Physics2D.OverlapPoint(new Vector2(0.2f, 3f))?.name);
            Assert.Equal("coin", Physics2D.OverlapBox(new Vector2(0.5f, 3f), new Vector2(0.6f, 0.2f), 45f)?.name);
            Assert.True(coin.GetComponent<BoxCollider2D>().OverlapPoint(new Vector2(-0.2f, 3.2f)));
            var all = Physics2D.OverlapCircleAll(new Vector2(0f, 0.1f), 10f);
            Assert.Equal(4, all.Length);
        }

        [Fact]
        public void LayerMaskNamesAndMasks()
        {
            Assert.Equal(0xA000, LayerMask.GetMask(13, 15));
            LayerMask.SetLayerName(13, "Ground");
            Assert.Equal(13, LayerMask.NameToLayer("Ground"));
            Assert.Equal("Ground", LayerMask.LayerToName(13));
            Assert.Equal(0x2010, LayerMask.GetMask("Ground", "Water"));
            Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        }
    }
}
