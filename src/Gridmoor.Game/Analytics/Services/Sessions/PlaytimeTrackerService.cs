/*
 * Keeps the player's play time in the profile, split into time on levels, time outside them and
 * time watching ads, and derives the share properties from these totals. The gameplay and ad flags
 * decide where a counted second goes. Apart from that, it times the current level: StartLevelTrack
 * sets the start and listens for ended pauses, GetLevelDuration combines the parts, and Reset
 * clears them. Totals are changed by reading profile.UserData, adding to it and assigning it back.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Sessions;

public sealed class PlaytimeTrackerService(
    IAnalytics analytics,
    IUserProfile profile,
    GameArraySettings settings,
    IUnbiasedTime time,
    IPauseTimeReporter pauses) : IPlaytimeTrackerService
{
    private const int DefaultAdTimerThreshold = 300;

    private bool _gameplayStateActive;
    private bool _adStateActive;

    private DateTime StartSessionTime { get; set; }

    private double PreviousSessionDuration { get; set; }

    private double SecondsInPause { get; set; }

    public void SetGameplayStateActive(bool isActive) => _gameplayStateActive = isActive;

    public void SetAdStateActive(bool isActive) => _adStateActive = isActive;

    public void CountTotalPlayTime(int addTime)
    {
        // An ad's time is added whole when it closes.
        if (!_adStateActive)
        {
            AddPlaytime(addTime, _gameplayStateActive);
        }

        var totals = profile.UserData.playtimeData;
        // With 30 seconds of ads, 60 on levels and 110 outside, the three shares are 30/200 =
        // 0.15, 30/90 = 0.33 and 60/170 = 0.35.
        SetShare(UserProperties.AdShare, totals.playtimeAds, totals.playtimeOnLevels + totals.playtimeOutsideLevels);
        SetShare(UserProperties.AdGameplayShare, totals.playtimeAds, totals.playtimeOnLevels);
        SetShare(UserProperties.GameplayShare, totals.playtimeOnLevels, totals.playtimeOutsideLevels);
    }

    /// <summary>
    /// Loading counts as time outside levels, whatever the gameplay flag says.
    /// </summary>
    public void AddLoadingTime(int sessionTime) => AddPlaytime(sessionTime, isOnLevel: false);

    public void AddAdsWatchingTime(double adDuration)
    {
        // The first entry is the limit in seconds; a null or empty array falls back to the
        // default.
        var threshold = settings.adTimerThreshhold is [var first, ..] ? first : DefaultAdTimerThreshold;
        // Rounds to two decimals, then the cast drops the rest: 29.996 becomes 30, but 29.99
        // becomes 29.
        var seconds = (int)Math.Round(adDuration, 2);
        // An ad above the limit is reported as an event and left out of the totals; one exactly at
        // the limit still counts.
        if (seconds > threshold)
        {
            analytics.SendEvent(AnalyticsEvents.AdTimerOverThreshhold, "duration", seconds);
            return;
        }

        var userData = profile.UserData;
        userData.playtimeData.playtimeAds += seconds;
        profile.UserData = userData;
        analytics.AddUserProperty(UserProperties.PlaytimeAds, seconds);
    }

    public void StartLevelTrack()
    {
        StartSessionTime = time.UtcNow;

        // A level may start without a reset in between, and must not count each pause twice.
        pauses.OnPauseEnded -= AddPause;
        pauses.OnPauseEnded += AddPause;
    }

    public void SetPreviousLevelDuration(double seconds) => PreviousSessionDuration = seconds;

    /// <summary>
    /// A level started 100 seconds ago, with 40 seconds from before and 15 in pauses, gives 125. A
    /// pause is subtracted only once it has ended.
    /// </summary>
    public double GetLevelDuration() => (time.UtcNow - StartSessionTime).TotalSeconds + PreviousSessionDuration - SecondsInPause;

    /// <summary>
    /// StartLevelTrack does not clear the earlier duration or the pauses, so this has to run
    /// between two unrelated levels. Afterwards the duration has no meaning until the next start.
    /// </summary>
    public void Reset()
    {
        StartSessionTime = default;
        PreviousSessionDuration = 0;
        SecondsInPause = 0;
        pauses.OnPauseEnded -= AddPause;
    }

    private void AddPause(float seconds) => SecondsInPause += seconds;

    private void AddPlaytime(int seconds, bool isOnLevel)
    {
        var userData = profile.UserData;
        if (isOnLevel)
        {
            userData.playtimeData.playtimeOnLevels += seconds;
        }
        else
        {
            userData.playtimeData.playtimeOutsideLevels += seconds;
        }

        profile.UserData = userData;
        analytics.AddUserProperty(isOnLevel ? UserProperties.PlaytimeOnLevels : UserProperties.PlaytimeOutsideLevels, seconds);
        // Only the overall Playtime property is added with logging off; logging is then switched
        // on, whatever it was before.
        analytics.EnableLogging(false);
        analytics.AddUserProperty(UserProperties.Playtime, seconds);
        analytics.EnableLogging(true);
    }

    private void SetShare(string property, int part, int rest)
    {
        // With both parts zero there is nothing to divide, and the property is not set. The cast
        // to float below prevents an integer division, which would cut shares under 1 to 0.
        if (part + rest != 0)
        {
            analytics.SetUserProperty(property, (float)Math.Round((float)part / (part + rest), 2));
        }
    }
}
