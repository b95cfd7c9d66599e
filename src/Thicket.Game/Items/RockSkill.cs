/*
 * Fills fields inherited from ItemPlayer once, at construction: the type is fixed to Attack, and
 * the caller supplies the other values.
 */
namespace Thicket.Game.Items
{
    /// <summary>The rock, a thrown attack skill.</summary>
    public class RockSkill : ItemPlayer
    {
        public RockSkill(string name, int number, float countdown, int cost, int limit)
        {
            nameItems = name;
            typeItem = TypeItem.Attack;
            amount = number;
            this.countdown = countdown;
            this.cost = cost;
            limit_amount = limit;
        }
    }
}
