using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A started connection to the purchase service: its products and purchases.</summary>
    public interface IStoreController
    {
        IReadOnlyList<Product> AllProducts { get; }
        /// <summary>The product of this catalogue id, or null.</summary>
        Product WithID(string id);
        /// <summary>Starts buying; the answer comes later through the listener.</summary>
        void InitiatePurchase(Product product);
    }
}
