using System;

namespace Thicket.Game.Player
{
    /// <summary>A ballistic mover: flies the object from where it is to <see cref="target"/> along a
    /// parabola thrown at <see cref="angleThrow"/> degrees under a downward acceleration.</summary>
    public class ParabolMove : Behaviour
    {
        public Vector2 target;
        public bool stop;
        public float maxSpeed = 1f;
        public float angleThrow = 45f;
        public float giaToc = 5f;
        public Vector2 startPos;
        public float speed, angle, tan, cos, sin, time, timeEnd;

        public override void Start() => InitialPos();

        public void InitialPos()
        {
            float a = angleThrow * MathF.PI / 180f;
            angle = transform.position.X < target.X ? a : MathF.PI - a;
            tan = MathF.Tan(angle);
            cos = MathF.Cos(angle);
            sin = MathF.Sin(angle);
            startPos = transform.position;
            float dx = target.X - startPos.X;
            float denominator = dx * tan + startPos.Y - target.Y;
            float s = MathF.Sqrt(giaToc * dx * dx * 0.5f / denominator);
            // A target straight below or one the angle cannot reach gives no flight rather than NaN positions.
            if (!float.IsFinite(s)) s = 0f;
            speed = cos != 0f ? s / MathF.Abs(cos) : 0f;
            time = 0f;
            timeEnd = speed > 0f ? MathF.Abs(dx / (cos * speed)) : 0f;
        }

        public override void Update()
        {
            time += Time.deltaTime;
            if (stop && time > timeEnd) return;
            if (startPos != target) Move();
        }

        public void Move()
        {
            transform.position = new Vector2(startPos.X + time * speed * cos, startPos.Y + time * speed * sin - 0.5f * giaToc * time * time);
        }
    }
}
