/*
 * Holds a controller's data and, while being constructed, checks it and turns names into list
 * positions. The constructor stores the lists and runs Link, which indexes the parameters first
 * and then hands each layer to LinkLayer; that registers the states before LinkTransition and
 * FindParameter look names up. The results are written into the layer, state, transition and
 * condition objects themselves, so those belong to the controller once linked. The first fault
 * throws AnimationDataException out of the constructor, so the caller gets no half-linked
 * controller.
 */
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// The animation data of one kind of character or prop: parameters, layers of states and the
    /// transitions between them. Shared by every animator that plays it (copies included); each
    /// animator keeps its own parameters and current states. Made by
    /// <see cref="AnimatorControllerBuilder"/> or <see cref="AnimatorControllerLoader"/>, which check it.
    /// </summary>
    public sealed class AnimatorController
    {
        /// <summary>The source of a transition that may be taken from whatever state is playing.</summary>
        public const string AnyState = "AnyState";

        public readonly string name;
        public readonly IReadOnlyList<AnimatorControllerParameter> parameters;
        public readonly IReadOnlyList<AnimatorControllerLayer> layers;
        /// <summary>Clips declared by name (they may also be used by states).</summary>
        public readonly IReadOnlyDictionary<string, AnimationClip> clips;

        /// <summary>
        /// Maps a parameter's name to its position in parameters. Link fills it, and the indices
        /// stored in states and conditions come from it, so the order of parameters must not change
        /// afterwards.
        /// </summary>
        internal readonly Dictionary<string, int> parameterIndex = new Dictionary<string, int>();
        /// <summary>Every state behaviour class used, once each; an animator makes one instance of each.</summary>
        internal readonly List<System.Type> behaviourTypes = new List<System.Type>();

        /// <summary>
        /// Keeps the lists it is given rather than copying them. Link must come last because it
        /// reads the fields set above it.
        /// </summary>
        internal AnimatorController(string name, List<AnimatorControllerParameter> parameters, List<AnimatorControllerLayer> layers,
            Dictionary<string, AnimationClip> clips)
        {
            this.name = name;
            this.parameters = parameters;
            this.layers = layers;
            this.clips = clips;
            Link();
        }

        /// <summary>Index of the layer named <paramref name="layerName"/>, or -1.</summary>
        public int GetLayerIndex(string layerName)
        {
            // Link rejects repeated layer names, so at most one layer can match.
            for (int i = 0; i < layers.Count; i++)
                if (layers[i].name == layerName) return i;
            return -1;
        }

        /// <summary>Checks every reference and resolves names to indices.</summary>
        private void Link()
        {
            // Parameters must be indexed before any layer is linked, since speed parameters and
            // conditions are resolved through parameterIndex.
            if (layers.Count == 0) throw new AnimationDataException("the controller has no layers");
            for (int i = 0; i < parameters.Count; i++)
            {
                var p = parameters[i];
                if (string.IsNullOrEmpty(p.name)) throw new AnimationDataException("a parameter has no name");
                if (!parameterIndex.TryAdd(p.name, i)) throw new AnimationDataException($"parameter '{p.name}' is declared twice");
            }
            // Uniqueness is needed between layers only; two layers may both have a state "idle",
            // as each layer has its own stateIndex.
            var layerNames = new HashSet<string>();
            foreach (var layer in layers)
            {
                if (!layerNames.Add(layer.name)) throw new AnimationDataException($"layer '{layer.name}' is declared twice");
                LinkLayer(layer);
            }
        }

        /// <summary>
        /// Works in two passes: the first registers all states, the second links transitions,
        /// because a transition may lead to a state declared later in the list.
        /// </summary>
        private void LinkLayer(AnimatorControllerLayer layer)
        {
            string where = $"layer '{layer.name}'";
            if (layer.states.Count == 0) throw new AnimationDataException($"{where}: the layer has no states");
            for (int i = 0; i < layer.states.Count; i++)
            {
                var s = layer.states[i];
                if (string.IsNullOrEmpty(s.name)) throw new AnimationDataException($"{where}: a state has no name");
                // The name is reserved so that a transition's source "AnyState" can't also mean a
                // real state.
                if (s.name == AnyState) throw new AnimationDataException($"{where}: '{AnyState}' can not be a state's name");
                if (layer.stateIndex.ContainsKey(s.name)) throw new AnimationDataException($"{where}: state '{s.name}' is declared twice");
                // State "idle" in layer "Base Layer" gets the path "Base Layer.idle"; both keys
                // lead to the same index, so IndexOf accepts either form.
                s.fullPath = layer.name + "." + s.name;
                s.shortNameHash = Animator.StringToHash(s.name);
                s.fullPathHash = Animator.StringToHash(s.fullPath);
                layer.stateIndex[s.name] = i;
                layer.stateIndex[s.fullPath] = i;
                // Without a speed parameter speedParameterIndex keeps its initial -1, so it must
                // be tested before being used as an index.
                if (s.speedParameter != null)
                {
                    s.speedParameterIndex = FindParameter($"{where}, state '{s.name}': speed parameter", s.speedParameter);
                    if (parameters[s.speedParameterIndex].type != AnimatorControllerParameterType.Float)
                        throw new AnimationDataException($"{where}, state '{s.name}': speed parameter '{s.speedParameter}' must be a float");
                }
                foreach (var t in s.behaviourTypes)
                    if (!behaviourTypes.Contains(t)) behaviourTypes.Add(t);
            }
            // With no default named, state 0 is used; an unknown name gives -1 and is rejected
            // next.
            layer.defaultStateIndex = layer.defaultState == null ? 0 : layer.IndexOf(layer.defaultState);
            if (layer.defaultStateIndex < 0) throw new AnimationDataException($"{where}: default state '{layer.defaultState}' is not a state of the layer");
            // Stores the short name even if the default was left null or given as "Base
            // Layer.idle".
            layer.defaultState = layer.states[layer.defaultStateIndex].name;
            foreach (var t in layer.anyStateTransitions) LinkTransition(layer, where, t);
            foreach (var s in layer.states)
                foreach (var t in s.transitions) LinkTransition(layer, where, t);
        }

        private void LinkTransition(AnimatorControllerLayer layer, string where, AnimatorStateTransition t)
        {
            string what = $"{where}, {t}";
            // AnyState is never in stateIndex, so it has to skip the source lookup.
            if (t.from != AnyState && layer.IndexOf(t.from) < 0) throw new AnimationDataException($"{what}: state '{t.from}' is not a state of the layer");
            t.destination = layer.IndexOf(t.to);
            if (t.destination < 0) throw new AnimationDataException($"{what}: state '{t.to}' is not a state of the layer");
            if (t.conditions.Count == 0 && !t.hasExitTime)
                throw new AnimationDataException($"{what}: it has neither conditions nor an exit time, so it would be taken every frame");
            // Zero is allowed, and exitTime is not checked when hasExitTime is false.
            if (t.hasExitTime && t.exitTime < 0f) throw new AnimationDataException($"{what}: exit time {t.exitTime} is negative");
            foreach (var c in t.conditions)
            {
                c.parameterIndex = FindParameter($"{what}: condition", c.parameter);
                var type = parameters[c.parameterIndex].type;
                // The last arm covers Equals and NotEqual, which take integers only: Greater on a
                // float passes, Equals on a float throws.
                bool fits = c.mode switch
                {
                    AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool || type == AnimatorControllerParameterType.Trigger,
                    AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type == AnimatorControllerParameterType.Int || type == AnimatorControllerParameterType.Float,
                    _ => type == AnimatorControllerParameterType.Int,
                };
                if (!fits) throw new AnimationDataException($"{what}: condition '{c}' does not fit {type.ToString().ToLowerInvariant()} parameter '{c.parameter}'");
            }
        }

        private int FindParameter(string what, string parameter)
        {
            // The null test comes first because TryGetValue throws ArgumentNullException on a null
            // key; this way a missing name is reported as a data error.
            if (parameter != null && parameterIndex.TryGetValue(parameter, out int i)) return i;
            throw new AnimationDataException($"{what}: parameter '{parameter}' is not declared");
        }

        public override string ToString() => $"AnimatorController {name}";
    }
}
