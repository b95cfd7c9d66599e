using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>Listeners added by code to a UI event. Calls go to a snapshot, so a listener may
    /// add or remove listeners while the event runs; the snapshot is rebuilt only after a change.</summary>
    internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
    {
        private readonly List<TDelegate> items = new List<TDelegate>();
        private TDelegate[] snapshot = Array.Empty<TDelegate>();
        private bool dirty;

        public int Count => items.Count;

        public void Add(TDelegate d)
        {
            if (d == null) return;
            items.Add(d);
            dirty = true;
        }

        public void Remove(TDelegate d)
        {
            if (items.Remove(d)) dirty = true;
        }

        public void Clear()
        {
            if (items.Count == 0) return;
            items.Clear();
            dirty = true;
        }

        public TDelegate[] Snapshot()
        {
            if (dirty)
            {
                snapshot = items.ToArray();
                dirty = false;
            }
            return snapshot;
        }
    }
}
