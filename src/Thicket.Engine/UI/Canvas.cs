using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A screen overlay of UI: its object covers the virtual screen (1280×720 pixels) and its
    /// children are drawn over the world in hierarchy order, parents first. Several canvases draw
    /// in <see cref="sortingOrder"/> order (then creation order); later ones are on top, also for
    /// the pointer. A canvas inside another canvas is drawn as part of the outer one.
    /// </summary>
    public sealed class Canvas : Behaviour
    {
        /// <summary>Higher orders draw over lower ones and take the pointer first.</summary>
        public int sortingOrder;

        /// <summary>The canvas's own rectangle: the whole screen.</summary>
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
