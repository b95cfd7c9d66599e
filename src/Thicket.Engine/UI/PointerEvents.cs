using System;

namespace Thicket.Engine
{
    /// <summary>Delivers pointer events to the behaviours of an object that implement them.</summary>
    internal static class PointerEvents
    {
        /// <summary>Sends <paramref name="kind"/> to every receiving behaviour on <paramref name="go"/>
        /// that implements it; true if there was one.</summary>
        public static bool Execute(GameObject go, PointerEventKind kind, PointerEventData data)
        {
            if (go is null || go.IsDestroyed) return false;
            bool any = false;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!(comps[i] is Behaviour b) || !b.receiving || b.IsDestroyed || !Handles(b, kind)) continue;
                any = true;
                try
                {
                    switch (kind)
                    {
                        case PointerEventKind.Enter: ((IPointerEnterHandler)b).OnPointerEnter(data); break;
                        case PointerEventKind.Exit: ((IPointerExitHandler)b).OnPointerExit(data); break;
                        case PointerEventKind.Down: ((IPointerDownHandler)b).OnPointerDown(data); break;
                        case PointerEventKind.Up: ((IPointerUpHandler)b).OnPointerUp(data); break;
                        case PointerEventKind.Click: ((IPointerClickHandler)b).OnPointerClick(data); break;
                        case PointerEventKind.Drag: ((IDragHandler)b).OnDrag(data); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"Exception in {b.GetType().Name}.OnPointer{kind} on {go.name}: {e}");
                }
            }
            return any;
        }

        /// <summary>Sends <paramref name="kind"/> to the nearest object from <paramref name="go"/>
        /// up through its parents that answers it.</summary>
        public static GameObject ExecuteUpward(GameObject go, PointerEventKind kind, PointerEventData data)
        {
            var target = FindHandler(go, kind);
            if (target != null) Execute(target, kind, data);
            return target;
        }

        /// <summary>The nearest object from <paramref name="go"/> up through its parents with a
        /// receiving behaviour answering any of <paramref name="kinds"/>, or null.</summary>
        public static GameObject FindHandler(GameObject go, PointerEventKind kinds)
        {
            for (var t = go?.transform; t != null; t = t.parentTransform)
            {
                var comps = t.owner.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Behaviour b && b.receiving && !b.IsDestroyed && Handles(b, kinds)) return t.owner;
            }
            return null;
        }

        private static bool Handles(Behaviour b, PointerEventKind kinds) =>
            (kinds & PointerEventKind.Enter) != 0 && b is IPointerEnterHandler ||
            (kinds & PointerEventKind.Exit) != 0 && b is IPointerExitHandler ||
            (kinds & PointerEventKind.Down) != 0 && b is IPointerDownHandler ||
            (kinds & PointerEventKind.Up) != 0 && b is IPointerUpHandler ||
            (kinds & PointerEventKind.Click) != 0 && b is IPointerClickHandler ||
            (kinds & PointerEventKind.Drag) != 0 && b is IDragHandler;
    }
}
