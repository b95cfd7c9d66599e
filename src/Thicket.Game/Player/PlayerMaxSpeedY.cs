/*
 * Softens long falls: in each frame at or past the limit, a tenth of the excess speed is taken
 * off.
 */
namespace Thicket.Game.Player
{
    /// <summary>Eases a falling body's speed back towards a terminal speed.</summary>
    public class PlayerMaxSpeedY : Behaviour
    {
        public float maxSpeed = 40f;
        public RigidBody2D rigid;

        public override void Start() => rigid = GetComponent<RigidBody2D>();

        public override void Update()
        {
            if (rigid == null) return;
            var v = rigid.velocity;
            // With a limit of 40, a fall at -50 becomes -49, then -48.1.
            if (v.Y <= -maxSpeed) rigid.velocity = new Vector2(v.X, GameMath.Lerp(v.Y, -maxSpeed, 0.1f));
        }
    }
}
