using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A state machine of a controller. Every layer plays its own state at the same time;
    /// layer 0 shows the sprites, every layer may drive curves and fire events.</summary>
    public sealed class AnimatorControllerLayer
    {
        public readonly string name;
        internal readonly List<AnimatorState> stateList = new List<AnimatorState>();
        internal readonly List<AnimatorStateTransition> anyStateList = new List<AnimatorStateTransition>();
        /// <summary>The state the layer starts in (and returns to on a rebind).</summary>
        public string defaultState { get; internal set; }

        internal int defaultStateIndex;
        internal readonly Dictionary<string, int> stateIndex = new Dictionary<string, int>();

        internal AnimatorControllerLayer(string name) { this.name = name; }

        public IReadOnlyList<AnimatorState> states => stateList;

        /// <summary>Transitions that may be taken from whatever state is playing, tried first.</summary>
        public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

        /// <summary>Index of the state named <paramref name="stateName"/> (or "Layer.state"), or -1.</summary>
        public int IndexOf(string stateName)
        {
            if (stateName == null) return -1;
            return stateIndex.TryGetValue(stateName, out int i) ? i : -1;
        }

        public override string ToString() => $"layer '{name}'";
    }
}
