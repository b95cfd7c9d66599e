namespace Thicket.Game.Items
{
    /// <summary>Bonus time: spent at the start of a level, holds the countdown for 30 seconds.</summary>
    public class BonusTimeItems : ItemPlayer
    {
        protected float timeBonus;

        public BonusTimeItems(int cost, float timeLive, int limit)
        {
            nameItems = "BONUS_TIME";
            amount = 0;
            this.cost = cost;
            this.timeLive = timeLive;
            limit_amount = limit;
            timeBonus = 30f;
        }

        public float Get_time_bonus => timeBonus;
    }
}
