/*
 * Moves the bear towards the last seen edge of the player and decides when to stop. Act moves it,
 * refreshes the wall data and counts the unseen time in timer; the next Reason reads both, so its
 * verdict rests on what the last Act left. Reaching the player leads to the attack state, losing
 * them leads back to patrol.
 */
using System;

namespace Thicket.Game.Enemies
{
    /// <summary>Runs at the player within the stretch of ground the bear can reach; gives up when the
    /// player has been out of sight for 2 s, is beyond a wall, or is gone from where it stood.</summary>
    public class BearChaseState : FSMState
    {
        public float speed_chase;
        public BearDetectPlayer sensor_detect;
        public BearDetectPlayer sensor_attack;
        public float timer;

        public BearChaseState(Animator anim, BearDetectPlayer sight, BearDetectPlayer reach, SensorDetectEnviromentBear envi, float speedChase)
        {
            stateID = FSMStateID.Chasing;
            this.anim = anim;
            sensor_detect = sight;
            sensor_attack = reach;
            envi_detect = envi;
            speed_chase = speedChase;
        }

        public override void Reason(Transform npc)
        {
            float target = sensor_detect.PosDetectPlayer, x = npc.position.X;
            var bear = npc.GetComponent<BearController>();
            // Arriving at the last seen spot drops the sighting; a player still in view sets it
            // again at the next trigger-stay call.
            if (MathF.Abs(x - target) < 0.5f) sensor_detect.detected = false;
            if (sensor_attack.Player != null)
            {
                bear.SetTransition(Transition.ReachPlayer);
                return;
            }
            if (MathF.Abs(x - target) < 0.5f && sensor_detect.Player == null)
            {
                sensor_detect.detected = false;
                anim.SetTrigger("idle");
                bear.SetTransition(Transition.LostPlayer);
                return;
            }
            float wall = envi_detect.pos_obstacle;
            // With the bear at 2, the wall at 5 and the target at 8 this is true. pos_obstacle
            // keeps its old value once the wall is out of reach, so the result counts only while
            // obstacle_detect is set.
            bool wallBetween = (x < wall && wall < target) || (x > wall && wall > target);
            if (envi_detect.pos_obstacle_left_player <= target && target <= envi_detect.pos_obstacle_right_player
                && timer <= 2f && (!envi_detect.obstacle_detect || !wallBetween))
                return;
            anim.speed = 1f;
            anim.SetTrigger("idle");
            bear.SetTransition(Transition.LostPlayer);
        }

        public override void Act(Transform npc)
        {
            if (!envi_detect.CheckDetectObstacles())
            {
                float target = sensor_detect.PosDetectPlayer;
                var p = npc.position;
                // SensorDetectEnviromentBear tests for a scale of exactly 1 to aim its rays, so
                // the facing is written as 1 or -1.
                if (target > p.X + 0.5f) npc.localScale = Vector2.One;
                else if (target < p.X - 0.5f) npc.localScale = new Vector2(-1f, 1f);
                if (MathF.Abs(p.X - target) > 0.3f && sensor_detect.detected)
                    npc.position = new Vector2(BearController.MoveTowards(p.X, target, 2f * Time.deltaTime * speed_chase), p.Y);
                anim.speed = 2f;
            }
            if (sensor_detect.Player != null) timer = 0f;
            else timer += Time.deltaTime;
        }
    }
}
