/*
 * Overwrites five movement numbers on the player's controller when activated, and writes a second
 * fixed set when deactivated. Both overrides go through Apply, which remembers no earlier values,
 * so ending the effect discards any other speed the player had.
 */
using Thicket.Game.Player;

namespace Thicket.Game.Items
{
    /// <summary>The speed shoe: faster running and higher jumps while it acts. The normal values are
    /// written back literally when it ends.</summary>
    public class ShoeSpeedItems : ItemPlayer
    {
        public ShoeSpeedItems(int cost, float timeAlive, int limit)
        {
            nameItems = "SHOE";
            amount = 0;
            this.cost = cost;
            timeLive = timeAlive;
            limit_amount = limit;
        }

        public override void Active(GameObject targetActive) => Apply(targetActive, 9f, 7f, 10f, 11f, 13f);

        /// <summary>
        /// Must mirror the argument order of Active: run speed goes from 9 to 7, jump height from
        /// 13 to 12.
        /// </summary>
        public override void Deactive(GameObject target) => Apply(target, 7f, 5f, 8f, 9f, 12f);

        private static void Apply(GameObject player, float maxSpeedPlayer, float maxSpeedInHeight, float maxSpeed, float accelSpeed, float jumpHeight)
        {
            var controller = player?.GetComponent<PlayerController>();
            // A missing player or controller makes the call a no-op.
            if (controller == null) return;
            controller.MaxSpeedPlayer = maxSpeedPlayer;
            var p = controller.DefaultPhysics;
            p.maxSpeedInHeight = maxSpeedInHeight;
            p.maxSpeed = maxSpeed;
            p.accelSpeed = accelSpeed;
            p.jumpHeight = jumpHeight;
        }
    }
}
