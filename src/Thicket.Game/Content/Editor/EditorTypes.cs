using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;

namespace Thicket.Game.Content.Editor
{
    /// <summary>One property the level editor offers for a class: its name as a level file writes
    /// it, its Tiled type and the value the prefab has when the level sets none.</summary>
    public sealed class EditorField
    {
        public string Name;
        /// <summary>"int", "float", "bool", "string", "color" or "object".</summary>
        public string Type;
        public string Default;
    }

    /// <summary>A placeable class as the level editor shows it.</summary>
    public sealed class EditorType
    {
        public string Name;
        public readonly List<EditorField> Fields = new List<EditorField>();
        /// <summary>The picture of a placed object (see <see cref="ObjectIcons"/>); set by <see cref="EditorTypes.Read"/>.</summary>
        public Texture Icon;
    }

    /// <summary>
    /// What the level editor offers: every placeable prefab of the catalogue with the fields a level
    /// can set on it (those the level loader accepts), typed and with the defaults the prefab's
    /// factory gives. Each prefab is built once, in a scene of its own, to read those defaults.
    /// Lists and arrays are left out: a level writes them element by element ("points[0]").
    /// </summary>
    public static class EditorTypes
    {
        public static List<EditorType> Read(bool withIcons = false)
        {
            PrefabCatalog.RegisterAll();
            var types = new List<EditorType>();
            using var host = new HeadlessHost(0, new MemorySettingsStore());
            foreach (var name in PrefabRegistry.Names.OrderBy(n => n, StringComparer.Ordinal))
            {
                var info = PrefabRegistry.Find(name);
                if (!info.Placeable || !info.IsTheGames) continue;
                GameObject built = null;
                host.BuildScene(() => built = info.Build(new PrefabContext { Position = Vector2.Zero, Size = Vector2.One, Name = name }), "editor-" + name);
                var type = Describe(info, built);
                if (withIcons) type.Icon = ObjectIcons.Draw(name, built);
                types.Add(type);
            }
            return types;
        }

        /// <summary>The fields of <paramref name="info"/>'s components, with the values found on
        /// <paramref name="built"/> (a copy its factory made) as defaults.</summary>
        public static EditorType Describe(PrefabInfo info, GameObject built)
        {
            var type = new EditorType { Name = info.Name };
            foreach (var p in info.Parameters.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (TiledType(p.Value) is string t) type.Fields.Add(new EditorField { Name = p.Key, Type = t, Default = Format(DefaultOf(p.Value)) });

            // A field name two components share is written "Component.field", as the loader asks.
            var counts = new Dictionary<string, int>();
            foreach (var c in info.Components)
                foreach (var f in Settable(c)) counts[f.Name] = counts.GetValueOrDefault(f.Name) + 1;
            foreach (var c in info.Components)
            {
                var instance = built == null ? null : FindComponent(built, c);
                foreach (var f in Settable(c))
                {
                    var t = TiledType(f.FieldType);
                    if (t == null) continue;
                    object value = instance != null ? f.GetValue(instance) : DefaultOf(f.FieldType);
                    type.Fields.Add(new EditorField
                    {
                        Name = counts[f.Name] > 1 ? c.Name + "." + f.Name : f.Name,
                        Type = t,
                        Default = t == "object" ? "" : Format(value),
                    });
                }
            }
            return type;
        }

        private static IEnumerable<FieldInfo> Settable(Type t) =>
            t.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => !f.IsInitOnly).OrderBy(f => f.MetadataToken);

        private static Component FindComponent(GameObject root, Type type)
        {
            foreach (var c in root.GetComponentsInChildren<Component>(true))
                if (type.IsInstanceOfType(c)) return c;
            return null;
        }

        /// <summary>The Tiled type a field of <paramref name="t"/> is written with, or null when a
        /// level can not set it.</summary>
        public static string TiledType(Type t)
        {
            if (t == typeof(int)) return "int";
            if (t == typeof(float)) return "float";
            if (t == typeof(bool)) return "bool";
            if (t == typeof(string) || t.IsEnum || t == typeof(Vector2)) return "string";
            if (t == typeof(Color)) return "color";
            if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t)) return "object";
            return null;
        }

        private static object DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

        /// <summary>A value as Tiled writes it: invariant numbers, "x,y" points, #AARRGGBB colours.</summary>
        public static string Format(object value)
        {
            switch (value)
            {
                case null: return "";
                case bool b: return b ? "true" : "false";
                case float f: return f.ToString("R", CultureInfo.InvariantCulture);
                case int i: return i.ToString(CultureInfo.InvariantCulture);
                case Vector2 v: return FormattableString.Invariant($"{v.X:R},{v.Y:R}");
                case Color c:
                    byte B(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);
                    return $"#{B(c.a):x2}{B(c.r):x2}{B(c.g):x2}{B(c.b):x2}";
                default: return value.ToString();
            }
        }
    }
}
