namespace Thicket.Game.Content.Sandbox
{
    /// <summary>
    /// The scene "rock_pit": the first level with a hanging rock, a hanging bomb, a rock bear
    /// with its boulder track and a stone lobbed from further on, just past the entry door, for looking at the thrown and falling hazards.
    /// </summary>
    public static class RockPitScene
    {
        public const string Name = "rock_pit";

        public static void Register(Runtime runtime) => SandboxLevel.Register(runtime, Name, "Level01", () =>
            {
                // The level's first bear patrols where the boulder rolls; it is left out here.
                foreach (var bear in GameObject.FindObjectsOfType<Enemies.BearController>())
                    if (bear.transform.position.X < 36f) bear.gameObject.SetActive(false);
                SandboxLevel.Spawn("FallingRock", 8f, 1f);
                SandboxLevel.Spawn("HangingBomb", 11f, 1f);
                SandboxLevel.Spawn("RockBear", 24f, 16f);
                SandboxLevel.Spawn("ArcStone", 42f, 8f);
            });
    }
}
