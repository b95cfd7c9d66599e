using System;

namespace Thicket.Game.Enemies
{
    /// <summary>The turtle: walks at <see cref="speed"/> back and forth within <see cref="pointMax"/>
    /// of where it started; a strike (<see cref="CheckTurtle"/>) turns it round.</summary>
    public class Turtle : Behaviour
    {
        public float pointMax;
        public float speed;
        public bool huog;
        public Vector2 point0;
        public RigidBody2D rigid;

        public override void Start()
        {
            rigid = GetComponent<RigidBody2D>();
            point0 = transform.position;
            speed = huog ? MathF.Abs(speed) : -MathF.Abs(speed);
        }

        public override void Update()
        {
            float offset = transform.position.X - point0.X;
            if (offset > pointMax) speed = -MathF.Abs(speed);
            else if (offset < -pointMax) speed = MathF.Abs(speed);
            var s = transform.localScale;
            transform.localScale = new Vector2(speed > 0f ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y);
            if (rigid != null) rigid.velocity = new Vector2(speed, 0f);
        }
    }
}
