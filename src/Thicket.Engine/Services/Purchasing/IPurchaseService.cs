namespace Thicket.Engine
{
    /// <summary>The in-app purchase service. Each listener gets its own connection.</summary>
    public interface IPurchaseService
    {
        /// <summary>Registers the catalogue and starts a connection; the listener hears
        /// <see cref="IStoreListener.OnInitialized"/> or <see cref="IStoreListener.OnInitializeFailed"/>.</summary>
        void Initialize(IStoreListener listener, ProductCatalog catalog);
    }
}
