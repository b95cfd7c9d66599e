using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>The mapping of one orthographic camera between world units (y up) and virtual
    /// screen pixels (origin top-left, y down).</summary>
    internal readonly struct CameraView
    {
        public readonly Vector2 Center;
        public readonly float HalfWidth, HalfHeight;
        /// <summary>Virtual pixels per world unit: 720 / (2 × orthographic size).</summary>
        public readonly float PixelsPerUnit;

        public CameraView(Vector2 center, float orthographicSize)
        {
            if (!(orthographicSize > 1e-4f)) orthographicSize = 1e-4f;
            Center = center;
            HalfHeight = orthographicSize;
            HalfWidth = orthographicSize * Screen.Width / Screen.Height;
            PixelsPerUnit = Screen.Height / (2f * orthographicSize);
        }

        /// <summary>The world rectangle the camera sees.</summary>
        public Bounds WorldRect => new Bounds(Center, new Vector2(HalfWidth * 2f, HalfHeight * 2f));

        public Vector2 WorldToScreen(Vector2 w) =>
            new Vector2((w.X - Center.X) * PixelsPerUnit + Screen.Width * 0.5f, Screen.Height * 0.5f - (w.Y - Center.Y) * PixelsPerUnit);

        /// <summary>The matrix form of <see cref="WorldToScreen"/>, for row vectors.</summary>
        public Matrix3x2 WorldToScreenMatrix =>
            new Matrix3x2(PixelsPerUnit, 0f, 0f, -PixelsPerUnit,
                Screen.Width * 0.5f - Center.X * PixelsPerUnit, Screen.Height * 0.5f + Center.Y * PixelsPerUnit);

        public Vector2 ScreenToWorld(Vector2 s) =>
            new Vector2((s.X - Screen.Width * 0.5f) / PixelsPerUnit + Center.X, (Screen.Height * 0.5f - s.Y) / PixelsPerUnit + Center.Y);
    }
}
