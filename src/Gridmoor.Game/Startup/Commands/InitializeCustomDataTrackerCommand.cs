/*
 * Picks the telemetry address, then initializes the event scheduler with it, the user id, the
 * current configuration segment and the batching limits. A fetched address is also written to the
 * local cache, which is where a run without the older login reads it.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Starts telemetry. Its address comes from the older backend, and from the device's copy when that is not logged in.</summary>
public sealed class InitializeCustomDataTrackerCommand(
    ITelemetryEventSchedulerService scheduler,
    ITitleData titleData,
    IUserProfile profile,
    IConfigurationsManager configurations,
    IOfflineModeSwitcher offlineModeSwitcher,
    ILocalUserDataCacheService localCache,
    IOlderBackendAuthModule olderLogin) : StartupCommand
{
    private const string TelemetryURLTitleDataKey = "TelemetryURL";
    private const int IntervalInSeconds = 60;
    private const int MaxEventsPerBatch = 10;

    protected override async Task RunAsync(CancellationToken token)
    {
        // Either condition alone skips the fetch: a player who is online but not logged in to the
        // older backend also gets the cached address.
        var url = offlineModeSwitcher.IsOffline || !olderLogin.IsAuthorized ? localCache.TelemetryURL : await FetchUrlAsync();
        scheduler.Initialize(
            new EventInitializationData(profile.UserId, url, IntervalInSeconds, configurations.CurrentSegment, MaxEventsPerBatch));
    }

    private async Task<string?> FetchUrlAsync()
    {
        var values = await titleData.GetTitleDataAsync([TelemetryURLTitleDataKey]);
        // An answer without the key leaves the cached address as it was.
        if (values.TryGetValue(TelemetryURLTitleDataKey, out var url))
        {
            localCache.CacheTelemetryURL(url);
        }

        return url;
    }
}
