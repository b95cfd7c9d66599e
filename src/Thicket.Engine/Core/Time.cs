namespace Thicket.Engine
{
    /// <summary>The clock of one runtime. Read through <see cref="Time"/>.</summary>
    public sealed class Clock
    {
        public const float MaxFrameTime = 1f / 3f;
        public const int MaxFixedStepsPerFrame = 8;

        public float TimeScale = 1f;
        public float FixedDeltaTime = 0.02f;
        public float DeltaTime;
        public float UnscaledDeltaTime;
        public int FrameCount;
        public bool InFixedStep;
        internal float FixedAccumulator;
        private readonly System.Collections.Generic.HashSet<object> holders = new System.Collections.Generic.HashSet<object>();

        /// <summary>True while something holds game time (a card over the game): scaled time stands
        /// still whatever <see cref="TimeScale"/> says.</summary>
        public bool Held => holders.Count > 0;

        internal void Hold(object holder) => holders.Add(holder);

        internal void Release(object holder) => holders.Remove(holder);

        // Running totals are kept in double: a float sum of 1/60 s steps drifts within hours.
        internal double scaledSeconds;
        internal double unscaledSeconds;
        internal double fixedSeconds;

        /// <summary>Scaled seconds since the run began (stands still at time scale 0).</summary>
        public float ScaledTime => (float)scaledSeconds;

        /// <summary>Real seconds since the run began.</summary>
        public float UnscaledTime => (float)unscaledSeconds;

        /// <summary>Scaled seconds of fixed steps run so far.</summary>
        public float FixedTime => (float)fixedSeconds;

        internal void BeginFrame(float realDeltaTime)
        {
            if (!(realDeltaTime > 0f)) realDeltaTime = 0f;
            if (realDeltaTime > MaxFrameTime) realDeltaTime = MaxFrameTime;
            UnscaledDeltaTime = realDeltaTime;
            DeltaTime = Held ? 0f : realDeltaTime * (TimeScale > 0f ? TimeScale : 0f);
            scaledSeconds += DeltaTime;
            unscaledSeconds += realDeltaTime;
            FrameCount++;
        }
    }

    /// <summary>
    /// Game time. <see cref="deltaTime"/> is the real frame time (capped at 1/3 s) times
    /// <see cref="timeScale"/>, and the fixed step inside fixed-step operations. Time scale 0 stops
    /// fixed steps, timed routines and delayed calls; so does a <see cref="Hold"/>, which setting the
    /// time scale does not undo.
    /// </summary>
    public static class Time
    {
        private static Clock C => Runtime.Current.Clock;

        public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
        public static float unscaledDeltaTime => C.UnscaledDeltaTime;
        public static float fixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
        public static float timeScale { get => C.TimeScale; set => C.TimeScale = value < 0f ? 0f : value; }
        /// <summary>Scaled seconds since the run began.</summary>
        public static float time => C.InFixedStep ? C.FixedTime : C.ScaledTime;
        public static float unscaledTime => C.UnscaledTime;
        public static float fixedTime => C.FixedTime;
        /// <summary>True inside fixed-step operations and the physics callbacks.</summary>
        public static bool inFixedTimeStep => C.InFixedStep;
        public static int frameCount => C.FrameCount;
        public static float realtimeSinceStartup => C.UnscaledTime;

        /// <summary>Stops game time until every holder has let go (a screen over the game, such as an
        /// ad, holds it while it shows). Holding twice with the same holder counts once.</summary>
        public static void Hold(object holder) => C.Hold(holder);

        /// <summary>Lets go of a <see cref="Hold"/>; letting go of what was not held does nothing.</summary>
        public static void Release(object holder) => C.Release(holder);

        /// <summary>True while something holds game time.</summary>
        public static bool held => C.Held;
    }
}
