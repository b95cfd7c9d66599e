namespace Thicket.Game.Screens
{
    /// <summary>Buttons elsewhere in the shop that jump to a tab.</summary>
    public class MoreButton : Behaviour
    {
        public GameObject[] moreButtons = new GameObject[0];

        public void MoreItem(int value)
        {
            if (moreButtons == null || value < 0 || value >= moreButtons.Length) return;
            moreButtons[value]?.GetComponent<BottonShopControllAnimation>()?.DeactiveAnimator();
        }
    }
}
