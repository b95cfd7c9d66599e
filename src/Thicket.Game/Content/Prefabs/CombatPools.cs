using Thicket.Game.Items;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The pools every level keeps for the player's throws and pickups: the object tagged
    /// "PoolManager" whose first two children pool bombs and rocks, and the floating gold values
    /// (tagged "EffectScoreGold"). Each template is a hidden child of its pool.
    /// </summary>
    public static class CombatPools
    {
        public const int Bombs = 3, Rocks = 4, GoldPopups = 4;

        public static void Build(Transform root)
        {
            var holder = new GameObject("PoolManager", root) { tag = "PoolManager" };
            Pool("BombPool", holder.transform, ProjectilePrefabs.BuildBomb, Bombs);
            Pool("RockPool", holder.transform, ProjectilePrefabs.BuildRock, Rocks);
            var popups = Pool("EffectScoreGold", root, PickupPrefabs.BuildGoldPopup, GoldPopups);
            popups.tag = "EffectScoreGold";
        }

        private static GameObject Pool(string name, Transform parent, System.Func<PrefabContext, GameObject> build, int size) =>
            Pool(name, parent, build(new PrefabContext { Name = name }), size).gameObject;

        /// <summary>A pool of <paramref name="size"/> copies of <paramref name="template"/>, which is
        /// hidden and kept as the pool's child.</summary>
        public static PoolManager Pool(string name, Transform parent, GameObject template, int size)
        {
            var go = new GameObject(name, parent);
            template.SetActive(false);
            template.transform.SetParent(go.transform, false);
            var pool = go.AddComponent<PoolManager>();
            pool.objPool = template;
            pool.size = size;
            return pool;
        }
    }
}
