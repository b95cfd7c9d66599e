namespace Thicket.Engine
{
    /// <summary>Yielded from a timed routine: resume after this many scaled seconds.</summary>
    public sealed class WaitForSeconds
    {
        public readonly float Seconds;
        public WaitForSeconds(float seconds) { Seconds = seconds; }
    }

    /// <summary>Yielded from a timed routine: resume after this many real seconds, even while
    /// game time is stopped.</summary>
    public sealed class WaitForSecondsRealtime
    {
        public readonly float Seconds;
        public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    }

    /// <summary>Yielded from a timed routine: resume after the next fixed step.</summary>
    public sealed class WaitForFixedUpdate
    {
        public static readonly WaitForFixedUpdate Instance = new WaitForFixedUpdate();
    }

    /// <summary>Yielded from a timed routine: resume after the late per-frame operations.</summary>
    public sealed class WaitForEndOfFrame
    {
        public static readonly WaitForEndOfFrame Instance = new WaitForEndOfFrame();
    }
}
