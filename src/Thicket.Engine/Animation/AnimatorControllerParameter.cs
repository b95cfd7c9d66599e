/*
 * Describes one parameter and converts its single float default into float, int and bool forms
 * when constructed, whatever its type.
 */
namespace Thicket.Engine
{
    /// <summary>A named value that transitions test, with the value an animator starts from.</summary>
    public sealed class AnimatorControllerParameter
    {
        public readonly string name;
        public readonly AnimatorControllerParameterType type;
        public readonly float defaultFloat;
        public readonly int defaultInt;
        public readonly bool defaultBool;

        internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
        {
            this.name = name;
            this.type = type;
            defaultFloat = defaultValue;
            // The cast drops the fraction, so 0.5 gives defaultInt 0 while defaultBool is true.
            defaultInt = (int)defaultValue;
            defaultBool = defaultValue != 0f;
        }

        public override string ToString() => $"{type} {name}";
    }
}
