using System;
using System.Reflection;

namespace Thicket.Game.Content.Levels
{
    /// <summary>One checked level property: the component field it sets and the value it sets.</summary>
    internal sealed class FieldBinding
    {
        public Type ComponentType;
        public FieldInfo Field;
        /// <summary>Element index for list and array fields ("points[2]"), else -1.</summary>
        public int Index = -1;
        public TiledProperty Property;
        /// <summary>The converted value; for object references the referenced level object's id.</summary>
        public object Value;
        public bool IsReference;
        /// <summary>The element type for list and array fields, else the field type.</summary>
        public Type ValueType;
    }
}
