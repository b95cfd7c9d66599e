/*
 * Holds a scene object's identity, its component list and its place in the tree, and keeps its
 * scene and active state in step with its parent. Construction puts the object in a scene and
 * registers it with the running Runtime; components then join through Attach. Activity is stored
 * as the object's own flag and a cached flag that also takes in its ancestors, and changes to
 * either the flag or the parent flow down through UpdateHierarchyActive. Searches over the whole
 * scene, copying and removal are handed to Runtime and ObjectCopier.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A scene object: a name, a tag, a layer (0–31), an active flag, a transform and components.
    /// Created into the current scene of the running <see cref="Runtime"/>.
    /// </summary>
    public sealed class GameObject : EngineObject
    {
        public string name;
        public string tag = "Untagged";
        /// <summary>
        /// Change it through the layer property, which checks the range and tells the runtime.
        /// </summary>
        private int layerValue;
        /// <summary>
        /// Kept in the order of adding, with the transform first; the single lookups return the
        /// earliest match, so order matters.
        /// </summary>
        [NotCopied] internal readonly List<Component> components = new List<Component>();
        /// <summary>
        /// A child shares its parent's scene; OnParentChanged carries a new scene down the tree.
        /// </summary>
        [NotCopied] internal Scene scene;
        /// <summary>
        /// The object's own setting, which survives while a parent is hidden.
        /// </summary>
        [NotCopied] internal bool activeSelfFlag = true;
        /// <summary>
        /// True only when this object and its ancestors are switched on. It is a cached result, so
        /// change it through UpdateHierarchyActive, which also reaches the children and notifies
        /// the runtime.
        /// </summary>
        [NotCopied] internal bool activeInHierarchyFlag;
        [NotCopied] internal bool destroyQueued;
        /// <summary>Set while a <see cref="SleepWhenFar"/> on it or above it sleeps: its behaviours
        /// get no per-frame or fixed-step calls, its animations stand still.</summary>
        [NotCopied] internal bool asleep;
        [NotCopied] internal int objectIndex = -1;
        public readonly Transform transform;

        public GameObject(string name = "GameObject", Transform parent = null)
        {
            this.name = name;
            transform = new Transform();
            // The transform is wired up by hand instead of through Attach, so it gets neither
            // OnAttach nor ComponentAdded, and awoken is set directly.
            transform.owner = this;
            components.Add(transform);
            transform.awoken = true;
            // Checked before the object enters a child list or the scene roots, so a failure here
            // leaves nothing half linked.
            var rt = Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running.");
            if (parent != null)
            {
                scene = parent.owner.scene;
                // The link is written directly, without OnParentChanged: the scene was just taken
                // from the parent, and a new object has no children to update.
                transform.parentTransform = parent;
                parent.children.Add(transform);
            }
            else
            {
                scene = rt.ActiveScene;
                scene.roots.Add(this);
            }
            rt.RegisterObject(this);
            // Set directly, so ObjectActivated is not called for a new object. While
            // RegisterObject runs, the flag is still false.
            activeInHierarchyFlag = parent == null || parent.owner.activeInHierarchyFlag;
        }

        public GameObject(string name, params Type[] componentTypes) : this(name)
        {
            foreach (var t in componentTypes) AddComponent(t);
        }

        /// <summary>Physics layer, 0–31.</summary>
        public int layer
        {
            get => layerValue;
            set
            {
                // A rejected value logs an error and leaves the old layer in place.
                if (value < 0 || value > 31) { Log.Error($"Layer {value} is outside 0-31 on {name}"); return; }
                if (layerValue == value) return;
                layerValue = value;
                // The new value is stored first, so the runtime reads the new layer from the
                // object it is handed.
                Runtime.Current?.NotifyLayerChanged(this);
            }
        }

        public bool activeSelf => activeSelfFlag;
        public bool activeInHierarchy => activeInHierarchyFlag;
        public Scene Scene => scene;

        public bool CompareTag(string t) => tag == t;

        // Components ---------------------------------------------------------------------------

        public T AddComponent<T>() where T : Component, new()
        {
            var c = new T();
            Attach(c);
            return c;
        }

        public Component AddComponent(Type type)
        {
            // The type needs a public parameterless constructor and must derive from Component;
            // otherwise this line throws before anything is attached.
            var c = (Component)Activator.CreateInstance(type);
            Attach(c);
            return c;
        }

        internal void Attach(Component c)
        {
            // The owner and list entry are set before OnAttach, so that hook can already reach its
            // object and the other components. The runtime hears of the component last.
            c.owner = this;
            components.Add(c);
            c.OnAttach();
            Runtime.Current.ComponentAdded(c);
        }

        /// <summary>
        /// T may also be an interface. Destroyed components can still be in the list, so they are
        /// skipped.
        /// </summary>
        public T GetComponent<T>() where T : class
        {
            foreach (var c in components)
                if (c is T t && !c.IsDestroyed) return t;
            return null;
        }

        public Component GetComponent(Type type)
        {
            foreach (var c in components)
                if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
            return null;
        }

        public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

        /// <summary>
        /// The result is a separate array, so the caller may add components while walking through
        /// it.
        /// </summary>
        public T[] GetComponents<T>() where T : class
        {
            var list = new List<T>();
            foreach (var c in components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
            return list.ToArray();
        }

        /// <summary>
        /// This is the live list, not a snapshot: it changes as components are added, and it can
        /// include destroyed ones.
        /// </summary>
        public IReadOnlyList<Component> Components => components;

        public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
        {
            // An inactive object ends the search for its whole branch, since nothing below it can
            // be active either.
            if (!includeInactive && !activeInHierarchyFlag) return null;
            var own = GetComponent<T>();
            if (own != null) return own;
            // Searches depth first: the whole branch of one child is tried before the next child.
            foreach (var child in transform.children)
            {
                var found = child.owner.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
            return null;
        }

        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        {
            var list = new List<T>();
            CollectInChildren(list, includeInactive);
            return list.ToArray();
        }

        /// <summary>
        /// One list is passed down the recursion, so results come out parent first, then each
        /// child's branch in order.
        /// </summary>
        private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
        {
            if (!includeInactive && !activeInHierarchyFlag) return;
            foreach (var c in components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
            foreach (var child in transform.children) child.owner.CollectInChildren(list, includeInactive);
        }

        public T GetComponentInParent<T>() where T : class
        {
            // Starts at this object itself and takes no account of active flags on the way up.
            for (var t = transform; t != null; t = t.parentTransform)
            {
                var found = t.owner.GetComponent<T>();
                if (found != null) return found;
            }
            return null;
        }

        // Activity -----------------------------------------------------------------------------

        /// <summary>Shows or hides the object and, with it, its children.</summary>
        public void SetActive(bool value)
        {
            if (activeSelfFlag == value) return;
            activeSelfFlag = value;
            // Under a hidden parent only the object's own flag changes; the combined state stays
            // false and no callbacks run until the parent is shown.
            bool parentActive = transform.parentTransform == null || transform.parentTransform.owner.activeInHierarchyFlag;
            UpdateHierarchyActive(parentActive && value);
        }

        /// <summary>
        /// Expects the transform's new parent to be set already; wasRoot tells whether the object
        /// had no parent before the move.
        /// </summary>
        internal void OnParentChanged(bool wasRoot)
        {
            var p = transform.parentTransform;
            // The roots list changes only when the object becomes or stops being a root; a move
            // from one parent to another leaves it alone.
            if (wasRoot && p != null) scene?.roots.Remove(this);
            if (p == null && !wasRoot) { scene?.roots.Add(this); }
            // Done before the activity update, so activation callbacks already see the new scene.
            // An object that loses its parent stays in its current scene.
            if (p != null && p.owner.scene != scene) SetSceneRecursive(p.owner.scene);
            bool parentActive = p == null || p.owner.activeInHierarchyFlag;
            UpdateHierarchyActive(parentActive && activeSelfFlag);
        }

        internal void SetSceneRecursive(Scene s)
        {
            scene = s;
            foreach (var c in transform.children) c.owner.SetSceneRecursive(s);
        }

        internal void UpdateHierarchyActive(bool nowActive)
        {
            // An unchanged state stops the walk here, so the branch below is not visited and no
            // callback repeats.
            if (nowActive == activeInHierarchyFlag)
            {
                return;
            }
            // Set before any callback, so a nested SetActive compares against the new state, and
            // the loops below can notice if it was reversed.
            activeInHierarchyFlag = nowActive;
            var rt = Runtime.Current;
            var children = transform.children;
            // A callback may hide or show this object again, or move children; each child is then
            // brought in line with where it is now.
            if (nowActive)
            {
                // Showing runs from parent to child. Children whose own flag is off are passed
                // over and stay hidden with their branches.
                rt.ObjectActivated(this);
                for (int i = 0; i < children.Count && activeInHierarchyFlag; i++)
                    if (children[i].owner.activeSelfFlag) children[i].owner.UpdateHierarchyActive(true);
            }
            else
            {
                // Hiding runs the other way, last child first and children before their parent.
                // Callbacks may shrink the list, so the index is checked again before each use.
                for (int i = children.Count - 1; i >= 0 && !activeInHierarchyFlag; i--)
                    if (i < children.Count) children[i].owner.UpdateHierarchyActive(false);
                // Skipped if a child's callback has shown this object again meanwhile.
                if (!activeInHierarchyFlag) rt.ObjectDeactivated(this);
            }
        }

        internal void RefreshReceiving(Behaviour b) => Runtime.Current.RefreshReceiving(b);

        // Finding ------------------------------------------------------------------------------

        /// <summary>The first active object with this name, or null.</summary>
        public static GameObject Find(string name) => Runtime.Current.FindByName(name);

        /// <summary>The first active object with this tag, or null.</summary>
        public static GameObject FindWithTag(string tag) => Runtime.Current.FindByTag(tag);

        public static GameObject FindGameObjectWithTag(string tag) => Runtime.Current.FindByTag(tag);

        public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllByTag(tag);

        /// <summary>The first component of type T on an active object, or null.</summary>
        public static T FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindComponent<T>(includeInactive);

        public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindComponents<T>(includeInactive);

        // Creation and removal -----------------------------------------------------------------

        /// <summary>Copies <paramref name="template"/> and its whole tree (see <see cref="ObjectCopier"/>).</summary>
        public static GameObject Instantiate(GameObject template, Transform parent = null) =>
            ObjectCopier.Copy(template, parent, null, null);

        /// <summary>
        /// Rotation is passed even when the caller leaves it out, so the copier receives 0 here,
        /// where the overload without a position passes null.
        /// </summary>
        public static GameObject Instantiate(GameObject template, Vector2 position, float rotation = 0f, Transform parent = null) =>
            ObjectCopier.Copy(template, parent, position, rotation);

        /// <summary>Copies the object holding <paramref name="template"/> and returns the copy's component.</summary>
        public static T Instantiate<T>(T template, Vector2 position, float rotation = 0f, Transform parent = null) where T : Component
        {
            var copy = ObjectCopier.Copy(template.gameObject, parent, position, rotation);
            return (T)ObjectCopier.FindMatching(template, copy);
        }

        /// <summary>Removes an object or component at the end of this frame, or after a delay in
        /// scaled seconds.</summary>
        public static void Destroy(EngineObject obj, float delay = 0f) => Runtime.Current.Destroy(obj, delay);

        /// <summary>Keeps a root object alive across scene loads.</summary>
        public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.KeepAlive(obj);

        public override string ToString() => $"GameObject {name}";
    }
}
