namespace Thicket.Engine
{
    /// <summary>What a <see cref="PropertyCurve"/> drives on the animated object.</summary>
    public enum AnimatedProperty
    {
        /// <summary>An (x, y) offset added to the local position.</summary>
        Position,
        /// <summary>An (x, y) factor on the local scale (the game's own facing sign is kept).</summary>
        Scale,
        /// <summary>Degrees added to the local rotation.</summary>
        Rotation,
        /// <summary>The colour (r, g, b, a) of the object's <see cref="IColorTarget"/>.</summary>
        Color,
        /// <summary>Only the alpha of the object's <see cref="IColorTarget"/>.</summary>
        Alpha,
    }
}
