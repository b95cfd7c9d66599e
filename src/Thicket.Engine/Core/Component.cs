using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A piece of a scene object. Added with <see cref="GameObject.AddComponent{T}"/>.</summary>
    public abstract class Component : EngineObject
    {
        [NotCopied] internal GameObject owner;
        [NotCopied] internal bool awoken;

        public GameObject gameObject => owner;
        public Transform transform => owner?.transform;
        public string tag { get => owner.tag; set => owner.tag = value; }
        public string name { get => owner.name; set => owner.name = value; }

        public bool CompareTag(string t) => owner != null && owner.tag == t;

        public T GetComponent<T>() where T : class => owner.GetComponent<T>();
        public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
        public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
        public T GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();
        public bool TryGetComponent<T>(out T component) where T : class => (component = owner.GetComponent<T>()) != null;

        /// <summary>Engine-side creation hook, before any game callback. Runs once.</summary>
        internal virtual void OnAttach() { }

        /// <summary>Engine-side hook when the object becomes active in the scene (and enabled).</summary>
        internal virtual void OnEngineEnable() { }

        /// <summary>Engine-side hook when the object stops being active in the scene (or disabled).</summary>
        internal virtual void OnEngineDisable() { }

        /// <summary>Engine-side hook as the component is removed.</summary>
        internal virtual void OnEngineDestroy() { }

        /// <summary>Called after a copy has taken every field from its template; remap extra state here.</summary>
        internal virtual void OnCopied(Component template, Dictionary<EngineObject, EngineObject> map) { }

        internal virtual bool EnabledForCalls => true;

        public override string ToString() => $"{GetType().Name} on {owner?.name}";
    }
}
