/*
 * Holds the store's saved state: shown and purchased counts with dates for each offer, two
 * purchase lists, and the offer of each group.
 */
namespace Gridmoor.Game.Profile.Entities;

public struct StoreGeneralData
{
    public List<StoreOfferData>? storeOffersData;
    public List<PurchaseDetails>? deferredPurchases;
    public List<GroupedOfferData>? groupedOffersList;
    public List<PurchaseDetails>? purchasesHistory;
    public bool isShowedAtLeastOnce;

    /// <summary>
    /// Gives empty lists where a plain default of the struct would leave null; the flag stays
    /// false.
    /// </summary>
    public static StoreGeneralData Default => new()
    {
        storeOffersData = [],
        deferredPurchases = [],
        groupedOffersList = [],
        purchasesHistory = [],
    };
}

public struct StoreOfferData
{
    public string? offerKey;
    public int offerShownAmount;
    public int offerPurchasedAmount;
    public JsonDateTime offerExpireDateTime;
    public JsonDateTime offerRestartsDateTime;
}

/// <summary>The offer that runs in a special-offer group.</summary>
public struct GroupedOfferData
{
    public int group;
    public string? offerId;
}
