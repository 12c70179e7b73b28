using System.Globalization;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Purchasing;

/// <summary>What the platform's store sells, at what price, and what a bundle gives.</summary>
public sealed partial class StoreProvider
{
    public StoreProduct? GetProduct(string productId)
    {
        if (IsInitialized)
        {
            return client.FindProduct(productId);
        }

        Log.Error("[IAP] StoreController is null");
        return null;
    }

    public bool IsSold(string productId)
    {
        if (!IsInitialized || client.FindProduct(productId) is not null)
        {
            return true;
        }

        if (_toldMissingProducts.Add(productId))
        {
            Log.Warning($"[IAP] The platform's store does not sell {productId}: its bundle is not offered.");
        }

        return false;
    }

    public decimal GetProductPrice(string productId) => GetProduct(productId)?.LocalizedPrice ?? 0;

    public string? GetProductPriceString(string productId)
    {
        Log.Info("[IAP] Try get product price");
        try
        {
            if (GetProduct(productId) is not { LocalizedPriceString: var price })
            {
                // Asked for each card each time the store opens: a served product that the platform's store does not sell was said
                // for every bundle that names it, at every opening.
                if (_toldMissingProducts.Add(productId))
                {
                    Log.Error($"[IAP] {productId} Product is null");
                }

                return null;
            }

            Log.Info($"[IAP] Product localized price: {price}); Product culture price: {price}");
            return price;
        }
        catch (Exception error)
        {
            Log.Error($"[IAP] {error.Message}", error);
            return "Error price";
        }
    }

    // A bundle served without its price was booked at 0 though it was paid for: it is booked at what the store charges. That
    // price is in the player's currency while the books are in dollars, so a yen price was booked as that many dollars: it is
    // taken only where the store charges in dollars, and otherwise the price is unknown and booked at 0, said once.
    public float GetRealMoneyPrice(StoreProduct product) =>
        catalogue.AllStoreOffers.FirstOrDefault(offer => offer.productId == product.Id) switch
        {
            { isPriceMissing: true } when IsInDollars(product) => (float)Math.Max(0, product.LocalizedPrice),
            { isPriceMissing: true } when _toldUnknownPrices.Add(product.Id) => TellUnknownPrice(product),
            { isPriceMissing: true } => 0,
            { internalPrice: > 0 and var price } => price / 100f,
            _ => 0,
        };

    private static bool IsInDollars(StoreProduct product) =>
        string.Equals(product.IsoCurrencyCode, "USD", StringComparison.OrdinalIgnoreCase);

    private static float TellUnknownPrice(StoreProduct product)
    {
        Log.Warning($"[IAP] {product.Id} has no served price and the store charges in {product.IsoCurrencyCode}: booked at 0.");
        return 0;
    }

    public SeveralItem[] GetBundleItems(string productId)
    {
        var bundle = catalogue.AllStoreOffers.FirstOrDefault(offer => offer.rewards.Length > 0 && offer.productId == productId);
        return Array.ConvertAll(bundle?.rewards ?? [], reward =>
        {
            var now = serverClock.LocalNow.ToUnixTimestamp();
            var count = CountOf(reward.id);
            return new SeveralItem
            {
                itemId = reward.id,
                amount = reward.amount,
                performedAt = now,
                transactionId = now.ToString(CultureInfo.InvariantCulture),
                previousAmount = count,
                // Held at the most: a wallet held there plus the pack turned over into a debt.
                updatedAmount = InventoryLines.Saturated((long)count + reward.amount),
                source = BalanceChangeSource.StorePopup,
                reason = BalanceChangeReason.StoreReward,
            };
        });
    }
}
