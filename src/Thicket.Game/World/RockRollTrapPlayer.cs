/*
 * Update runs in two phases: while stop is false, Move rolls towards des and NextPoint picks the
 * next waypoint; after the last one stop is set and, if pointsThrough exists, a ParabolMove
 * component is added to carry the drop. In both phases des is the current aim and decides the
 * spin. With fewer than two points the rolling phase is skipped.
 */
using System.Collections.Generic;
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>A boulder rolling along its track, spinning as it goes; at the end of the track it
    /// drops along a parabola to its fall point and is gone once below it.</summary>
    public class RockRollTrapPlayer : Behaviour
    {
        private const float SpinSpeed = 500f;       // degrees per second
        private const float FallGravity = 20f;

        public List<Transform> listPoints = new List<Transform>();
        public Transform pointsThrough;
        public float speed = 3f;
        public float offset = 0.5f;
        public int index;
        public Vector2 des;
        public bool stop;
        public bool fall;

        public override void Start()
        {
            if (listPoints == null || listPoints.Count < 2)
            {
                stop = true;
                des = transform.position;
                return;
            }
            transform.position = listPoints[0].position;
            des = listPoints[1].position;
            index = 1;
        }

        public override void Update()
        {
            if (!stop) Move(des, index);
            // Move may just have set stop, so the drop can begin in the same frame; fall keeps a
            // second ParabolMove from being added.
            if (stop && pointsThrough != null && !fall)
            {
                fall = true;
                var arc = gameObject.AddComponent<ParabolMove>();
                arc.target = pointsThrough.position;
                arc.giaToc = FallGravity;
                des = pointsThrough.position;
            }
            if (transform.position.X > des.X) RotateToLeft();
            else RotateToRight();
            // Tested while rolling too, so a track that dips below the fall point hides the
            // boulder early.
            if (pointsThrough != null && transform.position.Y < pointsThrough.position.Y) gameObject.SetActive(false);
        }

        public void Move(Vector2 destination, int at)
        {
            transform.position = GameMath.MoveTowards(transform.position, destination, speed * Time.deltaTime);
            // offset must be above zero, as a distance is never less than that; at 0.5 the boulder
            // heads for the next point just under half a unit early.
            if (Vector2.Distance(transform.position, destination) < offset) NextPoint(at);
        }

        public void NextPoint(int at)
        {
            index = at + 1;
            // With three points index goes 1, 2, 3; at 3 the list is used up and des keeps the
            // last point.
            if (index < listPoints.Count) des = listPoints[index].position;
            else stop = true;
        }

        /// <summary>Rolling left: counter-clockwise.</summary>
        public void RotateToLeft() => transform.rotation += SpinSpeed * Time.deltaTime;

        /// <summary>Rolling right: clockwise.</summary>
        public void RotateToRight() => transform.rotation -= SpinSpeed * Time.deltaTime;
    }
}
