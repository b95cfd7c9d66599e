/*
 * Start takes an enumerator over the path's waypoints, and LateUpdate moves the platform towards
 * the current one, optionally turns it, records the direction of travel and steps on when it is
 * close. HandlePlatform finds this component through the player's parent and reads _moving to
 * choose the walking speed. With no path or an empty one the platform stays put.
 */
using System;
using System.Collections.Generic;
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>A platform travelling along a <see cref="FindPath"/>, late in the frame, at a constant
    /// speed or easing into each waypoint; optionally turned to face where it is heading.</summary>
    public class PlatformMove : Behaviour
    {
        public enum TypeMove { Forward = 0, Learp = 1 }
        public enum TypeMoving { vertical = 0, left = 1, right = 2 }

        public bool turn;
        public FindPath path;
        public float speed = 2f;
        public TypeMove typeMove;
        public TypeMoving _moving;
        public IEnumerator<Transform> _currentPoints;
        public Vector2 curenPosition;
        public Vector3 angle;
        public PlayerController player;
        public float scaleY;

        public override void Start()
        {
            if (path != null)
            {
                _currentPoints = path.GetPath().GetEnumerator();
                // An enumerator stands before its first element, so this step is needed before
                // Current may be read.
                if (!_currentPoints.MoveNext()) _currentPoints = null;
            }
            curenPosition = transform.position;
            scaleY = transform.localScale.Y;
        }

        public override void LateUpdate()
        {
            var target = _currentPoints?.Current;
            if (target == null) return;
            var goal = target.position;
            transform.position = typeMove == TypeMove.Learp
                ? GameMath.Lerp(transform.position, goal, Time.deltaTime * speed)
                : GameMath.MoveTowards(transform.position, goal, Time.deltaTime * speed);
            // curenPosition holds the last waypoint faced, not the platform's place, so the turn
            // is made once per waypoint.
            if (turn && goal != curenPosition)
            {
                // Multiplying the height saved in Start, not the current one, keeps repeated turns
                // from compounding.
                if (!path.loop) transform.localScale = new Vector2(transform.localScale.X, scaleY * path.direct);
                angle = SetAngle(gameObject, transform.position, goal);
                curenPosition = goal;
                transform.rotation = angle.Z;
            }
            float distance = Vector2.Distance(transform.position, goal);
            CheckTypeMoving(goal);
            // Easing only nears its goal, so arrival is a distance under 0.1, not equality.
            if (distance < 0.1f) _currentPoints.MoveNext();
        }

        public void CheckTypeMoving(Vector2 waypoint)
        {
            float x = transform.position.X;
            _moving = waypoint.X == x ? TypeMoving.vertical : waypoint.X < x ? TypeMoving.left : TypeMoving.right;
        }

        /// <summary>The facing that points the object from <paramref name="from"/> to <paramref name="to"/>:
        /// only the angle about the depth axis changes.</summary>
        public Vector3 SetAngle(GameObject obj, Vector2 from, Vector2 to)
        {
            float z = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f;
            return new Vector3(angle.X, angle.Y, z);
        }

        /// <summary>Eases the platform's rotation towards <paramref name="facing"/>.</summary>
        public void LerpAngle(Vector3 facing, float rate)
        {
            // Takes a share of the remaining turn: 90 degrees left, rate 2 and a 0.02 s frame give
            // 3.6; the clamp prevents overshoot.
            transform.rotation += GameMath.DeltaAngle(transform.rotation, facing.Z) * GameMath.Clamp01(rate * Time.deltaTime);
        }
    }
}
