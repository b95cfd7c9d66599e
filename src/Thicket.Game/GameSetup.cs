using Thicket.Game.Audio;
using Thicket.Game.Content;
using Thicket.Game.Items;
using Thicket.Game.Store;

namespace Thicket.Game
{
    /// <summary>Registers the game's scenes with a runtime. Hosts call this once after creating it.</summary>
    public static class GameSetup
    {
        /// <summary>The scene a run opens with.</summary>
        public const string FirstScene = "home";

        public static void Register(Runtime runtime)
        {
            ResetClassState();
            Content.Showcase.ShowcaseScene.Register(runtime);
            Content.Gallery.GalleryScene.Register(runtime);
            Content.Sandbox.SkillPanelScene.Register(runtime);
            Content.Home.HomeScene.Register(runtime);
            Content.Shop.ShopScene.Register(runtime);
            var levels = LevelScenes.CreateSource();
            runtime.Scenes.AddSource(levels);
            Content.Sandbox.BearPitScene.Register(runtime);
            Content.Sandbox.RockPitScene.Register(runtime);
            Content.Map.SagaScene.Register(runtime, levels.LevelNames(), n => levels.IsBossLevel(Level.GameManager.LevelSceneName(n)));
        }

        /// <summary>Starts making the art and the sounds that <paramref name="firstScene"/> needs on
        /// worker threads, so that building the scene finds them ready or half made instead of
        /// making them one after another. For hosts that start a run; the libraries are shared.</summary>
        public static void WarmUp(string firstScene)
        {
            // The music takes longest: it starts first.
            if (firstScene != null && firstScene.StartsWith("Level", System.StringComparison.Ordinal))
            {
                _ = Content.Sound.SoundLibrary.WarmUp(LevelScaffold.LevelMusic);
                // Reading the level once ahead readies the reader's code for the real read.
                var file = AssetPaths.Get("levels", firstScene + ".tmx");
                if (System.IO.File.Exists(file))
                    _ = System.Threading.Tasks.Task.Run(() =>
                    {
                        try { Content.Levels.TiledReader.ReadMap(file); }
                        catch (Content.Levels.LevelLoadException) { } // the real read reports it
                    });
            }
            _ = System.Threading.Tasks.Task.Run(() => _ = Content.Art.SpriteLibrary.Art);
            _ = Content.Sound.SoundLibrary.WarmUp(Content.Sound.SoundLibrary.EffectNames);
        }

        /// <summary>A new run starts with the class-wide state of a fresh launch: the sound switches as stored,
        /// no live audio or ads manager, no purchase connections, gold not yet loaded, no coins counted, map taps
        /// accepted, home screen not yet tapped, the stored key bindings, fresh scriptable services (a window host installs
        /// its drawn stand-ins after this).</summary>
        public static void ResetClassState()
        {
            AudioManager.LoadSwitches();
            AudioManager.instances = null;
            ItemManager.gold = 0;
            Coin.coin = 0;
            AdsManager.instance = null;
            RewardedVideoAds._instan = null;
            PurchaseShop.m_StoreController = null;
            PurchaseShop.m_StoreExtensionProvider = null;
            PurchaseAds.m_StoreController = null;
            PurchaseAds.m_StoreExtensionProvider = null;
            IAPurchase.m_StoreController = null;
            IAPurchase.m_StoreExtensionProvider = null;
            Map.LevelSaga.click = true;
            Map.HomeController.tab = 0;
            Content.Interface.ControlsLayout.compact = true;
            Player.ControlMap.Current = Player.ControlMap.Load();
            Services.Reset();
            Services.Purchases = Content.StandIns.DesktopServices.Store();
        }
    }
}
