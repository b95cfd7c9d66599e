namespace Thicket.Game.Bosses
{
    /// <summary>
    /// The flying boss's flight: back and forth between <see cref="PosEdgeLeft"/> and
    /// <see cref="PosEdgeRight"/> along one fixed arc y = b − a·(x + c)², which leaves the start
    /// point, peaks at <see cref="MAX_HEIGHT_FLY"/> half a screen to the left and comes back down a
    /// screen away. After each turn it holds its x for <see cref="TimeWait"/> seconds. It may
    /// attack only when not holding and above <see cref="PosCanAttack"/>. It flies only while its
    /// combat is in <see cref="Boss01Combat.State.Attack"/>.
    /// </summary>
    public class Boss01Move : Behaviour
    {
        public float MAX_HEIGHT_FLY = 5.0f;
        public float SpeedMove = 1.5f;
        public float TimeWait = 2.0f;
        public float PosCanAttack = 1.0f;
        public Transform PosEdgeLeft, PosEdgeRight;
        public bool attack;
        public float distanceMove;
        public float a, b, c;
        public float curPosX, curPosY;
        public float lowestHeight;
        public float timer;
        public Vector2 edgeLeft, edgeRight;
        public Vector2 distToMove;
        public bool edge;
        public Boss01Combat combatActive;

        public bool Attack => attack;

        public override void Start()
        {
            // Half the view's width in world units.
            var cam = Camera.main;
            float h = cam != null && Screen.height > 0 ? cam.orthographicSize * Screen.width / Screen.height : 0f;
            var sprite = GetComponentInChildren<SpriteRenderer>();
            distanceMove = 2f * h - (sprite != null ? sprite.bounds.size.X : 0f);

            var start = transform.position;
            b = MAX_HEIGHT_FLY;
            c = distanceMove / 2f - start.X;
            float half = start.X + c;
            // An arc of no span would divide by zero: the boss then flies level.
            a = half != 0f ? (b - start.Y) / (half * half) : 0f;

            edgeLeft = PosEdgeLeft != null ? PosEdgeLeft.position : start;
            edgeRight = PosEdgeRight != null ? PosEdgeRight.position : start;
            distToMove = edgeLeft;
            combatActive = GetComponent<Boss01Combat>();
        }

        public override void Update()
        {
            timer += Time.deltaTime;
            if (combatActive != null && combatActive.StateBoss == Boss01Combat.State.Attack) Move();
        }

        public void Move()
        {
            var p = transform.position;
            curPosX = p.X;
            attack = timer >= TimeWait && CheckPosToAttacK();
            bool headingLeft = GameMath.Approximately(distToMove, edgeLeft);
            bool headingRight = !headingLeft && GameMath.Approximately(distToMove, edgeRight);
            if ((headingLeft && p.X > edgeLeft.X) || (headingRight && p.X < edgeRight.X))
            {
                if (headingLeft)
                {
                    if (timer > TimeWait) curPosX -= Time.deltaTime * SpeedMove;
                    transform.localScale = new Vector2(-1f, 1f);
                }
                else
                {
                    if (timer > TimeWait) curPosX += Time.deltaTime * SpeedMove;
                    transform.localScale = Vector2.One;
                }
                curPosY = b - a * (curPosX + c) * (curPosX + c);
                transform.position = new Vector2(curPosX, curPosY);
            }
            else ChangeDirectMove();
        }

        public bool CheckPosToAttacK() => transform.position.Y > PosCanAttack;

        public void ChangeDirectMove()
        {
            timer = 0f;
            distToMove = GameMath.Approximately(distToMove, edgeLeft) ? edgeRight : edgeLeft;
        }
    }
}
