/*
 * Adds paid ad impressions to running totals that product analytics keeps as user properties.
 * Between Initialize and Dispose it listens to OnRevenuePaid; each payment goes to the total of
 * its ad type, to the ad total and to the overall total. A banner also raises a counter by one.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Ads.Services.Revenue;

public sealed class ProductAnalyticsAdRevenueManager(AdImpressions impressions, IAnalytics analytics) : IInitializable, IDisposable
{
    public void Initialize() => impressions.OnRevenuePaid += AddToUserProperties;

    public void Dispose() => impressions.OnRevenuePaid -= AddToUserProperties;

    /// <summary>
    /// An ad type without an arm of its own is counted as banner revenue.
    /// </summary>
    private static string RevenuePropertyOf(AdType adType) => adType switch
    {
        AdType.Interstitial => UserProperties.RevenueAdsInterstitial,
        AdType.Rewarded => UserProperties.RevenueAdsRewarded,
        _ => UserProperties.RevenueAdsBanner,
    };

    private void AddToUserProperties(AdType adType, AdInfo ad)
    {
        if (adType == AdType.Banner)
        {
            analytics.AddUserProperty(UserProperties.TotalBannerAds, 1);
        }

        // IAnalytics adds amounts as int or float only, so the revenue is narrowed once and all
        // three totals get the same value.
        var revenue = (float)ad.Revenue;
        analytics.AddUserProperty(RevenuePropertyOf(adType), revenue);
        analytics.AddUserProperty(UserProperties.RevenueAdsTotal, revenue);
        analytics.AddUserProperty(UserProperties.RevenueTotal, revenue);
    }
}
