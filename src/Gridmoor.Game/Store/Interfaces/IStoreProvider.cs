using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>Carries a real-money purchase to the platform's store and back.</summary>
public interface IStoreProvider
{
    event Action? OnPurchaseStarted;

    event OnBundlePurchased? OnPurchaseCompleted;

    event Action<string>? OnPurchaseProcessFailed;

    event OnBundleDeffered? OnPurchaseDeferred;

    bool IsInitialized { get; }

    /// <summary>A purchase has been started and the platform's store has not yet said how it ended.</summary>
    bool IsPurchaseUnderWay { get; }

    void Initialize();

    /// <summary>True when the platform's purchase was started; only then does an event tell how it ended.</summary>
    Task<bool> BuyProduct(BuyingProductDto product, CancellationToken token);

    void RestorePurchases();

    StoreProduct? GetProduct(string productId);

    /// <summary>
    /// False when the platform's store, once started, does not sell the product, which is said once; true while it is not started.
    /// </summary>
    bool IsSold(string productId);

    decimal GetProductPrice(string productId);

    string? GetProductPriceString(string productId);
}
