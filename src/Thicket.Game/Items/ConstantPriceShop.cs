/*
 * Holds the numbers that ItemManager.IntialListItems passes to the item constructors; changing
 * them later does not alter items already built. The values below also apply when a scene has no
 * table.
 */
namespace Thicket.Game.Items
{
    /// <summary>The price table of a scene: costs, limits, countdowns and effect times of the items.</summary>
    public class ConstantPriceShop : Behaviour
    {
        public int bumerang_cost = 30;
        public int bumerang_limit = 30;
        /// <summary>
        /// Price of one unit: buying three rocks takes 30 gold.
        /// </summary>
        public int rock_cost = 10;
        /// <summary>
        /// The most that can be held: with 48 rocks, buying three more is refused.
        /// </summary>
        public int rock_limit = 50;
        public float rock_countdown = 0.1f;
        public int boom_cost = 25;
        public int boom_limit = 35;
        public float boom_countdown = 0.1f;
        public int shoe_cost = 100;
        public float shoe_time_live = 15f;
        public int shoe_limit = 1;
        public int defense_cost = 300;
        public float defense_time_live = 12f;
        public int defense_limit = 1;
        public int health_cost = 250;
        public float health_time_live = 10f;
        public int health_limit = 5;
        public int bonus_gold_cost = 200;
        public float bonus_gold_time_live = 10f;
        public int bonus_gold_limit = 1;
        public int bonus_time_cost = 500;
        public float bonus_time_items_time_live = 10f;
        public int bonus_time_limit = 1;
    }
}
