/*
 * Reports the store's openings, purchase attempts and revenue to analytics, and keeps the paying
 * player's properties there in step with the profile. Attempts and successes share one base
 * description of the product, to which each adds its own fields. The averages and maxima are read
 * from the profile's paying data, so that data must be updated before the properties are sent, as
 * the store provider does.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Purchasing;

public sealed class StoreAnalyticsSender(IAnalytics analytics, IUserProfile profile, IUnbiasedTime clock) : IStoreAnalyticsSender
{
    private const string Reason = "reason";

    /// <summary>
    /// The booster id is used for NoCoins alone: "hammer" gives "no coins hammer". A reason without
    /// a case is sent as a text naming it instead of throwing.
    /// </summary>
    public void SendStoreOpened(StoreOpenReasons reason, string? boosterId = null) =>
        analytics.SendEvent(AnalyticsEvents.StoreOpen, Reason, reason switch
        {
            StoreOpenReasons.Auto => "auto",
            StoreOpenReasons.TapIcon => "tap icon",
            StoreOpenReasons.NoCoins => $"no coins {boosterId}",
            StoreOpenReasons.NoCoinsPreFail => "no coins pre-fail",
            StoreOpenReasons.NoAdsIsEnded => "no ads is ended",
            _ => $"Wrong reason passed: {reason}",
        });

    public void SendPurchaseInitiated(StoreProduct product, string? placement, string? bundleName, string? productId, float realPrice) =>
        analytics.SendEvent(AnalyticsEvents.PurchaseInitiated, DescribeAttempt(product, placement, bundleName, productId, realPrice));

    public void SendPurchaseFailed(
        StoreProduct product, string? placement, string? bundleName, string? productId, float realPrice, string reason)
    {
        var data = DescribeAttempt(product, placement, bundleName, productId, realPrice);
        // The dictionary is built anew for each call, so adding the reason leaves other events
        // untouched.
        data[Reason] = reason;
        analytics.SendEvent(AnalyticsEvents.PurchaseFailed, data);
    }

    public void SetUserPaying() => analytics.SetUserProperty(UserProperties.IsPaying, profile.UserData.payingData.isPayingUser);

    public void SetPriceUserProperties()
    {
        var paying = profile.UserData.payingData;
        // Needs a purchase count above zero. A total of 10 over 3 purchases is sent as 3.33.
        analytics.SetUserProperty(UserProperties.AverageCheck, (float)RoundToCents(paying.revenueIapTotal / paying.purchaseCount));
        analytics.SetUserProperty(UserProperties.MaxCheck, paying.maxCheckPrice);
        analytics.SetUserProperty(UserProperties.MaxCheckBundleId, paying.maxCheckBundleId);
    }

    /// <summary>
    /// Call it once per purchase: the totals and the count are added to what analytics already
    /// holds, so a repeat would count the payment again, while the set properties are merely
    /// overwritten.
    /// </summary>
    public void UpdateUserBoughtProperties(float price, string? productId)
    {
        analytics.AddUserProperty(UserProperties.RevenueTotal, price);
        analytics.AddUserProperty(UserProperties.RevenueIapTotal, price);
        SetUserPaying();
        analytics.AddUserProperty(UserProperties.PurchaseCount, 1);
        SetPriceUserProperties();
        analytics.SetUserProperty(UserProperties.LastPurchaseTime, clock.UtcNow.ToString(CultureInfo.InvariantCulture));
        analytics.SetUserProperty(UserProperties.LastPurchasePrice, price);
        analytics.SetUserProperty(UserProperties.LastPurchaseBundleId, productId);
    }

    public void SendPurchaseSuccess(
        StoreProduct product, string? placement, float realMoneyPrice, SeveralItem[] items, int coinsAfter, string receipt,
        string receiptSignature)
    {
        // Here the bundle id is the store's product id, whereas the attempt events send the bundle
        // name under the same key.
        var data = Describe(product, placement, bundleId: product.Id);
        data[CurrencyEventParameters.CurrentCoinsBalance] = coinsAfter;
        // Each reward becomes its own parameter, named after its item id and holding the amount
        // granted, not the balance after it.
        foreach (var item in items)
        {
            data[CurrencyEventParameters.FormatCurrencyParameter(item.itemId)] = item.amount;
        }

        analytics.LogRevenue(product.Id, 1, RoundToCents(realMoneyPrice), receipt, receiptSignature, $"{product.Type}", data);
    }

    /// <summary>
    /// Halves go to the even cent: 0.125 gives 0.12 and 0.375 gives 0.38. It also clears the tail a
    /// float gains when widened to double, so 4.99f is logged as 4.99.
    /// </summary>
    private static double RoundToCents(double amount) => Math.Round(amount, 2, MidpointRounding.ToEven);

    /// <summary>
    /// The local price is what the platform's store charges in the player's currency, written with
    /// a point as decimal mark whatever the device's culture, so it can differ from the real price
    /// sent beside it.
    /// </summary>
    private static Dictionary<string, object?> Describe(StoreProduct product, string? placement, string? bundleId) => new()
    {
        ["placement"] = placement,
        ["bundleId"] = bundleId,
        ["local currency code"] = product.IsoCurrencyCode,
        ["local currency price"] = product.LocalizedPrice.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Copies the base description and adds the attempt's fields; price and revenue carry the same
    /// amount, for a quantity of one.
    /// </summary>
    private static Dictionary<string, object?> DescribeAttempt(
        StoreProduct product, string? placement, string? bundleName, string? productId, float price) =>
        new(Describe(product, placement, bundleName))
        {
            ["price"] = price,
            ["revenue"] = price,
            ["productId"] = productId,
            ["quantity"] = 1,
        };
}
