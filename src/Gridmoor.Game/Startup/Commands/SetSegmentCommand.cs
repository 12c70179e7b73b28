/*
 * Loads the configuration collections for the player's segment and stores the resulting segment
 * and media source in the profile. RunAsync listens for a media source while SetSegmentData does
 * the first load; one that arrives is kept in _lateMediaSource and, if it differs from the stored
 * one, leads to a second load. Both loads go through UpdateSegment, which resets the
 * configurations, loads them, writes the profile and, depending on the offline settings, holds
 * start-up while the game is offline.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Loads the configuration of the player's segment, and once more if the media source turns up meanwhile.</summary>
public sealed class SetSegmentCommand(
    IConfigurationsManager configurations,
    OfflineSettings offlineSettings,
    IUserProfile profile,
    IOfflineService offlineService,
    IAttributionWrapper attribution,
    ISessionModel session,
    INavigation navigation,
    UserAnalyticsManager analytics,
    IInternetConnectionChecker internetConnectionChecker,
    IProtectedPreferences preferences,
    TimeProvider clock) : StartupCommand
{
    /// <summary>Set for players who got their first segment from a version that knows media sources; only they follow theirs.</summary>
    private const string MediaSourceVersion = "MediaSourceVersion";

    /// <summary>
    /// Written by the event handler during the first load and read by RunAsync after it; null when
    /// no media source came.
    /// </summary>
    private string? _lateMediaSource;

    protected override async Task RunAsync(CancellationToken token)
    {
        // Read before SetSegmentData, which writes this preference for a player without a segment.
        // A player who has no preference yet therefore loads with the stored media source on this
        // run, even when an attributed one exists.
        var followsMediaSource = preferences.GetString(MediaSourceVersion).Length > 0;
        if (IsAllowedToUpdateMediaSource())
        {
            attribution.OnMediaSourceReceived += OnMediaSourceReceived;
        }

        try
        {
            await SetSegmentData(followsMediaSource && attribution.IsMediaSourceExists, token);
        }
        finally
        {
            attribution.OnMediaSourceReceived -= OnMediaSourceReceived;
        }

        // Compared with what the first load has just stored: a late source equal to it would only
        // repeat that load.
        if (!string.IsNullOrEmpty(_lateMediaSource) && _lateMediaSource != profile.UserData.mediaSource)
        {
            await UpdateSegmentByMediaSource(_lateMediaSource, token);
        }
    }

    /// <summary>A player who follows a media source that has not come yet waits for it.</summary>
    private bool IsAllowedToUpdateMediaSource() => preferences.GetString(MediaSourceVersion).Length > 0 && !attribution.IsMediaSourceExists;

    /// <summary>The second load, for a media source that came during the first.</summary>
    private async Task UpdateSegmentByMediaSource(string mediaSource, CancellationToken token)
    {
        // Taken before the load, because UpdateSegment overwrites the segment name in the profile.
        var previousSegment = profile.UserData.segmentName;
        await UpdateSegment(mediaSource, token);
        analytics.SendUserSegmentChangeEvent(previousSegment, profile.UserData.segmentName);
    }

    private void OnMediaSourceReceived(string mediaSource)
    {
        // The first media source ends the subscription, so a later one does not replace it.
        attribution.OnMediaSourceReceived -= OnMediaSourceReceived;
        _lateMediaSource = mediaSource;
    }

    private async Task SetSegmentData(bool usesAttributedSource, CancellationToken token)
    {
        configurations.RegisterErrorsObserver(navigation.WaitOnConnectionLostPopup);
        // UpdateSegment replaces the profile's data with a changed copy, so this keeps the old
        // segment and source for the comparison below.
        var before = profile.UserData;
        var isFirstSegment = string.IsNullOrEmpty(before.segmentName);
        if (isFirstSegment)
        {
            preferences.SetString(MediaSourceVersion, MediaSourceVersion);
        }

        var mediaSource = usesAttributedSource ? attribution.CachedMediaSource : before.mediaSource;
        await UpdateSegment(mediaSource, token);
        // A changed source is reported even if the segment stays the same: going from "a" to "b"
        // within one segment still sends the event.
        if (isFirstSegment || mediaSource != before.mediaSource || profile.UserData.segmentName != before.segmentName)
        {
            analytics.SendUserSegmentChangeEvent(before.segmentName, profile.UserData.segmentName);
        }
    }

    /// <summary>
    /// True when the choice by location is still owed from before, or when a newly created player
    /// has no locations, be they null or empty.
    /// </summary>
    private bool GetUserNeedToUpdateSegmentByLocation(string[]? userLocations) =>
        profile.UserData.needToUpdateSegmentByUserLocation || (profile.IsUserNewlyCreated && userLocations is not { Length: > 0 });

    private async Task UpdateSegment(string? mediaSource, CancellationToken token)
    {
        var stored = profile.UserData;
        var locations = session.Locations;
        var hasLocations = locations is { Length: > 0 };
        // Worked out before the profile is rewritten below, since it reads the flag that is
        // rewritten there.
        var owesChoiceByLocation = GetUserNeedToUpdateSegmentByLocation(locations);

        configurations.Reset();
        var start = clock.GetTimestamp();
        await configurations.LoadCollections(
            stored.segmentName, mediaSource, stored.mediaSource, profile.IsUserNewlyCreated, locations, owesChoiceByLocation, token);
        Log.Info($"[CONFIGURATIONS] LoadCollections took {(long)clock.GetElapsedTime(start).TotalMilliseconds} ms");

        var versions = configurations.ConfigsVersions?.ToDictionary(pair => pair.Key, object? (pair) => pair.Value);
        analytics.SendAnalyticsLoadedCollection(versions ?? []);
        analytics.SetUserAttributionStatus();
        // The choice stays owed only while locations are missing. Owed with none known, the flag
        // is stored as true; owed with at least one, the load above has received them and the flag
        // is cleared.
        profile.UserData = profile.UserData with
        {
            segmentName = configurations.CurrentSegment,
            mediaSource = mediaSource,
            needToUpdateSegmentByUserLocation = owesChoiceByLocation && !hasLocations,
        };

        // With this setting at 1, start-up does not go on offline: each round waits on the popup,
        // tries to log in and checks the connection, until IsOffline turns false. Any other value
        // skips the loop.
        while (offlineSettings.isOldestOfflineBehaviour == 1 && offlineService.IsOffline)
        {
            await navigation.WaitOnConnectionLostPopup();
            await offlineService.TryToLogin();
            await internetConnectionChecker.CheckInternetConnectionAsync(token);
        }

        Log.Info($"Configs for segment: {configurations.CurrentSegment} with media source: {mediaSource} have been loaded");
    }
}
