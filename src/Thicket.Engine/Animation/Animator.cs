using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Plays an <see cref="AnimatorController"/> on its object. Each frame, after the per-frame
    /// operations, every layer advances by the frame time × <see cref="speed"/> × the state's speed,
    /// fires the clip events whose moment was passed, then takes at most one transition (from any
    /// state first, then the current state's, in order). Layer 0 writes its frame to the object's
    /// <see cref="ISpriteTarget"/>; every layer may drive curves. A trigger stays set until a
    /// transition that tests it is taken. Time scale 0 (in the normal update mode) and a disabled
    /// animator freeze it; hiding the object returns it to its default states and parameter values
    /// unless <see cref="keepAnimatorStateOnDisable"/> is set.
    /// </summary>
    public sealed class Animator : Behaviour, IAnimationTicker
    {
        private AnimatorController controllerData;
        /// <summary>Playback speed of the whole animator (1 = as authored).</summary>
        public float speed = 1f;
        /// <summary>Scaled time (frozen by time scale 0) or real time for menus shown during a pause.</summary>
        public AnimatorUpdateMode updateMode;
        /// <summary>Keep states and parameters when the object is hidden.</summary>
        public bool keepAnimatorStateOnDisable;

        private struct LayerState
        {
            public int state;
            /// <summary>Seconds played in the state, at speed 1 = clip seconds; grows past the end.</summary>
            public float time;
            /// <summary>The state's enter has run.</summary>
            public bool entered;
            /// <summary>Events at the very start of the state are still due.</summary>
            public bool fresh;
            /// <summary>Bumped on every state change, so work for the old state stops.</summary>
            public int version;
            public int frame;
        }

        [NotCopied] private AnimatorController built;
        [NotCopied] private LayerState[] layerStates;
        [NotCopied] private double[] values;
        [NotCopied] private StateMachineBehaviour[] behaviours;
        [NotCopied] private StateMachineBehaviour[][][] stateBehaviours;
        [NotCopied] private ClipOutput output;
        [NotCopied] private HashSet<string> warned;

        /// <summary>The animation data played. Setting another starts it over from its default states.</summary>
        public AnimatorController controller
        {
            get => controllerData;
            set
            {
                if (ReferenceEquals(controllerData, value)) return;
                controllerData = value;
                EnsureBuilt();
            }
        }

        /// <summary>Layers of the controller (0 without one).</summary>
        public int layerCount => EnsureBuilt() ? built.layers.Count : 0;

        /// <summary>Turns a state or parameter name into the number the state infos carry.</summary>
        public static int StringToHash(string name)
        {
            unchecked
            {
                uint h = 2166136261;
                foreach (char c in name) { h ^= c; h *= 16777619; }
                return (int)h;
            }
        }

        // Parameters -------------------------------------------------------------------------------

        // An unknown parameter name logs a warning once per name and reads as 0 / false.

        /// <summary>Sets a trigger; it stays set until a transition testing it is taken.</summary>
        public void SetTrigger(string name) => Set(name, 1.0);
        /// <summary>Clears a trigger that no transition has taken yet.</summary>
        public void ResetTrigger(string name) => Set(name, 0.0);
        /// <summary>Sets a bool parameter.</summary>
        public void SetBool(string name, bool value) => Set(name, value ? 1.0 : 0.0);
        /// <summary>Reads a bool parameter (or whether a trigger is still set).</summary>
        public bool GetBool(string name) => Get(name) != 0.0;
        /// <summary>Sets an int parameter.</summary>
        public void SetInteger(string name, int value) => Set(name, value);
        /// <summary>Reads an int parameter.</summary>
        public int GetInteger(string name) => (int)Get(name);
        /// <summary>Sets a float parameter (also a state's speed multiplier).</summary>
        public void SetFloat(string name, float value) => Set(name, value);
        /// <summary>Reads a float parameter.</summary>
        public float GetFloat(string name) => (float)Get(name);

        private void Set(string name, double value)
        {
            int i = ParameterIndex(name);
            if (i >= 0) values[i] = value;
        }

        private double Get(string name)
        {
            int i = ParameterIndex(name);
            return i >= 0 ? values[i] : 0.0;
        }

        private int ParameterIndex(string name)
        {
            if (!EnsureBuilt())
            {
                WarnOnce("", $"Animator on {gameObject?.name} has no controller.");
                return -1;
            }
            if (name != null && built.parameterIndex.TryGetValue(name, out int i)) return i;
            WarnOnce("parameter:" + name, $"Parameter '{name}' does not exist in the animator controller '{built.name}' of {gameObject.name}.");
            return -1;
        }

        private void WarnOnce(string key, string text)
        {
            warned ??= new HashSet<string>();
            if (warned.Add(key)) Log.Warning(text);
        }

        // States -----------------------------------------------------------------------------------

        /// <summary>Index of the named layer, or -1.</summary>
        public int GetLayerIndex(string layerName) => EnsureBuilt() ? built.GetLayerIndex(layerName) : -1;

        /// <summary>Name of a layer, or null when there is no such layer.</summary>
        public string GetLayerName(int layerIndex) =>
            EnsureBuilt() && layerIndex >= 0 && layerIndex < built.layers.Count ? built.layers[layerIndex].name : null;

        /// <summary>The state a layer is playing. An unknown layer gives an empty info and a warning.</summary>
        public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        {
            if (!EnsureBuilt() || layerIndex < 0 || layerIndex >= built.layers.Count)
            {
                WarnOnce("layer:" + layerIndex, $"Animator on {gameObject?.name} has no layer {layerIndex}.");
                return default;
            }
            return Info(layerIndex);
        }

        /// <summary>Whether the layer has a state of that name (or "Layer.state").</summary>
        public bool HasState(int layerIndex, string stateName) =>
            EnsureBuilt() && layerIndex >= 0 && layerIndex < built.layers.Count && built.layers[layerIndex].IndexOf(stateName) >= 0;

        /// <summary>Switches to a state now (in the first layer that has it when
        /// <paramref name="layer"/> is -1), at a normalized time: leave runs on the old state and
        /// enter on the new one. An unknown state logs a warning once.</summary>
        public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
        {
            if (!EnsureBuilt())
            {
                WarnOnce("", $"Animator on {gameObject?.name} has no controller.");
                return;
            }
            int first = layer < 0 ? 0 : layer, last = layer < 0 ? built.layers.Count - 1 : layer;
            for (int li = first; li <= last && li < built.layers.Count; li++)
            {
                int s = built.layers[li].IndexOf(stateName);
                if (s < 0) continue;
                ChangeState(li, s, normalizedTime);
                return;
            }
            WarnOnce("state:" + stateName, $"Animator on {gameObject.name}: state '{stateName}' could not be found.");
        }

        /// <summary>Returns every layer to its default state and every parameter to its default
        /// value; enter runs again on the next frame.</summary>
        public void Rebind()
        {
            if (!EnsureBuilt()) return;
            output.Clear();
            ResetRuntime();
        }

        /// <summary>The instance of a state behaviour class this animator's states call, or null.</summary>
        public T GetBehaviour<T>() where T : StateMachineBehaviour
        {
            if (!EnsureBuilt()) return null;
            foreach (var b in behaviours)
                if (b is T t) return t;
            return null;
        }

        /// <summary>Every state behaviour instance of class T (one per class listed).</summary>
        public T[] GetBehaviours<T>() where T : StateMachineBehaviour
        {
            var list = new List<T>();
            if (EnsureBuilt())
                foreach (var b in behaviours)
                    if (b is T t) list.Add(t);
            return list.ToArray();
        }

        // Engine hooks -----------------------------------------------------------------------------

        internal override void OnEngineEnable() => Runtime.Current.Animation.Register(this);

        internal override void OnEngineDisable()
        {
            Runtime.Current.Animation.Unregister(this);
            if (!owner.activeInHierarchy && !keepAnimatorStateOnDisable && built != null) Rebind();
        }

        internal override void OnCopied(Component template, Dictionary<EngineObject, EngineObject> map)
        {
            var from = (Animator)template;
            if (!from.EnsureBuilt() || !EnsureBuilt()) return;
            for (int i = 0; i < behaviours.Length; i++)
                if (behaviours[i] != null && from.behaviours[i] != null)
                    StateBehaviourCopier.CopyFields(from.behaviours[i], behaviours[i], map);
        }

        // Building ---------------------------------------------------------------------------------

        /// <summary>Makes the run-time state for the current controller; false without one.</summary>
        private bool EnsureBuilt()
        {
            if (ReferenceEquals(built, controllerData)) return built != null;
            output ??= new ClipOutput(owner);
            output.Clear();
            built = controllerData;
            if (built == null) return false;
            values = new double[built.parameters.Count];
            layerStates = new LayerState[built.layers.Count];
            behaviours = new StateMachineBehaviour[built.behaviourTypes.Count];
            for (int i = 0; i < behaviours.Length; i++)
            {
                var type = built.behaviourTypes[i];
                try { behaviours[i] = (StateMachineBehaviour)Activator.CreateInstance(type); }
                catch (Exception e) { Log.Error($"State behaviour {type.Name} could not be made for {owner.name}: {e.Message}"); }
            }
            stateBehaviours = new StateMachineBehaviour[built.layers.Count][][];
            for (int li = 0; li < built.layers.Count; li++)
            {
                var states = built.layers[li].states;
                stateBehaviours[li] = new StateMachineBehaviour[states.Count][];
                for (int s = 0; s < states.Count; s++)
                {
                    var list = new List<StateMachineBehaviour>();
                    foreach (var t in states[s].behaviourTypes)
                    {
                        var b = behaviours[built.behaviourTypes.IndexOf(t)];
                        if (b != null) list.Add(b);
                    }
                    stateBehaviours[li][s] = list.ToArray();
                }
            }
            ResetRuntime();
            return true;
        }

        private void ResetRuntime()
        {
            for (int i = 0; i < values.Length; i++)
            {
                var p = built.parameters[i];
                values[i] = p.type == AnimatorControllerParameterType.Float ? p.defaultFloat
                    : p.type == AnimatorControllerParameterType.Int ? p.defaultInt
                    : p.defaultBool ? 1.0 : 0.0;
            }
            for (int li = 0; li < layerStates.Length; li++)
            {
                int version = layerStates[li].version + 1;
                layerStates[li] = new LayerState { state = built.layers[li].defaultStateIndex, fresh = true, version = version, frame = -1 };
            }
        }

        // The frame --------------------------------------------------------------------------------

        void IAnimationTicker.Tick(float deltaTime, float unscaledDeltaTime)
        {
            if (!EnsureBuilt()) return;
            float step = updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
            if (step <= 0f) return;
            step *= speed;
            var controllerNow = built;
            output.BeginFrame();
            for (int li = 0; li < layerStates.Length; li++)
            {
                TickLayer(li, step);
                // An event or state behaviour may have switched this animator off or swapped its data.
                if (!isActiveAndEnabled || !ReferenceEquals(built, controllerNow)) return;
            }
            output.Apply();
        }

        private void TickLayer(int li, float step)
        {
            var data = built;
            var layer = data.layers[li];
            bool entering = !layerStates[li].entered;
            if (entering)
            {
                layerStates[li].entered = true;
                CallEnter(li);
            }
            int version = layerStates[li].version;
            var state = layer.states[layerStates[li].state];
            float len = state.clipLength;
            bool loops = state.clip != null && state.clip.loop;
            float time = layerStates[li].time;
            if (loops && time > len * 1024f) time -= MathF.Floor(time / len) * len;
            float rate = state.speed * Multiplier(state);
            float next = time + step * rate;
            bool fresh = layerStates[li].fresh;
            layerStates[li].time = next;
            layerStates[li].fresh = false;

            if (state.clip != null && next > time)
            {
                var window = new EventWindow(state.clip, len, time, next, fresh);
                while (window.Next(out var e))
                {
                    AnimationEvents.Send(owner, state.clip, e);
                    if (!isActiveAndEnabled || !ReferenceEquals(built, data)) return;
                    if (layerStates[li].version != version)
                    {
                        // The event played another state: show it, and leave transitions for the next frame.
                        Show(li);
                        return;
                    }
                }
            }

            var taken = FindTransition(layer, layerStates[li].state, time / len, next / len, loops);
            if (taken != null)
            {
                ConsumeTriggers(taken);
                ChangeState(li, taken.destination, 0f);
            }
            else if (!entering) CallBehaviours(li, StateCall.Update);
            Show(li);
        }

        /// <summary>Writes the layer's frame (layer 0) and samples its curves.</summary>
        private void Show(int li)
        {
            var state = built.layers[li].states[layerStates[li].state];
            var clip = state.clip;
            if (clip == null) return;
            float len = state.clipLength;
            if (li == 0)
            {
                int f = clip.FrameAt(layerStates[li].time, len);
                if (f >= 0 && f != layerStates[li].frame)
                {
                    layerStates[li].frame = f;
                    output.ShowFrame(clip.frames[f]);
                }
            }
            if (clip.curves.Count > 0) output.Sample(clip, clip.LocalTime(layerStates[li].time, len));
        }

        private float Multiplier(AnimatorState state) =>
            state.speedParameterIndex >= 0 ? (float)values[state.speedParameterIndex] : 1f;

        private AnimatorStateInfo Info(int li)
        {
            var state = built.layers[li].states[layerStates[li].state];
            return new AnimatorStateInfo(state, layerStates[li].time / state.clipLength, Multiplier(state));
        }

        private AnimatorStateTransition FindTransition(AnimatorControllerLayer layer, int current, float fromTime, float toTime, bool loops)
        {
            var any = layer.anyStateTransitions;
            for (int i = 0; i < any.Count; i++)
            {
                var t = any[i];
                if (t.destination == current && !t.canTransitionToSelf) continue;
                if (Passes(t, fromTime, toTime, loops)) return t;
            }
            var own = layer.states[current].transitions;
            for (int i = 0; i < own.Count; i++)
                if (Passes(own[i], fromTime, toTime, loops)) return own[i];
            return null;
        }

        /// <summary>All conditions hold and, with an exit time, the state has reached it: for a
        /// looping clip and an exit time below 1, each pass as it crosses that point; otherwise
        /// from that point on.</summary>
        private bool Passes(AnimatorStateTransition t, float fromTime, float toTime, bool loops)
        {
            if (t.hasExitTime)
            {
                float e = t.exitTime;
                bool reached = loops && e < 1f
                    ? MathF.Floor(toTime - e) > MathF.Floor(fromTime - e)
                    : toTime >= e;
                if (!reached) return false;
            }
            var conditions = t.conditions;
            for (int i = 0; i < conditions.Count; i++)
            {
                var c = conditions[i];
                double v = values[c.parameterIndex];
                bool ok = c.mode switch
                {
                    AnimatorConditionMode.If => v != 0.0,
                    AnimatorConditionMode.IfNot => v == 0.0,
                    AnimatorConditionMode.Greater => v > c.threshold,
                    AnimatorConditionMode.Less => v < c.threshold,
                    AnimatorConditionMode.Equals => (long)v == (long)c.threshold,
                    _ => (long)v != (long)c.threshold,
                };
                if (!ok) return false;
            }
            return true;
        }

        private void ConsumeTriggers(AnimatorStateTransition t)
        {
            foreach (var c in t.conditions)
                if (built.parameters[c.parameterIndex].type == AnimatorControllerParameterType.Trigger) values[c.parameterIndex] = 0.0;
        }

        private void ChangeState(int li, int state, float normalizedTime)
        {
            var data = built;
            bool entered = layerStates[li].entered;
            if (entered) CallExit(li);
            if (!ReferenceEquals(built, data)) return;
            var s = built.layers[li].states[state];
            layerStates[li].state = state;
            layerStates[li].time = normalizedTime * s.clipLength;
            layerStates[li].fresh = true;
            layerStates[li].frame = -1;
            layerStates[li].version++;
            if (entered) CallEnter(li);
        }

        private enum StateCall { Enter, Update, Exit }

        private void CallEnter(int li) => CallBehaviours(li, StateCall.Enter);

        private void CallExit(int li) => CallBehaviours(li, StateCall.Exit);

        /// <summary>Calls the current state's behaviours; a fault in one is logged and the rest still run.</summary>
        private void CallBehaviours(int li, StateCall call)
        {
            var list = stateBehaviours[li][layerStates[li].state];
            if (list.Length == 0) return;
            var info = Info(li);
            for (int i = 0; i < list.Length; i++)
            {
                try
                {
                    switch (call)
                    {
                        case StateCall.Enter: list[i].OnStateEnter(this, info, li); break;
                        case StateCall.Update: list[i].OnStateUpdate(this, info, li); break;
                        default: list[i].OnStateExit(this, info, li); break;
                    }
                }
                catch (Exception ex)
                {
                    Log.Error($"Exception in {list[i].GetType().Name}.OnState{call} on {owner.name}: {ex}");
                }
            }
        }
    }
}
