using System;
using System.Collections.Generic;
using System.Reflection;

namespace Thicket.Engine
{
    /// <summary>Gives the state behaviours of a copied animator the field values of the template's,
    /// mapped as component fields are (references into the copied tree point at the copies; lists
    /// and arrays are copied).</summary>
    internal static class StateBehaviourCopier
    {
        private static readonly Dictionary<Type, FieldInfo[]> fields = new Dictionary<Type, FieldInfo[]>();

        public static void CopyFields(StateMachineBehaviour from, StateMachineBehaviour to, Dictionary<EngineObject, EngineObject> map)
        {
            foreach (var f in FieldsOf(from.GetType()))
                f.SetValue(to, ObjectCopier.MapValue(f.GetValue(from), map));
        }

        private static FieldInfo[] FieldsOf(Type type)
        {
            lock (fields)
            {
                if (fields.TryGetValue(type, out var f)) return f;
                var list = new List<FieldInfo>();
                for (var t = type; t != null && t != typeof(StateMachineBehaviour); t = t.BaseType)
                    foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (!fi.IsInitOnly && !fi.IsDefined(typeof(NotCopiedAttribute), false)) list.Add(fi);
                f = list.ToArray();
                fields[type] = f;
                return f;
            }
        }
    }
}
