using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// The purchase service of a build with no store: it registers catalogues, asks
    /// <see cref="Dialog"/> whether to buy, and delivers bought products with a fresh transaction
    /// id. Nothing reaches the network. A delivery answered "pending" is delivered again when a
    /// connection whose catalogue holds the product starts, as a real store does on the next launch;
    /// <see cref="DeliveriesPerPurchase"/> above 1 repeats every delivery, as a store may after a
    /// lost acknowledgement.
    /// </summary>
    public sealed class StandInPurchases : IPurchaseService
    {
        /// <summary>Shown prices by catalogue id; others show <see cref="DefaultPrice"/>.</summary>
        public readonly Dictionary<string, string> Prices = new Dictionary<string, string>();
        public string DefaultPrice = "$0.99";
        public IPurchaseDialog Dialog;
        /// <summary>Every connection fails to start with this reason when set.</summary>
        public InitializationFailureReason? FailInitialize;
        /// <summary>Connections wait for <see cref="AnswerInitialize"/> instead of starting at once.</summary>
        public bool DeferInitialize;
        public int DeliveriesPerPurchase = 1;
        /// <summary>Completed transactions: "transaction catalogue-id". Ids are "T" (bought) or "R"
        /// (restored), a mark of this service's run, "-" and a count.</summary>
        public readonly List<string> Completed = new List<string>();

        private readonly List<Connection> waiting = new List<Connection>();
        private readonly List<(string productId, string transaction)> pending = new List<(string, string)>();
        private readonly List<string> ownedNonConsumables = new List<string>();
        private int nextTransaction = 1;
        // Transaction ids are unique across runs too, since a game may remember the ones it granted.
        private readonly string run = Guid.NewGuid().ToString("N").Substring(0, 12);

        public StandInPurchases(IPurchaseDialog dialog = null) { Dialog = dialog ?? new ScriptedPurchaseDialog(); }

        public void Initialize(IStoreListener listener, ProductCatalog catalog)
        {
            var connection = new Connection(this, listener, catalog);
            if (DeferInitialize) waiting.Add(connection);
            else Start(connection);
        }

        /// <summary>Starts the connections held back by <see cref="DeferInitialize"/>.</summary>
        public void AnswerInitialize()
        {
            var all = waiting.ToArray();
            waiting.Clear();
            foreach (var c in all) Start(c);
        }

        private void Start(Connection c)
        {
            if (FailInitialize is InitializationFailureReason reason)
            {
                c.Listener.OnInitializeFailed(reason);
                return;
            }
            c.Listener.OnInitialized(c, c);
            foreach (var (productId, transaction) in pending.ToArray())
            {
                var product = c.WithID(productId);
                if (product == null) continue;
                pending.Remove((productId, transaction));
                Deliver(c, product, transaction, 1);
            }
        }

        private void Buy(Connection c, Product product)
        {
            if (!c.Owns(product) || !product.availableToPurchase)
            {
                c.Listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
                return;
            }
            if (c.Busy)
            {
                c.Listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
                return;
            }
            c.Busy = true;
            Dialog.Ask(product, answer =>
            {
                c.Busy = false;
                switch (answer)
                {
                    case PurchaseAnswer.Buy:
                        Deliver(c, product, NewTransaction("T"), Math.Max(1, DeliveriesPerPurchase));
                        break;
                    case PurchaseAnswer.Cancel:
                        c.Listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                        break;
                    default:
                        c.Listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                        break;
                }
            });
        }

        private void Deliver(Connection c, Product product, string transaction, int times)
        {
            if (product.definition.type != ProductType.Consumable && !ownedNonConsumables.Contains(product.definition.id))
                ownedNonConsumables.Add(product.definition.id);
            bool done = false;
            for (int i = 0; i < times; i++)
            {
                product.transactionID = transaction;
                if (c.Listener.ProcessPurchase(new PurchaseEvent(product)) == PurchaseProcessingResult.Complete) done = true;
            }
            if (done) Completed.Add(transaction + " " + product.definition.id);
            else pending.Add((product.definition.id, transaction));
        }

        private string NewTransaction(string kind) => kind + run + "-" + nextTransaction++;

        private void Restore(Connection c, Action<bool> callback)
        {
            foreach (var id in ownedNonConsumables.ToArray())
            {
                var product = c.WithID(id);
                if (product != null) Deliver(c, product, NewTransaction("R"), 1);
            }
            callback?.Invoke(true);
        }

        /// <summary>One started catalogue: its products and the listener that hears about them.</summary>
        private sealed class Connection : IStoreController, IExtensionProvider, IAppleExtensions
        {
            private readonly StandInPurchases service;
            private readonly List<Product> products = new List<Product>();
            public readonly IStoreListener Listener;
            public bool Busy;

            public Connection(StandInPurchases service, IStoreListener listener, ProductCatalog catalog)
            {
                this.service = service;
                Listener = listener;
                string store = Application.IsApplePlatform(Application.platform) ? StoreNames.AppleAppStore : StoreNames.GooglePlay;
                foreach (var e in catalog.Entries)
                {
                    var product = new Product(new ProductDefinition(e.Id, e.StoreIds.For(store) ?? e.Id, e.Type));
                    product.priceText = service.Prices.TryGetValue(e.Id, out var price) ? price : service.DefaultPrice;
                    products.Add(product);
                }
            }

            public IReadOnlyList<Product> AllProducts => products;

            public Product WithID(string id) => products.Find(p => p.definition.id == id);

            public bool Owns(Product product) => products.Contains(product);

            public void InitiatePurchase(Product product) => service.Buy(this, product);

            public IAppleExtensions GetAppleExtensions() => this;

            public void RestoreTransactions(Action<bool> callback) => service.Restore(this, callback);
        }
    }
}
