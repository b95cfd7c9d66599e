using System;

namespace Thicket.Engine
{
    /// <summary>A <see cref="UIEvent"/> that carries a value (the pointer data of a trigger entry, a
    /// slider's value) to listeners that take it; plain listeners are called too.</summary>
    [CopiedByValue]
    public sealed class UIEvent<T> : UIEvent
    {
        [NotCopied] private readonly ListenerList<Action<T>> valueListeners = new ListenerList<Action<T>>();

        public void AddListener(Action<T> listener) => valueListeners.Add(listener);

        public void RemoveListener(Action<T> listener) => valueListeners.Remove(listener);

        public override void RemoveAllListeners()
        {
            base.RemoveAllListeners();
            valueListeners.Clear();
        }

        /// <summary>Makes every call with the default value.</summary>
        public override void Invoke() => Invoke(default);

        /// <summary>Makes every call with <paramref name="value"/>.</summary>
        public void Invoke(T value)
        {
            // The value is boxed only for bound calls, so value events with code listeners allocate nothing.
            Dispatch(persistentCalls.Count > 0 ? value : null);
            foreach (var l in valueListeners.Snapshot())
            {
                try { l(value); }
                catch (Exception e) { Log.Error($"Exception in a UI event listener: {e}"); }
            }
        }
    }
}
