using System;
using System.Collections.Generic;
using System.Reflection;

namespace Thicket.Engine
{
    /// <summary>
    /// Finds a behaviour's own operation by name (for delayed calls, animation events and button
    /// bindings) once per type and name, and keeps the answer.
    /// </summary>
    internal static class MethodCache
    {
        private static readonly Dictionary<(Type, string), MethodInfo> cache = new Dictionary<(Type, string), MethodInfo>();
        private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        /// <summary>The operation with no parameters, or one parameter, named <paramref name="name"/>.</summary>
        internal static MethodInfo Find(Type type, string name)
        {
            lock (cache)
            {
                if (cache.TryGetValue((type, name), out var m)) return m;
                m = null;
                for (var t = type; t != null && m == null; t = t.BaseType)
                {
                    foreach (var candidate in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    {
                        if (candidate.Name != name || candidate.IsGenericMethodDefinition) continue;
                        int n = candidate.GetParameters().Length;
                        if (n == 0) { m = candidate; break; }
                        if (n == 1 && m == null) m = candidate;
                    }
                }
                cache[(type, name)] = m;
                return m;
            }
        }

        /// <summary>Calls the named operation on <paramref name="target"/>. False when it has none.</summary>
        internal static bool Call(object target, string name, object argument)
        {
            var m = Find(target.GetType(), name);
            if (m == null) return false;
            try
            {
                var ps = m.GetParameters();
                if (ps.Length == 0) m.Invoke(target, null);
                else m.Invoke(target, new[] { ConvertArgument(argument, ps[0].ParameterType) });
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"Exception in {target.GetType().Name}.{name}: {e.InnerException}");
            }
            return true;
        }

        private static object ConvertArgument(object arg, Type type)
        {
            if (arg == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
            if (type.IsInstanceOfType(arg)) return arg;
            try { return Convert.ChangeType(arg, type, System.Globalization.CultureInfo.InvariantCulture); }
            catch { return type.IsValueType ? Activator.CreateInstance(type) : null; }
        }
    }
}
