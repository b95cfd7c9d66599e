using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Runs the UI: at the start of each frame it places every graphic of the active canvases,
    /// hit-tests each pointer (every touch; the mouse, held or hovering) against the raycast
    /// targets from the top down, and sends enter, leave, down, up, click and drag; then it plays
    /// the keyboard and gamepad bindings. When the frame is drawn it appends the canvases to the
    /// draw list in order, over the world.
    /// </summary>
    internal sealed class UISystem : IEngineSystem, IDrawListContributor
    {
        private readonly Runtime runtime;
        private readonly List<Canvas> canvases = new List<Canvas>();
        private readonly List<UINode> nodes = new List<UINode>(256);
        private readonly Dictionary<int, PointerTracker> pointers = new Dictionary<int, PointerTracker>();
        private readonly List<PointerTracker> trackers = new List<PointerTracker>();
        private bool mouseSeen;

        public readonly EventSystem Events;
        public readonly KeyBindingSet Keys;
        public readonly UINavigator Navigator;
        // The graphics of the last build that take the pointer, made when first asked for.
        private readonly HashSet<Graphic> placed = new HashSet<Graphic>();
        private int nodesBuilt, placedFor = -1;

        public UISystem(Runtime runtime)
        {
            this.runtime = runtime;
            Events = new EventSystem(this);
            Keys = new KeyBindingSet(IsCovered);
            Navigator = new UINavigator(this);
        }

        // Canvases -----------------------------------------------------------------------------

        public void AddCanvas(Canvas c)
        {
            if (!canvases.Contains(c)) canvases.Add(c);
        }

        public void RemoveCanvas(Canvas c) => canvases.Remove(c);

        /// <summary>Canvases in drawing order: sorting order, then creation order (stable, no allocation).</summary>
        private void SortCanvases()
        {
            for (int i = 1; i < canvases.Count; i++)
            {
                var c = canvases[i];
                int j = i - 1;
                while (j >= 0 && Later(canvases[j], c))
                {
                    canvases[j + 1] = canvases[j];
                    j--;
                }
                canvases[j + 1] = c;
            }
        }

        /// <summary>World-space canvases come before every overlay; then by order, then creation.</summary>
        private static bool Later(Canvas a, Canvas b)
        {
            bool aWorld = a.renderMode == Canvas.RenderMode.WorldSpace, bWorld = b.renderMode == Canvas.RenderMode.WorldSpace;
            if (aWorld != bWorld) return bWorld;
            return a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.InstanceId > b.InstanceId;
        }

        /// <summary>Places every graphic of the active root canvases, back to front.</summary>
        private void BuildNodes()
        {
            SortCanvases();
            nodes.Clear();
            nodesBuilt++;
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (!c.receiving || !c.IsRootCanvas || !c.RootPlacement(out var rect, out var m)) continue;
                Walk(c.transform, rect, m, 1f, true, true);
            }
        }

        private void Walk(Transform t, in Rect parentRect, in Matrix3x2 parentMatrix, float alpha, bool blocks, bool root)
        {
            var go = t.owner;
            if (!go.activeInHierarchyFlag) return;
            var comps = go.components;
            RectTransform rt = null;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (c is RectTransform r && rt is null) rt = r;
                else if (c is CanvasGroup g) { alpha *= g.alpha; blocks &= g.blocksRaycasts; }
            }
            Rect rect;
            Matrix3x2 m;
            if (root) { rect = parentRect; m = parentMatrix; }
            else RectTransform.Place(t, rt, parentRect, parentMatrix, out rect, out m);
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic gr && gr.receiving && !gr.IsDestroyed)
                    nodes.Add(new UINode { Graphic = gr, Rect = rect, ToScreen = m, Alpha = alpha, Blocks = blocks && gr.raycastTarget });
            }
            var children = t.children;
            for (int i = 0; i < children.Count; i++) Walk(children[i], rect, m, alpha, blocks, false);
        }

        /// <summary>The object of the topmost raycast target under a screen point, or null.</summary>
        public GameObject Raycast(Vector2 screenPoint)
        {
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var n = nodes[i];
                if (!n.Blocks || !n.Graphic.receiving) continue;
                if (!Matrix3x2.Invert(n.ToScreen, out var inv)) continue;
                if (n.Rect.Contains(Vector2.Transform(screenPoint, inv))) return n.Graphic.gameObject;
            }
            return null;
        }

        /// <summary>True if <paramref name="g"/> was placed by the last build and takes the pointer.</summary>
        public bool IsPlaced(Graphic g)
        {
            if (placedFor != nodesBuilt)
            {
                placed.Clear();
                for (int i = 0; i < nodes.Count; i++)
                    if (nodes[i].Blocks) placed.Add(nodes[i].Graphic);
                placedFor = nodesBuilt;
            }
            return placed.Contains(g);
        }

        /// <summary>True if a raycast target of a canvas drawn above the one holding
        /// <paramref name="go"/> lies over the centre of its rectangle: a dialog covers it.</summary>
        public bool IsCovered(GameObject go)
        {
            var rt = go != null ? go.GetComponent<RectTransform>() : null;
            if (rt == null) return false;
            var hit = Raycast(rt.GetScreenRect().center);
            if (hit == null) return false;
            Canvas mine = RootCanvasOf(go.transform), over = RootCanvasOf(hit.transform);
            return mine != null && over != null && over != mine && Later(over, mine);
        }

        private static Canvas RootCanvasOf(Transform t)
        {
            Canvas root = null;
            for (; t != null; t = t.parentTransform)
            {
                var c = t.owner.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }

        /// <summary>Every graphic as the screen shows it now, back to front (for checks of a screen's layout).</summary>
        internal IReadOnlyList<UINode> PlacedNow()
        {
            BuildNodes();
            return nodes;
        }

        // The frame ----------------------------------------------------------------------------

        void IEngineSystem.BeginFrame()
        {
            BuildNodes();
            ProcessPointers();
            Keys.Process(runtime.Input);
            Navigator.Process(runtime.Input, runtime.Clock.UnscaledDeltaTime);
        }

        void IEngineSystem.SceneUnloaded()
        {
            foreach (var t in trackers) t.Reset();
            Keys.Reset();
            Navigator.Reset();
        }

        private PointerTracker Tracker(int id)
        {
            if (!pointers.TryGetValue(id, out var t))
            {
                t = new PointerTracker(id);
                pointers[id] = t;
                trackers.Add(t);
            }
            return t;
        }

        private void ProcessPointers()
        {
            for (int i = 0; i < trackers.Count; i++) trackers[i].Seen = false;
            var touches = runtime.Input.Touches;
            bool mouseTouched = false;
            for (int i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                if (touch.fingerId == InputState.MousePointer) { mouseTouched = true; mouseSeen = true; }
                Handle(Tracker(touch.fingerId), touch);
            }
            if (!mouseTouched)
            {
                // The mouse over the window hovers without a button held (until the host reports
                // a mouse, a finger-only run has none).
                var pos = runtime.Input.MousePosition;
                if (pos != Vector2.Zero) mouseSeen = true;
                if (mouseSeen)
                {
                    var t = Tracker(InputState.MousePointer);
                    t.Seen = true;
                    Move(t, pos, pos - t.Data.position);
                    if (t.Held) t.Up(t.Data.pointerCurrentRaycast, false);
                    t.Hover(t.Data.pointerCurrentRaycast);
                }
            }
            for (int i = 0; i < trackers.Count; i++)
            {
                var t = trackers[i];
                if (t.Seen) continue;
                // A pointer that vanished without a release lets go of everything.
                if (t.Held) t.Up(null, false);
                if (t.IsHovering) t.Hover(null);
                t.Data.pointerCurrentRaycast = null;
            }
        }

        private void Move(PointerTracker t, Vector2 position, Vector2 delta)
        {
            t.Data.position = position;
            t.Data.delta = delta;
            t.Data.pointerCurrentRaycast = Raycast(position);
        }

        private void Handle(PointerTracker t, Touch touch)
        {
            t.Seen = true;
            Move(t, touch.position, touch.phase == TouchPhase.Began ? Vector2.Zero : touch.deltaPosition);
            var hit = t.Data.pointerCurrentRaycast;
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    t.Hover(hit);
                    t.Down(hit);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    t.Hover(hit);
                    if (!t.Held) t.Down(hit);
                    else if (t.Press != null && t.Data.delta != Vector2.Zero) PointerEvents.Execute(t.Press, PointerEventKind.Drag, t.Data);
                    break;
                default:
                    t.Hover(hit);
                    t.Up(hit, touch.phase == TouchPhase.Ended);
                    // A lifted finger is over nothing; the mouse stays where it is.
                    if (touch.fingerId != InputState.MousePointer) t.Hover(null);
                    break;
            }
        }

        /// <summary>The object under pointer <paramref name="id"/> this frame, or null.</summary>
        public GameObject HitOf(int id) =>
            pointers.TryGetValue(id, out var t) && t.Seen ? t.Data.pointerCurrentRaycast : Keys.HitOf(id);

        // Drawing ------------------------------------------------------------------------------

        /// <summary>Appends every active canvas, in order, to <paramref name="list"/>.</summary>
        public void AppendTo(DrawList list)
        {
            BuildNodes();
            for (int i = 0; i < nodes.Count; i++)
            {
                var n = nodes[i];
                try
                {
                    n.Graphic.Emit(list, n);
                }
                catch (System.Exception e)
                {
                    Log.Error($"Exception drawing {n.Graphic.GetType().Name} on {n.Graphic.gameObject?.name}: {e}");
                }
            }
            Navigator.Emit(list, runtime.Clock.UnscaledTime);
        }

        /// <summary>The graphics placed by the last build, back to front (tests read it).</summary>
        internal IReadOnlyList<UINode> Nodes => nodes;
    }
}
