using Thicket.Game.Content.Prefabs;

namespace Thicket.Game.Content
{
    /// <summary>Every prefab the level files may name, by class.</summary>
    public static class PrefabCatalog
    {
        private static bool registered;

        public static void RegisterAll()
        {
            if (registered) return;
            registered = true;
            PrefabRegistry.Register("Player", PlayerPrefab.Build, PlayerPrefab.Components);
            PrefabRegistry.Register("DoorStart", DoorPrefabs.BuildStart, DoorPrefabs.StartComponents);
            PrefabRegistry.Register("DoorEnd", DoorPrefabs.BuildEnd, DoorPrefabs.EndComponents);
            PrefabRegistry.Register("Door", DoorPrefabs.BuildManagedTemplate, DoorPrefabs.ManagedComponents);
            PrefabRegistry.Register("Spring", SpringPrefab.Build, SpringPrefab.Components);
            PrefabRegistry.Register("ThornsZone", HazardPrefabs.BuildThorns, HazardPrefabs.DamageComponents);
            PrefabRegistry.Register("LavaZone", HazardPrefabs.BuildLava, HazardPrefabs.LavaComponents);
            PrefabRegistry.Register("Aura", HazardPrefabs.BuildAura, HazardPrefabs.AuraComponents);
            PrefabRegistry.Register("Barrier", HazardPrefabs.BuildBarrier, HazardPrefabs.BarrierComponents);
            PrefabRegistry.Register("CameraZone", CameraZonePrefab.Build, CameraZonePrefab.Components);
        }
    }
}
