using System;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// The bear's rays: five in front, five behind and five underfoot, each reaching <see cref="offset"/>
    /// from just outside its box to its edge, against the ground and wall layers. Every physics step it
    /// notes walls on both sides, gives the bear a falling body while nothing is underfoot, and ages the
    /// left and right bounds of the ground the bear can reach towards a seen player. Only the rays
    /// whose answer can change what the bear does are cast.
    /// </summary>
    public class SensorDetectEnviromentBear : Behaviour
    {
        private const int Rays = 5;

        public bool obstacle_detect;
        public float pos_obstacle_left_player = -float.MaxValue;
        public float pos_obstacle_right_player = float.MaxValue;
        public float pos_obstacle;
        public float time_reset = 3f;
        public bool obstacle_behind;
        public bool obstacle_front;
        public bool stuck;
        public BoxCollider2D box;
        public RaycastHit2D[] rayDetectObstaclesFront;
        public RaycastHit2D[] rayDetectObstaclesBehind;
        public RaycastHit2D[] rayDetectGround;
        public BearDetectPlayer detectPlayer;
        public Animator anim;
        public Vector2 centerBox;
        public float offset = 0.05f;
        public float height_box, wilth_box;
        public Vector2 firts_ray_right, firts_ray_left, firts_ray_bottom;
        public bool isRid;
        public float timer;

        public override void Awake()
        {
            rayDetectObstaclesFront = new RaycastHit2D[Rays];
            rayDetectObstaclesBehind = new RaycastHit2D[Rays];
            rayDetectGround = new RaycastHit2D[Rays];
            box = GetComponent<BoxCollider2D>();
            if (box != null)
            {
                centerBox = box.offset;
                height_box = box.size.Y;
                wilth_box = box.size.X;
            }
            ComputeOrigins();
            if (transform.childCount > 0) detectPlayer = transform.GetChild(0).GetComponent<BearDetectPlayer>();
            anim = GetComponent<Animator>();
        }

        public override void FixedUpdate()
        {
            RayDetect();
            CheckObstacleBehind();
            CheckObstacleFront();
            if (obstacle_behind && obstacle_front) stuck = true;
            if (timer > time_reset)
            {
                pos_obstacle_left_player = -float.MaxValue;
                pos_obstacle_right_player = float.MaxValue;
                timer = 0f;
            }
            if (pos_obstacle_left_player != -float.MaxValue || pos_obstacle_right_player != float.MaxValue) timer += Time.fixedDeltaTime;
        }

        /// <summary>The world origins of the first front, behind and ground rays; they mirror with the bear.</summary>
        private void ComputeOrigins()
        {
            float cx = centerBox.X, cy = centerBox.Y, w = wilth_box, h = height_box;
            firts_ray_right = transform.TransformPoint(new Vector2(cx + w / 2f + offset, cy - h / 2f + offset));
            firts_ray_bottom = transform.TransformPoint(new Vector2(cx - w / 2f + offset, cy - h / 2f - offset));
            firts_ray_left = transform.TransformPoint(new Vector2(cx - w / 2f - offset, cy - h / 2f + offset));
        }

        public void RayDetect()
        {
            ComputeOrigins();
            Vector2 up = transform.TransformDirection(Vector2.UnitY);
            Vector2 left = transform.TransformDirection(-Vector2.UnitX);
            Vector2 right = transform.TransformDirection(Vector2.UnitX);
            bool facingOne = transform.localScale.X == 1f;
            // Underfoot only the first ray decides anything (whether the bear stands).
            rayDetectGround[0] = Physics2D.Raycast(firts_ray_bottom, up, offset, GameLayers.ObstacleMask);
            for (int i = 1; i < Rays; i++) rayDetectGround[i] = default;
            CastSide(rayDetectObstaclesFront, firts_ray_right, facingOne ? left : right);
            CastSide(rayDetectObstaclesBehind, firts_ray_left, facingOne ? right : left);

            if (rayDetectGround[0])
            {
                if (isRid)
                {
                    var body = GetComponent<RigidBody2D>();
                    if (body != null) GameObject.Destroy(body);
                    isRid = false;
                }
                if (detectPlayer != null) detectPlayer.gameObject.SetActive(true);
                anim?.SetBool("jump", false);
            }
            else
            {
                if (GetComponent<RigidBody2D>() == null)
                {
                    var body = gameObject.AddComponent<RigidBody2D>();
                    body.freezeRotation = true;
                    isRid = true;
                }
                if (detectPlayer != null) detectPlayer.gameObject.SetActive(false);
                anim?.SetBool("jump", true);
            }
        }

        /// <summary>
        /// The rays of one side, from <paramref name="first"/> up the box's edge, each
        /// <see cref="offset"/> long. Together they sweep a strip beside the box: when nothing of the
        /// ground or wall layers comes near the strip none of them can hit, and once one hits the rest
        /// change nothing (a side is blocked when any ray hits, and a wall is placed by the first), so
        /// those are not cast and stay empty.
        /// </summary>
        private void CastSide(RaycastHit2D[] hits, Vector2 first, Vector2 direction)
        {
            Array.Clear(hits);
            float rise = height_box - 2f * offset;
            var far = first + direction * offset;
            var lo = Vector2.Min(first, far);
            var hi = Vector2.Max(first, far) + new Vector2(0f, MathF.Max(rise, 0f));
            const float margin = 0.01f;
            if (Physics2D.OverlapBox((lo + hi) * 0.5f, hi - lo + new Vector2(2f * margin), 0f, GameLayers.ObstacleMask) == null) return;
            for (int i = 0; i < Rays; i++)
            {
                float t = (height_box - 2f * offset) * i / (Rays - 1);
                hits[i] = Physics2D.Raycast(new Vector2(first.X, first.Y + t), direction, offset, GameLayers.ObstacleMask);
                if (hits[i]) return;
            }
        }

        public void CheckObstacleBehind() => obstacle_behind = AnyHit(rayDetectObstaclesBehind);

        public void CheckObstacleFront() => obstacle_front = AnyHit(rayDetectObstaclesFront);

        /// <summary>Whether a front ray hit; notes where, and on which side of the bear, when the player is in sight.</summary>
        public bool CheckDetectObstacles()
        {
            for (int i = 0; i < Rays; i++)
            {
                var hit = rayDetectObstaclesFront[i];
                if (!hit) continue;
                obstacle_detect = true;
                pos_obstacle = hit.point.X;
                if (detectPlayer != null && detectPlayer.Player != null)
                {
                    if (pos_obstacle > transform.position.X) pos_obstacle_right_player = pos_obstacle;
                    else pos_obstacle_left_player = pos_obstacle;
                }
                return true;
            }
            obstacle_detect = false;
            return false;
        }

        private static bool AnyHit(RaycastHit2D[] hits)
        {
            foreach (var h in hits)
                if (h) return true;
            return false;
        }
    }
}
