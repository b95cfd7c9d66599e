namespace Thicket.Game.Content.Sandbox
{
    /// <summary>
    /// The scene "bear_pit": the first level with a sword bear patrolling just past the entry door,
    /// a second one further on and an axe bear on the rise beyond, for looking at fights.
    /// </summary>
    public static class BearPitScene
    {
        public const string Name = "bear_pit";
        private const float GroundY = 4f;

        public static void Register(Runtime runtime)
        {
            var levels = LevelScenes.CreateSource();
            runtime.Scenes.Register(Name, () =>
            {
                var build = levels.Prepare("Level01", out var error);
                if (build == null)
                {
                    Log.Error(error);
                    return;
                }
                build();
                Spawn("Bear", 12f, GroundY, 4f);
                Spawn("Bear", 24f, GroundY, 6f);
                Spawn("AxeBear", 44f, GroundY + 1f, 1f);
                var point = Spawn("AxeBearCheckPoint", 36f, GroundY + 2f, 1f);
                point.GetComponent<Enemies.CheckPointBear2>().bear2 = GameObject.Find("AxeBear").GetComponent<Enemies.Bear2Control>();
            });
        }

        private static GameObject Spawn(string prefab, float x, float groundY, float width) =>
            PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(x, groundY + 0.5f), Size = new Vector2(width, 1f) });
    }
}
