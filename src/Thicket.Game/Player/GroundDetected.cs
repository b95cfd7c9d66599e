/*
 * Tells the parent object's PlayerController, once per physics step, whether it has ground under
 * it. Start looks up the player and its HandlePlatform on the parent, so the sensor has to sit on
 * a child of the player. FixedUpdate casts its rays first and then reads them from left to right,
 * and the first hit with a known tag settles the step.
 */
using Thicket.Game.World;

namespace Thicket.Game.Player
{
    /// <summary>The player's ground sensor: three short upward rays along the bottom of the player's
    /// box, seeing the ground layer only. A ray that starts inside the ground reports it.</summary>
    public class GroundDetected : Behaviour
    {
        public HandlePlatform handle;
        public BoxCollider2D box;
        public RigidBody2D rid;
        public PlayerController player;
        public Vector2 center;
        public float offset;
        public RaycastHit2D[] rayHits;
        public Vector2 rayPoints;

        public override void Start()
        {
            rid = transform.parent != null ? transform.parent.gameObject.GetComponent<RigidBody2D>() : null;
            box = GetComponent<BoxCollider2D>();
            var size = box != null ? box.size : Vector2.One;
            center = new Vector2(0f, -size.Y - offset);
            offset = 0.1f;
            rayHits = new RaycastHit2D[3];
            player = transform.parent != null ? transform.parent.gameObject.GetComponent<PlayerController>() : null;
            if (handle == null && player != null) handle = player.GetComponent<HandlePlatform>();
        }

        public override void FixedUpdate()
        {
            if (player == null || rayHits == null) return;
            float half = (box != null ? box.size.X : 1f) * 0.5f;
            // The rays start at the left edge, middle and right edge: a box 0.6 wide gives x
            // offsets of -0.3, 0 and 0.3, so the player still stands with one edge on a ledge.
            for (int i = 0; i < 3; i++)
            {
                rayPoints = transform.TransformPoint(new Vector2(center.X + (i - 1) * half, center.Y));
                rayHits[i] = Physics2D.Raycast(rayPoints, Vector2.UnitY, offset, GameLayers.GroundMask);
            }
            for (int i = 0; i < 3; i++)
            {
                var hit = rayHits[i];
                // A hit on an object with neither tag does not ground the player; the next ray is
                // tried.
                if (!hit) continue;
                var go = hit.collider.gameObject;
                if (go.CompareTag("MovePlatform"))
                {
                    player.grounded = true;
                    player.ground_plaform_move = true;
                    if (handle != null) handle.StandingOn = go;
                    return;
                }
                if (go.CompareTag("Platform"))
                {
                    player.grounded = true;
                    return;
                }
            }
            // Reached only when no ray found tagged ground. A plain platform returns earlier and
            // leaves the moving-platform flag and StandingOn as they were.
            player.ground_plaform_move = false;
            if (handle != null) handle.StandingOn = null;
            player.grounded = false;
        }
    }
}
