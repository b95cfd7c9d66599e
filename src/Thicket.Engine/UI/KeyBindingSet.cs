using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// The keyboard and gamepad bindings of one runtime: each key drives the on-screen object of
    /// a name as a virtual pointer of its own (id 100 and up), so real pointers are undisturbed.
    /// The object is looked up by name when the key goes down; a missing one, or one that a canvas
    /// above it covers (a dialog), does nothing.
    /// </summary>
    internal sealed class KeyBindingSet
    {
        /// <summary>The first virtual pointer id; binding n uses this + n.</summary>
        public const int FirstPointerId = 100;

        private sealed class Binding
        {
            public Key Key;
            public string Name;
            public BindMode Mode;
            public PointerEventData Data;
            /// <summary>The object a held key is pressing.</summary>
            public GameObject Held;
            /// <summary>Pressed and released within one frame: released on the next.</summary>
            public bool ReleaseNextFrame;
        }

        private readonly List<Binding> bindings = new List<Binding>();
        private readonly System.Func<GameObject, bool> covered;
        private int nextId = FirstPointerId;

        public KeyBindingSet(System.Func<GameObject, bool> covered = null) => this.covered = covered;

        public void Bind(Key key, string objectName, BindMode mode)
        {
            foreach (var b in bindings)
            {
                if (b.Key != key || b.Name != objectName) continue;
                b.Mode = mode;
                return;
            }
            bindings.Add(new Binding { Key = key, Name = objectName, Mode = mode, Data = new PointerEventData(nextId++) });
        }

        /// <summary>Removes every binding of <paramref name="key"/>, releasing what it holds.</summary>
        public void Unbind(Key key)
        {
            for (int i = bindings.Count - 1; i >= 0; i--)
            {
                if (bindings[i].Key != key) continue;
                Release(bindings[i]);
                bindings.RemoveAt(i);
            }
        }

        /// <summary>Removes every binding to the object named <paramref name="objectName"/>, releasing what it holds.</summary>
        public void UnbindObject(string objectName)
        {
            for (int i = bindings.Count - 1; i >= 0; i--)
            {
                if (bindings[i].Name != objectName) continue;
                Release(bindings[i]);
                bindings.RemoveAt(i);
            }
        }

        public void Clear()
        {
            foreach (var b in bindings) Release(b);
            bindings.Clear();
        }

        public int Count => bindings.Count;

        /// <summary>True if some key presses the object named <paramref name="objectName"/>.</summary>
        public bool Binds(string objectName) => Binds(objectName, _ => true);

        /// <summary>True if a key that <paramref name="which"/> accepts presses the object named <paramref name="objectName"/>.</summary>
        public bool Binds(string objectName, System.Func<Key, bool> which)
        {
            foreach (var b in bindings)
                if (b.Name == objectName && which(b.Key)) return true;
            return false;
        }

        /// <summary>Forgets held objects without events (the scene is being replaced).</summary>
        public void Reset()
        {
            foreach (var b in bindings) { b.Held = null; b.ReleaseNextFrame = false; }
        }

        public void Process(InputState input)
        {
            // Every release of the frame comes before every press, so a finger sliding from one
            // button to the next (one key let go as the other goes down) ends on the new button.
            for (int i = 0; i < bindings.Count; i++)
            {
                var b = bindings[i];
                if (b.ReleaseNextFrame)
                {
                    b.ReleaseNextFrame = false;
                    Release(b);
                }
                if (input.GetKeyUp(b.Key) && !(input.GetKeyDown(b.Key) && b.Mode == BindMode.Hold)) Release(b);
            }
            for (int i = 0; i < bindings.Count; i++)
            {
                var b = bindings[i];
                bool down = input.GetKeyDown(b.Key), up = input.GetKeyUp(b.Key);
                // A held key whose button was hidden when it went down presses the button once it shows.
                if (down || b.Mode == BindMode.Hold && b.Held == null && !up && input.GetKey(b.Key)) Press(b);
                // A key tapped within one frame holds its button for that frame.
                if (up && down && b.Mode == BindMode.Hold) b.ReleaseNextFrame = true;
            }
        }

        private void Press(Binding b)
        {
            var go = GameObject.Find(b.Name);
            // A key is a finger on the button: over a dialog it reaches nothing.
            if (go == null || covered != null && covered(go)) return;
            var data = b.Data;
            data.position = CentreOf(go);
            data.pressPosition = data.position;
            data.delta = Vector2.Zero;
            data.pointerCurrentRaycast = go;
            if (b.Mode == BindMode.Click)
            {
                var selectable = go.GetComponent<Selectable>();
                if (selectable != null && (!selectable.isActiveAndEnabled || !selectable.IsInteractable())) return;
                PointerEvents.ExecuteUpward(go, PointerEventKind.Click, data);
                data.pointerCurrentRaycast = null;
                return;
            }
            if (b.Held != null) return;
            b.Held = go;
            data.pressed = true;
            PointerEvents.ExecuteUpward(go, PointerEventKind.Enter, data);
            data.pointerPress = PointerEvents.ExecuteUpward(go, PointerEventKind.Down, data);
        }

        private static void Release(Binding b)
        {
            var go = b.Held;
            b.Held = null;
            if (go is null) return;
            var data = b.Data;
            data.pressed = false;
            if (!go.IsDestroyed)
            {
                PointerEvents.ExecuteUpward(go, PointerEventKind.Up, data);
                PointerEvents.ExecuteUpward(go, PointerEventKind.Exit, data);
            }
            data.pointerPress = null;
            data.pointerCurrentRaycast = null;
        }

        /// <summary>The object a held binding with this pointer id presses, or null.</summary>
        public GameObject HitOf(int pointerId)
        {
            foreach (var b in bindings)
                if (b.Data.pointerId == pointerId) return b.Held;
            return null;
        }

        private static Vector2 CentreOf(GameObject go)
        {
            var rt = go.GetComponent<RectTransform>();
            return rt != null ? rt.GetScreenRect().center : Vector2.Zero;
        }
    }
}
