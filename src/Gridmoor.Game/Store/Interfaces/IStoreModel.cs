using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>The store's memory: offer counters and dates, purchases under way, and the offline copy of the catalogue.</summary>
public interface IStoreModel
{
    bool IsStoreFeatureAvailable { get; }

    bool IsStoreShowedAtLeastOnce { get; }

    /// <summary>The journey level from which the lobby may open the store by itself.</summary>
    int StoreCanBeShownFromLevel { get; }

    /// <summary>Switches the store off, for want of anything to sell, until <see cref="MarkStoreAvailable"/>.</summary>
    void MarkStoreUnavailable();

    /// <summary>Switches the store back on once a catalogue has come.</summary>
    void MarkStoreAvailable();

    void IncrementOfferBoughtCount(string offerKey);

    void IncrementOfferShownCount(string offerId);

    int GetOfferBoughtCount(string offerId);

    int GetOfferShownCount(string offerId);

    DateTime? GetOfferExpireDate(string offerId);

    DateTime? GetOfferRestartDate(string offerId);

    void SetOfferExpireDate(string offerId, int expireTimeInSeconds);

    /// <summary>Saves the end of an offer's showing at the given date.</summary>
    void SetOfferExpireDateAt(string offerId, DateTime end);

    void SetOfferRestartDate(string offerId, DateTime offerExpireDateTime, int cooldownTimeInSeconds);

    void SetProcessingGroupedOffer(int group, string offerId);

    /// <summary>The offer that runs in the group; empty when there is none.</summary>
    string GetProcessingGroupedOffer(int group);

    void SetStoreShowedAtLeastOnce();

    void AddPurchaseToHistory(PurchaseDetails details);

    void TryRemovePurchaseFromHistory(string transactionId);

    void AddDeferredPurchaseToUser(PurchaseDetails details);

    void TryRemoveDeferredPurchaseFromUser(string transactionId);

    /// <summary>
    /// Marks the purchase handled in the history and takes it out of the deferred list without writing: the write of its bought
    /// count, which follows, saves both, so that a kill leaves the purchase either still to be handled or counted and marked.
    /// </summary>
    void HoldPurchaseHandled(string transactionId);

    PurchaseDetails GetDeferredPurchase(string transactionId);

    PurchaseDetails GetLastPurchaseDetailByTransactionId(string transactionId);

    void ClearAllOffersData();

    void SaveOfflineModeConfigs(StoreConfigurationsData configs);

    StoreConfigurationsData LoadOfflineModeConfigs();
}
