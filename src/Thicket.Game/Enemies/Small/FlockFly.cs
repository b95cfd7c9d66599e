namespace Thicket.Game.Enemies
{
    /// <summary>A flapping decoration: its two children (the wings) swing open towards 90° and closed
    /// towards 0° at <see cref="speed"/> degrees a second, each flock from its own random angle.</summary>
    public class FlockFly : Behaviour
    {
        public float speed = 2.0f;
        public Transform swing_left;
        public Transform swing_right;
        /// <summary>1 opening; anything else closing.</summary>
        public int direct;
        public float curAngle;

        public override void Start()
        {
            curAngle = Rand.Range(0f, 85f);
            direct = Rand.Range(1, 3);
            if (transform.childCount < 2) return;
            swing_right = transform.GetChild(0);
            swing_left = transform.GetChild(1);
            swing_right.rotation = -curAngle;
            swing_left.rotation = curAngle;
        }

        public override void Update()
        {
            if (direct == 1)
            {
                curAngle = GameMath.MoveTowards(curAngle, 90f, speed * Time.deltaTime);
                if (curAngle > 89f) direct = 0;
            }
            else
            {
                curAngle = GameMath.MoveTowards(curAngle, 0f, speed * Time.deltaTime);
                if (curAngle < 1f) direct = 1;
            }
            if (swing_left != null) swing_left.localRotation = curAngle;
            if (swing_right != null) swing_right.localRotation = -curAngle;
        }
    }
}
