using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// A bear that, once the player comes near, walks to a boulder, carries it to a throw point,
    /// throws it onto a track and walks off, while the boulder rolls between the track's ends for as
    /// long as the scene lasts. On the root, whose children are, in order: the boulder, the bear (its
    /// children: the boulder drawn in its paws, where the thrown boulder appears, where it lands),
    /// the carry point, the throw point, where the bear leaves, and the track's two ends.
    /// </summary>
    public class RockRollWithBear : Behaviour
    {
        public enum State { Idle = 0, RunToRock = 1, BringRock = 2, ThrowRock = 3, RockRoll = 4 }

        /// <summary>Seconds the bear stands at the boulder before carrying it off.</summary>
        public const float TimeLift = 1.5f;
        public const float SpeedToRock = 2f;
        public const float SpeedCarry = 1f;
        public const float SpeedLeave = 2.5f;
        /// <summary>Degrees per second the boulder turns.</summary>
        public const float Spin = 500f;

        public float SpeedRockRoll = 5f;
        public Transform pos_bring_rock;
        public Transform pos_rock_appear;
        public Transform pos__throw_rock;
        public Transform pos_bear_disappear;
        public Transform pos_rock_roll;
        public Transform posA_roll, posB_roll;
        public Transform bear;
        public Transform rock;
        public Transform rock_anim;
        public Animator anim_bear;
        public State state;
        public float timer;
        public float des;
        public Collider2D col;

        public override void Start()
        {
            rock = transform.GetChild(0);
            bear = transform.GetChild(1);
            rock_anim = bear.GetChild(0);
            pos_rock_appear = bear.GetChild(1);
            pos_rock_roll = bear.GetChild(2);
            pos_bring_rock = transform.GetChild(2);
            pos__throw_rock = transform.GetChild(3);
            pos_bear_disappear = transform.GetChild(4);
            posA_roll = transform.GetChild(5);
            posB_roll = transform.GetChild(6);
            anim_bear = bear.GetComponent<Animator>();
            col = rock.GetComponent<Collider2D>();
            rock_anim.gameObject.SetActive(false);
            state = State.Idle;
            des = posB_roll.position.X;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player") || state != State.Idle) return;
            state = State.RunToRock;
            var trigger = GetComponent<CircleCollider2D>();
            if (trigger != null) trigger.enabled = false;
        }

        public override void Update()
        {
            if (bear == null) return;
            float dt = Time.deltaTime;
            switch (state)
            {
                case State.RunToRock:
                    anim_bear?.SetBool("move", true);
                    if (WalkBear(pos_bring_rock.position, SpeedToRock * dt)) state = State.BringRock;
                    break;
                case State.BringRock:
                    rock_anim.gameObject.SetActive(true);
                    rock.gameObject.SetActive(false);
                    anim_bear?.SetBool("bring", true);
                    if (anim_bear != null) anim_bear.speed = 1f;
                    timer += dt;
                    if (timer > TimeLift && WalkBear(pos__throw_rock.position, SpeedCarry * dt)) state = State.ThrowRock;
                    break;
                case State.ThrowRock:
                    anim_bear?.SetBool("move", false);
                    anim_bear?.SetTrigger("throw");
                    if ((Vector2)rock_anim.position == (Vector2)pos_rock_appear.position) Throw();
                    break;
                case State.RockRoll:
                    if (anim_bear != null) anim_bear.speed = 2f;
                    Leave(dt);
                    RollRock(dt);
                    break;
            }
        }

        /// <summary>Moves the bear towards a point; true once it is there.</summary>
        private bool WalkBear(Vector2 to, float step)
        {
            bear.position = GameMath.MoveTowards(bear.position, to, step);
            return (Vector2)bear.position == to;
        }

        private void Throw()
        {
            rock.gameObject.SetActive(true);
            rock.position = pos_rock_appear.position;
            var mover = rock.GetComponent<ParabolMove>() ?? rock.gameObject.AddComponent<ParabolMove>();
            mover.target = pos_rock_roll.position;
            mover.maxSpeed = 2f;
            mover.giaToc = 20f;
            mover.stop = false;
            mover.enabled = true;
            mover.InitialPos();
            rock_anim.gameObject.SetActive(false);
            state = State.RockRoll;
            anim_bear?.SetBool("bring", false);
            anim_bear?.SetTrigger("idle");
            anim_bear?.SetBool("move", true);
            if (bear.position.X > pos_bear_disappear.position.X)
                bear.localScale = new Vector2(-bear.localScale.X, bear.localScale.Y);
        }

        private void Leave(float dt)
        {
            if (!bear.gameObject.activeSelf) return;
            bear.position = GameMath.MoveTowards(bear.position, pos_bear_disappear.position, SpeedLeave * dt);
            if (bear.position.X == pos_bear_disappear.position.X) bear.gameObject.SetActive(false);
        }

        private void RollRock(float dt)
        {
            if (rock.position.Y < posA_roll.position.Y + 0.5f)
            {
                var mover = rock.GetComponent<ParabolMove>();
                if (mover != null) mover.stop = true;
                Roll(dt);
                rock.Rotate((des != posB_roll.position.X ? Spin : -Spin) * dt);
            }
            else rock.Rotate(-Spin * dt);
        }

        private void Roll(float dt)
        {
            float x = GameMath.MoveTowards(rock.position.X, des, SpeedRockRoll * dt);
            rock.position = new Vector2(x, rock.position.Y);
            if (x == des) des = des == posB_roll.position.X ? posA_roll.position.X : posB_roll.position.X;
        }
    }
}
