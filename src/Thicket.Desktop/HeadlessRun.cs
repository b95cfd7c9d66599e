using Thicket.Engine;

namespace Thicket.Desktop
{
    /// <summary>
    /// The frame loop with no window, no drawing and no sound device, as fast as the processor
    /// allows. Every frame advances 1/60 s, so a replay with the same seed and input repeats
    /// exactly. It stops after --frames, at the script's quit or, with no frame count, once the
    /// script's last event has been seen; or when the game quits.
    /// </summary>
    public static class HeadlessRun
    {
        public static void Run(GameSession session, RunStats stats)
        {
            var host = session.Headless;
            var script = session.Script != null ? new InputScriptPlayer(session.Script, host.Runtime) : null;
            int frames = session.Options.Frames;
            int lastScripted = session.Script?.LastFrame ?? 0;
            for (int frame = 1; frames == 0 ? frame <= lastScripted : frame <= frames; frame++)
            {
                if (script != null && !script.ApplyNextFrame()) break;
                host.Step();
                stats.FrameDone();
                if (host.Runtime.QuitRequested) break;
            }
            stats.RunEnded();
        }
    }
}
