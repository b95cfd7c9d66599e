using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>The products a game registers with the purchase service before it starts it.</summary>
    public sealed class ProductCatalog
    {
        /// <summary>One registered product: catalogue id, type and per-store ids.</summary>
        public sealed class Entry
        {
            public readonly string Id;
            public readonly ProductType Type;
            public readonly StoreIds StoreIds;

            public Entry(string id, ProductType type, StoreIds storeIds)
            {
                Id = id;
                Type = type;
                StoreIds = storeIds ?? new StoreIds();
            }
        }

        private readonly List<Entry> entries = new List<Entry>();

        /// <summary>A catalogue of the standard purchasing module (the stores the platform offers).</summary>
        public static ProductCatalog Create() => new ProductCatalog();

        public IReadOnlyList<Entry> Entries => entries;

        /// <summary>Adds a product; a second product of the same id replaces the first.</summary>
        public ProductCatalog AddProduct(string id, ProductType type, StoreIds storeIds = null)
        {
            entries.RemoveAll(e => e.Id == id);
            entries.Add(new Entry(id, type, storeIds));
            return this;
        }
    }
}
