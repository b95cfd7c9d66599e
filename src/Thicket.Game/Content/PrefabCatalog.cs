/*
 * Fills PrefabRegistry with the game's prefabs, pairing a class name with the factory that builds
 * the object and the component types it is made of. RegisterAll is the entry point and has to run
 * before these names can be found: it registers some prefabs itself, hands others to their prefab
 * class's own Register method, then calls the three private group methods. Factories are stored as
 * delegates and run later, when given a PrefabContext. Calls chained to Register adjust the
 * PrefabInfo it returns.
 */
using System;
using Thicket.Game.Content.Prefabs;

namespace Thicket.Game.Content
{
    /// <summary>Every prefab the level files may name, by class.</summary>
    public static class PrefabCatalog
    {
        private static bool registered;

        public static void RegisterAll()
        {
            // Registering a name again puts a new PrefabInfo in its place, so a repeat call must
            // leave here or it would replace whatever has since been registered under these names.
            if (registered) return;
            // Set before the work starts, so a call made while registration is running also
            // returns at once.
            registered = true;
            PrefabRegistry.Register("Player", PlayerPrefab.Build, PlayerPrefab.Components);
            PrefabRegistry.Register("DoorStart", DoorPrefabs.BuildStart, DoorPrefabs.StartComponents);
            PrefabRegistry.Register("DoorEnd", DoorPrefabs.BuildEnd, DoorPrefabs.EndComponents);
            PrefabRegistry.Register("Door", DoorPrefabs.BuildManagedTemplate, DoorPrefabs.ManagedComponents);
            PrefabRegistry.Register("Spring", SpringPrefab.Build, SpringPrefab.Components);
            // Thorns and spikes share one component list and differ only in their factories, so a
            // type added to DamageComponents applies to both names.
            PrefabRegistry.Register("ThornsZone", HazardPrefabs.BuildThorns, HazardPrefabs.DamageComponents);
            PrefabRegistry.Register("SpikesZone", HazardPrefabs.BuildSpikes, HazardPrefabs.DamageComponents);
            PrefabRegistry.Register("LavaZone", HazardPrefabs.BuildLava, HazardPrefabs.LavaComponents);
            PrefabRegistry.Register("Aura", HazardPrefabs.BuildAura, HazardPrefabs.AuraComponents);
            PrefabRegistry.Register("Barrier", HazardPrefabs.BuildBarrier, HazardPrefabs.BarrierComponents);
            PrefabRegistry.Register("CameraZone", CameraZonePrefab.Build, CameraZonePrefab.Components);
            PrefabRegistry.Register("Water", WaterPrefab.Build, WaterPrefab.Components);
            WaterJetPrefab.Register();
            SceneryPrefabs.Register();
            RegisterCombat();
            RegisterEnemies();
            RegisterMovingGround();
        }

        /// <summary>Moving platforms, elevators and the volcano traps.</summary>
        private static void RegisterMovingGround()
        {
            PrefabRegistry.Register("MovingPlatform", PlatformPrefabs.BuildMoving, PlatformPrefabs.MovingComponents).WithParameter("points", typeof(string));
            PrefabRegistry.Register("SkyIsland", PlatformPrefabs.BuildIsland, PlatformPrefabs.IslandComponents).WithParameter("to", typeof(string));
            // The declared type should match what the factory asks for: PrefabContext.Parameter
            // tests the stored object with "is T", so a boxed int 4 read as a float gives the
            // fallback, not 4.
            PrefabRegistry.Register("Elevator", PlatformPrefabs.BuildElevator, PlatformPrefabs.ElevatorComponents).WithParameter("height", typeof(float));
            PrefabRegistry.Register("FireVent", TrapPrefabs.BuildVent, TrapPrefabs.VentComponents);
            PrefabRegistry.Register("LavaFall", TrapPrefabs.BuildFall, TrapPrefabs.FallComponents);
            PrefabRegistry.Register("SinkingPlatform", TrapPrefabs.BuildSink, TrapPrefabs.SinkComponents).WithParameter("sinkOnStep", typeof(bool));
            PrefabRegistry.Register("LavaCrater", TrapPrefabs.BuildCrater, TrapPrefabs.CraterComponents).WithParameter("land", typeof(string));
            PrefabRegistry.Register("CometCrater", TrapPrefabs.BuildCometCrater, TrapPrefabs.CometComponents).WithParameter("land", typeof(string));
            // WithParameter returns the same PrefabInfo, so both declarations land on this one
            // entry; using one name twice would overwrite its type.
            PrefabRegistry.Register("BoulderTrap", TrapPrefabs.BuildBoulder, TrapPrefabs.BoulderComponents)
                .WithParameter("track", typeof(string)).WithParameter("fall", typeof(string));
            PrefabRegistry.Register("LavaRiver", TrapPrefabs.BuildRiver, TrapPrefabs.RiverComponents);
        }

        /// <summary>Thrown things, their effects and the pickups.</summary>
        private static void RegisterCombat()
        {
            // NotPlaceable only clears the Placeable flag. The entry stays registered, so
            // PrefabRegistry.Create("Bomb", position) still finds its factory.
            PrefabRegistry.Register("Bomb", ProjectilePrefabs.BuildBomb, ProjectilePrefabs.BombComponents).NotPlaceable();
            PrefabRegistry.Register("ThrownRock", ProjectilePrefabs.BuildRock, ProjectilePrefabs.RockComponents).NotPlaceable();
            PrefabRegistry.Register("Boomerang", ProjectilePrefabs.BuildBoomerang, ProjectilePrefabs.BoomerangComponents).NotPlaceable();
            PrefabRegistry.Register("Explosion", ProjectilePrefabs.BuildExplosion, ProjectilePrefabs.ExplosionComponents).NotPlaceable();
            // SkillPickup runs here, during registration, and what it returns is stored as the
            // factory. The four skill pickups thus share one method and one component list, and
            // differ in the arguments fixed now.
            PrefabRegistry.Register("BoomerangPickup", PickupPrefabs.SkillPickup(Items.ItemSkill.ItemsName.BUMERANG, "pickup_boomerang"), PickupPrefabs.SkillComponents);
            PrefabRegistry.Register("RockPickup", PickupPrefabs.SkillPickup(Items.ItemSkill.ItemsName.ROCK, "pickup_rock"), PickupPrefabs.SkillComponents);
            PrefabRegistry.Register("BombPickup", PickupPrefabs.SkillPickup(Items.ItemSkill.ItemsName.BOOM, "pickup_bomb"), PickupPrefabs.SkillComponents);
            PrefabRegistry.Register("HealthPickup", PickupPrefabs.SkillPickup(Items.ItemSkill.ItemsName.HEALTH, "pickup_health"), PickupPrefabs.SkillComponents);
            PrefabRegistry.Register("Coin", PickupPrefabs.BuildCoin, PickupPrefabs.CoinComponents);
            PrefabRegistry.Register("Gold", PickupPrefabs.BuildGold, PickupPrefabs.GoldComponents);
            // The empty list leaves no component fields for level properties to be checked
            // against.
            PrefabRegistry.Register("GoldPopup", PickupPrefabs.BuildGoldPopup, Type.EmptyTypes).NotPlaceable();
        }

        /// <summary>Enemies and what they leave when beaten.</summary>
        private static void RegisterEnemies()
        {
            PrefabRegistry.Register("Bear", BearPrefab.Build, BearPrefab.Components);
            PrefabRegistry.Register("AxeBear", AxeBearPrefab.Build, AxeBearPrefab.Components);
            // An entry of its own because AxeBearPrefab.Build makes no check-point: the level
            // places this rectangle separately and links it to a bear through bear2.
            PrefabRegistry.Register("AxeBearCheckPoint", AxeBearPrefab.BuildCheckPoint, AxeBearPrefab.CheckPointComponents);
            PrefabRegistry.Register("FallingRock", ThrowerPrefabs.BuildFallingRock, ThrowerPrefabs.RockComponents);
            PrefabRegistry.Register("RockBear", ThrowerPrefabs.BuildRockBear, ThrowerPrefabs.RockBearComponents).WithParameter("wake", typeof(float));
            PrefabRegistry.Register("HangingBomb", ThrowerPrefabs.BuildHangingBomb, ThrowerPrefabs.BombComponents);
            PrefabRegistry.Register("ArcStone", ThrowerPrefabs.BuildArcStone, ThrowerPrefabs.StoneComponents).WithParameter("from", typeof(string));
            PrefabRegistry.Register("PigBoss", PigBossPrefab.Build, PigBossPrefab.Components);
            PrefabRegistry.Register("FlyingBoss", FlyingBossPrefab.Build, FlyingBossPrefab.Components).WithParameter("flight", typeof(string));
            PrefabRegistry.Register("DoorManager", PigBossPrefab.BuildDoorManager, PigBossPrefab.DoorManagerComponents);
            PrefabRegistry.Register("SpiderBoss", SpiderBossPrefab.Build, SpiderBossPrefab.Components);
            PrefabRegistry.Register("SmallSpider", SpiderBossPrefab.BuildFree, SpiderBossPrefab.SmallComponents);
            // With no types passed, the params argument becomes an empty array rather than null,
            // so Components can still be enumerated.
            PrefabRegistry.Register("EnemyWall", EnemyParts.BuildWall);
            PrefabRegistry.Register("Bee", BeePrefab.Build, BeePrefab.Components);
            PrefabRegistry.Register("Worm", WormPrefab.Build, WormPrefab.Components);
            MushroomPrefab.Register();
            PrefabRegistry.Register("Turtle", TurtlePrefab.Build, TurtlePrefab.Components);
            PrefabRegistry.Register("Flock", FlockPrefab.Build, FlockPrefab.Components);
            // The lambda drops its context, so a position or name given to PrefabRegistry.Create
            // does not reach this builder; a caller who needs either must set it on the returned
            // object.
            PrefabRegistry.Register("DeathPuff", _ => EnemyPools.BuildDeathPuff()).NotPlaceable();
            PrefabRegistry.Register("ScorePopup", _ => EnemyPools.BuildScorePopup()).NotPlaceable();
        }
    }
}
