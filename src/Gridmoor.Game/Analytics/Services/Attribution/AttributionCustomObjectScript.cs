/*
 * Runs the start-up sequence of the attribution client, then acts as its callback receiver.
 * Conversion data arrives as JSON and is published twice, as plain text values and as the parsed
 * record, while deep links are filtered by status before they are passed on. Invite and store
 * links are relayed as they come; the remaining callbacks only write to the client's debug log.
 * AttributionWrapper subscribes to the events and calls StartService.
 */
using System.Text.Json;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Attribution;

/// <summary>Starts the attribution service and turns its callbacks into events.</summary>
public sealed class AttributionCustomObjectScript(IAttributionClient client, AnalyticsServiceSettings settings)
    : IAttributionCallbacks, IDisposable
{
    private const string DeepLinkTopic = "OnDeepLink";

    public event Action<IReadOnlyDictionary<string, object?>?>? OnConversionDataSuccess;

    public event Action<IReadOnlyDictionary<string, string>>? OnAppAttributionDataReceived;

    public event Action<IReadOnlyDictionary<string, object?>>? OnDeepLinkReceived;

    public event Action<string>? OnInviteLinkGenerated;

    public event Action<string>? OnInviteLinkGeneratedFailure;

    public event Action<string>? OnOpenStoreLinkGenerated;

    /// <summary>
    /// Replaced as a whole by each readable report and never changed in place, so a reference taken
    /// earlier keeps the older values.
    /// </summary>
    public IReadOnlyDictionary<string, string> AppAttributionData { get; private set; } = new Dictionary<string, string>();

    /// <summary>
    /// Meant to run once: each call adds another deep-link subscription, and Dispose removes only
    /// one.
    /// </summary>
    public void StartService()
    {
        client.SetDebug(settings.AttributionDebug);
        // With conversion data switched off the client gets no receiver here. Invite links don't
        // depend on this, since GenerateInviteLink passes the receiver itself.
        client.Initialize(settings.AttributionDevKey, settings.AttributionAppId, settings.AttributionConversionData ? this : null);
        // Subscribed before Start, so that a link reported during the start is not missed.
        client.OnDeepLink += HandleDeepLink;
        client.SetInviteTemplate(settings.AttributionInviteTemplateId);
        client.ObserveStoreTransactions(isSandbox: settings.AttributionDebug);
        client.Start();
    }

    public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters) => client.GenerateInviteLink(parameters, this);

    public void Dispose() => client.OnDeepLink -= HandleDeepLink;

    public void ConversionDataReceived(string json)
    {
        client.DebugLog("didReceiveConversionData", json);
        var data = ParseConversionData(json);
        if (data is not null)
        {
            // Null entries are dropped and the others become text:
            // {"is_first":true,"campaign":null} leaves the single entry is_first = "True". The
            // property is set before the event, so a listener that reads it sees the new data.
            AppAttributionData = data.Where(entry => entry.Value is not null).ToDictionary(entry => entry.Key, entry => $"{entry.Value}");
            OnAppAttributionDataReceived?.Invoke(AppAttributionData);
        }

        // Raised even when parsing failed, then with null; in that case AppAttributionData keeps
        // its earlier content and the event above is not raised.
        OnConversionDataSuccess?.Invoke(data);
    }

    public void ConversionDataFailed(string error) => client.DebugLog("didReceiveConversionDataWithError", error);

    public void AppOpenAttributed(string data) => client.DebugLog("onAppOpenAttribution", data);

    public void AppOpenAttributionFailed(string error) => client.DebugLog("onAppOpenAttributionFailure", error);

    public void InviteLinkGenerated(string link)
    {
        OnInviteLinkGenerated?.Invoke(link);
        Log.Info($"Invite link generated: {link}");
    }

    public void InviteLinkFailed(string error)
    {
        OnInviteLinkGeneratedFailure?.Invoke(error);
        Log.Info($"Invite link generation failed: {error}");
    }

    public void OpenStoreLinkGenerated(string link)
    {
        OnOpenStoreLinkGenerated?.Invoke(link);
        Log.Info($"Open store link generated: {link}");
    }

    /// <summary>The conversion data as a record of values; none, said once, for data in any other form, which was dropped unsaid.</summary>
    private static Dictionary<string, object?>? ParseConversionData(string json)
    {
        try
        {
            // The JSON text null deserialises to null without an exception, while an array such as
            // [1] throws. Both end at the warning below.
            if (JsonSerializer.Deserialize<Dictionary<string, object?>>(json) is { } data)
            {
                return data;
            }
        }
        catch (JsonException)
        {
        }

        Log.Warning("[Attribution] The conversion data is no record of values, and is left out.");
        return null;
    }

    /// <summary>
    /// Parameters are logged before the status is looked at, so those of a link that was not found
    /// show up too. Listeners hear only of a found link with at least one parameter.
    /// </summary>
    private void HandleDeepLink(DeepLinkResult? link)
    {
        Log.Info("Deep link received");
        if (link?.Parameters is not { } parameters)
        {
            Log.Info(link is null ? "Deep link event args are null" : "Deep link dictionary is null");
            return;
        }

        foreach (var (key, value) in parameters)
        {
            Log.Info($"Deep link key: {key} value: {value}");
        }

        if (link.Status != DeepLinkStatus.Found)
        {
            // Any status other than Found and NotFound is reported as an error.
            client.DebugLog(DeepLinkTopic, link.Status == DeepLinkStatus.NotFound ? "Deep link not found" : "Deep link error");
            return;
        }

        client.DebugLog(DeepLinkTopic, link.IsDeferred ? "This is a deferred deep link" : "This is a direct deep link");
        if (parameters.Count > 0)
        {
            OnDeepLinkReceived?.Invoke(parameters);
        }
    }
}
