namespace Thicket.Game.Items
{
    /// <summary>
    /// An item of the inventory: a count, its price and limit, and for attack skills the countdown
    /// between uses, for support items how long the effect lasts. Its name is its settings key.
    /// Items are made by code, never placed in scenes.
    /// </summary>
    public class ItemPlayer
    {
        public enum TypeItem { None = 0, Attack = 1, Support = 2 }

        protected int amount;
        protected float countdown;
        protected float timeLive;
        protected int cost;
        protected TypeItem typeItem;
        protected string nameItems;
        protected int limit_amount;

        public ItemPlayer()
        {
            typeItem = TypeItem.None;
            nameItems = "STICK";
        }

        public string Get_Name => nameItems;
        public int Get_AmountSkill => amount;
        public int Get_CostItem => cost;
        public int Get_LimitNumberItem => limit_amount;
        public TypeItem Get_TypeItem => typeItem;
        public float Get_CountDown => countdown;
        public float Get_TimeLive => timeLive;
        public int Set_AmountSkill { set => amount = value; }

        public virtual void Active(GameObject targetActive) { }

        public virtual void Deactive(GameObject target) { }

        /// <summary>Writes this item's count under its name.</summary>
        public void SaveItemToLocalValue() => Settings.SetInt(nameItems, amount);

        public override string ToString() => $"{nameItems} x{amount}";
    }
}
