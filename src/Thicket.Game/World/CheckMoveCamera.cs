/*
 * Overwrites the follow settings of the camera found at start when a collider tagged Player enters
 * the trigger; nothing is put back on exit, so the values hold until other code replaces them.
 */
namespace Thicket.Game.World
{
    /// <summary>A camera zone: when the player enters, its limits and vertical offsets go to the camera.</summary>
    public class CheckMoveCamera : Behaviour
    {
        public float OffsetY_Max = 1.5f;
        public float OffsetY_min = -2f;
        public float CameraSpeedVertical = 0.5f;
        /// <summary>
        /// A limit left at these defaults lifts whatever limit an earlier zone had set.
        /// </summary>
        public float maxX = float.MaxValue, minX = float.MinValue;
        public float maxY = float.MaxValue, minY = float.MinValue;
        public CameraControllerLimited cam;

        public override void Start() => cam = GameObject.FindWithTag("MainCamera")?.GetComponent<CameraControllerLimited>();

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (cam == null || !other.CompareTag("Player")) return;
            cam.OffsetY_Max = OffsetY_Max;
            cam.OffsetY_min = OffsetY_min;
            cam.CameraSpeedVertical = CameraSpeedVertical;
            cam.maxX = maxX;
            cam.minX = minX;
            cam.maxY = maxY;
            cam.minY = minY;
        }
    }
}
