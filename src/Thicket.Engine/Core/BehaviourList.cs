using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// An ordered list of behaviours that tolerates adds and removes while it is being walked:
    /// removal only clears the membership mark; the list is compacted between walks. Walkers skip
    /// entries that are no longer members.
    /// </summary>
    internal sealed class BehaviourList
    {
        private readonly List<Behaviour> items = new List<Behaviour>();
        private readonly HashSet<Behaviour> members = new HashSet<Behaviour>(ReferenceEqualityComparer.Instance);
        private readonly HashSet<Behaviour> present = new HashSet<Behaviour>(ReferenceEqualityComparer.Instance);
        private int removed;

        public int Count => items.Count;
        public Behaviour this[int i] => items[i];
        public bool Contains(Behaviour b) => members.Contains(b);

        public void Add(Behaviour b)
        {
            members.Add(b);
            if (present.Add(b)) items.Add(b);
        }

        public void Remove(Behaviour b)
        {
            if (members.Remove(b)) removed++;
        }

        public void Compact()
        {
            if (removed == 0) return;
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                var b = items[r];
                if (members.Contains(b)) items[w++] = b;
                else present.Remove(b);
            }
            items.RemoveRange(w, items.Count - w);
            removed = 0;
        }

        public void Clear() { items.Clear(); members.Clear(); present.Clear(); removed = 0; }
    }
}
