namespace Thicket.Game.World
{
    /// <summary>An elevator's rope: while the player is in the cabin it is let down from the anchor,
    /// a fixed fraction of its length per frame, and when it reaches the cabin the elevator starts.</summary>
    public class LineRenderElevator : Behaviour
    {
        public Material mat;
        public Transform points01;
        public Transform points02;
        public float lineDrawSpeed = 15f;
        public Elevator ele;
        public LineRenderer line;
        public float dist;
        public Vector3 pointsALongLine;
        public float counter;

        public override void Start()
        {
            line = GetComponent<LineRenderer>();
            if (line == null || points01 == null || points02 == null) return;
            if (mat != null) line.material = mat;
            line.positionCount = 2;
            line.startColor = line.endColor = Color.green;
            line.startWidth = line.endWidth = 0.05f;
            dist = Vector2.Distance(points01.position, points02.position);
            // The tip starts at the anchor: an empty rope, wherever the level lies.
            pointsALongLine = new Vector3(points01.position, 0f);
            line.SetPosition(0, points01.position);
            line.SetPosition(1, points01.position);
        }

        public override void LateUpdate()
        {
            if (line == null || points01 == null || points02 == null) return;
            line.SetPosition(0, points01.position);
            if (pointsALongLine.Y - points02.position.Y > 0.1f)
            {
                if (ele != null && ele.playerInElevator) DrawLine();
            }
            else
            {
                if (ele != null) ele.active = true;
                line.SetPosition(1, points02.position);
            }
        }

        public void DrawLine()
        {
            counter += 0.1f / lineDrawSpeed;
            float length = GameMath.Lerp(0f, dist, counter);
            var a = points01.position;
            var dir = Vector2.Normalize(points02.position - a);
            var tip = a + length * dir;
            pointsALongLine = new Vector3(tip, 0f);
            line.SetPosition(1, tip);
        }
    }
}
