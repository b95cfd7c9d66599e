using System.Runtime.CompilerServices;

namespace Thicket.Game
{
    /// <summary>
    /// The game's sorting layers, back to front. They are given to the engine as soon as the game's
    /// code is loaded, so every host, scene, prefab and tool that uses the game draws in this order.
    /// </summary>
    public static class GameSortingLayers
    {
        public static readonly string[] BackToFront =
        {
            "Background", "Far", "Default", "Props", "Enemies", "Player", "Foreground", "Effects",
        };

#pragma warning disable CA2255 // A library's module initializer, on purpose: no sprite of the game may be made before its layers are named.
        [ModuleInitializer]
        internal static void NameLayers() => SortingLayers.SetDefaultOrder(BackToFront);
#pragma warning restore CA2255
    }
}
