/*
 * Turns the text properties of a Tiled level into typed values on component fields by reflection,
 * in two passes. Plan works on types alone: it splits each name, finds the one field meant,
 * converts the text and throws a LevelLoadException at the first fault. Object references stay as
 * ids in the resulting FieldBinding list, because the objects they point to need not exist yet.
 * Apply then takes that list and the built tree, looks up the ids and writes the fields. It does
 * not repeat Plan's checks, so its bindings must come from Plan. No state is kept between calls.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;

namespace Thicket.Game.Content.Levels
{
    /// <summary>
    /// Checks level properties against the public fields of a prefab's component types, by name
    /// ("time_live", or "GameManager.time_live" where two components share a name, or "points[0]"
    /// for an element of a list or array), with type checks; then sets them on the built objects.
    /// </summary>
    internal static class FieldBinder
    {
        /// <summary>Plans the properties of one object (or the map). Throws on any fault.</summary>
        public static List<FieldBinding> Plan(TiledMap map, string objectLabel, IEnumerable<TiledProperty> props, Type[] types,
            PrefabInfo prefab, Dictionary<string, object> factoryParameters, Func<int, PrefabInfo> prefabOfObject)
        {
            var list = new List<FieldBinding>();
            foreach (var p in props)
            {
                // A prefab parameter wins over a component field of the same name. It is matched
                // by the whole written name, before any split at a dot or bracket, and goes to the
                // caller's dictionary instead of becoming a binding.
                if (prefab != null && prefab.Parameters.TryGetValue(p.Name, out var paramType))
                {
                    factoryParameters[p.Name] = Convert(map, objectLabel, p, paramType);
                    continue;
                }
                var (typeName, fieldName, index) = SplitName(map, objectLabel, p);
                FieldInfo field = null;
                Type owner = null;
                // The search goes on after a match, so that a second component with the same field
                // name is reported as ambiguous rather than settled by the order of the types.
                foreach (var t in types)
                {
                    if (typeName != null && t.Name != typeName) continue;
                    var f = t.GetField(fieldName, BindingFlags.Instance | BindingFlags.Public);
                    // Readonly fields count as missing, so they end in the "no such field" error
                    // below.
                    if (f == null || f.IsInitOnly) continue;
                    // The owner test lets the same type appear twice in the array without being
                    // taken for a clash.
                    if (field != null && owner != t)
                        throw new LevelLoadException(map.File, $"matches fields of {owner.Name} and {t.Name}; write '{owner.Name}.{fieldName}' or '{t.Name}.{fieldName}'", objectLabel, p.Name, p.Line);
                    field = f;
                    owner = t;
                }
                if (field == null)
                    throw new LevelLoadException(map.File, $"no such field on {Describe(types, typeName)}", objectLabel, p.Name, p.Line);
                var valueType = field.FieldType;
                if (index >= 0)
                {
                    // With an index, the type to check is the element's. Without one, a list field
                    // keeps its list type and Convert refuses it, so lists can only be set element
                    // by element.
                    valueType = ElementType(field.FieldType)
                        ?? throw new LevelLoadException(map.File, $"{owner.Name}.{fieldName} is not a list", objectLabel, p.Name, p.Line);
                }
                var binding = new FieldBinding { ComponentType = owner, Field = field, Index = index, Property = p, ValueType = valueType };
                if (IsReferenceType(valueType))
                {
                    if (p.Type != "object")
                        throw new LevelLoadException(map.File, $"{owner.Name}.{fieldName} takes an object reference, not a {p.Type}", objectLabel, p.Name, p.Line);
                    if (!int.TryParse(p.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                        throw new LevelLoadException(map.File, $"object reference '{TextCut.ForMessage(p.Value, 24)}' is not an object id", objectLabel, p.Name, p.Line);
                    binding.IsReference = true;
                    binding.Value = id;
                    // Id 0 is Tiled's empty reference and has no target to check. GameObject and
                    // Transform fields are exempt too, since Resolve takes those straight from the
                    // object without a component search.
                    if (id != 0 && typeof(Component).IsAssignableFrom(valueType) && valueType != typeof(Transform))
                    {
                        var target = prefabOfObject(id);
                        // A component derived from the field's type also satisfies the reference.
                        bool has = target != null && Array.Exists(target.Components, c => valueType.IsAssignableFrom(c));
                        if (!has)
                            throw new LevelLoadException(map.File, $"refers to object {id}, which has no {valueType.Name}", objectLabel, p.Name, p.Line);
                    }
                }
                else
                {
                    binding.Value = Convert(map, objectLabel, p, valueType);
                }
                list.Add(binding);
            }
            // Gaps can only be judged once all properties are read, as elements may be written in
            // any order.
            CheckIndexes(map, objectLabel, list);
            return list;
        }

        /// <summary>Sets planned values on the built tree; references resolve through <paramref name="objectById"/>.</summary>
        public static void Apply(GameObject root, List<FieldBinding> bindings, Func<int, GameObject> objectById)
        {
            // List elements are gathered per component and field, sorted by index, and written
            // after the loop, so the order of properties in the file does not matter.
            var lists = new Dictionary<(Component, FieldInfo), SortedDictionary<int, object>>();
            foreach (var b in bindings)
            {
                var comp = FindComponent(root, b.ComponentType);
                if (comp == null)
                {
                    // A missing component costs only this property: it is logged and the remaining
                    // bindings are still applied.
                    Log.Error($"{root.name}: has no {b.ComponentType.Name} for '{b.Property.Name}'");
                    continue;
                }
                // A reference's Value is the boxed int id that Plan stored, hence the cast. An id
                // that yields no object sets the field to null.
                object value = b.IsReference ? Resolve(objectById((int)b.Value), b.ValueType) : b.Value;
                if (b.Index < 0) b.Field.SetValue(comp, value);
                else
                {
                    if (!lists.TryGetValue((comp, b.Field), out var items)) lists[(comp, b.Field)] = items = new SortedDictionary<int, object>();
                    items[b.Index] = value;
                }
            }
            foreach (var kv in lists)
            {
                var (comp, field) = kv.Key;
                var elementType = ElementType(field.FieldType);
                if (field.FieldType.IsArray)
                {
                    // The count can serve as the length because CheckIndexes proved the indexes
                    // run from 0 without gaps.
                    var arr = Array.CreateInstance(elementType, kv.Value.Count);
                    int i = 0;
                    foreach (var v in kv.Value.Values) arr.SetValue(v, i++);
                    field.SetValue(comp, arr);
                }
                else
                {
                    // A new list replaces the one the component had, so default elements are
                    // dropped rather than merged with the level's.
                    var list = (IList)Activator.CreateInstance(field.FieldType);
                    foreach (var v in kv.Value.Values) list.Add(v);
                    field.SetValue(comp, list);
                }
            }
        }

        private static Component FindComponent(GameObject root, Type type)
        {
            // Returns the first match in the object's tree, which may be of a derived type;
            // further components of the same type are left untouched.
            foreach (var c in root.GetComponentsInChildren<Component>(true))
                if (type.IsInstanceOfType(c)) return c;
            return null;
        }

        private static object Resolve(GameObject go, Type type)
        {
            if (go == null) return null;
            if (type == typeof(GameObject)) return go;
            if (type == typeof(Transform)) return go.transform;
            return FindComponent(go, type);
        }

        /// <summary>
        /// Splits a written name into its parts: "GameManager.time_live" gives ("GameManager",
        /// "time_live", -1) and "points[2]" gives (null, "points", 2). Index -1 means the field
        /// itself is set.
        /// </summary>
        private static (string type, string field, int index) SplitName(TiledMap map, string label, TiledProperty p)
        {
            string name = p.Name, typeName = null;
            int index = -1;
            int dot = name.IndexOf('.');
            if (dot > 0) { typeName = name.Substring(0, dot); name = name.Substring(dot + 1); }
            int br = name.IndexOf('[');
            if (br >= 0)
            {
                // The bracket test comes first, so Substring never gets a negative length for a
                // name ending in "[". NumberStyles.None refuses signs and spaces, so a written
                // index can not be mistaken for the -1 above; "points[]" fails as well.
                if (!name.EndsWith("]") || !int.TryParse(name.Substring(br + 1, name.Length - br - 2), NumberStyles.None, CultureInfo.InvariantCulture, out index))
                    throw new LevelLoadException(map.File, "a list element is written 'field[0]'", label, p.Name, p.Line);
                name = name.Substring(0, br);
            }
            return (typeName, name, index);
        }

        /// <summary>
        /// Requires each list's sorted indexes to equal their positions. Indexes 0 and 2 fail at
        /// position 1, and the error names element 1. A repeated index fails the same way: 0, 0
        /// also reports element 1.
        /// </summary>
        private static void CheckIndexes(TiledMap map, string label, List<FieldBinding> list)
        {
            var seen = new Dictionary<FieldInfo, List<int>>();
            foreach (var b in list)
                if (b.Index >= 0)
                {
                    if (!seen.TryGetValue(b.Field, out var ix)) seen[b.Field] = ix = new List<int>();
                    ix.Add(b.Index);
                }
            foreach (var kv in seen)
            {
                kv.Value.Sort();
                for (int i = 0; i < kv.Value.Count; i++)
                    if (kv.Value[i] != i)
                        throw new LevelLoadException(map.File, $"list '{kv.Key.Name}' has no element {i}; elements are numbered from 0 without gaps", label, kv.Key.Name);
            }
        }

        /// <summary>
        /// Means a reference to a level object, not a C# reference type: strings and lists give
        /// false.
        /// </summary>
        private static bool IsReferenceType(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

        /// <summary>
        /// Gives the element type of an array or of exactly List&lt;T&gt;, and null for anything
        /// else, which callers read as "not a list".
        /// </summary>
        internal static Type ElementType(Type t)
        {
            if (t.IsArray) return t.GetElementType();
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
            return null;
        }

        private static string Describe(Type[] types, string only)
        {
            if (only != null) return only;
            var names = new List<string>();
            foreach (var t in types) names.Add(t.Name);
            return names.Count == 0 ? "this object" : string.Join(", ", names);
        }

        /// <summary>Converts a property's text to a field's type, or throws naming the mismatch.</summary>
        internal static object Convert(TiledMap map, string label, TiledProperty p, Type target)
        {
            // Both the type declared in Tiled and the text must fit the target. A null value is
            // read as empty text so the parsers always get a string.
            string v = p.Value ?? "";
            var inv = CultureInfo.InvariantCulture;
            object result = null;
            bool ok;
            if (target == typeof(int)) ok = p.Type == "int" && TryInt(v, out result);
            else if (target == typeof(float)) ok = (p.Type == "float" || p.Type == "int") && TryFloat(v, out result);
            else if (target == typeof(bool)) { ok = p.Type == "bool" && (v == "true" || v == "false"); result = v == "true"; }
            else if (target == typeof(string)) { ok = p.Type == "string" || p.Type == "file"; result = v; }
            else if (target.IsEnum)
            {
                ok = false;
                // Enum.TryParse also accepts digits and comma-joined names, so IsDefined is needed
                // to refuse values the enum does not declare. Case is ignored.
                if (p.Type == "string" && Enum.TryParse(target, v, true, out var e) && Enum.IsDefined(target, e)) { ok = true; result = e; }
                else if (p.Type == "int" && int.TryParse(v, NumberStyles.Integer, inv, out var n) && Enum.IsDefined(target, n)) { ok = true; result = Enum.ToObject(target, n); }
            }
            else if (target == typeof(Color)) ok = p.Type == "color" && TryColor(v, out result);
            else if (target == typeof(Vector2)) ok = p.Type == "string" && TryVector(v, out result);
            else throw new LevelLoadException(map.File, $"a field of type {target.Name} can not be set from a level file", label, p.Name, p.Line);
            if (!ok)
                throw new LevelLoadException(map.File, $"wants {Expected(target)}, got {TextCut.ForMessage(p.Type, 24)} '{TextCut.ForMessage(v, 24)}'", label, p.Name, p.Line);
            return result;
        }

        /// <summary>
        /// Wording for Convert's mismatch error; a type newly supported there needs its phrase
        /// here, or the message shows the bare type name.
        /// </summary>
        private static string Expected(Type t) =>
            t == typeof(int) ? "an int" : t == typeof(float) ? "a float" : t == typeof(bool) ? "a bool" :
            t == typeof(string) ? "a string" : t == typeof(Color) ? "a color" : t == typeof(Vector2) ? "a string 'x,y'" :
            t.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(t))}" : t.Name;

        private static bool TryInt(string v, out object r)
        {
            bool ok = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i);
            r = i;
            return ok;
        }

        private static bool TryFloat(string v, out object r)
        {
            // The invariant culture keeps "1.5" the same on every machine. IsFinite refuses "NaN"
            // and numbers too large for a float, such as "1e40", which parse as infinity.
            bool ok = float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f);
            r = f;
            return ok;
        }

        private static bool TryVector(string v, out object r)
        {
            r = null;
            var parts = v.Split(',');
            // Exactly two parts are required, so a decimal comma as in "1,5,2" is refused rather
            // than misread. "1.5, -2" gives (1.5, -2), as spaces around a number are allowed.
            if (parts.Length != 2) return false;
            if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)) return false;
            if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y)) return false;
            r = new Vector2(x, y);
            return true;
        }

        private static bool TryColor(string v, out object r)
        {
            // Tiled writes colours as #AARRGGBB (or #RRGGBB).
            r = null;
            var h = v.TrimStart('#');
            if ((h.Length != 8 && h.Length != 6) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n)) return false;
            // Six digits carry no alpha and become opaque. The byte casts keep only the low eight
            // bits of each shift: "#80FF0000" gives alpha 128, red 255, green 0 and blue 0.
            byte a = h.Length == 8 ? (byte)(n >> 24) : (byte)255;
            r = Color.FromBytes((byte)(n >> 16), (byte)(n >> 8), (byte)n, a);
            return true;
        }
    }
}
