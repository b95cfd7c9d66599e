using System;
using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Moves the keyboard and gamepad selection of the group that has the keys (the
    /// <see cref="NavigationGroup"/> shown last with something to select): a direction pressed (and
    /// repeated while held) selects the nearest target that way on the screen, a submit key presses
    /// the selected one. The selection is drawn as a frame around its target while keys or a pad
    /// are in use; a press of the mouse or a finger hides it until the next key.
    /// </summary>
    internal sealed class UINavigator
    {
        private static readonly Key[] LeftKeys = { Key.Left, Key.PadLeft, Key.PadStickLeft };
        private static readonly Key[] RightKeys = { Key.Right, Key.PadRight, Key.PadStickRight };
        private static readonly Key[] UpKeys = { Key.Up, Key.PadUp, Key.PadStickUp };
        private static readonly Key[] DownKeys = { Key.Down, Key.PadDown, Key.PadStickDown };
        private static readonly Key[] SubmitKeys = { Key.Enter, Key.Space, Key.PadA };

        private const float RepeatDelay = UINavigation.RepeatDelay, RepeatEvery = UINavigation.RepeatEvery;
        /// <summary>Sideways distance counts this many times the forward distance in choosing a target.</summary>
        private const float SidewaysWeight = 3f;
        /// <summary>Pointer id of the presses the navigator sends.</summary>
        public const int PointerId = 99;

        private readonly UISystem ui;
        private readonly List<NavigationGroup> groups = new List<NavigationGroup>();
        private readonly List<Component> targets = new List<Component>();
        private readonly Stack<Transform> walk = new Stack<Transform>();
        private readonly PointerEventData data = new PointerEventData(PointerId);
        private NavigationGroup active;
        private Component selected;
        private Rect lastRect;
        // The player moved the selection since the group took the keys; until then a first choice
        // that shows late (a close button that appears after a moment) takes the selection.
        private bool moved;
        // The target a move left a row from, so that coming back to the row returns to it.
        private Component rowLeft;
        private Vector2 heldDirection;
        private float heldFor, nextRepeat;

        // The frame drawn round the selection: a nine-slice sprite, its edges, and how far it stands out.
        private Sprite cursor;
        private Vector4 cursorBorder;
        private float cursorBorderScale = 1f, cursorPadding;
        private Color cursorColor = Color.white;

        public UINavigator(UISystem ui) { this.ui = ui; }

        /// <summary>A panel waits for a key of its own (a control being rebound): nothing moves or presses.</summary>
        public bool Suspended;

        /// <summary>Keys or a pad are in use, so the selection is drawn.</summary>
        public bool CursorShown = true;

        public void Add(NavigationGroup g)
        {
            groups.Remove(g);
            groups.Add(g);
        }

        public void Remove(NavigationGroup g)
        {
            groups.Remove(g);
            if (ReferenceEquals(active, g)) active = null;
        }

        public void SetCursor(Sprite sprite, Vector4 border, float borderScale, float padding, Color color)
        {
            cursor = sprite;
            cursorBorder = border;
            cursorBorderScale = borderScale;
            cursorPadding = padding;
            cursorColor = color;
        }

        /// <summary>The selected object of the group that has the keys, or null.</summary>
        public GameObject Selected => active != null && selected != null && !selected.IsDestroyed ? selected.gameObject : null;

        /// <summary>Selects the target on <paramref name="go"/> if the group that has the keys holds it.</summary>
        public bool Select(GameObject go)
        {
            if (go == null || !Refresh()) return false;
            foreach (var t in targets)
                if (ReferenceEquals(t.gameObject, go))
                {
                    moved = true;
                    SelectTarget(t);
                    return true;
                }
            return false;
        }

        /// <summary>What keys and a pad can select now: the targets of the group that has the keys.</summary>
        internal IReadOnlyList<Component> Targets() => Refresh() ? targets : System.Array.Empty<Component>();

        /// <summary>How far the frame stands out from the selected target at most, and how thick it is.</summary>
        internal float CursorReach => cursorPadding + UINavigation.CursorPulse;

        /// <summary>Forgets the selection without events (the scene is being replaced).</summary>
        public void Reset()
        {
            active = null;
            selected = null;
            heldDirection = Vector2.Zero;
        }

        public void Process(InputState input, float realDeltaTime)
        {
            for (int i = 0; i < input.Touches.Count; i++)
                if (input.Touches[i].phase == TouchPhase.Began) CursorShown = false;
            if (input.AnyKeyDown) CursorShown = true;
            if (!Refresh() || Suspended)
            {
                heldDirection = Vector2.Zero;
                return;
            }

            var direction = Direction(input, realDeltaTime);
            if (direction != Vector2.Zero) Move(direction);
            if (AnyDown(input, SubmitKeys) && selected is INavigable n)
            {
                data.position = data.pressPosition = lastRect.center;
                data.pointerCurrentRaycast = selected.gameObject;
                n.OnNavigationSubmit(data);
                data.pointerCurrentRaycast = null;
            }
        }

        /// <summary>Finds the group that has the keys and its targets, and keeps a selection among
        /// them. False when no group has anything to select.</summary>
        private bool Refresh()
        {
            NavigationGroup found = null;
            for (int i = groups.Count - 1; i >= 0 && found == null; i--)
            {
                var g = groups[i];
                if (g.IsDestroyed || !g.receiving) continue;
                Collect(g);
                if (targets.Count > 0) found = g;
            }
            if (found == null)
            {
                if (active != null) active.remembered = selected;
                active = null;
                selected = null;
                return false;
            }
            if (!ReferenceEquals(found, active))
            {
                if (active != null) active.remembered = selected;
                active = found;
                selected = null;
                // Back to a screen: its old selection stands, as if the player had chosen it.
                var back = Holds(found.remembered) ? found.remembered : null;
                moved = back != null;
                SelectTarget(back ?? FirstOf(found.firstSelected) ?? targets[0]);
            }
            else if (!Holds(selected))
            {
                // What was selected went away (a switch showed its other face): take the nearest.
                SelectTarget(Nearest(lastRect.center, null));
            }
            else if (!moved && FirstOf(found.firstSelected) is Component first && !ReferenceEquals(first, selected)) SelectTarget(first);
            else lastRect = ((INavigable)selected).NavigationRect;
            return true;
        }

        /// <summary>The shown, pressable targets below <paramref name="g"/>, leaving out groups inside it.</summary>
        private void Collect(NavigationGroup g)
        {
            targets.Clear();
            walk.Clear();
            walk.Push(g.transform);
            while (walk.Count > 0)
            {
                var t = walk.Pop();
                var go = t.owner;
                if (!go.activeInHierarchyFlag) continue;
                var comps = go.components;
                bool nested = false;
                for (int i = 0; i < comps.Count && !nested; i++)
                    nested = comps[i] is NavigationGroup other && !ReferenceEquals(other, g) && other.receiving;
                if (nested) continue;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is INavigable n && comps[i] is Behaviour b && b.receiving && !b.IsDestroyed && n.IsNavigable && Reachable(b))
                    {
                        targets.Add(b);
                        break;
                    }
                var children = t.children;
                // Pushed last first, so the walk meets them in hierarchy order.
                for (int i = children.Count - 1; i >= 0; i--) walk.Push(children[i]);
            }
        }

        /// <summary>A button is reachable when a pointer could press it: drawn, taking the pointer,
        /// and not under a dialog of a canvas above its own.</summary>
        private bool Reachable(Behaviour b)
        {
            if (!(b is Selectable s)) return true;
            var g = s.targetGraphic != null ? s.targetGraphic : s.GetComponent<Graphic>();
            return g != null && ui.IsPlaced(g) && !ui.IsCovered(s.gameObject);
        }

        private bool Holds(Component c)
        {
            if (c == null) return false;
            foreach (var t in targets)
                if (ReferenceEquals(t, c)) return true;
            return false;
        }

        private Component FirstOf(GameObject go)
        {
            if (go == null) return null;
            foreach (var t in targets)
                if (ReferenceEquals(t.gameObject, go)) return t;
            return null;
        }

        private void SelectTarget(Component c)
        {
            if (c == null) return;
            bool changed = !ReferenceEquals(c, selected);
            selected = c;
            var n = (INavigable)c;
            lastRect = n.NavigationRect;
            if (changed) n.OnNavigationSelect();
        }

        /// <summary>The direction pressed this frame, or held long enough to repeat; zero otherwise.</summary>
        private Vector2 Direction(InputState input, float dt)
        {
            var pressed = Vector2.Zero;
            if (AnyDown(input, LeftKeys)) pressed = new Vector2(-1f, 0f);
            else if (AnyDown(input, RightKeys)) pressed = new Vector2(1f, 0f);
            else if (AnyDown(input, UpKeys)) pressed = new Vector2(0f, -1f);
            else if (AnyDown(input, DownKeys)) pressed = new Vector2(0f, 1f);
            if (pressed != Vector2.Zero)
            {
                heldDirection = pressed;
                heldFor = 0f;
                nextRepeat = RepeatDelay;
                return pressed;
            }
            if (heldDirection == Vector2.Zero || !AnyHeld(input, KeysOf(heldDirection)))
            {
                heldDirection = Vector2.Zero;
                return Vector2.Zero;
            }
            heldFor += dt;
            if (heldFor < nextRepeat) return Vector2.Zero;
            nextRepeat += RepeatEvery;
            return heldDirection;
        }

        private static Key[] KeysOf(Vector2 d) => d.X < 0f ? LeftKeys : d.X > 0f ? RightKeys : d.Y < 0f ? UpKeys : DownKeys;

        private void Move(Vector2 direction)
        {
            var from = lastRect.center;
            string row = ((INavigable)selected).NavigationRow;
            bool along = direction.Y == 0f;
            Component best = null;
            float bestScore = float.MaxValue;
            foreach (var t in targets)
            {
                if (ReferenceEquals(t, selected)) continue;
                var n = (INavigable)t;
                // Along a row only its own targets; across it only the others.
                if (row != null && (n.NavigationRow == row) != along) continue;
                var d = n.NavigationRect.center - from;
                float ahead = Vector2.Dot(d, direction);
                if (ahead < 1f) continue;
                float score = ahead + SidewaysWeight * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
                if (score < bestScore) { bestScore = score; best = t; }
            }
            if (best == null) return;
            string bestRow = ((INavigable)best).NavigationRow;
            if (row != null && bestRow != row) rowLeft = selected;
            else if (bestRow != null && row == null && Holds(rowLeft) && ((INavigable)rowLeft).NavigationRow == bestRow) best = rowLeft;
            moved = true;
            SelectTarget(best);
        }

        private Component Nearest(Vector2 point, Component except)
        {
            Component best = null;
            float bestDistance = float.MaxValue;
            foreach (var t in targets)
            {
                if (ReferenceEquals(t, except)) continue;
                float d = Vector2.DistanceSquared(((INavigable)t).NavigationRect.center, point);
                if (d < bestDistance) { bestDistance = d; best = t; }
            }
            return best;
        }

        private static bool AnyDown(InputState input, Key[] keys)
        {
            foreach (var k in keys) if (input.GetKeyDown(k)) return true;
            return false;
        }

        private static bool AnyHeld(InputState input, Key[] keys)
        {
            foreach (var k in keys) if (input.GetKey(k)) return true;
            return false;
        }

        /// <summary>Draws the frame round the selection, over everything else.</summary>
        public void Emit(DrawList list, float time)
        {
            if (!CursorShown || cursor == null || active == null || selected == null || selected.IsDestroyed) return;
            var r = ((INavigable)selected).NavigationRect;
            float pad = cursorPadding + UINavigation.CursorPulse * MathF.Sin(time * 5f);
            var c = r.center;
            var local = new Rect(-r.width / 2f - pad, -r.height / 2f - pad, r.width + 2f * pad, r.height + 2f * pad);
            var toScreen = new Matrix3x2(1f, 0f, 0f, -1f, c.X, c.Y);
            Image.EmitSliced(list, toScreen, local, cursor, cursorBorder, cursorBorderScale, cursorColor);
        }
    }
}
