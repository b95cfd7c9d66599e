namespace Thicket.Game.Map
{
    /// <summary>A walking path drawn on the map: the points, in world space, the character passes
    /// through from one node to the next. Its object is named "New Path " and the number of the
    /// level it leads to.</summary>
    public sealed class MapPath : Behaviour
    {
        public const string NamePrefix = "New Path ";

        public Vector2[] points = System.Array.Empty<Vector2>();

        public static string NameOf(int level) => NamePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
