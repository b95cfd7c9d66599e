namespace Thicket.Game.Items
{
    /// <summary>The boomerang, a thrown attack skill paced by its flight rather than a countdown.</summary>
    public class BumerangSkill : ItemPlayer
    {
        public BumerangSkill(string name, int number, int cost, int limit)
        {
            nameItems = name;
            typeItem = TypeItem.Attack;
            amount = number;
            this.cost = cost;
            limit_amount = limit;
        }
    }
}
