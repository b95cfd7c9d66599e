using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// The rectangle of a UI object inside its parent's rectangle, in virtual pixels with y up.
    /// The anchors (0..1 of the parent, (0,0) its bottom-left) fix a reference area; the object's
    /// size is that area's size plus <see cref="sizeDelta"/>, and its pivot sits at
    /// <see cref="anchoredPosition"/> from the anchor reference point (the point between the
    /// anchors chosen by the pivot). <see cref="anchoredPosition"/> is the object's
    /// <c>transform.localPosition</c>, so code that moves a UI object's local x moves it in pixels.
    /// </summary>
    public sealed class RectTransform : Component
    {
        public enum Axis { Horizontal, Vertical }

        /// <summary>Bottom-left anchor, as a fraction of the parent's rectangle.</summary>
        public Vector2 anchorMin = new Vector2(0.5f, 0.5f);
        /// <summary>Top-right anchor, as a fraction of the parent's rectangle.</summary>
        public Vector2 anchorMax = new Vector2(0.5f, 0.5f);
        /// <summary>The point of the rectangle that is placed and rotated about, 0..1, (0,0) bottom-left.</summary>
        public Vector2 pivot = new Vector2(0.5f, 0.5f);
        /// <summary>Size beyond the anchors' area (the whole size when both anchors coincide).</summary>
        public Vector2 sizeDelta = new Vector2(100f, 100f);

        /// <summary>The virtual screen every root canvas covers.</summary>
        public const float ScreenWidth = 1280f, ScreenHeight = 720f;

        internal static readonly Rect ScreenRectCentered = new Rect(-ScreenWidth / 2f, -ScreenHeight / 2f, ScreenWidth, ScreenHeight);
        /// <summary>From a root canvas's space (origin at the screen's centre, y up) to screen pixels (y down).</summary>
        internal static readonly Matrix3x2 CanvasToScreen = new Matrix3x2(1f, 0f, 0f, -1f, ScreenWidth / 2f, ScreenHeight / 2f);

        /// <summary>The pivot's offset from the anchor reference point, in pixels: the local position.</summary>
        public Vector2 anchoredPosition
        {
            get => transform.localPosition;
            set => transform.localPosition = value;
        }

        /// <summary>The rectangle in the object's own space, relative to its pivot.</summary>
        public Rect rect
        {
            get
            {
                Compute(out var r, out _);
                return r;
            }
        }

        public float width => rect.width;
        public float height => rect.height;

        /// <summary>Makes the rectangle <paramref name="size"/> pixels wide or high with the
        /// anchors it has now (changes <see cref="sizeDelta"/>).</summary>
        public void SetSizeWithCurrentAnchors(Axis axis, float size)
        {
            var parent = ParentRect();
            int i = (int)axis;
            float parentSize = i == 0 ? parent.width : parent.height;
            float anchorSpan = (i == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y) * parentSize;
            if (i == 0) sizeDelta.X = size - anchorSpan;
            else sizeDelta.Y = size - anchorSpan;
        }

        /// <summary>The smallest screen rectangle (virtual pixels, y down, x/y its top-left) holding this one.</summary>
        public Rect GetScreenRect()
        {
            Compute(out var r, out var m);
            return ScreenBounds(r, m);
        }

        /// <summary>A screen point (virtual pixels, y down) in this rectangle's own space (pixels from
        /// the pivot, y up).</summary>
        public Vector2 ScreenPointToLocal(Vector2 screenPoint)
        {
            Compute(out _, out var m);
            return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(screenPoint, inv) : Vector2.Zero;
        }

        /// <summary>True if a screen point lies inside this rectangle.</summary>
        public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenPointToLocal(screenPoint));

        internal override void OnAttach()
        {
            int count = 0;
            foreach (var c in owner.components) if (c is RectTransform) count++;
            if (count > 1) Log.Warning($"{owner.name} has more than one RectTransform; the first one is used.");
        }

        /// <summary>The rect transform of <paramref name="c"/>'s object, added just before
        /// <paramref name="c"/> when missing so that a copy of the object builds it first.</summary>
        internal static RectTransform EnsureFor(Component c)
        {
            var go = c.gameObject;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) return rt;
            rt = go.AddComponent<RectTransform>();
            var list = go.components;
            list.Remove(rt);
            list.Insert(Math.Max(1, list.IndexOf(c)), rt);
            return rt;
        }

        // Placement --------------------------------------------------------------------------

        /// <summary>The rectangle and local-to-screen matrix of <paramref name="t"/>'s object inside a
        /// parent with <paramref name="parentRect"/> and <paramref name="parentToScreen"/>. An object
        /// without a rect transform covers its parent's rectangle.</summary>
        internal static void Place(Transform t, RectTransform rt, in Rect parentRect, in Matrix3x2 parentToScreen, out Rect rect, out Matrix3x2 toScreen)
        {
            Vector2 aMin, aMax, piv, delta;
            if (rt != null) { aMin = rt.anchorMin; aMax = rt.anchorMax; piv = rt.pivot; delta = rt.sizeDelta; }
            else { aMin = Vector2.Zero; aMax = Vector2.One; piv = new Vector2(0.5f, 0.5f); delta = Vector2.Zero; }
            var pMin = new Vector2(parentRect.x, parentRect.y);
            var pSize = new Vector2(parentRect.width, parentRect.height);
            var lo = pMin + aMin * pSize;
            var hi = pMin + aMax * pSize;
            var size = hi - lo + delta;
            var reference = lo + (hi - lo) * piv;
            rect = new Rect(-piv.X * size.X, -piv.Y * size.Y, size.X, size.Y);
            toScreen = LocalMatrix(t, reference + t.localPosition) * parentToScreen;
        }

        private static Matrix3x2 LocalMatrix(Transform t, Vector2 translation)
        {
            var s = t.localScale;
            float deg = t.localRotation;
            if (deg == 0f) return new Matrix3x2(s.X, 0f, 0f, s.Y, translation.X, translation.Y);
            float r = deg * GameMath.Deg2Rad;
            float c = MathF.Cos(r), sn = MathF.Sin(r);
            return new Matrix3x2(c * s.X, sn * s.X, -sn * s.Y, c * s.Y, translation.X, translation.Y);
        }

        /// <summary>The root canvas on this object, or null: its rectangle is the screen's or its world rectangle.</summary>
        internal static Canvas RootCanvasOn(Transform t)
        {
            var canvas = t.owner.GetComponent<Canvas>();
            return canvas != null && canvas.IsRootCanvas ? canvas : null;
        }

        /// <summary>Works out this rectangle from the chain of parents up to the canvas.</summary>
        internal void Compute(out Rect r, out Matrix3x2 toScreen) => ComputeFor(transform, this, out r, out toScreen);

        private static void ComputeFor(Transform t, RectTransform rt, out Rect r, out Matrix3x2 toScreen)
        {
            var canvas = RootCanvasOn(t);
            if (canvas != null)
            {
                canvas.RootPlacement(out r, out toScreen);
                return;
            }
            var p = t.parentTransform;
            Rect parentRect;
            Matrix3x2 parentMatrix;
            if (p == null)
            {
                parentRect = ScreenRectCentered;
                parentMatrix = CanvasToScreen;
            }
            else
            {
                ComputeFor(p, p.owner.GetComponent<RectTransform>(), out parentRect, out parentMatrix);
            }
            Place(t, rt, parentRect, parentMatrix, out r, out toScreen);
        }

        private Rect ParentRect()
        {
            var p = transform.parentTransform;
            if (p == null) return ScreenRectCentered;
            ComputeFor(p, p.owner.GetComponent<RectTransform>(), out var r, out _);
            return r;
        }

        internal static Rect ScreenBounds(in Rect r, in Matrix3x2 m)
        {
            var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
            var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }
}
