/*
 * Moves the bee by its transform while IDLE and hands it to BeeMove afterwards. The inherited
 * Update calls ChangeState, then ActionSate, each frame, so a sighting is acted on in the frame it
 * is noticed. Nothing here sets the state back to IDLE.
 */
using System;

namespace Thicket.Game.Enemies
{
    /// <summary>The bee: patrols <see cref="RangeMove"/> either side of where it was placed until its
    /// detector sees the player, then attacks for good through <see cref="BeeMove"/>.</summary>
    public class BeeStateController : EnemyStateController
    {
        public enum DirectMove { left = 0, right = 1 }

        private const float PatrolSpeed = 1f;

        public float RangeMove = 3.0f;
        public DirectMove direct = DirectMove.right;
        public CheckEnemy findPlayer;
        public float centerPos;

        private RigidBody2D body;
        private BeeMove beeMove;
        private Player.InforStrength health;

        public override void Awake()
        {
            // The detector must be the first child and must be fetched in Awake, because
            // CheckEnemy.Start detaches it from the bee.
            findPlayer = transform.childCount > 0 ? transform.GetChild(0).GetComponent<CheckEnemy>() : null;
            centerPos = transform.position.X;
            body = GetComponent<RigidBody2D>();
            if (body != null) body.isKinematic = true;
            beeMove = GetComponent<BeeMove>();
            if (beeMove != null) beeMove.enabled = false;
            health = GetComponent<Player.InforStrength>();
        }

        public override void ChangeState()
        {
            // The detector destroys itself on seeing the player, so from then on the state alone
            // carries the sighting.
            if (findPlayer != null && findPlayer.DetectPlayer) CurrentStateEnemy = State.ATTACK;
        }

        public override void ActionSate()
        {
            if (CurrentStateEnemy != State.IDLE)
            {
                // A beaten bee falls: its removal has switched the attack off for good.
                if (Player.InforStrength.IsBeaten(health)) return;
                // Has to run on every attacking frame: BeeMove.Start, which follows its first
                // enabling, makes the body kinematic, and the next pass here clears that again.
                if (body != null) body.isKinematic = false;
                if (beeMove != null) beeMove.enabled = true;
                return;
            }
            var s = transform.localScale;
            float step = PatrolSpeed * Time.deltaTime;
            if (direct == DirectMove.right)
            {
                transform.Translate(step, 0f);
                transform.localScale = new Vector2(MathF.Abs(s.X), s.Y);
                // Turns only after crossing the edge: with centerPos 10 and RangeMove 3 it goes
                // left once past 13 and right once below 7, overshooting by at most one step.
                if (transform.position.X > centerPos + RangeMove) direct = DirectMove.left;
            }
            else
            {
                transform.Translate(-step, 0f);
                transform.localScale = new Vector2(-MathF.Abs(s.X), s.Y);
                if (transform.position.X < centerPos - RangeMove) direct = DirectMove.right;
            }
        }
    }
}
