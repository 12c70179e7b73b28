/*
 * Initializes social analytics and hands it the retention check as a callback, so the days played
 * are read when that callback runs. The event chosen there is logged and its name then kept in the
 * profile.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Reports a player who is back one day, or seven days, after the account was made.</summary>
public sealed class LogEventSocialCommand(IUserProfile profile, ISocialAnalytics socialAnalytics, IUserActivityService activity)
    : InstantStartupCommand
{
    protected override void Run() => socialAnalytics.Initialize(CheckRetentionDay);

    private void CheckRetentionDay()
    {
        var days = activity.GetTotalDaysPlayed();
        Log.Info($"[Retention date calculator] Day {days}");
        if (days is 1 or 7)
        {
            LogEventSocial(days == 1 ? SocialEvents.RetentionDay1 : SocialEvents.RetentionDay7);
        }
    }

    private void LogEventSocial(string eventName)
    {
        socialAnalytics.LogEvent(eventName);
        var sent = profile.UserData.analyticsSent ?? [];
        // A null list counts as empty, and the profile is written only when the name is new to it.
        if (!sent.Contains(eventName))
        {
            profile.UserData = profile.UserData with { analyticsSent = [.. sent, eventName] };
        }
    }
}
