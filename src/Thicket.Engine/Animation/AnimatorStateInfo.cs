namespace Thicket.Engine
{
    /// <summary>What a layer is playing: the state, how far into it, how long it lasts.</summary>
    public readonly struct AnimatorStateInfo
    {
        private readonly AnimatorState state;
        /// <summary>Passes played: 0.5 is half-way through the first, 2.25 a quarter into the third.</summary>
        public readonly float normalizedTime;
        /// <summary>Seconds of one pass at the state's speed.</summary>
        public readonly float length;
        /// <summary>The state's own speed.</summary>
        public readonly float speed;
        /// <summary>The value of the state's speed parameter (1 without one).</summary>
        public readonly float speedMultiplier;

        internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
        {
            this.state = state;
            this.normalizedTime = normalizedTime;
            this.speedMultiplier = speedMultiplier;
            speed = state?.speed ?? 0f;
            float rate = speed * speedMultiplier;
            if (rate < 0f) rate = -rate;
            float len = state?.clipLength ?? 0f;
            length = rate > 0f ? len / rate : len;
        }

        /// <summary>The state's name ("idle"), or the layer and name ("Base Layer.idle").</summary>
        public bool IsName(string name) => state != null && (name == state.name || name == state.fullPath);

        /// <summary>Whether the state carries this tag.</summary>
        public bool IsTag(string tag) => state != null && state.tag != null && tag == state.tag;

        /// <summary>The state's short name (null for an empty info).</summary>
        public string name => state?.name;
        public int shortNameHash => state?.shortNameHash ?? 0;
        public int fullPathHash => state?.fullPathHash ?? 0;
        /// <summary>Whether the state's clip starts over at its end.</summary>
        public bool loop => state?.clip != null && state.clip.loop;

        public override string ToString() => state == null ? "no state" : $"{state.fullPath} at {normalizedTime:0.###}";
    }
}
