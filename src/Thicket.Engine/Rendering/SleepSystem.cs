using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Once a frame, after the camera has moved, puts the <see cref="SleepWhenFar"/> objects that are
    /// far from the main camera's view to sleep and wakes those it has come near. With no main
    /// camera, or with sleeping switched off (<see cref="Runtime.SleepFarObjects"/>), everything wakes.
    /// </summary>
    internal sealed class SleepSystem : IEngineSystem
    {
        /// <summary>Units past the waking distance an object must be before it falls asleep.</summary>
        private const float Slack = 2f;

        private readonly Runtime runtime;
        private readonly List<SleepWhenFar> sleepers = new List<SleepWhenFar>();

        public SleepSystem(Runtime runtime) { this.runtime = runtime; }

        public void Add(SleepWhenFar s)
        {
            if (s.listIndex >= 0) return;
            s.listIndex = sleepers.Count;
            sleepers.Add(s);
        }

        public void Remove(SleepWhenFar s)
        {
            if (s.listIndex < 0) return;
            if (s.asleep) SetAsleep(s, false);
            int last = sleepers.Count - 1;
            if (s.listIndex != last) { sleepers[s.listIndex] = sleepers[last]; sleepers[s.listIndex].listIndex = s.listIndex; }
            sleepers.RemoveAt(last);
            s.listIndex = -1;
        }

        public void LateFrame()
        {
            var cam = runtime.SleepFarObjects ? runtime.Rendering.MainCamera : null;
            var view = cam != null ? cam.View.WorldRect : default;
            for (int i = 0; i < sleepers.Count; i++)
            {
                var s = sleepers[i];
                bool sleep = cam != null && !s.Near(view, s.asleep ? 0f : Slack);
                if (sleep != s.asleep) SetAsleep(s, sleep);
            }
        }

        private static void SetAsleep(SleepWhenFar s, bool asleep)
        {
            s.asleep = asleep;
            Mark(s.transform, asleep);
        }

        private static void Mark(Transform t, bool asleep)
        {
            var go = t.owner;
            go.asleep = asleep;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody2D rb) rb.SetResting(asleep);
            var children = t.children;
            for (int i = 0; i < children.Count; i++) Mark(children[i], asleep);
        }
    }
}
