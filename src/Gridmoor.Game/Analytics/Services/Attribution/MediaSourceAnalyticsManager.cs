/*
 * Sends a playtime event whenever a user who came from a partner source has been active for the
 * configured number of seconds. Initialize subscribes to the quit and attribution events and tries
 * to start the timer at once; a matching media source that arrives later marks the user in the
 * model and tries again. The timer is a frame loop that runs while _isCurrentSessionActive is set,
 * and the same flag keeps a second start from going through. The times and the activity flag the
 * loop works with live in the model.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Attribution;

public sealed class MediaSourceAnalyticsManager(
    IMotorSceneBehaviourEventsProvider applicationEvents,
    IMediaSourceEventModel model,
    IAttributionWrapper attribution,
    IConfigurationsManager configurations,
    IUnbiasedTime time,
    MediaSourcesProgressiveCollection mediaSources,
    PlatformDetector platform) : IMediaSourceAnalyticsManager, IDisposable
{
    private static readonly TimeSpan InactivityDelay = TimeSpan.FromSeconds(30);

    private bool _isCurrentSessionActive;

    public void Initialize()
    {
        // Without a partner item, or with the partner switched off for this platform, nothing is
        // subscribed, so a media source that arrives later starts no timer either.
        if (mediaSources.Partners() is not { } partners || !IsOnForThisPlatform(partners))
        {
            return;
        }

        applicationEvents.OnApplicationQuit += StopTimer;
        attribution.OnMediaSourceReceived += HandleMediaSource;
        AttemptTimerStart();
    }

    public void Dispose()
    {
        applicationEvents.OnApplicationQuit -= StopTimer;
        attribution.OnMediaSourceReceived -= HandleMediaSource;
    }

    private bool IsOnForThisPlatform(MediaSourcesProgressiveItem partners) =>
        (platform.IsAndroid && partners.android) || (platform.IsIoS && partners.ios);

    private void HandleMediaSource(string mediaSource)
    {
        Log.Info($"OnMediaSourceReceived {mediaSource}");
        // Before the configurations are loaded, or when the source is not in the partner list, it
        // is logged and otherwise ignored.
        if (configurations.Inited && model.IsContainsDeepLinkParams(mediaSource))
        {
            Log.Info($"MediaSourceAnalyticsManager.OnMediaSourceReceived {mediaSource}");
            model.SetMediaSourceUser();
            AttemptTimerStart();
        }
    }

    private void AttemptTimerStart()
    {
        if (!model.IsMediaSourceUser() || _isCurrentSessionActive)
        {
            Log.Info("MediaSourceAnalyticsManager: AttemptTimerStart: User is not media source user or session is active");
            return;
        }

        Log.Info("MediaSourceAnalyticsManager: AttemptTimerStart");
        RunTimerAsync().Forget();
    }

    /// <summary>
    /// The loop tests the flag only at its top, so a frame already awaited still runs its body once
    /// before the loop ends.
    /// </summary>
    private void StopTimer() => _isCurrentSessionActive = false;

    private async Task RunTimerAsync()
    {
        if (mediaSources.Partners() is not { } partners)
        {
            return;
        }

        // Set before the first await, so a further AttemptTimerStart already sees the session as
        // active.
        _isCurrentSessionActive = true;
        model.LastActivityTime = time.UtcNow;
        var activeSeconds = 0f;
        while (_isCurrentSessionActive)
        {
            await Wait.NextFrame();
            // Judged before this frame's press is recorded, so a press after 31 idle seconds still
            // leaves this frame inactive and counts from the next one.
            model.IsUserActive = time.UtcNow - model.LastActivityTime <= InactivityDelay;
            if (PointerExtensions.IsPointerDown())
            {
                model.LastActivityTime = time.UtcNow;
            }

            if (!model.IsUserActive)
            {
                continue;
            }

            // Idle frames are skipped but the sum is kept: 20 active seconds, a pause and 10 more
            // make 30.
            activeSeconds += Time.RealDelta;
            if (activeSeconds >= partners.time)
            {
                // Starts again from zero, so what went past the limit is dropped and not carried
                // over.
                activeSeconds = 0;
                model.SendEvent();
            }
        }
    }
}
