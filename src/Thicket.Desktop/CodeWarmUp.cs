using System;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace Thicket.Desktop
{
    /// <summary>
    /// Compiles the engine's and the game's methods ahead of their first call while this thread
    /// would otherwise only wait for the first scene: its first frame then runs compiled code.
    /// </summary>
    internal static class CodeWarmUp
    {
        private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
            BindingFlags.Static | BindingFlags.DeclaredOnly;

        /// <summary>Compiles methods, type by type, until <paramref name="until"/> is done.</summary>
        public static void PrepareUntil(Task until)
        {
            foreach (var asm in new[] { typeof(Engine.Runtime).Assembly, typeof(Game.GameSetup).Assembly, typeof(Program).Assembly })
            {
                foreach (var t in TypesOf(asm))
                {
                    if (until.IsCompleted) return;
                    if (t == null || t.ContainsGenericParameters) continue;
                    // Of the behaviours, what the first frame calls on each (the rest comes when it is
                    // used); of the engine's frame machinery and this program, everything.
                    bool behaviour = typeof(Engine.Behaviour).IsAssignableFrom(t);
                    if (!behaviour && t.GetInterface("Thicket.Engine.IEngineSystem") == null && t.Assembly != typeof(Program).Assembly) continue;
                    foreach (var m in t.GetMethods(Declared)) if (!behaviour || FirstFrame(m.Name)) Prepare(m);
                    foreach (var c in t.GetConstructors(Declared)) if (!c.IsStatic) Prepare(c);
                }
            }
        }

        private static bool FirstFrame(string name) =>
            name == "Awake" || name == "OnEnable" || name == "Start" || name == "Update" || name == "FixedUpdate" || name == "LateUpdate";

        private static Type[] TypesOf(Assembly asm)
        {
            try { return asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { return e.Types; }
        }

        private static void Prepare(MethodBase m)
        {
            if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
            try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
            catch (Exception e) when (e is ArgumentException || e is BadImageFormatException || e is InvalidOperationException || e is NotSupportedException) { }
        }
    }
}
