/*
 * Reports the life of an interstitial ad to analytics, telemetry, attribution and the crash
 * reports. The start event carries the details recorded when the ad loaded, and the end event
 * carries the placement and duration. Closing an ad also adds to the time spent watching ads and
 * may send a milestone, depending on the number of ads viewed kept in the profile.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Ads.Services.Reporting;

public sealed class InterstitialAnalytics(
    AdReportSinks sinks,
    IUserProfile profile,
    IAdConfigurationServiceWrapper configurations,
    IPlaytimeTrackerService playtime) : BaseAdAnalytics(AdType.Interstitial, sinks)
{
    /// <summary>
    /// Only an exact match counts, so a counter that jumps from 24 to 26 sends no milestone for 25.
    /// </summary>
    private static readonly int[] ViewMilestones = [1, 5, 10, 25, 50, 75, 100, 150, 200, 250];

    protected override string LoadedEvent => TelemetryEventNames.InterstitialAdLoaded;

    protected override string LoadFailedEvent => TelemetryEventNames.InterstitialAdLoadFailed;

    public override void SendShowAdLogs(string? placement, Dictionary<string, object?>? parameters)
    {
        // Raises the user's running total by one at the start of the ad, before the start event is
        // sent.
        Sinks.Analytics.AddUserProperty(UserProperties.TotalInterstitialAds, 1);
        var all = StartParameters(placement, parameters, configurations.GetAdConfigurationServiceByType(AdType.Interstitial));
        Sinks.Analytics.SendEvent(AnalyticsEvents.InterstitialAdStarted, all);
        Sinks.Telemetry.SendEvent(TelemetryEventNames.InterstitialStarted, all);
        Breadcrumb($"Interstitial ad started. Placement: {placement} ");
    }

    public override void SendAutoHideAdLogs(string placement, double duration, AdInfo adInfo, Dictionary<string, object?>? parameters)
    {
        // Runs first, so a milestone goes out ahead of the end event of the same ad.
        SendAdViewedAnalytics();
        var all = EndParameters(placement, duration, parameters);
        // Break placements get an analytics event of their own, but telemetry uses the same closed
        // event for both kinds.
        var isBreak = AdConstants.IsBreakPlacement(placement);
        Sinks.Analytics.SendEvent(isBreak ? AnalyticsEvents.BreakAdEnded : AnalyticsEvents.InterstitialAdEnded, all);
        playtime.AddAdsWatchingTime(duration);
        Sinks.Telemetry.SendEvent(TelemetryEventNames.InterstitialClosed, all);
        Breadcrumb($"Interstitial ad hidden. Placement: {placement}, Duration: {duration}, Ad info: {adInfo}");
    }

    public override void SendDisplayFailedAdLogs(AdErrorInfo error)
    {
        Breadcrumb(error.Message);
        Breadcrumb($"Interstitial ad display failed. Error: {error}");
        SendFailure(TelemetryEventNames.InterstitialAdDisplayFailed, error);
    }

    public override void SendThresholdReachedAnalyticsData() => SendMilestone(AttributionEvents.AdsThresholdReached);

    /// <summary>Some counts of interstitials watched are milestones of their own.</summary>
    private void SendAdViewedAnalytics()
    {
        // The counter is only read here. Whether it includes the ad just closed depends on the
        // caller raising it before this report.
        var viewed = profile.GenericData.generalNumberOfAdsViewed;
        if (ViewMilestones.Contains(viewed))
        {
            // The count is part of the event: 25 ads viewed sends InterstitialAdEnded(25), and 26
            // sends nothing.
            SendMilestone(AttributionEvents.InterstitialAdEnded(viewed));
        }
    }

    /// <summary>
    /// Milestones go to attribution and app analytics under the same name, with no parameters.
    /// </summary>
    private void SendMilestone(string name)
    {
        Sinks.Attribution.SendEvent(name);
        Sinks.AppAnalytics.LogEvent(name);
    }
}
