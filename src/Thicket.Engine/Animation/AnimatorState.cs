using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A named state of a layer: the clip it plays, its speed and the state behaviours
    /// that hear its enter and leave.</summary>
    public sealed class AnimatorState
    {
        public readonly string name;
        /// <summary>May be null: an empty state lasts one second.</summary>
        public readonly AnimationClip clip;
        /// <summary>Playback speed of this state, times the animator's speed.</summary>
        public readonly float speed;
        /// <summary>A float parameter the speed is multiplied by, or null.</summary>
        public readonly string speedParameter;
        /// <summary>A word <see cref="AnimatorStateInfo.IsTag"/> tests, or null.</summary>
        public string tag { get; internal set; }

        internal readonly List<Type> behaviourTypeList = new List<Type>();
        internal readonly List<AnimatorStateTransition> transitionList = new List<AnimatorStateTransition>();

        // Set when the controller is built.
        internal string fullPath;
        internal int shortNameHash, fullPathHash;
        internal int speedParameterIndex = -1;

        internal AnimatorState(string name, AnimationClip clip, float speed, string speedParameter)
        {
            this.name = name;
            this.clip = clip;
            this.speed = speed;
            this.speedParameter = speedParameter;
        }

        /// <summary>The state behaviour classes whose instances hear this state's enter and leave.</summary>
        public IReadOnlyList<Type> behaviourTypes => behaviourTypeList;

        /// <summary>Transitions out of this state, tried in order.</summary>
        public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

        /// <summary>Seconds of one pass at speed 1: the clip's length, or 1 for an empty state.</summary>
        public float clipLength
        {
            get
            {
                float len = clip?.length ?? 0f;
                return len > 0f ? len : 1f;
            }
        }

        public override string ToString() => $"state '{name}'";
    }
}
