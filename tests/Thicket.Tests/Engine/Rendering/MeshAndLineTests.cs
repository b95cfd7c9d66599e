/*
 * Checks how mesh, line and particle renderers turn into commands and vertices in the draw list. A
 * test makes a RenderFixture, adds a renderer to a new GameObject, calls Build and reads the
 * resulting commands; triangle commands point at a run of the list's shared vertices through
 * VertexStart and VertexCount. Expected pixels follow from the fixture's default camera: world (0,
 * 0) lands at (640, 360), one unit is 72 px, and screen y grows downwards. UnitQuad supplies the
 * mesh cases, and AssertWoundForTheHost checks the winding of meshes and lines alike.
 */
using System.Linq;

namespace Thicket.Tests.Engine.Rendering
{
    public class MeshAndLineTests
    {
        /// <summary>
        /// Takes the cross product of two edges of each triangle in the command's run. With y down,
        /// (0, 0), (0, 1), (1, 0) gives 0 × 0 - 1 × 1 = -1, which is counter-clockwise and passes;
        /// a triangle with no area gives 0 and passes too.
        /// </summary>
        private static void AssertWoundForTheHost(DrawList list, DrawCommand c)
        {
            Assert.Equal(0, c.VertexCount % 3);
            for (int i = c.VertexStart; i < c.VertexStart + c.VertexCount; i += 3)
            {
                Vector2 a = list.Vertices[i].Position, b = list.Vertices[i + 1].Position, d = list.Vertices[i + 2].Position;
                // Counter-clockwise as seen on a y-down screen.
                Assert.True((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) <= 0f);
            }
        }

        /// <summary>
        /// A 1×1 quad whose bottom-left corner is at the given position. Both triangles run
        /// clockwise to the eye (top-left, top-right, bottom-right first), so the winding check
        /// holds only if the renderer turns them round.
        /// </summary>
        private static MeshRenderer UnitQuad(RenderFixture f, Vector2 position)
        {
            var go = new GameObject("column");
            go.transform.position = position;
            var mr = go.AddComponent<MeshRenderer>();
            // The corner order and triangles a water column uses.
            mr.mesh = new Mesh
            {
                vertices = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) },
                uv = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) },
                triangles = new[] { 0, 1, 3, 3, 2, 0 },
            };
            mr.material = new Material(f.Texture);
            return mr;
        }

        // The top-right corner has uv (1, 1): it lands at uv × scale + offset, with v turned to count
        // from the texture's top row.
        [Theory]
        [InlineData(0f, 0f, 1f, 1f, 1f, 0f)]
        [InlineData(0.25f, 0f, 2f, 1f, 2.25f, 0f)]
        [InlineData(0f, 0.5f, 1f, 1f, 1f, -0.5f)]
        [InlineData(0f, 0f, -1f, 3f, -1f, -2f)]
        public void MeshesDrawAsTrianglesThroughTheMaterial(float ox, float oy, float sx, float sy, float u, float v)
        {
            var f = new RenderFixture();
            var mr = UnitQuad(f, new Vector2(1f, 0f));
            mr.material.mainTextureOffset = new Vector2(ox, oy);
            mr.material.mainTextureScale = new Vector2(sx, sy);
            mr.material.color = Color.red;
            var list = f.Build();
            var c = Assert.Single(list.Commands);
            Assert.Equal(DrawKind.Triangles, c.Kind);
            Assert.Same(f.Texture, c.Texture);
            // Vertices are written out per triangle, not shared: two triangles give six, with the
            // two corners on the diagonal appearing twice.
            Assert.Equal(6, c.VertexCount);
            AssertWoundForTheHost(list, c);
            // World (2, 1) is 144 px right of and 72 px above the screen centre.
            var corner = Assert.Single(list.Vertices.Skip(c.VertexStart).Take(6), x => x.Position == new Vector2(784f, 288f));
            Assert.Equal(u, corner.UV.X, 4);
            Assert.Equal(v, corner.UV.Y, 4);
            Assert.Equal(Color.red, corner.Color);
        }

        [Fact]
        public void MeshBoundsFollowEditsAndCullTheMesh()
        {
            var f = new RenderFixture();
            var mr = UnitQuad(f, new Vector2(20f, 0f));
            // The quad spans x 20 to 21 and the view ends near 8.89, so it is culled. Drawing and
            // reading the bounds before the edit means that a box kept from here would fail the
            // checks after it.
            Assert.Empty(f.Build().Commands);
            Assert.Equal(new Vector2(20.5f, 0.5f), mr.bounds.center);
            // Edited in place: the bounds move once told.
            for (int i = 0; i < 4; i++) mr.mesh.vertices[i] -= new Vector2(20f, 0f);
            mr.mesh.MarkChanged();
            Assert.Equal(new Vector2(0.5f, 0.5f), mr.bounds.center);
            Assert.Single(f.Build().Commands);
        }

        [Fact]
        public void ACopiedMeshRendererHasItsOwnMeshAndMaterial()
        {
            var f = new RenderFixture();
            var mr = UnitQuad(f, Vector2.Zero);
            // Instantiate has to copy the mesh down to its vertex array, so that editing one
            // object's corners or material leaves the other alone. The texture stays shared.
            var copy = GameObject.Instantiate(mr.gameObject).GetComponent<MeshRenderer>();
            Assert.NotSame(mr.mesh, copy.mesh);
            Assert.NotSame(mr.mesh.vertices, copy.mesh.vertices);
            Assert.Equal(mr.mesh.vertices, copy.mesh.vertices);
            Assert.NotSame(mr.material, copy.material);
            Assert.Same(mr.material.mainTexture, copy.material.mainTexture);
        }

        [Fact]
        public void LinesAreMitredBandsWithWidthAndColourAlongThem()
        {
            var f = new RenderFixture();
            var lr = new GameObject("line").AddComponent<LineRenderer>();
            lr.SetPositions(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2) });
            lr.startWidth = 0.5f;
            lr.endWidth = 0.5f;
            lr.startColor = Color.red;
            lr.endColor = Color.blue;
            var list = f.Build();
            var c = Assert.Single(list.Commands);
            Assert.Equal(DrawKind.Triangles, c.Kind);
            Assert.Null(c.Texture);
            // Two segments, each a band of two triangles, make 12 vertices; the mitre adds none.
            Assert.Equal(12, c.VertexCount);
            AssertWoundForTheHost(list, c);
            var verts = list.Vertices.Skip(c.VertexStart).Take(c.VertexCount).ToList();
            Vector2 Screen(float x, float y) => f.Camera.WorldToScreenPoint(new Vector2(x, y));
            // Compares within a hundredth of a pixel, since the corners come out of float
            // arithmetic.
            bool Has(Vector2 p) => verts.Any(v => Vector2.Distance(v.Position, p) < 0.01f);
            // Square ends at the first point, and both sides of the mitred corner at (2, 0).
            Assert.True(Has(Screen(0f, 0.25f)) && Has(Screen(0f, -0.25f)));
            // Half the width is 0.25, so the band's inner edges meet at (1.75, 0.25) and its outer
            // edges at (2.25, -0.25).
            Assert.True(Has(Screen(1.75f, 0.25f)) && Has(Screen(2.25f, -0.25f)));
            Assert.Equal(Color.red, verts.First(v => Vector2.Distance(v.Position, Screen(0f, 0.25f)) < 0.01f).Color);
            Assert.Equal(Color.blue, verts.First(v => Vector2.Distance(v.Position, Screen(2.25f, 2f)) < 0.01f).Color);
            // Half-way along the length, half-way in colour.
            var corner = verts.First(v => Vector2.Distance(v.Position, Screen(1.75f, 0.25f)) < 0.01f);
            Assert.Equal(0.5f, corner.Color.r, 3);
            Assert.Equal(0.5f, corner.Color.b, 3);
        }

        [Theory]
        [InlineData(true, 0f, 1)]
        [InlineData(false, 0f, 1)]
        [InlineData(true, 30f, 0)]
        [InlineData(false, 30f, 0)]
        public void LinePointsAreWorldOrLocalAndOffScreenLinesAreCulled(bool worldSpace, float objectX, int commands)
        {
            var f = new RenderFixture();
            var go = new GameObject("rope");
            var lr = go.AddComponent<LineRenderer>();
            lr.useWorldSpace = worldSpace;
            // Points 0 and 1 are set without touching positionCount, so this relies on a new line
            // already having at least two points.
            lr.SetPosition(0, new Vector2(worldSpace ? objectX : 0f, 0f));
            lr.SetPosition(1, new Vector2(worldSpace ? objectX : 0f, -3f));
            // In world space the object sits at -30 to prove that its position is ignored. Were it
            // added, the points at 0 would leave the view and those at 30 would land at 0 and be
            // drawn, so both rows would fail.
            go.transform.position = new Vector2(worldSpace ? -30f : objectX, 1f);
            Assert.Equal(commands, f.Build().Commands.Count);
            // The box reaches past the points by a mitre of the width.
            Assert.Equal(worldSpace ? 0.1f : 1.1f, lr.bounds.max.Y, 3);
        }

        [Fact]
        public void ABadPointIndexIsLoggedAndIgnored()
        {
            var f = new RenderFixture();
            using var logs = new LogCapture();
            var lr = new GameObject("rope").AddComponent<LineRenderer>();
            // With one point, index 0 is the only valid one. The rejected call must not grow the
            // line, and a single point has no segment to draw.
            lr.positionCount = 1;
            lr.SetPosition(1, Vector2.One);
            Assert.Equal(1, lr.positionCount);
            Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text == "Line point 1 is outside the 1 points of rope.");
            Assert.Empty(f.Build().Commands);
        }

        [Fact]
        public void AParticleMaterialScaleMirrorsItsTexture()
        {
            var f = new RenderFixture();
            var ps = new GameObject("streaks").AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.material = new Material(f.Texture);
            // Emit adds the particle at once, so it can be drawn without stepping a frame. With
            // play on awake off it is the only one, which Single needs.
            ps.Emit(1);
            Assert.Equal(32f, f.Build().Commands.Single().SrcW);
            // A negative scale shows as a negative source width: 32 × -1 = -32 texels.
            ps.material.mainTextureScale = new Vector2(-1f, 1f);
            Assert.Equal(-32f, f.Build().Commands.Single().SrcW);
        }
    }
}
