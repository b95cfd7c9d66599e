using Thicket.Game.Content.Levels;

namespace Thicket.Game.Content
{
    /// <summary>The level scenes: Tiled maps in assets/levels, each built on the common level scaffold.</summary>
    public static class LevelScenes
    {
        public static LevelSource CreateSource()
        {
            PrefabCatalog.RegisterAll();
            return new LevelSource(AssetPaths.Get("levels"))
            {
                Scaffold = LevelScaffold.Build,
                MapPropertyTypes = LevelScaffold.ControllerComponents,
                BuildTiles = TileLayerBuilder.Build,
                Wire = LevelScaffold.Wire,
            };
        }
    }
}
