using System;

namespace Thicket.Game.Content.Sandbox
{
    /// <summary>A sandbox scene: a shipped level, loaded as it is, with a few prefabs added on its
    /// flat start for looking at them.</summary>
    public static class SandboxLevel
    {
        /// <summary>The top of the first level's starting ground.</summary>
        public const float GroundY = 4f;

        public static void Register(Runtime runtime, string name, string level, Action furnish)
        {
            var levels = LevelScenes.CreateSource();
            runtime.Scenes.Register(name, () =>
            {
                var build = levels.Prepare(level, out var error);
                if (build == null)
                {
                    Log.Error(error);
                    return;
                }
                build();
                furnish();
            });
        }

        /// <summary>A prefab on a rectangle standing on the ground at <paramref name="x"/>.</summary>
        public static GameObject Spawn(string prefab, float x, float width, float height = 1f) =>
            PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(x, GroundY + height / 2f), Size = new Vector2(width, height) });
    }
}
