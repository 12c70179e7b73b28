/*
 * Updates the player's activity average when the UTC date has changed since the last update.
 * Initialize does the overdue update, then sets a timer for the next midnight, whose callback is
 * Initialize again. Several missed days are folded in as one.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Activity.Services;

public sealed class PlayerActivityService(
    IUnbiasedTime time,
    TimeProvider timers,
    IExponentialAverage average,
    IPlayerActivityModel model,
    GameArraySettings settings,
    IJourneyModel journey) : IPlayerActivityService
{
    private ITimer? _midnight;

    public void Initialize()
    {
        if (model.LastUpdateTime.Date != time.UtcNow.Date)
        {
            SetPlayerActivity();
        }

        StartTimerUntilNextDay();
    }

    private void SetPlayerActivity()
    {
        var completed = journey.NumberOfCompletedJourneys;
        // An average of 0 means there is none yet. It is then seeded from the settings, and the
        // completed total is saved as the baseline, so that earlier levels do not count as one
        // day's play.
        if (model.GetPlayerActivity() is var previous and not 0)
        {
            // PreviousDayScore holds the total at the last update, not one day's score: 57
            // completed now against 50 then gives 7.
            var today = completed - model.PreviousDayScore;
            // A day with play is counted before its weight is looked up, so the first such day
            // after the seed uses index 1.
            var weight =
                average.GetPercentageFromDataByNumberOfDays(settings.tournamentWeights, model.ActivePlayDays + (today > 0 ? 1 : 0));
            model.SetPlayerActivity(average.ComputeAverage(weight, today, previous), today > 0, completed);
        }
        else
        {
            model.SetPlayerActivity(settings.tournamentPlayerActivity.FirstOrDefault(), isAddPlayDay: false, completed);
        }
    }

    // The timer goes through Initialize, so that one that fires a moment early does not count the day twice.
    private void StartTimerUntilNextDay()
    {
        // Each call replaces the timer, so no two run at once.
        _midnight?.Dispose();
        // It fires once: at 22:00 UTC it is due in two hours.
        _midnight = timers.CreateTimer(_ => Initialize(), null, TimeSpan.FromDays(1) - time.UtcNow.TimeOfDay, Timeout.InfiniteTimeSpan);
    }
}
