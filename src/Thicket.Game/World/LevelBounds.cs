using System;
using System.Collections.Generic;
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>
    /// The edges of a level. A player who falls below its floor, out of the camera's sight, dies as
    /// in lava (the level controller then loses the level, or reloads a boss level); anything else
    /// that moves by physics and leaves the level for good (falls below the floor, flies far past its
    /// ends, above its top or below its floor) is hidden, as pooled things retire, so it costs no more time.
    /// </summary>
    public class LevelBounds : Behaviour
    {
        /// <summary>The level's floor (the bottom of its map), its ends and its top, world units.</summary>
        public float floor, left, right, top;
        /// <summary>How far under the floor (or under the camera's lowest view, when that is lower)
        /// something must be before it counts as out: it has left the picture.</summary>
        public float margin = 2f;
        /// <summary>How far past the ends or above the top things may go (flyers chasing, springs,
        /// blasts) before they count as out: there is nothing there to come back for.</summary>
        public float farMargin = 30f;
        public PlayerController player;
        /// <summary>The level camera, whose lowest view may reach below the floor.</summary>
        public CameraControllerLimited follow;

        [NotCopied] private readonly List<RigidBody2D> outside = new List<RigidBody2D>();

        public override void FixedUpdate()
        {
            float below = Below();
            if (player != null && player.gameObject.activeInHierarchy && !player.playerDead && player.transform.position.Y < below)
                PlayerDeadFallInVolCano.Swallow(player.gameObject, null);

            outside.Clear();
            Physics2D.DynamicBodiesOutside(new Vector2(left - farMargin, below), new Vector2(right + farMargin, top + farMargin), outside);
            foreach (var body in outside)
            {
                var go = body.gameObject;
                // The player is dealt with above; a boss is the level's end, never quietly removed;
                // a body on a thread or spring swings back.
                if (player != null && go == player.gameObject) continue;
                if (go.CompareTag("Boss") || go.GetComponent<Joint2D>() != null) continue;
                // Under the floor, what falls falls for ever; a flyer steers, and may come back up.
                if (body.gravityScale <= 0f && WithinFlight(body.position, below)) continue;
                go.SetActive(false);
            }
            outside.Clear();
        }

        private bool WithinFlight(Vector2 p, float below) =>
            p.X >= left - farMargin && p.X <= right + farMargin && p.Y >= below - farMargin && p.Y <= top + farMargin;

        /// <summary>The height below which things are out: the margin under the floor, or under the
        /// lowest view of the camera when its limits let it look lower than the floor.</summary>
        private float Below()
        {
            float lowest = floor;
            if (follow != null && follow.minY > float.MinValue)
            {
                var cam = follow.GetComponent<Camera>();
                if (cam != null) lowest = MathF.Min(lowest, follow.minY - cam.orthographicSize);
            }
            return lowest - margin;
        }
    }
}
