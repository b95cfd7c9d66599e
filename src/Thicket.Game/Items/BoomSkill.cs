/*
 * Sets up the bomb as inventory data: the constructor fills the inherited fields, while
 * BoomProjectile handles the flight and BoomBlast the damage.
 */
namespace Thicket.Game.Items
{
    /// <summary>The bomb, a thrown attack skill.</summary>
    public class BoomSkill : ItemPlayer
    {
        public BoomSkill(float countdown, int cost, int limit)
        {
            nameItems = "BOOM";
            typeItem = TypeItem.Attack;
            amount = 0;
            this.countdown = countdown;
            this.cost = cost;
            limit_amount = limit;
        }

        /// <summary>
        /// Does nothing, so using the bomb through ItemManager.ActiveAttackSkill has no effect
        /// here.
        /// </summary>
        public override void Active(GameObject targetActive) { }
    }
}
