/*
 * Reads and writes the activity record in the user profile. It keeps no copy of its own, so each
 * property shows the profile's present record. Both writing methods assign a whole new record
 * instead of changing a field in place.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Activity.Models;

public sealed class PlayerActivityModel(IUserProfile userProfile, IUnbiasedTime time, IAnalytics analytics) : IPlayerActivityModel
{
    public int ActivePlayDays => userProfile.PlayerActivity.countDays;

    public int ScorePerDay => userProfile.PlayerActivity.scorePerDay;

    public DateTime LastUpdateTime => userProfile.PlayerActivity.dayActivity;

    public int PreviousDayScore => userProfile.PlayerActivity.previousDayScore;

    public int GetPlayerActivity() => userProfile.PlayerActivity.previousActivity;

    /// <summary>
    /// The day's score is left out, so it falls back to its default as the new day begins. The day
    /// count is read from the old record before the assignment: 4 days become 5 with isAddPlayDay,
    /// and stay 4 without it.
    /// </summary>
    public void SetPlayerActivity(int playerActivity, bool isAddPlayDay, int previousDayScore) =>
        userProfile.PlayerActivity = new PlayerActivity
        {
            dayActivity = time.UtcNow,
            previousActivity = playerActivity,
            previousDayScore = previousDayScore,
            countDays = ActivePlayDays + (isAddPlayDay ? 1 : 0),
        };

    public void AddScorePerDay(int score)
    {
        // Must be tested before the write below, which makes the day's score nonzero: only the
        // day's first positive score counts as a scoring day.
        if (score > 0 && ScorePerDay == 0)
        {
            analytics.AddUserProperty(UserProperties.ScoreDay, 1);
        }

        userProfile.PlayerActivity = userProfile.PlayerActivity with { scorePerDay = ScorePerDay + score };
    }
}
