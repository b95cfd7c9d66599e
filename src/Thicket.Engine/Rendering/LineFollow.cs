namespace Thicket.Engine
{
    /// <summary>
    /// Keeps the ends of a <see cref="LineRenderer"/> on two objects (a rope between two points, a
    /// thread from a ceiling to a hanging body): after every frame's work the first point is put at
    /// <see cref="start"/> and the last at <see cref="end"/>, in the line's own space. An end left
    /// empty stays where code puts it. A line with fewer than two points is given two.
    /// </summary>
    public sealed class LineFollow : Behaviour
    {
        /// <summary>The line; the one on this object when none is given.</summary>
        public LineRenderer line;
        public Transform start, end;

        public override void Awake()
        {
            if (line is null) line = GetComponent<LineRenderer>();
        }

        public override void LateUpdate() => Follow();

        /// <summary>Puts the ends on their objects now.</summary>
        public void Follow()
        {
            if (line == null) return;
            if (line.positionCount < 2) line.positionCount = 2;
            if (start != null) line.SetPosition(0, Point(start));
            if (end != null) line.SetPosition(line.positionCount - 1, Point(end));
        }

        private System.Numerics.Vector2 Point(Transform t) =>
            line.useWorldSpace ? t.position : line.transform.InverseTransformPoint(t.position);
    }
}
