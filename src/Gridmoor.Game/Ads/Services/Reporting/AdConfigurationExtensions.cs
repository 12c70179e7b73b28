/*
 * Turns the outcome of an ad load into the record kept for its format, which the analytics events
 * read later.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services.Reporting;

internal static class AdConfigurationExtensions
{
    public static void RecordLoad(this IAdConfigurationServiceWrapper configurations, AdType adType, CustomAdInfo loaded)
    {
        var ad = loaded.AdInfo;
        // A load without waterfall details stores nothing, so the parameters of an earlier load
        // stay in place.
        if (ad.WaterfallInfo is { } waterfall)
        {
            configurations.CacheAdConfigurationParametersByType(adType, new AdConfigurationParameters(
                ad.NetworkName, waterfall.Name, waterfall.TestName, waterfall.LatencyMillis, ad.CreativeIdentifier, ad.AdUnitIdentifier,
                loaded.WaterfallFullLatency));
        }
    }

    public static void RecordFailure(this IAdConfigurationServiceWrapper configurations, AdType adType, AdErrorInfo error)
    {
        // The earlier load's parameters are cleared first so that they are not reported beside the
        // new error. RecordLoad does not clear the error in turn.
        configurations.ResetAdConfigurationParametersByType(adType);
        configurations.CacheAdConfigurationErrorParametersByType(adType, new AdConfigurationErrorParameters(
            error.Code.ToString(), error.Message, error.MediatedNetworkErrorCode, error.AdLoadFailureInfo, error.WaterfallInfo?.ToString(),
            error.LatencyMillis));
    }
}
