/*
 * Duplicates an object tree in two phases run by Copy. CreateTree first builds a counterpart for
 * each object and component and records the pairs in a map from original to copy; CopyFields then
 * fills the components, with MapValue translating each value through that map. The order matters,
 * because a reference can be redirected only once its target has a counterpart. All of it happens
 * inside a Runtime batch, so creation callbacks wait until the batch closes.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;

namespace Thicket.Engine
{
    /// <summary>
    /// Copies a template object with its whole tree. Every component's fields are taken from the
    /// template; a reference to an object or component inside the copied tree points to its copy,
    /// a reference outside stays as it is. Arrays and lists are copied with their elements mapped
    /// the same way; classes marked <see cref="CopiedByValueAttribute"/> are duplicated; anything
    /// else (sprites, clips, animation data) is shared. Creation operations run once the whole copy
    /// exists.
    /// </summary>
    public static class ObjectCopier
    {
        /// <summary>
        /// Filled on first use by FieldsOf and touched only under its lock, so the reflection walk
        /// is done once per type.
        /// </summary>
        private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new Dictionary<Type, FieldInfo[]>();

        internal static GameObject Copy(GameObject template, Transform parent, Vector2? position, float? rotation)
        {
            if (template == null)
            {
                Log.Error("The object to copy is missing.");
                return null;
            }
            var rt = Runtime.Current;
            // Keys are compared by reference, so an equality defined by an engine type has no say
            // in which copy is found.
            var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component from, Component to)>();
            rt.BeginBatch();
            try
            {
                var root = CreateTree(template, parent, map, pairs, true);
                var t = root.transform;
                // A given position is in world space, and a missing rotation then means 0. With a
                // parent and no position neither branch runs, and the local placement set by
                // CreateTree stays.
                if (position.HasValue)
                {
                    t.position = position.Value;
                    t.rotation = rotation ?? 0f;
                }
                else if (parent == null)
                {
                    // A root copy takes the template's world placement.
                    t.localPosition = template.transform.position;
                    t.localRotation = template.transform.rotation;
                    // Under a parent of scale 2, a template with local scale 3 appears at 6; the
                    // parentless copy needs 6 as its own local scale to look the same.
                    t.localScale = template.transform.lossyScale;
                }
                foreach (var (from, to) in pairs) CopyFields(from, to, map);
                // A separate pass, so that each OnCopied finds the fields of all the copied
                // components already filled.
                foreach (var (from, to) in pairs) to.OnCopied(from, map);
                // The root was held inactive until now; with an inactive template it stays so and
                // nothing wakes.
                root.SetActive(template.activeSelf);
                return root;
            }
            finally
            {
                // In a finally block because a batch left open would hold back every later Awake.
                // An active copy wakes here, before the caller receives it, unless an outer batch
                // such as a scene build is still open.
                rt.EndBatch();
            }
        }

        private static GameObject CreateTree(GameObject src, Transform parent, Dictionary<EngineObject, EngineObject> map,
            List<(Component, Component)> pairs, bool isRoot)
        {
            var go = new GameObject(src.name, parent);
            // Build hidden, then take the template's flag: children are built before activity runs.
            if (isRoot) go.activeSelfFlag = false;
            go.activeInHierarchyFlag = false;
            go.tag = src.tag;
            go.layer = src.layer;
            map[src] = go;
            map[src.transform] = go.transform;
            go.transform.localPosition = src.transform.localPosition;
            go.transform.localRotation = src.transform.localRotation;
            go.transform.localScale = src.transform.localScale;
            if (!isRoot) go.activeSelfFlag = src.activeSelf;
            foreach (var c in src.components)
            {
                // The new object already has its own transform, mapped above.
                if (c is Transform || c.IsDestroyed) continue;
                // Running the constructor is what gives the fields left out of copying their
                // starting values.
                var copy = (Component)Activator.CreateInstance(c.GetType());
                // FieldsOf stops below Behaviour, so the enabled flag has to be carried over
                // separately.
                if (c is Behaviour b) ((Behaviour)copy).SetEnabledSilently(b.enabled);
                go.Attach(copy);
                map[c] = copy;
                pairs.Add((c, copy));
            }
            foreach (var child in src.transform.children)
                CreateTree(child.owner, go.transform, map, pairs, false);
            return go;
        }

        /// <summary>The copy's component in the place of <paramref name="template"/> on the copied object.</summary>
        internal static Component FindMatching(Component template, GameObject copy)
        {
            // The index tells apart several components of one type; if the lists have diverged,
            // the type check fails and the lookup falls back to the type alone.
            int index = template.gameObject.components.IndexOf(template);
            var comps = copy.components;
            return index >= 0 && index < comps.Count && comps[index].GetType() == template.GetType()
                ? comps[index]
                : copy.GetComponent(template.GetType());
        }

        private static FieldInfo[] FieldsOf(Type type)
        {
            lock (fieldCache)
            {
                if (fieldCache.TryGetValue(type, out var f)) return f;
                var list = new List<FieldInfo>();
                // Stopping at the engine base classes leaves the copy its own identity, owner and
                // lifecycle state.
                for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
                {
                    // Reflection does not return a base class's private fields from a derived
                    // type, hence one DeclaredOnly query per level.
                    foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (fi.IsDefined(typeof(NotCopiedAttribute), false) || fi.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                        list.Add(fi);
                    }
                }
                f = list.ToArray();
                fieldCache[type] = f;
                return f;
            }
        }

        private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
        {
            foreach (var fi in FieldsOf(from.GetType()))
                fi.SetValue(to, MapValue(fi.GetValue(from), map));
        }

        internal static object MapValue(object v, Dictionary<EngineObject, EngineObject> map)
        {
            switch (v)
            {
                case null:
                    return null;
                case EngineObject eo:
                    // A component pointing to its own child gets the copied child; one pointing to
                    // an object elsewhere in the scene misses the map and keeps that object.
                    return map.TryGetValue(eo, out var mapped) ? mapped : eo;
                case string _:
                    return v;
                case Array arr:
                {
                    var et = arr.GetType().GetElementType();
                    // Values and strings copy as they are: one block copy, no boxing.
                    if (et.IsValueType || et == typeof(string)) return arr.Clone();
                    var copy = Array.CreateInstance(et, arr.Length);
                    for (int i = 0; i < arr.Length; i++) copy.SetValue(MapValue(arr.GetValue(i), map), i);
                    return copy;
                }
            }
            var type = v.GetType();
            if (type.IsValueType) return v;
            // Matches List<> itself only; a class derived from it falls through to the checks
            // below.
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var src = (IList)v;
                var copy = (IList)Activator.CreateInstance(type, src.Count);
                foreach (var item in src) copy.Add(MapValue(item, map));
                return copy;
            }
            // The mark is inherited, so subclasses of a marked class are duplicated too, as their
            // runtime type.
            if (type.IsDefined(typeof(CopiedByValueAttribute), true))
            {
                var copy = Activator.CreateInstance(type, true);
                CopyFields(v, copy, map);
                return copy;
            }
            return v;
        }
    }
}
