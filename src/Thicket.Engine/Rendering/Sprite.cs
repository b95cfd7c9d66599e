using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>A rectangle of a texture with a pivot, drawn at a size of pixels per world unit.</summary>
    public sealed class Sprite
    {
        public readonly string name;
        public readonly Texture texture;
        /// <summary>Pixel rectangle in the texture, origin top-left.</summary>
        public readonly int X, Y, Width, Height;
        /// <summary>Pivot as a fraction of the size, (0,0) bottom-left, (0.5,0.5) centre.</summary>
        public readonly Vector2 pivot;
        public readonly float pixelsPerUnit;

        public Sprite(string name, Texture texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit)
        {
            this.name = name;
            this.texture = texture;
            X = x; Y = y; Width = width; Height = height;
            this.pivot = pivot;
            this.pixelsPerUnit = pixelsPerUnit;
        }

        /// <summary>Size in world units.</summary>
        public Vector2 size => new Vector2(Width / pixelsPerUnit, Height / pixelsPerUnit);

        public override string ToString() => $"Sprite {name}";
    }
}
