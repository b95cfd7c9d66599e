using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// What a button, trigger entry or slider calls: the persistent calls of scene data (operations
    /// by name, see <see cref="PersistentCall"/>), then the listeners added by code. A copy of the
    /// object copies the persistent calls, pointed at the copies of targets inside the copied tree,
    /// and none of the code listeners.
    /// </summary>
    [CopiedByValue]
    public class UIEvent
    {
        public List<PersistentCall> persistentCalls = new List<PersistentCall>();
        [NotCopied] private readonly ListenerList<Action> listeners = new ListenerList<Action>();

        /// <summary>Binds an operation by name on a behaviour or an object (scene data does this).</summary>
        public PersistentCall AddPersistentListener(EngineObject target, string methodName, object argument = null)
        {
            var call = new PersistentCall(target, methodName, argument);
            persistentCalls.Add(call);
            return call;
        }

        public void AddListener(Action listener) => listeners.Add(listener);

        public void RemoveListener(Action listener) => listeners.Remove(listener);

        /// <summary>Removes the listeners added by code; persistent calls stay.</summary>
        public virtual void RemoveAllListeners() => listeners.Clear();

        /// <summary>Makes every call.</summary>
        public virtual void Invoke() => Dispatch(null);

        /// <summary>Persistent calls (those that take the event's value get <paramref name="value"/>),
        /// then the plain listeners. An exception in one call is logged and the others still run.</summary>
        private protected void Dispatch(object value)
        {
            for (int i = 0; i < persistentCalls.Count; i++)
            {
                var call = persistentCalls[i];
                if (call == null) continue;
                try { call.Invoke(value); }
                catch (Exception e) { Log.Error($"Exception in UI call {call}: {e}"); }
            }
            foreach (var l in listeners.Snapshot())
            {
                try { l(); }
                catch (Exception e) { Log.Error($"Exception in a UI event listener: {e}"); }
            }
        }
    }
}
