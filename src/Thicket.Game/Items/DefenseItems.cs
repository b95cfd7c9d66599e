/*
 * Switches the shield flag on the target's InforStrength, on in Active and off in Deactive.
 * Nothing here counts timeLive down, so the shield stays up until a caller invokes Deactive.
 */
using Thicket.Game.Player;

namespace Thicket.Game.Items
{
    /// <summary>The armor: raises the player's shield while it acts.</summary>
    public class DefenseItems : ItemPlayer
    {
        public DefenseItems(int cost, float timeLive, int limit)
        {
            nameItems = "ARMOR";
            amount = 0;
            this.cost = cost;
            this.timeLive = timeLive;
            limit_amount = limit;
        }

        public override void Active(GameObject targetActive) => SetShield(targetActive, true);

        public override void Deactive(GameObject target) => SetShield(target, false);

        private static void SetShield(GameObject player, bool on)
        {
            // A null target or one without InforStrength is left alone, with no error.
            var health = player?.GetComponent<InforStrength>();
            if (health != null) health.shield_active = on;
        }
    }
}
