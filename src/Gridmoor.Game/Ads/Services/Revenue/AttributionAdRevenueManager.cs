/*
 * Passes each paid impression on to the attribution client, from Initialize until Dispose.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Ads.Services.Revenue;

public sealed class AttributionAdRevenueManager(AdImpressions impressions, IAttributionClient attribution, IDebugMode debugMode)
    : IInitializable, IDisposable
{
    public void Initialize()
    {
        attribution.StartAdRevenue();
        Log.Info("[ADS] AttributionAdRevenueManager initialized");
        if (debugMode.SometimeWasStartedFromDebugDeeplink())
        {
            attribution.SetDebug(true);
        }

        // Subscribing comes last, so no impression is reported before ad revenue is started and
        // debug mode is set.
        impressions.OnRevenuePaid += Report;
    }

    public void Dispose() => impressions.OnRevenuePaid -= Report;

    /// <summary>
    /// The format sent is the ad's own text, and the AdType argument is not used.
    /// </summary>
    private void Report(AdType adType, AdInfo ad) => attribution.LogAdRevenue(
        ad.NetworkName, ad.Revenue, AdConstants.RevenueCurrency, new Dictionary<string, string> { ["AdFormat"] = ad.AdFormat });
}
