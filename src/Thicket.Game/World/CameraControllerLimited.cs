using System;

namespace Thicket.Game.World
{
    /// <summary>
    /// The level camera: follows the player forwards only with a little look-ahead, and vertically
    /// with a dead zone, inside limits that camera zones change.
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
    }
}
