/*
 * Reports what happens to banner ads. Showing, hiding and expanding leave only breadcrumbs, while
 * a failed display also goes to telemetry, and loading and revenue are handled by the base class
 * with the event names given here. An automatic redirect is the one banner report sent as a full
 * analytics event.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Ads.Services.Reporting;

public sealed class BannerAnalytics(AdReportSinks sinks) : BaseAdAnalytics(AdType.Banner, sinks)
{
    protected override string LoadedEvent => TelemetryEventNames.BannerAdLoaded;

    protected override string LoadFailedEvent => TelemetryEventNames.BannerAdLoadFailed;

    /// <summary>
    /// Placement and parameters are not reported for banners, unlike for the full-screen formats,
    /// which build a start event from them.
    /// </summary>
    public override void SendShowAdLogs(string? placement, Dictionary<string, object?>? parameters) =>
        Breadcrumb("Banner has been called to show");

    /// <summary>
    /// The duration goes into the breadcrumb only and is not added to the time spent watching ads.
    /// </summary>
    public override void SendAutoHideAdLogs(string placement, double duration, AdInfo adInfo, Dictionary<string, object?>? parameters) =>
        Breadcrumb($"Banner has been called to hide. Placement: {placement}, Duration: {duration}, Ad info: {adInfo}");

    public override void SendDisplayFailedAdLogs(AdErrorInfo error) => SendFailure(TelemetryEventNames.BannerAdDisplayFailed, error);

    public override void SendManualHideAnalyticsData() => Breadcrumb("Banner has been called to hide");

    public override void SendDisplayAdLogs(AdInfo adInfo) => Breadcrumb($"Banner ad expanded. Ad info: {adInfo}");

    public override void SendStartLoadingAdLogs() => Breadcrumb("Banner ad start creating");

    /// <summary>
    /// Not part of the base class, so a caller needs this concrete type. Both times come from the
    /// caller in seconds, and the two waterfall entries are null when the ad has no waterfall
    /// details.
    /// </summary>
    public void SendAdAutoRedirect(AdInfo adInfo, float secondsAfterLoad, float secondsAfterClick) =>
        Sinks.Analytics.SendEvent(AnalyticsEvents.BannerAdAutoRedirect, new()
        {
            ["ad_unit_id"] = adInfo.AdUnitIdentifier,
            ["ad_format"] = adInfo.AdFormat,
            ["ad_network"] = adInfo.NetworkName,
            ["ad_network_placement"] = adInfo.NetworkPlacement,
            ["ad_creative_id"] = adInfo.CreativeIdentifier,
            ["ad_dsp"] = adInfo.DspName,
            ["ad_waterfall_name"] = adInfo.WaterfallInfo?.Name,
            ["ad_waterfall_test_name"] = adInfo.WaterfallInfo?.TestName,
            ["time_after_banner_loaded_seconds"] = secondsAfterLoad,
            ["time_after_banner_clicked_seconds"] = secondsAfterClick,
        });
}
