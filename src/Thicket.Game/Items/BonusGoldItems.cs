namespace Thicket.Game.Items
{
    /// <summary>Bonus gold: spent at the start of a level, pays the level's gold one and a half times.</summary>
    public class BonusGoldItems : ItemPlayer
    {
        public BonusGoldItems(int cost, float timeLive, int limit)
        {
            nameItems = "BONUS_GOLD";
            amount = 0;
            this.cost = cost;
            this.timeLive = timeLive;
            limit_amount = limit;
        }
    }
}
