using System;

namespace Thicket.Engine
{
    /// <summary>Store-family extras of a started connection.</summary>
    public interface IExtensionProvider
    {
        IAppleExtensions GetAppleExtensions();
    }

    /// <summary>What only the Apple store family offers.</summary>
    public interface IAppleExtensions
    {
        /// <summary>Replays earlier purchases through the listener; the callback says whether the store answered.</summary>
        void RestoreTransactions(Action<bool> callback);
    }
}
