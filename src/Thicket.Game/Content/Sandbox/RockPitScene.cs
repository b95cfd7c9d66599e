namespace Thicket.Game.Content.Sandbox
{
    /// <summary>
    /// The scene "rock_pit": the first level with a hanging rock, a hanging bomb, a rock bear
    /// with its boulder track and a stone lobbed from further on, just past the entry door, for looking at the thrown and falling hazards.
    /// </summary>
    public static class RockPitScene
    {
        public const string Name = "rock_pit";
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
                // The level's first bear patrols where the boulder rolls; it is left out here.
                foreach (var bear in GameObject.FindObjectsOfType<Enemies.BearController>())
                    if (bear.transform.position.X < 36f) bear.gameObject.SetActive(false);
                Spawn("FallingRock", 8f, 1f);
                Spawn("HangingBomb", 11f, 1f);
                Spawn("RockBear", 24f, 16f);
                Spawn("ArcStone", 42f, 8f);
            });
        }

        private static GameObject Spawn(string prefab, float x, float width) =>
            PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(x, GroundY + 0.5f), Size = new Vector2(width, 1f) });
    }
}
