namespace Thicket.Game.Screens
{
    /// <summary>The shop's tab bar: keeps one tab selected.</summary>
    public class ShopControllActiveButton : Behaviour
    {
        public GameObject[] bottons = new GameObject[0];

        /// <summary>Deselects every tab but <paramref name="botton"/>.</summary>
        public void DeactiveRemainBotton(GameObject botton)
        {
            foreach (var b in bottons)
                if (b != null && b != botton) b.GetComponent<BottonShopControllAnimation>()?.ActiveAnimator();
        }
    }
}
