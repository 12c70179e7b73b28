/*
 * Decides whether the user came from a listed partner, and builds the playtime event for such
 * users. The user counts if a stored flag says so, or if the source known to the profile, the
 * attribution wrapper or the configurations is in the partner list. MediaSourceAnalyticsManager
 * sets the flag, keeps the two activity properties up to date and decides when SendEvent is
 * called.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Attribution;

public sealed class MediaSourceEventModel(
    IAttributionAnalytics attribution,
    ISessionProvider sessions,
    IUserProfile profile,
    IAttributionWrapper attributionWrapper,
    MediaSourcesProgressiveCollection mediaSources,
    IConfigurationsManager configurations,
    IPreferences preferences,
    TimeProvider clock) : IMediaSourceEventModel
{
    private const string EventValueTimeStamp = "TimeStamp";
    private const string EventValueSession = "Session";
    private const string EventValueVersion = "EventVersion";
    private const string EventVersion = "2";
    private const string PartnerUser = "partner_user";
    private const string Recognised = "true";

    public DateTime LastActivityTime { get; set; }

    public bool IsUserActive { get; set; }

    /// <summary>
    /// The time is local, and the "o" format writes it with its offset from UTC, so the moment
    /// stays exact across time zones.
    /// </summary>
    public void SendEvent() => attribution.SendEvent(AttributionEvents.Playtime, new()
    {
        [EventValueTimeStamp] = clock.GetLocalNow().ToString("o", CultureInfo.InvariantCulture),
        [EventValueSession] = sessions.GetCurrentSession().ToString(),
        [EventValueVersion] = EventVersion,
    });

    public bool IsMediaSourceUser()
    {
        var savedSource = profile.UserData.mediaSource;
        // Once stored, the flag is enough by itself: the user still counts if the partner list
        // later drops the source.
        var isRecognised = preferences.GetString(PartnerUser) == Recognised;
        var byProfile = IsContainsDeepLinkParams(savedSource);
        var byAttribution = IsContainsDeepLinkParams(attributionWrapper.CachedMediaSource);
        var byConfiguration = IsContainsDeepLinkParams(configurations.CurrentMediaSource);
        Log.Info($"IsMediaSourceUser: {isRecognised} {byProfile} {byAttribution}");
        Log.Info($"IsMediaSourceUser User Profile : {savedSource}");
        Log.Info($"IsMediaSourceUser Wrapper: {attributionWrapper.CachedMediaSource}");
        Log.Info($"IsMediaSourceUser Configuration Manager: {configurations.CurrentMediaSource}");
        return isRecognised || byProfile || byAttribution || byConfiguration;
    }

    public void SetMediaSourceUser() => preferences.SetString(PartnerUser, Recognised);

    /// <summary>
    /// Matches a whole entry of the partner list, ignoring case: with "abc" listed, "ABC" matches
    /// and "abc_1" does not. Null or empty text, or a missing partner item, gives false.
    /// </summary>
    public bool IsContainsDeepLinkParams(string? text) =>
        !string.IsNullOrEmpty(text) && mediaSources.Partners()?.value.Contains(text, StringComparer.OrdinalIgnoreCase) == true;
}
