namespace Thicket.Engine
{
    /// <summary>
    /// Marks a screen or a panel whose buttons the keyboard and a gamepad can work: the arrows, the
    /// d-pad and the left stick move a visible selection between the shown, interactable
    /// <see cref="INavigable"/>s below this object, and Enter, Space or the pad's A press the selected
    /// one. A group below another is a panel of its own. The group shown last that has something
    /// to select takes the keys, so a dialog opened over a screen has them until it closes, and the
    /// screen then gets back the selection it had.
    /// </summary>
    public sealed class NavigationGroup : Behaviour
    {
        /// <summary>Selected when the group first takes the keys (else the first button found).</summary>
        public GameObject firstSelected;

        /// <summary>What was selected when the group last had the keys.</summary>
        [NotCopied] internal Component remembered;

        internal override void OnEngineEnable() => Runtime.Current.UI.Navigator.Add(this);

        internal override void OnEngineDisable() => Runtime.Current.UI.Navigator.Remove(this);

        internal override void OnEngineDestroy() => Runtime.Current.UI.Navigator.Remove(this);
    }
}
