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
        public float speed = 1f;
        /// <summary>A float parameter the speed is multiplied by, or null.</summary>
        public string speedParameter;
        public string tag;
        public readonly List<Type> behaviourTypes = new List<Type>();
        /// <summary>Transitions out of this state, tried in order.</summary>
        public readonly List<AnimatorStateTransition> transitions = new List<AnimatorStateTransition>();

        // Set when the controller is built.
        internal string fullPath;
        internal int shortNameHash, fullPathHash;
        internal int speedParameterIndex = -1;

        public AnimatorState(string name, AnimationClip clip)
        {
            this.name = name;
            this.clip = clip;
        }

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
