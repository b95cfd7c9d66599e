namespace Thicket.Engine
{
    /// <summary>One test of a transition: a parameter, a mode and, for numbers, a threshold.</summary>
    public sealed class AnimatorCondition
    {
        public readonly string parameter;
        public readonly AnimatorConditionMode mode;
        public readonly float threshold;
        /// <summary>Index of the parameter in the controller, set when the controller is built.</summary>
        internal int parameterIndex = -1;

        internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
        {
            this.parameter = parameter;
            this.mode = mode;
            this.threshold = threshold;
        }

        public override string ToString() => mode switch
        {
            AnimatorConditionMode.If => parameter,
            AnimatorConditionMode.IfNot => "!" + parameter,
            AnimatorConditionMode.Greater => $"{parameter} > {threshold}",
            AnimatorConditionMode.Less => $"{parameter} < {threshold}",
            AnimatorConditionMode.Equals => $"{parameter} == {threshold}",
            _ => $"{parameter} != {threshold}",
        };
    }
}
