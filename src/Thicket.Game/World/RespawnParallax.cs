/*
 * Scenery is reused by moving it forward along X: plain props are compared with the camera in
 * Update, trees jump when they are reported invisible, and both go through Spawn.
 */
using System;

namespace Thicket.Game.World
{
    /// <summary>A scenery prop that jumps ahead of the camera once it falls behind (trees: once out of view).</summary>
    public class RespawnParallax : Behaviour
    {
        public bool tree;
        public float valueSpawn = 10f;
        public SpriteRenderer sprite;
        public float distanceRespawn;
        public float currentPosCamera;
        public float distance;

        public override void Start()
        {
            sprite = GetComponent<SpriteRenderer>();
            distanceRespawn = sprite != null ? sprite.bounds.size.X : 0f;
            var cam = Camera.main;
            if (cam != null) currentPosCamera = cam.transform.position.X;
        }

        public override void Update()
        {
            var cam = Camera.main;
            if (cam == null) return;
            float cx = cam.transform.position.X;
            float d = cx - transform.position.X;
            // A camera that moved more than 0.2 since the last frame adds half a unit to the gap,
            // so the prop jumps a little earlier.
            if (MathF.Abs(cx - currentPosCamera) > 0.2f) d += 0.5f;
            distance = d;
            if (d >= distanceRespawn && !tree) Spawn();
            currentPosCamera = cx;
        }

        public override void OnBecameInvisible()
        {
            if (tree) Spawn();
        }

        public void Spawn()
        {
            var p = transform.position;
            float width = sprite != null ? sprite.bounds.size.X : 0f;
            // With a sprite 10 wide a plain prop moves 19.8 units, so one that was 10 behind the
            // camera ends 9.8 ahead.
            transform.position = new Vector2(tree ? p.X + 2f * valueSpawn - 0.3f : p.X + 2f * width - 0.2f, p.Y);
        }
    }
}
