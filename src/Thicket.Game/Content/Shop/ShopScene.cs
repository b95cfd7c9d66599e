using Thicket.Game.Content.Art;
using Thicket.Game.Content.Interface;
using Thicket.Game.Store;

namespace Thicket.Game.Content.Shop
{
    /// <summary>
    /// A sandbox of the map's shop ("shop"): the jungle backdrop with a row of level nodes standing
    /// for the map, the shop button and the shop panel, the map's music and the ads manager, so the shop, its
    /// panels and the store cards can be tried on their own. The level map ("saga") holds the same shop.
    /// </summary>
    public static class ShopScene
    {
        public const string SceneName = "shop";

        public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

        public static void Build()
        {
            var canvas = UiKit.Canvas("ShopCanvas", null, 0);
            var sky = UiKit.Picture("bg_sky", canvas.transform, "bg_sky", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            sky.preserveAspect = false;
            UiKit.Stretch(sky.rectTransform);
            // The strips stand on the screen's bottom edge at their own shape, scaled to its width,
            // each lower than the one behind it, as in a level.
            float scale = RectTransform.ScreenWidth / Backdrops.Width;
            foreach (var (layer, height, y) in new[] { ("bg_hills", 160f, 40f), ("bg_hills_glow", 160f, 40f), ("bg_trees", 128f, -20f), ("bg_bushes", 64f, -40f) })
            {
                var img = UiKit.Picture(layer, canvas.transform, layer, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(RectTransform.ScreenWidth, height * scale));
                img.preserveAspect = false;
            }
            // The map's stumps: three open, numbered, then two locked stones.
            var map = UiKit.Node("MapNodes", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1000f, 200f));
            for (int i = 0; i < 5; i++)
            {
                bool open = i < 3;
                var node = UiKit.Picture("Node" + (i + 1), map.transform, open ? "map_node_open" : "map_node_locked", new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 200f, i % 2 * 50f - 25f), new Vector2(96f, 88f));
                if (open) UiKit.Picture("Number", node.transform, "digit_" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(28f, 36f));
            }
            // The map's music player, so the shop sounds as it does on the map.
            LevelScaffold.BuildMusic(LevelScaffold.MapMusic);
            UiKit.Label("Title", canvas.transform, "SHOP SANDBOX", 50f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 60f), TextAnchor.MiddleCenter, UiKit.Gold);
            var ads = AdsManager.Live();
            var video = RewardedVideoAds.Instance;
            var share = canvas.AddComponent<SocialShare>();
            // Buttons that call up the store's cards, as the game's own moments do.
            var tries = UiKit.Node("Try", canvas.transform, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(600f, 72f));
            UiKit.Button("TryAd", tries.transform, null, "AD", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 64f), ads, nameof(AdsManager.displayInter));
            UiKit.Button("TryVideo", tries.transform, null, "VIDEO", new Vector2(0f, 0.5f), new Vector2(144f, 0f), new Vector2(130f, 64f), video, nameof(RewardedVideoAds.ShowRewardedAd));
            UiKit.Button("TryShare", tries.transform, null, "SHARE", new Vector2(0f, 0.5f), new Vector2(288f, 0f), new Vector2(130f, 64f), share, nameof(SocialShare.ShareLink));
            // The shop answers the back key itself (closes, else goes home); the button is the pointer's way home.
            var back = Sandbox.SceneExit.Build(canvas.transform, Vector2.Zero, new Vector2(20f, 20f), backKey: false);
            ShopPanel.Build(canvas.transform, map, tries, back.gameObject);
            UiKit.Navigable(canvas, tries.transform.GetChild(0).gameObject);
        }
    }
}
