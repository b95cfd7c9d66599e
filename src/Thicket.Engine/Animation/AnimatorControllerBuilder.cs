using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Builds a controller in code:
    /// <code>
    /// new AnimatorControllerBuilder("door")
    ///     .Trigger("open").Bool("locked")
    ///     .State("closed", closedClip)
    ///     .State("opening", openingClip).Behaviour("SMB_doorOpen")
    ///     .State("doorOpened", openedClip)
    ///     .Transition("closed", "opening").If("open")
    ///     .Transition("opening", "doorOpened").ExitTime(1f)
    ///     .Build();
    /// </code>
    /// States go into the current layer ("Base Layer" unless <see cref="Layer"/> started another);
    /// a layer's first state is its default. Condition and exit-time calls apply to the last
    /// transition. <see cref="Build"/> checks everything and throws <see cref="AnimationDataException"/>.
    /// </summary>
    public sealed class AnimatorControllerBuilder
    {
        /// <summary>The name of the first layer when none is given.</summary>
        public const string BaseLayer = "Base Layer";

        private readonly string name;
        private readonly List<AnimatorControllerParameter> parameters = new List<AnimatorControllerParameter>();
        private readonly List<AnimatorControllerLayer> layers = new List<AnimatorControllerLayer>();
        private readonly Dictionary<string, AnimationClip> clips = new Dictionary<string, AnimationClip>();
        private readonly List<(AnimatorControllerLayer layer, AnimatorStateTransition transition)> transitions =
            new List<(AnimatorControllerLayer, AnimatorStateTransition)>();
        private AnimatorControllerLayer layer;
        private AnimatorState state;
        private AnimatorStateTransition transition;

        /// <summary>Starts a controller; <paramref name="name"/> appears in warnings.</summary>
        public AnimatorControllerBuilder(string name = "controller") { this.name = name; }

        /// <summary>Declares a parameter with its starting value (bools: non-zero is true).</summary>
        public AnimatorControllerBuilder Parameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
        {
            parameters.Add(new AnimatorControllerParameter(parameterName, type, defaultValue));
            return this;
        }

        public AnimatorControllerBuilder Trigger(string parameterName) => Parameter(parameterName, AnimatorControllerParameterType.Trigger);
        public AnimatorControllerBuilder Bool(string parameterName, bool defaultValue = false) => Parameter(parameterName, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
        public AnimatorControllerBuilder Int(string parameterName, int defaultValue = 0) => Parameter(parameterName, AnimatorControllerParameterType.Int, defaultValue);
        public AnimatorControllerBuilder Float(string parameterName, float defaultValue = 0f) => Parameter(parameterName, AnimatorControllerParameterType.Float, defaultValue);

        /// <summary>Declares a clip by name (for single-clip playback or sharing between states).</summary>
        public AnimatorControllerBuilder Clip(AnimationClip clip)
        {
            if (!clips.TryAdd(clip.name, clip)) throw new AnimationDataException($"clip '{clip.name}' is declared twice");
            return this;
        }

        /// <summary>Starts a new layer; the states and transitions that follow go into it.</summary>
        public AnimatorControllerBuilder Layer(string layerName)
        {
            layer = new AnimatorControllerLayer(layerName);
            layers.Add(layer);
            state = null;
            transition = null;
            return this;
        }

        private AnimatorControllerLayer CurrentLayer => layer ?? Layer(BaseLayer).layer;

        /// <summary>Adds a state to the current layer; the conditions and behaviour calls that
        /// follow apply to it. A state without a clip lasts one second.</summary>
        public AnimatorControllerBuilder State(string stateName, AnimationClip clip = null, float speed = 1f, string speedParameter = null)
        {
            var target = CurrentLayer;
            state = new AnimatorState(stateName, clip, speed, speedParameter);
            target.stateList.Add(state);
            return this;
        }

        /// <summary>Makes the named state the current layer's default (otherwise its first).</summary>
        public AnimatorControllerBuilder DefaultState(string stateName)
        {
            CurrentLayer.defaultState = stateName;
            return this;
        }

        /// <summary>Tags the last state for <see cref="AnimatorStateInfo.IsTag"/>.</summary>
        public AnimatorControllerBuilder Tag(string tag)
        {
            LastState(nameof(Tag)).tag = tag;
            return this;
        }

        /// <summary>Attaches a state behaviour class, by simple or full name, to the last state.</summary>
        public AnimatorControllerBuilder Behaviour(string typeName) => Behaviour(StateBehaviourTypes.Resolve(typeName));

        public AnimatorControllerBuilder Behaviour<T>() where T : StateMachineBehaviour => Behaviour(typeof(T));

        public AnimatorControllerBuilder Behaviour(Type type)
        {
            if (!typeof(StateMachineBehaviour).IsAssignableFrom(type) || type.IsAbstract)
                throw new AnimationDataException($"'{type.Name}' is not a state behaviour class");
            LastState(nameof(Behaviour)).behaviourTypeList.Add(type);
            return this;
        }

        private AnimatorState LastState(string what) =>
            state ?? throw new InvalidOperationException($"{what} needs a state before it.");

        /// <summary>A transition between two states of the current layer, or from
        /// <see cref="AnimatorController.AnyState"/>.</summary>
        public AnimatorControllerBuilder Transition(string from, string to)
        {
            transition = new AnimatorStateTransition(from, to);
            transitions.Add((CurrentLayer, transition));
            return this;
        }

        /// <summary>A transition from whatever state plays to <paramref name="to"/>.</summary>
        public AnimatorControllerBuilder AnyStateTransition(string to, bool canTransitionToSelf = false)
        {
            Transition(AnimatorController.AnyState, to);
            transition.canTransitionToSelf = canTransitionToSelf;
            return this;
        }

        /// <summary>Adds a condition to the last transition.</summary>
        public AnimatorControllerBuilder When(string parameterName, AnimatorConditionMode mode, float threshold = 0f)
        {
            LastTransition(nameof(When)).conditionList.Add(new AnimatorCondition(parameterName, mode, threshold));
            return this;
        }

        public AnimatorControllerBuilder If(string parameterName) => When(parameterName, AnimatorConditionMode.If);
        public AnimatorControllerBuilder IfNot(string parameterName) => When(parameterName, AnimatorConditionMode.IfNot);

        /// <summary>The last transition waits until the state has played this far (1 = its end).</summary>
        public AnimatorControllerBuilder ExitTime(float normalizedTime)
        {
            var t = LastTransition(nameof(ExitTime));
            t.hasExitTime = true;
            t.exitTime = normalizedTime;
            return this;
        }

        /// <summary>Lets the last (from-any-state) transition restart the state it leads to.</summary>
        public AnimatorControllerBuilder CanTransitionToSelf(bool value = true)
        {
            LastTransition(nameof(CanTransitionToSelf)).canTransitionToSelf = value;
            return this;
        }

        /// <summary>Keeps an authored blend time on the last transition (sprites change at once).</summary>
        public AnimatorControllerBuilder Duration(float seconds)
        {
            LastTransition(nameof(Duration)).duration = seconds;
            return this;
        }

        private AnimatorStateTransition LastTransition(string what) =>
            transition ?? throw new InvalidOperationException($"{what} needs a transition before it.");

        /// <summary>Checks and returns the controller; throws <see cref="AnimationDataException"/> on a fault.</summary>
        public AnimatorController Build()
        {
            if (layers.Count == 0) throw new AnimationDataException("the controller has no states");
            foreach (var (l, t) in transitions)
            {
                if (t.from == AnimatorController.AnyState) { l.anyStateList.Add(t); continue; }
                var source = l.stateList.Find(s => s.name == t.from);
                if (source == null) throw new AnimationDataException($"layer '{l.name}', {t}: state '{t.from}' is not a state of the layer");
                source.transitionList.Add(t);
            }
            transitions.Clear();
            return new AnimatorController(name, parameters, layers, clips);
        }
    }
}
