using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A surface of UI. A screen overlay (the default) covers the virtual screen (1280×720 pixels)
    /// and its children are drawn over the world in hierarchy order, parents first. A world-space
    /// canvas is a rectangle of <see cref="RectTransform.sizeDelta"/> about its pivot in its own
    /// object's space, so it moves, scales and turns with that object (a bar over a boss): its
    /// units are world units times the object's scale, and it is seen through the main camera.
    /// World-space canvases draw over the world and under every overlay; among each kind, in
    /// <see cref="sortingOrder"/> order (then creation order); later ones are on top, also for the
    /// pointer. A canvas inside another canvas is drawn as part of the outer one.
    /// </summary>
    public sealed class Canvas : Behaviour
    {
        public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

        private RenderMode renderModeValue;

        /// <summary>Higher orders draw over lower ones and take the pointer first.</summary>
        public int sortingOrder;

        /// <summary>Where the canvas lies. Switching to world space centres the anchors and keeps
        /// the size set in <see cref="RectTransform.sizeDelta"/>.</summary>
        public RenderMode renderMode
        {
            get => renderModeValue;
            set
            {
                renderModeValue = value;
                var rt = RectTransform.EnsureFor(this);
                if (value == RenderMode.WorldSpace) rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
                else
                {
                    rt.anchorMin = Vector2.Zero;
                    rt.anchorMax = Vector2.One;
                    rt.sizeDelta = default;
                }
            }
        }

        /// <summary>The canvas's own rectangle: the whole screen, or its world-space rectangle.</summary>
        public RectTransform rectTransform => RectTransform.EnsureFor(this);

        /// <summary>True if no canvas above this one holds it.</summary>
        public bool IsRootCanvas
        {
            get
            {
                for (var t = owner.transform.parentTransform; t != null; t = t.parentTransform)
                    if (t.owner.GetComponent<Canvas>() != null) return false;
                return true;
            }
        }

        /// <summary>The root rectangle in the canvas's own space and the matrix from that space to
        /// screen pixels (y down). False for a world-space canvas while no main camera sees the world.</summary>
        internal bool RootPlacement(out Rect rect, out Matrix3x2 toScreen)
        {
            if (renderModeValue == RenderMode.ScreenSpaceOverlay)
            {
                rect = RectTransform.ScreenRectCentered;
                toScreen = RectTransform.CanvasToScreen;
                return true;
            }
            var rt = RectTransform.EnsureFor(this);
            var size = rt.sizeDelta;
            rect = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
            var cam = Camera.main;
            if (cam == null)
            {
                toScreen = Matrix3x2.Identity;
                return false;
            }
            toScreen = owner.transform.localToWorldMatrix * cam.View.WorldToScreenMatrix;
            return true;
        }

        internal override void OnAttach()
        {
            var rt = RectTransform.EnsureFor(this);
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = default;
        }

        internal override void OnEngineEnable() => Runtime.Current.UI.AddCanvas(this);

        internal override void OnEngineDisable() => Runtime.Current.UI.RemoveCanvas(this);

        internal override void OnEngineDestroy() => Runtime.Current.UI.RemoveCanvas(this);
    }
}
