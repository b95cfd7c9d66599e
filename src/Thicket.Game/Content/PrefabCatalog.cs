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
            Prefabs.Register("Player", PlayerPrefab.Build, PlayerPrefab.Components);
            Prefabs.Register("DoorStart", DoorPrefabs.BuildStart, DoorPrefabs.StartComponents);
            Prefabs.Register("DoorEnd", DoorPrefabs.BuildEnd, DoorPrefabs.EndComponents);
            Prefabs.Register("Door", DoorPrefabs.BuildManagedTemplate, DoorPrefabs.ManagedComponents);
            Prefabs.Register("Spring", SpringPrefab.Build, SpringPrefab.Components);
            Prefabs.Register("ThornsZone", HazardPrefabs.BuildThorns, HazardPrefabs.DamageComponents);
            Prefabs.Register("LavaZone", HazardPrefabs.BuildLava, HazardPrefabs.LavaComponents);
            Prefabs.Register("Aura", HazardPrefabs.BuildAura, HazardPrefabs.AuraComponents);
            Prefabs.Register("Barrier", HazardPrefabs.BuildBarrier, HazardPrefabs.BarrierComponents);
            Prefabs.Register("CameraZone", CameraZonePrefab.Build, CameraZonePrefab.Components);
        }
    }
}
