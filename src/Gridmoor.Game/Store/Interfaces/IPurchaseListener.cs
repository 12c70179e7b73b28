/*
 * Carries the platform store's start-up result and purchase outcomes to the game; ProcessPurchase
 * must cope with a null product.
 */
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

public interface IPurchaseListener
{
    void OnInitialized();

    void OnInitializeFailed(PurchasingStartFailure reason, string message);

    void ProcessPurchase(StoreProduct? product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
