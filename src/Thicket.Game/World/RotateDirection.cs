using System;
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>Turns an object thrown along a parabola so that it points along its flight.</summary>
    public class RotateDirection : Behaviour
    {
        public enum Direction { Left = 0, Right = 1 }

        public Vector3 target;
        public Vector2 currentPos;
        public Direction direct;

        public override void Start() => CheckDirection();

        /// <summary>A thrown thing used again (a crater's comet) starts over each time it is shown: its
        /// track begins where it is now, not where it was last hidden.</summary>
        public override void OnEnable() => CheckDirection();

        public void CheckDirection()
        {
            currentPos = transform.position;
            var mover = GetComponent<ParabolMove>();
            if (mover != null) target = new Vector3(mover.target, 0f);
            if (transform.position.X > target.X)
            {
                direct = Direction.Left;
                transform.rotation = -90f;
            }
            else
            {
                direct = Direction.Right;
                transform.rotation = 90f;
            }
        }

        public override void Update()
        {
            var d = transform.position - currentPos;
            var up = transform.up;
            if (d != Vector2.Zero)
            {
                if (direct == Direction.Right)
                {
                    var q = LookRotation(new Vector3(-d.X, -d.Y, 0f), new Vector3(up, 0f));
                    // Only the part about the depth axis is kept.
                    transform.rotation = 2f * MathF.Atan2(q.Z, q.W) * GameMath.Rad2Deg;
                }
                else
                {
                    var q = LookRotation(new Vector3(MathF.Abs(d.X), d.Y, 0f), new Vector3(up, 0f));
                    transform.rotation = PitchDegrees(q) + 180f;
                }
            }
            currentPos = transform.position;
        }

        /// <summary>The rotation whose forward (depth) axis is <paramref name="forward"/> and whose up axis
        /// is as near <paramref name="up"/> as it can be.</summary>
        private static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = Vector3.Normalize(forward);
            var x = Vector3.Cross(up, z);
            if (x.LengthSquared() < 1e-12f) return Quaternion.Identity;
            x = Vector3.Normalize(x);
            var y = Vector3.Cross(z, x);
            // Columns x, y, z of the rotation matrix turned into a quaternion.
            float m00 = x.X, m01 = y.X, m02 = z.X, m10 = x.Y, m11 = y.Y, m12 = z.Y, m20 = x.Z, m21 = y.Z, m22 = z.Z;
            float trace = m00 + m11 + m22;
            if (trace > 0f)
            {
                float s = MathF.Sqrt(trace + 1f) * 2f;
                return new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
            }
            if (m00 > m11 && m00 > m22)
            {
                float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
                return new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
            }
            if (m11 > m22)
            {
                float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
                return new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
            }
            float t = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            return new Quaternion((m02 + m20) / t, (m12 + m21) / t, 0.25f * t, (m10 - m01) / t);
        }

        /// <summary>The rotation's angle about the x axis in the z-x-y Euler order, in degrees, 0…360.</summary>
        private static float PitchDegrees(Quaternion q)
        {
            float sin = GameMath.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
            float deg = MathF.Asin(sin) * GameMath.Rad2Deg;
            return deg < 0f ? deg + 360f : deg;
        }
    }
}
