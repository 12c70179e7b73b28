/*
 * Sends this installation's attribution data to the backend when the player is signed in.
 * Conversion data that is already cached goes out at once; otherwise the command subscribes and
 * sends the data when the event comes, which can be after the step has completed.
 * SendAttributionRequest turns the key-value data into one AttributionInfo and does not wait for
 * the request.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Account.V1;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Tells the backend where this installation came from, as soon as the attribution service knows. Nothing waits for it.</summary>
public sealed class UpdateAttributionInfoCommand(
    ITidewheelUserProperties userProperties,
    IAttributionWrapper attribution,
    IAttributionClient client,
    ITidewheelAuthManager authManager) : InstantStartupCommand
{
    // Without an account, as when its login was given up, the backend would only refuse it.
    protected override void Run()
    {
        if (authManager.IsAuthorized)
        {
            ProcessAppAttributionData();
        }
    }

    private void ProcessAppAttributionData()
    {
        if (attribution.CachedConversionData.Count > 0)
        {
            SendAttributionRequest(attribution.CachedConversionData);
        }
        else
        {
            attribution.OnAttributionDataReceived += OnAttributionDataReceived;
        }
    }

    private void OnAttributionDataReceived(IReadOnlyDictionary<string, string> data)
    {
        // Unsubscribed before sending, so a repeated event does not send the data again.
        attribution.OnAttributionDataReceived -= OnAttributionDataReceived;
        SendAttributionRequest(data);
    }

    private void SendAttributionRequest(IReadOnlyDictionary<string, string> data)
    {
        var info = new AttributionInfo();
        Copy("campaign", value => info.Campaign = value);
        Copy("http_referrer", value => info.ReferrerSource = value);
        Copy("media_source", value => info.Partner = value);
        // The id and the platform are set together or not at all.
        if (client.InstallationId is { Length: > 0 } installationId)
        {
            info.Uid = installationId;
            info.Platform = client.ServiceName;
        }

        userProperties.UpdateInstallationAttributionInfoAsync(info).Forget();

        // Sets a field only when its key exists with a text that is not empty. With a media_source
        // of "x" and no campaign, Partner becomes "x" and Campaign is left untouched.
        void Copy(string key, Action<string> set)
        {
            if (data.GetValueOrDefault(key) is { Length: > 0 } value)
            {
                set(value);
            }
        }
    }
}
