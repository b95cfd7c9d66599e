using System;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// The bee's attack: it swoops at the player in a smoothed arc, rises while the player is level
    /// with it or above, and flees up and away after touching the player or being struck, swooping
    /// again once far enough off (<see cref="limit1"/> after a strike, <see cref="limit2"/> after a touch).
    /// </summary>
    public class BeeMove : Behaviour
    {
        public float speed = 4.0f;
        public float speedMove2 = 5.0f;
        public float delta = 0.25f;
        public float playerDelta = 1.0f;
        public float limit1 = 6.0f;
        public float limit2 = 2.0f;
        public bool check;
        public bool setAngle = true;
        public GameObject player;
        public RigidBody2D rigBee;
        public PlayerDamageEnemy damage;
        /// <summary>Heading: degrees until start, radians after.</summary>
        public float rad = -90f;
        public float xSpeed, ySpeed, deltaX, deltaY;
        public bool move = true;
        public bool move2;

        public override void Awake()
        {
            rigBee = GetComponent<RigidBody2D>();
            damage = GetComponent<PlayerDamageEnemy>();
        }

        public override void Start()
        {
            rad *= MathF.PI / 180f;
            if (rigBee == null) return;
            rigBee.gravityScale = 0f;
            rigBee.isKinematic = true;
        }

        public override void Update()
        {
            if (!check || player == null || rigBee == null) return;
            var at = transform.position;
            var target = player.transform.position;
            deltaX = target.X - at.X;
            deltaY = target.Y - at.Y;

            var s = transform.localScale;
            float facing = GameMath.Sign(deltaX) * (setAngle ? 1f : -1f);
            transform.localScale = new Vector2(facing * MathF.Abs(s.X), s.Y);

            if (deltaY < -playerDelta)
            {
                if (move) Move();
            }
            else
            {
                rigBee.velocity = new Vector2(rigBee.velocity.X, speed / 1.5f);
            }

            if (damage != null && damage.getHit)
            {
                move2 = false;
                Move2();
            }

            if (deltaX * deltaX + deltaY * deltaY > (move2 ? limit2 : limit1)) move = true;
        }

        /// <summary>Turns the heading a step towards the point <see cref="playerDelta"/> above the player and flies along it.</summary>
        public void Move()
        {
            float aimY = player.transform.position.Y + playerDelta - transform.position.Y;
            float angle = MathF.Atan(aimY / deltaX);
            if (deltaX < 0f) angle -= MathF.PI;
            rad = GameMath.LerpUnclamped(rad, angle, delta);
            xSpeed = speed * MathF.Cos(rad);
            ySpeed = speed * MathF.Sin(rad);
            rigBee.velocity = new Vector2(xSpeed, ySpeed);
        }

        /// <summary>Up and away from the player.</summary>
        public void Move2()
        {
            rigBee.velocity = new Vector2(deltaX > 0f ? -speedMove2 : speedMove2, speedMove2);
            rad = -MathF.PI / 2f;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (rigBee == null) return;
            if (player != null && other.gameObject == player)
            {
                move = false;
                move2 = damage == null || !damage.getHit;
                Move2();
            }
            if (other.CompareTag("WeaponPlayer"))
            {
                move = false;
                move2 = false;
                Move2();
            }
        }
    }
}
