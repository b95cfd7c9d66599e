using System.Collections;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A product's ids in each store, keyed by store name (<see cref="StoreNames"/>).
    /// Written as a collection initialiser: <c>new StoreIds { { "apple.id", StoreNames.AppleAppStore } }</c>.</summary>
    public sealed class StoreIds : IEnumerable<KeyValuePair<string, string>>
    {
        private readonly Dictionary<string, string> byStore = new Dictionary<string, string>();

        public void Add(string id, params string[] stores)
        {
            foreach (var store in stores) byStore[store] = id;
        }

        /// <summary>The id in <paramref name="store"/>, or null.</summary>
        public string For(string store) => byStore.TryGetValue(store, out var id) ? id : null;

        public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => byStore.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
