/*
 * Gives each ad format its common reports and leaves to the subclasses the event names and the
 * reports on showing, hiding and failed display. Breadcrumb and SendFailure are the shared ways
 * out, to the crash reports and to telemetry. StartParameters and EndParameters build the
 * dictionaries that the full-screen formats send when an ad starts and ends. No state is kept here
 * beyond the format and the sinks.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Ads.Services.Reporting;

/// <summary>The reports that read alike for every format. Most steps leave only a breadcrumb for crash reports.</summary>
public abstract class BaseAdAnalytics(AdType adType, AdReportSinks sinks) : IAdAnalytics
{
    /// <summary>
    /// Lets subclasses reach the sinks without capturing their own constructor parameter a second
    /// time.
    /// </summary>
    protected AdReportSinks Sinks => sinks;

    protected abstract string LoadedEvent { get; }

    protected abstract string LoadFailedEvent { get; }

    /// <summary>
    /// The words that open the auto refresh breadcrumbs; override it where the bare enum name does
    /// not read well.
    /// </summary>
    protected virtual string AutoRefreshSubject => adType.ToString();

    public abstract void SendShowAdLogs(string? placement, Dictionary<string, object?>? parameters);

    public abstract void SendAutoHideAdLogs(string placement, double duration, AdInfo adInfo, Dictionary<string, object?>? parameters);

    public abstract void SendDisplayFailedAdLogs(AdErrorInfo error);

    /// <summary>
    /// Does nothing unless a format overrides it, so callers can signal the threshold for any
    /// format.
    /// </summary>
    public virtual void SendThresholdReachedAnalyticsData()
    {
    }

    public void SendRevenuePaidAnalyticsData(AdInfo adInfo)
    {
        // One array feeds both sinks below, which keeps the names and values of the two impression
        // events the same.
        CustomParameterBase[] impression =
        [
            new CustomStringParameter(AdConstants.AdPlatform, "Mediation"),
            new CustomStringParameter(AdConstants.AdSource, adInfo.NetworkName),
            new CustomStringParameter(AdConstants.AdUnitName, adInfo.AdUnitIdentifier),
            new CustomStringParameter(AdConstants.AdFormat, adInfo.AdFormat),
            new CustomDoubleParameter(AdConstants.AdValue, adInfo.Revenue),
            new CustomStringParameter(AdConstants.AdCurrency, AdConstants.RevenueCurrency),
        ];
        sinks.AppAnalytics.LogEvent(TelemetryEventNames.AdImpression, impression);
        // ToDictionary throws on a repeated key, so the parameter names in the array must be
        // distinct. By then the app analytics event has already gone out.
        sinks.Telemetry.SendEvent(TelemetryEventNames.AdImpression, impression.ToDictionary(pair => pair.Key, pair => pair.Value));
        Breadcrumb($"{adType} ad revenue paid. Ad info: {adInfo}");
    }

    public void SendLoadedAdLogs(AdInfo adInfo)
    {
        Breadcrumb($"{adType} ad loaded. Ad info: {adInfo}");
        // The event name comes from the subclass and carries no parameters; the ad's details are
        // only in the breadcrumb.
        sinks.Telemetry.SendEvent(LoadedEvent);
    }

    public void SendLoadFailedAdLogs(AdErrorInfo error)
    {
        // The breadcrumb holds the whole error, while telemetry gets only its message through
        // SendFailure.
        Breadcrumb($"{adType} ad load failed. Error: {error}");
        SendFailure(LoadFailedEvent, error);
    }

    public void SetCustomCrashReportKey(string key, string value) => Breadcrumb($"Action: {key}, error message: {value}");

    public virtual void SendManualHideAnalyticsData() => Breadcrumb($"{adType} ad forced to hide.");

    public virtual void SendDisplayAdLogs(AdInfo adInfo) => Breadcrumb($"{adType} ad displayed. Ad info: {adInfo}");

    public virtual void SendStartLoadingAdLogs() => Breadcrumb($"{adType} ad started loading");

    public void SendClickOnAdLogs(string adUnitId, AdInfo adInfo) =>
        Breadcrumb($"{adType} ad clicked. Ad unit id: {adUnitId}, Ad info: {adInfo}");

    public void SendEnableAutoRefreshAdsLogs() => Breadcrumb($"{AutoRefreshSubject} auto refresh enabled");

    public void SendDisableAutoRefreshAdsLogs() => Breadcrumb($"{AutoRefreshSubject} auto refresh disabled");

    public void SendLoadHeaderBiddingAdsLogs() => SendHeaderBiddingLoadedAdLogs();

    public void SendHeaderBiddingLoadedAdLogs() => Breadcrumb($"{adType} ad loaded from HeaderBidding");

    public void SendErrorHeaderBiddingAdsLogs(string? error) => Breadcrumb($"{adType} ad load failed from HeaderBidding. Error: {error}");

    /// <summary>
    /// Joins three sources: the placement, the caller's own parameters and what was recorded when
    /// the ad loaded. It must therefore run before a later load or failure of the same format
    /// replaces that record.
    /// </summary>
    protected static Dictionary<string, object?> StartParameters(
        string? placement, Dictionary<string, object?>? callers, IAdConfigurationService? configuration)
    {
        // Without a configuration entry this is the default value, so the lines below need no null
        // checks.
        var load = configuration?.AdConfigurationParameters ?? default;
        var parameters = new Dictionary<string, object?> { [AdConstants.AdsPlacement] = placement };
        // The placement is already in the dictionary when the caller's parameters are merged, and
        // the load details come after both.
        parameters.AddMissing(callers);
        parameters.AddIfSet(AdConstants.WaterfallMediatedNetwork, load.WaterfallMediatedNetwork);
        parameters.AddIfSet(AdConstants.WaterfallName, load.WaterfallName);
        parameters.AddIfSet(AdConstants.WaterfallTestName, load.WaterfallTestName);
        parameters.AddIfSet(AdConstants.WaterfallLatency, load.WaterfallLatency);
        parameters.AddIfSet(AdConstants.CreativeIdentifier, load.CreativeIdentifier);
        parameters.AddIfSet(AdConstants.WaterfallAdUnit, load.WaterfallAdUnitId);
        parameters.AddIfSet(AdConstants.WaterfallFullLatency, load.WaterfallFullLatency);
        // Read from the configuration itself and not from the load details, since it is kept apart
        // from them and survives their reset.
        parameters.AddIfSet(AdConstants.AdTypeProperty, configuration?.LastShownAdType);
        return parameters;
    }

    /// <summary>
    /// Needs no configuration: an end event carries only the placement, the duration and the
    /// caller's parameters, not the waterfall details of the start event.
    /// </summary>
    protected static Dictionary<string, object?> EndParameters(string placement, double duration, Dictionary<string, object?>? callers)
    {
        var parameters = new Dictionary<string, object?> { [AdConstants.AdsPlacement] = placement, [AdConstants.Duration] = duration };
        parameters.AddMissing(callers);
        return parameters;
    }

    protected void Breadcrumb(string text) => sinks.CrashReports.SendLog(text);

    /// <summary>
    /// Sends the message as the event's single error parameter; the code and network details are
    /// left out.
    /// </summary>
    protected void SendFailure(string eventName, AdErrorInfo error) =>
        sinks.Telemetry.SendEvent(eventName, TelemetryEventParameters.Error, error.Message);
}
