using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>The platform's in-app purchase service. It answers on a later frame, through the listener.</summary>
public interface IPurchaseClient
{
    AppStore Store { get; }

    string LastErrorCode { get; }

    string? LastFailureDescription { get; }

    void Start(IReadOnlyList<string> consumableIds, IPurchaseListener listener);

    void SetDeferredPurchaseListener(Action<StoreProduct> listener);

    StoreProduct? FindProduct(string productId);

    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a transaction. Until then the service reports it again at every start.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    void RestoreTransactions(Action<bool>? restored);
}
