/*
 * Each physics step casts a ray from the circle's centre down one scaled radius and, if it meets
 * ground, sets the body's height from the hit; higher up, the body is left alone.
 */
namespace Thicket.Game.World
{
    /// <summary>Keeps a rolling body, such as a boulder, sitting on the ground below it.</summary>
    public class RockDetectGround : Behaviour
    {
        public CircleCollider2D col;
        public Vector2 center_col;
        public RaycastHit2D hit;

        public override void Awake() => col = GetComponent<CircleCollider2D>();

        public override void FixedUpdate()
        {
            if (col == null) return;
            float reach = col.radius * transform.localScale.X;
            center_col = transform.TransformPoint(col.offset);
            hit = Physics2D.Raycast(center_col, -Vector2.UnitY, reach, GameLayers.GroundMask);
            // Radius 0.5 at scale 2 reaches 1 unit, so ground at height 3 puts the body at 4.
            if (hit) transform.position = new Vector2(transform.position.X, hit.point.Y + reach);
        }
    }
}
