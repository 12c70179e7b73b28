namespace Gridmoor.Game.Store.Entities;

/// <summary>One card of the store.</summary>
public abstract class StoreOfferDtoBase
{
    public string bundleName { get; init; } = "";
    public string bundleKey { get; init; } = "";
    public string bundleUid { get; init; } = "";
    public string productId { get; init; } = "";
    public string placement { get; init; } = "";
    public RewardDtoExtended[] rewards { get; init; } = [];

    /// <summary>In hundredths of the currency unit, for revenue figures.</summary>
    public int internalPrice { get; init; }

    /// <summary>The backend served no price: it is booked at what the platform's store charges for the product.</summary>
    public bool isPriceMissing { get; init; }

    /// <summary>The platform's price, filled in when the store opens.</summary>
    public float price { get; set; }

    public string? priceAndCurrency { get; set; }

    /// <summary>Higher shows first.</summary>
    public int priority { get; init; }

    public string localizationKey { get; init; } = "";
    public LabelType labelType { get; init; }
    public string labelText { get; init; } = "";
    public Color labelColor1 { get; init; }
    public Color labelColor2 { get; init; }
}

public sealed class CoinsStoreOfferDto : StoreOfferDtoBase;

public sealed class SpecialStoreOfferDto : StoreOfferDtoBase
{
    public int group { get; init; }
    public int expireTimeInSeconds { get; init; }
    public int cooldownTimeInSeconds { get; init; }
    public int purchaseLimit { get; init; }
    public int showLimit { get; init; }
    public int labelParameter { get; init; }
    public float crossPriseMultiplier { get; init; }
    public string? offerBackgroundImage { get; init; }
}
