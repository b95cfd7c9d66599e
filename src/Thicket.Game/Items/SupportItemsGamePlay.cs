namespace Thicket.Game.Items
{
    /// <summary>A support item bound to its HUD button and to the effect played on the player while it acts.</summary>
    public struct SupportItemsGamePlay
    {
        public ItemPlayer item;
        public GameObject UIitem;
        public ParticleSystem effect;

        public SupportItemsGamePlay(ItemPlayer item, GameObject UI, ParticleSystem effect)
        {
            this.item = item;
            UIitem = UI;
            this.effect = effect;
        }
    }
}
