namespace Gridmoor.Game.Store.Entities;

/// <summary>What to buy. <paramref name="BundleName"/> carries the offer's bundle key.</summary>
public sealed record BuyingProductDto(string ProductId, string BundleName, string BundleUid, string Placement);
