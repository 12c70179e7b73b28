namespace Gridmoor.Game.Store.Entities;

/// <summary>A product as the platform's store describes it. The transaction id and the receipt belong to its last purchase.</summary>
public sealed record StoreProduct(string Id, decimal LocalizedPrice, string LocalizedPriceString, string IsoCurrencyCode)
{
    public StoreProductType Type { get; init; }
    public bool AvailableToPurchase { get; init; } = true;
    public string TransactionId { get; init; } = "";
    public string Receipt { get; init; } = "";
}

public enum StoreProductType
{
    Consumable,
}
