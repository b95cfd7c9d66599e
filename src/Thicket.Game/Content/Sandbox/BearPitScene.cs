namespace Thicket.Game.Content.Sandbox
{
    /// <summary>
    /// The scene "bear_pit": the first level with a sword bear patrolling just past the entry door,
    /// an axe bear beyond it and a third bear whose beat an unseen wall cuts short, for looking at fights.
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
                Spawn("AxeBear", 24f, GroundY, 1f);
                var point = Spawn("AxeBearCheckPoint", 16f, GroundY, 1f, 3f);
                // A bear kept to a short beat by an unseen wall.
                Spawn("Bear", 31f, GroundY, 6f);
                Spawn("EnemyWall", 29.5f, GroundY, 0.5f, 2f);
                point.GetComponent<Enemies.CheckPointBear2>().bear2 = GameObject.Find("AxeBear").GetComponent<Enemies.Bear2Control>();
            });
        }

        /// <summary>A prefab on a rectangle standing on the ground at <paramref name="x"/>.</summary>
        private static GameObject Spawn(string prefab, float x, float groundY, float width, float height = 1f) =>
            PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(x, groundY + height / 2f), Size = new Vector2(width, height) });
    }
}
