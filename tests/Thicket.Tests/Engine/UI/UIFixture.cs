using System.Collections.Generic;

namespace Thicket.Tests.Engine.UI
{
    /// <summary>A headless host with a canvas, boxes placed by screen rectangles and a recorder of
    /// the pointer events they receive.</summary>
    internal sealed class UIFixture : System.IDisposable
    {
        public readonly HeadlessHost Host = new HeadlessHost();
        public readonly List<string> Events = new List<string>();
        public Canvas Canvas;

        public sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
        {
            public List<string> Events;
            private void Add(string what, PointerEventData d) => Events.Add($"{name}.{what}#{d.pointerId}");
            public void OnPointerEnter(PointerEventData d) => Add("enter", d);
            public void OnPointerExit(PointerEventData d) => Add("exit", d);
            public void OnPointerDown(PointerEventData d) => Add("down", d);
            public void OnPointerUp(PointerEventData d) => Add("up", d);
            public void OnPointerClick(PointerEventData d) => Add("click", d);
        }

        /// <summary>Builds a scene with one canvas of <paramref name="order"/>, then runs <paramref name="build"/>.</summary>
        public UIFixture(System.Action<UIFixture> build = null)
        {
            Host.BuildScene(() =>
            {
                Canvas = NewCanvas("Canvas", 0);
                build?.Invoke(this);
            });
        }

        public Canvas NewCanvas(string name, int order)
        {
            var c = new GameObject(name).AddComponent<Canvas>();
            c.sortingOrder = order;
            return c;
        }

        /// <summary>An image at a screen rectangle (x, y top-left, y down) under <paramref name="parent"/>
        /// (the canvas when null), anchored to the screen's top-left.</summary>
        public Image Box(string name, float x, float y, float w, float h, Transform parent = null, bool record = true)
        {
            var go = new GameObject(name, parent ?? Canvas.transform);
            var rt = go.AddComponent<RectTransform>();
            // A parent without a rect transform covers its own parent: here, the whole screen.
            var parentRt = parent?.gameObject.GetComponent<RectTransform>();
            var parentRect = parentRt != null ? parentRt.GetScreenRect() : new Rect(0, 0, 1280, 720);
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
            rt.pivot = new Vector2(0f, 1f);
            rt.sizeDelta = new Vector2(w, h);
            rt.anchoredPosition = new Vector2(x - parentRect.x, -(y - parentRect.y));
            var image = go.AddComponent<Image>();
            if (record) go.AddComponent<Recorder>().Events = Events;
            return image;
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public string[] Take()
        {
            var a = Events.ToArray();
            Events.Clear();
            return a;
        }

        public void Dispose() => Host.Dispose();
    }
}
