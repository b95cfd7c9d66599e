using System;

namespace Thicket.Game.World
{
    /// <summary>
    /// The level camera: follows the player forwards only with a little look-ahead, and vertically
    /// with a dead zone, inside limits that camera zones change. With a <see cref="ViewMargin"/> the
    /// smoothed follow never lets the target's body come nearer the edge of the view than that
    /// (a spring's bounce outruns the smoothing): the camera is carried along, forwards only and
    /// inside its limits, so a fall into a pit still leaves the view at the floor.
    /// </summary>
    public class CameraControllerLimited : Behaviour
    {
        public enum Type { MoveX = 0, MoveXX = 1, MoveXY = 2, MoveY = 3 }

        public Type TypeCamera = Type.MoveXY;
        public Transform _target;
        public float HorizontalLookDistance = 1f;
        public float LookAheadTrigger = 0.1f;
        public float OffsetY_Max = 1.5f;
        public float OffsetY_min = -2f;
        public float ResetSpeed = 0.5f;
        public float CameraSpeedHorrizontal = 0.5f;
        public float CameraSpeedVertical = 1f;
        public float maxX = float.MaxValue, minX = float.MinValue;
        public float maxY = float.MaxValue, minY = float.MinValue;
        public Vector2 lastTargetPosition;
        public Vector2 lookAheadPos;
        public Vector2 aheadTargetPosDown, newCameraPosDown, currenVelocityDown;
        public Vector2 aheadTargetPosUp, newCameraPosUp, currentVelocityUp;
        public Vector2 aheadTargetPosRight, newCameraPosRight, currentVelocityRight;
        /// <summary>How near the view's edge the target's body may come, world units; 0 leaves it to the follow alone.</summary>
        public float ViewMargin;

        [NotCopied] private Camera view;
        [NotCopied] private Transform boundsOf;
        [NotCopied] private Collider2D body;

        public override void Start()
        {
            Application.targetFrameRate = 60;
            if (_target != null) lastTargetPosition = _target.position;
        }

        public override void LateUpdate()
        {
            if (_target == null) return;
            LookTarget();
            if (TypeCamera == Type.MoveXY) MoveXY();
            KeepTargetInView();
            lastTargetPosition = _target.position;
        }

        public void LookTarget()
        {
            var target = _target.position;
            float dx = target.X - lastTargetPosition.X;
            if (MathF.Abs(dx) > LookAheadTrigger) lookAheadPos = new Vector2(HorizontalLookDistance * MathF.Sign(dx), 0f);
            else lookAheadPos = GameMath.MoveTowards(lookAheadPos, Vector2.Zero, ResetSpeed * Time.deltaTime);
            aheadTargetPosRight = target + lookAheadPos;
            var cam = transform.position;
            newCameraPosRight = GameMath.SmoothDamp(cam, aheadTargetPosRight, ref currentVelocityRight, CameraSpeedHorrizontal, Time.deltaTime);
            if (aheadTargetPosRight.X > cam.X)
                transform.position = new Vector2(GameMath.Clamp(newCameraPosRight.X, minX, maxX), cam.Y);
        }

        public void MoveXY()
        {
            var target = _target.position;
            var cam = transform.position;
            aheadTargetPosDown = target + lookAheadPos + new Vector2(0f, OffsetY_Max);
            newCameraPosDown = GameMath.SmoothDamp(cam, aheadTargetPosDown, ref currenVelocityDown, CameraSpeedVertical, Time.deltaTime);
            if (aheadTargetPosDown.Y - cam.Y < -1f)
                transform.position = new Vector2(cam.X, GameMath.Clamp(newCameraPosDown.Y, minY, maxY));
            cam = transform.position;
            aheadTargetPosUp = target + lookAheadPos + new Vector2(0f, OffsetY_min);
            newCameraPosUp = GameMath.SmoothDamp(cam, aheadTargetPosUp, ref currentVelocityUp, CameraSpeedHorrizontal, Time.deltaTime);
            if (aheadTargetPosUp.Y > cam.Y + 1f)
                transform.position = new Vector2(cam.X, GameMath.Clamp(newCameraPosUp.Y, minY, maxY));
        }
    
        /// <summary>Moves the camera just enough to keep the target's body <see cref="ViewMargin"/>
        /// inside the view: right (never left) and, when it follows vertically, up or down, each within the limits.</summary>
        private void KeepTargetInView()
        {
            if (ViewMargin <= 0f) return;
            view ??= GetComponent<Camera>();
            if (view == null || Screen.height <= 0) return;
            if (boundsOf != _target)
            {
                boundsOf = _target;
                body = _target.GetComponent<Collider2D>();
            }
            Vector2 low = _target.position, high = low;
            if (body != null && body.enabled)
            {
                var b = body.bounds;
                low = b.min;
                high = b.max;
            }
            float halfHeight = view.orthographicSize, halfWidth = halfHeight * Screen.width / Screen.height;
            var cam = transform.position;
            float x = cam.X, y = cam.Y;
            if (high.X > x + halfWidth - ViewMargin) x = MathF.Max(x, MathF.Min(high.X - halfWidth + ViewMargin, maxX));
            if (TypeCamera == Type.MoveXY)
            {
                if (high.Y > y + halfHeight - ViewMargin) y = GameMath.Clamp(high.Y - halfHeight + ViewMargin, minY, maxY);
                else if (low.Y < y - halfHeight + ViewMargin) y = GameMath.Clamp(low.Y + halfHeight - ViewMargin, minY, maxY);
            }
            if (x != cam.X || y != cam.Y) transform.position = new Vector2(x, y);
        }
    }
}
