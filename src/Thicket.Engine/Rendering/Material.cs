using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// How a mesh, line or particle is painted: a texture (none paints plain colour), a tint, and
    /// an offset and scale applied to texture coordinates (uv × scale + offset). Moving the offset
    /// scrolls water, lava and backgrounds; a scale above 1 tiles the texture (set
    /// <see cref="Texture.Repeat"/> on it), a negative scale mirrors it. A copied object gets its
    /// own material; assigning one material to several renderers shares it.
    /// </summary>
    [CopiedByValue]
    public sealed class Material
    {
        public Texture mainTexture;
        public Color color = Color.white;
        public Vector2 mainTextureOffset = Vector2.Zero;
        public Vector2 mainTextureScale = Vector2.One;

        /// <summary>Plain white, for renderers left without a material.</summary>
        internal static readonly Material Default = new Material();

        public Material() { }

        public Material(Texture texture) { mainTexture = texture; }

        /// <summary>A copy with the same texture and settings.</summary>
        public Material(Material other)
        {
            mainTexture = other.mainTexture;
            color = other.color;
            mainTextureOffset = other.mainTextureOffset;
            mainTextureScale = other.mainTextureScale;
        }

        /// <summary>Texture coordinates (0,0 at the texture's bottom-left, as meshes give them) to
        /// the draw list's (0,0 at the top-left), through the offset and scale.</summary>
        internal Vector2 ToDrawUV(Vector2 uv) =>
            new Vector2(uv.X * mainTextureScale.X + mainTextureOffset.X, 1f - (uv.Y * mainTextureScale.Y + mainTextureOffset.Y));
    }
}
