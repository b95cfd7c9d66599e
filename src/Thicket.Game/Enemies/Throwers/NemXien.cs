using System;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// A thing thrown at the player: on start it works out the launch speed of an arc at
    /// <see cref="gocDo"/> degrees that passes through where the player stands, under gravity
    /// <see cref="giaToc"/>, and flies it by setting its body's velocity. A throw that would need
    /// <see cref="maxSpeed"/> or more, or that no arc at that angle reaches, never moves.
    /// </summary>
    public class NemXien : Behaviour
    {
        public GameObject player;
        public float maxSpeed = 5f;
        public float gocDo = 45f;
        public float giaToc = 1f;
        public RigidBody2D rig;
        public float speed, gocRad, tan, cos, sin, deltaX, deltaY, time;

        public override void Awake() => rig = GetComponent<RigidBody2D>();

        public override void Start()
        {
            time = 0f;
            if (player == null) player = GameObject.FindWithTag("Player");
            if (player == null) return;
            var d = (Vector2)player.transform.position - (Vector2)transform.position;
            deltaX = d.X;
            deltaY = d.Y;
            if (deltaX < 0f) gocDo = 180f - gocDo;
            gocRad = gocDo * MathF.PI / 180f;
            tan = MathF.Tan(gocRad);
            cos = MathF.Cos(gocRad);
            sin = MathF.Sin(gocRad);
            Set();
        }

        public void Set()
        {
            speed = MathF.Sqrt(deltaX * deltaX * giaToc * 0.5f / (deltaX * tan - deltaY)) / MathF.Abs(cos);
        }

        public override void Update()
        {
            // NaN (no arc reaches the player) fails this test too.
            if (!(speed < maxSpeed) || rig == null) return;
            rig.velocity = new Vector2(speed * cos, speed * sin - giaToc * time);
            time += Time.deltaTime;
        }
    }
}
