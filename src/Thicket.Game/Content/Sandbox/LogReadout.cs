namespace Thicket.Game.Content.Sandbox
{
    /// <summary>Shows the last line written to the log in its text, for developer scenes whose buttons
    /// report through the log.</summary>
    public sealed class LogReadout : Behaviour, ILogSink
    {
        public Text text;
        public string prefix = "log: ";
        /// <summary>Longer lines are cut to this many characters, to stay in their box.</summary>
        public int maxLength = 44;

        private readonly object gate = new object();
        private string last;
        private bool changed;

        public override void OnEnable() => Log.AddSink(this);

        public override void OnDisable() => Log.RemoveSink(this);

        // Lines may come from any thread; the text changes on the main loop.
        public void Write(in LogLine line)
        {
            lock (gate)
            {
                last = line.Text;
                changed = true;
            }
        }

        public override void Update()
        {
            string shown;
            lock (gate)
            {
                if (!changed) return;
                changed = false;
                shown = last;
            }
            // Cut with three dots: the pixel font has no ellipsis.
            if (shown.Length > maxLength) shown = shown.Substring(0, maxLength - 3) + "...";
            if (text != null) text.text = prefix + shown;
        }
    }
}
