using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Delayed calls of a behaviour's own operation by name, in scaled time. The operation is
    /// resolved when the call is scheduled; an unknown name logs an error and schedules nothing.
    /// A call that comes due while its object is hidden is dropped: hidden objects get no calls.
    /// </summary>
    public sealed class InvokeScheduler
    {
        private sealed class Pending
        {
            public Behaviour Target;
            public string Name;
            public System.Reflection.MethodInfo Method;
            public float DueAt;
            public float Rate;
            public bool Cancelled;
        }

        private readonly Runtime runtime;
        private readonly List<Pending> pending = new List<Pending>();
        private readonly List<Pending> due = new List<Pending>();

        internal InvokeScheduler(Runtime runtime) { this.runtime = runtime; }

        public int Count => pending.Count;

        internal void Schedule(Behaviour target, string name, float delay, float rate)
        {
            var m = MethodCache.Find(target.GetType(), name);
            if (m == null || m.GetParameters().Length != 0)
            {
                Log.Error($"Trying to Invoke method: {target.GetType().Name}.{name} couldn't be called.");
                return;
            }
            pending.Add(new Pending { Target = target, Name = name, Method = m, DueAt = runtime.Clock.ScaledTime + delay, Rate = rate });
        }

        internal void Cancel(Behaviour target, string name)
        {
            foreach (var p in pending)
                if (p.Target == (object)target && (name == null || p.Name == name)) p.Cancelled = true;
        }

        internal bool IsPending(Behaviour target, string name)
        {
            foreach (var p in pending)
                if (!p.Cancelled && p.Target == (object)target && p.Name == name) return true;
            return false;
        }

        internal void RunDue()
        {
            if (pending.Count == 0) return;
            float now = runtime.Clock.ScaledTime;
            due.Clear();
            foreach (var p in pending)
                if (!p.Cancelled && p.DueAt <= now) due.Add(p);
            due.Sort((a, b) => a.DueAt.CompareTo(b.DueAt));
            foreach (var p in due)
            {
                if (p.Cancelled) continue;
                if (p.Rate > 0f) p.DueAt += p.Rate; else p.Cancelled = true;
                if (p.Target.IsDestroyed) { p.Cancelled = true; continue; }
                if (!p.Target.gameObject.activeInHierarchy) continue;
                try { p.Method.Invoke(p.Target, null); }
                catch (System.Reflection.TargetInvocationException e)
                {
                    Log.Error($"Exception in {p.Target.GetType().Name}.{p.Name}: {e.InnerException}");
                }
            }
            pending.RemoveAll(p => p.Cancelled);
        }

        internal void CancelAllOn(GameObject go)
        {
            foreach (var p in pending)
                if ((object)p.Target.gameObject == go) p.Cancelled = true;
        }

        internal void Clear() => pending.Clear();
    }
}
