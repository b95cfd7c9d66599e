using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// One pointer's state between frames: the objects it is over (the hit object and its parents)
    /// and the object that took its press. Hover changes send leave to the objects it left and
    /// enter to the ones it came over, so moving between a button and its own label changes nothing.
    /// </summary>
    internal sealed class PointerTracker
    {
        public readonly PointerEventData Data;
        /// <summary>The hit object and its parents, hit object first.</summary>
        private List<GameObject> hovered = new List<GameObject>(8);
        private List<GameObject> scratch = new List<GameObject>(8);
        public GameObject Press;
        public bool Held;
        /// <summary>Seen in this frame's input.</summary>
        public bool Seen;

        public PointerTracker(int id) { Data = new PointerEventData(id); }

        public bool IsHovering => hovered.Count > 0;

        /// <summary>Makes <paramref name="hit"/> (null: nothing) the hovered object, sending leave and enter.</summary>
        public void Hover(GameObject hit)
        {
            var next = scratch;
            next.Clear();
            for (var t = hit?.transform; t != null; t = t.parentTransform) next.Add(t.owner);
            GameObject common = null;
            for (int i = 0; i < next.Count && common is null; i++)
                if (Holds(hovered, next[i])) common = next[i];
            for (int i = 0; i < hovered.Count; i++)
            {
                if (ReferenceEquals(hovered[i], common)) break;
                PointerEvents.Execute(hovered[i], PointerEventKind.Exit, Data);
            }
            for (int i = 0; i < next.Count; i++)
            {
                if (ReferenceEquals(next[i], common)) break;
                PointerEvents.Execute(next[i], PointerEventKind.Enter, Data);
            }
            scratch = hovered;
            hovered = next;
        }

        /// <summary>Presses on <paramref name="hit"/>: the nearest object that answers a press takes it.</summary>
        public void Down(GameObject hit)
        {
            Held = true;
            Data.pressed = true;
            Data.pressPosition = Data.position;
            Press = PointerEvents.FindHandler(hit, PointerEventKind.Press);
            Data.pointerPress = Press;
            if (Press != null) PointerEvents.Execute(Press, PointerEventKind.Down, Data);
        }

        /// <summary>Releases over <paramref name="hit"/>: up to the pressed object, and a click if the
        /// pointer is still over the object that answers clicks there.</summary>
        public void Up(GameObject hit, bool allowClick)
        {
            var press = Press;
            Held = false;
            Press = null;
            Data.pressed = false;
            if (press is null || press.IsDestroyed) { Data.pointerPress = null; return; }
            PointerEvents.Execute(press, PointerEventKind.Up, Data);
            if (allowClick && hit != null && ReferenceEquals(PointerEvents.FindHandler(hit, PointerEventKind.Click), press))
                PointerEvents.Execute(press, PointerEventKind.Click, Data);
            Data.pointerPress = null;
        }

        /// <summary>Forgets everything without sending events (the scene is being replaced).</summary>
        public void Reset()
        {
            hovered.Clear();
            Press = null;
            Held = false;
            Data.pressed = false;
            Data.pointerPress = null;
            Data.pointerCurrentRaycast = null;
        }

        private static bool Holds(List<GameObject> list, GameObject go)
        {
            for (int i = 0; i < list.Count; i++)
                if (ReferenceEquals(list[i], go)) return true;
            return false;
        }
    }
}
