/*
 * Sets out the reports that a format's controller sends along the life of an ad: header bid, load,
 * display, click, revenue and hide.
 */
using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>Reports what happens to the ads of one format.</summary>
public interface IAdAnalytics
{
    /// <summary>
    /// The banner passes null for both, as it has neither a placement nor extra parameters when
    /// shown.
    /// </summary>
    void SendShowAdLogs(string? placement, Dictionary<string, object?>? parameters);

    void SendAutoHideAdLogs(string placement, double duration, AdInfo adInfo, Dictionary<string, object?>? parameters);

    void SendManualHideAnalyticsData();

    void SendRevenuePaidAnalyticsData(AdInfo adInfo);

    void SendThresholdReachedAnalyticsData();

    void SendDisplayFailedAdLogs(AdErrorInfo error);

    void SendLoadFailedAdLogs(AdErrorInfo error);

    /// <summary>
    /// AdLog.Guard calls this with the failed action as key and the exception's message as value.
    /// </summary>
    void SetCustomCrashReportKey(string key, string value);

    void SendClickOnAdLogs(string adUnitId, AdInfo adInfo);

    void SendLoadedAdLogs(AdInfo adInfo);

    void SendDisplayAdLogs(AdInfo adInfo);

    void SendEnableAutoRefreshAdsLogs();

    void SendDisableAutoRefreshAdsLogs();

    void SendStartLoadingAdLogs();

    void SendLoadHeaderBiddingAdsLogs();

    void SendErrorHeaderBiddingAdsLogs(string? error);

    void SendHeaderBiddingLoadedAdLogs();
}
