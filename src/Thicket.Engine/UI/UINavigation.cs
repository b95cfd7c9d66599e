using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// The keyboard and gamepad selection of the running game (see <see cref="NavigationGroup"/>):
    /// what is selected, how the selection is drawn, and a pause of it while a panel reads a key
    /// of its own.
    /// </summary>
    public static class UINavigation
    {
        private static UINavigator N => Runtime.Current.UI.Navigator;

        /// <summary>A held direction moves again after this long, then this often (real seconds).</summary>
        public const float RepeatDelay = 0.45f, RepeatEvery = 0.15f;

        /// <summary>Pixels the frame round the selection swells and shrinks by as it pulses.</summary>
        public const float CursorPulse = 2f;

        /// <summary>The selected object of the group that has the keys, or null.</summary>
        public static GameObject selected => N.Selected;

        /// <summary>Selects the target on <paramref name="go"/>; false if the group that has the keys
        /// does not hold it.</summary>
        public static bool Select(GameObject go) => N.Select(go);

        /// <summary>While true the selection neither moves nor presses: a panel is waiting for a key.</summary>
        public static bool suspended
        {
            get => N.Suspended;
            set => N.Suspended = value;
        }

        /// <summary>True while keys or a pad are in use, so the selection is drawn.</summary>
        public static bool cursorShown => N.CursorShown;

        /// <summary>Draws the selection as <paramref name="sprite"/> nine-sliced round the selected
        /// target (edges of <paramref name="border"/> sprite pixels at <paramref name="borderScale"/>),
        /// standing <paramref name="padding"/> pixels out from it.</summary>
        public static void SetCursor(Sprite sprite, Vector4 border, float borderScale, float padding, Color color) =>
            N.SetCursor(sprite, border, borderScale, padding, color);
    }
}
