/*
 * Finds by reflection which callbacks a behaviour class overrides and its start order, and keeps
 * the answer per type. Of searches the shared cache under a lock and, on a miss, builds and stores
 * the entry there. Behaviour.TypeInfo then holds that entry in each instance, so later reads need
 * neither lock nor reflection.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Thicket.Engine
{
    /// <summary>Which callbacks a behaviour type overrides, found once per type, so the frame only
    /// calls behaviours that have something to do.</summary>
    internal sealed class BehaviourTypeInfo
    {
        public bool Update, FixedUpdate, LateUpdate;
        public bool Triggers, Collisions, Visibility;
        public int ExecutionOrder;

        private static readonly Dictionary<Type, BehaviourTypeInfo> cache = new Dictionary<Type, BehaviourTypeInfo>();

        public static BehaviourTypeInfo Of(Type t)
        {
            lock (cache)
            {
                if (cache.TryGetValue(t, out var info)) return info;
                info = new BehaviourTypeInfo
                {
                    Update = Overrides(t, "Update"),
                    FixedUpdate = Overrides(t, "FixedUpdate"),
                    LateUpdate = Overrides(t, "LateUpdate"),
                    Triggers = Overrides(t, "OnTriggerEnter2D") || Overrides(t, "OnTriggerStay2D") || Overrides(t, "OnTriggerExit2D"),
                    Collisions = Overrides(t, "OnCollisionEnter2D") || Overrides(t, "OnCollisionStay2D") || Overrides(t, "OnCollisionExit2D"),
                    Visibility = Overrides(t, "OnBecameVisible") || Overrides(t, "OnBecameInvisible"),
                    ExecutionOrder = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
                };
                cache[t] = info;
                return info;
            }
        }

        /// <summary>
        /// Climbs from t to just below Behaviour, because DeclaredOnly lists one class at a time
        /// and the override may sit in a class between. The base definition tells a real override
        /// from a method that only shares the name: one with other parameters, or hidden with new,
        /// does not lead back to Behaviour.
        /// </summary>
        private static bool Overrides(Type t, string name)
        {
            for (var x = t; x != null && x != typeof(Behaviour); x = x.BaseType)
            {
                foreach (var m in x.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
            return false;
        }
    }
}
