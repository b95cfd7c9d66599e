using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// A way from one state (or from any state) to another, taken when all its conditions hold
    /// and, with an exit time, once the state has played that far (normalized: 1 = the end of the
    /// clip). Sprites snap, so the blend duration is kept only as data.
    /// </summary>
    public sealed class AnimatorStateTransition
    {
        /// <summary>The source state's name, or <see cref="AnimatorController.AnyState"/>.</summary>
        public readonly string from;
        /// <summary>The destination state's name.</summary>
        public readonly string to;
        internal readonly List<AnimatorCondition> conditionList = new List<AnimatorCondition>();
        /// <summary>Wait for <see cref="exitTime"/> as well as the conditions.</summary>
        public bool hasExitTime { get; internal set; }
        /// <summary>Normalized time of the state from which the transition may be taken.</summary>
        public float exitTime { get; internal set; } = 1f;
        /// <summary>Authored blend time in seconds; sprites change at once.</summary>
        public float duration { get; internal set; }
        /// <summary>For a from-any-state transition: may it restart the state it leads to?</summary>
        public bool canTransitionToSelf { get; internal set; }

        /// <summary>All of these must hold for the transition to be taken.</summary>
        public IReadOnlyList<AnimatorCondition> conditions => conditionList;

        /// <summary>Index of the destination state in its layer, set when the controller is built.</summary>
        internal int destination = -1;

        internal AnimatorStateTransition(string from, string to)
        {
            this.from = from;
            this.to = to;
        }

        public override string ToString() => $"transition from '{from}' to '{to}'";
    }
}
