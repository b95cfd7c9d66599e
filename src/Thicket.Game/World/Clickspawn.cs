namespace Thicket.Game.World
{
    /// <summary>A test aid: each press drops a brick of random width where the pointer is.</summary>
    public class Clickspawn : Behaviour
    {
        public GameObject Brick;

        public override void Update()
        {
            // Any pointer's press: the mouse or a finger.
            if (Brick == null || !Input.GetAnyPointerDown(out var press)) return;
            var cam = Camera.main;
            if (cam == null) return;
            var at = cam.ScreenToWorldPoint(press.position);
            var brick = GameObject.Instantiate(Brick, at, Brick.transform.rotation);
            var scale = new Vector2(Rand.Range(1f, 2f), 0.6f) * 0.4f;
            brick.transform.localScale = scale;
            var body = brick.GetComponent<RigidBody2D>();
            if (body != null) body.mass = scale.X * scale.Y * 5f;
            GameObject.Destroy(brick, 1.4f);
        }
    }
}
