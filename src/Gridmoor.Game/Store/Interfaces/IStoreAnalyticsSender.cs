using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

public interface IStoreAnalyticsSender
{
    /// <summary>Called by whoever opens the store. The booster id goes with <see cref="StoreOpenReasons.NoCoins"/>.</summary>
    void SendStoreOpened(StoreOpenReasons reason, string? boosterId = null);

    void SendPurchaseInitiated(StoreProduct product, string? placement, string? bundleName, string? productId, float realPrice);

    void SendPurchaseFailed(StoreProduct product, string? placement, string? bundleName, string? productId, float realPrice, string reason);

    void SetUserPaying();

    /// <summary>Sets the average and the dearest price paid, and the dearest bundle, from the paying data.</summary>
    void SetPriceUserProperties();

    void UpdateUserBoughtProperties(float price, string? productId);

    void SendPurchaseSuccess(
        StoreProduct product, string? placement, float realMoneyPrice, SeveralItem[] items, int coinsAfter, string receipt,
        string receiptSignature);
}
