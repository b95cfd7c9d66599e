using System;
using System.Collections.Generic;
using System.Reflection;

namespace Thicket.Engine
{
    /// <summary>Finds state behaviour classes by their simple or full name in every loaded assembly.</summary>
    internal static class StateBehaviourTypes
    {
        private static readonly Dictionary<string, List<Type>> byName = new Dictionary<string, List<Type>>();
        private static int scannedAssemblies = -1;

        /// <summary>The type named <paramref name="name"/>; throws when there is none or several.</summary>
        public static Type Resolve(string name)
        {
            lock (byName)
            {
                var all = AppDomain.CurrentDomain.GetAssemblies();
                if (!byName.ContainsKey(name) && all.Length != scannedAssemblies) Scan(all);
                if (!byName.TryGetValue(name, out var found))
                    throw new AnimationDataException($"state behaviour type '{name}' is not known (it must derive from StateMachineBehaviour)");
                if (found.Count > 1)
                {
                    var names = new List<string>();
                    foreach (var t in found) names.Add(t.FullName);
                    throw new AnimationDataException($"state behaviour type '{name}' is ambiguous: {string.Join(", ", names)}");
                }
                return found[0];
            }
        }

        private static void Scan(Assembly[] assemblies)
        {
            byName.Clear();
            var engine = typeof(StateMachineBehaviour).Assembly;
            string engineName = engine.GetName().Name;
            foreach (var asm in assemblies)
            {
                // Only the engine and assemblies built on it can hold state behaviours; skipping the
                // framework's own assemblies saves a tenth of a second at the first animator loaded.
                if (asm != engine && !References(asm, engineName)) continue;
                Type[] types;
                try { types = asm.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types; }
                foreach (var t in types)
                {
                    if (t == null || t.IsAbstract || !typeof(StateMachineBehaviour).IsAssignableFrom(t)) continue;
                    Add(t.Name, t);
                    if (t.FullName != t.Name) Add(t.FullName, t);
                }
            }
            scannedAssemblies = assemblies.Length;
        }

        private static bool References(Assembly asm, string name)
        {
            try
            {
                foreach (var r in asm.GetReferencedAssemblies())
                    if (r.Name == name) return true;
                return false;
            }
            catch (PlatformNotSupportedException)
            {
                // A build compiled ahead of time keeps no list of references: every assembly but
                // the framework's own may hold state behaviours.
                string own = asm.GetName().Name ?? "";
                return !(own.StartsWith("System", StringComparison.Ordinal) || own.StartsWith("Microsoft", StringComparison.Ordinal) ||
                         own == "netstandard" || own == "mscorlib");
            }
        }

        private static void Add(string key, Type t)
        {
            if (!byName.TryGetValue(key, out var list)) byName[key] = list = new List<Type>();
            if (!list.Contains(t)) list.Add(t);
        }
    }
}
