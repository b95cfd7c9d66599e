using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>Runs the tweens once a frame, after the per-frame operations and due routines.
    /// A tween waits out the frame it was made in, so one of one second made in a frame's update
    /// ends one second of frames later.</summary>
    public sealed class TweenSystem : IEngineSystem
    {
        private readonly Runtime runtime;
        private readonly List<TweenHandle> tweens = new List<TweenHandle>();

        internal TweenSystem(Runtime runtime) { this.runtime = runtime; }

        /// <summary>The tweens not yet over.</summary>
        public int Count
        {
            get
            {
                int n = 0;
                foreach (var t in tweens) if (t.isActive) n++;
                return n;
            }
        }

        internal TweenHandle Add(TweenHandle t)
        {
            tweens.Add(t);
            return t;
        }

        internal void Stop(GameObject go)
        {
            foreach (var t in tweens)
                if (ReferenceEquals(t.target, go)) t.Cancel();
        }

        internal bool IsTweening(GameObject go)
        {
            foreach (var t in tweens)
                if (t.isActive && ReferenceEquals(t.target, go)) return true;
            return false;
        }

        internal void CancelConflicting(TweenHandle starting)
        {
            foreach (var t in tweens)
            {
                if (t != starting && t.isActive && ReferenceEquals(t.target, starting.target) && t.Channel == starting.Channel) t.Cancel();
            }
        }

        void IEngineSystem.Frame(float dt)
        {
            // Tweens started by a completion wait for the next frame.
            int n = tweens.Count;
            for (int i = 0; i < n; i++) tweens[i].Step(runtime.Clock, this);
            tweens.RemoveAll(t => !t.isActive);
        }
    }
}
