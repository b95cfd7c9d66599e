using Thicket.Game.Content.Interface;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>
    /// The canvas above everything on which the desktop's stand-in services draw: the banner strip
    /// and the ad, video, purchase and share cards. It is made when first needed and outlives scene
    /// loads, as the real services' screens do.
    /// </summary>
    public sealed class StoreOverlay : Behaviour
    {
        /// <summary>Drawn above every game canvas.</summary>
        public const int SortingOrder = 1000;

        private static StoreOverlay live;
        private static Runtime liveIn;
        private GameObject banner;

        /// <summary>The overlay of the running game, made on first use.</summary>
        public static StoreOverlay Get()
        {
            if (live && liveIn == Runtime.Current) return live;
            var go = UiKit.Canvas("StoreOverlay", null, SortingOrder);
            GameObject.DontDestroyOnLoad(go);
            live = go.AddComponent<StoreOverlay>();
            go.AddComponent<CardKeys>();
            liveIn = Runtime.Current;
            return live;
        }

        public bool BannerShown => banner != null && banner.activeSelf;

        /// <summary>Shows the banner strip at the bottom centre (replacing a shown one).</summary>
        public void ShowBanner()
        {
            if (banner == null) banner = StandInCards.Banner(transform);
            banner.SetActive(true);
        }

        public void HideBanner() => banner?.SetActive(false);

        /// <summary>A new card on top of the overlay; the game beneath waits while it shows.</summary>
        public GameObject NewCard(string name)
        {
            var card = new GameObject(name, transform);
            UiKit.Stretch(card.AddComponent<RectTransform>());
            card.AddComponent<CardHold>();
            return card;
        }
    }
}
