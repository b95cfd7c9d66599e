using System;
using System.Collections;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A running timed routine; yield it from another routine to wait for its end.</summary>
    public sealed class Coroutine
    {
        internal readonly Behaviour Owner;
        internal readonly Stack<IEnumerator> Stack = new Stack<IEnumerator>();
        internal WaitKind Wait;
        internal float WakeAt;
        internal Coroutine WaitingOn;
        public bool IsDone { get; internal set; }

        internal Coroutine(Behaviour owner, IEnumerator routine)
        {
            Owner = owner;
            Stack.Push(routine);
        }

        internal enum WaitKind { NextFrame, ScaledTime, RealTime, FixedStep, EndOfFrame, Routine }
    }

    /// <summary>
    /// Runs the timed routines of one runtime: they wait scaled seconds, real seconds, a frame, a
    /// fixed step or another routine, and can nest (yield an enumerator to run it inside).
    /// </summary>
    public sealed class RoutineScheduler
    {
        private readonly Runtime runtime;
        private readonly List<Coroutine> running = new List<Coroutine>();
        private readonly List<Coroutine> snapshot = new List<Coroutine>();

        internal RoutineScheduler(Runtime runtime) { this.runtime = runtime; }

        public int Count => running.Count;

        internal Coroutine Start(Behaviour owner, IEnumerator routine)
        {
            if (routine == null) return null;
            if (owner == null || !owner.gameObject.activeInHierarchy)
            {
                Log.Error($"Coroutine couldn't be started because the object '{owner?.gameObject?.name}' is inactive!");
                return null;
            }
            var co = new Coroutine(owner, routine);
            running.Add(co);
            Advance(co);
            return co;
        }

        internal void Stop(Coroutine co)
        {
            if (co == null || co.IsDone) return;
            co.IsDone = true;
        }

        internal void StopAll(Behaviour owner)
        {
            foreach (var co in running)
                if (co.Owner == (object)owner) co.IsDone = true;
        }

        internal void StopAllOn(GameObject go)
        {
            foreach (var co in running)
                if ((object)co.Owner.gameObject == go) co.IsDone = true;
        }

        /// <summary>Resumes the routines waiting for a frame or for time that has come.</summary>
        internal void ResumeFrame() => ResumeWhere(co =>
            co.Wait == Coroutine.WaitKind.NextFrame
            || (co.Wait == Coroutine.WaitKind.ScaledTime && runtime.Clock.ScaledTime >= co.WakeAt)
            || (co.Wait == Coroutine.WaitKind.RealTime && runtime.Clock.UnscaledTime >= co.WakeAt)
            || (co.Wait == Coroutine.WaitKind.Routine && co.WaitingOn.IsDone));

        internal void ResumeFixed() => ResumeWhere(co => co.Wait == Coroutine.WaitKind.FixedStep);

        internal void ResumeEndOfFrame() => ResumeWhere(co => co.Wait == Coroutine.WaitKind.EndOfFrame);

        private void ResumeWhere(Func<Coroutine, bool> due)
        {
            if (running.Count == 0) return;
            snapshot.Clear();
            snapshot.AddRange(running);
            foreach (var co in snapshot)
            {
                if (co.IsDone) continue;
                if (!co.Owner.gameObject.activeInHierarchy) { co.IsDone = true; continue; }
                if (due(co)) Advance(co);
            }
            running.RemoveAll(c => c.IsDone);
        }

        private void Advance(Coroutine co)
        {
            while (!co.IsDone)
            {
                var top = co.Stack.Peek();
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception e)
                {
                    Log.Error($"Exception in a timed routine of {co.Owner}: {e}");
                    co.IsDone = true;
                    return;
                }
                if (!more)
                {
                    co.Stack.Pop();
                    if (co.Stack.Count == 0) { co.IsDone = true; return; }
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        co.Wait = Coroutine.WaitKind.NextFrame;
                        return;
                    case WaitForSeconds w:
                        co.Wait = Coroutine.WaitKind.ScaledTime;
                        co.WakeAt = runtime.Clock.ScaledTime + w.Seconds;
                        return;
                    case WaitForSecondsRealtime r:
                        co.Wait = Coroutine.WaitKind.RealTime;
                        co.WakeAt = runtime.Clock.UnscaledTime + r.Seconds;
                        return;
                    case WaitForFixedUpdate _:
                        co.Wait = Coroutine.WaitKind.FixedStep;
                        return;
                    case WaitForEndOfFrame _:
                        co.Wait = Coroutine.WaitKind.EndOfFrame;
                        return;
                    case Coroutine other:
                        if (other.IsDone) continue;
                        co.Wait = Coroutine.WaitKind.Routine;
                        co.WaitingOn = other;
                        return;
                    case IEnumerator nested:
                        co.Stack.Push(nested);
                        continue;
                    default:
                        co.Wait = Coroutine.WaitKind.NextFrame;
                        return;
                }
            }
        }

        internal void Clear() => running.Clear();
    }
}
