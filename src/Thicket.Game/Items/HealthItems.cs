/*
 * Sets health to exactly 5 rather than adding to it, so 2 becomes 5 and a higher value would drop
 * to 5; a target without InforStrength is skipped.
 */
using Thicket.Game.Player;

namespace Thicket.Game.Items
{
    /// <summary>The health potion: restores the player's health to 5.</summary>
    public class HealthItems : ItemPlayer
    {
        public HealthItems(int cost, float timeLive, int limit)
        {
            nameItems = "HEALTH";
            amount = 0;
            this.cost = cost;
            this.timeLive = timeLive;
            limit_amount = limit;
        }

        public override void Active(GameObject targetActive)
        {
            var health = targetActive?.GetComponent<InforStrength>();
            if (health != null) health.currentHealth = 5f;
        }
    }
}
