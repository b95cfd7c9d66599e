namespace Thicket.Game
{
    /// <summary>Registers the game's scenes with a runtime. Hosts call this once after creating it.</summary>
    public static class GameSetup
    {
        /// <summary>The scene a run opens with.</summary>
        public const string FirstScene = "home";

        public static void Register(Runtime runtime)
        {
            Content.Showcase.ShowcaseScene.Register(runtime);
            Content.Gallery.GalleryScene.Register(runtime);
            Content.Home.TitleScene.Register(runtime);
        }
    }
}
