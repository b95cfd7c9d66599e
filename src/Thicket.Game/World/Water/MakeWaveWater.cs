namespace Thicket.Game.World
{
    /// <summary>Keeps a pool moving: every <see cref="SpeedWave"/> seconds its child body is stopped and
    /// put back above a random place along the pool, to fall in again.</summary>
    public class MakeWaveWater : Behaviour
    {
        private const float DroppedBelow = 0.2f;

        public float SpeedWave = 2f;
        public Water water;
        public Transform Obj;
        public Vector2 startPos;
        public RigidBody2D obj_rig;
        public float timer;

        public override void Start()
        {
            water = GetComponent<Water>();
            if (transform.childCount == 0) return;
            Obj = transform.GetChild(0);
            obj_rig = Obj.GetComponent<RigidBody2D>();
            startPos = Obj.localPosition;
        }

        public override void Update()
        {
            if (Obj == null || Obj.localPosition.Y >= DroppedBelow) return;
            timer += Time.deltaTime;
            if (timer <= SpeedWave) return;
            timer = 0f;
            if (obj_rig != null) obj_rig.velocity = Vector2.Zero;
            float width = water != null ? water.Widlth : 0.1f;
            Obj.localPosition = new Vector2(Rand.Range(0.1f, width), startPos.Y);
        }
    }
}
