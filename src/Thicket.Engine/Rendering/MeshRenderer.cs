/*
 * Turns a mesh's local-space triangles into world-space ones on a DrawBuilder, tinted and textured
 * by the material. HasContent checks the mesh and the arrays that Draw then reads without null
 * checks, so Draw needs it to be true first. The bounds getter copes with a missing mesh itself
 * and builds on extents cached in Mesh, so vertices edited in place need MarkChanged before they
 * count.
 */
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>Draws a <see cref="Mesh"/> at its object's transform, painted by the renderer's
    /// <see cref="Renderer.material"/>.</summary>
    public sealed class MeshRenderer : Renderer
    {
        public Mesh mesh;

        [NotCopied] private bool warnedBadIndex;

        internal override bool HasContent => mesh != null && mesh.vertices != null && mesh.triangles != null && mesh.triangles.Length >= 3;

        public override Bounds bounds
        {
            get
            {
                if (mesh == null) return new Bounds(transform.position, Vector2.Zero);
                var b = mesh.bounds;
                var lo = b.min;
                var hi = b.max;
                return DrawBuilder.WorldBounds(transform.localToWorldMatrix, lo.X, lo.Y, hi.X, hi.Y);
            }
        }

        internal override void Draw(DrawBuilder b)
        {
            var m = transform.localToWorldMatrix;
            var mat = material ?? Material.Default;
            var verts = mesh.vertices;
            var uvs = mesh.uv;
            var cols = mesh.colors;
            var tris = mesh.triangles;
            // Texture coordinates and colours apply only when there is exactly one per vertex;
            // otherwise every corner gets zero UV or the plain material colour.
            bool hasUV = uvs != null && uvs.Length == verts.Length;
            bool hasColor = cols != null && cols.Length == verts.Length;
            int start = b.BeginTriangles();
            // One or two leftover indices are ignored: 7 indices give two triangles.
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
                // The uint cast turns a negative index into a huge one, so one comparison rejects
                // both ends.
                if ((uint)i0 >= (uint)verts.Length || (uint)i1 >= (uint)verts.Length || (uint)i2 >= (uint)verts.Length)
                {
                    if (!warnedBadIndex) Log.Error($"Mesh {mesh.name} on {gameObject.name} has a triangle corner outside its {verts.Length} vertices.");
                    warnedBadIndex = true;
                    continue;
                }
                b.AddTriangle(
                    Vector2.Transform(verts[i0], m), mat.ToDrawUV(hasUV ? uvs[i0] : Vector2.Zero), hasColor ? cols[i0] * mat.color : mat.color,
                    Vector2.Transform(verts[i1], m), mat.ToDrawUV(hasUV ? uvs[i1] : Vector2.Zero), hasColor ? cols[i1] * mat.color : mat.color,
                    Vector2.Transform(verts[i2], m), mat.ToDrawUV(hasUV ? uvs[i2] : Vector2.Zero), hasColor ? cols[i2] * mat.color : mat.color);
            }
            b.EndTriangles(start, mat.mainTexture);
        }
    }
}
