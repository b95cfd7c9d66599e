using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Feeds an <see cref="InputScript"/> to a runtime's input, one frame at a time. A host calls
    /// <see cref="ApplyNextFrame"/> just before each <see cref="Runtime.Step"/>.
    /// </summary>
    public sealed class InputScriptPlayer
    {
        private readonly InputScript script;
        private readonly Runtime runtime;
        private readonly List<Key> tapsToRelease = new List<Key>();
        private readonly List<Key> releasingNow = new List<Key>();
        private int next;

        public InputScriptPlayer(InputScript script, Runtime runtime)
        {
            this.script = script;
            this.runtime = runtime;
        }

        /// <summary>The frame whose events <see cref="ApplyNextFrame"/> applies next (1 at first).</summary>
        public int Frame { get; private set; } = 1;

        /// <summary>Set once a "quit" event has been reached.</summary>
        public bool QuitRequested { get; private set; }

        /// <summary>True when every event, taps' releases included, has been applied.</summary>
        public bool Finished => next >= script.Events.Count && tapsToRelease.Count == 0;

        /// <summary>
        /// Applies the events of frame <see cref="Frame"/> and moves on to the next frame. Returns
        /// false, applying nothing more, when the script says to quit: that frame is not to be stepped.
        /// </summary>
        public bool ApplyNextFrame()
        {
            if (QuitRequested) return false;
            var input = runtime.Input;
            // Taps of the previous frame are released first, so a key tapped on consecutive
            // frames is pressed again.
            releasingNow.Clear();
            releasingNow.AddRange(tapsToRelease);
            tapsToRelease.Clear();
            foreach (var k in releasingNow) input.SetKey(k, false);

            var events = script.Events;
            while (next < events.Count && events[next].Frame <= Frame)
            {
                var e = events[next++];
                switch (e.Kind)
                {
                    case InputEventKind.Quit:
                        QuitRequested = true;
                        return false;
                    case InputEventKind.KeyDown:
                        input.SetKey(e.Key, true);
                        break;
                    case InputEventKind.KeyUp:
                        input.SetKey(e.Key, false);
                        break;
                    case InputEventKind.KeyTap:
                        input.SetKey(e.Key, true);
                        tapsToRelease.Add(e.Key);
                        break;
                    case InputEventKind.PointerDown:
                        input.SetPointer(e.PointerId, e.Position, true);
                        break;
                    case InputEventKind.PointerMove:
                        input.MovePointer(e.PointerId, e.Position);
                        break;
                    case InputEventKind.PointerUp:
                        input.SetPointer(e.PointerId, e.Position, false);
                        break;
                    case InputEventKind.Stick:
                        input.Pads.SetStick(e.PointerId, e.Position);
                        break;
                }
            }
            Frame++;
            return true;
        }
    }
}
