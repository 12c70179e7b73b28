namespace Gridmoor.Game.Store.Entities;

/// <summary>The offline copy of one placement's offers.</summary>
public sealed record StoreConfigurationsData(string? placement = null, OfferData[]? storeOffers = null);

/// <summary>One bundle of the backend's store, in the form in which it is saved.</summary>
public sealed record OfferData
{
    public string bundleName { get; init; } = "";
    public string bundleKey { get; init; } = "";
    public string bundleUid { get; init; } = "";
    public string productId { get; init; } = "";
    public int internalPrice { get; init; }

    /// <summary>The backend served no price: it is booked at what the platform's store charges for the product.</summary>
    /// <remarks>False in a copy saved before it was kept, which holds the price as served.</remarks>
    public bool isPriceMissing { get; init; }
    public int group { get; init; }
    public int priority { get; init; }
    public int expireTimeInSeconds { get; init; }
    public int cooldownTimeInSeconds { get; init; }
    public int purchaseLimit { get; init; }
    public int showLimit { get; init; }
    public string metadataJson { get; init; } = "";
    public RewardDto[] rewards { get; init; } = [];
}
