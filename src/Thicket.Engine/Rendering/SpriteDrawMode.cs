namespace Thicket.Engine
{
    /// <summary>How a sprite renderer fills its area.</summary>
    public enum SpriteDrawMode
    {
        /// <summary>The sprite once, at its own size.</summary>
        Simple,
        /// <summary>The sprite repeated at its own size to fill <see cref="SpriteRenderer.size"/>
        /// (ground strips, long platforms), cut at the right and bottom edges.</summary>
        Tiled,
    }
}
