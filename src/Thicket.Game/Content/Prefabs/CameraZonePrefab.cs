using System;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>A camera zone: a tall trigger that hands its limits and offsets to the camera.</summary>
    public static class CameraZonePrefab
    {
        public static readonly Type[] Components = { typeof(CheckMoveCamera) };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = new GameObject("CameraZone");
            go.transform.position = ctx.Position;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            // A zone is at least a full screen tall so the player cannot jump past it.
            box.size = new Vector2(Math.Max(1f, ctx.Size.X), Math.Max(30f, ctx.Size.Y));
            go.AddComponent<CheckMoveCamera>();
            return go;
        }
    }
}
