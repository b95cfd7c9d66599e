namespace Thicket.Engine
{
    /// <summary>Event names the ads service reports to its handlers.</summary>
    public static class AdEvents
    {
        public const string Loaded = "loaded";
        public const string Closed = "closed";
        public const string FailedToLoad = "failed-to-load";
        public const string VideoCompleted = "video-completed";
        public const string Rewarded = "rewarded";
    }

    /// <summary>How a rewarded placement of the second ads service ended.</summary>
    public enum ShowResult { Failed, Skipped, Finished }
}
