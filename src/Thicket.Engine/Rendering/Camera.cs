using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// An orthographic camera looking at the world from its object's position onto the 1280×720
    /// virtual screen. The one on the active object tagged "MainCamera" draws the world and
    /// decides what is visible. Rotation and scale of its object are ignored.
    /// </summary>
    public sealed class Camera : Behaviour
    {
        /// <summary>The tag that makes a camera the main one.</summary>
        public const string MainCameraTag = "MainCamera";

        /// <summary>Half the visible height in world units.</summary>
        public float orthographicSize = 5f;

        /// <summary>The colour behind everything the camera draws.</summary>
        public Color backgroundColor = new Color(0.19f, 0.3f, 0.47f, 1f);

        /// <summary>The active, enabled camera on an object tagged "MainCamera", or null.</summary>
        public static Camera main => Runtime.Current?.Rendering.MainCamera;

        /// <summary>Width over height of the virtual screen: 16:9.</summary>
        public float aspect => (float)Screen.Width / Screen.Height;

        public int pixelWidth => Screen.Width;
        public int pixelHeight => Screen.Height;

        internal CameraView View => new CameraView(transform.position, orthographicSize);

        /// <summary>The world rectangle this camera sees.</summary>
        public Bounds viewBounds => View.WorldRect;

        /// <summary>World point to virtual screen pixels (origin top-left, y down).</summary>
        public Vector2 WorldToScreenPoint(Vector2 world) => View.WorldToScreen(world);

        /// <summary>Virtual screen pixels (origin top-left, y down) to a world point.</summary>
        public Vector2 ScreenToWorldPoint(Vector2 screen) => View.ScreenToWorld(screen);

        /// <summary>Viewport point (0..1 across the view, y up like the world) to a world point.</summary>
        public Vector2 ViewportToWorldPoint(Vector2 viewport)
        {
            var v = View;
            return new Vector2(v.Center.X + (viewport.X - 0.5f) * 2f * v.HalfWidth, v.Center.Y + (viewport.Y - 0.5f) * 2f * v.HalfHeight);
        }

        /// <summary>World point to a viewport point (0..1 across the view, y up like the world).</summary>
        public Vector2 WorldToViewportPoint(Vector2 world)
        {
            var v = View;
            return new Vector2((world.X - v.Center.X) / (2f * v.HalfWidth) + 0.5f, (world.Y - v.Center.Y) / (2f * v.HalfHeight) + 0.5f);
        }

        internal override void OnEngineEnable() => Runtime.Current.Rendering.AddCamera(this);

        internal override void OnEngineDisable() => Runtime.Current.Rendering.RemoveCamera(this);
    }
}
