/*
 * Steps enumerators forward so that game code can spread work over time. Start puts a routine in
 * running and calls Advance, which runs it up to a yield that has to wait and records on the
 * Coroutine what it waits for. Later, Resume takes one phase of the frame, asks IsDue about each
 * routine and advances those that are due. Stopping only sets IsDone; the entry leaves running
 * when a Resume compacts the list. A routine that ends inside Advance goes through Finish, which
 * continues the routine waiting for it.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A running timed routine; yield it from another routine to wait for its end.</summary>
    public sealed class Coroutine
    {
        internal readonly Behaviour Owner;
        /// <summary>
        /// The innermost enumerator is on top and is the one stepped; when it ends, the one below
        /// goes on.
        /// </summary>
        internal readonly Stack<IEnumerator> Stack = new Stack<IEnumerator>();
        /// <summary>
        /// Kept apart from the stack, whose top changes with nesting, so that a routine can be
        /// stopped by the enumerator it was started from.
        /// </summary>
        internal readonly IEnumerator Root;
        internal WaitKind Wait;
        /// <summary>
        /// Read against the scaled or the real clock, depending on Wait; the other kinds ignore it.
        /// </summary>
        internal double WakeAt;
        // The frame a wait began in: it resumes in a later frame only.
        internal int WaitFrame;
        internal Coroutine WaitingOn;
        // The routine waiting for this one to end, resumed the moment it does.
        internal Coroutine Waiter;
        public bool IsDone { get; internal set; }

        internal Coroutine(Behaviour owner, IEnumerator routine)
        {
            Owner = owner;
            Root = routine;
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

        /// <summary>
        /// Counts stopped and ended routines too, until the next compaction.
        /// </summary>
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
            // Listed before its first step, so that a StopAll called from within that step finds
            // it. The step may also run to the end, in which case the returned routine is already
            // done.
            running.Add(co);
            Advance(co);
            return co;
        }

        internal void Stop(Coroutine co)
        {
            if (co == null || co.IsDone) return;
            co.IsDone = true;
        }

        /// <summary>Stops the routines of <paramref name="owner"/> started from <paramref name="routine"/>.</summary>
        internal void Stop(Behaviour owner, IEnumerator routine)
        {
            if (routine == null) return;
            // The cast to object compares references. The overloaded == treats destroyed objects
            // as equal to each other, so it could match another owner's routines.
            foreach (var co in running)
                if (co.Owner == (object)owner && co.Root == routine) co.IsDone = true;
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

        private enum Phase { Frame, Fixed, EndOfFrame }

        /// <summary>Resumes the routines waiting for a frame or for time that has come.</summary>
        internal void ResumeFrame() => Resume(Phase.Frame);

        /// <summary>Resumes the routines waiting for a fixed step, after that step's physics.</summary>
        internal void ResumeFixed() => Resume(Phase.Fixed);

        /// <summary>Resumes the routines waiting for the end of the frame.</summary>
        internal void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

        private bool IsDue(Coroutine co, Phase phase)
        {
            var clock = runtime.Clock;
            switch (co.Wait)
            {
                case Coroutine.WaitKind.NextFrame: return phase == Phase.Frame && clock.FrameCount > co.WaitFrame;
                // The frame test matters for short waits: a wait of 0 s begun in frame 100 has
                // reached WakeAt at once, yet resumes in frame 101 at the earliest. A wait of 0.5
                // s begun at 2.0 s gets WakeAt 2.5.
                case Coroutine.WaitKind.ScaledTime: return phase == Phase.Frame && clock.FrameCount > co.WaitFrame && clock.scaledSeconds >= co.WakeAt;
                case Coroutine.WaitKind.RealTime: return phase == Phase.Frame && clock.FrameCount > co.WaitFrame && clock.unscaledSeconds >= co.WakeAt;
                // Catches waits that Finish did not continue: Stop sets IsDone without calling
                // Finish, and a later routine yielding the same one replaces the earlier in its
                // Waiter field.
                case Coroutine.WaitKind.Routine: return phase == Phase.Frame && (co.WaitingOn == null || co.WaitingOn.IsDone);
                case Coroutine.WaitKind.FixedStep: return phase == Phase.Fixed;
                default: return phase == Phase.EndOfFrame;
            }
        }

        private void Resume(Phase phase)
        {
            if (running.Count == 0) return;
            // Routines started or re-armed while resuming wait for the next turn.
            snapshot.Clear();
            snapshot.AddRange(running);
            for (int i = 0; i < snapshot.Count; i++)
            {
                var co = snapshot[i];
                if (co.IsDone) continue;
                // A hidden owner ends the routine for good; showing the object again does not
                // bring it back.
                if (!co.Owner.gameObject.activeInHierarchy) { co.IsDone = true; continue; }
                if (IsDue(co, phase)) Advance(co);
            }
            snapshot.Clear();
            // Compacts running rather than the snapshot, so routines started during this pass are
            // kept, in order.
            int w = 0;
            for (int r = 0; r < running.Count; r++)
                if (!running[r].IsDone) running[w++] = running[r];
            running.RemoveRange(w, running.Count - w);
        }

        /// <summary>
        /// Keeps stepping within one call until a wait is recorded or the routine is done. A nested
        /// enumerator therefore starts at once, and when it ends the outer one continues without
        /// losing a frame.
        /// </summary>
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
                    // An exception in a nested enumerator ends the whole routine; the outer ones
                    // get no chance to catch it. The waiter is still released.
                    Finish(co);
                    return;
                }
                if (!more)
                {
                    co.Stack.Pop();
                    if (co.Stack.Count == 0) { Finish(co); return; }
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        co.Wait = Coroutine.WaitKind.NextFrame;
                        co.WaitFrame = runtime.Clock.FrameCount;
                        return;
                    case WaitForSeconds w:
                        co.Wait = Coroutine.WaitKind.ScaledTime;
                        co.WakeAt = runtime.Clock.scaledSeconds + w.Seconds;
                        co.WaitFrame = runtime.Clock.FrameCount;
                        return;
                    case WaitForSecondsRealtime r:
                        co.Wait = Coroutine.WaitKind.RealTime;
                        co.WakeAt = runtime.Clock.unscaledSeconds + r.Seconds;
                        co.WaitFrame = runtime.Clock.FrameCount;
                        return;
                    case WaitForFixedUpdate _:
                        co.Wait = Coroutine.WaitKind.FixedStep;
                        return;
                    case WaitForEndOfFrame _:
                        co.Wait = Coroutine.WaitKind.EndOfFrame;
                        return;
                    case Coroutine other:
                        // Waiting for a routine that has already ended costs no frame.
                        if (other.IsDone) continue;
                        co.Wait = Coroutine.WaitKind.Routine;
                        co.WaitingOn = other;
                        other.Waiter = co;
                        return;
                    case IEnumerator nested:
                        co.Stack.Push(nested);
                        continue;
                    // Any other yielded value, such as a number, waits one frame just as null
                    // does.
                    default:
                        co.Wait = Coroutine.WaitKind.NextFrame;
                        co.WaitFrame = runtime.Clock.FrameCount;
                        return;
                }
            }
        }

        private void Finish(Coroutine co)
        {
            // Set before the waiter runs, so that if it yields this routine again it goes straight
            // on.
            co.IsDone = true;
            var waiter = co.Waiter;
            co.Waiter = null;
            // The waiter continues inside this call, in the same phase, but only if it still waits
            // for this routine. One whose owner is hidden is left for Resume to deal with.
            if (waiter != null && !waiter.IsDone && waiter.WaitingOn == co && waiter.Owner.gameObject.activeInHierarchy)
            {
                waiter.WaitingOn = null;
                Advance(waiter);
            }
        }
    }
}
