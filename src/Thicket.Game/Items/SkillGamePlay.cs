namespace Thicket.Game.Items
{
    /// <summary>An attack skill bound to its slot on the HUD: the item, its slot display and count
    /// label, the skills before and after it in the switching cycle, and whether the slot's
    /// highlight is on. A value: every assignment copies it.</summary>
    public struct SkillGamePlay
    {
        public ItemPlayer item;
        public GameObject UISkill;
        public Text text;
        public ItemPlayer nextItem;
        public ItemPlayer firstItem;
        public bool active;

        public SkillGamePlay(ItemPlayer item, GameObject UISkill, ItemPlayer newItem, ItemPlayer firstItem, Text text, bool active)
        {
            this.item = item;
            this.UISkill = UISkill;
            nextItem = newItem;
            this.firstItem = firstItem;
            this.text = text;
            this.active = active;
        }
    }
}
