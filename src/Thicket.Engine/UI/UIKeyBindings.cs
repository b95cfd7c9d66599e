namespace Thicket.Engine
{
    /// <summary>
    /// Keyboard and gamepad keys that work the on-screen buttons, so that every device follows the
    /// game's own touch rules. A <see cref="BindMode.Hold"/> key acts as a finger on the named
    /// object while it is held; a <see cref="BindMode.Click"/> key clicks the named button.
    /// Bindings belong to the running game and last across scene loads.
    /// </summary>
    public static class UIKeyBindings
    {
        private static KeyBindingSet Set => Runtime.Current.UI.Keys;

        /// <summary>Makes <paramref name="key"/> drive the object named <paramref name="buttonObjectName"/>.
        /// A key may drive several objects; binding the same pair again changes its mode.</summary>
        public static void Bind(Key key, string buttonObjectName, BindMode mode) => Set.Bind(key, buttonObjectName, mode);

        /// <summary>Removes the bindings of a key (a held one is released first).</summary>
        public static void Unbind(Key key) => Set.Unbind(key);

        /// <summary>Removes every key's binding to the object named <paramref name="buttonObjectName"/>
        /// (one held is released first), so the object can be bound afresh.</summary>
        public static void UnbindButton(string buttonObjectName) => Set.UnbindObject(buttonObjectName);

        /// <summary>Removes every binding.</summary>
        public static void Clear() => Set.Clear();
    }
}
