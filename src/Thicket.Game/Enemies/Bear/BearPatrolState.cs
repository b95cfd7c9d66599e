/*
 * Walks the bear back and forth between two way-points and holds it still when a wall cuts it off
 * from both. Reason looks for arrival first and for the player second. Act moves, then updates the
 * stuck state, then refreshes the wall data, so the stuck checks read obstacle_detect and
 * pos_obstacle as the previous refresh left them.
 */
using System;

namespace Thicket.Game.Enemies
{
    /// <summary>Walks between the two way-points, turning at walls; stuck when a wall stands between
    /// the bear and both way-points, until the wall is gone and 2 s have passed.</summary>
    public class BearPatrolState : FSMState
    {
        public BearDetectPlayer sensor;
        public Vector2 destination;
        public Transform[] waypoints;
        public bool stuck;
        public float timer;

        public BearPatrolState(Transform[] wp, Animator anim, BearDetectPlayer sensor, SensorDetectEnviromentBear envi)
        {
            stateID = FSMStateID.Patrolling;
            waypoints = wp;
            this.anim = anim;
            this.sensor = sensor;
            envi_detect = envi;
            FindToNextPoint();
        }

        public Vector2 Destination => destination;
        public bool Stuck => stuck;

        public void FindToNextPoint()
        {
            if (waypoints == null || waypoints.Length < 2 || waypoints[0] == null || waypoints[1] == null) return;
            // The exact comparison works because destination is a copy of a way-point's position;
            // if way-point 0 has moved since, it is chosen again. destination starts at (0, 0), so
            // the first call picks way-point 0 unless that lies at the origin.
            destination = destination == waypoints[0].position ? waypoints[1].position : waypoints[0].position;
        }

        public override void Reason(Transform npc)
        {
            if (MathF.Abs(npc.position.X - destination.X) < 0.1f)
            {
                FindToNextPoint();
                anim.SetTrigger("idle");
                npc.GetComponent<BearController>().SetTransition(Transition.ReachPatrolPoints);
            }
            else if (sensor.Player != null && envi_detect.pos_obstacle_left_player < sensor.PosDetectPlayer
                     && sensor.PosDetectPlayer < envi_detect.pos_obstacle_right_player && sensor.detected)
            {
                anim.SetTrigger("move");
                npc.GetComponent<BearController>().SetTransition(Transition.SawPlayer);
            }
        }

        public override void Act(Transform npc)
        {
            if (!stuck)
            {
                var p = npc.position;
                if (!anim.GetCurrentAnimatorStateInfo(0).IsName("bear_idle"))
                    npc.position = new Vector2(BearController.MoveTowards(p.X, destination.X, 1f * Time.deltaTime), p.Y);
                p = npc.position;
                if (destination.X > p.X + 0.2f) npc.localScale = Vector2.One;
                else if (destination.X < p.X - 0.2f) npc.localScale = new Vector2(-1f, 1f);
            }
            else timer += Time.deltaTime;

            if (stuck) CheckNotStuck();
            else CheckStuck(npc);

            if (envi_detect.CheckDetectObstacles())
            {
                // A stuck bear is not turned: its front rays must stay on the wall, or
                // obstacle_detect would clear while the wall still stands.
                if (!stuck) npc.localScale = new Vector2(-npc.localScale.X, npc.localScale.Y);
                FindToNextPoint();
            }
        }

        public void CheckStuck(Transform npc)
        {
            if (!envi_detect.obstacle_detect || waypoints == null || waypoints.Length < 2) return;
            float wall = envi_detect.pos_obstacle, x = npc.position.X;
            float a = waypoints[0].position.X, b = waypoints[1].position.X;
            // With way-points at 4 and 9, a wall at 2 and the bear at 1, both goals lie behind the
            // wall, so switching between them cannot help.
            bool beyondLeft = wall < a && wall < b && x < wall;
            bool beyondRight = wall > a && wall > b && x > wall;
            if (!beyondLeft && !beyondRight) return;
            stuck = true;
            anim.SetTrigger("stick");
        }

        public void CheckNotStuck()
        {
            // timer counts from when the bear got stuck, not from when the wall went: a wall gone
            // after 1 s still holds it until 2 s have passed, one gone after 5 s frees it at the
            // next check.
            if (envi_detect.obstacle_detect || timer <= 2f) return;
            if (anim.GetCurrentAnimatorStateInfo(0).IsName("stick")) anim.SetTrigger("move");
            stuck = false;
            timer = 0f;
        }
    }
}
