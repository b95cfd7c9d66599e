namespace Thicket.Game.Content.Sandbox
{
    /// <summary>
    /// The scene "bear_pit": the first level with a sword bear patrolling just past the entry door,
    /// an axe bear beyond it and a third bear whose beat an unseen wall cuts short, for looking at fights.
    /// </summary>
    public static class BearPitScene
    {
        public const string Name = "bear_pit";

        public static void Register(Runtime runtime) => SandboxLevel.Register(runtime, Name, "Level01", () =>
            {
                SandboxLevel.Spawn("Bear", 12f, 4f);
                SandboxLevel.Spawn("AxeBear", 24f, 1f);
                var point = SandboxLevel.Spawn("AxeBearCheckPoint", 16f, 1f, 3f);
                // A bear kept to a short beat by an unseen wall.
                SandboxLevel.Spawn("Bear", 31f, 6f);
                SandboxLevel.Spawn("EnemyWall", 29.5f, 0.5f, 2f);
                point.GetComponent<Enemies.CheckPointBear2>().bear2 = GameObject.Find("AxeBear").GetComponent<Enemies.Bear2Control>();
            });
    }
}
