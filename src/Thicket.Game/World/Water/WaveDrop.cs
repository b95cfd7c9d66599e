namespace Thicket.Game.World
{
    /// <summary>The wave maker's falling body: it splashes its pool where it drops through the surface,
    /// as hard as <see cref="strength"/> × its fall speed, and waits at the pool's bottom.</summary>
    public class WaveDrop : Behaviour
    {
        public float strength = 0.02f;
        public Water water;
        public RigidBody2D body;

        private float lastY;

        public override void Start()
        {
            water = transform.parent != null ? transform.parent.GetComponent<Water>() : null;
            body = GetComponent<RigidBody2D>();
            lastY = transform.position.Y;
        }

        public override void FixedUpdate()
        {
            if (water == null || body == null) return;
            float y = transform.position.Y;
            if (lastY > water.baseheight && y <= water.baseheight) water.Splash(transform.position.X, body.velocity.Y * strength);
            if (y < water.bottom)
            {
                // Through the pool the drop has done its work: it waits at the bottom, still, for the
                // wave maker to lift it, instead of falling on under the level.
                body.velocity = Vector2.Zero;
                body.position = new Vector2(transform.position.X, water.bottom);
                y = water.bottom;
            }
            lastY = y;
        }
    }
}
