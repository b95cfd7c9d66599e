namespace Thicket.Engine
{
    /// <summary>
    /// A call made by a clip at a moment of its playback: the operation named
    /// <see cref="functionName"/> on every behaviour of the animated object that has it, with the
    /// optional parameter when the operation takes one.
    /// </summary>
    public sealed class AnimationEvent
    {
        /// <summary>Seconds from the start of the clip.</summary>
        public readonly float time;
        /// <summary>The operation called on the animated object's behaviours.</summary>
        public readonly string functionName;
        /// <summary>The value handed to an operation that takes one parameter (a boxed float, int
        /// or string), or null.</summary>
        public readonly object parameter;

        /// <summary>Set once a missing receiver has been reported, so the log says it once.</summary>
        internal bool reportedNoReceiver;

        /// <summary>An event at <paramref name="time"/> seconds; <paramref name="parameter"/> is
        /// handed to an operation that takes one (converted to its type).</summary>
        public AnimationEvent(float time, string functionName, object parameter = null)
        {
            this.time = time;
            this.functionName = functionName;
            this.parameter = parameter;
        }

        /// <summary>The parameter as a number (0 without one).</summary>
        public float floatParameter => parameter is float f ? f : parameter is int i ? i : 0f;
        /// <summary>The parameter as a whole number (0 unless it is one).</summary>
        public int intParameter => parameter is int i ? i : 0;
        /// <summary>The parameter as text (null unless it is text).</summary>
        public string stringParameter => parameter as string;

        public override string ToString() => $"{functionName} at {time:0.###}s";
    }
}
