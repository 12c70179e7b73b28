/*
 * Reports the life of a rewarded ad, with start and end events sent to both analytics and
 * telemetry and a breadcrumb for each step. The start event takes its load details from the record
 * kept for the rewarded format. Unlike interstitials, rewarded ads send no milestones here and
 * change no user property.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Ads.Services.Reporting;

public sealed class RewardedAnalytics(AdReportSinks sinks, IAdConfigurationServiceWrapper configurations, IPlaytimeTrackerService playtime)
    : BaseAdAnalytics(AdType.Rewarded, sinks)
{
    protected override string LoadedEvent => TelemetryEventNames.RewardedAdLoaded;

    protected override string LoadFailedEvent => TelemetryEventNames.RewardedAdLoadFailed;

    /// <summary>
    /// Makes the breadcrumb read "Rewarded ad auto refresh enabled", where the base class would
    /// give "Rewarded auto refresh enabled".
    /// </summary>
    protected override string AutoRefreshSubject => "Rewarded ad";

    public override void SendShowAdLogs(string? placement, Dictionary<string, object?>? parameters)
    {
        // The same dictionary goes to both sinks, so the two start events carry equal parameters.
        var all = StartParameters(placement, parameters, configurations.GetAdConfigurationServiceByType(AdType.Rewarded));
        Sinks.Analytics.SendEvent(AnalyticsEvents.RewardedAdStarted, all);
        Sinks.Telemetry.SendEvent(TelemetryEventNames.RewardedAdStarted, all);
        Breadcrumb($"Rewarded ad started. Placement: {placement}");
    }

    public override void SendAutoHideAdLogs(string placement, double duration, AdInfo adInfo, Dictionary<string, object?>? parameters)
    {
        var all = EndParameters(placement, duration, parameters);
        Sinks.Analytics.SendEvent(AnalyticsEvents.RewardedAdEnded, all);
        // Every rewarded ad reported as hidden adds its duration, whatever its placement.
        playtime.AddAdsWatchingTime(duration);
        Sinks.Telemetry.SendEvent(TelemetryEventNames.RewardedAdEnded, all);
        Breadcrumb($"Rewarded ad ended. Placement: {placement}, Duration: {duration}, Ad info: {adInfo}");
    }

    public override void SendDisplayFailedAdLogs(AdErrorInfo error)
    {
        Breadcrumb($"Rewarded ad display failed. Error: {error}");
        Breadcrumb(error.Message);
        SendFailure(TelemetryEventNames.RewardedAdDisplayFailed, error);
    }
}
