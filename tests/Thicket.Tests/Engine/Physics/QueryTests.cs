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

        /// <summary>A static L-shaped (concave) polygon standing at x = 2: a tower one unit wide and
        /// three high on the left, a step one high reaching three units right; mirrored with a
        /// negative x scale, and shifted by its offset.</summary>
        [Theory]
        [InlineData(1f, 0f, 2.5f, 3f)]     // over the tower
        [InlineData(1f, 0f, 4.5f, 1f)]     // over the step, inside the outline's notch
        [InlineData(1f, 0f, 6.5f, null)]   // past its end
        [InlineData(-1f, 0f, 1.5f, 3f)]    // mirrored: the tower stays at x = 2, the step reaches left
        [InlineData(-1f, 0f, -0.5f, 1f)]
        [InlineData(-1f, 0f, 4.5f, null)]
        [InlineData(1f, 2f, 6.5f, 1f)]     // shifted two units right
        public void ConcavePolygonIsHitWhereItsOutlineIs(float scaleX, float offsetX, float rayX, float? top)
        {
            var f = new PhysicsFixture();
            var go = new GameObject("L");
            go.transform.position = new Vector2(2f, 0f);
            go.transform.localScale = new Vector2(scaleX, 1f);
            var poly = go.AddComponent<PolygonCollider2D>();
            poly.points = new[] { new Vector2(0f, 0f), new Vector2(4f, 0f), new Vector2(4f, 1f), new Vector2(1f, 1f), new Vector2(1f, 3f), new Vector2(0f, 3f) };
            poly.offset = new Vector2(offsetX, 0f);
            var hit = Physics2D.Raycast(new Vector2(rayX, 10f), -Vector2.UnitY, 20f);
            Assert.Equal(top.HasValue, (bool)hit);
            if (top.HasValue) Assert.Equal(top.Value, hit.point.Y, 3);
            // A box dropped onto the same spot comes to rest on that surface.
            if (!top.HasValue) return;
            var box = PhysicsFixture.Box("box", new Vector2(rayX, top.Value + 2f), new Vector2(0.4f, 0.4f));
            PhysicsFixture.Body(box).freezeRotation = true;
            f.Steps(150);
            Assert.Equal(top.Value + 0.2f, box.transform.position.Y, 1);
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

        /// <summary>Queries between steps see a collider where its transform is now, however it
        /// got there: moved itself, carried by a parent that has no physics of its own, moved under
        /// a parent that then moves, or on a body placed by hand.</summary>
        [Theory]
        [InlineData("self")]
        [InlineData("parent")]
        [InlineData("reparented")]
        [InlineData("body")]
        public void QueriesSeeCollidersWhereTheirTransformsAreNow(string how)
        {
            var f = World();
            var holder = new GameObject("holder");
            var crate = PhysicsFixture.Box("crate", new Vector2(0f, 3f), new Vector2(0.5f, 0.5f), layer: 4);
            if (how == "parent") crate.transform.SetParent(holder.transform);
            if (how == "body") PhysicsFixture.Body(crate, gravityScale: 0f);
            f.Steps(2);
            Assert.Equal("crate", Physics2D.OverlapPoint(new Vector2(0f, 3f), 1 << 4)?.name);

            var to = new Vector2(6f, 5f);
            switch (how)
            {
                case "parent": holder.transform.position = to - new Vector2(0f, 3f); break;
                case "reparented":
                    crate.transform.SetParent(holder.transform);
                    holder.transform.position = to - new Vector2(0f, 3f);
                    break;
                default: crate.transform.position = to; break;
            }
            Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 3f), 1 << 4));
            Assert.Equal("crate", Physics2D.OverlapPoint(to, 1 << 4)?.name);
            Assert.Equal("crate", Physics2D.Raycast(to + new Vector2(-2f, 0f), Vector2.UnitX, 3f, 1 << 4).collider?.name);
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
