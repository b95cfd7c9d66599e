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
        private readonly struct Entry
        {
            public readonly MethodInfo Method;
            // The one parameter's type, or null for an operation without parameters.
            public readonly Type Parameter;
            public Entry(MethodInfo method, Type parameter) { Method = method; Parameter = parameter; }
        }

        private static readonly Dictionary<(Type, string), Entry> cache = new Dictionary<(Type, string), Entry>();
        private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        /// <summary>The operation named <paramref name="name"/> that takes no parameters, or null.</summary>
        internal static MethodInfo FindParameterless(Type type, string name)
        {
            var e = Lookup(type, name);
            return e.Parameter == null ? e.Method : null;
        }

        /// <summary>The operation named <paramref name="name"/> with no parameters, or else one with
        /// one parameter, on the type or a base type.</summary>
        private static Entry Lookup(Type type, string name)
        {
            lock (cache)
            {
                if (cache.TryGetValue((type, name), out var entry)) return entry;
                MethodInfo m = null;
                Type parameter = null;
                for (var t = type; t != null && m == null; t = t.BaseType)
                {
                    foreach (var candidate in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    {
                        if (candidate.Name != name || candidate.IsGenericMethodDefinition) continue;
                        var ps = candidate.GetParameters();
                        if (ps.Length == 0) { m = candidate; parameter = null; break; }
                        if (ps.Length == 1 && m == null) { m = candidate; parameter = ps[0].ParameterType; }
                    }
                }
                entry = new Entry(m, parameter);
                cache[(type, name)] = entry;
                return entry;
            }
        }

        /// <summary>Calls the named operation on <paramref name="target"/>. False when it has none.</summary>
        internal static bool Call(object target, string name, object argument) => Call(target, name, argument, out _);

        /// <summary>As <see cref="Call(object, string, object)"/>, also handing back what the
        /// operation returned (animation events start a returned routine).</summary>
        internal static bool Call(object target, string name, object argument, out object result)
        {
            result = null;
            var e = Lookup(target.GetType(), name);
            if (e.Method == null) return false;
            try
            {
                if (e.Parameter == null) result = e.Method.Invoke(target, null);
                else result = e.Method.Invoke(target, new[] { ConvertArgument(argument, e.Parameter) });
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Exception in {target.GetType().Name}.{name}: {ex.InnerException}");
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
