using System.Collections.Generic;
using System.Reflection;

namespace Thicket.Engine
{
    /// <summary>
    /// Delayed calls of a behaviour's own operation by name, in scaled time (so time scale 0 holds
    /// them). The operation is resolved on the behaviour's type when the call is scheduled, once
    /// per type and name; an unknown name logs an error and schedules nothing. A pending call
    /// still runs if its object has been hidden or the behaviour disabled meanwhile; removing the
    /// object cancels it.
    /// </summary>
    public sealed class InvokeScheduler
    {
        private sealed class Pending
        {
            public Behaviour Target;
            public string Name;
            public MethodInfo Method;
            public double DueAt;
            public float Rate;
            public bool Cancelled;
        }

        private readonly Runtime runtime;
        private readonly List<Pending> pending = new List<Pending>();
        private readonly List<Pending> due = new List<Pending>();
        // Finished entries are reused: games schedule the same calls over and over.
        private readonly Stack<Pending> free = new Stack<Pending>();

        private static readonly System.Comparison<Pending> ByDueTime = (a, b) => a.DueAt.CompareTo(b.DueAt);

        internal InvokeScheduler(Runtime runtime) { this.runtime = runtime; }

        /// <summary>Calls waiting to run (cancelled ones until the next frame clears them).</summary>
        public int Count => pending.Count;

        internal void Schedule(Behaviour target, string name, float delay, float rate)
        {
            var m = name == null ? null : MethodCache.FindParameterless(target.GetType(), name);
            if (m == null)
            {
                Log.Error($"Trying to Invoke method: {target.GetType().Name}.{name} couldn't be called.");
                return;
            }
            var p = free.Count > 0 ? free.Pop() : new Pending();
            p.Target = target;
            p.Name = name;
            p.Method = m;
            p.DueAt = runtime.Clock.scaledSeconds + (delay > 0f ? delay : 0f);
            p.Rate = rate;
            p.Cancelled = false;
            pending.Add(p);
        }

        internal void Cancel(Behaviour target, string name)
        {
            foreach (var p in pending)
                if (p.Target == (object)target && (name == null || p.Name == name)) p.Cancelled = true;
        }

        internal bool IsPending(Behaviour target, string name)
        {
            foreach (var p in pending)
                if (!p.Cancelled && p.Target == (object)target && (name == null || p.Name == name)) return true;
            return false;
        }

        /// <summary>Runs the calls that are due, earliest first.</summary>
        internal void RunDue()
        {
            if (pending.Count == 0) return;
            double now = runtime.Clock.scaledSeconds;
            due.Clear();
            foreach (var p in pending)
                if (!p.Cancelled && p.DueAt <= now) due.Add(p);
            if (due.Count > 1) due.Sort(ByDueTime);
            for (int i = 0; i < due.Count; i++)
            {
                var p = due[i];
                if (p.Cancelled) continue;
                if (p.Target.IsDestroyed) { p.Cancelled = true; continue; }
                if (p.Rate > 0f) p.DueAt += p.Rate; else p.Cancelled = true;
                try { p.Method.Invoke(p.Target, null); }
                catch (TargetInvocationException e)
                {
                    Log.Error($"Exception in {p.Target.GetType().Name}.{p.Name}: {e.InnerException}");
                }
            }
            due.Clear();
            RemoveCancelled();
        }

        private void RemoveCancelled()
        {
            int w = 0;
            for (int r = 0; r < pending.Count; r++)
            {
                var p = pending[r];
                if (!p.Cancelled) { pending[w++] = p; continue; }
                p.Target = null;
                p.Method = null;
                free.Push(p);
            }
            pending.RemoveRange(w, pending.Count - w);
        }

        internal void CancelAllOn(GameObject go)
        {
            foreach (var p in pending)
                if ((object)p.Target.gameObject == go) p.Cancelled = true;
        }
    }
}
