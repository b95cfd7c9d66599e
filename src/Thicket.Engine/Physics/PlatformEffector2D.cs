namespace Thicket.Engine
{
    /// <summary>
    /// Makes the colliders on its object marked <see cref="Collider2D.usedByEffector"/> one-way
    /// platforms: bodies pass through from below and land from above. A contact that starts with
    /// its normal outside <see cref="surfaceArc"/> (centred on the object's up, turned by
    /// <see cref="rotationalOffset"/>) passes for as long as the two keep touching.
    /// </summary>
    public sealed class PlatformEffector2D : Behaviour
    {
        public bool useOneWay = true;
        /// <summary>Width in degrees of the arc of surface that holds bodies.</summary>
        public float surfaceArc = 180f;
        /// <summary>Turns the arc, degrees counter-clockwise.</summary>
        public float rotationalOffset;
    }
}
