/*
 * Shifts the object left by Speed units per second, with no end point.
 */
namespace Thicket.Game.World
{
    /// <summary>A cloud drifting left.</summary>
    public class CloundMove : Behaviour
    {
        public float Speed = 1f;

        public override void Update() => transform.position += new Vector2(-Speed * Time.deltaTime, 0f);
    }
}
