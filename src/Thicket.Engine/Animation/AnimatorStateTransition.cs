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
        public readonly string to;
        public readonly List<AnimatorCondition> conditions = new List<AnimatorCondition>();
        public bool hasExitTime;
        public float exitTime = 1f;
        public float duration;
        /// <summary>For a from-any-state transition: may it restart the state it leads to?</summary>
        public bool canTransitionToSelf;

        /// <summary>Index of the destination state in its layer, set when the controller is built.</summary>
        internal int destination = -1;

        public AnimatorStateTransition(string from, string to)
        {
            this.from = from;
            this.to = to;
        }

        public override string ToString() => $"transition from '{from}' to '{to}'";
    }
}
